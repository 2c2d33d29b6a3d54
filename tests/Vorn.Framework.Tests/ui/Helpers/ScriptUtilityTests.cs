/*
 * Checks utilities that Lua scripts call directly: measuring and formatting of text, byte
 * conversion, the one local save file, the code timer, rays from the screen or from above, and the
 * render queue of a label. The simple ones are rows of a table, each a Lua expression with its
 * result as text. Those that need a camera or input use HelperStage, where the main camera looks
 * along +Z from the origin and (668, 384) is the middle of the screen.
 */
namespace Vorn.Framework.Tests;

public sealed class ScriptUtilityTests
{
    /// <summary>
    /// GetStringLength counts 名 as 3, a and é as 1 and an emoji as 2, so 'aé名' gives 1 + 1 + 3 = 5.
    /// GetValidLengthString measures differently, since a limit of 5 keeps both characters of 名字;
    /// it never cuts an emoji in half in these rows. SplitString uses just the first of the
    /// separators given. CSFormat takes its values either as a table or one by one. The 2700 is 900
    /// characters of 3 bytes, as Lua counts bytes.
    /// </summary>
    [Theory]
    [InlineData("GetValidLengthString('abcdef', 4)", "abcd")]
    [InlineData("GetValidLengthString('名字', 3)", "名")]
    [InlineData("GetValidLengthString('名字', 5)", "名字")]
    [InlineData("GetValidLengthString('éé', 1)", "é")]
    [InlineData("GetValidLengthString('a😀b', 2)", "a")]
    [InlineData("GetValidLengthString('a😀b', 3)", "a😀")]
    [InlineData("GetValidLengthString('😀😀', 3)", "😀")]
    [InlineData("GetStringLength('aé名')", "5")]
    [InlineData("GetStringLength('😀')", "2")]
    [InlineData("GetStringLength('a😀b')", "4")]
    [InlineData("SplitString('a;b,c', ',;')[0]", "a;b")]
    [InlineData("CSFormat('{{{1}}} {0:x}', { 'a', 2 })", "{2} a")]
    [InlineData("CSFormat('{1}{0}', 'a', 'b')", "ba")]
    [InlineData(@"LuaBytesToString('\10\255')", "0A-FF")]
    [InlineData("BytesToString(Util.Decompress(Util.Compress(('名'):rep(900)))):len()", "2700")]
    [InlineData("GetSystemMemoryCache(1)", "8088")]
    [InlineData("GetSystemMemoryCache(2)", "16176")]
    [InlineData("GetArray(Native.Transform, 3).Length", "3")]
    public void UtilitiesGiveTheirResults(string call, string expected)
    {
        using var world = new TestWorld();
        world.SetDeviceMemory(3748);
        world.Lua("Util = Native.LuaCallCSUtil");
        Assert.Equal(expected, world.Eval<string>("Util." + call));
    }

    [Fact]
    public void ThereIsOneLocalFileAndAFailedSaveKeepsIt()
    {
        using var world = new TestWorld();
        // The name passed makes no difference: what is saved under ../b is read back under c. An
        // empty save reads back as nil, and zero bytes and 255 survive.
        world.Lua("""
            Util = Native.LuaCallCSUtil
            assert(Util.GetLocalFile("a") == nil and Util.SaveLocalFile("a", "") and Util.GetLocalFile("a") == nil)
            assert(Util.SaveLocalFile("../b", "y\0\255") and Util.GetLocalFile("c") == "y\0\255")
            """);
        Assert.Equal([world.Data["data/fileName"]], Directory.GetFiles(world.Data["data"]));

        // A directory in the place of the pending file makes the write fail before the real file
        // is touched, so the old bytes remain.
        Directory.CreateDirectory(world.Data["data/fileName"] + AtomicFile.PendingSuffix);
        Assert.Contains("SaveLocalFile", world.LuaError("Util.SaveLocalFile('a', 'z')"));
        Assert.Equal([(byte)'y', 0, 255], world.Eval<byte[]>("Util.GetLocalFile('a')"));
    }

    [Fact]
    public void TheCodeTimerIsSilentUntilAScriptAsksForIt()
    {
        using var world = new TestWorld();
        // The first print comes before a script has asked for the watch, so it leaves no line.
        // Both requests give the same watch, as the second finds it running. Reset brings it back
        // to zero, which makes the 0 in the expected line certain.
        world.Lua("""
            local Util = Native.LuaCallCSUtil
            Util.PrintCodeTime("early")
            local watch = Util.GetCodeWatch()
            watch:Start() assert(Util.GetCodeWatch().IsRunning) watch:Reset()
            Util.PrintCodeTime("load")
            """);
        Assert.Equal(["In milliseconds: load|0"], world.TakeErrors());
    }

