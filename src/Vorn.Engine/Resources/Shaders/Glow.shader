// A second material for a model: adds light, most of it along the outline. "_neifaguang" is its strength.
#include "Shaders/Include/Common"
#property _Color colour 1 0.8 0.4 1
#property _neifaguang float 1
#tag RenderType Transparent
#queue Transparent
#depthwrite Off
#depthoffset -1 -1
#blend One One Zero One

uniform vec4 _Color;
uniform float _neifaguang;

VARYING vec3 vNormal;
VARYING vec3 vToEye;

#pass Glow
#vertex
void main()
{
    vNormal = worldNormal(aNormal);
    vToEye = uLens.z > 0.5 ? transpose(uView)[2].xyz : uCameraPosition - worldPosition(aPosition);
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    float rim = 1.0 - abs(dot(normalize(vNormal), normalize(vToEye)));
    oColour = vec4(_Color.rgb * (_Color.a * _neifaguang * (0.2 + 1.3 * rim * rim)), 0.0);
}
