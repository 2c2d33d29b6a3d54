// All four vertices of a flake arrive at its resting place; this moves it, wraps it into the box and opens it into a quad.
#include "Shaders/Include/Common"

#property _MainTex texture White
#property _Range float 16
#property _RangeR float 0.0625
#property _Size float 0
#property _MoveTotal vector 0 0 0 0
#property _CamUp vector 0 1 0 0
#property _TargetPosition vector 0 0 0 0

#tag RenderType Weather
#queue Transparent+100
#cull Off
#depthwrite Off
#blend SourceAlpha OneMinusSourceAlpha One OneMinusSourceAlpha

VARYING vec3 vFlake; // texture coordinates and opacity

#pass Snow

#vertex
uniform float _Range;
uniform float _RangeR;
uniform float _Size;
uniform vec3 _MoveTotal;
uniform vec3 _CamUp;
uniform vec3 _TargetPosition;

// A smooth wave from -1 to 1 with a period of 1, far cheaper than a sine.
vec2 wave(vec2 phase)
{
    vec2 ramp = abs(fract(phase) * 2.0 - 1.0);
    return ramp * ramp * (6.0 - 4.0 * ramp) - 1.0;
}

void main()
{
    // The low digits of a random place are random too, and make each flake its own.
    vec3 chance = fract(aPosition * 37.0);
    vec3 place = aPosition + _MoveTotal;
    place.xz += wave(chance.xz + uTime * (0.2 + 0.3 * chance.zx)) * 0.25;

    vec3 inBox = fract((place - _TargetPosition) * _RangeR * 0.5 + 0.5) * 2.0 - 1.0;
    vec4 seen = uView * vec4(_TargetPosition + inBox * _Range, 1.0);

    // Flakes fade before they wrap round, and before they come near enough to fill the screen.
    vec3 toSide = 1.0 - abs(inBox);
    float opacity = min(min(min(toSide.x, toSide.y), toSide.z) * 6.0, 1.0) * clamp(-seen.z * 0.4 - 0.8, 0.0, 1.0);

    // The bias settles the direction when the camera looks along _CamUp.
    vec2 up = normalize((mat3(uView) * _CamUp).xy + vec2(0.0, 0.001));
    vec2 corner = (aUv - 0.5) * _Size * (0.55 + 0.9 * chance.y * chance.y);
    seen.xy += corner.x * vec2(up.y, -up.x) + corner.y * up;

    vFlake = vec3(aUv, opacity * 0.9);
    gl_Position = opacity > 0.0 ? uProjection * seen : vec4(2.0, 2.0, 2.0, 1.0);
}

#fragment
uniform sampler2D _MainTex;

void main()
{
    vec4 flake = texture(_MainTex, vFlake.xy);
    oColour = vec4(flake.rgb, flake.a * vFlake.z);
}