    [Fact]
    public void RaysHaveTheirOwnLengthsAndMasks()
    {
        using TestWorld world = HelperStage.Create();
        // The three results of hits belong to three rays: the first reaches 90 but not 400, the
        // second 400 but not 900, and the third 900. On layer 2 just the ray with mask -1 hits.
        // ScreenHitGameObjectByLayer takes a layer number, and 34 wraps around at 32 to layer 2;
        // read as a mask it would mean layers 1 and 5. The wall's face lies half a unit before its
        // centre, hence 89.5. A height of -9999 means that nothing was hit, either beside the wall
        // or too far below.
        world.Lua("""
            local wall, middle = make("Wall", nil, "BoxCollider"), V2(668, 384)
            local function hits(distance)
                wall:SetPosition(0, 0, distance)
                return Util.ScreenPosHitWorldInfo(middle, -1, false) ~= nil, Util.ScreenPosHitWorldPos(middle, 0, true).Z > 0,
                    Util.ScreenHitGameObject(V3(668, 384, 0)) == wall.SceneObject
            end
            expect({ false, false, true }, hits(900))
            expect({ false, true, true }, hits(400))
            expect({ true, true, true }, hits(90))
            wall:SetLayer(2)
            expect({ true, false, false }, hits(90))
            expect({ wall.SceneObject, 89.5 }, Util.ScreenHitGameObjectByLayer(V3(668, 384, 0), 34), Util.m_hit.Point.Z)

            expect({ 0.5, -9999 }, eye:GetHeightByRaycast(0, 90, -1), eye:GetHeightByRaycast(5, 90, -1))
            wall:SetPositionY(-600)
            expect({ -9999 }, eye:GetHeightByRaycast(0, 90, -1))
            camera.Enabled = false
            expect({ false, false, false }, hits(90))
            """);
    }

    [Fact]
    public void OnlyALoneFingerAimsANewRayWhateverTheCameraDrawsInto()
    {
        using TestWorld world = HelperStage.Create();
        // The target is half the size of the screen, so a ray aimed in the target's pixels would
        // miss the middle. With no touch yet, the position is zero and the touch gives -999.
        world.Lua("""
            make("Wall", nil, "BoxCollider"):SetPosition(0, 0, 10)
            eye:SetCameraTargetTexture(Native.RenderTarget(668, 384))
            expect({ 0, 0, 0 }, Util.ScreenHitWorldPos(-1, false))
            expect({ -999, -999 }, UIUtils.GetTouchPositionByIndex(0))
            """);
        world.Finger(1, TouchPhase.Began, Screen.Size / 2);
        world.Step();
        world.Lua("expect({ 0, 0, 9.5 }, Util.ScreenHitWorldPos(-1, false))");

        // With two fingers down no new ray is aimed. The first finger has moved to the corner, but
        // the answer is still the earlier point at 9.5.
        world.Finger(1, TouchPhase.Moved, Vector2.One);
        world.Finger(2, TouchPhase.Began, new Vector2(5, 6));
        world.Step();
        world.Lua("""
            expect({ 0, 0, 9.5 }, Util.ScreenHitWorldInfo(-1, false).Point)
            expect({ 5, 6 }, UIUtils.GetTouchPositionByIndex(1))
            """);
        Assert.Contains("The touches are 0 to 1", world.LuaError("UIUtils.GetTouchPositionByIndex(2)"));
    }

    [Fact]
    public void ARenderQueueIsSetForOneLabelAlone()
    {
        using TestWorld world = HelperStage.Create();
        // The queue is set while the label is hidden and read once it is shown. The other label
        // keeps the usual value, so the change must not go into a material that both use.
        world.Lua("""
            local first, other = make("First", nil, "SetQueue", "RichWorldLabel"), make("Other", nil, "RichWorldLabel")
            local function queue(t) return t:GetComponent("RichWorldLabel").FontMaterial.Queue end
            local usual = queue(other)
            first:SetVisible(false) first:GetComponent("SetQueue").RQ = 3456 first:SetVisible(true)
            expect({ 3456, usual }, queue(first), queue(other))
            """);
    }
}
