namespace Vorn.Framework;

/// <summary>A bundle that is one plain file, such as a film. It is never opened here: its user asks for the path.</summary>
public sealed class UabBinarySingleHandler(UabConfigGroup grpcfg, UabInfoItem info) : UabHandlerBase(grpcfg, info)
{
    public override string GetAssetUrl(string respath) => CurrentPath;
}
