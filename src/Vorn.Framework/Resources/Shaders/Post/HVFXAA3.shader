#property _ContrastThreshold float 0
#property _RelativeThreshold float 0
#property _PointScale float 0
#property _Sharpness float 0
#keywords ISMOBILE LUMINANCE_GREEN

#include "Shaders/Include/Blit"

#pass Luminance

#fragment
#include "Shaders/Include/Post"

void main()
{
    vec3 colour = clamp(here(_MainTex).rgb, 0.0, 1.0);
    oColour = vec4(colour, dot(colour, vec3(0.299, 0.587, 0.114)));
}

#pass Smooth

#fragment
#include "Shaders/Include/Post"

uniform float _ContrastThreshold;
uniform float _RelativeThreshold;
uniform float _PointScale;
uniform float _Sharpness;

float tone(vec4 colour)
{
#ifdef LUMINANCE_GREEN
    return min(colour.g, 1.0);
#else
    return colour.a;
#endif
}

#ifdef ISMOBILE
// The four corners give the edge's direction, and the pixel is blended along it: the flatter the edge, the further.
vec3 smoothEdge(vec4 centre, vec4 corners)
{
    vec2 along = vec2(corners.x + corners.y - corners.z - corners.w, corners.y + corners.w - corners.x - corners.z);
    along /= max(length(along), 1e-4);
    float reach = clamp(0.4 / (min(abs(along.x), abs(along.y)) * _Sharpness + 0.25), 0.5, 1.5);
    vec2 stride = along * reach * _PointScale * _MainTex_Texel.xy;
    return centre.rgb * 0.2 + (sampleAt(vUv + stride) + sampleAt(vUv - stride)).rgb * 0.4;
}
#else
// How many pixels the edge runs on from a point on it (x), and by how much the tone differs there (y).
vec2 findEnd(vec2 start, vec2 stride, float edgeTone, float tolerance)
{
    vec2 end = vec2(0.0);
    for (int i = 0; i < 8 && abs(end.y) < tolerance; i++)
    {
        end.x += i < 3 ? 1.0 : 2.0;
        end.y = tone(sampleAt(start + stride * end.x)) - edgeTone;
    }
    return end;
}

// Finds the pixel's place on its stair step, which tells how much of it the true edge covers.
vec3 smoothEdge(vec4 centre, vec4 corners)
{
    float middle = tone(centre);
    vec4 sides = vec4(tone(beside(0, -1)), tone(beside(0, 1)), tone(beside(-1, 0)), tone(beside(1, 0)));
    bool level = abs(sides.x + sides.y - 2.0 * middle) * 2.0 + abs(corners.x - corners.z) + abs(corners.y - corners.w)
        >= abs(sides.z + sides.w - 2.0 * middle) * 2.0 + abs(corners.x - corners.y) + abs(corners.z - corners.w);

    vec2 rises = (level ? sides.xy : sides.zw) - middle;
    bool forwards = abs(rises.y) > abs(rises.x);
    float rise = forwards ? rises.y : rises.x;
    vec2 axis = level ? vec2(0.0, 1.0) : vec2(1.0, 0.0);
    vec2 across = (forwards ? axis : -axis) * _MainTex_Texel.xy;
    vec2 along = axis.yx * _MainTex_Texel.xy;

    vec2 ahead = findEnd(vUv + across * 0.5, along, middle + rise * 0.5, abs(rise) * 0.25);
    vec2 behind = findEnd(vUv + across * 0.5, -along, middle + rise * 0.5, abs(rise) * 0.25);
    vec2 nearer = ahead.x < behind.x ? ahead : behind;
    float covered = nearer.y * rise > 0.0 ? 0.5 - (nearer.x - 0.5) / (ahead.x + behind.x) : 0.0;
    return sampleAt(vUv + across * min(covered * _PointScale / max(_Sharpness, 0.1), 0.5)).rgb;
}
#endif

void main()
{
    vec4 centre = here(_MainTex);
    vec4 corners = vec4(tone(beside(-1, -1)), tone(beside(1, -1)), tone(beside(-1, 1)), tone(beside(1, 1)));
    float high = max(max(max(corners.x, corners.y), max(corners.z, corners.w)), tone(centre));
    float low = min(min(min(corners.x, corners.y), min(corners.z, corners.w)), tone(centre));

    oColour = vec4(centre.rgb, 1.0);
    if (high - low > max(_ContrastThreshold, _RelativeThreshold * high))
        oColour.rgb = smoothEdge(centre, corners);
}
