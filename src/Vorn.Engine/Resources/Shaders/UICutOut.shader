// An image with a rectangular hole. _Crop is the hole's centre and size in screen pixels, _CropColor what fills it.
#include "Shaders/Include/Common"

#property _Color colour 1 1 1 1
#property _MainTex texture White
#property _Crop vector 0 0 0 0
#property _CropColor colour 0 0 0 0
#queue Transparent
#cull Off
#depthwrite Off
#blend SourceAlpha OneMinusSourceAlpha One OneMinusSourceAlpha

uniform vec4 _Color;
uniform sampler2D _MainTex;
uniform vec4 _Crop;
uniform vec4 _CropColor;

VARYING vec2 vUv;
VARYING vec4 vColour;

#pass CutOut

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
    vec4 picture = texture(_MainTex, vUv) * vColour;
    bool inHole = all(lessThan(abs(gl_FragCoord.xy - _Crop.xy), _Crop.zw * 0.5));
    oColour = inHole ? _CropColor : picture;
}
