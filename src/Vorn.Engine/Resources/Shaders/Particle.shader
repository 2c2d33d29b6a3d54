// "_Additive" runs from covering what is behind (0) to only adding light (1). ROUND fades the quad to a soft disc.
#tag RenderType Transparent
#queue Transparent
#cull Off
#depthwrite Off
#blend One OneMinusSourceAlpha
#property _Additive float 0
#keywords ROUND

#include "Shaders/Include/Surface"
#include "Shaders/Include/Fog"

#pass Particle
#vertex
void main()
{
    passSurface();
    passFog(worldPosition(aPosition));
    gl_Position = clipPosition(aPosition);
}

#fragment
uniform float _Additive;

void main()
{
    vec4 colour = surfaceColour();
#ifdef ROUND
    colour.a *= 1.0 - smoothstep(0.0, 0.5, distance(vUv, vec2(0.5)));
#endif
    // Added light fades out in fog; it must not add the fog's own colour a second time.
    vec3 seen = fogged(colour.rgb) - fogged(vec3(0.0)) * _Additive;
    oColour = vec4(seen, 1.0 - _Additive) * colour.a;
}
