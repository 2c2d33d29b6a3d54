using System.Diagnostics.CodeAnalysis;

namespace Vorn.Framework;

/// <summary>One bundle of "info". The members are the file's keys, in its order.</summary>
public sealed class UabInfoItem
{
    /// <summary>The bundle's file name.</summary>
    public string N { get; set; } = null!;

    /// <summary>Its size in bytes as stored; with 0 the downloader asks the server.</summary>
    public int S { get; set; }

    /// <summary>Its MD5 digest as stored.</summary>
    public string? H { get; set; }

    /// <summary>Its version.</summary>
    public string? V { get; set; }

    /// <summary>The current copy is in the writable store, not in the packaged one.</summary>
    public bool R { get; set; }

    /// <summary>The names of the bundles that it depends on.</summary>
    [AllowNull]
    public List<string> D { get; set => field = value ?? []; } = [];
}
