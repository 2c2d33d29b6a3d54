namespace Vorn.Framework;

/// <summary>The debug host's signature of the challenge.</summary>
public sealed class stProof
{
    public string proof = "";
}
