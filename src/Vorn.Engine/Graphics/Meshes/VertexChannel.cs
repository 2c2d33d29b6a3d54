namespace Vorn.Engine;

/// <summary>What a vertex can carry. The value is the attribute's location; its name in GLSL is "a" and the name here.</summary>
internal enum VertexChannel
{
    Position,
    Normal,
    Colour,
    Uv,
    Uv2,
    Bones,
    BoneWeights,
}
