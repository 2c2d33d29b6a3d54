/*
 * Builds the scene that rendering tests share: a world with a display and an orthographic camera
 * drawing into its own small target. Tests add objects, call Shoot to step one frame and read the
 * target back, then check pixels with Shows. Disposing it also fails the test if OpenGL has
 * recorded an error.
 */
namespace Vorn.Engine.Tests;

/// <summary>
/// A world with a display, and a camera five units before the origin that sees two units square in 64 x 64 pixels.
/// </summary>
internal sealed class Studio : IDisposable
{
    public Studio()
    {
        Camera = AddCamera();
        Camera.Target = new RenderTarget(64, 64, depthBits: 24);
    }

    /// <summary>
    /// Initialisers run before the constructor's body, so this world already exists when AddCamera
    /// makes its scene object.
    /// </summary>
    public TestWorld World { get; } = TestWorld.WithDisplay();

    public Camera Camera { get; }

    public static Camera AddCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -5);
        camera.Orthographic = true;
        // This is half the view's height, so one unit spans 32 of the 64 pixels; pixel positions
        // and counts in the tests rest on that.
        camera.OrthographicSize = 1;
        return camera;
    }

    public static Material Unlit(Colour colour) => new(BuiltinShaders.Unlit) { Colour = colour };

    public static Material Blended(Colour colour) => new(BuiltinShaders.Transparent) { Colour = colour };

    /// <summary>A quad that covers the middle half of the view.</summary>
    public static MeshRenderer Quad(Material material, float z = 0)
    {
        var quad = Primitives.Create(PrimitiveShape.Quad, material);
        quad.Transform.Position = new Vector3(0, 0, z);
        return quad;
    }

    public static Picture Read(RenderTarget target) => new(target.Width, target.Height, target.ReadPixels());

    public static void Shows(Colour expected, Colour32 actual, int tolerance = 2) =>
        Assert.True(Picture.Distance(expected, actual) <= tolerance, $"Expected {(Colour32)expected}, saw {actual}.");

    public Shader Shader(string text, string name = "Test")
    {
        // The file goes under Resources, so that Require can find it by its bare name.
        World.Package.Write($"Resources/{name}.shader", text);
        return Resources.Require<Shader>(name);
    }

    public Picture Shoot()
    {
        World.Step();
        return Read(Camera.Target!);
    }

    public void Dispose()
    {
        // The error is read while the device still exists, and asserted last so that a failure
        // can't leave the world undisposed.
        var error = GraphicsDevice.Current.Context.Gl.GetError();
        World.Dispose();
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, error);
    }
}
