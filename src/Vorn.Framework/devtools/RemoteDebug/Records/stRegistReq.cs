namespace Vorn.Framework;

/// <summary>Tells the debug host which device this is.</summary>
public sealed class stRegistReq
{
    public string guid = "";
    public string device = "";
}
