namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Tweens the graphic's red, green and blue, and leaves its alpha to others.</summary>
    public static Tween DOColor(this Transform t, byte r, byte g, byte b, float duration) =>
        t.DOColorEase(r, g, b, duration, Ease.Default);

    public static Tween DOColorEase(this Transform t, byte r, byte g, byte b, float duration, Ease ease) =>
        Tweened.Rgb.To(t.GetComponent<Graphic>(), new Vector3(r, g, b) / 255, duration, ease);

    /// <summary>Sets the alpha of the canvas group, or else of the graphic.</summary>
    public static void SetAlpha(this Transform t, float a)
    {
        if (t.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = a;
        else if (t.GetComponent<Graphic>() is { } graphic)
            graphic.Colour = graphic.Colour.WithAlpha(a);
    }

    /// <summary>Fades the canvas group, or else the graphic; null with neither. A loop goes to and fro without end.</summary>
    public static Tween? DOAlphaF(this Transform t, float a, float duration, bool loop, Action? luafunc = null) =>
        t.DOAlphaFEase(a, duration, loop, Ease.Default)?.WhenCompleted(loop ? null : luafunc);

    public static Tween? DOAlphaFEase(this Transform t, float a, float duration, bool loop, Ease easeNum)
    {
        Tween? fade = null;
        if (t.GetComponent<CanvasGroup>() is { } group)
            fade = Tweened.GroupAlpha.To(group, a, duration, easeNum);
        else if (t.GetComponent<Graphic>() is { } graphic)
            fade = Tweened.GraphicAlpha.To(graphic, a, duration, easeNum);

        return loop ? fade?.WithLoops(-1, pingPong: true) : fade;
    }

    public static Tween DoCanvasGroupAlpha(
        this Transform t, float x, float duration, float delay, Action? onstart = null, Action? lunfunc = null) =>
        Tweened.GroupAlpha.To(t.GetComponent<CanvasGroup>(), x, duration)
            .WithDelay(delay).WhenStarted(onstart).WhenCompleted(lunfunc);
}
