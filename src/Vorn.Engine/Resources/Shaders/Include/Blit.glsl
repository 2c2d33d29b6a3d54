// The start of a shader for blits: its state, its source and its vertex stage. Passes need only add #fragment.
// Code that follows, up to the first #pass, still belongs to the vertex stage: put shared code before this include.
#include "Shaders/Include/Common"

#property _MainTex texture White
#cull Off
#depthtest Always
#depthwrite Off

uniform sampler2D _MainTex;
uniform vec4 _MainTex_Texel;
VARYING vec2 vUv;

#vertex
void main()
{
    vUv = aUv;
    gl_Position = vec4(aPosition, 1.0);
}
