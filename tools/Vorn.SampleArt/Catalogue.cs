/*
 * Lists the sample's output files, each as a path and a function that makes its bytes. Building
 * the list makes no sound, model or single picture: the helpers at the end only wrap the work in a
 * delegate, which runs when Artwork.WriteTo calls Make. Each helper also fixes the folder and
 * extension, so a name must be unique only within its folder. The two sheets add their own files
 * to the list.
 */
namespace Vorn.SampleArt;

/// <summary>Everything the generator makes. Nothing depends on the clock, an installed font or an unseeded random.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Both the width and the height of a cell, so icons are placed at 48, 48.
    /// </summary>
    private const int IconSize = 96;

    /// <summary>
    /// Both sheets must stay above All: static initialisers run in the order of the text, and All
    /// reads their Files. Lambdas fix the colour where one drawing serves twice, so tab and tab_on
    /// have the same shape, size and Border and differ by colour alone.
    /// </summary>
    private static readonly Sheet Skin = new(
        "ui/skin",
        new("panel", 96, 96, Widgets.Panel, Border: 24),
        new("button", 64, 64, canvas => Widgets.Button(canvas, Ember), Border: 20),
        new("button_blue", 64, 64, canvas => Widgets.Button(canvas, Azure), Border: 20),
        new("tab", 64, 48, canvas => Widgets.Tab(canvas, Slate), Border: 18),
        new("tab_on", 64, 48, canvas => Widgets.Tab(canvas, Ember), Border: 18),
        new("field", 48, 48, Widgets.Field, Border: 12),
        new("bar_back", 48, 24, Widgets.BarBack, Border: 10),
        new("bar_fill", 48, 20, Widgets.BarFill, Border: 8),
        new("knob", 48, 48, Widgets.Knob),
        new("tick", 48, 48, Widgets.Tick),
        new("arrow", 48, 48, Widgets.Arrow),
        new("cross", 48, 48, Widgets.Cross),
        new("hand", 96, 96, Widgets.Hand),
        new("guide_ring", 128, 128, Widgets.Ring));

    private static readonly Sheet IconSheet = new(
        "ui/icons",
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
        Icon("gear", Icons.Gear));

    /// <summary>The slowest come first, so that the rest are made while they are.</summary>
    public static IReadOnlyList<Artwork> All { get; } =
    [
        new("video/intro.mp4", Film.Intro),
        new("video/ambush.mp4", Film.Ambush),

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
        .. Skin.Files,
        .. IconSheet.Files,

        Particle("spark", 64, Effects.Spark),
        Particle("dot", 64, Effects.Dot),
        Particle("ring", 128, Effects.Ring),
        Particle("slash", 128, Effects.Slash),
        Particle("snowflake", 64, Effects.Snowflake),
        Picture("fx/noise", 128, 128, Effects.Noise),
        Picture("fx/blob_shadow", 64, 64, Effects.BlobShadow),
    ];

    /// <summary>
    /// The track is composed and encoded only when the file is made. The sound town and the model
    /// town do not collide, as one becomes audio/town.ogg and the other models/town.glb.
    /// </summary>
    private static Artwork Sound(string name, Func<Track> compose) => new($"audio/{name}.ogg", () => Ffmpeg.Ogg(compose()));

    /// <summary>
    /// Shares the models folder with Prop, so a character and a prop must not have the same name:
    /// the one written later would replace the other.
    /// </summary>
    private static Artwork Character(string name, Action<MeshBuilder> build) =>
        new($"models/{name}.glb", () => GltfWriter.Character(name, build));

    private static Artwork Prop(string name, Action<MeshBuilder> build) =>
        new($"models/{name}.glb", () => GltfWriter.Prop(name, build));

    /// <summary>
    /// Takes the whole path without its extension, unlike the other helpers, so the caller chooses
    /// the folder.
    /// </summary>
    private static Artwork Picture(string path, int width, int height, Action<Canvas> draw) =>
        new($"{path}.png", () => Canvas.Png(width, height, draw));

    /// <summary>
    /// Always square, and made with WhitePng where Picture uses Png. Pictures such as fx/noise go
    /// to the same folder, so their names must differ from these.
    /// </summary>
    private static Artwork Particle(string name, int size, Action<Canvas> draw) =>
        new($"fx/{name}.png", () => Canvas.WhitePng(size, size, draw));

    /// <summary>
    /// Hands the drawing to Place at the middle of the cell, so icon drawings take no account of
    /// the cell's size.
    /// </summary>
    private static Sheet.Cell Icon(string name, Action<Canvas> draw) =>
        new(name, IconSize, IconSize, canvas => canvas.Place(IconSize / 2, IconSize / 2, draw));
}
