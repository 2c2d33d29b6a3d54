/*
 * Tests the sheet of game master commands from both ends: how GMServiceImpl lists the labelled
 * methods of a type, and what each SRGM_GM method sends to Lua. For the second part a world is
 * booted with NotingMain, whose functions append what they receive to a list, and `taken()`
 * returns that list joined by semicolons and empties it, so each read covers the calls since the
 * last. The remaining tests cover the stored last command, the cached `GM_CMD` function, missing
 * functions and the parsing of number ranges.
 */
namespace Vorn.Framework.Tests;

public sealed class GMSheetTests
{
    // "GM_CMD" and the direct functions note what reaches them.
    private const string NotingMain = """
        Native.GameState.luaPercent = 1
        received = {}
        local function note(name) return function(value) received[#received + 1] = name .. (value == nil and "" or " " .. tostring(value)) end end
        GM_CMD = function(text) received[#received + 1] = text end
        for name in ("G_LogPackageData GM_CMD_AddAllHero GM_CMD_AddAllEquip GM_CMD_AddAllItem GM_CMD_PreviewStory " ..
                     "GM_CMD_SetLanguage GM_CMD_SetNovieGuideEnable GM_CMD_TestActivity GM_OpenLog"):gmatch("%S+") do
            _G[name] = note(name)
        end
        GM_CMD_SetNovieGuideAuto = function(flag) received[#received + 1] = "auto " .. tostring(flag) end
        function taken() local text = table.concat(received, ";"); received = {}; return text end
        Game = {}

        """;

