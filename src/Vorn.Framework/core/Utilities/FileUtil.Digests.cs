using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework;

public static partial class FileUtil
{
    private const int Rc4StateSize = 256;

    /// <summary>The MD5 of a text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string HashToMD5Hex(string s) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(s)));

    /// <inheritdoc cref="HashToMD5Hex"/>
    public static string GetMD5ForString(string s) => HashToMD5Hex(s);

    /// <summary>The MD5 of a file, as 32 lower-case hexadecimal digits.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string GetMD5ForFile(string file)
    {
        try
        {
            using FileStream content = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(content));
        }
        catch (Exception error) when (IsFileError(error))
        {
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }

    /// <summary>The RC4 cipher, which is its own inverse. It hides data from a casual reader and no more.</summary>
    public static byte[]? RC4(byte[]? data, string? pass)
    {
        if (data is null || pass is null)
            return null;

        byte[] state = GetKey(Encoding.UTF8.GetBytes(pass), Rc4StateSize);
        byte[] result = new byte[data.Length];
        byte i = 0, j = 0;
        for (int n = 0; n < data.Length; n++)
        {
            j += state[++i];
            (state[i], state[j]) = (state[j], state[i]);
            result[n] = (byte)(data[n] ^ state[(byte)(state[i] + state[j])]);
        }

        return result;
    }

    /// <summary>RC4 over a text, with the result read as UTF-8. That loses whatever bytes are not valid UTF-8.</summary>
    public static string? RC4(string? str, string? pass) =>
        str is not null && RC4(Encoding.UTF8.GetBytes(str), pass) is { } result ? Encoding.UTF8.GetString(result) : null;

    /// <summary>The RC4 key schedule over <paramref name="kLen"/> entries.</summary>
    public static byte[] GetKey(byte[] pass, int kLen)
    {
        if (pass.Length == 0)
            throw new ArgumentException("An RC4 pass needs at least one character.", nameof(pass));

        byte[] state = [.. Enumerable.Range(0, kLen).Select(entry => (byte)entry)];
        for (int i = 0, j = 0; i < kLen; i++)
        {
            j = (j + state[i] + pass[i % pass.Length]) % kLen;
            (state[i], state[j]) = (state[j], state[i]);
        }

        return state;
    }
}
