// A surface under all that the scene does to it: passLit() in the vertex stage, litColour() and fogged() in the other.
#include "Shaders/Include/Surface"
#include "Shaders/Include/Shadows"
#include "Shaders/Include/Snow"
#include "Shaders/Include/Fog"
#keywords LAMP_0 LAMP_1 LAMP_2 LAMP_3

uniform vec4 uLamps[12];  // for each: position and 1 / range squared, colour, cone

VARYING vec3 vNormal;
#ifdef LAMP_0
VARYING vec3 vWorld;
#endif

#ifdef VERTEX
void passLit()
{
    vec3 world = worldPosition(aPosition);
    vec3 normal = worldNormal(aNormal);
    vNormal = normal * inversesqrt(max(dot(normal, normal), 1e-30));
#ifdef LAMP_0
    vWorld = world;
#endif
    passSurface();
    passShadow(world, vNormal);
    passSnow(vNormal);
    passFog(world);
    gl_Position = clipPosition(aPosition);
}
#else
#ifdef LAMP_0
vec3 lamp(int first, vec3 normal)
{
    vec4 place = uLamps[first], cone = uLamps[first + 2];
    vec3 way = place.xyz - vWorld;
    float squared = dot(way, way);
    way *= inversesqrt(squared + 1e-6);
    float reach = max(1.0 - squared * place.w, 0.0);
    float within = clamp(dot(way, cone.xyz) + cone.w, 0.0, 1.0);
    return uLamps[first + 1].rgb * (reach * reach * within * max(dot(way, normal), 0.0));
}
#endif

vec4 litColour()
{
    vec4 surface = surfaceColour();
    vec3 normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    vec3 light = uAmbient * (1.0 + uAmbientSlope * normal.y)
        + uLightColour * (max(dot(normal, uLightDirection), 0.0) * sunlight());
#ifdef LAMP_0
    light += lamp(0, normal);
#endif
#ifdef LAMP_1
    light += lamp(3, normal);
#endif
#ifdef LAMP_2
    light += lamp(6, normal);
#endif
#ifdef LAMP_3
    light += lamp(9, normal);
#endif
    return vec4(snowed(surface.rgb) * light, surface.a);
}
#endif
