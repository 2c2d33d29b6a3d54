#include "Shaders/Include/SurfaceState"
#include "Shaders/Include/LitSurface"

#pass Lit
#vertex
void main()
{
    passLit();
}

#fragment
void main()
{
    vec4 colour = litColour();
    oColour = vec4(fogged(colour.rgb), colour.a);
}
