namespace Vorn.SampleArt;

/// <summary>How far each bone is turned from rest, and the hips moved. A positive pitch swings a hanging limb back.</summary>
internal sealed class Pose
{
    private readonly Quaternion[] turns;

    /// <summary>Starts as a copy of <paramref name="basis"/>, or at rest.</summary>
    public Pose(Pose? basis = null)
    {
        turns = [.. Enum.GetValues<Bone>().Select(bone => basis?[bone] ?? Quaternion.Identity)];
        Shift = basis?.Shift ?? Vector3.Zero;
    }

    public Vector3 Shift { get; init; }

    public Quaternion this[Bone bone]
    {
        get => turns[(int)bone];
        init => turns[(int)bone] = value;
    }

    public Pose Towards(Pose other, float amount)
    {
        var blend = new Pose { Shift = Vector3.Lerp(Shift, other.Shift, amount) };
        for (int i = 0; i < turns.Length; i++)
            blend.turns[i] = Quaternion.Slerp(turns[i], other.turns[i], amount);
        return blend;
    }
}
