using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>What the graphics device says about itself.</summary>
public sealed class GraphicsInfo
{
    private const GLEnum DedicatedVideoMemory = (GLEnum)0x9047;

    private readonly HashSet<string> extensions = [];

    internal GraphicsInfo(GL gl)
    {
        for (uint i = 0, count = (uint)gl.GetInteger(GLEnum.NumExtensions); i < count; i++)
            extensions.Add(gl.GetStringS(StringName.Extensions, i));

        Name = gl.GetStringS(StringName.Renderer);
        Vendor = gl.GetStringS(StringName.Vendor);
        Version = $"OpenGL {gl.GetStringS(StringName.Version)}";
        MaxTextureSize = gl.GetInteger(GLEnum.MaxTextureSize);
        MaxSimultaneousTargets = gl.GetInteger(GLEnum.MaxDrawBuffers);
        MemoryMegabytes = HasExtension("GL_NVX_gpu_memory_info") ? gl.GetInteger(DedicatedVideoMemory) / 1024 : 0;
    }

    public string Name { get; }

    public string Vendor { get; }

    public string Api => "OpenGL";

    public string Version { get; }

    /// <summary>The longest side of a texture or render target, in pixels.</summary>
    public int MaxTextureSize { get; }

    public int MaxSimultaneousTargets { get; }

    /// <summary>0 when the driver does not tell.</summary>
    public int MemoryMegabytes { get; }

    /// <summary>
    /// Whether the window's back buffer still holds the last frame after a swap. GL leaves that open; the software
    /// rasterisers copy the back buffer into the window and keep it, while a graphics card may hand out another buffer.
    /// </summary>
    internal bool KeepsBackBuffer => Name.StartsWith("llvmpipe", StringComparison.Ordinal)
        || Name.StartsWith("softpipe", StringComparison.Ordinal);

    public bool HasExtension(string name) => extensions.Contains(name);

    /// <summary>Whether targets of that format can be drawn into. GL 3.3 promises all but one.</summary>
    public bool Supports(TargetFormat format) =>
        format == TargetFormat.Rgb565 ? HasExtension("GL_ARB_ES2_compatibility") : Enum.IsDefined(format);

    public bool Supports(TextureCompression compression) => compression switch
    {
        // A decoder of the second version reads the first.
        TextureCompression.Etc1 or TextureCompression.Etc2 => HasExtension("GL_ARB_ES3_compatibility"),
        TextureCompression.Astc => HasExtension("GL_KHR_texture_compression_astc_ldr"),
        TextureCompression.Pvrtc => HasExtension("GL_IMG_texture_compression_pvrtc"),
        TextureCompression.Dxt5 => HasExtension("GL_EXT_texture_compression_s3tc"),
        _ => false,
    };
}
