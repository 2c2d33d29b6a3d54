using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework;

/// <summary>Checks what the debug host signs with the secret that both sides share.</summary>
internal sealed class DebugSecret(string secret)
{
    private const int ChallengeDigits = 64;

    private readonly byte[] key = Encoding.UTF8.GetBytes(secret);

    public static string NewChallenge() => RandomNumberGenerator.GetHexString(ChallengeDigits, lowercase: true);

    // The host signs any challenge for anyone. The first words differ so that no proof can serve as a voucher.
    public bool IsProof(string? proof, string challenge) => IsSignature(proof, $"host\n{challenge}");

    public bool IsVoucher(string? voucher, string file, byte[] content) =>
        IsSignature(voucher, $"file\n{file}\n{Convert.ToHexStringLower(SHA256.HashData(content))}");

    private bool IsSignature(string? claimed, string text)
    {
        string genuine = Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(genuine), Encoding.UTF8.GetBytes(claimed ?? ""));
    }
}
