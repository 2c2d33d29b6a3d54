/*
 * Runs the unsigned hot update from start to end against a fake server and checks what it leaves
 * on disk. Each test builds an UpdateRig, whose game is packaged at version 1, and may change the
 * store and have Publish write it to the server. Update or Restart then calls UabHotfix from Lua,
 * steps the world until the task is completed and returns the static error. The checks read the
 * files under uab, the requests and errors gathered since they were last taken, and static fields
 * such as state and the download counts.
 */
using static Vorn.Framework.UabState;

namespace Vorn.Framework.Tests;

public sealed class HotUpdateTests
{
    /// <summary>
    /// Gives the rows with an unfit file name a digest of full length, unlike the row with "abc",
    /// so that its form is not what they are about.
    /// </summary>
    private const string Digest = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The package holds version 1, so "1" is equal and "0" is lower. Neither may cause a request
    /// or lower the recorded version.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void AFirstRunThatIsUpToDateCopiesTheCataloguesAndAsksNothing(string version)
    {
        using var rig = new UpdateRig();
        // Lies in the writable folder before the first copy, which has to clear it away.
        string stray = rig.World.Data.Write("uab/bundles/stray.u", "");

        Assert.Equal(EUabError.None, rig.Update(version));
        Assert.Equal((EUabState.Finished, 1, "1", "1"), (state, rig.Finished, rig.Local("v"), UabManager.currUabVersion));
        Assert.Equal(File.ReadAllText(rig.World.Package["uab/info"]), rig.Local("info"));
        Assert.Contains("EXTRACTED", File.ReadAllText(rig.World.Data["settings.json"]));
        Assert.False(File.Exists(stray));
        Assert.Empty(rig.Server.TakeRequests());
    }

    [Fact]
    public void OnlyChangedBundlesAreFetchedAndTheReloadServesThem()
    {
        using var rig = new UpdateRig();
        UabManager.useUab = true;
        rig.Store.Zip("lua_0.u", ("edition.lua", "return 2")).Assets("ui_0.u", "ui/tip.txt", "new").Text("film_b #2.u", "b2");
        // No item's V can be read as a number, yet film_a.u is missing from the requests below, so
        // V does not decide what is fetched.
        rig.Store.Info.G.ForEach(item => item.V = "not a number");
        rig.Publish();

        Assert.Equal(EUabError.None, rig.Update("2"));
        // A range of "0-" asks for the bundle from its first byte. film_a.u still has its packaged
        // content and is not asked for.
        Assert.Equal(["GET cfg", "GET info", "GET lua_0.u 0-", "GET ui_0.u 0-", "GET film_b #2.u 0-"], rig.Server.TakeRequests());
        Assert.Equal(("2", 3, 3), (rig.Local("v"), UabHotfix.currDownloadCount, UabHotfix.totalDownloadCount));
        Assert.Equal(UabHotfix.totalDownloadSize, UabHotfix.currDownloadSize);
        // The ui group is declared with usetmp, so its finished bundle does not yet stand under
        // its final name.
        Assert.False(File.Exists(rig.World.Data["uab/bundles/ui_0.u"]));

        rig.World.Lua("Native.UabManager.LoadHotfix(function(ok) reloaded = ok end)");
        Assert.True(rig.World.Eval<bool>("reloaded"));
        // The packaged edition.lua returns 1, so 2 can only come from the fetched bundle.
        Assert.Equal(2, rig.World.Eval<int>("require 'edition'"));
        Assert.Equal("new", rig.World.Eval<string>("Native.UabManager.LoadAsset('ui.tip', Native.TextAsset).Text"));
        // The unchanged bundle is still served from the package, the fetched one from the data
        // folder. The capital B finds the lower-case file, and the space and # stay unescaped.
        Assert.Equal(rig.World.Package["uab/bundles/film_a.u"], UabManager.GetAssetUrl("film/a"));
        Assert.Equal(rig.World.Data["uab/bundles/film_b #2.u"], UabManager.GetAssetUrl("film/B #2"));
    }

    [Fact]
    public void VersionsThatAreNoNumbersAreComparedAsText()
    {
        using var rig = new UpdateRig();
        // "1" and "1.2.1" differ as text, so the first call updates and records "1.2.1". The
        // second finds equal texts and asks for nothing, though each call reports the failed
        // parse.
        rig.Update("1.2.1");
        rig.Update("1.2.1");

        Assert.Equal(["GET cfg", "GET info"], rig.Server.TakeRequests());
        Assert.Equal(["UabHotfix|parse ver fail|1|1.2.1", "UabHotfix|parse ver fail|1.2.1|1.2.1"], rig.World.TakeErrors());
    }

