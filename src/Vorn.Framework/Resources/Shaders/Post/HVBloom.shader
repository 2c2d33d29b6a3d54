#property _BaseTex texture Black
// Where the knee begins, its width, a quarter over half that width, and the threshold. This is the curve of threshold 0.
#property _Curve vector -0.00001 0.00002 25000 0
#property _SampleScale float 1
#property _Intensity float 0

uniform sampler2D _BaseTex;
uniform vec4 _Curve;
uniform float _SampleScale;
uniform float _Intensity;

#include "Shaders/Include/Blit"

#pass Prefilter

#fragment
#include "Shaders/Include/Post"

void main()
{
    // The limit keeps one stray pixel from flooding the screen.
    vec3 colour = min(sampleAt(vUv).rgb, 64.0);
    float brightness = brightest(colour);
    float knee = clamp(brightness - _Curve.x, 0.0, _Curve.y);
    float excess = max(knee * knee * _Curve.z, brightness - _Curve.w);
    oColour = vec4(colour * (excess / max(brightness, 1e-4)), 1.0);
}

#pass Down

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(box(1.0), 1.0);
}

#pass Up

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(here(_BaseTex).rgb + box(_SampleScale * 0.75), 1.0);
}

#pass Composite

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(here(_BaseTex).rgb + sampleAt(vUv).rgb * _Intensity, 1.0);
}
