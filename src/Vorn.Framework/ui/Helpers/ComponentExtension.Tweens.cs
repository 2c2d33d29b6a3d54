namespace Vorn.Framework;

// No helper stops an earlier tween of the same value, and only those that turn are bound to their transform.
public static partial class ComponentExtension
{
    /// <summary>Moves to a local position, which it logs.</summary>
    public static Tween DOMove(this Transform t, float x, float y, float z, float duration, Action? luafunc = null)
    {
        Log.Info(FormattableString.Invariant($"({x}, {y}, {z})"));
        return t.DOMoveEase(x, y, z, duration, luafunc, Ease.Default);
    }

    public static Tween DOMoveEase(this Transform t, float x, float y, float z, float duration, Action? luafunc, Ease ease) =>
        Tweened.LocalPosition.To(t, new Vector3(x, y, z), duration, ease).WhenCompleted(luafunc);

    /// <summary>Jumps to an anchored position, and moves back from there.</summary>
    public static Tween FormMoveUI(this Transform t, float x, float y, float duration, Action? luafunc = null) =>
        t.DOMoveUI(x, y, duration, luafunc).Backwards();

    /// <summary>Moves to an anchored position.</summary>
    public static Tween DOMoveUI(this Transform t, float x, float y, float duration, Action? luafun = null) =>
        t.DOMoveUIEase(x, y, duration, Ease.Default).WhenCompleted(luafun);

    public static Tween DOMoveUIEase(this Transform t, float x, float y, float duration, Ease ease) =>
        Tweened.AnchoredPosition.To(t as UIRect, tempVec2 = new Vector2(x, y), duration, ease);

    public static Tween DOMoveUIEaseDelay(
        this Transform t, float x, float y, float duration, Ease ease, float delay, Action? luafun = null) =>
        t.DOMoveUIEase(x, y, duration, ease).WithDelay(delay).WhenCompleted(luafun);

    /// <summary>Moves by an offset from the anchored position that it has at the call.</summary>
    public static Tween DOMoveDeltaUI(this Transform t, float x, float y, float duration) =>
        t.DOMoveDeltaUIEase(x, y, duration, Ease.Default);

    public static Tween DOMoveDeltaUIEase(this Transform t, float x, float y, float duration, Ease ease)
    {
        Vector2 now = t is UIRect rect ? rect.AnchoredPosition : Vector2.Zero;
        return t.DOMoveUIEase(now.X + x, now.Y + y, duration, ease);
    }

    /// <summary>Turns about z to the angle as it is given, so that 720 makes two turns.</summary>
    public static Tween DORotateUI(this Transform t, float val, float duration) => t.DORotateUIEase(val, duration, Ease.Default);

    public static Tween DORotateUIEase(this Transform t, float val, float duration, Ease ease) =>
        Tweens.Spin(t, new Vector3(0, 0, val), duration, ease);

    /// <summary>Turns to local Euler angles by the shortest way.</summary>
    public static Tween DORotate(this Transform t, float x, float y, float z, float duration) =>
        t.DORotateEase(x, y, z, duration, Ease.Default);

    public static Tween DORotateEase(this Transform t, float x, float y, float z, float duration, Ease ease) =>
        Tweens.Turn(t, new Vector3(x, y, z), duration, ease);

    /// <summary>Turns to look at a point of the world.</summary>
    public static Tween DOLookAt(this Transform t, float x, float y, float z, float duration) =>
        t.DOLookAtEase(x, y, z, duration, Ease.Default);

    public static Tween DOLookAtEase(this Transform t, float x, float y, float z, float duration, Ease ease) =>
        Tweens.Face(t, new Vector3(x, y, z), duration, ease);

    /// <summary>Scales x and y, and sets the scale along z to 0.</summary>
    public static Tween DoScaleUI(this Transform t, float x, float y, float duration, Action? luafunc = null) =>
        t.DoScaleUIEase(x, y, duration, Ease.Default).WhenCompleted(luafunc);

    public static Tween DoScaleUIEase(this Transform t, float x, float y, float duration, Ease ease) =>
        Tweened.FlatScale.To(t as UIRect, tempVec2 = new Vector2(x, y), duration, ease);

    public static Tween DOScale(this Transform t, float x, float y, float z, float duration, Action? luafunc = null) =>
        t.DOScaleEase(x, y, z, duration, Ease.Default).WhenCompleted(luafunc);

    public static Tween DOScaleEase(this Transform t, float x, float y, float z, float duration, Ease ease) =>
        Tweened.Scale.To(t, new Vector3(x, y, z), duration, ease);

    /// <summary>Shows nothing: the tween only lasts a second for each of the times, whatever the names and speed.</summary>
    public static Tween DoSpriteAnimation(this Transform t, string? bundleName, string? aniName, float speed, int times) =>
        Tweens.Number(0, 1, duration: 1, report: null, Ease.Linear).WithLoops(times);

    public static Tween DoSpriteAnimationQuick(this Transform t, string? bundleName, string? aniName) =>
        t.DoSpriteAnimation(bundleName, aniName, speed: 1, times: 1);

    /// <summary>Kills the rotation and look-at tweens and tells how many. It never completes them, whatever the flag.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tweens.KillBoundTo(t);

    /// <summary>Kills the rotation and look-at tweens, and then the given one.</summary>
    public static void KillTweener(this Transform t, Tween? tweener)
    {
        t.DoKill();
        tweener?.Kill();
    }
}
