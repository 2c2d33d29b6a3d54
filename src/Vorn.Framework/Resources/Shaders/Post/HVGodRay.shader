#property _BlurTex texture Black
#property _ColorThreshold colour 0.5 0.5 0.5 1
#property _ViewPortLightPos vector 0.5 0.5 0 0
#property _LightDistance float 0
#property _LightRadius float 2
#property _PowFactor float 3
#property _offsets vector 0 0 0 0
#property _LightColor colour 1 1 1 1
#property _LightFactor float 0

uniform sampler2D _BlurTex;
uniform vec4 _ColorThreshold;
uniform vec4 _ViewPortLightPos;
uniform float _LightDistance;
uniform float _LightRadius;
uniform float _PowFactor;
uniform vec4 _offsets;
uniform vec4 _LightColor;
uniform float _LightFactor;

#include "Shaders/Include/Blit"

#pass Bright

#fragment
#include "Shaders/Include/Post"

void main()
{
    vec2 fromLight = (vUv - _ViewPortLightPos.xy) * vec2(_MainTex_Texel.z * _MainTex_Texel.y, 1.0);
    float nearness = pow(max(1.0 - length(fromLight) / _LightRadius, 1e-5), _PowFactor);

    // A light behind the camera has a place on the screen too, but no shafts.
    float shines = step(_LightDistance, sceneDepth()) * step(0.0, _ViewPortLightPos.z);
    vec3 excess = clamp(sampleAt(vUv).rgb - _ColorThreshold.rgb, 0.0, 1.0);
    oColour = vec4(vec3(brightest(excess) * 1.5 * nearness * shines), 1.0);
}

#pass Smear

#fragment
#include "Shaders/Include/Post"

const int Samples = 4;

// The part of the way to the light that an offset of one pixel stands for, whatever the resolution.
const float StridePerPixel = 0.02;

void main()
{
    vec2 stride = (_ViewPortLightPos.xy - vUv) * _offsets.xy * (uTargetSize.x * StridePerPixel);
    vec2 uv = vUv + stride * grain();
    float sum = 0.0;
    for (int i = 0; i < Samples; i++)
        sum += sampleAt(uv + stride * float(i)).r;
    oColour = vec4(vec3(sum / float(Samples)), 1.0);
}

#pass Composite

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(here(_MainTex).rgb + _LightColor.rgb * (textureLod(_BlurTex, vUv, 0.0).r * _LightFactor), 1.0);
}
