namespace Vorn.Framework;

/// <summary>The SDK's settings: the resource "HalvaneSettings", or blank ones, which mean the sandbox.</summary>
public sealed class HalvaneSettings
{
    /// <summary>True for production.</summary>
    public bool environment;

    /// <summary>For a provider that wants it; the framework passes it to nobody.</summary>
    public string halvaneGameId = "";

    /// <inheritdoc cref="halvaneGameId"/>
    public string halvaneGameKey = "";

    private const string ResourceName = "HalvaneSettings";

    /// <exception cref="ContentException">The resource is malformed. A live game must not slip into the sandbox.</exception>
    public static HalvaneSettings Instance => World.FindService<HalvaneSettings>() ?? World.Provide(Load());

    private static HalvaneSettings Load() => Resources.Load<TextAsset>(ResourceName) is { } asset
        ? RecordJson.Read<HalvaneSettings>(asset.Text, ResourceName)
        : new HalvaneSettings();
}
