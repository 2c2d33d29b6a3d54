// Part of Common. On a skinned renderer aPosition and aNormal come to mean the posed vertex, so that no shader need know.
#keywords SKIN_ONE_BONE SKIN_FOUR_BONES

#if defined(SKIN_ONE_BONE) || defined(SKIN_FOUR_BONES)
in vec4 aBones;       // strongest first
in vec4 aBoneWeights;

// Three rows for each of SkinPose.MostBonesOnDevice.
uniform vec4 uBones[192];

mat3x4 boneRows(float bone)
{
    int first = int(bone) * 3;
    return mat3x4(uBones[first], uBones[first + 1], uBones[first + 2]);
}

vec3 skinned(vec4 bound)
{
#ifdef SKIN_ONE_BONE
    return bound * boneRows(aBones.x);
#else
    return bound * (boneRows(aBones.x) * aBoneWeights.x + boneRows(aBones.y) * aBoneWeights.y
                  + boneRows(aBones.z) * aBoneWeights.z + boneRows(aBones.w) * aBoneWeights.w);
#endif
}

// A macro is not expanded within itself, so these still read the attributes.
#define aPosition skinned(vec4(aPosition, 1.0))
#define aNormal normalize(skinned(vec4(aNormal, 0.0)))
#endif
