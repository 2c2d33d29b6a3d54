/*
 * Files each bundle's handler under a short key, which lookups then derive again from a bundle
 * name or a resource path, so both key methods must agree for a path to find its bundle.
 */
using System.Globalization;

namespace Vorn.Framework;

/// <summary>A group of asset bundles: a fixed number of buckets, or a bundle for each asset.</summary>
public sealed class UabAssetGroupHandler(UabConfigGroup grpcfg) : UabGroupHandlerBase(grpcfg)
{
    private readonly OrderedDictionary<string, UabAssetHandler> handlers = [];

    public override Task AddUabItem(UabInfoItem info)
    {
        handlers.Add(KeyOfBundle(info.N), new UabAssetHandler(grpcfg, info));
        return Task.CompletedTask;
    }

    public override UabHandlerBase? GetUabHandlerByRespath(string respath) => handlers.GetValueOrDefault(KeyOfPath(respath));

    /// <summary>
    /// Only the key is compared, so the caller must already have matched the name to this group.
    /// </summary>
    public override UabHandlerBase? GetUabHandlerByUabname(string uabname) => handlers.GetValueOrDefault(KeyOfBundle(uabname));

    public override void Unload(bool unloadLoaded)
    {
        // The handlers stay in the table, so a later load can reopen their bundles.
        foreach (UabAssetHandler handler in handlers.Values)
            handler.Unload(unloadLoaded);
    }

    public override UabHandlerBase[] GetAllUabHandler() => [.. handlers.Values];

    private string KeyOfBundle(string uabname) =>
        IsBucketed ? UabCommon.GetGroupIdxFromUabname(uabname) : NameWithoutGroup(uabname);

    /// <summary>
    /// With 4 buckets, a hash of 11 gives "3", the key of "icon_3.u"; without buckets,
    /// "icon/hero_old" gives "hero_old", the key of "icon_hero_old.u".
    /// </summary>
    private string KeyOfPath(string respath) =>
        IsBucketed ? (UabHash.BkdrHash(respath) % uabcount).ToString(CultureInfo.InvariantCulture) : Path.GetFileName(respath);
}
