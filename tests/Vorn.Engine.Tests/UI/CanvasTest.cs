namespace Vorn.Engine.Tests;

/// <summary>A canvas set up as the game's is, with its camera below it, over a black screen. A unit is a pixel.</summary>
public abstract class CanvasTest : IDisposable
{
    protected CanvasTest()
    {
        var root = new SceneObject("UIRoot");
        Camera = new SceneObject("UICamera").AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.Transform.SetParent(root.Transform);
        Canvas = AddCanvas(root);
    }

    protected TestWorld Game { get; } = TestWorld.WithDisplay();

    protected Camera Camera { get; }

    protected Canvas Canvas { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Canvas AddCanvas(SceneObject owner)
    {
        Canvas canvas = owner.AddComponent<Canvas>();
        canvas.PlaneDistance = 1000;
        canvas.Camera = Camera;
        owner.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>Adds a graphic at a place measured from the bottom left of its parent.</summary>
    protected T Add<T>(float x, float y, float width, float height, Component? parent = null)
        where T : Graphic
    {
        T graphic = new SceneObject(typeof(T).Name).AddComponent<T>();
        UIRect rect = graphic.Rect;
        rect.SetParent((parent ?? Canvas).Transform, keepWorldPose: false);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.OffsetMin = new Vector2(x, y);
        rect.OffsetMax = new Vector2(x + width, y + height);
        return graphic;
    }

    protected Image AddBox(float x, float y, Colour colour, Component? parent = null)
    {
        Image image = Add<Image>(x, y, 100, 100, parent);
        image.Colour = colour;
        return image;
    }

    protected Picture Draw()
    {
        Game.Step();
        return new Picture(Screen.Width, Screen.Height, GraphicsDevice.Current.ReadScreen());
    }

    /// <summary>The smallest box around the pixels that are not black.</summary>
    protected static Rect Ink(Picture picture)
    {
        (Vector2 min, Vector2 max) = (Screen.Size, Vector2.Zero);
        for (int i = 0; i < picture.Pixels.Length; i++)
        {
            var pixel = new Vector2(i % picture.Width, i / picture.Width);
            if (Picture.Distance(picture.Pixels[i], Colour.Black) > 0)
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel + Vector2.One));
        }

        return max == Vector2.Zero ? default : Rect.FromCorners(min, max);
    }
}
