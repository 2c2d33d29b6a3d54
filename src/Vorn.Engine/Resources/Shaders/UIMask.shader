// Writes the shape of a mask into the stencil buffer. The canvas supplies the value that is tested for.
#include "Shaders/Include/Common"

#property _MainTex texture White
#property _Action float 3
#queue Transparent
#cull Off
#depthtest Always
#depthwrite Off
#colourmask None
#stencil 0 Equal [_Action]

uniform sampler2D _MainTex;

VARYING vec2 vUv;

#pass Mask

#vertex
void main()
{
    vUv = aUv;
    gl_Position = clipPosition(aPosition);
}

#fragment
void main()
{
    if (texture(_MainTex, vUv).a < 0.5)
        discard;

    oColour = vec4(0.0);
}
