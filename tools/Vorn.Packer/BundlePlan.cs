/*
 * Deals the packed groups' files out to bundles, and refuses a game in which a file would be out
 * of reach or mistaken for another. For each group, Listing finds the files and the paths they are
 * asked for by, FilesServedBy keeps those that the group itself serves, and BundleFor names the
 * bundle of each. Faults gather in a shared list on the way and are thrown together at the end.
 */
namespace Vorn.Packer;

/// <summary>Puts each file of a game into the bundle in which the game will look for it.</summary>
internal sealed class BundlePlan(GameFolders game, UabConfig config)
{
    /// <summary>
    /// Kept because FilesServedBy may list the same group again for each misplaced file.
    /// </summary>
    private readonly Dictionary<UabConfigGroup, List<Placed>> listings = [];
    private readonly List<string> problems = [];

    /// <exception cref="PackException">A file could not be found by the game, or not be told from another.</exception>
    public List<Bundle> Deal()
    {
        var bundles = new List<Bundle>();
        foreach (UabConfigGroup group in config.G.Where(GroupRules.IsPacked))
        {
            foreach (IGrouping<string, Placed> content in FilesServedBy(group).GroupBy(each => group.BundleFor(each.Path)))
            {
                problems.AddRange(NameClashes(group, content));
                bundles.Add(new Bundle(content.Key, group, [.. content.Select(each => each.File)]));
            }
        }

        PackException.ThrowIfAny(problems);
        return bundles;
    }

    private static IEnumerable<string> NameClashes(UabConfigGroup group, IGrouping<string, Placed> content)
    {
        // A zip keeps whole paths, so a/x.txt and b/x.txt can share one; elsewhere the last
        // element alone must differ.
        bool foundByWholePath = group is { isasset: false, uabcount: > 0 };
        Func<Placed, string> name = each => foundByWholePath ? each.Path : ContentPath.LastElement(each.Path);
        foreach (IGrouping<string, Placed> namesakes in content.GroupBy(name, ContentPath.Comparer))
        {
            // Hero.glb and Hero.template share the path Hero, and pass if their importers differ.
            // A sidecar has its owner's path and does not count.
            if (namesakes.Count() == 1 || (group.isasset && AreToldApartByType([.. namesakes])))
                continue;

            string locations = string.Join(", ", namesakes.Select(each => each.File.Location));
            yield return $"{content.Key} would hold more than one \"{namesakes.Key}\"; rename all but one of: {locations}";
        }
    }

    // Hero.template may stand beside Hero.glb, as it may among the built-in resources.
    private static bool AreToldApartByType(Placed[] namesakes) =>
        namesakes.DistinctBy(each => each.Path).Count() == 1
        && namesakes.Where(each => !each.IsSidecar)
            .CountBy(each => ContentAssemblies.ImporterFor(each.File.Name))
            .All(kind => kind.Value == 1);

    private IEnumerable<Placed> FilesServedBy(UabConfigGroup group)
    {
        foreach (Placed placed in Listing(group))
        {
            // The longest loadpath wins: with groups at ui and ui/icons, the path ui/icons/sword
            // belongs to the second, whichever folder holds the file.
            UabConfigGroup server = string.IsNullOrEmpty(group.loadpath) ? group : config.GroupServing(placed.Path)!;
            // A file that the serving group lists too is passed over without a problem, as that
            // group deals with it.
            if (server == group)
            {
                yield return placed;
            }
            else if (server.enabled && !Listing(server).Any(other => other.File.Location == placed.File.Location))
            {
                problems.Add(
                    $"{placed.File.Location} is in the group \"{group.name}\", but the game would look for \"{placed.Path}\" "
                    + $"in \"{server.name}\"; move it, or change a loadpath");
            }
        }
    }

    private List<Placed> Listing(UabConfigGroup group)
    {
        if (listings.TryGetValue(group, out List<Placed>? listing))
            return listing;

        listings[group] = listing = [];
        SortedDictionary<string, string> files = game.List(group.realassetpath!, group.onlytop);
        foreach ((string file, string location) in files)
        {
            // Grass.png.import goes wherever Grass.png goes.
            bool isSidecar = group.isasset && Path.HasExtension(ContentPath.Of(file)) && files.ContainsKey(ContentPath.Of(file));
            string owner = isSidecar ? ContentPath.Of(file) : file;
            if (!group.Admits(owner))
                continue;

            // With the loadpath ui, Grass.png.import gets the name ui/Grass.png.import but the
            // path ui/Grass, and so joins its owner's bundle.
            string path = UabFileUtil.PathCombine(group.loadpath, group.isasset ? ContentPath.Of(owner) : owner);
            listing.Add(new Placed(new SourceFile(UabFileUtil.PathCombine(group.loadpath, file), location), path, isSidecar));
        }

        return listing;
    }

    /// <param name="Path">What the game asks for. Only a plain file's path has its extension.</param>
    private sealed record Placed(SourceFile File, string Path, bool IsSidecar);
}
