// An after-image: a veil that thickens along the outline. It fades out as "_RimIntensity" rises from 0 to 1.
#include "Shaders/Include/Rim"
#property _Color colour 0.2 0.55 1 1
#property _RimIntensity float 0
#tag RenderType Transparent
#queue Transparent

uniform vec4 _Color;
uniform float _RimIntensity;

#vertex
void main()
{
    passRim();
    gl_Position = clipPosition(aPosition);
}

// Depth first, so that only the nearest surface shows and not all the parts within the body.
#pass Depth
#colourmask None
#depthoffset 1 1
#fragment
void main()
{
    oColour = vec4(0.0);
}

#pass Veil
#depthwrite Off
#blend One OneMinusSourceAlpha
#fragment
void main()
{
    float strength = _Color.a * clamp(1.0 - _RimIntensity, 0.0, 1.0) * (0.4 + 0.6 * rim());

    // It covers less than it adds, and so glows.
    oColour = vec4(_Color.rgb, 0.8) * strength;
}
