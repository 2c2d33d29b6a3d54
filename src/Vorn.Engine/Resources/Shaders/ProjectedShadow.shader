// For a projector: tints what faces it with "_ShadowColour" wherever "_ShadowTex" is opaque.
#include "Shaders/Include/Common"
#property _ShadowTex texture Clear
#property _ShadowColour colour 0.02 0.03 0.08 0.55
#depthwrite Off
#depthoffset -1 -1
#blend SourceAlpha OneMinusSourceAlpha Zero One

uniform mat4 uProjector;  // from the world to 0..1 across the projector's view and depth
uniform vec3 uProjectorDirection;
uniform sampler2D _ShadowTex;
uniform vec4 _ShadowColour;

VARYING vec4 vPlace;
VARYING float vFacing;

#pass Shadow
#vertex
void main()
{
    vPlace = uProjector * vec4(worldPosition(aPosition), 1.0);
    vFacing = -dot(normalize(worldNormal(aNormal)), uProjectorDirection) * 5.0;
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    vec3 place = vPlace.xyz / vPlace.w;
    float inside = float(vPlace.w > 0.0 && place == clamp(place, 0.0, 1.0));
    oColour = vec4(_ShadowColour.rgb, _ShadowColour.a * texture(_ShadowTex, place.xy).a * inside * clamp(vFacing, 0.0, 1.0));
}
