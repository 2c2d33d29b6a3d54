// What a canvas draws with. It tests depth, so that a model can stand in front of the canvas's plane.
// UI covers much of the screen, and a software rasteriser pays for every operation here in each of its pixels.
#include "Shaders/Include/Common"

#property _Color colour 1 1 1 1
#property _MainTex texture White
#queue Transparent
#cull Off
#depthwrite Off
#blend SourceAlpha OneMinusSourceAlpha One OneMinusSourceAlpha

uniform vec4 _Color;
uniform sampler2D _MainTex;

VARYING vec2 vUv;
VARYING vec4 vColour;

#pass UI

#vertex
void main()
{
    vUv = aUv;
    vColour = aColour * _Color;
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    oColour = texture(_MainTex, vUv) * vColour;
}