    [Fact]
    public void TheSheetListsEighteenCommandsWithTheirLabelsAndScansATypeOnce()
    {
        using var world = new TestWorld();
        var service = new GMServiceImpl();
        // SRGMTest adds nothing to the list below: its first eighteen names are all methods of
        // SRGM_GM, and the nineteenth is Pair.
        service.Scan(typeof(SRGMTest));
        service.Scan(typeof(SRGM_GM));
        service.Scan(typeof(SRGM_GM));
        service.Scan(typeof(Mislabelled));

        Assert.Equal(
            ["GetHelp", "CommonCMD", "ShowPackageData", "AddHero", "AddAllHero", "AddAllEquip", "AddAllItem", "AddItem", "AddEquip",
             "CompleteTask", "CompleteAche", "PreviewStory", "GM_Battle", "SetLanguage", "SetNovieGuideEnable", "SetNovieGuideAuto",
             "TestActivity", "SetLogEnable", "Pair"],
            service.Commands.Select(command => command.Method.Name));
        // The first warning answers the second scan of SRGM_GM, which adds no commands. The second
        // concerns Pair, which is listed in spite of its missing label.
        Assert.Equal(
            ["An object should only be added once.",
             "GM Attribute parameters.Length != methodInfo parameters.Length: Mislabelled.Pair has 1 labels for 2 parameters"],
            world.Warnings);
        Assert.DoesNotContain(world.Console, line => line.Contains("Warning"));

        GMCommandDefinition auto = service.Commands.Single(command => command.Method.Name == "SetNovieGuideAuto");
        Assert.Equal(("开启 自动新手引导", "isOpen", "isAuto"), (auto.Category, auto.LabelOf(0), auto.LabelOf(1)));
        // Pair has a label for its first parameter only, so the second falls back to this text.
        Assert.Equal("undefinition", service.Commands[^1].LabelOf(1));
        Assert.Equal([false, false], auto.Parameters.Select(parameter => parameter.DefaultValue));
        // The name is the method's hash code and so can differ between runs, which is why the test
        // computes it and finds commands by method name.
        Assert.Equal(auto.Method.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture), auto.Name);
    }

    /// <summary>
    /// A second id of 0 is left out of the task commands, so 10 and 0 give `task t 10`, while the
    /// item commands send every number as it is, even `-5 0`. SetNovieGuideAuto gets false and
    /// true, and the script function receives true as its first argument. The optional last value
    /// is a line that the command must also write to the console.
    /// </summary>
    [Theory]
    [InlineData(nameof(SRGM_GM.GetHelp), new object[0], "help")]
    [InlineData(nameof(SRGM_GM.ShowPackageData), new object[0], "G_LogPackageData")]
    [InlineData(nameof(SRGM_GM.AddHero), new object[] { 1001, 2 }, "item add 1001 2")]
    [InlineData(nameof(SRGM_GM.AddAllHero), new object[0], "GM_CMD_AddAllHero")]
    [InlineData(nameof(SRGM_GM.AddAllEquip), new object[0], "GM_CMD_AddAllEquip")]
    [InlineData(nameof(SRGM_GM.AddAllItem), new object[0], "GM_CMD_AddAllItem")]
    [InlineData(nameof(SRGM_GM.AddItem), new object[] { 20001, 99 }, "item add 20001 99")]
    [InlineData(nameof(SRGM_GM.AddEquip), new object[] { -5, 0 }, "item add -5 0")]
    [InlineData(nameof(SRGM_GM.CompleteTask), new object[] { 10, 0 }, "task t 10")]
    [InlineData(nameof(SRGM_GM.CompleteTask), new object[] { 10, 20 }, "task t 10 20")]
    [InlineData(nameof(SRGM_GM.CompleteAche), new object[] { 3, 0 }, "task a 3")]
    [InlineData(nameof(SRGM_GM.CompleteAche), new object[] { 3, 4 }, "task a 3 4")]
    [InlineData(nameof(SRGM_GM.PreviewStory), new object[] { 7 }, "GM_CMD_PreviewStory 7")]
    [InlineData(nameof(SRGM_GM.GM_Battle), new object[] { 1, 2, 3, 3 }, "pass 1 2 3 3")]
    [InlineData(nameof(SRGM_GM.SetLanguage), new object[] { 7 }, "GM_CMD_SetLanguage 7", "测试枚举 7")]
    [InlineData(nameof(SRGM_GM.SetNovieGuideEnable), new object[] { true }, "GM_CMD_SetNovieGuideEnable true")]
    [InlineData(nameof(SRGM_GM.SetNovieGuideAuto), new object[] { false, true }, "auto true")]
    [InlineData(nameof(SRGM_GM.TestActivity), new object[] { 1 }, "GM_CMD_TestActivity 1", "测试活动枚举 1")]
    [InlineData(nameof(SRGM_GM.SetLogEnable), new object[] { true }, "GM_OpenLog true")]
    public void ACommandReachesTheScripts(string command, object[] arguments, string received, string? line = null)
    {
        using var world = new TestWorld();
        world.Boot(NotingMain);
        // Invoked by name so that one test body serves every signature; a null target is right
        // because the commands are static.
        typeof(SRGM_GM).GetMethod(command)!.Invoke(null, arguments);
        Assert.Equal(received, world.Eval<string>("taken()"));
        if (line is not null)
            Assert.Contains(line, world.Console);
    }

    [Fact]
    public void ABlankFreeCommandSendsTheLastOneAgain()
    {
        using var world = new TestWorld();
        world.Boot(NotingMain);
        SRGM_GM.CommonCMD("  ");
        SRGM_GM.CommonCMD("gold 5");
        SRGM_GM.CommonCMD(" \t");

        // Three entries joined by semicolons. The first is empty, since no command had been stored
        // yet when the blank one was sent; the last repeats `gold 5`.
        Assert.Equal(";gold 5;gold 5", world.Eval<string>("taken()"));
        // The blank command that came last did not overwrite the stored text.
        Assert.Equal("gold 5", Settings.GetString(SRGM_GM.LastCmdKey));
    }

    [Fact]
    public void TheFoundGMCMDServesItsEnvironmentButNotTheNextOne()
    {
        using var world = new TestWorld();
        // NotingMain ends with a line break, so the function added here starts on a line of its
        // own. It clears the flag before asking for the boot, so the request is made once.
        world.Boot(NotingMain + "function Game.Update() if reboot then reboot = false; Native.GameMgr.Instance:OnInitialize() end end");
        SRGM_GM.CMD("first");
        world.Lua("GM_CMD = function(text) received[#received + 1] = 'replaced ' .. text end");
        SRGM_GM.CMD("second");
        // The result is not `replaced second`: the function found by the first command is kept,
        // and assigning a new global in the same environment does not change it.
        Assert.Equal("first;second", world.Eval<string>("taken()"));

        // The old environment lives on, unclosed, for as long as anything holds its functions.
        world.Lua("reboot = true");
        world.Step(3);
        SRGM_GM.CMD("third");
        // `taken()` now runs in the new environment, whose list began empty. Had the kept function
        // still been used, the text would have gone into the old environment's list and this one
        // would be empty.
        Assert.Equal("third", world.Eval<string>("taken()"));
    }

    [Fact]
    public void WithoutScriptsOrGMCMDACommandOnlyWarns()
    {
        using var world = new TestWorld();
        // This call comes before luaPercent is set and the other two after it; both states must
        // end in a warning and not an exception.
        SRGM_GM.GetHelp();
        world.Lua("Native.GameState.luaPercent = 1");
        SRGM_GM.AddAllHero();
        SRGM_GM.CMD("help");
        Assert.Equal(
            ["GM: there is no function \"GM_CMD\" to take \"help\"", "GM: there is no function \"GM_CMD_AddAllHero\"",
             "GM: there is no function \"GM_CMD\" to take \"help\""],
            world.Warnings);
    }

    /// <summary>
    /// Each text is `index,min,max`, so `1,0.5,2.5` gives index 1 the range 0.5 to 2.5. The parts
    /// are checked in that order, and the message names the first that does not parse together with
    /// the whole text. A repeated index is an error as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0,1,9", "1,0.5,2.5" }, null)]
    [InlineData(new[] { "0,1" }, "params length no matching")]
    [InlineData(new[] { "x,1,2" }, "TryParse 'index' fail! x,1,2")]
    [InlineData(new[] { "0,low,2" }, "TryParse 'min' fail! 0,low,2")]
    [InlineData(new[] { "0,1,high" }, "TryParse 'max' fail! 0,1,high")]
    [InlineData(new[] { "0,1,2", "0,3,4" }, "same key0,3,4")]
    public void RangesFromTextsRefuseWhatDoesNotParse(string[] ranges, string? error)
    {
        using var world = new TestWorld();
        var attribute = new SRGM.ParamNumberRangeAttribute(ranges);
        Assert.Equal(error is null ? [] : [error], world.TakeErrors());
        if (error is null)
            Assert.Equal((0.5, 2.5), (attribute.values[1].Min, attribute.values[1].Max));
    }

    [Fact]
    public void RangesFromArraysAndNumbersRefuseRepeatsAndBadShapes()
    {
        using var world = new TestWorld();
        // Four arguments and three refusals: an array that is too short, a text among arrays,
        // although that text is good by itself, and a second range for index 0.
        var arrays = new SRGM.ParamNumberRangeAttribute(new double[] { 0, 1, 2 }, new double[] { 1, 2 }, "0,1,2", new double[] { 0, 5, 6 });
        // The form with three plain numbers is built just to show that it adds no error to the
        // list below.
        new SRGM.ParamNumberRangeAttribute(2, 0.5, 1);
        Assert.Equal(["params length no matching {1, 2}", "params length no matching 0,1,2", "same key{0, 5, 6}"], world.TakeErrors());
        // The first range for index 0 stays, so its maximum is 2 and not the 6 of the refused
        // repeat.
        Assert.Equal(2, arrays.values[0].Max);
    }

    private static class Mislabelled
    {
        /// <summary>
        /// After the category comes one label for two parameters, the mismatch that the scan has to
        /// report.
        /// </summary>
        [SRGM.Command("pair", "first")]
        public static void Pair(int first, int second)
        {
        }
    }
}
