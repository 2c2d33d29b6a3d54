/*
 * Boots the game with small Lua scripts in a test world and checks which calls reach them, in
 * which order, and what start-up, reboot and teardown leave behind. A test gives Boot the text of
 * Main, moves frames on with Step, and reads back either the calls noted in Lua, through taken(),
 * or the lines in world.Console. taken() empties its list, so each result covers the time since
 * the one before. Setting luaPercent to 1 is how a script says that it has loaded; until then
 * frames and input are not passed on to it.
 */
namespace Vorn.Framework.Tests;

public sealed class BootTests
{
    // Every function of "Game" notes its call. What comes after this text may replace any of them.
    private const string NotingMain = """
        calls, Game = {}, {}
        for name in ("Init StartGame Update FixedUpdate LateUpdate OnAppFocus OnAppPause OnTouchDown"):gmatch("%S+") do
            Game[name] = function(flag) calls[#calls + 1] = flag == nil and name or name .. ":" .. tostring(flag) end
        end
        function Game.OnLuaDestroy() Native.Logger.D("OnLuaDestroy", Native.Scenes.Find("UIRoot") ~= nil) end
        function taken() local text = table.concat(calls, " "); calls = {}; return text end

        """;

    private const string Loaded = "Native.GameState.luaPercent = 1\n";

    [Fact]
    public void ScriptsHearNothingUntilTheyHaveLoaded()
    {
        using var world = new TestWorld();
        world.Boot(NotingMain);
        // At 0.3 the scripts are still loading, so the click and the changes of focus and pause
        // below must leave no trace but on the start screen.
        world.Lua("Native.GameState.luaPercent = 0.3");
        world.Click(Vector2.One);
        world.World.SetFocus(false);
        world.World.SetPaused(true);

        Assert.Equal("Init", world.Eval<string>("taken()"));
        Assert.Equal("Loading... 30%", Scenes.FindComponent<UIStart>()!.TxtDesc.Text);
        Assert.Equal(30, FramePacing.TargetRate);

        world.Lua(Loaded);
        world.Step();
        // The frame that notices the finished load calls StartGame in place of Update, and
        // LateUpdate already follows in that same frame.
        Assert.Equal("StartGame LateUpdate", world.Eval<string>("taken()"));

        world.Press();
        world.Step();
        world.World.SetFocus(true);
        world.World.SetPaused(false);
        // Shows the order within a full frame: the fixed step, then touches, then Update and
        // LateUpdate. The flags come from the two calls made after the step.
        Assert.Equal("FixedUpdate OnTouchDown Update LateUpdate OnAppFocus:true OnAppPause:false", world.Eval<string>("taken()"));
        Assert.Null(Scenes.FindComponent<UIStart>());
        Assert.Equal(
            ["builtin_cfg channel: Raw", "useUab|False", "done iniUI...", "done initialize...", "UIStart|destroy"],
            world.Console[1..]);
    }

    /// <summary>
    /// Main sets luaPercent to 1 while it is being run, so StartGame follows Init without a loading
    /// phase between them.
    /// </summary>
    [Fact]
    public void ScriptsThatLoadAtOnceStartInTheSameFrame()
    {
        using var world = new TestWorld();
        world.Boot(NotingMain + Loaded);
        Assert.StartsWith("Init StartGame", world.Eval<string>("taken()"));
    }

    [Fact]
    public void ARebootFromInsideUpdateRestsAFrameAndNeverStartsTheGameAgain()
    {
        using var world = new TestWorld();
        world.Boot(NotingMain + Loaded + "function Game.Update() if reboot then Native.GameMgr.Instance:OnInitialize() end end");
        // The flag is a Lua global and goes with the old machine, so the Update of the new one
        // does not ask for yet another reboot.
        world.Lua("reboot = true");

        world.Skip(2);
        // The old Lua machine is gone and the new one not yet made. OnLuaDestroy logged True, so
        // UIRoot still existed when the scripts were told.
        Assert.Null(LuaManager.Instance.Lua_Env);
        Assert.Equal(["OnLuaDestroy|True", "~Lua VM was destroyed!", "~GameManager was destroyed!"], world.Console[^3..]);

        world.Step();
        // There is no StartGame although Main set luaPercent to 1 again: after a reboot the
        // scripts get Init and then go straight on with frames.
        Assert.Equal("Init LateUpdate", world.Eval<string>("taken()"));
        Assert.Single(Scenes.FindComponents<Canvas>());
        Assert.True(GameMgr.Instance.Test);
    }

