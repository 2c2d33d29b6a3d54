// The scene's fog. "_FogSyncColor" is laid over its colour by its own alpha, for transitions on single materials.
#property _FogSyncColor colour 0 0 0 0
#property _FogAmount float 1
#keywords FOG

#ifdef FOG
uniform vec4 uFogColour;
uniform vec2 uFogRamp;
uniform vec4 _FogSyncColor;
uniform float _FogAmount;

VARYING float vFog;
#endif

#ifdef VERTEX
void passFog(vec3 world)
{
#ifdef FOG
    vFog = viewDistance(world) * uFogRamp.x + uFogRamp.y;
#endif
}
#else
vec3 fogged(vec3 colour)
{
#ifdef FOG
    vec3 fog = uFogColour.rgb * (1.0 - _FogSyncColor.a) + _FogSyncColor.rgb;
    return mix(colour, fog, clamp(vFog, 0.0, 1.0) * uFogColour.a * _FogAmount);
#else
    return colour;
#endif
}
#endif
