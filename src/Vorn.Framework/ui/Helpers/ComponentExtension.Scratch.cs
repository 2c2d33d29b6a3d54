namespace Vorn.Framework;

// The values that helpers build on their way to a setter are kept here, where a script may read the last of each.
public static partial class ComponentExtension
{
    /// <summary>The last UI size, pivot or two-dimensional tween target that a helper built.</summary>
    public static Vector2 tempVec2;

    /// <summary>The last position or direction that a helper built.</summary>
    public static Vector3 tempVec3;

    /// <summary>The last edges of a rectangle: left, right, bottom and top.</summary>
    public static Vector4 tempVec4;

    /// <summary>The last colour of bytes that a helper built.</summary>
    public static Colour32 tempColor;

    /// <summary>The last colour of floats that a helper built.</summary>
    public static Colour tempColorF;

    internal static void Reset() =>
        (tempVec2, tempVec3, tempVec4, tempColor, tempColorF) = (default, default, default, default, default);
}
