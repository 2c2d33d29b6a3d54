// How near a point is to a model's outline: passRim() in the vertex stage, rim() in the other.
#include "Shaders/Include/Common"

VARYING vec3 vRimNormal;
VARYING vec3 vToEye;

#ifdef VERTEX
void passRim()
{
    vRimNormal = worldNormal(aNormal);
    vToEye = uLens.z > 0.5 ? transpose(uView)[2].xyz : uCameraPosition - worldPosition(aPosition);
}
#else
// 0 where the surface faces the eye, 1 where it is seen edge on.
float rim()
{
    float away = 1.0 - abs(dot(normalize(vRimNormal), normalize(vToEye)));
    return away * away;
}
#endif
