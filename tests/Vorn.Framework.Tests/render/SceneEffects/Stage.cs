namespace Vorn.Framework.Tests;

/// <summary>A world with a display, and a main camera that looks down on the origin and renders 256 x 256 pixels.</summary>
internal sealed class Stage : IDisposable
{
    public const int HeroLayer = 8;

    public Stage()
    {
        Layers.SetName(HeroLayer, "Hero");
        Camera = new SceneObject("Eye") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Camera.Target = new RenderTarget(256, 256, depthBits: 24);
        Camera.Transform.Position = new Vector3(0, 5, -10);
        Camera.Transform.LookAt(Vector3.Zero);
    }

    public TestWorld World { get; } = TestWorld.WithDisplay();

    public Camera Camera { get; }

    public static Material Flat(Colour colour) => new(BuiltinShaders.Unlit) { Colour = colour };

    public static Material CopyOf(string material) => new(Resources.Require<Material>($"Materials/{material}"));

    public static MeshRenderer Cube(Colour colour, Vector3 position)
    {
        MeshRenderer cube = Primitives.Create(PrimitiveShape.Cube, Flat(colour));
        cube.Transform.Position = position;
        return cube;
    }

    /// <summary>A grey unit cube on the hero layer, drawn by a skinned renderer.</summary>
    public static SkinnedRenderer Hero(Vector3 position)
    {
        var hero = new SceneObject("Hero") { Layer = HeroLayer }.AddComponent<SkinnedRenderer>();
        hero.Mesh = Primitives.MeshOf(PrimitiveShape.Cube);
        hero.Material = Flat(Colour.Grey);
        hero.Transform.Position = position;
        return hero;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    public Picture Shoot()
    {
        World.Step();
        return new Picture(256, 256, Camera.Target!.ReadPixels());
    }

    /// <summary>Renders a frame and returns the pixel at which a point of the world appears.</summary>
    public Colour32 SeenAt(Vector3 point) => Shoot()[Camera.WorldToScreen(point).AsVector2()];

    public void Shows(Colour expected, Vector3 point)
    {
        Colour32 seen = SeenAt(point);
        Assert.True(Picture.Distance(expected, seen) <= 6, $"Expected {(Colour32)expected} at {point}, saw {seen}.");
    }

    public void Dispose() => World.Dispose();
}
