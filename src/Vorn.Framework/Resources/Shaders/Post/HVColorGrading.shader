#property _Amount float 0
#property _TintColor colour 0 0 0 1
#property _Hue float 0
#property _Saturation float 1
#property _Brightness float 1
#property _Contrast float 1
#property _Scale float 1
#property _Offset float 0

uniform sampler3D _ClutTex;
uniform float _Amount;
uniform vec4 _TintColor;
uniform float _Hue;
uniform float _Saturation;
uniform float _Brightness;
uniform float _Contrast;
uniform float _Scale;
uniform float _Offset;

// Turns a colour around the axis of the greys.
vec3 turnHue(vec3 colour, float angle)
{
    const vec3 grey = vec3(0.57735);
    return mix(grey * dot(grey, colour), colour, cos(angle)) + cross(grey, colour) * sin(angle);
}

vec3 grade(vec3 original)
{
    // The table ends at white; what lies beyond is kept for the tone mapping.
    vec3 inRange = min(original, 1.0);
    vec3 colour = textureLod(_ClutTex, inRange * _Scale + _Offset, 0.0).rgb + (original - inRange);
    colour = turnHue(colour * _TintColor.rgb, radians(_Hue)) * _Brightness;
    colour = mix(vec3(dot(colour, vec3(0.299, 0.587, 0.114))), colour, _Saturation);
    colour = mix(vec3(0.5), colour, _Contrast);
    return max(mix(original, colour, _Amount), 0.0);
}

#include "Shaders/Include/Blit"

#pass Gamma

#fragment
#include "Shaders/Include/Post"

void main()
{
    oColour = vec4(grade(here(_MainTex).rgb), 1.0);
}

#pass Linear

#fragment
#include "Shaders/Include/Post"

void main()
{
    // Tables are painted in colours as displayed.
    vec3 displayed = pow(here(_MainTex).rgb, vec3(1.0 / 2.2));
    oColour = vec4(pow(grade(displayed), vec3(2.2)), 1.0);
}
