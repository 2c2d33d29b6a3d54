namespace Vorn.Framework;

/// <summary>A scene that is to be loaded beside the main one.</summary>
internal sealed class AdditiveLoadData(string scene_name, Action<string>? load_call_back)
{
    public string scene_name { get; } = scene_name;

    /// <summary>Whether its load has ended.</summary>
    public bool has_loaded { get; set; }

    public Action<string>? load_call_back { get; set; } = load_call_back;
}
