/*
 * Plays the local SDK provider from Lua as a game would, and answers its screens with mouse and
 * keyboard. Install sets up the bridge and checks the provider's first answer; Request then makes
 * a single call and reduces its outcome to an account id or an error code. Answers arrive in later
 * frames, so TakeNotes, ClickPart and Enter step the world before anything is compared. What
 * should last is checked in two files in the world's data folder, the accounts and the event log.
 */
using System.Text.Json.Nodes;

namespace Vorn.Framework.Tests;

public sealed class LocalProviderTests
{
    /// <summary>
    /// Both paths are relative to the world's data folder. The log holds one JSON object per line.
    /// </summary>
    private const string Events = "sdk/events.jsonl";
    private const string Accounts = "sdk/accounts.json";

    [Fact]
    public void TheSamplesModulePlaysASessionThroughTheScreens()
    {
        using TestWorld world = TestWorld.WithDisplay();
        // The sample is read from the repository itself, so a change to it is tested here without
        // a copy to update.
        world.WriteScript("Sdk", File.ReadAllText(Path.Combine(Repository.Root, "sample", "Lua", "Sdk.lua")));
        world.Boot();
        // keep stores its two arguments in the globals result and problem, so each answer
        // overwrites the one before.
        world.WithBridge().Lua("""
            Sdk = require "Sdk"
            function keep(value, code) result, problem = value, code end
            Sdk.install(note "installed")
            """);
        Assert.Equal(["installed true"], world.TakeNotes());
        world.Lua("Sdk.install(note 'again'); Sdk.logIn(keep)");
        Assert.Equal(["again true"], world.TakeNotes());

        world.ClickPart("Close");
        Assert.True(world.Eval<bool>("problem == Sdk.CANCELLED and not Sdk.isLoggedIn()"));
        // Closing must remove the screen, not merely hide it.
        Assert.Equal(0, SDKMgr.Instance.Transform.ChildCount);

        world.Lua("Sdk.logIn(keep)");
        world.ClickPart("Guest");
        string guest = world.Eval<string>("result.hvid");

        world.Lua("Sdk.bindEmail(keep)");
        world.Enter("ada");
        Assert.True(SdkFixture.ScreenPart("Problem")!.SceneObject.ActiveSelf);
        world.Enter("@example.org");
        Assert.Equal([guest, "ada@example.org"], world.Eval<string[]>("{ result.hvid, result.email }"));

        // Saves the session key for two later checks. The whole session, key included, is also
        // passed to track, which makes the search of the log below meaningful.
        world.Lua("key = result.session_key; Sdk.track('chest', result); Sdk.openSurvey('first', nil, keep)");
        world.ClickPart("Confirm");
        world.ClickPart("Ratings/2");
        // The second choice replaces the first, so the survey reports 4.
        world.ClickPart("Ratings/4");
        world.Enter("More snow");
        Assert.EndsWith("\"rating\":4,\"comment\":\"More snow\"}", world.Eval<string>("result"));

        world.Lua("Sdk.logOut(note 'out'); Sdk.logIn(keep)");
        // The capitals must not matter: the address leads back to the guest account it was bound
        // to.
        world.Enter("ADA@example.org");
        Assert.Equal(["out"], world.TakeNotes());
        // In Lua this gives the id only if the new session has a different key; otherwise it gives
        // false, and the comparison fails.
        Assert.Equal(guest, world.Eval<string>("result.session_key ~= key and result.hvid"));

        // Only the tracked event and the survey leave a line; logging in, binding and logging out
        // leave none.
        JsonNode[] events = [.. File.ReadLines(world.Data[Events]).Select(line => JsonNode.Parse(line)!)];
        Assert.Equal([$"traceEvent {guest}", $"survey {guest}"], events.Select(line => $"{line["event"]} {line["hvid"]}"));
        Assert.All(
            Directory.GetFiles(world.Data.Path, "*", SearchOption.AllDirectories).Select(File.ReadAllText).Concat(world.Console),
            text => Assert.DoesNotContain(world.Eval<string>("key"), text));

        world.Lua("assert(Sdk.deviceLevel() == 2); Sdk.applyDeviceLevel(1)");
        Assert.Equal(ShadowKind.None, Quality.Shadows);
    }

