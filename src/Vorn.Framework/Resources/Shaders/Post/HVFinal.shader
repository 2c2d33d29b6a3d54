#keywords USE_LINEAR

#include "Shaders/Include/Blit"

#pass Mix

#fragment
#include "Shaders/Include/Post"

void main()
{
    vec3 colour = sampleAt(vUv).rgb;
#ifdef USE_LINEAR
    // Taken as amounts of light, what exceeds white spills into the other channels, so that a glare has a white core.
    colour += 0.15 * max(brightest(colour) - 1.0, 0.0);
#endif
    oColour = vec4(colour, 1.0);
}
