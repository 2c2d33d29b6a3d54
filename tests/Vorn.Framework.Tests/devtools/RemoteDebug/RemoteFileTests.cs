using System.Net;
using System.Text;
using System.Text.Json;
using Vorn.Backend;

namespace Vorn.Framework.Tests;

public sealed class RemoteFileTests : IDisposable
{
    private static readonly byte[] Binary = [.. Enumerable.Range(0, 5000).Select(i => (byte)(255 - i))];

    private readonly TempFolder hostFolder = new();
    private readonly DebugHost host;
    private readonly LocalBackend backend;
    private readonly HttpClient developer = new();

    public RemoteFileTests()
    {
        host = new DebugHost(DebuggedGame.Secret, hostFolder.Path);
        backend = new LocalBackend(host);
        developer.DefaultRequestHeaders.Add("Authorization", "Bearer " + DebuggedGame.Secret);
    }

    private string FileHost => new Uri(backend.Address).Authority;

    public void Dispose()
    {
        developer.Dispose();
        backend.Dispose();
        hostFolder.Dispose();
    }

    [Fact]
    public void TheBackendSwitchesTheGameAndKeepsItsLog()
    {
        using var world = new TestWorld();
        RemoteCtrl remote = Connect(world);
        Assert.Equal(HttpStatusCode.OK, Post("switch?luaLog=1&stack=1&battleLog=1"));
        world.Await(() => remote is { luaLogSwitch: true, stackSwitch: true, battleLogSwitch: true });

        Log.Info("a line");
        world.Lua("remote:UploadBattleRecord('[1]', true)");
        string Kept() => File.ReadAllText(hostFolder[$"logs/{remote.Logid}.log"]);
        world.Await(() => Kept().EndsWith("battle with a logic error: [1]\n"));
        Assert.Contains(".   a line\n", Kept());

        Assert.Equal(HttpStatusCode.BadRequest, Post("switch?stack=yes"));
        Assert.Equal(HttpStatusCode.BadRequest, Post($"download?file=../logs/{remote.Logid}.log"));
        developer.DefaultRequestHeaders.Clear();
        Assert.Equal(HttpStatusCode.Unauthorized, Post("clear"));
    }

    [Fact]
    public void UploadsArriveWholeAndOnlyFromInsideTheDataFolder()
    {
        using var world = new TestWorld();
        Connect(world);
        world.Data.Write("saves/存档 \"1\".bin", Binary);
        world.Data.Write(".hidden", "");
        string[] escapes = [.. Escapes.Plant(world.Data.Path), "%2e%2e/loot.txt", "missing", "saves", "nul\0"];
        Directory.Move(world.Data.Path + "-sibling", hostFolder["sibling"]);
        FileSystemInfo sibling = Directory.CreateSymbolicLink(world.Data.Path + "-sibling", hostFolder["sibling"]);

        foreach (string path in escapes)
            Post("upload?file=" + Uri.EscapeDataString(path));
        Assert.Equal(escapes.Select(path => "file not exist: " + path), world.AwaitErrors(escapes.Length));

        Post("upload?file=" + Uri.EscapeDataString("saves\\存档 \"1\".bin"));
        Post("upload?file=.all");
        world.Await(() => world.Console.Count(line => line.StartsWith("stored as")) == 3);
        IEnumerable<byte[]> arrived = Directory.GetFiles(hostFolder["uploads"]).Select(File.ReadAllBytes);
        Assert.Equal([[], Binary, Binary], arrived.OrderBy(bytes => bytes.Length));
        sibling.Delete();
    }