    [Fact]
    public void AScreenCoversTheGamesUIAndTakesItsClicksUntilItIsClosed()
    {
        using TestWorld world = TestWorld.WithDisplay();
        // The button is larger than the test's click position needs, so any click that gets past
        // the provider's screen is counted.
        world.WriteResource("Cover.template", """
            { "components": { "UIRect": { "sizeOffset": [2000, 2000] }, "Image": { "colour": "#ff0000" }, "Button": {} } }
            """);
        world.Boot();
        int clicks = 0;
        SceneObject cover = Resources.Require<ObjectTemplate>("Cover").Instantiate(GameMgr.Instance.UIRoot!.Transform);
        cover.GetComponent<Button>()!.Clicked.Add(() => clicks++);
        var beside = new Vector2(100, 100);

        // The second request replaces the first one's screen, and is not told of a cancellation.
        Install(world).Lua("sdk:LoginWithUI(); sdk:LoginWithUI(note 'ok', note 'failed')");
        world.Click(beside);
        Assert.Equal(0, clicks);
        // The click beside the panel must not close the screen either, or a cancellation would be
        // noted here.
        Assert.Empty(world.TakeNotes());
        Assert.Equal(new Colour32(0xee, 0xf1, 0xf5, 255), world.Capture()[Screen.Width / 2 - 240, Screen.Height / 2]);
        // The pure red of the cover shows through darkened, from 255 to between 60 and 120, so the
        // shade is neither absent nor opaque.
        Assert.InRange(world.Capture()[beside].R, 60, 120);

        world.ClickPart("Close");
        world.Click(beside);
        Assert.Equal(1, clicks);
        Assert.Equal(["failed 1001"], world.TakeNotes());
    }

    [Fact]
    public void AnAccountSurvivesARestartButItsLoginDoesNot()
    {
        string hvid, file;
        using (TestWorld world = Install(new TestWorld()))
        {
            Assert.Equal("1006", Request(world, "Login('HVAccountTypeCache'"));
            hvid = Request(world, "Login(0");
            // Read while the first world still exists; writing it into a second world stands for
            // the restart.
            file = File.ReadAllText(world.Data[Accounts]);
        }

        using var later = new TestWorld();
        later.Data.Write(Accounts, file);
        Assert.False(Install(later).Eval<bool>("sdk:IsLoggedIn()"));
        Assert.Equal(hvid, Request(later, "Login('HVAccountTypeCache'"));
        // A guest login finds the account in the file again instead of making a new one.
        Assert.Equal(hvid, Request(later, "Login(0"));
    }

    [Fact]
    public void AnIdentityBelongsToOneAccount()
    {
        using TestWorld world = Install(TestWorld.WithDisplay());
        // Nobody is logged in yet, so there is nothing to bind to.
        Assert.Equal("1003", Request(world, "BindAccount(2"));
        string ada = Request(world, "Login(2", entry: "Ada");
        string guest = Request(world, "Login(0");
        Assert.NotEqual(ada, guest);

        // Type 0, the guest, can't be bound at all. Ada is refused next because she belongs to the
        // other account.
        Assert.Equal("1004", Request(world, "BindAccount(0"));
        Assert.Equal("1005", Request(world, "BindAccount(2", entry: "Ada"));
        // Bo is free, so he is bound to the current guest: true means bound.
        Assert.Equal($"true {guest}", Request(world, "BindOrLoginWithType(2", entry: "Bo"));
        // Cy is free too, but the guest already has Bo as its binding of this type.
        Assert.Equal("1005", Request(world, "BindAccount(2", entry: "Cy"));
        // Ada is taken, so the session moves to her account instead, which false reports; the
        // account info below confirms the move.
        Assert.Equal($"false {ada}", Request(world, "BindOrLoginWithType(2", entry: "Ada"));

        world.Lua("sdk:GetBindAccountInfo(note 'info')");
        Assert.Equal([$$$"""info {"hvid":"{{{ada}}}","bindings":{"facebook":"Ada"}}"""], world.TakeNotes());
    }

    [Fact]
    public void DamagedAccountsFailTheInstallAndAreLeftAlone()
    {
        using TestWorld world = new TestWorld().WithBridge();
        world.Data.Write(Accounts, "{ torn");
        // All three calls run in one go. The install fails on the unreadable file, and the login
        // then fails with a code of its own because nothing was installed.
        world.Lua("sdk:OnInitialize(); sdk:InitSDK(note 'ok', note 'failed'); sdk:Login(0, note 'ok', note 'failed')");

        Assert.Equal(["failed 1007", "failed 1002"], world.TakeNotes());
        Assert.Contains("accounts.json", Assert.Single(world.TakeErrors()));
        Assert.Equal("{ torn", File.ReadAllText(world.Data[Accounts]));
    }

