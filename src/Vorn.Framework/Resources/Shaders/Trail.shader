// A streak of added light with a hot core and soft sides. It needs no texture.
#include "Shaders/Include/Surface"

#tag RenderType Transparent
#queue Transparent
#cull Off
#depthwrite Off
#blend SourceAlpha One Zero One

VARYING float vAcross;

#pass Trail

#vertex
void main()
{
    passSurface();
    vAcross = aUv.y * 2.0 - 1.0;
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    vec4 colour = surfaceColour();
    float body = max(1.0 - vAcross * vAcross, 0.0);
    body *= body;
    oColour = vec4(colour.rgb + 0.35 * body * body, colour.a * body);
}
