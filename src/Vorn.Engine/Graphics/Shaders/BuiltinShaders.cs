namespace Vorn.Engine;

/// <summary>The shaders that come with the engine.</summary>
public static class BuiltinShaders
{
    /// <summary>Colour and texture under the scene's lights, shadows, snow and fog.</summary>
    public static Shader Lit => Resources.Require<Shader>("Shaders/Lit");

    /// <summary>Colour, texture and vertex colour as they are.</summary>
    public static Shader Unlit => Resources.Require<Shader>("Shaders/Unlit");

    /// <summary>As <see cref="Unlit"/>, but blended by alpha, two-sided and in the transparent queue.</summary>
    public static Shader Transparent => Resources.Require<Shader>("Shaders/Transparent");

    /// <summary>What a canvas draws its graphics with.</summary>
    public static Shader UI => Resources.Require<Shader>("Shaders/UI");

    internal static Shader ShadowCaster => Resources.Require<Shader>("Shaders/ShadowCaster");

    internal static Shader Copy => Resources.Require<Shader>("Shaders/Copy");
}
