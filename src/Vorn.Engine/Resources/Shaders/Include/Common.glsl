// What the engine supplies to every shader. Whatever a shader does not use costs nothing.
#ifndef VORN_COMMON
#define VORN_COMMON

uniform mat4 uModel;
uniform mat4 uView;
uniform mat4 uProjection;
uniform mat4 uViewProjection;
uniform vec3 uCameraPosition;
uniform vec4 uLens;           // near plane, far plane, 1 if orthographic
uniform vec4 uTargetSize;     // the camera's width and height in pixels, then their reciprocals
uniform float uTime;          // game seconds
uniform vec3 uLightDirection; // towards the main light
uniform vec3 uLightColour;
uniform vec3 uAmbient;
uniform float uAmbientSlope;

#ifdef VERTEX
in vec3 aPosition;
in vec3 aNormal;
in vec4 aColour;
in vec2 aUv;
in vec2 aUv2;

#include "Shaders/Include/Skinning"

vec3 worldPosition(vec3 position)
{
    return (uModel * vec4(position, 1.0)).xyz;
}

vec4 clipPosition(vec3 position)
{
    return uViewProjection * (uModel * vec4(position, 1.0));
}

// Not of unit length. Cofactors stand in for the inverse transpose, which a zero scale would not have.
vec3 worldNormal(vec3 normal)
{
    vec3 x = uModel[0].xyz, y = uModel[1].xyz, z = uModel[2].xyz;
    vec3 turned = mat3(cross(y, z), cross(z, x), cross(x, y)) * normal;
    return dot(cross(x, y), z) < 0.0 ? -turned : turned;
}
#endif

#ifdef FRAGMENT
out vec4 oColour;
#endif

// How far a point of the world lies in front of the camera.
float viewDistance(vec3 world)
{
    return -(uView * vec4(world, 1.0)).z;
}

// Interpolate this; XY over Z then runs from 0 to 1 across the camera's view.
vec3 screenPoint(vec4 clip)
{
    return vec3((clip.xy + clip.w) * 0.5, clip.w);
}

// The distance in front of the camera that a value of the depth buffer stands for.
float depthToDistance(float depth)
{
    return uLens.z > 0.5 ? mix(uLens.x, uLens.y, depth) : uLens.x * uLens.y / mix(uLens.y, uLens.x, depth);
}

#endif
