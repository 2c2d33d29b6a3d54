/*
 * Each field joins a getter, a setter and an interpolator for one property, and the target is an
 * argument of the lambdas, so one shared instance serves many targets. Callers such as
 * TweenPosition pass the target, both ends and a duration to Between.
 */
namespace Vorn.Framework;

/// <summary>The properties that the tween helpers animate.</summary>
internal static class Tweened
{
    /// <summary>
    /// World space: each write places the object regardless of where its parent has moved.
    /// </summary>
    public static readonly TweenedProperty<Transform, Vector3> Position =
        new("a position", t => t.Position, (t, value) => t.Position = value, Vector3.Lerp);

    /// <summary>
    /// Relative to the parent, so the object still follows a parent that moves meanwhile.
    /// </summary>
    public static readonly TweenedProperty<Transform, Vector3> LocalPosition =
        new("a local position", t => t.LocalPosition, (t, value) => t.LocalPosition = value, Vector3.Lerp);

    public static readonly TweenedProperty<UIRect, Vector2> AnchoredPosition =
        new("an anchored position", rect => rect.AnchoredPosition, (rect, value) => rect.AnchoredPosition = value, Vector2.Lerp);

    public static readonly TweenedProperty<Transform, Vector3> Scale =
        new("a scale", t => t.LocalScale, (t, value) => t.LocalScale = value, Vector3.Lerp);

    /// <summary>
    /// Reading drops z and each write sets it to 0, so a scale of (1, 1, 1) becomes (x, y, 0).
    /// </summary>
    public static readonly TweenedProperty<UIRect, Vector2> FlatScale = new(
        "a UI scale",
        rect => rect.LocalScale.AsVector2(),
        (rect, value) => rect.LocalScale = new Vector3(value, 0),
        Vector2.Lerp);

    /// <summary>Red, green and blue. These are byte colours to the scripts, so the alpha is cut down to a byte's steps.</summary>
    public static readonly TweenedProperty<Graphic, Vector3> Rgb = new(
        "a graphic's colour",
        graphic => graphic.Colour.ToVector4().AsVector3(),
        (graphic, rgb) => graphic.Colour = new Colour(new Vector4(rgb, byte.CreateSaturating(graphic.Colour.A * 255) / 255f)),
        Vector3.Lerp);

    /// <summary>
    /// Rereads the colour on each write, so a simultaneous Rgb tween keeps its red, green and blue.
    /// </summary>
    public static readonly TweenedProperty<Graphic, float> GraphicAlpha = new(
        "a graphic's alpha",
        graphic => graphic.Colour.A,
        (graphic, a) => graphic.Colour = graphic.Colour.WithAlpha(a),
        float.Lerp);

    public static readonly TweenedProperty<CanvasGroup, float> GroupAlpha =
        new("a canvas group's alpha", group => group.Alpha, (group, a) => group.Alpha = a, float.Lerp);

    /// <summary>
    /// float.Lerp does not clamp: from 0 to 1, an amount of 1.1 gives 1.1.
    /// </summary>
    public static readonly TweenedProperty<Image, float> Fill =
        new("an image's fill", image => image.FillAmount, (image, value) => image.FillAmount = value, float.Lerp);
}
