namespace Vorn.Framework;

/// <summary>The configuration that a package is built with. The keys of its JSON are these names.</summary>
public sealed class BuiltinConfig
{
    public string version = "";

    public string svnversion = "";

    /// <summary>Whether assets and scripts come from bundles rather than from the built-in resources.</summary>
    public bool useUab;

    /// <summary>Whether the scripts should run the hot update.</summary>
    public bool updateUab;

    public string loginUrl = "";

    /// <summary>The name of a <see cref="ChannelType"/> member.</summary>
    public string channelType = nameof(ChannelType.Raw);

    /// <summary>The kind of package; see <see cref="PackageUsage"/>.</summary>
    public string pkgusage = "";

    /// <summary>
    /// The base64 of the SubjectPublicKeyInfo of the studio's P-256 key. When given, the hot update takes only a server tree
    /// that this key has signed; otherwise it takes whatever the server sends.
    /// </summary>
    public string updatePublicKey = "";
}
