namespace Vorn.SampleArt;

/// <summary>Everything the generator makes. Nothing depends on the clock, an installed font or an unseeded random.</summary>
internal static class Catalogue
{
    private const int IconSize = 96;

    /// <summary>The slowest come first, so that the rest are made while they are.</summary>
    public static IReadOnlyList<Artwork> All { get; } =
    [
        new("video/intro.mp4", Film.Intro),

        Sound("town", Music.Town),
        Sound("battle", Music.Battle),
        Sound("click", Sounds.Click),
        Sound("hit", Sounds.Hit),
        Sound("swing", Sounds.Swing),
        Sound("spell", Sounds.Spell),
        Sound("victory", Sounds.Victory),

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

        Picture("ui/title", Landscape.Width, Landscape.Height, canvas => Landscape.Draw(canvas, time: 0)),
        Picture("ui/logo", Logo.Width, Logo.Height, Logo.Draw),
        Picture("ui/panel", 96, 96, Widgets.Panel),
        Picture("ui/button", 64, 64, canvas => Widgets.Button(canvas, Ember)),
        Picture("ui/button_blue", 64, 64, canvas => Widgets.Button(canvas, Azure)),
        Picture("ui/tab", 64, 48, canvas => Widgets.Tab(canvas, Slate)),
        Picture("ui/tab_on", 64, 48, canvas => Widgets.Tab(canvas, Ember)),
        Picture("ui/field", 48, 48, Widgets.Field),
        Picture("ui/bar_back", 48, 24, Widgets.BarBack),
        Picture("ui/bar_fill", 48, 20, Widgets.BarFill),
        Picture("ui/knob", 48, 48, Widgets.Knob),
        Picture("ui/tick", 48, 48, Widgets.Tick),
        Picture("ui/arrow", 48, 48, Widgets.Arrow),
        Picture("ui/cross", 48, 48, Widgets.Cross),
        Picture("ui/hand", 96, 96, Widgets.Hand),
        Picture("ui/guide_ring", 128, 128, Widgets.Ring),

        Icon("sword", Icons.Sword),
        Icon("staff", Icons.Staff),
        Icon("shield", Icons.Shield),
        Icon("helmet", Icons.Helmet),
        Icon("potion_red", canvas => Icons.Potion(canvas, Berry)),
        Icon("potion_blue", canvas => Icons.Potion(canvas, Azure)),
        Icon("coin", Icons.Coin),
        Icon("gem", Icons.Gem),
        Icon("key", Icons.Key),
        Icon("scroll", Icons.Scroll),
        Icon("ring", Icons.Ring),
        Icon("apple", Icons.Apple),
        Icon("bag", Icons.Bag),
        Icon("gear", Icons.Gear),

        Particle("spark", 64, Effects.Spark),
        Particle("dot", 64, Effects.Dot),
        Particle("ring", 128, Effects.Ring),
        Particle("slash", 128, Effects.Slash),
        Particle("snowflake", 64, Effects.Snowflake),
        Picture("fx/noise", 128, 128, Effects.Noise),
        Picture("fx/blob_shadow", 64, 64, Effects.BlobShadow),
    ];

    private static Artwork Sound(string name, Func<Track> compose) => new($"audio/{name}.ogg", () => Ffmpeg.Ogg(compose()));

    private static Artwork Character(string name, Action<MeshBuilder> build) =>
        new($"models/{name}.glb", () => GltfWriter.Character(name, build));

    private static Artwork Prop(string name, Action<MeshBuilder> build) =>
        new($"models/{name}.glb", () => GltfWriter.Prop(name, build));

    private static Artwork Picture(string path, int width, int height, Action<Canvas> draw) =>
        new($"{path}.png", () => Canvas.Png(width, height, draw));

    private static Artwork Particle(string name, int size, Action<Canvas> draw) =>
        new($"fx/{name}.png", () => Canvas.WhitePng(size, size, draw));

    private static Artwork Icon(string name, Action<Canvas> draw) =>
        Picture($"icons/{name}", IconSize, IconSize, canvas => canvas.Place(IconSize / 2, IconSize / 2, draw));
}