    [Fact]
    public void AnUploadHasTheAgreedBytesAndAFailureDoesNotStopTheNext()
    {
        using var world = new TestWorld();
        using var service = new RawServer();
        Connect(world, service.EndPoint.ToString());
        world.Data.Write("a.txt", "first");
        world.Data.Write("b.txt", "second");
        Post("upload?file=.all");
        world.Await(() => world.Console.Any(line => line.Contains(".all")));

        string boundary = Time.WallClock.Ticks.ToString("x");
        string Answer(string status)
        {
            service.Accept();
            string request = "";
            while (!request.EndsWith(boundary + "--"))
                request += (char)service.Read(1)[0];
            service.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: 2\r\n\r\nhi"));
            return request;
        }

        string first = Answer("500 Broken");
        Assert.StartsWith("POST /upload ", first);
        Assert.All(
            ["Accept: */*", "Connection: keep-alive", "Accept-Language: zh-cn", "Accept-Encoding: gzip, deflate"],
            header => Assert.Contains(header, first));
        Assert.Contains($"Content-Length: {first.Split("\r\n\r\n", 2)[1].Length}\r\n", first);
        Assert.Contains($"Content-Type: multipart/form-data; boundary={boundary}\r\n", first);
        Assert.Matches(
            $"\r\n\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"fname\";\r\n\r\n[-0-9a-f]{{36}}.txt\r\n" +
            $"--{boundary}\r\nContent-Disposition: form-data; name=\"Filedata\";filename=\"a.txt\"\r\n" +
            $"Content-Type:application/octet-stream\r\n\r\nfirst\r\n--{boundary}--$",
            first);
        Assert.Contains("second", Answer("200 OK"));
        world.Await(() => world.Console.Contains("hi"));
        Assert.Contains("500", Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void ADownloadIsHandedOutOnlyUnchangedInDebugModeAndOnItsDay()
    {
        const string name = "ui/a #1 100%.bin";
        using var world = new TestWorld();
        RemoteCtrl remote = Connect(world);
        hostFolder.Write("downloads/" + name, Binary);
        Post("download?file=" + Uri.EscapeDataString(name));
        world.Await(() => File.Exists(world.Data["debug/" + name]));
        byte[]? Load() => world.Eval<byte[]?>($"remote:LoadFromDebug('./{name}')");
        Assert.Null(Load());

        Post("switch?debug=1");
        world.Await(() => remote.DEBUG_SWITCH);
        Assert.Equal(Binary, Load());
        Assert.Equal("20300115", Settings.GetString("remote_download_tag"));

        world.Data.Write("debug/" + name, "tampered");
        world.Data.Write("debug/planted", Binary);
        Assert.Null(Load());
        Assert.All([.. Escapes.Plant(world.Data["debug"]), "planted"], path => Assert.Null(remote.LoadFromDebug(path)));

        world.Data.Write("debug/" + name, Binary);
        Assert.Equal(Binary, Load());
        world.Clock.Advance(TimeSpan.FromDays(1).TotalSeconds);
        Assert.Null(Load());

        Post("list");
        Post("clear");
        Post("list");
        world.Await(() => world.Console.Contains("no download file"));
        Assert.Equal(
            ["planted", "a #1 100%.bin", "-------------------------------"],
            world.Console.SkipWhile(line => !line.Contains(" download files ")).Skip(1).Take(3));
        Assert.False(Settings.Has("remote_download_tag"));
        Assert.True(File.Exists(world.Data["debug-sibling/loot.txt"]));
    }

    [Fact]
    public void ADownloadSkipsWhatClimbsOutAndEndsAtTheFirstFailure()
    {
        using var world = new TestWorld();
        using var link = new HandDrivenHost(world);
        RemoteCtrl remote = world.StartRemote(link.Address, FileHost);
        link.Greet();
        foreach (string name in new[] { "file-link", "folder-link/loot.txt", "good", "late" })
            hostFolder.Write("downloads/" + name, "new");
        string[] files = [.. Escapes.Plant(world.Data["debug"]), "good", "missing", "late"];

        link.Command(3, """{"debugSwitch":1}""");
        link.Command(14, """{"file":"good","voucher":"forged"}""");
        link.Command(6, JsonSerializer.Serialize(new { files }));
        Assert.Contains("downloads/missing: HTTP 404", Assert.Single(world.AwaitErrors(1)));
        Assert.Equal(["good"], ConfinedPath.AllFiles(world.Data["debug"]).Select(Path.GetFileName));
        Assert.Equal(Escapes.Loot, File.ReadAllText(world.Data["debug-sibling/loot.txt"]));
        Assert.Null(remote.LoadFromDebug("good"));
    }

    [Fact]
    public void ADownloadOverItsLimitLeavesTheOldFileAndNothingElse()
    {
        const int Limit = 1 << 20;
        using var world = new TestWorld();
        using var link = new HandDrivenHost(world);
        using var service = new RawServer();
        LaunchSettings.Override(LaunchSettings.DebugDownloadLimitName, "1");
        world.StartRemote(link.Address, service.EndPoint.ToString());
        link.Greet();
        world.Data.Write("debug/big", "old");

        // One byte too many, on a connection that stays open; then a length that says too much at once.
        string[] Fetch(string head, int length)
        {
            link.Command(6, """{"files":["big"]}""");
            service.Accept();
            string request = "";
            while (!request.EndsWith("\r\n\r\n"))
                request += (char)service.Read(1)[0];
            service.Send([.. Encoding.ASCII.GetBytes(head + "\r\n\r\n"), .. new byte[length]]);
            return world.AwaitErrors(1);
        }

        Assert.Contains($"larger than {Limit} bytes", Assert.Single(Fetch("HTTP/1.1 200 OK", Limit + 1)));
        Assert.Contains("VORN_DEBUG_DOWNLOAD_LIMIT", Assert.Single(Fetch($"HTTP/1.1 200 OK\r\nContent-Length: {Limit + 1}", 0)));
        Assert.Equal("old", File.ReadAllText(world.Data["debug/big"]));
        Assert.Equal([world.Data["debug/big"]], Directory.GetFiles(world.Data["debug"]));
    }

    private RemoteCtrl Connect(TestWorld world, string? fileHost = null)
    {
        RemoteCtrl remote = world.StartRemote(host.LinkAddress, fileHost ?? FileHost);
        world.Await(() => remote.Logid is not null);
        return remote;
    }

    private HttpStatusCode Post(string command)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{backend.Address}/debug/{command}");
        using HttpResponseMessage answer = developer.Send(request);
        return answer.StatusCode;
    }
}
