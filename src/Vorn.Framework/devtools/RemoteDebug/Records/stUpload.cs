namespace Vorn.Framework;

/// <summary>Asks for a file, by its path within the data folder, or with ".all" for every one.</summary>
public sealed class stUpload
{
    public string file = "";
}
