using System.Text.Json.Nodes;
using static Vorn.Framework.Tests.PostStage;

namespace Vorn.Framework.Tests;

public sealed class RenderDebugCommandTests
{
    [Fact]
    public void TheObjectTreeHasEveryLoadedSceneAndThePostProcessingOfEachCamera()
    {
        using var stage = new PostStage();
        SceneObject card = AddCard(Colour.Red, 0, 0, 200, 100);
        card.Name = "Card";
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(card.Transform, keepWorldPose: false);
        (inner.Transform.LocalPosition, inner.Transform.LocalEulerAngles) = (new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        inner.SetActive(false);
        stage.Manager.GetEffectListPost<HVColorGrading>()!.Enable = true;
        using var client = new RenderDebugClient(stage.World).Started();

        JsonArray scenes = JsonNode.Parse(client.Command("cmd=getobject"))!["List"]!.AsArray();
        Assert.Equal([.. Scenes.Loaded.Select(scene => scene.Name), Scenes.Kept.Name], scenes.Select(scene => (string)scene!["N"]!));
        JsonNode[] objects = [.. scenes.SelectMany(scene => scene!["OList"]!.AsArray())!];
        JsonNode Item(SceneObject target) => objects.Single(item => (int)item["ID"]! == target.InstanceId);

        Assert.Equal(
            """{"ID":0,"PID":0,"N":"Card","E":1,"R":1,"Po":{"x":0,"y":0,"z":10},"Ro":{"x":0,"y":0,"z":0},"Sc":{"x":200,"y":100,"z":1},"Si":{"x":1,"y":1,"z":0}}""",
            WithoutId(Item(card)));
        Assert.Equal(
            $$$"""{"ID":0,"PID":{{{card.InstanceId}}},"N":"Inner","E":0,"R":0,"Po":{"x":1,"y":2,"z":3},"Ro":{"x":0,"y":90,"z":0},"Sc":{"x":1,"y":1,"z":1},"Si":{"x":0,"y":0,"z":0}}""",
            WithoutId(Item(inner)));
        Assert.Equal("HVDebug", (string)Item(client.Server.SceneObject)["N"]!);
        Assert.True(objects.ToList().IndexOf(Item(card)) < objects.ToList().IndexOf(Item(inner)));

        JsonNode camera = scenes.SelectMany(scene => scene!["PList"]!.AsArray()).Single()!;
        Assert.Equal(
            $$$"""{"ID":{{{stage.Camera.SceneObject.InstanceId}}},"Enable":true,"HVBloom":true,"HVFXAA3":true,"HVDepthOfField":false,"HVDistortion":false,"HVToneMapping":false,"HVColorGrading":true,"HVRadialBlur":false,"HVSSSS":false,"HVFinal":true}""",
            camera.ToJsonString());
    }

    [Fact]
    public void ObjectsAndEffectsAreSwitchedByTheirIdsFromTheLastTree()
    {
        using var stage = new PostStage();
        SceneObject card = AddCard(Colour.Red, 0, 0, 200, 100);
        using var client = new RenderDebugClient(stage.World).Started();
        Assert.Equal("ok", client.Command($"cmd=object&id={card.InstanceId}&action=disable"));
        Assert.True(card.ActiveSelf, "An id means nothing before the first tree.");

        client.Command("cmd=getobject");
        int eye = stage.Camera.SceneObject.InstanceId, server = client.Server.SceneObject.InstanceId;
        foreach (string junk in new[] { "abc", "0", "", "99999999999", "2147483647", $"{server}", $"{card.InstanceId}x" })
        {
            Assert.Equal("ok", client.Command($"cmd=object&id={junk}&action=disable"));
            Assert.Equal("ok", client.Command($"cmd=post&id={junk}&name=Enable&action=disable"));
        }

        Assert.Equal("ok", client.Command($"cmd=post&id={eye}&name=HVSSSS&action=enable"));
        Assert.Equal("ok", client.Command($"cmd=post&id={card.InstanceId}&name=Enable&action=disable"));
        Assert.True(card.ActiveSelf && client.Server.SceneObject.ActiveSelf && stage.Manager.Enabled);
        AssertNear(Colour.Red, stage.After()[MiddleX, MiddleY]);

        client.Command($"cmd=object&id={card.InstanceId}&action=disable");
        AssertNear(Colour.Black, stage.After()[MiddleX, MiddleY]);
        client.Command($"cmd=object&id={card.InstanceId}&action=enable");
        AssertNear(Colour.Red, stage.After()[MiddleX, MiddleY]);

        client.Command($"cmd=post&id={eye}&name=HVBloom&action=off");
        client.Command($"cmd=post&id={eye}&name=HVRadialBlur&action=enable");
        client.Command($"cmd=post&id={eye}&name=Enable&action=anything");
        Assert.False(stage.Manager.Enabled || stage.Manager.Run || stage.Manager.GetEffectListPost<HVBloom>()!.Enable);
        Assert.True(stage.Manager.GetEffectListPost<HVRadialBlur>()!.Enable);
        JsonNode camera = JsonNode.Parse(client.Command("cmd=getobject"))!["List"]!.AsArray()
            .SelectMany(scene => scene!["PList"]!.AsArray()).Single()!;
        Assert.Equal((false, false, true), ((bool)camera["Enable"]!, (bool)camera["HVBloom"]!, (bool)camera["HVRadialBlur"]!));

        client.Command($"cmd=post&id={eye}&name=Enable&action=enable");
        Assert.True(stage.Manager.Enabled && stage.Manager.Run);
    }

    [Theory]
    [InlineData("75", 0.75f, 1002, 576)]
    [InlineData("0", 1, 1336, 768)]
    [InlineData("-50", 1, 1336, 768)]
    [InlineData("half", 1, 1336, 768)]
    [InlineData("", 1, 1336, 768)]
    [InlineData("100000", 1, 1336, 768)]
    public void ScaleSetsTheRenderScaleFromAPercentAboveZeroThatTheDeviceCanMake(string percent, float scale, int width, int height)
    {
        using var stage = new PostStage();
        using var client = new RenderDebugClient(stage.World).Started();
        Assert.Equal("ok", client.Command($"cmd=scale&scale={percent}"));
        Assert.Equal((scale, new Resolution(width, height)), (PostProcessHandle.ResolutionScale, PostProcessManager.Resolution()));
        Assert.Equal(percent == "100000" ? 1 : 0, stage.World.Warnings.Length);
    }

    [Fact]
    public void TheRenderSettingsAreReadAndWrittenWhole()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        const string Settings = """
            {"AactiveColorSpace":0,"LightCount":2,"TextureLimit":1,"ShadowmaskMode":1,"Shadows":1,"ShadowResolution":3,"ShadowProjection":0,"ShadowDistance":25.5,"ShadowNearPlane":1.5,"ShadowCascades":4,"SyncCount":0,"TargetFrame":30}
            """;
        Assert.Equal("ok", client.Command("cmd=setrender&render=" + Uri.EscapeDataString(Settings)));
        Assert.Equal(
            (2, 1, ShadowMaskMode.Distance, ShadowKind.Hard, ShadowResolution.VeryHigh, ShadowFit.Close, 25.5f, 1.5f, 4, 0, 30),
            (Quality.PixelLightCount, Quality.TextureLimit, Quality.ShadowMaskMode, Quality.Shadows, Quality.ShadowResolution,
                Quality.ShadowFit, Quality.ShadowDistance, Quality.ShadowNearPlaneOffset, Quality.ShadowCascades,
                FramePacing.VerticalSync, FramePacing.TargetRate));
        Assert.Equal(Settings, client.Command("cmd=getrender"));

        // Whatever is not bad is applied, missing keys as 0; whatever is bad changes nothing.
        foreach (string bad in new[] { "", "{", "[1]", "\"ok\"", """{"LightCount":"many"}""", """{"Shadows":3}""", """{"ShadowResolution":-1}""" })
        {
            Assert.Equal("", client.Command("cmd=setrender&render=" + Uri.EscapeDataString(bad)));
            Assert.Equal(Settings, client.Command("cmd=getrender"));
        }

        Assert.Equal("", client.Command("cmd=setrender"));
        Assert.Equal("ok", client.Command("cmd=setrender&render=" + Uri.EscapeDataString("""{"LightCount":3,"Unknown":1}""")));
        Assert.Equal(
            """{"AactiveColorSpace":0,"LightCount":3,"TextureLimit":0,"ShadowmaskMode":0,"Shadows":0,"ShadowResolution":0,"ShadowProjection":0,"ShadowDistance":0,"ShadowNearPlane":0,"ShadowCascades":1,"SyncCount":0,"TargetFrame":0}""",
            client.Command("cmd=getrender"));
    }

