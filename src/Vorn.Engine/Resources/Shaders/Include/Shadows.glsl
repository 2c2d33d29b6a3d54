// The main light's shadows.
#keywords SHADOWS SHADOWS_SOFT SHADOW_CASCADES

#ifdef SHADOWS
uniform mat4 uShadowView;
uniform vec4 uShadowScales[4];  // from the light's space to a cascade's tile; W is the side of a texel in the world
uniform vec4 uShadowOffsets[4];
uniform vec4 uShadowEnds;       // the distance from the camera at which each cascade ends
uniform vec3 uShadowFade;       // a ramp over that distance, and the strength

VARYING vec4 vShadow;           // W is the distance from the camera

// Chosen by arithmetic: a software rasteriser fetches an array element separately for each pixel.
vec4 ofCascade(vec4 values[4], float distance)
{
#ifdef SHADOW_CASCADES
    return distance < uShadowEnds.y
        ? (distance < uShadowEnds.x ? values[0] : values[1])
        : (distance < uShadowEnds.z ? values[2] : values[3]);
#else
    return values[0];
#endif
}

vec3 inTile(vec4 place)
{
    return place.xyz * ofCascade(uShadowScales, place.w).xyz + ofCascade(uShadowOffsets, place.w).xyz;
}
#endif

#ifdef VERTEX
void passShadow(vec3 world, vec3 normal)
{
#ifdef SHADOWS
    // Looked up a little off its lit side, so that a surface does not shade itself.
    vShadow.w = viewDistance(world);
    float lift = ofCascade(uShadowScales, vShadow.w).w * (dot(normal, uLightDirection) < 0.0 ? -1.0 : 1.0);
    vShadow.xyz = (uShadowView * vec4(world + normal * lift, 1.0)).xyz;
#ifndef SHADOW_CASCADES
    vShadow.xyz = inTile(vShadow);
#endif
#endif
}
#else
uniform sampler2DShadow uShadowMap;
uniform vec4 uShadowMap_Texel;

// How much of the main light arrives, from 0 to 1.
float sunlight()
{
#ifdef SHADOWS
#ifdef SHADOW_CASCADES
    vec3 place = inTile(vShadow);
#else
    vec3 place = vShadow.xyz;
#endif
#ifdef SHADOWS_SOFT
    // Each tap blends four comparisons already; a triangle of three rounds off the steps that one leaves.
    vec3 texel = vec3(uShadowMap_Texel.xy, 0.0);
    float lit = (texture(uShadowMap, place + texel * vec3(0.19, 0.72, 0.0))
        + texture(uShadowMap, place + texel * vec3(-0.72, -0.19, 0.0))
        + texture(uShadowMap, place + texel * vec3(0.53, -0.53, 0.0))) / 3.0;
#else
    float lit = texture(uShadowMap, place);
#endif
    return mix(1.0, lit, clamp(vShadow.w * uShadowFade.x + uShadowFade.y, 0.0, 1.0) * uShadowFade.z);
#else
    return 1.0;
#endif
}
#endif
