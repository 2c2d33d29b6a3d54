/*
 * Checks the console threshold of LogMgr and the queue of error reports that Logger fills and
 * LoggerHelper uploads as the world is stepped. Reports wait in Logger.QueuedReports until enough
 * game time has passed and no upload is under way. A local HttpListener plays the collector:
 * Listen has to set LogUploadUrl before the first upload, and Receive waits for a request but
 * leaves it unanswered, so that a test decides when the upload ends.
 */
using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework.Tests;

public sealed class LoggingTests
{
    [Fact]
    public void TheThresholdDecidesWhatIsWritten()
    {
        using var world = new TestWorld();
        // The short names take a format and arguments. The long ones take plain text, and "{a}"
        // would make a formatting call throw, so its arrival unchanged shows that none is made.
        const string Lines = """
            local log = Native.LogMgr
            log.I("i{0}", 1); log.D("d{0}", 2); log.W(Native.SceneObject(), "w{0}", 3); log.E("e{0}", 4)
            log.Info("{a}"); log.Log("{b}"); log.arning("{c}"); log.LogError("{d}")
            """;
        world.Lua(Lines);
        // Before a level is set, just the errors pass.
        Assert.Equal(["error: e4", "error: {d}"], world.Console);

        world.Lua("Native.LogMgr.Instance:SetLevel('I')\n" + Lines);
        Assert.Equal(["I i1", "d2", "warning: w3", "error: e4", "{a}", "{b}", "warning: {c}", "error: {d}"], world.Console[2..]);
        world.TakeErrors();
    }

    [Fact]
    public void ReportsArePostedInBatchesOneUploadAtATime()
    {
        using var world = new TestWorld();
        using HttpListener collector = Listen();
        LoggerHelper.Instance.Startup();
        world.Lua("local L = Native.Logger; L.loginUid = 'u7'; L.LogError('错 {0}', 1); L.Assert(false, '{raw}'); L.E('a', 2)");
        Log.Warning("not a report");

        // Five steps of 1.01 seconds come to 5.05 seconds of game time, after which the three
        // reports leave in one body.
        world.Step(5, secondsEach: 1.01);
        (HttpListenerContext first, string body) = Receive(world, collector.GetContextAsync());
        string[] reports = body.Split(" | \n");
        Assert.Equal(
            $"clientversion: uid: u7 device:{Device.Model}/{Device.UniqueId} ip: platname: platChannel:outnet scenename:Launch "
            + "debug_build_ver:WUX_ALPHA_1 \n 错 1 ",
            reports[0]);
        Assert.EndsWith("Assert failed! Message:\n{raw} ", reports[1]);
        Assert.Contains("\n a|2 \n", reports[2]);
        // Each report ends with the separator, so splitting leaves one empty piece at the end and
        // no fourth report.
        Assert.Equal([""], reports[3..]);

        Logger.LogError("later");
        world.Step(12, secondsEach: 1);
        // Twelve more seconds pass, but the first request has no answer yet, so the new report has
        // to wait.
        Assert.Single(Logger.QueuedReports);

        first.Response.StatusCode = 500;
        first.Response.Close();
        world.StepUntil(() => Logger.QueuedReports.Count == 0);
        // The pattern allows a single separator, so the batch answered with status 500 is not sent
        // a second time.
        Assert.Matches(@"^[^|]* later  \| \n$", Receive(world, collector.GetContextAsync()).Body);
        Assert.Equal(["a|2"], world.TakeErrors());
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///tmp/reports")]
    public void AnUploadThatCannotStartDoesNotFeedItself(string address)
    {
        using var world = new TestWorld();
        LoggerHelper.Instance.Startup();
        GameSetting.LogUploadUrl = address;
        // The second round shows that a failed start does not block later reports. An empty queue
        // after each round shows that the error about the failure was not queued as a report
        // itself.
        for (int round = 0; round < 2; round++)
        {
            Logger.LogError("lost");
            world.Step(20, secondsEach: 1);
            Assert.Contains("could not start", Assert.Single(world.TakeErrors()));
            Assert.Empty(Logger.QueuedReports);
        }
    }

    [Fact]
    public void OtherThreadsHandOverErrorsOfWhichTheNewestThousandAreKept()
    {
        using var world = new TestWorld();
        var producer = new Thread(() =>
        {
            for (int i = 0; i < 1500; i++)
                Logger.LogErrorToMainThread("error {0}", i);
            Logger.LogToMainThread("plain");
        });
        producer.Start();
        // All 1500 errors are handed over before the main thread takes any, so the limit is really
        // reached: 500 to 1499 stay. The plain message makes no report.
        producer.Join();
        world.Step(2);

        Assert.Equal(1000, Logger.QueuedReports.Count);
        Assert.EndsWith("error 1499 ", Logger.QueuedReports.Last());
        Assert.Empty(world.Console);
    }

    private static HttpListener Listen()
    {
        // Port 0 makes the system choose a free port. The probe is closed at the end of the block
        // so that the HttpListener can bind the same one.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            GameSetting.LogUploadUrl = $"http://{probe.LocalEndpoint}/";
        }

        var listener = new HttpListener { Prefixes = { GameSetting.LogUploadUrl } };
        listener.Start();
        return listener;
    }

    private static (HttpListenerContext Exchange, string Body) Receive(TestWorld world, Task<HttpListenerContext> arrival)
    {
        // Steps of zero seconds let the upload proceed without moving game time, so waiting cannot
        // make a further batch due.
        world.StepUntil(() => arrival.IsCompleted, secondsEach: 0);
        Assert.Equal("POST", arrival.Result.Request.HttpMethod);
        return (arrival.Result, new StreamReader(arrival.Result.Request.InputStream).ReadToEnd());
    }
}
