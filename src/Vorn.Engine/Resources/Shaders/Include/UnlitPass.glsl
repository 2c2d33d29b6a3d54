#include "Shaders/Include/Surface"

#pass Unlit

#vertex
void main()
{
    passSurface();
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    oColour = surfaceColour();
}
