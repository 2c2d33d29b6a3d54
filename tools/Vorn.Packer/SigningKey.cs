using System.Security.Cryptography;

namespace Vorn.Packer;

/// <summary>The studio's private key, read from its PEM file to sign a server tree. Its messages never quote the file.</summary>
public static class SigningKey
{
    /// <param name="path">A PEM file of an unencrypted P-256 private key, in SEC 1 or PKCS #8.</param>
    /// <param name="keptOutOf">Folders that are packed, shipped or served, which a key must not lie in.</param>
    /// <exception cref="PackException">The file is not such a key, or lies where it would be given away.</exception>
    public static ECDsa Read(string path, IEnumerable<string> keptOutOf)
    {
        string full = Path.GetFullPath(path);
        string? exposed = keptOutOf.Select(Path.GetFullPath).FirstOrDefault(folder => Holds(folder, full));
        if (exposed is not null)
            throw new PackException($"{path}: the signing key lies in {exposed}, which is packed, shipped or served; keep it elsewhere");

        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(full));
            key.ExportParameters(includePrivateParameters: true);
            if (TreeSignature.IsP256(key))
                return key;
        }
        catch (Exception fault) when (fault is ArgumentException or CryptographicException)
        {
            // The message might quote what it could not read.
        }

        key.Dispose();
        throw new PackException($"{path}: expected the PEM of an unencrypted P-256 (prime256v1) private key");
    }

    private static bool Holds(string folder, string path) =>
        Path.GetRelativePath(folder, path) is var relative
        && relative != ".."
        && !relative.StartsWith($"..{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        && !Path.IsPathRooted(relative);
}
