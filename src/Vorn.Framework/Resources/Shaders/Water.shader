// For a level mirror: a lit colour under a rippled reflection, which grows stronger the flatter one looks across it.
#include "Shaders/Include/SurfaceState"
#include "Shaders/Include/LitSurface"
#property _ReflectionTex texture Black
#property _Reflectivity float 0.5
#property _Ripple float 0.03
#property _RippleScale float 1

uniform sampler2D _ReflectionTex;
uniform float _Reflectivity; // from straight above
uniform float _Ripple;       // how far the reflection sways, in world units
uniform float _RippleScale;  // ripples to a unit, roughly

VARYING vec3 vScreen;
VARYING vec4 vPhases;
VARYING vec3 vToEye;

#pass Water
#vertex
void main()
{
    passLit();
    vec3 world = worldPosition(aPosition);
    vScreen = screenPoint(gl_Position);
    vToEye = uCameraPosition - world;

    // Four trains of waves, whose directions and speeds share no rhythm.
    vPhases = (world.x * vec4(0.31, -0.53, 0.83, -0.17) + world.z * vec4(1.13, 1.71, 0.59, 0.73)) * _RippleScale
        + fract(uTime * vec4(0.31, -0.43, 0.23, -0.17));
}

#fragment
void main()
{
    vec4 ramps = abs(fract(vPhases) * 2.0 - 1.0);
    vec4 waves = ramps * ramps * (3.0 - 2.0 * ramps) - 0.5;
    vec2 slope = waves.xz + waves.yw;

    vec2 sway = slope * _Ripple * vec2(uProjection[0].x, uProjection[1].y);
    vec3 reflection = textureLod(_ReflectionTex, (vScreen.xy + sway) / vScreen.z, 0.0).rgb;

    float flatness = 1.0 - normalize(vToEye).y;
    float share = mix(_Reflectivity, 1.0, flatness * flatness * flatness) + (slope.x + slope.y) * _Ripple;

    // The reflection has its own fog already.
    oColour = vec4(mix(fogged(litColour().rgb), reflection, share), 1.0);
}
