// Stands in for every opaque material while the shadow map is drawn.
#include "Shaders/Include/Surface"
#property _Cull float 2
#depthoffset 1.5 2

#vertex
void main()
{
    passSurface();
    gl_Position = clipPosition(aPosition);
    gl_Position.z = max(gl_Position.z, -gl_Position.w);
}

#fragment
void main()
{
#ifdef ALPHA_CLIP
    surfaceColour();
#endif
}

#pass AsMaterial
#cull [_Cull]

#pass TwoSided
#cull Off