    /// <summary>
    /// In the first row the request comes from inside Init, during the first boot. In the second
    /// the game is running, so the first of two requests starts a reboot and the other one meets it
    /// under way.
    /// </summary>
    [Theory]
    [InlineData("function Game.Init() calls[#calls + 1] = 'Init'; Native.GameMgr.Instance:OnInitialize() end", "")]
    [InlineData(Loaded, "Native.GameMgr.Instance:OnInitialize(); Native.GameMgr.Instance:OnInitialize()")]
    public void ABootRequestWhileABootIsUnderWayStartsNoOther(string main, string afterBoot)
    {
        using var world = new TestWorld();
        world.Boot(NotingMain + main);
        world.Lua(afterBoot + "; Native.GameState.luaPercent = 1");
        world.Step(3);

        Assert.Single(world.Eval<string>("taken()").Split(' '), call => call == "Init");
        // Test is true after a reboot and false after a first boot, which tells whether the
        // accepted request really ran.
        Assert.Equal(afterBoot != "", GameMgr.Instance.Test);
        // Console still holds the lines of the first boot, so in the second row this covers both
        // boots together.
        Assert.Single(world.Console, line => line == "done iniUI...");
        Assert.Single(Scenes.FindComponents<Canvas>());
        Assert.True(GameMgr.m_isInitialized);
        Assert.Equal(["GameMgr.OnInitialize: a boot is under way already, so this request starts no other"], world.Warnings);
    }

    [Fact]
    public void ASecondGameManagerNeitherForwardsNorEndsTheGame()
    {
        using var world = new TestWorld();
        world.Boot(NotingMain + Loaded);
        // taken() clears the calls noted during the boot, so the next reading holds one frame. A
        // forwarding second manager would show up as doubled names.
        world.Lua("extra = Native.SceneObject('Extra'):AddComponent(Native.GameMgr); taken(); extra:OnInitialize()");
        world.Step();
        Assert.Equal("FixedUpdate Update LateUpdate", world.Eval<string>("taken()"));

        world.Lua("extra.SceneObject:Destroy()");
        // Lets the destruction take effect in a frame of its own; the calls of that frame are
        // thrown away before the one that is checked.
        world.Step();
        world.Lua("taken()");
        world.Step();
        Assert.True(GameMgr.m_isInitialized && GameMgr.isPlaying);
        Assert.Equal("FixedUpdate Update LateUpdate", world.Eval<string>("taken()"));
        Assert.DoesNotContain("~GameManager was destroyed!", world.Console);
        Assert.Contains("is a second game manager", Assert.Single(world.Warnings));
    }

    [Fact]
    public void ScriptErrorsAreReportedAndStopNeitherFramesNorTheTeardown()
    {
        using var world = new TestWorld();
        // Game has just these two functions. The others are missing, and that must not count as an
        // error.
        world.Boot(Loaded + "Game = { Update = function() error('oops') end, OnLuaDestroy = function() error('last') end }");
        world.Step();
        Assert.Equal(2, Logger.QueuedReports.Count(report => report.Contains("Main:2: oops\nstack traceback:")));

        // Ends the engine's world early so that the teardown can be checked. Its error is the
        // third, after the two from Update.
        world.World.Dispose();
        Assert.Equal(3, world.TakeErrors().Length);
        Assert.Equal("~GameManager was destroyed!", world.Console[^1]);
    }

    [Fact]
    public void ARefusedNativeCallReadsAsTheScriptsErrorAndItsReportKeepsTheRuntimesFrames()
    {
        using var world = new TestWorld();
        // Layer -1 is out of range, so the native method throws inside a call made by the script.
        world.Boot(Loaded + "Game = { Update = function() Native.Layers.SetName(-1, 'x') end }");
        world.Step();

        const string message = "Main:2: 'Layers.SetName' failed: A layer is 0 to 31, not -1. (Parameter 'layer')";
        string[] entry = world.Console.First(line => line.StartsWith("error: ")).Split('\n');
        Assert.Equal(["error: " + message, "\tstack traceback:"], entry[..2]);
        // The console entry keeps to the script's view: below the heading there are just frames of
        // Main or of native functions called from Lua. The .NET exception and its frames are
        // looked for in the queued report instead.
        Assert.All(entry[2..], line => Assert.Matches("^\t\t(\\[C\\]|Main:2): in ", line));

        string report = Logger.QueuedReports.First();
        Assert.Contains($"\n {message}\nstack traceback:\n", report);
        Assert.Contains("ArgumentOutOfRangeException", report);
        Assert.Contains("at Vorn.Engine.Layers.", report);
        Assert.All(world.TakeErrors(), error => Assert.StartsWith(message, error));
    }

