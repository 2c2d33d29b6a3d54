/*
 * Builds an AnimationClip from a file, optionally on top of the clip that "from" names. Tracks,
 * events, length and looping are each combined with that clip's in their own way, and the result
 * is checked before the clip is made. ListReferences reports the same "from" clip as a dependency.
 */
namespace Vorn.Engine;

/// <summary>A clip file has tracks of its own, or those of another clip, or both; and events.</summary>
internal sealed class ClipImporter : AssetImporter
{
    public override string[] Extensions => [".clip"];

    public override Type AssetType => typeof(AnimationClip);

    public override EngineObject Import(ImportContext context)
    {
        var root = context.ReadJson();
        root.AllowOnly("from", "loop", "length", "tracks", "events");

        var basis = root.Get<AnimationClip?>("from", null);
        ClipTrack[] own = [.. root.Find("tracks")?.Items.Select(TrackReader.Read) ?? []];
        // A track of the file replaces the inherited one with the same path and property, while
        // events only add up.
        var inherited = basis?.Tracks.ExceptBy(own.Select(TargetOf), TargetOf) ?? [];
        ClipEvent[] events = [.. basis is null ? [] : basis.Events, .. root.Get<ClipEvent[]?>("events", null) ?? []];

        // The latest of all events, the basis's length and the last own key. With a basis of 1
        // second, a key at 1.5 and an event at 2, it is 2.
        float natural = events.Select(each => each.Time).Append(basis?.Length ?? 0).Append(AnimationClip.LengthOf(own)).Max();
        float length = root.Get("length", natural);
        // Written as a negation so that NaN, which fails every comparison, is refused too.
        if (!(length >= 0 && float.IsFinite(length)))
            throw (root.Find("length") ?? root).Expected("a length of 0 seconds or more");

        if (events.Any(each => !(each.Time >= 0 && each.Time <= length)))
            throw (root.Find("events") ?? root).Error($"expected every event to lie within the clip's {length} seconds");

        return new AnimationClip([.. inherited, .. own], events, length, root.Get("loop", basis?.Loops ?? false));
    }

    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        file.ReadJson().Find("from")?.ListReferences<AnimationClip>() ?? [];

    private static (string, AnimatedProperty) TargetOf(ClipTrack track) => (track.Path, track.Property);
}
