namespace Vorn.Engine;

/// <summary>The shaders that come with the engine.</summary>
public static class BuiltinShaders
{
    /// <summary>Colour and texture under the main light and the ambient light.</summary>
    public static Shader Lit => Load("Shaders/Lit");

    /// <summary>Colour, texture and vertex colour as they are.</summary>
    public static Shader Unlit => Load("Shaders/Unlit");

    /// <summary>As <see cref="Unlit"/>, but blended by alpha, two-sided and in the transparent queue.</summary>
    public static Shader Transparent => Load("Shaders/Transparent");

    internal static Shader Copy => Load("Shaders/Copy");

    private static Shader Load(string path) =>
        Resources.Load<Shader>(path) ?? throw new InvalidOperationException($"The built-in shader {path} could not be loaded.");
}
