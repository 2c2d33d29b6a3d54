// A replacement shader: opaque things as solid black, for a projector to throw as their shadow.
#include "Shaders/Include/Surface"
#tag RenderType Opaque
#cull Off

#pass Silhouette
#vertex
void main()
{
    passSurface();
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
#ifdef ALPHA_CLIP
    surfaceColour();
#endif
    oColour = vec4(0.0, 0.0, 0.0, 1.0);
}
