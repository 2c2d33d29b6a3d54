namespace Vorn.Engine;

/// <summary>A ".glsl" file: lines for shaders to include, with its own includes already in place.</summary>
internal sealed class ShaderInclude(SourceLine[] lines) : EngineObject
{
    public SourceLine[] Lines => lines;
}
