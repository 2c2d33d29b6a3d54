/*
 * Holds one triangle corner, with its face's normal and its bone.
 */
namespace Vorn.SampleArt;

internal readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Bone Bone);
