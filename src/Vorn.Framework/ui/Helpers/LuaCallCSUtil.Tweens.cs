namespace Vorn.Framework;

public static partial class LuaCallCSUtil
{
    /// <summary>Counts in whole numbers, and reports the present one on each update.</summary>
    public static Tween TweenValue(
        int startValue, int endValue, float duration, Action<int>? updateCb, Ease easeType,
        bool ignoreTimeScale = false, Action? callBack = null) =>
        Tweens.WholeNumber(startValue, endValue, duration, updateCb, easeType)
            .WithUnscaledTime(ignoreTimeScale).WhenCompleted(callBack);

    /// <summary>As <see cref="TweenValue"/> with fractions. It cannot be stopped.</summary>
    public static void TweenValueFloat(
        float startValue, float endValue, float duration, Action<float>? updateCb, Ease easeType,
        bool ignoreTimeScale = false, Action? callBack = null) =>
        Tweens.Number(startValue, endValue, duration, updateCb, easeType)
            .WithUnscaledTime(ignoreTimeScale).WhenCompleted(callBack);

    /// <summary>Moves between two world positions, once and then <paramref name="repeat"/> times. It cannot be stopped.</summary>
    public static void TweenPosition(
        Transform trans, Vector3 startValue, Vector3 endValue, float duration, int repeat, bool yoyo, Action? callBack = null) =>
        Tweened.Position.Between(trans, startValue, endValue, duration).WithLoops(Plays(repeat), yoyo).WhenCompleted(callBack);

    /// <summary>Moves between two local positions, once and then <paramref name="repeat"/> times.</summary>
    public static Tween TweenLocalPosition(
        Transform trans, Vector3 startValue, Vector3 endValue, float duration, int repeat, bool yoyo, Ease easeType,
        Action? callBack = null, bool ignoreTimeScale = false) =>
        Tweened.LocalPosition.Between(trans, startValue, endValue, duration, easeType)
            .WithLoops(Plays(repeat), yoyo).WithUnscaledTime(ignoreTimeScale).WhenCompleted(callBack);

    private static int Plays(int repeat) => repeat is -1 or int.MaxValue ? int.MaxValue : repeat + 1;
}
