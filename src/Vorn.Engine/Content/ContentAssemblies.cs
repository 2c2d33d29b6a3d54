using System.Reflection;

namespace Vorn.Engine;

/// <summary>
/// The assemblies that content draws on: their components may be named in files, their importers are used, and their
/// embedded <c>Resources/</c> files are built-in resources. This is knowledge about the program, so it needs no world.
/// </summary>
public static class ContentAssemblies
{
    private static readonly List<Assembly> assemblies = [];
    private static readonly List<IAssetFiles> embedded = [];
    private static readonly Dictionary<string, Type> components = [];
    private static readonly Dictionary<string, Type> stateBehaviours = [];
    private static readonly Dictionary<string, Type> timelineParts = [];
    private static readonly Dictionary<string, AssetImporter> importers = new(StringComparer.OrdinalIgnoreCase);
    private static readonly AssetImporter textImporter = new TextImporter();
    private static readonly List<Task<Sorted>> scans = [];
    private static volatile bool scanning;

    static ContentAssemblies() => Register(typeof(ContentAssemblies).Assembly);

    /// <summary>The embedded resources of each assembly, the last registered first.</summary>
    internal static IReadOnlyList<IAssetFiles> EmbeddedFiles => embedded;

    /// <summary>Adds an assembly, whose resources hide those of earlier ones. Adding it again does nothing.</summary>
    /// <remarks>
    /// Its types load and are sorted on another thread, beside what the caller does next (opening the window, say): telling
    /// what a type derives from loads its whole ancestry, which costs the start more than reading the names does.
    /// </remarks>
    public static void Register(Assembly assembly)
    {
        if (assemblies.Contains(assembly))
            return;

        assemblies.Add(assembly);
        embedded.Insert(0, new EmbeddedFiles(assembly));
        lock (scans)
        {
            scans.Add(Task.Run(() => Sort(assembly.GetTypes())));
            scanning = true;
        }
    }

    /// <summary>The component type of that simple name, or null.</summary>
    public static Type? FindComponent(string name) => Settled(components).GetValueOrDefault(name);

    /// <summary>The <see cref="StateBehaviour"/> type of that simple name, or null.</summary>
    public static Type? FindStateBehaviour(string name) => Settled(stateBehaviours).GetValueOrDefault(name);

    /// <summary>The <see cref="TimelineTrack"/> or <see cref="ClipAsset"/> type of that simple name, or null.</summary>
    public static Type? FindTimelinePart(string name) => Settled(timelineParts).GetValueOrDefault(name);

    /// <summary>The importer for a file's extension. A file that no importer claims is a <see cref="TextAsset"/>.</summary>
    public static AssetImporter ImporterFor(string file) =>
        Settled(importers).GetValueOrDefault(Path.GetExtension(file), textImporter);

    /// <summary>The table, once every assembly registered so far has been sorted into the tables, in the order of registration.</summary>
    private static T Settled<T>(T table)
    {
        if (!scanning)
            return table;

        lock (scans)
        {
            foreach (Task<Sorted> scan in scans)
                Add(scan.GetAwaiter().GetResult());

            scans.Clear();
            scanning = false;
        }

        return table;
    }

    private static Sorted Sort(Type[] types)
    {
        var sorted = new Sorted([], [], [], []);
        foreach (Type type in types.Where(type => !type.IsAbstract && !type.ContainsGenericParameters))
        {
            if (type.IsAssignableTo(typeof(Component)))
                sorted.Components.Add(type);
            else if (type.IsAssignableTo(typeof(StateBehaviour)))
                sorted.StateBehaviours.Add(type);
            else if (type.IsAssignableTo(typeof(TimelineTrack)) || type.IsAssignableTo(typeof(ClipAsset)))
                sorted.TimelineParts.Add(type);
            else if (type.IsAssignableTo(typeof(AssetImporter)))
                sorted.Importers.Add((AssetImporter)Activator.CreateInstance(type, nonPublic: true)!);
        }

        return sorted;
    }

    // In the order of registration, so that a later assembly's type of the same name wins.
    private static void Add(Sorted sorted)
    {
        foreach (Type type in sorted.Components)
            components[type.Name] = type;
        foreach (Type type in sorted.StateBehaviours)
            stateBehaviours[type.Name] = type;
        foreach (Type type in sorted.TimelineParts)
            timelineParts[type.Name] = type;
        foreach (AssetImporter importer in sorted.Importers)
            AddImporter(importer);
    }

    private static void AddImporter(AssetImporter importer)
    {
        foreach (string extension in importer.Extensions)
            importers[extension] = importer;
    }

    /// <summary>The content types of one assembly.</summary>
    private sealed record Sorted(List<Type> Components, List<Type> StateBehaviours, List<Type> TimelineParts, List<AssetImporter> Importers);
}
