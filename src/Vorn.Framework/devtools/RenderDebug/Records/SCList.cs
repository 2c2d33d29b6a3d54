namespace Vorn.Framework;

/// <summary>The answer to "getobject": every loaded scene, and last the scene of the objects kept across loads.</summary>
public sealed class SCList
{
    public List<SC> List = [];
}
