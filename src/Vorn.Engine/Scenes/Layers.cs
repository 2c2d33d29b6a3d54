namespace Vorn.Engine;

/// <summary>The 32 layers by which cameras, lights and rays choose objects. A mask has one bit for each.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The mask of all layers.</summary>
    public const int Everything = -1;

    private static string[] Names => World.Service<Table>().Names;

    /// <summary>The layer's name; empty when it has none.</summary>
    public static string NameOf(int layer) => Names[Checked(layer)];

    /// <summary>The layer of that name, or -1.</summary>
    public static int IndexOf(string name) => name.Length == 0 ? -1 : Array.IndexOf(Names, name);

    public static void SetName(int layer, string name) => Names[Checked(layer)] = name;

    /// <summary>The mask of the named layers; a name that no layer has adds nothing.</summary>
    public static int MaskOf(params string[] names) =>
        names.Select(IndexOf).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | (1 << layer));

    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;

    internal static int Checked(int layer) =>
        (uint)layer < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), $"A layer is 0 to 31, not {layer}.");

    private sealed class Table
    {
        public Table()
        {
            Array.Fill(Names, "");
            Names[Default] = "Default";
            Names[IgnoreRaycast] = "Ignore Raycast";
            Names[Water] = "Water";
            Names[UI] = "UI";
        }

        public string[] Names { get; } = new string[Count];
    }
}
