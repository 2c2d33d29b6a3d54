namespace Vorn.Framework;

/// <summary>How far the hot update has come and what stopped it, for the start screen and the scripts.</summary>
public static class UabState
{
    public static EUabState state;

    public static EUabError error;

    public enum EUabState
    {
        Preload,
        Extract,
        CheckConfig,
        DownloadConfig,
        CheckInfo,
        DownloadInfo,
        DownloadUab,
        Reload,
        Finished,
    }

    /// <summary>Scripts compare these by number, so the codes that nothing sets keep their places.</summary>
    public enum EUabError
    {
        None,
        ExtractFail,
        ConfigVerFail,
        ConfigFail,
        InfoVerFail,
        InfoFail,
        AssetVerFail,
        AssetInfoFail,
        TxtVerFail,
        TxtInfoFail,
        WebException,
        IOException,
        CheckSumException,
        FileLengthException,
        CopyFileException,
        OtherException,
    }

    public static bool IsError() => error != EUabError.None;

    internal static void Reset() => (state, error) = (EUabState.Preload, EUabError.None);
}
