// The spread, in texels of the blurred picture.
#property _DownSampleValue float 1

uniform float _DownSampleValue;

#include "Shaders/Include/Blit"

#pass Shrink

#fragment
#include "Shaders/Include/Post"

void main()
{
    // A quarter of a target pixel each way, so that the four samples share its area whatever the reduction.
    float quarter = 0.25 * abs(dFdx(vUv.x)) * _MainTex_Texel.z;
    oColour = vec4(box(max(quarter, _DownSampleValue)), 1.0);
}

#pass Vertical

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(bell(vec2(0.0, _MainTex_Texel.y * _DownSampleValue * 1.3)), 1.0);
}

#pass Horizontal

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(bell(vec2(_MainTex_Texel.x * _DownSampleValue * 1.3, 0.0)), 1.0);
}
