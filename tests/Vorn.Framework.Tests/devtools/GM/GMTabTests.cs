/*
 * Drives the debug panel's GM tab with simulated clicks, typing and key taps, and checks what
 * reaches Lua, the log and the screen. The command tests call OpenGMTab, which boots the Lua in
 * NotingMain and opens the panel at the tab. Row then finds a command's row by method name, and
 * Click scrolls a part into view before pressing it. Commands that arrive gather in a Lua table
 * that taken() returns and empties, so each check sees only what was sent since the last one. The
 * other two tests cover how the panel opens, and when the launcher makes it.
 */
namespace Vorn.Framework.Tests;

public sealed class GMTabTests
{
    /// <summary>
    /// GM_CMD raises on a text with "boom" before it appends, so a failed command leaves nothing
    /// for taken() to return.
    /// </summary>
    private const string NotingMain = """
        Native.GameState.luaPercent = 1
        Game, received = {}, {}
        function GM_CMD(text)
            if text:find("boom") then error("no such item") end
            received[#received + 1] = text
        end
        function taken() local text = table.concat(received, ";"); received = {}; return text end
        """;

    [Fact]
    public void ARowsButtonRunsItsCommandWithTheTypedValuesAndAPinnedCopyWorksWithThePanelClosed()
    {
        using var world = TestWorld.WithDisplay();
        (DebugPanel panel, GMTab tab) = OpenGMTab(world);
        GMActionControl row = Row(tab, nameof(SRGM_GM.AddHero));
        Click(world, row.Controls[0].Control);
        world.Type("1001");
        Click(world, row.Controls[1].Control);
        world.Type("3");
        Click(world, row.RunButton);
        Assert.Equal("item add 1001 3", world.Eval<string>("taken()"));

        world.Click(CentreOf(panel.Transform.Find("Panel/Canvas/Window/Frame/Pages/GM/Toggle")!.GetComponent<Toggle>()!));
        Click(world, row.PinToggle!);
        // The key closes the panel, so the copy's button below has to work without it.
        world.Tap(DebugPanel.ToggleKey);
        Assert.False(panel.IsOpen);

        // The copy starts from the row's values, and lays them out anew for the narrower strip at the bottom left.
        GMActionControl pinned = Assert.Single(tab.PinnedRows);
        Assert.True(pinned.SceneObject.ActiveInHierarchy);
        Assert.True(PanelParts.RectOf(pinned).Size.Y > PanelParts.RectOf(row).Size.Y);
        // Nothing is typed into the copy, and taken() was emptied above, so the same text can only
        // come from the values carried over with the pin.
        Click(world, pinned.RunButton);
        Assert.Equal("item add 1001 3", world.Eval<string>("taken()"));

        // Unpinning goes through the original row, and has to remove the copy and also clear that
        // row's own toggle.
        tab.SetPinned(row, false);
        world.Step();
        Assert.Empty(tab.PinnedRows);
        Assert.False(row.PinToggle!.IsOn);
    }

    [Fact]
    public void ARaisingCommandBadTextAndAMissingFunctionAreLoggedAndTheGameGoesOn()
    {
        using var world = TestWorld.WithDisplay();
        (_, GMTab tab) = OpenGMTab(world);
        GMActionControl free = Row(tab, nameof(SRGM_GM.CommonCMD));
        ((InputField)free.Controls[0].Control).Text = "boom 1";
        Click(world, free.RunButton);
        Assert.Matches("^GM 通过CMD failed: .*no such item", Assert.Single(world.TakeErrors()));

        // 99999999999 is above 2147483647, so the text fails to convert for the third control. The
        // exact one-line list also shows that the earlier error was taken by the first TakeErrors.
        GMActionControl battle = Row(tab, nameof(SRGM_GM.GM_Battle));
        ((InputField)battle.Controls[2].Control).Text = "99999999999";
        Click(world, battle.RunButton);
        Assert.Equal(
            ["GM 通关副本: \"99999999999\" is no value for 关卡ID; expected a whole number from -2147483648 to 2147483647"],
            world.TakeErrors());

        // NotingMain defines no GM_CMD_AddAllEquip, which gives a warning and not an error.
        Click(world, Row(tab, nameof(SRGM_GM.AddAllEquip)).RunButton);
        Assert.Contains("GM: there is no function \"GM_CMD_AddAllEquip\"", world.Warnings);

        // Only "help" comes back, so none of the three failing commands above got a text into the
        // table, and Lua still runs.
        Click(world, Row(tab, nameof(SRGM_GM.GetHelp)).RunButton);
        Assert.Equal("help", world.Eval<string>("taken()"));
    }

