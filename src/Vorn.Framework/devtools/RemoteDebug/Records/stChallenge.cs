namespace Vorn.Framework;

/// <summary>Opens a connection: random hexadecimal digits that the debug host must sign.</summary>
public sealed class stChallenge
{
    public string challenge = "";
}
