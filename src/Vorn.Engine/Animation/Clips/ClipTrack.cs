namespace Vorn.Engine;

/// <summary>The course of one property through a clip.</summary>
/// <param name="Path">The object, relative to the one that plays the clip.</param>
/// <param name="Keys">At least one, in order of time.</param>
/// <param name="InDegrees">
/// Whether the keys of a rotation are Euler angles. They are interpolated as such, so that two keys can make a whole turn.
/// </param>
internal sealed record ClipTrack(
    string Path, AnimatedProperty Property, Interpolation Between, TrackKey[] Keys, bool InDegrees = false)
{
    /// <summary>The value at a time, with a rotation always as a quaternion. Outside the keys it is the nearest one's.</summary>
    public Vector4 Evaluate(float time)
    {
        var value = Interpolate(time);
        return InDegrees ? Rotations.Euler(value.AsVector3()).AsVector4() : value;
    }

    private Vector4 Interpolate(float time)
    {
        int next = ~Keys.AsSpan().BinarySearch(new Moment(time));
        if (next == 0)
            return Keys[0].Value;

        ref readonly var from = ref Keys[next - 1];
        if (next == Keys.Length || Between == Interpolation.Step)
            return from.Value;

        ref readonly var to = ref Keys[next];
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (Between == Interpolation.Smooth)
        {
            var bend = (1 - t) * from.OutSlope - t * to.InSlope;
            return Vector4.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * (1 - t) * bend;
        }

        return Property.IsRotation && !InDegrees
            ? Quaternion.Slerp(from.Value.AsQuaternion(), to.Value.AsQuaternion(), t).AsVector4()
            : Vector4.Lerp(from.Value, to.Value, t);
    }

    // Equal to no key, so a search always ends at the first key that is later.
    private readonly struct Moment(float time) : IComparable<TrackKey>
    {
        public int CompareTo(TrackKey key) => time < key.Time ? -1 : 1;
    }
}
