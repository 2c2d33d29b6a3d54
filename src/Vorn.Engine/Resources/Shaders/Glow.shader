// A second material for a model: adds light, most of it along the outline. "_neifaguang" is its strength.
#include "Shaders/Include/Rim"
#property _Color colour 1 0.8 0.4 1
#property _neifaguang float 1
#tag RenderType Transparent
#queue Transparent
#depthwrite Off
#depthoffset -1 -1
#blend One One Zero One

uniform vec4 _Color;
uniform float _neifaguang;

#pass Glow
#vertex
void main()
{
    passRim();
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    oColour = vec4(_Color.rgb * (_Color.a * _neifaguang * (0.2 + 1.3 * rim())), 0.0);
}
