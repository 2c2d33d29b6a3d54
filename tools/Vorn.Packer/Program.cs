/*
 * Runs the packer from the command line: it reads the options, checks the signing key, builds the
 * PackedGame, and then writes the package, the server tree or both, in that order. The exit code
 * is 0 on success, 1 when the game, the key or the disk is at fault, and 2 for wrong usage.
 */
using System.Security.Cryptography;

namespace Vorn.Packer;

internal static class Program
{
    private const string Usage =
        "usage: vorn-pack [--package DIR [--package-version N]] [--server DIR [--version N] [--sign-key FILE]] GAME_FOLDER...";

    private static int Main(string[] arguments)
    {
        var folders = new List<string>();
        string? package = null;
        string? server = null;
        string? signKey = null;
        int packageVersion = 0;
        // Null leaves the choice to StoreWriter, which goes by the version already in the server's
        // folder.
        int? version = null;

        // Each option takes its value from the queue as it is matched. A missing value, or a
        // number that does not parse, matches no later branch either and ends in the usage
        // message.
        for (var rest = new Queue<string>(arguments); rest.TryDequeue(out string? argument);)
        {
            if (!argument.StartsWith('-'))
                folders.Add(argument);
            else if (argument == "--package" && rest.Count > 0)
                package = rest.Dequeue();
            else if (argument == "--server" && rest.Count > 0)
                server = rest.Dequeue();
            else if (argument == "--sign-key" && rest.Count > 0)
                signKey = rest.Dequeue();
            else if (argument == "--version" && rest.Count > 0 && int.TryParse(rest.Dequeue(), out int number))
                version = number;
            else if (argument == "--package-version" && rest.Count > 0 && int.TryParse(rest.Dequeue(), out number))
                packageVersion = number;
            else
                return Fail(2, Usage);
        }

        // A key needs a server tree, because a package is written without a signature.
        if (folders.Count == 0 || (package ?? server) is null || (signKey is not null && server is null))
            return Fail(2, Usage);

        try
        {
            // Read first: a key that would be given away stops the pack before anything is written.
            string[] givenAway = [.. folders, .. new[] { package, server }.OfType<string>()];
            using ECDsa? key = signKey is null ? null : SigningKey.Read(signKey, givenAway);
            // The constructor does all the checks on the game, so a fault in it is thrown before
            // either store is touched.
            var game = new PackedGame(folders);
            if (package is not null)
                Report(package, game.WritePackage(package, packageVersion));
            if (server is not null)
                Report(server, game.WriteServerTree(server, version, key), key);
            return 0;
        }
        catch (PackException refusal)
        {
            return Fail(1, refusal.Problems);
        }
        catch (Exception error) when (error.GetBaseException() is IOException or UnauthorizedAccessException)
        {
            // StoreWriter writes bundles in Parallel.For, which wraps a failure in an
            // AggregateException; the base exception has the message that names the cause.
            return Fail(1, error.GetBaseException().Message);
        }
    }

    private static void Report(string folder, PackResult result, ECDsa? key = null) => Console.WriteLine(
        $"{folder}: version {result.Version}, {result.Written.Count} of {result.Catalogue.G.Count} bundles written"
        + (key is null ? "" : $", signed with key {TreeSignature.KeyId(key)}"));

    private static int Fail(int exitCode, params IReadOnlyList<string> problems)
    {
        foreach (string problem in problems)
            Console.Error.WriteLine($"error: {problem}");
        return exitCode;
    }
}
