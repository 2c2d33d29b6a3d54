namespace Vorn.Framework;

/// <summary>What post-processing asks of the graphics device. A world without a display supports nothing.</summary>
internal static class PostDevice
{
    public static bool SupportsImageEffects => GraphicsDevice.Current.IsAvailable;

    /// <summary>The format for colours brighter than white.</summary>
    public static TargetFormat HdrFormat =>
        Supports(TargetFormat.Rgb111110Float) ? TargetFormat.Rgb111110Float : TargetFormat.Default;

    public static bool Supports(TargetFormat format) => SupportsImageEffects && GraphicsDevice.Current.Info.Supports(format);

    /// <summary>The side of a target, truncated, and brought between 1 pixel and the most that the device allows.</summary>
    public static int Side(float pixels) =>
        Math.Clamp((int)pixels, 1, SupportsImageEffects ? GraphicsDevice.Current.Info.MaxTextureSize : int.MaxValue);

    /// <summary>The side of a target after halving it so many times; at least 1 pixel.</summary>
    public static int Halve(int pixels, int times = 1) => Math.Max(pixels >> Math.Clamp(times, 0, 31), 1);

    /// <summary>A material for an effect's own use; null when the shader is missing or the device cannot run it.</summary>
    public static Material? CreateMaterial(Shader? shader) =>
        CanRun(shader) ? new Material(shader!) { HideFlags = HideFlags.HiddenAndNeverSaved } : null;

    public static bool CanRun(Shader? shader) => shader.IsAlive() && shader.IsSupported;
}
