using static Vorn.Framework.UabState;

namespace Vorn.Framework;

/// <summary>The start screen's line about the hot update, built anew only when what it tells has changed.</summary>
internal sealed class HotUpdateLine
{
    private (EUabState, long, long, int, int) shown;
    private string? line;

    public string Current()
    {
        var progress = (state, UabHotfix.currDownloadSize, UabHotfix.totalDownloadSize,
            UabHotfix.currDownloadCount, UabHotfix.totalDownloadCount);
        if (line is null || progress != shown)
            (shown, line) = (progress, $"[Resource] {StageText()}");
        return line;
    }

    private static string StageText() => state switch
    {
        EUabState.Extract => "Extracting...",
        EUabState.CheckConfig => "Check config",
        EUabState.DownloadConfig => "Donwload config",
        EUabState.CheckInfo => "Check info",
        EUabState.DownloadInfo => "Download info",
        EUabState.DownloadUab => DownloadText(),
        EUabState.Finished => "Finished",
        _ => "",
    };

    private static string DownloadText()
    {
        float done = UabCommon.TransDownloadSizeToM(UabHotfix.currDownloadSize);
        float total = UabCommon.TransDownloadSizeToM(UabHotfix.totalDownloadSize);
        return $"Download uab. {done:f2}M/{total:f2}M ({UabHotfix.currDownloadCount}/{UabHotfix.totalDownloadCount})";
    }
}
