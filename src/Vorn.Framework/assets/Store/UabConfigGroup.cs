namespace Vorn.Framework;

/// <summary>One group of "cfg". The fields are the file's keys, in its order.</summary>
public sealed class UabConfigGroup
{
    /// <summary>The start of its bundles' names. It has no "_".</summary>
    public string name = null!;

    /// <summary>For the packer: the folder of its files.</summary>
    public string? assetpath;

    /// <summary>For the packer: the kinds of file to take.</summary>
    public string? extensions;

    /// <summary>The prefix of the resource paths that it serves, without a closing "/". If empty, it serves none.</summary>
    public string? loadpath;

    /// <summary>For the packer: leave subfolders out.</summary>
    public bool onlytop;

    /// <summary>Above 0: so many buckets of assets, or one zip of plain files. Otherwise a bundle for each.</summary>
    public int uabcount = 1;

    /// <summary>For the packer: whether to pack it at all.</summary>
    public bool enabled = true;

    /// <summary>For the packer: it ships with the application.</summary>
    public bool builtin;

    /// <summary>It holds asset bundles.</summary>
    public bool isasset = true;

    /// <summary>It holds plain files; considered only without <see cref="isasset"/>.</summary>
    public bool isbinary;

    /// <summary>Kept in the file; without effect.</summary>
    public bool forceextract;

    /// <summary>Its downloads wait as ".tmp" files until the next start.</summary>
    public bool usetmp;

    /// <summary><see cref="assetpath"/> with its placeholder filled in.</summary>
    public string? realassetpath => assetpath?.Replace(UabDef.UAB_CONFIG_RESOURCES_ROOT_STR, UabDef.RESOURCES_AB_ROOT);
}
