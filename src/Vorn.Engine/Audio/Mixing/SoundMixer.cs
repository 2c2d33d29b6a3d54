namespace Vorn.Engine;

/// <summary>A tree of <see cref="MixerGroup"/>s, read from a ".mixer" file.</summary>
public sealed class SoundMixer : EngineObject
{
    private readonly MixerGroup[] groups;

    internal SoundMixer(MixerGroup[] groups) => this.groups = groups;

    /// <summary>The groups of that name, each followed by those below it, in the order of the file.</summary>
    public MixerGroup[] FindGroups(string name) => Array.FindAll(groups, group => group.IsWithin(name));
}
