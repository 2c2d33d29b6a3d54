using System.Globalization;
using static Vorn.Framework.UabState;

namespace Vorn.Framework;

public static partial class UabHotfix
{
    private static bool localVerBigger;
    private static UabConfig? localUabConfig;

    private static async Task extractFiles()
    {
        state = EUabState.Extract;
        if (!UabCommon.IsUabExtract())
        {
            EmptyWritableStore();
            foreach (string file in new[] { UabDef.UAB_VER_NAME, UabDef.UAB_CONFIG_NAME, UabDef.UAB_INFO_NAME })
                await extractOneFile(file);
            if (IsError())
                return;

            // Saved now: were the flag lost, the next start would empty the store of what this run goes on to download.
            Settings.SetInt(UabDef.UAB_EXTRACT_FLAG, 1);
            Settings.Save();
        }

        setCurrUabVersion();
    }

    private static void EmptyWritableStore()
    {
        // The catalogues go first. One that outlived its bundles would leave the next start without its scripts.
        foreach (string catalogue in new[] { UabDef.UAB_INFO_NAME, UabDef.UAB_CONFIG_NAME }.Select(UabCommon.GetPersistPath))
        {
            if (File.Exists(catalogue))
                File.Delete(catalogue);
        }

        UabCommon.EnsurePersistRoot(recreate: true);
    }

    private static async Task extractOneFile(string file)
    {
        string target = UabCommon.GetPersistPath(file);
        if (await CustomWebRequest.Get(UabCommon.GetStreamingPath(file)) is { } bytes)
            AtomicFile.WriteAllBytes(target, bytes);
        else
            Fail(EUabError.ExtractFail, "extract file error", target);
    }

    private static void setCurrUabVersion()
    {
        string localVersion = File.ReadAllText(UabCommon.GetPersistPath(UabDef.UAB_VER_NAME));
        UabManager.currUabVersion = localVersion;

        if (int.TryParse(localVersion, CultureInfo.InvariantCulture, out int local)
            && int.TryParse(remoteVersion, CultureInfo.InvariantCulture, out int remote))
        {
            localVerBigger = local >= remote;
            return;
        }

        UabLog.E(UabLog.LogPrefix.UabHotfix, "parse ver fail", localVersion, remoteVersion);
        localVerBigger = localVersion == remoteVersion;
    }

    private static async Task checkUabConfig()
    {
        state = EUabState.CheckConfig;
        string path = UabCommon.GetPersistPath(UabDef.UAB_CONFIG_NAME);
        if (localVerBigger)
        {
            localUabConfig = UabCommon.LoadUabConfigFromFile(path);
            localUabConfig.Init();
            return;
        }

        state = EUabState.DownloadConfig;
        if (!await fetchSignedTree())
            return;

        await FetchCatalogue(UabDef.UAB_CONFIG_NAME, EUabError.ConfigFail, "download config fail", bytes =>
        {
            localUabConfig = ServerCatalogues.ReadConfig(bytes);
            AtomicFile.WriteAllBytes(path, bytes);
            return localUabConfig;
        });
    }

    private static async Task checkUabInfo()
    {
        state = EUabState.CheckInfo;
        if (localVerBigger)
            return;

        UabCommon.EnsurePersistRoot(recreate: false);
        state = EUabState.DownloadInfo;
        UabInfo localUabInfo = UabCommon.LoadUabInfoFromFile(UabCommon.GetPersistPath(UabDef.UAB_INFO_NAME));

        // A restart after a failed download goes on with the tree that was checked when the run began.
        if (signedTree is null && !await fetchSignedTree())
            return;

        UabInfo? remote = await FetchCatalogue(
            UabDef.UAB_INFO_NAME, EUabError.InfoFail, "download info fail", ServerCatalogues.ReadInfo);
        if (remote is null)
            return;

        await ForgetOutdatedDigests(localUabInfo);
        List<UabInfoItem> downloadlist = localUabInfo.DiffToDownload(remote);
        if (downloadlist.Count > 0)
            await downloadUabs(downloadlist, localUabInfo);
    }

    /// <summary>
    /// What <paramref name="accept"/> makes of a server's file, as signed or else as fetched now; null after a failure, which
    /// it records.
    /// </summary>
    private static async Task<T?> FetchCatalogue<T>(string file, EUabError code, string failure, Func<byte[], T> accept)
        where T : class
    {
        string address = ServerAddress(file);
        try
        {
            if ((signedTree is null ? await CustomWebRequest.Get(address) : signedTree[file]) is { } bytes)
                return accept(bytes);
            Fail(code, failure, address);
        }
        catch (ContentException fault)
        {
            Fail(code, failure, address, fault.Message);
        }

        return null;
    }

    /// <summary>
    /// A run that ended between installing a bundle and recording it left the old digest beside the new bytes. Should the
    /// server go back to the old bundle, the two digests would agree and the new bytes stay for good.
    /// </summary>
    private static async Task ForgetOutdatedDigests(UabInfo local)
    {
        DateTime recorded = File.GetLastWriteTimeUtc(UabCommon.GetPersistPath(UabDef.UAB_INFO_NAME));
        foreach (UabInfoItem item in local.G.Where(item => item.R))
        {
            string installed = UabCommon.GetPersistPath(UabCommon.GetUabFilePath(item.N));
            string newest = File.Exists(installed + UabDef.UAB_TMP_EXT) ? installed + UabDef.UAB_TMP_EXT : installed;
            if (File.GetLastWriteTimeUtc(newest) >= recorded && await Task.Run(() => UabFileUtil.CalcFileMD5(newest)) != item.H)
                item.H = "";
        }
    }
}
