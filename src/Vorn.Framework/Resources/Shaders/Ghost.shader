// An after-image: a veil that thickens along the outline. It fades out as "_RimIntensity" rises from 0 to 1.
#include "Shaders/Include/Rim"
#property _Color colour 0.35 0.7 1 1
#property _RimIntensity float 0
#tag RenderType Transparent
#queue Transparent
#depthwrite Off
#blend One OneMinusSourceAlpha

uniform vec4 _Color;
uniform float _RimIntensity;

#pass Ghost
#vertex
void main()
{
    passRim();
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    float strength = _Color.a * clamp(1.0 - _RimIntensity, 0.0, 1.0) * (0.25 + 0.75 * rim());

    // It covers less than it adds, and so glows.
    oColour = vec4(_Color.rgb, 0.6) * strength;
}
