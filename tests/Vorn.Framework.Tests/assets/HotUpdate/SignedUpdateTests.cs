/*
 * Checks that a game carrying a public key installs only trees signed with the matching private
 * key. A signed UpdateRig creates the key pair, writes the public half into the built-in
 * configuration and lets Publish sign each tree. The update then fetches sig and v ahead of the
 * catalogues, and a refusal ends in InfoFail with the packaged files untouched. Serve prepares the
 * spoilt trees for the refusal test, after which the same rig publishes a sound one and restarts.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using static Vorn.Framework.UabState;

namespace Vorn.Framework.Tests;

public sealed class SignedUpdateTests
{
    // A sound key of another curve.
    private const string P384 = "MHYwEAYHKoZIzj0CAQYFK4EEACIDYgAEZNzyF+zR2IrX1cJ+Rdoqm/kXZiIhGVt9lSyjk0OEUx0bwqGiFqVxburcB1uRwl5m8AGu" +
        "XBMaBTiWRZtLxo/o8TIKZWypx3m05SPOTv8omrUuUwo/AJenvGg2NWjD+Hoy";

    [Fact]
    public void ASignedTreeIsTakenAndItsOwnVersionWritten()
    {
        using var rig = new UpdateRig(signed: true);
        rig.Store.Text("film_a.u", "a2");
        rig.Publish("2");

        Assert.Equal(EUabError.None, rig.Update("2"));
        // The signature and version come before the catalogues, and the bundles only after all
        // four.
        Assert.Equal(["GET sig", "GET v", "GET cfg", "GET info", "GET film_a.u 0-"], rig.Server.TakeRequests());
        Assert.Equal(("2", "a2", 1), (rig.Local("v"), rig.Local("bundles/film_a.u"), rig.Finished));

        // Published since the scripts asked for the version: the tree that was installed is the newer one.
        rig.Store.Text("film_a.u", "a4");
        rig.Publish("4");
        // The scripts announce 3 while the server holds a signed 4. A newer tree is accepted, and
        // the version recorded is the tree's own, not the announced one.
        Assert.Equal(EUabError.None, rig.Update("3"));
        Assert.Equal(("4", "a4"), (rig.Local("v"), rig.Local("bundles/film_a.u")));
        Assert.DoesNotContain(rig.World.Warnings, warning => warning.Contains("unverified"));
    }

    /// <summary>
    /// Each row names the trouble that Serve makes, the version the scripts announce and a piece of
    /// the expected error.
    /// </summary>
    [Theory]
    [InlineData("another key", "2", "not of this game's key")]
    [InlineData("info changed after signing", "2", "does not match")]
    [InlineData("digests rewritten for swapped bundles", "2", "does not match")]
    [InlineData("cfg of another signed tree", "2", "does not match")]
    [InlineData("signature cut short", "2", "cut short")]
    [InlineData("signature's bytes cut short", "2", "does not match")]
    [InlineData("signature missing", "2", "download sign fail")]
    [InlineData("old signed tree beside a newer v", "2", "does not match")]
    [InlineData("old signed tree, whole", "2", "not above the installed 1")]
    [InlineData("older signed tree than announced", "3", "older than the announced 3")]
    public void ATreeThatTheKeyDoesNotVouchForIsRefusedUntilTheRealOneIsBack(string trouble, string announced, string reason)
    {
        using var rig = new UpdateRig(signed: true);
        string package = rig.World.Package["uab"];
        rig.Store.Text("film_a.u", "a2").Text("film_b.u", "b2");
        Serve(rig, trouble);

        Assert.Equal(EUabError.InfoFail, rig.Update(announced));
        // A missing signature also logs its failed web requests. Without those lines exactly one
        // error, the reason for the refusal, may remain.
        Assert.Contains(reason, rig.World.TakeErrors().Where(line => !line.Contains("web request fail")).Single());
        // The first copy from the package has already been made, so a refusal has to leave these
        // three files equal to the packaged ones.
        Assert.All(new[] { "v", "cfg", "info" }, file => Assert.Equal(File.ReadAllText($"{package}/{file}"), rig.Local(file)));
        Assert.Empty(Directory.GetFiles(rig.World.Data["uab/bundles"]));
        Assert.DoesNotContain(rig.Server.TakeRequests(), request => request.Contains(".u"));
        Assert.Equal(0, rig.Finished);

        // The store still holds a2 and b2, so this publishes a sound tree. Restart has to fetch
        // the signature and catalogues anew, since none were accepted before.
        rig.Publish(announced);
        Assert.Equal(EUabError.None, rig.Restart());
        Assert.Equal((announced, "b2", 1), (rig.Local("v"), rig.Local("bundles/film_b.u"), rig.Finished));
    }

    [Fact]
    public void ARestartGoesOnWithTheTreeThatWasChecked()
    {
        using var rig = new UpdateRig(signed: true);
        rig.Store.Text("film_a.u", "a2");
        rig.Publish("2");
        rig.Server.Spoil("film_a.u", Mischief.NotFound, times: 3);
        Assert.Equal(EUabError.WebException, rig.Update("2"));
        rig.World.TakeErrors();
        rig.Server.TakeRequests();

        // A catalogue fetched now would not be the one that the signature covered.
        rig.Server.Files.Write("Android/info", """{ "G": [] }""");
        // Had the emptied info been fetched, film_a.u would not be listed and nothing would be
        // downloaded. Unlike an unsigned restart, this one asks for no catalogue.
        Assert.Equal(EUabError.None, rig.Restart());
        Assert.Equal(["GET film_a.u 0-"], rig.Server.TakeRequests());
        Assert.Equal(("2", "a2"), (rig.Local("v"), rig.Local("bundles/film_a.u")));
    }

    /// <summary>
    /// One key is not Base64 at all, and P384 is on a different curve from the P-256 that the rig
    /// signs with.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("MFkwEwYHKoZIzj0CAQYIKoZIzj0DAQcDQgAE")]
    [InlineData(P384)]
    public void AGameWithABrokenKeyTakesNoUpdate(string key)
    {
        // The server's trees are signed properly with the rig's own key; only the key that the
        // game carries is broken.
        using var rig = new UpdateRig(signed: true, publicKey: key);
        rig.Publish("2");

        Assert.Equal(EUabError.InfoFail, rig.Update("2"));
        Assert.Contains("updatePublicKey", Assert.Single(rig.World.TakeErrors()));
        // The key is examined before anything is sent, so a broken one does not fall back to an
        // unverified update.
        Assert.Empty(rig.Server.TakeRequests());
        Assert.Equal("1", rig.Local("v"));
    }

    [Fact]
    public void AGameWithoutAKeySaysOnceThatItsUpdatesAreUnverified()
    {
        using var rig = new UpdateRig();
        rig.Update("2");
        rig.Update("3");

        // Exactly one warning may match across both runs, although both of them fetch catalogues.
        Assert.Single(rig.World.Warnings, warning => warning.Contains("unverified"));
        Assert.Equal(["GET cfg", "GET info", "GET cfg", "GET info"], rig.Server.TakeRequests());
    }

    /// <summary>Puts on the server the signed tree of version 2 spoilt as told.</summary>
    private static void Serve(UpdateRig rig, string trouble)
    {
        string server = rig.Server.Files["Android"];
        switch (trouble)
        {
            case "another key":
                // The tree is complete and its signature well formed, but the key is one that the
                // game does not know.
                using (var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256))
                    rig.Store.WriteTo(server, "2", stranger);
                break;
            case "info changed after signing":
                rig.Publish("2");
                // A trailing space leaves the JSON's meaning alone, so only a check over the
                // file's exact bytes notices it.
                File.AppendAllText($"{server}/info", " ");
                break;
            case "digests rewritten for swapped bundles":
                rig.Publish("2");
                // Keeps the genuine signature to lay beside a tree whose info already carries the
                // digest of the swapped bundle. Comparing bundles with info alone would accept
                // that tree.
                byte[] signature = File.ReadAllBytes($"{server}/sig");
                rig.Store.Text("film_b.u", "evil").WriteTo(server, "2");
                File.WriteAllBytes($"{server}/sig", signature);
                // Restores the store, because the test later publishes it and expects b2.
                rig.Store.Text("film_b.u", "b2");
                break;
            case "cfg of another signed tree":
                rig.Publish("2");
                // Taken from the first signed tree and put into the second, so cfg is genuine but
                // belongs to another signature.
                string config = File.ReadAllText($"{server}/cfg");
                rig.Store.Group("extra");
                rig.Publish("2");
                // Takes the extra group out of the store again, so that the later Publish does not
                // offer it.
                rig.Store.Config.G.RemoveAt(rig.Store.Config.G.Count - 1);
                File.WriteAllText($"{server}/cfg", config);
                break;
            case "signature cut short":
                rig.Publish("2");
                // Forty bytes end in the middle of the record, which can then not be read as a
                // whole.
                File.WriteAllBytes($"{server}/sig", File.ReadAllBytes($"{server}/sig")[..40]);
                break;
            case "signature's bytes cut short":
                rig.Publish("2");
                JsonNode record = JsonNode.Parse(File.ReadAllText($"{server}/sig"))!;
                // The record remains valid JSON and only the signature in it is too short, so the
                // refusal is "does not match" and not "cut short".
                record["Signature"] = ((string)record["Signature"]!)[8..];
                File.WriteAllText($"{server}/sig", record.ToJsonString());
                break;
            case "signature missing":
                rig.Publish("2");
                File.Delete($"{server}/sig");
                break;
            case "old signed tree beside a newer v":
                // The other files are still those the rig signed as version 1 when it was built,
                // so v contradicts the signature.
                File.WriteAllText($"{server}/v", "2");
                break;
            case "old signed tree, whole":
                // The tree of version 1 is still there as it was signed.
                break;
            case "older signed tree than announced":
                // The tree is sound and newer than the installed 1, but lower than the announced
                // 3.
                rig.Publish("2");
                break;
        }
    }
}
