using System.Text;

namespace Vorn.Framework;

/// <summary>What the render-debug server reports about the device, and the quality settings that it reads and writes.</summary>
public static class HVDeviceInfo
{
    /// <summary>The report of "info": a line for each fact, each ending in a line break. Yes and no read True and False.</summary>
    public static string GetDeviceInformation()
    {
        GraphicsInfo graphics = GraphicsDevice.Current.Info;
        var report = new StringBuilder();
        Line("------------基本信息----------", "");
        Line("设备模型：", Device.Model);
        Line("设备名称：", Device.Name);
        Line("设备类型：", Device.Kind);
        Line("设备唯一标识符：", Device.UniqueId);

        // The engine copies no texture into another: a blit draws.
        Line("是否支持纹理复制：", "None");

        // OpenGL names its renderer and vendor, but gives no numbers for them.
        Line("显卡ID：", 0);
        Line("显卡名称：", graphics.Name);
        Line("显卡类型：", graphics.Api);
        Line("显卡供应商：", graphics.Vendor);
        Line("显卡供应商ID：", 0);
        Line("显卡版本号：", graphics.Version);
        Line("显存大小（单位：MB）：", graphics.MemoryMegabytes);

        // Everything is drawn on the main thread.
        Line("是否支持多线程渲染：", false);
        Line("支持的渲染目标数量：", graphics.MaxSimultaneousTargets);
        Line("系统内存大小（单位：MB）：", Device.MemoryMegabytes);
        Line("操作系统：", Device.SystemVersion);
        Line("------------特性支持----------", "");

        // The engine keeps to OpenGL 3.3, which has neither.
        Line("ComputeShaders：", false);
        Line("AsyncGPUReadback：", false);
        Line("RT格式（ARGBHalf）：", graphics.Supports(TargetFormat.RgbaHalf));
        Line("RT格式（RGB111110）：", graphics.Supports(TargetFormat.Rgb111110Float));
        Line("RT格式（RGB565）：", graphics.Supports(TargetFormat.Rgb565));
        Line("纹理格式（ETC1）：", graphics.Supports(TextureCompression.Etc1));
        Line("纹理格式（ETC2）：", graphics.Supports(TextureCompression.Etc2));
        Line("纹理格式（ASTC）：", graphics.Supports(TextureCompression.Astc));
        Line("纹理格式（PVRTC）：", graphics.Supports(TextureCompression.Pvrtc));
        Line("纹理格式（DXT5）：", graphics.Supports(TextureCompression.Dxt5));
        return report.ToString();

        void Line(string label, object value) => report.Append(label).Append(value).Append('\n');
    }

    /// <summary>The quality settings, the colour space and the frame pacing as they stand.</summary>
    public static RenderInfo GetRenderInfo() => new()
    {
        AactiveColorSpace = Quality.IsLinearLight ? 1 : 0,
        LightCount = Quality.PixelLightCount,
        TextureLimit = Quality.TextureLimit,
        ShadowmaskMode = (int)Quality.ShadowMaskMode,
        Shadows = (int)Quality.Shadows,
        ShadowResolution = (int)Quality.ShadowResolution,
        ShadowProjection = (int)Quality.ShadowFit,
        ShadowDistance = Quality.ShadowDistance,
        ShadowNearPlane = Quality.ShadowNearPlaneOffset,
        ShadowCascades = Quality.ShadowCascades,
        SyncCount = FramePacing.VerticalSync,
        TargetFrame = FramePacing.TargetRate,
    };

    /// <summary>
    /// Applies everything but the colour space, which cannot change, in the order of the record. The settings keep to their
    /// own ranges, as when they are set one by one.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A number stands for no mode; then nothing has changed.</exception>
    public static void SetRenderInfo(RenderInfo info)
    {
        // All checked first: half a record applied would be a state that nobody asked for.
        ShadowMaskMode mask = Known<ShadowMaskMode>(info.ShadowmaskMode, nameof(info.ShadowmaskMode));
        ShadowKind shadows = Known<ShadowKind>(info.Shadows, nameof(info.Shadows));
        ShadowResolution resolution = Known<ShadowResolution>(info.ShadowResolution, nameof(info.ShadowResolution));
        ShadowFit fit = Known<ShadowFit>(info.ShadowProjection, nameof(info.ShadowProjection));

        Quality.PixelLightCount = info.LightCount;
        Quality.TextureLimit = info.TextureLimit;
        Quality.ShadowMaskMode = mask;
        Quality.Shadows = shadows;
        Quality.ShadowResolution = resolution;
        Quality.ShadowFit = fit;
        Quality.ShadowDistance = info.ShadowDistance;
        Quality.ShadowNearPlaneOffset = info.ShadowNearPlane;
        Quality.ShadowCascades = info.ShadowCascades;
        FramePacing.VerticalSync = info.SyncCount;
        FramePacing.TargetRate = info.TargetFrame;
    }

    private static T Known<T>(int number, string field) where T : struct, Enum
    {
        var value = (T)Enum.ToObject(typeof(T), number);
        if (!Enum.IsDefined(value))
        {
            throw new ArgumentOutOfRangeException(
                field, number, $"{field} must be 0 to {Enum.GetValues<T>().Length - 1}, not {number}");
        }

        return value;
    }
}
