namespace Vorn.SampleArt;

/// <summary>An animation: the pose at each time from 0 to its length, in seconds.</summary>
internal sealed record Clip(string Name, float Length, Func<float, Pose> PoseAt)
{
    /// <summary>A loop, whose pose follows an angle that goes once round.</summary>
    public static Clip Cycle(string name, float length, Func<float, Pose> poseAtAngle) =>
        new(name, length, time => poseAtAngle(time / length * MathF.Tau));

    /// <summary>Eases from each key pose to the next.</summary>
    public static Clip Keyed(string name, (float Time, Pose Pose)[] keys) => new(name, keys[^1].Time, time =>
    {
        int next = Array.FindIndex(keys, 1, key => key.Time >= time);
        float progress = (time - keys[next - 1].Time) / (keys[next].Time - keys[next - 1].Time);
        return keys[next - 1].Pose.Towards(keys[next].Pose, progress * progress * (3 - 2 * progress));
    });
}
