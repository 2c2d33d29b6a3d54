// A gradient from the horizon up, with a sun where the main light comes from. Cameras cover their view with it.
#include "Shaders/Include/Common"
#property _Zenith colour 0.24 0.47 0.85 1
#property _Horizon colour 0.76 0.85 0.93 1
#property _Sun float 1
#cull Off
#depthwrite Off

uniform vec3 _Zenith;
uniform vec3 _Horizon;
uniform float _Sun;

VARYING vec3 vSight;

#pass Sky
#vertex
void main()
{
    vec2 slope = uLens.z > 0.5 ? aPosition.xy : (aPosition.xy + uProjection[2].xy) / vec2(uProjection[0].x, uProjection[1].y);
    vSight = vec3(slope, -1.0) * mat3(uView);
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
}

#fragment
void main()
{
    vec3 sight = normalize(vSight);
    float low = 1.0 - max(sight.y, 0.0);
    float away = 1.0 - dot(sight, uLightDirection);
    float sun = 0.012 / (away + 0.03) + 2.0 * clamp(3.0 - away * 5000.0, 0.0, 1.0);
    vec3 sky = mix(_Zenith, _Horizon, low * low * low * low);
    oColour = vec4(sky + uLightColour * (sun * _Sun * clamp(sight.y * 20.0, 0.0, 1.0)), 1.0);
}
