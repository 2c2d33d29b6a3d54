namespace Vorn.Framework;

/// <summary>Has files fetched, by their names under the file service's download path.</summary>
public sealed class stDownload
{
    public string[] files = [];
}
