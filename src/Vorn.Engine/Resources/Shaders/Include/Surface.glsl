// The colour of a surface before any light: texture, tint and vertex colour.
#include "Shaders/Include/Common"

#property _Color colour 1 1 1 1
#property _MainTex texture White
#property _MainTex_Tiling vector 1 1 0 0
#property _Cutoff float 0.5
#keywords ALPHA_CLIP UNTEXTURED

uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Tiling;
uniform float _Cutoff;

VARYING vec2 vUv;
VARYING vec4 vColour;

#ifdef VERTEX
void passSurface()
{
    vUv = aUv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
    vColour = aColour * _Color;
}
#else
vec4 surfaceColour()
{
#ifdef UNTEXTURED
    vec4 colour = vColour;
#else
    vec4 colour = texture(_MainTex, vUv) * vColour;
#endif
#ifdef ALPHA_CLIP
    if (colour.a < _Cutoff)
        discard;
#endif
    return colour;
}
#endif
