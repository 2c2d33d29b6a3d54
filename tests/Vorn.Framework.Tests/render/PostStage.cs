namespace Vorn.Framework.Tests;

/// <summary>
/// A booted game with a post-processed camera, on which a world unit is a pixel and the origin is the screen's middle.
/// Lua has the manager as "manager", and its effects as "effect(name)".
/// </summary>
internal sealed class PostStage : IDisposable
{
    public const int MiddleX = 668;
    public const int MiddleY = 384;

    public PostStage()
    {
        World.Boot();
        World.Step(2);
        Manager = AddCamera(Colour.Black);
        World.SetGlobal("manager", Manager);
        World.Lua("function effect(name) return Native.PostProcessManager.GetPostProcess(Native[name]) end");
    }

    public TestWorld World { get; } = TestWorld.WithDisplay();

    public PostProcessManager Manager { get; }

    public Camera Camera => Manager.MainCamera!;

    public static PostProcessManager AddCamera(Colour background)
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Background) = (true, MiddleY, background);
        return camera.SceneObject.AddComponent<PostProcessManager>();
    }

    /// <summary>An unlit rectangle, placed from the screen's middle.</summary>
    public static SceneObject AddCard(Colour colour, float x, float y, float width, float height, float distance = 10)
    {
        var card = Primitives.Create(PrimitiveShape.Quad).SceneObject;
        card.Transform.Position = new Vector3(x, y, distance);
        card.Transform.LocalScale = new Vector3(width, height, 1);
        card.GetComponent<Renderer>()!.Material = new Material(BuiltinShaders.Unlit) { Colour = colour };
        return card;
    }

    /// <summary>A graphic of 100 x 100 on the game's canvas, placed from the screen's middle.</summary>
    public static T AddGraphic<T>(float x = 0, float y = 0) where T : Graphic
    {
        var graphic = new SceneObject(typeof(T).Name).AddComponent<T>();
        var rect = (UIRect)graphic.Transform;
        rect.AddParent(GameMgr.Instance.UIRoot!.Transform);
        (rect.Size, rect.AnchoredPosition) = (new Vector2(100), new Vector2(x, y));
        return graphic;
    }

    public static void AssertNear(Colour expected, Colour32 actual, int tolerance = 4) =>
        Assert.True(Picture.Distance(expected, actual) <= tolerance, $"Expected {(Colour32)expected}, found {actual}.");

    /// <summary>Runs a chunk and the next frame, and gives the screen.</summary>
    public Picture After(string chunk = "")
    {
        World.Lua(chunk);
        World.Step();
        return World.Capture();
    }

    public void Dispose() => World.Dispose();
}
