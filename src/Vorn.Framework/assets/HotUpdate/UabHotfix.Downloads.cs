using static Vorn.Framework.UabState;

namespace Vorn.Framework;

public static partial class UabHotfix
{
    private static HttpDownloader? downloader;

    public static int totalDownloadCount { get; private set; }

    /// <summary>The bundles downloaded and recorded so far.</summary>
    public static int currDownloadCount { get; private set; }

    public static long totalDownloadSize { get; private set; }

    /// <summary>The bytes downloaded so far, as of this frame. It falls back when a try starts over.</summary>
    public static long currDownloadSize { get; private set; }

    private static void ResetCounters(List<UabInfoItem> downloadlist)
    {
        (currDownloadCount, totalDownloadCount) = (0, downloadlist.Count);
        (currDownloadSize, totalDownloadSize) = (0, downloadlist.Sum(item => (long)item.S));
    }

    private static async Task downloadUabs(List<UabInfoItem> downloadlist, UabInfo localUabInfo)
    {
        state = EUabState.DownloadUab;
        ResetCounters(downloadlist);

        foreach (UabInfoItem item in downloadlist)
        {
            await DownloadOne(item);
            if (IsError())
                return;

            localUabInfo.Update(item);
            localUabInfo.Save(UabCommon.GetPersistPath(UabDef.UAB_INFO_NAME));
            currDownloadCount++;
        }
    }

    private static async Task DownloadOne(UabInfoItem item)
    {
        if (!localUabConfig!.groups.TryGetValue(UabCommon.GetGroupNameFromUabname(item.N), out UabConfigGroup? group))
        {
            Fail(EUabError.OtherException, "can not find group for item", item.N);
            return;
        }

        string address = ServerAddress(UabCommon.GetUabFilePath(Uri.EscapeDataString(item.N)));
        string installed = UabCommon.GetPersistPath(UabCommon.GetUabFilePath(item.N));
        string pending = installed + UabDef.UAB_TMP_EXT;

        // An earlier download that still waits would be moved over this one at the next start.
        if (!group.usetmp && File.Exists(pending))
            AtomicFile.Commit(pending, installed);

        using HttpDownloader download = downloader = new(address, group.usetmp ? pending : installed, item.S, item.H);
        download.Download();

        long earlierBundles = currDownloadSize;
        await Delay.Until(() =>
        {
            // Read before the size, so that the last poll counts every byte.
            bool isDone = download.done;
            currDownloadSize = earlierBundles + download.szDownloaded;
            return isDone;
        });

        if (!download.success)
            Fail(download.error, "download one fail", address);
    }
}
