using System.Globalization;

namespace Vorn.Framework;

public sealed partial class RemoteCtrl
{
    internal const string REMOTE_DOWNLOAD_TAG_KEY = "remote_download_tag";

    private const string EveryFile = ".all";

    private DebugFolder? downloads;
    private DebugFileClient? fileClient;

    private static string DataFolder => World.Current.Options.DataFolder;

    private static string TodaysTag => Time.WallClock.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// A downloaded file. Null unless the debug mode is on, the last download was today, and the file is still the one that the
    /// host vouched for.
    /// </summary>
    public byte[]? LoadFromDebug(string? file) =>
        DEBUG_SWITCH && Settings.GetString(REMOTE_DOWNLOAD_TAG_KEY) == TodaysTag ? downloads!.ReadVouched(file) : null;

    private void Upload(string file)
    {
        if (file == EveryFile)
            fileClient!.StartUpload(ConfinedPath.AllFiles(DataFolder));
        else if (ConfinedPath.FindFile(DataFolder, file) is { } path)
            fileClient!.StartUpload([path]);
        else
            Log.Error("file not exist: " + file);
    }

    private void Download(string[]? names)
    {
        Log.Info(downloads!.FullPath);
        Directory.CreateDirectory(downloads.FullPath);
        fileClient!.StartDownload([.. (names ?? []).Select(downloads.Locate).OfType<DebugFile>()]);
        Settings.SetString(REMOTE_DOWNLOAD_TAG_KEY, TodaysTag);
    }

    private void ClearDownloads()
    {
        Settings.Remove(REMOTE_DOWNLOAD_TAG_KEY);
        downloads!.Clear();
    }
}
