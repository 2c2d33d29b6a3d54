// The start screen's picture: ridges at dusk. Worked out rather than loaded, so that it is there before any bundle is.
#include "Shaders/Include/Common"

#queue Transparent
#cull Off
#depthwrite Off

#pass Backdrop

#vertex
void main()
{
    gl_Position = clipPosition(aPosition);
}

#fragment
float grain(vec2 cell)
{
    return fract(sin(dot(cell, vec2(41.37, 289.13))) * 23421.631);
}

float zigzag(float x)
{
    return abs(fract(x) - 0.5) * 2.0;
}

vec3 sky(vec2 point)
{
    vec3 colour = mix(vec3(0.96, 0.56, 0.36), vec3(0.36, 0.22, 0.42), smoothstep(0.28, 0.62, point.y));
    colour = mix(colour, vec3(0.05, 0.07, 0.18), smoothstep(0.42, 1.0, point.y));

    float fromSun = length(point - vec2(0.0, 0.42));
    colour += vec3(0.9, 0.5, 0.2) * 0.012 / (0.02 + fromSun * fromSun * 2.5);
    colour = mix(colour, vec3(1.0, 0.93, 0.76), 1.0 - smoothstep(0.068, 0.07, fromSun));

    vec2 cell = floor(point * 70.0);
    float brightness = smoothstep(0.97, 1.0, grain(cell));
    float star = 1.0 - smoothstep(0.03, 0.14, length(fract(point * 70.0) - 0.5));
    return colour + star * brightness * smoothstep(0.55, 0.9, point.y);
}

// Lays one range over what is behind it. Each is lowest in the middle, where the sun stands.
vec3 ridge(vec3 behind, vec2 point, float base, float phase, vec3 colour)
{
    float x = point.x + phase;
    float peaks = 0.6 * zigzag(x * 1.7) + 0.28 * zigzag(x * 4.3 + 0.3) + 0.1 * zigzag(x * 11.9);
    float below = base + peaks * (0.05 + 0.17 * abs(point.x)) - point.y;
    vec3 misted = mix(colour, behind, 0.3 * smoothstep(0.0, 0.2, below));
    return mix(behind, misted, clamp(below * uTargetSize.y, 0.0, 1.0));
}

void main()
{
    // In screen heights, from the middle of the bottom edge.
    vec2 point = (gl_FragCoord.xy - vec2(uTargetSize.x * 0.5, 0.0)) * uTargetSize.w;

    vec3 colour = sky(point);
    colour = ridge(colour, point, 0.37, 0.31, vec3(0.47, 0.27, 0.40));
    colour = ridge(colour, point, 0.31, 2.83, vec3(0.27, 0.18, 0.35));
    colour = ridge(colour, point, 0.25, 5.12, vec3(0.14, 0.11, 0.26));
    colour = ridge(colour, point, 0.18, 7.67, vec3(0.05, 0.05, 0.14));

    // A little noise hides the steps of the gradients.
    oColour = vec4(colour + (grain(point) - 0.5) / 255.0, 1.0);
}
