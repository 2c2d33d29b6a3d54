namespace Vorn.Framework;

/// <summary>An account of the local provider, as it is stored. It holds no secret.</summary>
internal sealed class LocalAccount
{
    public string Hvid = "";

    /// <summary>What it is bound to, by <see cref="Identity.Kind"/>.</summary>
    public Dictionary<string, string> Identities = [];
}
