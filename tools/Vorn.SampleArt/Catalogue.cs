namespace Vorn.SampleArt;

/// <summary>Everything the generator makes. Nothing depends on the clock, an installed font or an unseeded random.</summary>
internal static class Catalogue
{
    public static IReadOnlyList<Artwork> All { get; } =
    [
        Character("knight", Characters.Knight),
        Character("mage", Characters.Mage),
        Character("imp", Characters.Imp),
        Prop("sword", Weapons.Sword),
        Prop("staff", Weapons.Staff),
        Prop("cottage", Buildings.Cottage),
        Prop("inn", Buildings.Inn),
        Prop("well", Buildings.Well),
        Prop("pine", Props.Pine),
        Prop("lamp", Props.Lamp),
        Prop("crate", Props.Crate),
        Prop("fence", Props.Fence),
        Prop("rock", Props.Rock),
        Prop("town", Places.Town),
        Prop("arena", Places.Arena),
    ];

    private static Artwork Character(string name, Action<MeshBuilder> build) =>
        new($"models/{name}.glb", () => GltfWriter.Character(name, build));

    private static Artwork Prop(string name, Action<MeshBuilder> build) =>
        new($"models/{name}.glb", () => GltfWriter.Prop(name, build));
}
