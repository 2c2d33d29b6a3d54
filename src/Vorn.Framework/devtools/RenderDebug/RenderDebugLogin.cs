using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework;

/// <summary>The user name and password that every request to the render-debug server must carry.</summary>
internal sealed class RenderDebugLogin
{
    private const string BasicScheme = "Basic ";

    private readonly byte[] user;
    private readonly byte[] password;

    private RenderDebugLogin(string user, string password) => (this.user, this.password) = (Digest(user), Digest(password));

    /// <summary>Null, with an error line that names what is missing, unless both settings have a value.</summary>
    public static RenderDebugLogin? Read()
    {
        string? user = LaunchSettings.RenderDebugUser, password = LaunchSettings.RenderDebugPassword;
        if (user is not null && password is not null)
            return new RenderDebugLogin(user, password);

        string[] missing = [.. new[]
        {
            user is null ? LaunchSettings.RenderDebugUserName : null,
            password is null ? LaunchSettings.RenderDebugPasswordName : null,
        }.OfType<string>()];
        Log.Error($"The render-debug server needs {string.Join(" and ", missing)}; it does not start");
        return null;
    }

    /// <summary>Whether an Authorization header gives both, by HTTP Basic authentication.</summary>
    public bool Admits(string? authorization)
    {
        if (authorization is null || !authorization.StartsWith(BasicScheme, StringComparison.OrdinalIgnoreCase))
            return false;

        string pair;
        try
        {
            pair = Encoding.UTF8.GetString(Convert.FromBase64String(authorization[BasicScheme.Length..].Trim()));
        }
        catch (FormatException)
        {
            return false;
        }

        int colon = pair.IndexOf(':');
        if (colon < 0)
            return false;

        // Digests of equal length, so that the time taken tells nothing of either, its length included; both are always compared.
        bool userMatches = CryptographicOperations.FixedTimeEquals(user, Digest(pair[..colon]));
        bool passwordMatches = CryptographicOperations.FixedTimeEquals(password, Digest(pair[(colon + 1)..]));
        return userMatches & passwordMatches;
    }

    private static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
