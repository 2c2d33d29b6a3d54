namespace Vorn.Framework;

/// <summary>A record of resource names. The framework neither fills nor reads it.</summary>
public sealed class ResourcesHash
{
    public List<string> ResNameList = [];
}
