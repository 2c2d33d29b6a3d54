namespace Vorn.Engine;

/// <summary>Tweens of numbers and rotations. Others start from a <see cref="TweenedProperty{TTarget, TValue}"/>.</summary>
public static class Tweens
{
    private static readonly TweenedProperty<Action<float>, float> Numbers =
        new("a number", _ => 0, (report, value) => report(value), float.Lerp);

    private static readonly TweenedProperty<Action<int>, int> WholeNumbers =
        new("a whole number", _ => 0, (report, value) => report(value), BlendWhole);

    private static readonly TweenedProperty<Transform, Quaternion> WorldRotation =
        new("a rotation", t => t.Rotation, (t, value) => t.Rotation = value, Quaternion.Slerp);

    private static readonly TweenedProperty<Transform, Quaternion> LocalRotation =
        new("a rotation", t => t.LocalRotation, (t, value) => t.LocalRotation = value, Quaternion.Slerp);

    private static readonly TweenedProperty<Transform, Vector3> LocalAngles =
        new("a rotation", ReadAngles, (t, value) => t.LocalEulerAngles = value, Vector3.Lerp);

    /// <summary>The number of tweens that have neither completed nor been killed.</summary>
    public static int ActiveCount => World.Service<TweenSystem>().ActiveCount;

    /// <summary>Reports a number on each update.</summary>
    public static Tween Number(float start, float end, float duration, Action<float>? report, Ease ease = Ease.Default) =>
        Numbers.Between(report ?? (static _ => { }), start, end, duration, ease);

    /// <summary>Reports the nearest whole number on each update.</summary>
    public static Tween WholeNumber(int start, int end, float duration, Action<int>? report, Ease ease = Ease.Default) =>
        WholeNumbers.Between(report ?? (static _ => { }), start, end, duration, ease);

    /// <summary>Turns to local Euler angles by the shortest way. Bound to the transform.</summary>
    public static Tween Turn(Transform target, Vector3 degrees, float duration, Ease ease = Ease.Default) =>
        LocalRotation.To(target, Rotations.Euler(degrees), duration, ease).BoundTo(target);

    /// <summary>
    /// Runs each local Euler angle from its value in 0..360 to the given one, so that 720 makes two turns.
    /// Bound to the transform.
    /// </summary>
    public static Tween Spin(Transform target, Vector3 degrees, float duration, Ease ease = Ease.Default) =>
        LocalAngles.To(target, degrees, duration, ease).BoundTo(target);

    /// <summary>Turns towards a point of the world, as seen from where the transform is at the start. Bound to it.</summary>
    public static Tween Face(Transform target, Vector3 point, float duration, Ease ease = Ease.Default)
    {
        Quaternion Facing() => point == target.Position ? target.Rotation : Rotations.Look(point - target.Position);

        return new PropertyTween<Transform, Quaternion>(WorldRotation, target, start: null, default, duration, ease, Facing)
            .BoundTo(target);
    }

    /// <summary>Kills the tweens that are bound to an object, and tells how many there were.</summary>
    public static int KillBoundTo(EngineObject owner) => World.Service<TweenSystem>().KillBoundTo(owner);

    // In doubles: a float cannot tell neighbours apart above 16 million.
    private static int BlendWhole(int start, int end, float progress) =>
        int.CreateSaturating(Math.Round(double.Lerp(start, end, progress)));

    // An angle that rounding has left just below 0 reads as nearly 360, which would add or swallow a whole turn.
    private static Vector3 ReadAngles(Transform target)
    {
        static float Unwrap(float angle) => angle > 359.99f ? angle - 360 : angle;

        Vector3 angles = target.LocalEulerAngles;
        return new Vector3(Unwrap(angles.X), Unwrap(angles.Y), Unwrap(angles.Z));
    }
}
