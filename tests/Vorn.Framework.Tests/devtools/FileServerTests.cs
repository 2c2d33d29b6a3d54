/*
 * Tests the small HTTP file server over real loopback sockets: headers and content, index files,
 * paths that try to leave the folder, and stopping while clients hang. Site ties a server to a
 * folder in its own TestWorld; Ask sends a raw request and Get reads the whole answer as text. The
 * stopping test also starts a second server from Lua on the same port to show that the port is
 * free.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorn.Framework.Tests;

public sealed class FileServerTests
{
    [Theory]
    [InlineData("art/Hero.PNG", "image/png")]
    [InlineData("bundle.uab", "application/octet-stream")]
    public void AFileComesWholeWithItsTypeAndDate(string name, string type)
    {
        using var site = new Site();
        // The letter takes two bytes in UTF-8, so 100,000 characters must be announced as 200,000
        // bytes; a length counted in characters would fail.
        string content = new('é', 100_000);
        File.SetLastWriteTimeUtc(site.Write(name, content), new DateTime(2029, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        string answer = site.Get("/" + name);
        Assert.StartsWith("HTTP/1.1 200", answer);
        Assert.Contains($"Content-Type: {type}\r\n", answer);
        Assert.Contains("Content-Length: 200000\r\n", answer);
        Assert.Contains("Last-Modified: Sun, 04 Mar 2029 05:06:07 GMT\r\n", answer);
        Assert.EndsWith("\r\n\r\n" + content, answer);
    }

    [Fact]
    public void TheRootIsTheFirstIndexFileThatExists()
    {
        using var site = new Site();
        Assert.StartsWith("HTTP/1.1 404", site.Get("/"));
        // Written from the least to the most preferred name, so each new file must win over all
        // those already there.
        foreach (string index in new[] { "default.htm", "default.html", "index.htm", "index.html" })
        {
            site.Write(index, index);
            Assert.EndsWith("\n" + index, site.Get("/"));
        }
    }

    [Fact]
    public void NoPathLeadsOutOfTheFolder()
    {
        using var site = new Site();
        string[] plain = Escapes.Plant(site.Root);
        // EscapeDataString turns slashes into `%2F` but leaves dots alone, so the second set
        // escapes the dots: `sub/..` is tried as `sub%2F..` and as `sub/%2e%2e`.
        string[] escaped = [.. plain.Select(Uri.EscapeDataString), .. plain.Select(path => path.Replace("..", "%2e%2e"))];
        foreach (string path in plain.Concat(escaped).Append(new string('x', 5000)))
        {
            string answer = site.Get("/" + path);
            Assert.StartsWith("HTTP/1.1 404", answer);
            // Ending at the blank line means that the body is empty, so a refusal gives nothing of
            // the file away.
            Assert.EndsWith("\r\n\r\n", answer);
        }
    }

    [Fact]
    public void StoppingFreesThePortThoughAClientHasStalled()
    {
        using var site = new Site();
        using (FileStream large = File.Create(Path.Join(site.Root, "large.bin")))
            large.SetLength(200_000_000);
        using var idle = new TcpClient("127.0.0.1", site.Server.Port);
        using TcpClient stalled = site.Ask("/large.bin");
        // One byte read proves that the answer has begun. The rest of the 200 MB is far more than
        // socket buffers usually hold, so the server is left waiting in mid-send, while the idle
        // client has sent no request at all.
        stalled.GetStream().ReadByte();

        site.World.SetGlobal("root", site.Root);
        string start = $"server = Native.MyHttpServer() server:StartServer(root, {site.Server.Port})";
        // The port is still taken, so the same script that must succeed after Stop has to raise
        // here.
        site.World.LuaError(start);
        site.Server.Stop();

        site.World.Lua(start);
        Assert.StartsWith("HTTP/1.1 404", site.Get("/missing"));
        site.World.Lua("server:Stop() server:Stop()");
        Assert.Throws<SocketException>(() => site.Get("/"));

        // A task that the stop left to fail unobserved would be an error line by now.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private sealed class Site : IDisposable
    {
        /// <summary>
        /// Property initialisers run before the constructor's body, so World exists by the time
        /// Root asks it for the folder.
        /// </summary>
        public Site() => Server = new SimpleHTTPServer(Directory.CreateDirectory(Root).FullName);

        public TestWorld World { get; } = new();

        public SimpleHTTPServer Server { get; }

        public string Root => World.Data["site"];

        public string Write(string name, string text) => World.Data.Write("site/" + name, text);

        // By hand, since an HTTP client would tidy the path.
        public TcpClient Ask(string path)
        {
            var client = new TcpClient();
            client.Connect(IPAddress.Loopback, Server.Port);
            client.Client.Send(Encoding.UTF8.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
            return client;
        }

        public string Get(string path)
        {
            using TcpClient client = Ask(path);
            // Reading to the end relies on the `Connection: close` that Ask sends; on a connection
            // kept open this would block.
            return new StreamReader(client.GetStream()).ReadToEnd();
        }

        public void Dispose()
        {
            Server.Stop();
            World.Dispose();
        }
    }
}