    /// <summary>
    /// A null answer stands for a 404 on all three tries; any other text is served in place of the
    /// catalogue.
    /// </summary>
    [Theory]
    [InlineData("cfg", null)]
    [InlineData("cfg", "<html>Please log in</html>")]
    [InlineData("cfg", """{ "error": "please log in" }""")]
    [InlineData("cfg", """{ "G": [{ "name": "ui" }, { "name": "ui" }] }""")]
    [InlineData("info", null)]
    [InlineData("info", "<html>Please log in</html>")]
    [InlineData("info", """{ "error": "please log in" }""")]
    [InlineData("info", """{ "G": [null] }""")]
    [InlineData("info", """{ "G": [{ "N": "film_a.u", "S": 2 }] }""")]
    [InlineData("info", """{ "G": [{ "N": "film_a.u", "S": 2, "H": "abc" }] }""")]
    [InlineData("info", $$"""{ "G": [{ "N": "film_a.u", "H": "{{Digest}}" }, { "N": "../../film_b.u", "H": "{{Digest}}" }] }""")]
    [InlineData("info", $$"""{ "G": [{ "N": "lua_0.u.tmp", "H": "{{Digest}}" }] }""")]
    public void ABadCatalogueChangesNothingAndARestartRecovers(string file, string? answer)
    {
        using var rig = new UpdateRig();
        if (answer is null)
            rig.Server.Spoil(file, Mischief.NotFound, times: 3);
        else
            rig.Server.Files.Write($"Android/{file}", answer);

        Assert.Equal(file == "cfg" ? EUabError.ConfigFail : EUabError.InfoFail, rig.Update("2"));
        string failure = file == "cfg" ? "download config fail" : "download info fail";
        // Only the last error is compared, because failed web requests log their own lines before
        // it.
        Assert.StartsWith($"UabHotfix|{failure}|{rig.Server.Address}/Android/{file}", rig.World.TakeErrors()[^1]);
        Assert.Equal(File.ReadAllText(rig.World.Package[$"uab/{file}"]), rig.Local(file));
        Assert.Equal(("1", 0), (rig.Local("v"), rig.Finished));
        Assert.DoesNotContain(rig.Server.TakeRequests(), request => request.Contains(".u"));

        // The three 404s are used up by now, and Publish overwrites a bad answer. It writes "1" as
        // the server's version, yet "2" gets recorded, since an unsigned update goes by the
        // version given to Start.
        rig.Publish();
        Assert.Equal(EUabError.None, rig.Restart());
        Assert.Equal(("2", 1), (rig.Local("v"), rig.Finished));
    }

    [Fact]
    public void ARestartKeepsTheBundlesThatWereFinished()
    {
        using var rig = new UpdateRig();
        // No group is called "lost", so lost_0.u makes even the restarted run end in an error.
        rig.Store.Text("film_b.u", "bb").Text("film_c.u", "cc").Text("film_d.u", "dd").Text("lost_0.u", "?");
        rig.Publish();
        rig.Server.Spoil("film_c.u", Mischief.WrongBytes, times: 3);

        Assert.Equal(EUabError.CheckSumException, rig.Update("2"));
        Assert.Equal([$"UabHotfix|download one fail|{rig.Server.Address}/Android/bundles/film_c.u"], rig.World.TakeErrors());
        // Drops the first run's requests, so that the next check sees the restart alone.
        rig.Server.TakeRequests();

        Assert.Equal(EUabError.OtherException, rig.Restart());
        // Neither cfg nor the finished film_b.u is fetched again. film_c.u starts at byte 0, so
        // nothing of its wrong bytes is built upon.
        Assert.Equal(["GET info", "GET film_c.u 0-", "GET film_d.u 0-"], rig.Server.TakeRequests());
        Assert.Equal(["UabHotfix|can not find group for item|lost_0.u"], rig.World.TakeErrors());
        // The count covers film_c.u and film_d.u, the two fetched since the restart. The version
        // stays at "1" because the run did not finish.
        Assert.Equal((EUabState.DownloadUab, "1", 2), (state, rig.Local("v"), UabHotfix.currDownloadCount));
    }

