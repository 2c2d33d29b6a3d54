/*
 * Builds a timeline from JSON. Import reads the tracks, and each track its clips; unexpected keys,
 * unsuitable type names and bad times throw instead of yielding a timeline. ListReferences walks
 * the same JSON without creating tracks or assets, only to find what the clips' values refer to.
 */
namespace Vorn.Engine;

internal sealed class TimelineImporter : AssetImporter
{
    public override string[] Extensions => [".timeline"];

    public override Type AssetType => typeof(Timeline);

    public override EngineObject Import(ImportContext context)
    {
        var root = context.ReadJson();
        root.AllowOnly("duration", "tracks");
        TimelineTrack[] tracks = [.. root["tracks"].Items.Select(ReadTrack)];
        // The appended 0 gives Max a value when there are no clips. Clips over 1 to 3 s and 2 to 5
        // s give 5, used only if the file sets no duration.
        double lastEnd = tracks.SelectMany(track => track.Clips).Select(clip => clip.End).Append(0).Max();
        return new Timeline(tracks, Seconds(root, "duration", lastEnd));
    }

    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        from track in file.ReadJson()["tracks"].Items
        from clip in track["clips"].Items
        let codec = Codec.Require(TypeNamed(clip["type"], typeof(ClipAsset)))
        from reference in clip.Find("values") is { } values ? codec.ListReferences(values) : []
        select reference;

    private static TimelineTrack ReadTrack(ContentNode node)
    {
        node.AllowOnly("type", "binding", "clips");
        var type = node.Find("type") is { } name ? TypeNamed(name, typeof(TimelineTrack)) : typeof(TimelineTrack);
        var track = (TimelineTrack)Activator.CreateInstance(type)!;
        track.Binding = node.Find("binding")?.AsString() ?? "";
        // The track must exist first, as its ClipType limits its clips. A play processes clips in
        // this order; equal starts keep the file's.
        track.Clips = [.. node["clips"].Items.Select(clip => ReadClip(clip, track.ClipType)).OrderBy(clip => clip.Start)];
        return track;
    }

    private static TimelineClip ReadClip(ContentNode node, Type allowed)
    {
        node.AllowOnly("type", "values", "start", "duration", "fadeIn", "fadeOut");
        var asset = (ClipAsset)Activator.CreateInstance(TypeNamed(node["type"], allowed))!;
        if (node.Find("values") is { } values)
            TypeModel.Of(asset.GetType()).Read(values, asset);

        return new TimelineClip(
            asset, Seconds(node, "start"), Seconds(node, "duration"), Seconds(node, "fadeIn"), Seconds(node, "fadeOut"));
    }

    private static Type TypeNamed(ContentNode name, Type allowed) =>
        ContentAssemblies.FindTimelinePart(name.AsString()) is { } type && type.IsAssignableTo(allowed)
            ? type
            : throw name.Expected($"the name of a kind of {allowed.Name}");

    /// <summary>
    /// NaN fails the first comparison, so it throws as negative and infinite times do.
    /// </summary>
    private static double Seconds(ContentNode node, string key, double fallback = 0) =>
        node.Get(key, fallback) is >= 0 and < double.PositiveInfinity and var seconds
            ? seconds
            : throw node[key].Expected("0 seconds or more");
}
