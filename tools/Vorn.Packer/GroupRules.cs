namespace Vorn.Packer;

/// <summary>What the settings of a group mean for packing.</summary>
internal static class GroupRules
{
    /// <exception cref="PackException">The game's "cfg" is missing or at fault.</exception>
    public static UabConfig Read(GameFolders game)
    {
        string location = game.Locate(UabDef.UAB_CONFIG_NAME);
        try
        {
            UabConfig config = UabCommon.LoadUabConfigFromFile(location);
            PackException.ThrowIfAny(Faults(config, game).Select(fault => $"{location}: {fault}"));
            return config;
        }
        catch (ContentException error)
        {
            throw new PackException(error.Message);
        }
    }

    public static bool IsPacked(this UabConfigGroup group) => group.enabled && group.HasHandler();

    /// <summary>Whether its "extensions", such as "png; .jpg; *.atlas", admit a file. None at all admits any.</summary>
    public static bool Admits(this UabConfigGroup group, string file)
    {
        string[] kinds = (group.extensions ?? "").Split([';', ',', '|', ' '], StringSplitOptions.RemoveEmptyEntries);
        return kinds.Length == 0 || kinds
            .Select(kind => kind.TrimStart('*', '.'))
            .Any(kind => kind.Length == 0 || file.EndsWith($".{kind}", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The group in which the game will look for a path: the first with the longest load path that begins it.</summary>
    public static UabConfigGroup? GroupServing(this UabConfig config, string path) => config.G
        .Where(group => group.HasHandler() && !string.IsNullOrEmpty(group.loadpath))
        .Where(group => path.StartsWith(group.loadpath!, StringComparison.OrdinalIgnoreCase))
        .MaxBy(group => group.loadpath!.Length);

    /// <summary>The bundle of this group in which the game will look for a path.</summary>
    public static string BundleFor(this UabConfigGroup group, string path)
    {
        string lower = path.ToLowerInvariant();
        string key = group switch
        {
            { uabcount: <= 0 } => ContentPath.LastElement(lower),
            { isasset: true } => $"{UabHash.BkdrHash(lower) % group.uabcount}",
            _ => "0",
        };
        return $"{group.name}_{key}{UabDef.UAB_EXT}";
    }

    private static bool HasHandler(this UabConfigGroup group) => group.isasset || group.isbinary;

    private static IEnumerable<string> Faults(UabConfig config, GameFolders game)
    {
        var names = new HashSet<string>();
        foreach (UabConfigGroup? group in config.G ?? [])
        {
            if (string.IsNullOrEmpty(group?.name) || group.name.AsSpan().ContainsAny(@"_/\"))
                yield return $"a group needs a name without \"_\" or slashes, not \"{group?.name}\"";
            else if (!names.Add(group.name))
                yield return $"two groups are named \"{group.name}\"";
            else if (group.loadpath?.EndsWith('/') == true)
                yield return $"the loadpath of \"{group.name}\" must not end with \"/\"";
            else if (group.IsPacked() && (string.IsNullOrEmpty(group.assetpath) || !game.HasFolder(group.realassetpath!)))
                yield return $"the assetpath of \"{group.name}\" must be a folder of the game, not \"{group.realassetpath}\"";
        }

        if (config.G is not { Count: > 0 })
            yield return "\"G\" must list at least one group";
    }
}
