/*
 * Serves an assembly's manifest resources under "Resources/" as files named without that prefix,
 * so "Resources/Models/Hero.glb" is listed as "Models/Hero.glb".
 */
using System.Reflection;

namespace Vorn.Engine;

/// <summary>The files of a project's <c>Resources</c> folder, which the build embeds in its assembly.</summary>
internal sealed class EmbeddedFiles(Assembly assembly) : IAssetFiles
{
    private const string Prefix = "Resources/";

    private readonly string[] files =
    [
        .. assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(name => name[Prefix.Length..]),
    ];

    public IEnumerable<string> All => files;

    public IEnumerable<string> At(string path) => files.Where(file => ContentPath.Names(path, file));

    /// <summary>
    /// Resource names are case-sensitive, unlike the matching in At, so pass a name just as All or
    /// At gives it.
    /// </summary>
    public Stream Open(string file) =>
        assembly.GetManifestResourceStream(Prefix + file) ?? throw new FileNotFoundException($"\"{file}\" is not embedded");
}
