namespace Vorn.Framework;

/// <summary>The debug host's signature of a download's name and SHA-256.</summary>
public sealed class stVoucher
{
    public string file = "";
    public string voucher = "";
}
