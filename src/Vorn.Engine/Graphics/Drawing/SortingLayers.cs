namespace Vorn.Engine;

/// <summary>
/// The world's sorting layers, from the first drawn to the last. There is always one named "Default", with id 0,
/// and an unknown id or name stands for it. A name keeps its id when the layers are defined anew.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    public static IReadOnlyList<string> Names => Layers.Names;

    private static Table Layers => World.Service<Table>();

    /// <summary>Replaces the list of layers. "Default" goes first unless it is among the names.</summary>
    public static void Define(params string[] names)
    {
        var table = Layers;
        table.Names = [.. (names.Contains(Default) ? names : names.Prepend(Default)).Distinct()];
        table.NamesById.AddRange([.. table.Names.Except(table.NamesById)]);

        int fallback = Array.IndexOf(table.Names, Default);
        table.PositionsById =
            [.. table.NamesById.Select(name => Array.IndexOf(table.Names, name) is >= 0 and var at ? at : fallback)];
    }

    public static int IdOf(string name) => Math.Max(Layers.NamesById.IndexOf(name), 0);

    public static string NameOf(int id) => Layers.Names[PositionOf(id)];

    /// <summary>The layer's index in <see cref="Names"/>.</summary>
    public static int PositionOf(int id)
    {
        int[] positions = Layers.PositionsById;
        return positions[(uint)id < (uint)positions.Length ? id : 0];
    }

    private sealed class Table
    {
        public string[] Names { get; set; } = [Default];

        public List<string> NamesById { get; } = [Default];

        public int[] PositionsById { get; set; } = [0];
    }
}
