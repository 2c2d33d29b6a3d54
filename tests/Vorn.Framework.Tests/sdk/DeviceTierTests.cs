/*
 * Checks how the game picks its device level, from the request sent to the device centre down to
 * the shadows and particles drawn. Most tests start a LocalBackend that hosts either the real
 * DeviceCentre or a ScriptedCentre with prepared answers. Begin points the launch setting at that
 * backend and initialises the SDK from Lua; AwaitLevel then steps frames until the client
 * component has gone and reads the level. Answers are kept in Settings, so the tests look there as
 * well as at the warnings and the recorded requests. The last test needs no backend, and compares
 * captured pictures at levels 2 and 1.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vorn.Backend;

namespace Vorn.Framework.Tests;

public sealed class DeviceTierTests
{
    /// <summary>
    /// Deliberately untidy: the fraction and the trailing comma must both be accepted.
    /// </summary>
    private const string Good = """{"level":3,"adjustleft":-1.9,"adjustright":4,}""";

    [Theory]
    [InlineData(2000, 1)]
    [InlineData(4000, 2)]
    public void TheLocalBackendGradesTheDevice(int megabytes, int level)
    {
        using var backend = new LocalBackend(new DeviceCentre());
        using var world = new TestWorld();
        // Must come before Query, because the request that Query sends already carries the memory
        // size.
        world.SetDeviceMemory(megabytes);
        Assert.Equal(level, Query(world, backend));
        // Level 2 is also the result when the centre can't be reached, so only the absence of
        // warnings shows that the 4000 MB device was really graded.
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void AnAnswerIsAskedForOnceAndThenComesFromTheSettings()
    {
        // One answer serves the first query and the other the query made after the cache is
        // cleared; the two InitDeviceLv calls in between must use up neither.
        var centre = new ScriptedCentre(Good, Good);
        using var backend = new LocalBackend(centre);
        using TestWorld world = TestWorld.WithDisplay();
        Assert.Equal(3, Query(world, backend));
        Assert.Null(SDKMgr.Instance.GetComponent<DeviceAPIClient>());

        (string? type, JsonObject body) = Assert.Single(centre.Requests);
        Assert.Equal("application/json;charset=utf-8", type);
        // Joining the keys into one string checks their order as well as their names, since a
        // JsonObject lists its fields in the order received.
        Assert.Equal(
            "model width height sysversion gravendor graname graversion sysmemory gramemory mrt processor processorfrequency "
                + "processorcount",
            string.Join(' ', body.Select(field => field.Key)));
        Assert.StartsWith("OpenGL", (string)body["graversion"]!);

        // Twice in one frame: the second query must not find the first one's client.
        world.Lua("sdk:InitDeviceLv(); sdk:InitDeviceLv(); assert(sdk:GetDeviceLv() == 3)");
        // The -1.9 of the answer comes back as -1: it is cut towards zero, not rounded down to -2.
        Assert.EndsWith("success: True, level: 3, left: -1, right: 4", world.Console[^2]);

        world.Lua("Native.DeviceAPIClient.ClearDeviceCache('Vorn'); sdk:InitDeviceLv()");
        // Looked at before AwaitLevel lets the second answer in, as that answer may fill the
        // settings again.
        Assert.False(Settings.Has("Vorn_adjustLeft"));
        Assert.Equal(3, AwaitLevel(world));
        Assert.Equal(2, centre.Requests.Count);
    }

    /// <summary>
    /// A null in the stored column means that no level may be saved. An answer that lacks a field
    /// or can't be parsed gives the fallback 2 and saves nothing. One that has all three fields is
    /// accepted: 2.9 is cut to 2, and the text "high" counts as 0, which is saved like any other
    /// level.
    /// </summary>
    [Theory]
    [InlineData("""{"level":1,"adjustleft":5}""", 2, null, "query device result invalid. result:{")]
    [InlineData("[]", 2, null, "query device result invalid")]
    [InlineData("<html>", 2, null, "occur exception when parse query result")]
    [InlineData("", 2, null, "occur exception when parse query result")]
    [InlineData("""{"level":2.9,"adjustleft":null,"adjustright":0}""", 2, 2, null)]
    [InlineData("""{"level":"high","adjustleft":0,"adjustright":0}""", 0, 0, null)]
    public void AnOddAnswerIsNotRetried(string answer, int level, int? stored, string? warning)
    {
        var centre = new ScriptedCentre(answer);
        using var backend = new LocalBackend(centre);
        using var world = new TestWorld();

        Assert.Equal(level, Query(world, backend));
        // The default is -1 because 0 is a level that can be stored, as the "high" case shows.
        Assert.Equal(stored ?? -1, Settings.GetInt("Vorn_deviceLevel", -1));
        // Each warning is cut to the length of the expected beginning, because what follows it
        // depends on the answer or the exception.
        Assert.Equal(warning is null ? [] : [warning], world.Warnings.Select(line => line[..warning!.Length]));
        Assert.Single(centre.Requests);
    }

    /// <summary>
    /// The first request and three retries make four in both cases. With 3 failures the fourth
    /// request gets the good answer; with 4 the good answer is fifth in line and is not reached, so
    /// the level falls back to 2.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    public void ErrorsAreRetriedThreeTimes(int failures, int level)
    {
        var centre = new ScriptedCentre([.. Enumerable.Repeat(ScriptedCentre.Fail, failures), Good]);
        using var backend = new LocalBackend(centre);
        using var world = new TestWorld();

        Assert.Equal(level, Query(world, backend));
        Assert.Equal(4, centre.Requests.Count);
        // Retries are numbered from 0, and the last failure is reported too: 4 failures give
        // retry:0 to retry:3, though no request follows the last.
        Assert.Equal(
            Enumerable.Range(0, failures).Select(n => $"query device failed, error:HTTP 502 Bad Gateway, code:502, retry:{n}"),
            world.Warnings);
    }

    [Fact]
    public void ASilentServiceIsAskedAgainAfterThreeSeconds()
    {
        var centre = new ScriptedCentre(ScriptedCentre.Hang, Good);
        using var backend = new LocalBackend(centre);
        using var world = new TestWorld();
        Begin(world, backend);
        // Waits until the service holds the first request, so that the hanging answer is taken
        // before the clock is moved on.
        world.StepUntil(() => !centre.Requests.IsEmpty, 0);

        // 2.9 seconds stay below the limit of three; the 0.2 skipped next make 3.1 and pass it.
        world.Run(2.9);
        Assert.Empty(world.Warnings);
        world.Skip(0.2);
        Assert.Equal(3, AwaitLevel(world));
        Assert.Equal(["query device failed, error:Request timed out, code:0, retry:0"], world.Warnings);
    }

    [Fact]
    public void WithoutACentreTheLevelIsTwoAndScriptsMayOverrideIt()
    {
        using TestWorld world = new TestWorld().WithBridge();
        world.Lua("sdk:SetDeviceLv(0)");
        Assert.Equal(ShadowKind.None, Quality.Shadows);

        // Once OnInitialize has settled on 2, setting 0 changes neither the level nor the shadows,
        // whereas 1 does override it.
        world.Lua("sdk:OnInitialize(); sdk:SetDeviceLv(0)");
        Assert.Equal((2, ShadowKind.Soft), (SDKMgr.Instance.deviceLevel, Quality.Shadows));

        world.Lua("sdk:SetDeviceLv(1)");
        Assert.Equal((1, ShadowKind.None), (SDKMgr.Instance.deviceLevel, Quality.Shadows));
        // Neither the fallback nor a level set by a script is saved.
        Assert.False(Settings.Has("Vorn_deviceLevel"));
    }

    [Fact]
    public void LevelOneShowsNeitherShadowsNorTheFinerUIParticles()
    {
        using TestWorld world = TestWorld.WithDisplay();
        world.Boot();
        Camera eye = new SceneObject("Eye") { Tag = Camera.MainTag }.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 8, -8);
        eye.Transform.LookAt(Vector3.Zero);
        Primitives.Create(PrimitiveShape.Plane, new Material(BuiltinShaders.Lit)).Transform.LocalScale = new Vector3(2);
        Primitives.Create(PrimitiveShape.Cube, new Material(BuiltinShaders.Lit)).Transform.Position = new Vector3(0, 1, 0);
        Light sun = new SceneObject("Sun").AddComponent<Light>();
        (sun.Shadows, sun.Transform.EulerAngles) = (ShadowKind.Soft, new Vector3(50, 30, 0));

        // Where the light that grazes the middle of the cube's right side meets the ground, in sight of the camera; and
        // as far on the other side, where nothing is.
        Vector3 ray = sun.Transform.Forward, side = new(0.5f, 0.75f, 0);
        // Follows the ray until it has dropped by the height of the side point: 0.75 - 0.75 = 0,
        // the level of the plane.
        Vector3 ground = side + (ray * (side.Y / -ray.Y));
        Vector2 shaded = eye.WorldToScreen(ground).AsVector2();
        Vector2 lit = eye.WorldToScreen(new Vector3(-ground.X, 0, -ground.Z)).AsVector2();

        var panel = new SceneObject("Sparkles");
        panel.Transform.SetParent(GameMgr.Instance.UIRoot!.Transform, false);
        // Keeps the emitters from showing anything until they are fully set up and playAt makes
        // the panel visible.
        panel.SetActive(false);
        foreach ((ParticleQuality quality, Colour colour, float x) in (ReadOnlySpan<(ParticleQuality, Colour, float)>)
            [(ParticleQuality.Low, Colour.Green, -500), (ParticleQuality.High, Colour.Red, 500)])
        {
            UIParticles particles = new SceneObject($"{quality}").AddComponent<UIParticles>();
            particles.Transform.SetParent(panel.Transform, false);
            ((UIRect)particles.Transform).AnchoredPosition = new Vector2(x, 250);
            (particles.ParticleQuality, particles.Material) = (quality, Resources.Require<Material>("Materials/UI"));
            ParticleEmitter emitter = particles.GetComponent<ParticleEmitter>()!;
            (emitter.Size, emitter.Speed, emitter.Rate, emitter.Lifetime, emitter.Loops) = (50, 0, 20, 99, true);
            emitter.Colour = colour;
        }

        // WithBridge defines sdk, so it has to run before this script. playAt sets the level first
        // and then hides and shows the panel, so that the particles start again under the new
        // level.
        world.WithBridge().Lua("""
            sdk:OnInitialize()
            function playAt(level)
                local panel = Native.GameMgr.Instance.UIRoot.Transform:Find("Sparkles")
                sdk:SetDeviceLv(level)
                panel:SetUIParticleVisible(false)
                panel:SetUIParticleVisible(true)
            end
            """);

        (int Shadow, int Low, int High) Shoot(int level)
        {
            world.Lua($"playAt({level})");
            // At 20 a second, this leaves time for about ten particles from each emitter that
            // plays.
            world.Run(0.5);
            Picture picture = world.Capture();
            return (
                picture[lit].G - picture[shaded].G,
                picture.Count(pixel => pixel == (Colour32)Colour.Green),
                picture.Count(pixel => pixel == (Colour32)Colour.Red));
        }

        (int shadow, int low, int high) = Shoot(2);
        Assert.True(shadow > 40, $"The shadow is only {shadow} darker.");
        // Particles of size 50 with no speed lie on top of each other, so however many there are,
        // they cover one square of 2500 pixels.
        Assert.Equal((50 * 50, 50 * 50), (low, high));

        (shadow, low, high) = Shoot(1);
        Assert.InRange(shadow, -4, 4);
        Assert.Equal((50 * 50, 0), (low, high));
    }

    private static int Query(TestWorld world, LocalBackend backend)
    {
        Begin(world, backend);
        return AwaitLevel(world);
    }

    /// <summary>
    /// The order matters: WithBridge clears the address of the centre, so the override must follow
    /// it, and OnInitialize must find the override in place. The level has to stay 0 until an
    /// answer has been dealt with.
    /// </summary>
    private static void Begin(TestWorld world, LocalBackend backend)
    {
        world.WithBridge();
        LaunchSettings.Override(LaunchSettings.DeviceCenterUrlName, backend.Address + DeviceCentre.Route);
        world.Lua("sdk:OnInitialize(); assert(sdk:GetDeviceLv() == 0)");
    }

    private static int AwaitLevel(TestWorld world)
    {
        // Waits for the client to go rather than for the level to change, because an answer can
        // leave the level at 0.
        world.StepUntil(() => SDKMgr.Instance.GetComponent<DeviceAPIClient>() is null, 0);
        return world.Eval<int>("sdk:GetDeviceLv()");
    }

    /// <summary>Gives its answers in turn.</summary>
    private sealed class ScriptedCentre(params string[] answers) : IBackendService
    {
        public const string Fail = "fail";
        public const string Hang = "hang";

        /// <summary>
        /// Filled by the server's threads while the test reads it from its own, hence the
        /// concurrent queue.
        /// </summary>
        public ConcurrentQueue<(string? Type, JsonObject Body)> Requests { get; } = new();

        public void Attach(WebApplication app) => app.MapPost("/api/devices/Vorn", async context =>
        {
            // The count before queuing is the index of the answer: the first request gets
            // answers[0], the next answers[1]. The list must therefore hold an entry for each
            // request that a test expects.
            string answer = answers[Requests.Count];
            Requests.Enqueue((context.Request.ContentType, (await JsonNode.ParseAsync(context.Request.Body))!.AsObject()));

            // Fail and Hang are marks and are not sent as text. A hanging request ends only when
            // it is aborted, for example when the client gives up.
            if (answer == Fail)
                context.Response.StatusCode = StatusCodes.Status502BadGateway;
            else if (answer == Hang)
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            else
                await context.Response.WriteAsync(answer);
        });
    }
}
