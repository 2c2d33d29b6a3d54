#property _Lum float 1
#property _CentralFactor float 1
#property _SideFactor float 0
#keywords ACES HABLE SHARPEN_ON

#include "Shaders/Include/Blit"

#pass Map

#fragment
#include "Shaders/Include/Post"

uniform float _Lum;
uniform float _CentralFactor;
uniform float _SideFactor;

vec3 shoulderAndToe(vec3 x)
{
    return (x * (0.15 * x + 0.05) + 0.004) / (x * (0.15 * x + 0.5) + 0.06) - 0.004 / 0.06;
}

// Both are exposed so that white stays nearly white.
vec3 curve(vec3 light)
{
#if defined(HABLE)
    return shoulderAndToe(light * 4.0) / shoulderAndToe(vec3(8.0));
#elif defined(ACES)
    return light * (2.51 * light + 0.03) / (light * (2.43 * light + 0.59) + 0.14);
#else
    return light;
#endif
}

void main()
{
    vec3 colour = here(_MainTex).rgb;
#ifdef SHARPEN_ON
    vec3 around = (beside(-1, 0) + beside(1, 0) + beside(0, -1) + beside(0, 1)).rgb;
    colour = max(colour * _CentralFactor - around * _SideFactor, 0.0);
#endif

    // The curves work on amounts of light, for which the square of a displayed colour is near enough.
    oColour = vec4(sqrt(clamp(curve(colour * colour * _Lum), 0.0, 1.0)), 1.0);
}
