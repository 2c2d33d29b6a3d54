namespace Vorn.Framework;

/// <summary>One scene's objects, parents before children, and the post-processing of its cameras.</summary>
public sealed class SC
{
    /// <summary>The scene's name.</summary>
    public string N = "";

    public List<OI> OList = [];

    public List<PP> PList = [];
}
