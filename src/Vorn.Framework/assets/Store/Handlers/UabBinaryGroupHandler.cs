namespace Vorn.Framework;

/// <summary>A group of plain files: one zip of them all, or each file a bundle of its own.</summary>
public sealed class UabBinaryGroupHandler(UabConfigGroup grpcfg) : UabGroupHandlerBase(grpcfg)
{
    private readonly OrderedDictionary<string, UabBinarySingleHandler> singleHandlers = [];
    private UabBinaryZipHandler? binaryHandler;

    /// <summary>A zip is read here, and replaces any earlier one of the group.</summary>
    public override Task AddUabItem(UabInfoItem info)
    {
        if (IsBucketed)
        {
            binaryHandler = new UabBinaryZipHandler(grpcfg, info);
            return binaryHandler.LoadZip();
        }

        singleHandlers.Add(NameWithoutGroup(info.N), new UabBinarySingleHandler(grpcfg, info));
        return Task.CompletedTask;
    }

    public override UabHandlerBase? GetUabHandlerByRespath(string respath) =>
        IsBucketed ? binaryHandler : singleHandlers.GetValueOrDefault(Path.GetFileName(respath));

    public override void Unload(bool unloadLoaded) => binaryHandler?.Unload();

    public override UabHandlerBase?[] GetAllUabHandler() => IsBucketed ? [binaryHandler] : [.. singleHandlers.Values];

    internal void ReopenZip() => binaryHandler?.Reopen();
}
