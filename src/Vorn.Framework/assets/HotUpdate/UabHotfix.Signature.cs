using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using static Vorn.Framework.UabState;

namespace Vorn.Framework;

public static partial class UabHotfix
{
    /// <summary>The fetches of a signed tree: the signature first, so that an unsigned server costs one request.</summary>
    private static readonly (string File, EUabError Code, string Failure)[] signedFiles =
    [
        (UabDef.UAB_SIGN_NAME, EUabError.InfoFail, "download sign fail"),
        (UabDef.UAB_VER_NAME, EUabError.InfoFail, "download version fail"),
        (UabDef.UAB_CONFIG_NAME, EUabError.ConfigFail, "download config fail"),
        (UabDef.UAB_INFO_NAME, EUabError.InfoFail, "download info fail"),
    ];

    /// <summary>
    /// The server's files for this run once the studio's key has vouched for them; null in a game without a key. The steps
    /// read these bytes and never fetch the files again, so what they take is exactly what was checked.
    /// </summary>
    private static Dictionary<string, byte[]>? signedTree;

    private static bool warnedUnverified;

    /// <summary>
    /// In a game with a key, fetches the server's signature, "v", "cfg" and "info", and keeps them when the key vouches for
    /// them and for a version above the installed one. Otherwise it records the failure and gives false.
    /// </summary>
    private static async Task<bool> fetchSignedTree()
    {
        signedTree = null;
        string publicKey = BuiltinData.cfg?.updatePublicKey ?? "";
        if (publicKey.Length == 0)
        {
            WarnUnverified();
            return true;
        }

        string signatureAddress = ServerAddress(UabDef.UAB_SIGN_NAME);
        ECDsa key;
        try
        {
            key = TreeSignature.ReadPublicKey(publicKey);
        }
        catch (ContentException fault)
        {
            Fail(EUabError.InfoFail, "refuse server tree", signatureAddress, fault.Message);
            return false;
        }

        using (key)
        {
            var files = new Dictionary<string, byte[]>();
            foreach ((string file, EUabError code, string failure) in signedFiles)
            {
                if (await CustomWebRequest.Get(ServerAddress(file)) is not { } bytes)
                {
                    Fail(code, failure, ServerAddress(file));
                    return false;
                }

                files[file] = bytes;
            }

            byte[] version = files[UabDef.UAB_VER_NAME];
            string? refusal = TreeSignature.Refusal(
                    key, files[UabDef.UAB_SIGN_NAME], version, files[UabDef.UAB_CONFIG_NAME], files[UabDef.UAB_INFO_NAME])
                ?? VersionRefusal(Encoding.UTF8.GetString(version));
            if (refusal is not null)
            {
                Fail(EUabError.InfoFail, "refuse server tree", signatureAddress, refusal);
                return false;
            }

            signedTree = files;
            return true;
        }
    }

    /// <summary>
    /// Why a tree that the key has signed may still not be installed. An old signed tree stays signed: served again, it must
    /// neither take the game back nor stand in for the newer one that the server announced.
    /// </summary>
    private static string? VersionRefusal(string signed)
    {
        if (!int.TryParse(signed, CultureInfo.InvariantCulture, out int version))
            return $"the signed version \"{signed}\" is not a whole number";
        if (!int.TryParse(UabManager.currUabVersion, CultureInfo.InvariantCulture, out int installed))
            return $"the installed version \"{UabManager.currUabVersion}\" is no whole number to put {version} above";
        if (version <= installed)
            return $"the signed version {version} is not above the installed {installed}";
        if (int.TryParse(remoteVersion, CultureInfo.InvariantCulture, out int announced) && version < announced)
            return $"the signed version {version} is older than the announced {announced}";
        return null;
    }

    private static void WarnUnverified()
    {
        if (warnedUnverified)
            return;

        warnedUnverified = true;
        Log.Warning("The hot update is unverified: builtin_cfg has no updatePublicKey, so whoever controls the bundle server "
            + "or the way to it can change the game's scripts.");
    }
}