    [Fact]
    public void AFailedFirstCopyIsMadeAgainWhole()
    {
        using var rig = new UpdateRig();
        // With cfg gone from its place in the package, the first copy fails partway and must not
        // be marked as done.
        File.Move(rig.World.Package["uab/cfg"], rig.World.Package["cfg"]);

        Assert.Equal(EUabError.ExtractFail, rig.Update("1"));
        Assert.Equal($"UabHotfix|extract file error|{rig.World.Data["uab/cfg"]}", rig.World.TakeErrors()[^1]);
        Assert.False(UabCommon.IsUabExtract());

        File.Move(rig.World.Package["cfg"], rig.World.Package["uab/cfg"]);
        Assert.Equal(EUabError.None, rig.Restart());
        Assert.True(UabCommon.IsUabExtract());
    }

    [Fact]
    public void ABundleThatWasInstalledButNotRecordedDoesNotOutliveARollback()
    {
        using var rig = new UpdateRig();
        Offer("a2");
        rig.Update("2");

        // The catalogue cannot be written, which leaves what a kill just before that write would.
        string obstacle = Directory.CreateDirectory(rig.World.Data["uab/info" + AtomicFile.PendingSuffix]).FullName;
        Offer("a3");
        // The bundle is put in place before the catalogue is written, so the failure leaves a3 on
        // disk while the catalogue and version still describe a2.
        Assert.Equal(EUabError.OtherException, rig.Update("3"));
        Assert.True(rig.World.Eval<bool>("run.IsFaulted"));
        Assert.Contains("info", Assert.Single(rig.World.TakeErrors()));
        Assert.Equal(("a3", "2"), (rig.Local("bundles/film_a.u"), rig.Local("v")));

        Directory.Delete(obstacle);
        // The offered digest equals the one in the local catalogue, so comparing catalogues alone
        // would find nothing to do and leave a3 in place.
        Offer("a2");
        Assert.Equal(EUabError.None, rig.Update("4"));
        Assert.Equal("a2", rig.Local("bundles/film_a.u"));

        void Offer(string film)
        {
            rig.Store.Text("film_a.u", film);
            rig.Publish();
        }
    }

    [Fact]
    public void AWaitingDownloadDoesNotReplaceALaterOne()
    {
        using var rig = new UpdateRig();
        foreach (string version in new[] { "2", "3" })
        {
            // Version 2 is left waiting as a temporary download, while version 3 is installed
            // directly.
            rig.Store.Config.G.Single(group => group.name == "film").usetmp = version == "2";
            rig.Store.Text("film_a.u", version);
            rig.Publish();
            rig.Update(version);
        }

        // Must not bring the waiting "2" back over the installed "3".
        UabManager.ClearHotfixTmp();
        Assert.Equal("3", rig.Local("bundles/film_a.u"));
    }

    [Fact]
    public void ThereIsNeverASecondRunner()
    {
        using var rig = new UpdateRig();
        Assert.Contains("call UabHotfix.Start first", rig.World.LuaError("Native.UabHotfix.Restart()"));

        // Begin steps no frames, so the first run is still under way when the second Start and the
        // Restart arrive. All three must end in one run, for version 2.
        rig.Begin("2");
        rig.Begin("3");
        Assert.Equal(EUabError.None, rig.Restart());
        Assert.Equal(["GET cfg", "GET info"], rig.Server.TakeRequests());
        Assert.Equal(("2", 1), (rig.Local("v"), rig.Finished));
    }

    [Fact]
    public void TheStartScreenShowsTheDownloadAndItsFailure()
    {
        using var rig = new UpdateRig();
        // 1 << 19 bytes are 0.50M and 1 << 20 are 1.00M, which gives the total of 1.50M shown
        // below.
        rig.Store.Bytes("film_b.u", new byte[1 << 19]).Bytes("film_c.u", new byte[1 << 20]);
        rig.Publish();
        rig.Server.Spoil("film_c.u", Mischief.NotFound, times: 3);
        var screen = ResourceMgr_New.Instance.LoadPrefab(ResourcePath.UIStart)!.GetComponent<UIStart>()!;

        GameState.state = GameState.EGameState.Uab;
        // An error value without a running update must not open the message box.
        error = EUabError.ConfigFail;
        rig.World.Step();
        Assert.Equal(("[Resource] ", false), (screen.TxtDesc.Text, screen.messageShowing));

        rig.Update("2");
        // Gives the screen a frame in which to take up the new state and error.
        rig.World.Step();
        Assert.Single(rig.World.TakeErrors());
        Assert.Equal("[Resource] Download uab. 0.50M/1.50M (1/2)", screen.TxtDesc.Text);
        Assert.Equal(("WebException", true), (screen.TxtMessage.Text, screen.RootMessage.ActiveSelf));

        rig.Restart();
        rig.World.Step();
        Assert.Equal("[Resource] Finished", screen.TxtDesc.Text);
    }
}