    [Fact]
    public void TheFrameRateComesFromTheWallClockBetweenFrames()
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        Assert.Equal("62,0,50", client.InFrameOf(0.016, "cmd=fps"));
        Assert.Equal("62,62,62", client.InFrameOf(0.016, "cmd=fps&clear=True"));
        Assert.Equal("10,62,62", client.InFrameOf(0.1, "cmd=fps&clear=true"));
        Assert.Equal("0,10,62", client.InFrameOf(0.0009, "cmd=fps"));
        Assert.Equal("1000,0,62", client.InFrameOf(0.001, "cmd=fps"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("cmd=")]
    [InlineData("cmd=INFO")]
    [InlineData("cmd=delete&id=1")]
    [InlineData("scale=50")]
    public void AnythingElseHasAnEmptyAnswer(string query)
    {
        using var world = new TestWorld();
        using var client = new RenderDebugClient(world).Started();
        Assert.Equal("", client.Command(query));
        Assert.Equal("ok", client.Command("cmd=start"));
        Assert.Equal(1, PostProcessHandle.ResolutionScale);
    }

    [Fact]
    public void TheDeviceReportHasALineForEachFact()
    {
        using var world = TestWorld.WithDisplay();
        world.SetDeviceMemory(6144);
        using var client = new RenderDebugClient(world).Started();
        string report = client.Command("cmd=info");

        Assert.EndsWith("\n", report);
        string[] lines = report[..^1].Split('\n');
        Assert.Equal(
            [
                "------------基本信息----------", "设备模型：", "设备名称：", "设备类型：", "设备唯一标识符：", "是否支持纹理复制：", "显卡ID：",
                "显卡名称：", "显卡类型：", "显卡供应商：", "显卡供应商ID：", "显卡版本号：", "显存大小（单位：MB）：", "是否支持多线程渲染：",
                "支持的渲染目标数量：", "系统内存大小（单位：MB）：", "操作系统：", "------------特性支持----------", "ComputeShaders：",
                "AsyncGPUReadback：", "RT格式（ARGBHalf）：", "RT格式（RGB111110）：", "RT格式（RGB565）：", "纹理格式（ETC1）：", "纹理格式（ETC2）：",
                "纹理格式（ASTC）：", "纹理格式（PVRTC）：", "纹理格式（DXT5）：",
            ],
            lines.Select(line => line[..(line.LastIndexOf('：') + 1)]).Select((label, i) => label.Length > 0 ? label : lines[i]));
        GraphicsInfo graphics = GraphicsDevice.Current.Info;
        Assert.Contains($"设备类型：Desktop", lines);
        Assert.Contains($"设备唯一标识符：{Device.UniqueId}", lines);
        Assert.Contains($"显卡名称：{graphics.Name}", lines);
        Assert.Contains($"显卡类型：OpenGL", lines);
        Assert.Contains($"支持的渲染目标数量：{graphics.MaxSimultaneousTargets}", lines);
        Assert.Contains("系统内存大小（单位：MB）：6144", lines);
        Assert.Contains("RT格式（ARGBHalf）：True", lines);
        Assert.Contains("ComputeShaders：False", lines);
        Assert.All(lines[^5..], line => Assert.Matches("：(True|False)$", line));
    }

    [Fact]
    public void TheToolsMirrorReportsItsSwitchesToItsCallbacks()
    {
        using var world = new TestWorld();
        var calls = new List<string>();
        HVDebugObjectItem.ObjectHandle = (id, enable) => calls.Add($"object {id} {enable}");
        HVDebugObjectItem.PostHandle = (id, post, enable) => calls.Add($"post {id} {post} {enable}");
        var mirror = new SceneObject("Mirror").AddComponent<HVDebugObjectItem>();
        mirror.HVBloom = true;
        world.Step();
        Assert.Empty(calls);

        (mirror.RemoteID, mirror.ShowPP) = (7, true);
        (mirror.HVSSSS, mirror.Enable) = (true, true);
        world.Step();
        mirror.Enabled = false;
        mirror.Enabled = true;
        mirror.HVBloom = false;
        mirror.ShowPP = false;
        mirror.HVFinal = true;
        world.Step();

        Assert.Equal(["post 7 Enable True", "post 7 HVSSSS True", "object 7 False", "object 7 True"], calls);
    }

    private static string WithoutId(JsonNode item)
    {
        JsonObject copy = item.DeepClone().AsObject();
        copy["ID"] = 0;
        return copy.ToJsonString();
    }
}
