#include "Shaders/Include/SurfaceState"
#include "Shaders/Include/Surface"

VARYING vec3 vNormal;

#pass Lit

#vertex
void main()
{
    passSurface();
    vNormal = worldNormal(aNormal);
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    vec4 surface = surfaceColour();
    vec3 normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    vec3 light = uAmbient + uLightColour * max(dot(normal, uLightDirection), 0.0);
    oColour = vec4(surface.rgb * light, surface.a);
}
