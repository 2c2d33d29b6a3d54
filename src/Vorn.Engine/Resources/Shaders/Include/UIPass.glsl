// All of a plain UI shader. It tests depth, so that a model can stand in front of the canvas's plane.
// UI covers much of the screen, and a software rasteriser pays for every operation here in each of its pixels.
#include "Shaders/Include/Common"

#property _Color colour 1 1 1 1
#property _MainTex texture White
#keywords GREY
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
#ifdef GREY
    oColour.rgb = vec3(dot(oColour.rgb, vec3(0.299, 0.587, 0.114)));
#endif
}