    [Fact]
    public void ALoginThatCannotBeSavedFails()
    {
        using TestWorld world = Install(new TestWorld());
        // A plain file named sdk makes it impossible to create sdk/accounts.json. This relies on
        // Install not having created that folder.
        world.Data.Write("sdk", "a file in the folder's place");
        Assert.Equal("1007", Request(world, "Login(0"));
        // A login that wasn't saved must not remain in memory.
        Assert.False(world.Eval<bool>("sdk:IsLoggedIn()"));
        Assert.Single(world.TakeErrors());
    }

    [Fact]
    public void EveryKindOfEventIsWrittenDown()
    {
        using TestWorld world = Install(new TestWorld());
        world.Lua("""
            sdk:SDKStartGameServer(); sdk:SetSDKLanguage(2); sdk:LogUserInfoUpdate("s", "i", "n", "1", nil, true)
            sdk:TraceData("e", "{}", -1); sdk:AdjustTrackEvent("t"); sdk:TGAUserSet(1, "{}"); sdk:SDKEndGameServer()
            sdk:TraceServiceMonitoring("host", 40)
            assert(sdk:AdjustGetCampaign() == "organic" and #sdk:GetDistinctId() > 0)
            """);
        string[] lines = File.ReadAllLines(world.Data[Events]);
        // One line for each of the eight reporting calls; the two questions inside the assert add
        // none.
        Assert.Equal(8, lines.Length);
        // The script leaves out the status, which is written as an empty text.
        Assert.Contains("\"address\":\"host\",\"status\":\"\",\"latency\":40", lines[^1]);
    }

    [Fact]
    public void SupportAndTheUserCentreWorkWithAMouse()
    {
        using TestWorld world = Install(TestWorld.WithDisplay());
        world.Lua("sdk:HelpshiftShowFAQs()");
        world.ClickPart("Contact");
        // Six long messages overflow the history, so a vertical progress of 1 shows that it has
        // scrolled to the newest.
        for (int i = 1; i <= 6; i++)
            world.Enter($"Message {i}: my sword has gone, and I have looked for it everywhere, even under the bed.");
        Assert.Equal(1, SdkFixture.ScreenPart("History")!.GetComponent<ScrollView>()!.Progress.Y, 0.001f);
        world.ClickPart("Close");
        Assert.Equal(6, File.ReadAllLines(world.Data[Events]).Length);

        const string Count = "sdk:HelpshiftRequestUnreadMessagesCount(note 'unread')";
        world.Lua(Count);
        Assert.Equal(["unread 1"], world.TakeNotes());
        // Showing the conversation marks it as read at once, before the count in the same script.
        world.Lua("sdk:HelpshiftShowConversation(); " + Count);
        Assert.Equal(["unread 0"], world.TakeNotes());
        world.ClickPart("Close");

        world.Lua("sdk:Login(0); sdk:ShowUserCenter()");
        world.ClickPart("Bind");
        world.Enter("ada@example.org");
        // Opened again because the label is to show the address that has just been bound.
        world.Lua("sdk:ShowUserCenter()");
        Assert.EndsWith("ada@example.org", SdkFixture.ScreenPart("Account")!.GetComponent<Label>()!.Text);
        world.ClickPart("LogOut");
        Assert.False(world.Eval<bool>("sdk:IsLoggedIn()"));
        Assert.Null(SdkFixture.ScreenPart(""));
    }

    /// <summary>
    /// Returns the world it was given, so the caller still has to dispose of it. The assert inside
    /// the script demands that the callback does not run during InitSDK itself, but in a later
    /// frame.
    /// </summary>
    private static TestWorld Install(TestWorld world)
    {
        world.WithBridge().Lua("sdk:OnInitialize(); sdk:InitSDK(note 'installed'); assert(#notes == 0)");
        Assert.Equal(["""installed {"provider":"local","environment":"sandbox"}"""], world.TakeNotes());
        return world;
    }

    /// <summary>Makes a request, fills in its screen if it has one, and gives the error code or the session's account.</summary>
    private static string Request(TestWorld world, string request, string? entry = null)
    {
        // The request comes without its closing bracket, such as "Login(0", and the two callbacks
        // and the bracket are added here. Success adds a note, while failure replaces the notes
        // with the code alone.
        world.Lua($"sdk:{request}, function(...) table.insert(notes, brief(...)) end, function(code) notes = {{ code }} end)");
        // Can be defined after the request because the callbacks run only in later frames. With
        // two arguments, a flag and a session, it gives "true" or "false" and the id; with one it
        // decodes the JSON and gives the id.
        world.Lua("""
            function brief(first, session)
                return session and tostring(first) .. " " .. brief(session) or require("rapidjson").decode(first).hvid
            end
            """);
        if (entry is not null)
            world.Enter(entry);
        // Fails if the request was answered twice or not at all.
        return Assert.Single(world.TakeNotes());
    }
}
