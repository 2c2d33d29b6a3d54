namespace Vorn.Engine;

/// <summary>One sub-mesh drawn with one material.</summary>
/// <param name="Overrides">Values that hold over the material's. Read when the draw happens, not when it is submitted.</param>
public readonly record struct Draw(
    Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld, PropertySet? Overrides = null)
{
    /// <summary>The renderer that it comes from. Only such draws have lamps, fog, shadows and projectors.</summary>
    internal Renderer? Renderer { get; init; }

    /// <summary>The renderer's box in the world.</summary>
    internal Bounds Bounds { get; init; }

    /// <summary>A shader to use in place of the material's.</summary>
    internal Shader? Replacement { get; init; }

    /// <summary>What the render adds for this draw; it holds over the global values only.</summary>
    internal PropertySet? Setting { get; init; }

    /// <summary>The only pixels that may be touched.</summary>
    internal PixelArea? Scissor { get; init; }

    /// <summary>If set, only pixels with this stencil value are drawn, whatever test the shader asks for.</summary>
    internal int? StencilValue { get; init; }

    /// <summary>Set for a view of its own, to which <see cref="Drawing.InvertCulling"/> does not apply.</summary>
    internal bool IgnoresInversion { get; init; }

    internal Shader Shader => Replacement ?? Material.Shader;
}
