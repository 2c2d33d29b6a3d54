// Shows a grab of the picture behind it through ripples, which die away towards the rim of its texture coordinates.
// It reads the global "_GrabTexture", or "_GrabOpaque" with the keyword GRAB_OPAQUE. Alpha scales the effect.
#include "Shaders/Include/Surface"
#property _Strength float 0.015
#property _Waves float 24
#property _Speed float 6
#property _TimerVal vector 0 0 0 0
#keywords GRAB_OPAQUE
#tag RenderType Transparent
#queue Transparent
#cull Off
#depthwrite Off
#blend SourceAlpha OneMinusSourceAlpha Zero One

#ifdef GRAB_OPAQUE
#define GRAB _GrabOpaque
#else
#define GRAB _GrabTexture
#endif

uniform sampler2D GRAB;
uniform float _Strength;  // a fraction of the screen
uniform float _Waves;
uniform float _Speed;
uniform vec4 _TimerVal;   // once Y is set, its seconds take the place of game time

VARYING vec3 vScreen;
VARYING vec2 vFromMiddle;

#pass Distortion
#vertex
void main()
{
    passSurface();
    vFromMiddle = aUv * 2.0 - 1.0;
    gl_Position = clipPosition(aPosition);
    vScreen = screenPoint(gl_Position);
}

#fragment
void main()
{
    vec4 tint = surfaceColour();
    float radius = length(vFromMiddle);
    float amount = tint.a * (1.0 - smoothstep(0.5, 1.0, radius));
    float wave = sin(radius * _Waves - (_TimerVal.y > 0.0 ? _TimerVal.y : uTime) * _Speed);
    vec2 shift = vFromMiddle / max(radius, 0.1) * (wave * amount * _Strength);
    oColour = vec4(texture(GRAB, vScreen.xy / vScreen.z + shift).rgb * tint.rgb, amount);
}
