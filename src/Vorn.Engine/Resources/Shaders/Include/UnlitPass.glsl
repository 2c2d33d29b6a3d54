#include "Shaders/Include/Surface"
#include "Shaders/Include/Fog"

#pass Unlit
#vertex
void main()
{
    passSurface();
    passFog(worldPosition(aPosition));
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    vec4 colour = surfaceColour();
    oColour = vec4(fogged(colour.rgb), colour.a);
}
