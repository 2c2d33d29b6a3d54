namespace Vorn.Engine;

/// <summary>A volume shared by the sources that name this group or one below it.</summary>
public sealed class MixerGroup : EngineObject
{
    private readonly MixerGroup? parent;

    internal MixerGroup(string name, MixerGroup? parent) => (Name, this.parent) = (name, parent);

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    internal float Gain => Volume * (parent?.Gain ?? 1);

    internal bool IsWithin(string name) => Name == name || (parent?.IsWithin(name) ?? false);
}