    [Fact]
    public void TheCornerDoubleTapAndTheKeyOpenAndCloseThePanel()
    {
        using var world = TestWorld.WithDisplay();
        DebugPanel panel = DebugPanel.Init();
        world.Step();
        var corner = new Vector2(20, Screen.Height - 20);
        world.Click(corner);
        // The pause keeps these two clicks from counting as a double tap; the pair further down
        // has none.
        world.Skip(1);
        world.Click(corner);
        Assert.False(panel.IsOpen);

        world.Click(corner);
        world.Click(corner);
        Assert.True(panel.IsOpen);
        Assert.Equal(["System", "Console", "Options", "Frames", "Bug report"], panel.Tabs.Select(tab => tab.Title));
        // The pixel has the panel's colour only while it is open, so the drawn picture is checked
        // along with the flag.
        Assert.Equal(new Colour32(0xee, 0xf1, 0xf5, 0xff), world.Capture()[668, 200]);

        world.Tap(DebugPanel.ToggleKey);
        Assert.False(panel.IsOpen);
        Assert.NotEqual(new Colour32(0xee, 0xf1, 0xf5, 0xff), world.Capture()[668, 200]);
    }

    [Theory]
    [InlineData("vorn-test", true)]
    [InlineData("product", false)]
    public void TheLauncherMakesThePanelWithItsGMTabInTestPackagesOnly(string usage, bool made)
    {
        // The value of pkgusage decides the outcome: "vorn-test" gives a panel, "product" leaves
        // DebugPanel.Instance null.
        using var world = new TestWorld();
        world.WriteResource("Builtin/builtin_cfg.json", $$"""{ "useUab": true, "pkgusage": "{{usage}}" }""");
        world.WriteScript("Launcher.bootstrap", "return { start = function() end }");
        new TestStore().Group("lua", isasset: false).Group("builtin").WriteTo(world.Data["uab"]);
        new SceneObject().AddComponent<LuaLauncher>();
        world.Step(2);

        Assert.Equal(made, DebugPanel.Instance is not null);
        // FindIndex counts from 0, so 5 is the place after the five built-in tabs. It gives -1 if
        // the title or the number of commands differs.
        if (made)
            Assert.Equal(5, DebugPanel.Instance!.Tabs.ToList().FindIndex(tab => tab is GMTab { Title: "GM", Service.Commands.Count: 18 }));
    }

    /// <summary>
    /// The tab must be added before its button can be found by path and clicked. It follows five
    /// built-in tabs, hence index 5.
    /// </summary>
    private static (DebugPanel, GMTab) OpenGMTab(TestWorld world)
    {
        world.Boot(NotingMain);
        DebugPanel panel = DebugPanel.Init();
        GMTab tab = GMTab.AddTo(panel);
        world.Tap(DebugPanel.ToggleKey);
        world.Click(CentreOf(panel.Transform.Find("Panel/Canvas/Window/Frame/Tabs/GM")!.GetComponent<Button>()!));
        Assert.Equal(5, panel.CurrentTab);
        return (panel, tab);
    }

    private static GMActionControl Row(GMTab tab, string method) => tab.Rows.Single(row => row.Definition.Method.Name == method);

    /// <summary>Scrolls the part into sight, then clicks it.</summary>
    private static void Click(TestWorld world, Component part)
    {
        ScrollView? view = part.GetComponentInParent<ScrollView>();
        if (view is not null)
        {
            // Local Y falls going down the content, so negating it gives the part's depth. The
            // offset leaves 60 units above the part and stops at 0: depth 500 scrolls to 440,
            // depth 40 stays at 0.
            UIRect content = view.Content!;
            float top = -content.InverseTransformPoint(part.Transform.Position).Y;
            view.Offset = new Vector2(0, Math.Max(0, top - 60));
            // The step comes before CentreOf reads the position, so the click goes where the part
            // is after scrolling.
            world.Step();
        }

        world.Click(CentreOf(part));
    }

    /// <summary>
    /// The part must have a UIRect and sit under a canvas that has a camera, or this throws.
    /// </summary>
    private static Vector2 CentreOf(Component part)
    {
        var rect = (UIRect)part.Transform;
        Camera camera = part.GetComponentInParent<Canvas>()!.Camera!;
        return UISpace.LocalToScreen(rect, rect.Area.Centre, camera);
    }
}
