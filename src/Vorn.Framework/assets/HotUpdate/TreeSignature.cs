using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework;

/// <summary>
/// The studio's signature over a server tree's "v", "cfg" and "info", kept beside them as "sig": a JSON object with
/// <c>Format</c> (1), <c>Key</c> (the signing key's id) and <c>Signature</c> (base64 of ECDSA P-256 over SHA-256, r and s
/// as two 32-byte fields). It needs no world and works on any thread.
/// </summary>
/// <remarks>
/// One signature binds all three files, each after its length, so that no file of one signed tree can be served with those
/// of another, and no bytes can move from the end of one file to the start of the next.
/// </remarks>
public static class TreeSignature
{
    public const int Format = 1;

    private const string P256 = "1.2.840.10045.3.1.7";
    private const DSASignatureFormat Layout = DSASignatureFormat.IeeeP1363FixedFieldConcatenation;
    private static readonly byte[] Context = "Vorn server tree 1\n"u8.ToArray();

    /// <summary>The signature file for these three files.</summary>
    /// <param name="key">A P-256 key with its private part.</param>
    public static byte[] Sign(ECDsa key, byte[] version, byte[] config, byte[] info)
    {
        var record = new SignatureFile
        {
            Format = Format,
            Key = KeyId(key),
            Signature = Convert.ToBase64String(key.SignHash(Digest(version, config, info), Layout)),
        };
        return Encoding.UTF8.GetBytes(RecordJson.Write(record, indented: true));
    }

    /// <summary>Why <paramref name="signatureFile"/> does not vouch for the three files; null when it does.</summary>
    public static string? Refusal(ECDsa key, byte[] signatureFile, byte[] version, byte[] config, byte[] info)
    {
        SignatureFile record;
        byte[] signature;
        try
        {
            record = RecordJson.Read<SignatureFile>(signatureFile, UabDef.UAB_SIGN_NAME);
            signature = Convert.FromBase64String(record.Signature);
        }
        catch (Exception fault) when (fault is ContentException or FormatException)
        {
            return "the signature is cut short or malformed";
        }

        if (record.Format != Format)
            return $"the signature is of format {record.Format}; expected {Format}";
        if (record.Key != KeyId(key))
            return $"the signature is of key {record.Key}, not of this game's key {KeyId(key)}";
        return key.VerifyHash(Digest(version, config, info), signature, Layout)
            ? null
            : "the signature does not match v, cfg and info";
    }

    /// <summary>A public key as the built-in configuration gives it.</summary>
    /// <param name="subjectPublicKeyInfo">The base64 of its SubjectPublicKeyInfo.</param>
    /// <exception cref="ContentException">It is not that of a P-256 key.</exception>
    public static ECDsa ReadPublicKey(string subjectPublicKeyInfo)
    {
        var key = ECDsa.Create();
        try
        {
            byte[] encoded = Convert.FromBase64String(subjectPublicKeyInfo);
            key.ImportSubjectPublicKeyInfo(encoded, out int read);
            if (read == encoded.Length && IsP256(key))
                return key;
        }
        catch (Exception fault) when (fault is CryptographicException or FormatException)
        {
        }

        key.Dispose();
        throw new ContentException(
            ResourcePath.BuiltinCfg, "updatePublicKey: expected the base64 of a P-256 public key's SubjectPublicKeyInfo");
    }

    public static bool IsP256(ECDsa key) => key.ExportParameters(includePrivateParameters: false).Curve.Oid.Value == P256;

    /// <summary>A short name of a key: the start of the SHA-256 of its SubjectPublicKeyInfo, in hex.</summary>
    public static string KeyId(ECDsa key) =>
        Convert.ToHexStringLower(SHA256.HashData(key.ExportSubjectPublicKeyInfo()).AsSpan(0, 8));

    private static byte[] Digest(byte[] version, byte[] config, byte[] info)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Context);
        Span<byte> length = stackalloc byte[sizeof(long)];
        foreach (byte[] file in new[] { version, config, info })
        {
            BinaryPrimitives.WriteInt64BigEndian(length, file.LongLength);
            hash.AppendData(length);
            hash.AppendData(file);
        }

        return hash.GetHashAndReset();
    }

    private sealed class SignatureFile
    {
        public int Format;

        public string Key = "";

        public string Signature = "";
    }
}
