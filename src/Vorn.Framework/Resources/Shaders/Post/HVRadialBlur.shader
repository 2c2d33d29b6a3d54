#property _BlurStrength float 0
#property _SampleStrength float 0

#include "Shaders/Include/Blit"

#pass Streak

#fragment
#include "Shaders/Include/Post"

uniform float _BlurStrength;
uniform float _SampleStrength;

const int Samples = 8;

void main()
{
    vec2 inwards = 0.5 - vUv;
    vec2 stride = inwards * (_BlurStrength * min(length(inwards) * _SampleStrength, 1.0) / float(Samples));
    vec2 uv = vUv + stride * grain();

    // The streak itself does the filtering, so plain fetches serve.
    vec3 sum = vec3(0.0);
    for (int i = 0; i < Samples; i++)
        sum += texelFetch(_MainTex, ivec2(clamp(uv + stride * float(i), 0.0, 0.99999) * _MainTex_Texel.zw), 0).rgb;
    oColour = vec4(sum / float(Samples), 1.0);
}
