namespace Vorn.Engine;

public enum VideoError
{
    None,
    NothingOpen,
    FileMissing,

    /// <summary>ffmpeg could not be started.</summary>
    DecoderMissing,

    DecodingFailed,
}
