#include "Shaders/Include/Blit"

#pass Depth

#fragment
#include "Shaders/Include/Post"

void main()
{
    // The root spends the greys on what is near.
    oColour = vec4(vec3(sqrt(max(sceneDepth(), 0.0))), 1.0);
}