    [Fact]
    public void AModuleThatIsNowhereSaysWhereItWasLookedFor()
    {
        using var world = new TestWorld();
        world.Boot(Loaded);

        string message = Assert.Throws<LuaException>(() => world.Lua("require 'Screens.Nowhere'")).Message;
        // The dots of a module name turn into folders, so Screens.Nowhere is sought as
        // Lua/Screens/Nowhere.lua.
        Assert.Contains(
            $"no script 'Screens.Nowhere': looked for Lua/Screens/Nowhere.lua among the resources of '{world.Package.Path}/Resources'",
            message);
    }

    [Fact]
    public void QuittingTearsDownOnceWhileTheSceneIsWhole()
    {
        // Declared outside the using statement because the console is read after the world has
        // been disposed.
        var world = new TestWorld();
        using (world)
            world.Boot(NotingMain + Loaded);

        Assert.Equal(["OnLuaDestroy|True", "~Lua VM was destroyed!", "~GameManager was destroyed!"], world.Console[^3..]);
        Assert.Single(world.Console, "~GameManager was destroyed!");
        Assert.False(GameMgr.isPlaying || GameMgr.m_isInitialized || LuaManager.Instantiated);
    }

    /// <summary>
    /// The channel rows show that names are matched by exact case, since "raw" fails where "Raw" is
    /// a channel, and that a number in quotes is refused too.
    /// </summary>
    [Theory]
    [InlineData("Builtin/builtin_cfg.json", "", "BuiltinData is null !!!")]
    [InlineData("Builtin/builtin_cfg.json", """{ "channelType": "raw" }""", "expected one of")]
    [InlineData("Builtin/builtin_cfg.json", """{ "channelType": "88" }""", "expected one of")]
    [InlineData("Builtin/UICamera.template", "[", "can not find UICamera")]
    [InlineData("Lua/Main.lua", "syntax error", "error loading module 'Main'")]
    public void ABrokenResourceStopsTheBoot(string file, string content, string error)
    {
        using var world = new TestWorld();
        // Has to come before Boot, which reads these resources. Boot gets no script here, so the
        // broken Main.lua of the last row is the one that runs.
        world.WriteResource(file, content);
        world.Boot();
        world.Step(2);

        Assert.Contains(world.TakeErrors(), line => line.Contains(error));
        Assert.False(GameMgr.m_isInitialized);
    }

    [Fact]
    public void ForwardingAFrameAllocatesNothing()
    {
        using var world = new TestWorld();
        world.Boot(NotingMain + Loaded + "function Game.Update() Native.GameMgr.Instance.Transform:SetPosition(1, 2, 3) end");
        // The first three seconds let one-time work, such as compiling methods on first use and
        // growing buffers, happen before the measurement.
        world.Run(seconds: 3);

        // This counter only grows and covers just the current thread, so neither a collection nor
        // other threads can blur the comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(seconds: 3);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ScriptsReadTheConfiguration()
    {
        using var world = new TestWorld();
        // The unknown key "more" has to be ignored, and loginUrl, which is left out, has to reach
        // Lua as an empty string and not as nil.
        world.WriteResource("Builtin/builtin_cfg.json", """{ "channelType": "InnerTest", "pkgusage": "vorn-test", "more": 1 }""");
        world.Boot();

        Assert.Equal(
            [108L, true, ""],
            world.Lua("local data = Native.BuiltinData; return data.GetChannelId(), data.IsTestPackage(), data.cfg.loginUrl"));
    }

    [Fact]
    public void TheStartScreenIsDrawnAndItsButtonsWork()
    {
        using var world = TestWorld.WithDisplay();
        world.Boot("Native.GameState.luaPercent = 0.5");
        world.Step();
        Picture picture = world.Capture();
        Assert.Equal(new Colour32(0xff, 0xc5, 0x7a, 0xff), picture[660, 72]);
        // With loading at one half, the picture has to change somewhere between these two points
        // of the same row.
        Assert.NotEqual(picture[660, 72], picture[676, 72]);

        UIStart screen = Scenes.FindComponent<UIStart>()!;
        screen.RootMessage.SetActive(true);
        // The message has just been switched on, and a frame passes before its buttons are
        // clicked.
        world.Step();
        world.Click(CentreOf(screen.BtnQuit));
        world.Click(CentreOf(screen.BtnRetry));
        // Quitting is a request, so the world goes on and the click on retry after it still hides
        // the message.
        Assert.True(world.World.QuitRequested);
        Assert.False(screen.RootMessage.ActiveSelf);

        // A click needs screen coordinates, so the button's world position goes through the camera
        // that draws its layer.
        static Vector2 CentreOf(Button button) =>
            GoTools.FindCameraForLayer(button.SceneObject)!.WorldToScreen(button.Transform.Position).AsVector2();
    }
}
