// A lit floor under a reflection that was rendered from the viewer's mirror image, and so lies at the same screen point.
#include "Shaders/Include/SurfaceState"
#include "Shaders/Include/LitSurface"
#property _ReflectionTex texture Black
#property _Reflectivity float 0.5
#property _Blur float 0

uniform sampler2D _ReflectionTex;
uniform float _Reflectivity;
uniform float _Blur;  // a mip level

VARYING vec3 vScreen;

#pass Mirror
#vertex
void main()
{
    passLit();
    vScreen = screenPoint(gl_Position);
}

#fragment
void main()
{
    // The reflection has its own fog already.
    vec4 colour = litColour();
    vec3 reflection = textureProjLod(_ReflectionTex, vScreen, _Blur).rgb;
    oColour = vec4(mix(fogged(colour.rgb), reflection, _Reflectivity), colour.a);
}
