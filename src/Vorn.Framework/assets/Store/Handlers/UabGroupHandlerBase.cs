namespace Vorn.Framework;

/// <summary>One group of "cfg" at run time: it owns a handler for each of its bundles. Paths reach it in lower case.</summary>
public class UabGroupHandlerBase(UabConfigGroup grpcfg)
{
    public UabConfigGroup grpcfg { get; } = grpcfg;

    public string grpname { get; } = grpcfg.name;

    public string loadpath { get; } = grpcfg.loadpath ?? "";

    public int uabcount { get; } = grpcfg.uabcount;

    private protected bool IsBucketed => uabcount > 0;

    /// <summary>Takes in one of the group's catalogue items.</summary>
    /// <exception cref="ArgumentException">Another item has the same key.</exception>
    public virtual Task AddUabItem(UabInfoItem info) => Delay.Seconds(0.001);

    public virtual UabHandlerBase? GetUabHandlerByRespath(string respath) => null;

    public virtual UabHandlerBase? GetUabHandlerByUabname(string uabname) => null;

    /// <summary>Closes every bundle; with <paramref name="unloadLoaded"/>, also destroys what was loaded from them.</summary>
    public virtual void Unload(bool unloadLoaded)
    {
    }

    public virtual UabHandlerBase?[]? GetAllUabHandler() => null;

    /// <summary>"hero_old" of "icon_hero_old.u".</summary>
    private protected string NameWithoutGroup(string uabname)
    {
        string name = Path.GetFileNameWithoutExtension(uabname);
        return name[Math.Min(grpname.Length + 1, name.Length)..];
    }
}
