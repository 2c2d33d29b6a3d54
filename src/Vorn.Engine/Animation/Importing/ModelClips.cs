/*
 * Builds a clip from a glTF animation by turning its channels into tracks. The channel overload
 * finds the Transform that a node has become, works out its path and picks a sampler; the generic
 * one turns that sampler's keys into a ClipTrack. Either gives null for a channel it cannot use,
 * and the public method drops the nulls.
 */
using Gltf = SharpGLTF.Schema2;

namespace Vorn.Engine;

/// <summary>Turns a model's animations into clips for its root. Morph targets are left out.</summary>
/// <param name="objects">What each node has become.</param>
internal sealed class ModelClips(IReadOnlyDictionary<Gltf.Node, Transform> objects)
{
    public AnimationClip Convert(Gltf.Animation animation)
    {
        ClipTrack[] tracks = [.. animation.Channels.Select(Convert).OfType<ClipTrack>()];
        // Measured on the tracks that were kept, so a dropped channel cannot lengthen the clip.
        float length = AnimationClip.LengthOf(tracks);
        return new AnimationClip(tracks, [], length, loops: false) { Name = ModelReader.NameOf(animation) };
    }

    private static ClipTrack? Convert<T>(
        string path, AnimatedProperty property, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var between = sampler.InterpolationMode switch
        {
            Gltf.AnimationInterpolationMode.STEP => Interpolation.Step,
            Gltf.AnimationInterpolationMode.CUBICSPLINE => Interpolation.Smooth,
            _ => Interpolation.Linear,
        };

        // Slopes go through the same conversion as values, so that both end up in one space.
        var keys = between == Interpolation.Smooth
            ? sampler.GetCubicKeys().Select(key =>
                new TrackKey(key.Key, convert(key.Value.Value), convert(key.Value.TangentIn), convert(key.Value.TangentOut)))
            : sampler.GetLinearKeys().Select(key => new TrackKey(key.Key, convert(key.Value)));
        TrackKey[] ordered = [.. keys.OrderBy(key => key.Time)];
        return ordered.Length == 0 ? null : new ClipTrack(path, property, between, ordered);
    }

    private ClipTrack? Convert(Gltf.AnimationChannel channel)
    {
        if (channel.TargetNode is not { } node || !objects.TryGetValue(node, out var target))
            return null;

        // Cuts off the root's name and the separator after it: under a root named Robot six
        // characters go, and Robot/Hips becomes Hips. PoseMixer looks the path up from its own
        // root, whatever that is called.
        string path = target.Path[(target.Root.Name.Length + 1)..];
        return channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation =>
                Convert(path, AnimatedProperty.Position, channel.GetTranslationSampler(), at => GltfSpace.Point(at).AsVector4()),
            Gltf.PropertyPath.rotation =>
                Convert(path, AnimatedProperty.Rotation, channel.GetRotationSampler(), by => GltfSpace.Rotation(by).AsVector4()),
            Gltf.PropertyPath.scale =>
                Convert(path, AnimatedProperty.Scale, channel.GetScaleSampler(), scale => scale.AsVector4()),
            _ => null,
        };
    }
}
