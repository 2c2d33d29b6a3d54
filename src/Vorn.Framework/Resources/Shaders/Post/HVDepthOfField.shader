#property _BlurTex texture Black
#property _SharpTex texture Clear
// The blur's step in pixels (x, y), a factor on that step, and the depth that is in focus.
#property _offsets vector 0 0 1 0
#property _blurScale float 0

uniform sampler2D _BlurTex;
uniform sampler2D _SharpTex;
uniform vec4 _offsets;
uniform float _blurScale;

#include "Shaders/Include/Blit"

#pass Blur

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(bell(_offsets.xy * _offsets.z * 1.5 * _MainTex_Texel.xy), 1.0);
}

#pass Mix

#fragment
#include "Shaders/Include/Post"

void main()
{
    // Squared, so that a band around the focus stays sharp.
    float away = sceneDepth() - _offsets.w;
    float blur = min(away * away * _blurScale, 1.0) * (1.0 - textureLod(_SharpTex, vUv, 0.0).a);
    oColour = vec4(mix(here(_MainTex).rgb, here(_BlurTex).rgb, blur), 1.0);
}
