/*
 * Resolves the references of the packed assets to files, and from these works out which bundle
 * needs which. Link first registers the assets of all bundles, since a reference may point to a
 * bundle that comes later in the list. It then follows each file's references, filling both the
 * graph of files and the Needs of the bundles, and looks for circles only when both are complete.
 * Problems are collected throughout and thrown at the end.
 */
namespace Vorn.Packer;

/// <summary>Follows the references between assets as the engine will, to learn which bundles need which.</summary>
internal sealed class Dependencies(IReadOnlyList<Bundle> bundles, IAssetFiles[] builtIn)
{
    private readonly Dictionary<string, (SourceFile File, Bundle Bundle)> assets = [];
    private readonly Dictionary<SourceFile, List<SourceFile>> references = [];
    private readonly List<string> problems = [];

    /// <summary>Fills in each bundle's <see cref="Bundle.Needs"/>.</summary>
    /// <exception cref="PackException">A file is malformed, or a reference dangles or leads round in a circle.</exception>
    public void Link()
    {
        foreach (Bundle bundle in bundles.Where(bundle => bundle.Group.isasset))
        {
            // TryAdd runs inside the filter: a new name is registered and dropped from the loop,
            // and only a duplicate reaches the body, where the first holder is still in the table.
            foreach (SourceFile file in bundle.Files.Where(file => !assets.TryAdd(file.Name, (file, bundle))))
                problems.Add($"{assets[file.Name].File.Location} and {file.Location} are both \"{file.Name}\"; rename one");
        }

        var files = new SourceFiles(assets.ToDictionary(asset => asset.Key, asset => asset.Value.File.Location));
        foreach ((SourceFile file, Bundle bundle) in assets.Values)
        {
            // Even a file without references needs an entry, because the search for circles looks
            // up every asset here.
            references[file] = [];
            foreach (AssetReference reference in ReferencesOf(file, files))
                Follow(reference, file, bundle, files);
        }

        if (DescribeCycle() is { } cycle)
            problems.Add(cycle);
        PackException.ThrowIfAny(problems);
    }

    private AssetReference[] ReferencesOf(SourceFile file, SourceFiles files)
    {
        try
        {
            return new ContentFile(files, file.Name).ListReferences();
        }
        catch (ContentException error)
        {
            // A malformed file counts as having no references, so that the rest are still checked.
            problems.Add(error.Message.Replace(file.Name, file.Location));
            return [];
        }
    }

    private void Follow(AssetReference reference, SourceFile from, Bundle bundle, SourceFiles files)
    {
        // A file is not its own target: from Hero.template, a reference to Hero can only mean
        // another file, such as Hero.glb, or a built-in one.
        if (files.Candidates(reference.Path, reference.Type).FirstOrDefault(name => name != from.Name) is { } found)
        {
            (SourceFile to, Bundle holder) = assets[found];
            references[from].Add(to);
            // The first reference to a bundle is kept as the reason that a circle's message
            // quotes.
            if (holder != bundle)
                bundle.Needs.TryAdd(holder, (from, to));
        }
        else if (!builtIn.Any(resources => resources.Candidates(reference.Path, reference.Type).Any()))
        {
            problems.Add(
                $"{from.Location}: {reference.Field}: there is no {reference.Type.Name} at \"{reference.Path}\", "
                + "in a packed asset group or among the built-in resources");
        }
    }

    private string? DescribeCycle()
    {
        if (Cycles.FindOne(references.Keys, file => references[file]) is { Length: > 0 } files)
            return $"files refer to each other in a circle: {string.Join("; ", files.Select(Describe))}";

        // Bundles can form a circle when files do not: a1 refers to b1 and b2 to a2, so A needs B
        // and B needs A.
        if (Cycles.FindOne(bundles, bundle => bundle.Needs.Keys) is not { Length: > 0 } steps)
            return null;

        IEnumerable<string> reasons =
            steps.Select(step => $"{step.From.Name} needs {step.To.Name} ({Describe(step.From.Needs[step.To])})");
        return $"bundles depend on each other in a circle: {string.Join("; ", reasons)}; give the shared files their own group";

        static string Describe((SourceFile From, SourceFile To) step) => $"{step.From.Location} refers to {step.To.Location}";
    }
}
