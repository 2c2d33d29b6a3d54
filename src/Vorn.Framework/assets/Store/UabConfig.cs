namespace Vorn.Framework;

/// <summary>The file "cfg": the groups into which a game's files are bundled.</summary>
public sealed class UabConfig
{
    public List<UabConfigGroup> G = [];

    /// <summary>The groups by name, once <see cref="Init"/> has run.</summary>
    [NotSerialised]
    public Dictionary<string, UabConfigGroup> groups = [];

    /// <exception cref="ArgumentException">A name is missing or repeated.</exception>
    public void Init() => groups = G.ToDictionary(group => group.name);
}
