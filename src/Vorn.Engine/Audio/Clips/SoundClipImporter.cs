/*
 * Turns .ogg and .wav files into clips that hold the bytes and a way to open new decoders, since
 * each decoder reads only once.
 */
namespace Vorn.Engine;

internal sealed class SoundClipImporter : AssetImporter
{
    public override string[] Extensions => [".ogg", ".wav"];

    public override Type AssetType => typeof(SoundClip);

    public override EngineObject Import(ImportContext context)
    {
        byte[] file = context.ReadBytes();
        bool isOgg = context.File.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
        return new SoundClip(() => isOgg ? new OggDecoder(file) : new WavDecoder(file));
    }
}
