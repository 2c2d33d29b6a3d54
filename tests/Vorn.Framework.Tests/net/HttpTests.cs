/*
 * Drives the Lua-facing HTTP calls against a loopback server whose answers the tests write by
 * hand. A test makes a Web, starts a request from Lua, takes it off the server, answers it and
 * steps the world until the script has noted its reports. TakeRequest has to precede Answer,
 * because accepting the connection is what gives the server a peer to send to. Reports gather in a
 * Lua table that C# reads back as strings, so nil, booleans and numbers are compared as text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework.Tests;

public sealed class HttpTests
{
    [Theory]
    [InlineData("{ a = '1 é&' }", "/path?a=1+%C3%A9%26&", "200 OK", "text true nil")]
    [InlineData("nil", "/path", "503 Busy", "text true HTTP 503 Busy")]
    public void AGetReportsOnce(string parameters, string target, string status, string report)
    {
        using var web = new Web();
        // In the first case the space becomes a plus, é its two UTF-8 bytes and the ampersand %26,
        // and the pair ends in a bare &. Nil parameters add no question mark.
        web.World.Lua($"lib.HttpGet('tag', url, {parameters})");
        Assert.StartsWith($"GET {target} ", web.TakeRequest());
        web.Answer(status, 4, "text");
        Assert.Equal([$"tag {report}"], web.WaitForReports(1));
    }

    [Fact]
    public void ATimeOutIsNeitherDoneNorAnError()
    {
        using var web = new Web();
        web.World.Lua("lib.HttpGet('tag', url)");
        web.TakeRequest();
        // The limit lies between 9.9 and 10.9 seconds: nothing is reported before, and empty text
        // with false after, hence the two spaces in the report.
        web.World.Run(9.9);
        Assert.Empty(web.Reports);
        web.World.Run(1);
        Assert.Equal(["tag  false nil"], web.Reports);
        // A receive of 0 bytes means that the client has closed its side; a connection left open
        // would run into the receive timeout and throw.
        Assert.Equal(0, web.Server.Peer.Receive(new byte[1]));
    }

    [Fact]
    public void APostSendsItsHeadersAndLogsOnlyTheirNames()
    {
        using var web = new Web();
        // The verbatim string hands \n to Lua unchanged, and Lua turns it into a line break. The C
        // line has a second colon and is left out of both the request and the log.
        web.World.Lua(@"lib.HttpPost('tag', url, { n = 5 }, 'A: secret\nB:2\nC: secret:4')");
        string request = web.TakeRequest();
        Assert.Contains("\r\nA: secret\r\nB: 2\r\n", request);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", request);
        Assert.DoesNotContain("C:", request);
        Assert.Equal("n=5&"u8.ToArray(), web.Server.Read(4));
        Assert.Equal($"tag:tag;url:{web.Url};strHeader:A,B", Assert.Single(web.World.Console));
    }

    /// <summary>
    /// A 201 counts as a failure too: the callback gets false and an empty text although a body
    /// came, and one error is logged with the code.
    /// </summary>
    [Theory]
    [InlineData("200 OK", "true text", 0)]
    [InlineData("201 Created", "false ", 1)]
    [InlineData("500 Broken", "false ", 1)]
    public void LuaPostSucceedsOnlyWith200(string status, string report, int errors)
    {
        using var web = new Web();
        web.World.Lua("Native.HttpHelper.LuaPost(url, 'a=1', function(...) note(nil, ...) end)");
        web.TakeRequest();
        web.Answer(status, 4, "text");
        Assert.Equal([report], web.WaitForReports(1));
        string logged = $"LuaPost error. url: {web.Url}, code: {status[..3]}";
        Assert.Equal(errors, web.World.TakeErrors().Count(line => line.StartsWith(logged)));
    }

    [Fact]
    public void ADownloadReportsProgressAndTakesItsPlaceOnlyWhenWhole()
    {
        using var web = new Web();
        string file = web.StartDownload(md5: true);
        web.Answer("200 OK", 6, "ab");
        Assert.Equal(["2 6 false nil"], web.WaitForReports(1));
        // Two silences of 4 seconds add up to more than the 5 allowed, so the download survives
        // only if arriving bytes restart the clock.
        web.World.Run(4);
        web.Server.Send([.. "cd"u8]);
        web.WaitForReports(2);
        web.World.Run(4);
        Assert.Equal("old", File.ReadAllText(file));

        web.Server.Send([.. "ef"u8]);
        string last = $"6 6 {Convert.ToHexStringLower(MD5.HashData("abcdef"u8))} nil";
        // Waits for the final text, not for a number of reports, as further progress may be noted
        // before it. The third value is the digest here, where unfinished reports have false.
        web.World.StepUntil(() => web.Reports[^1] == last, 0);
        Assert.Equal("abcdef", File.ReadAllText(file));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    /// <summary>
    /// The first case hangs up after 2 of 6 bytes. The huge one fails on its announced size alone,
    /// shown in millions of bytes: 200,000,000,000,000 / 1,000,000 = 200000000.
    /// </summary>
    [Theory]
    [InlineData("200 OK", 6, "RequestCanceled")]
    [InlineData("404 Gone", 2, "NotFound")]
    [InlineData("416 No Range", 2, "RequestedRangeNotSatisfiable")]
    [InlineData("200 OK", 200_000_000_000_000, "IOException: Disk Full (200000000 / 104857600)")]
    [InlineData("nonsense", 2, "ServerProtocolViolation")]
    public void AFailedDownloadLeavesTheOldFile(string status, long announced, string error)
    {
        using var web = new Web();
        string file = web.StartDownload(md5: false);
        web.Answer(status, announced, "ab");
        web.Server.HangUp();
        web.World.StepUntil(() => web.Reports.Any(report => report.Contains("true")), 0);
        Assert.EndsWith($"true {error}", web.Reports[^1]);
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!))));
    }

    [Fact]
    public void AStalledDownloadReportsItsTimeOutTwice()
    {
        using var web = new Web();
        string file = web.StartDownload(md5: false);
        web.Answer("200 OK", 6, "ab");
        web.WaitForReports(1);
        web.World.Run(6);
        // The time-out comes once with false and once more with true, so a script must take only
        // the latter as the end.
        Assert.Equal(["2 6 false nil", "2 6 false RequestTimeout", "2 6 true RequestTimeout"], web.Reports);
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void DestroyingTheHandlerEndsItsDownloadSilently()
    {
        using var web = new Web();
        string file = web.StartDownload(md5: false);
        web.Answer("200 OK", 6, "ab");
        web.WaitForReports(1);
        NetworkMgr.Inst.GetHttpHandler("Files").SceneObject.Destroy();
        // Six seconds outlast the download's patience of five, so a time-out still pending would
        // add a second report.
        web.World.Run(6);
        Assert.Single(web.Reports);
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void TextOfUnknownLengthIsDecodedWholeAndCountedInBytes()
    {
        using var web = new Web();
        web.World.Lua("""
            Native.HttpRequester():Start(url, "a=1", "POST", nil, nil, function(request, text, problem)
                note(nil, text == ("英"):rep(1000), request.current, request.total, problem)
            end)
            """);
        Assert.Contains("Content-Length: 3", web.TakeRequest());
        // The request body is read off first, since closing a socket with unread bytes can reset
        // the connection and lose the answer.
        web.Server.Read(3);
        // Without a Content-Length the end of the connection ends the text. Each 英 takes three
        // bytes in UTF-8, so 1000 of them count as 3000.
        web.Server.Send(Encoding.UTF8.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('英', 1000)));
        web.Server.HangUp();
        Assert.Equal(["true 3000 3000 nil"], web.WaitForReports(1));
    }

    /// <summary>A script whose network module notes each report, less its address, and a server that is played by hand.</summary>
    private sealed class Web : IDisposable
    {
        /// <summary>
        /// World and Server exist by now, as property initializers run before the constructor's
        /// body. PKG is filled before OnInitialize, which needs the module. table.pack keeps the
        /// count in n, so nil arguments are noted too.
        /// </summary>
        public Web() => World.Lua($$"""
            lib, url, reports = require "libnetwork.cs", "{{Url}}", {}
            function note(_, ...)
                local values = table.pack(...)
                for i = 1, values.n do values[i] = tostring(values[i]) end
                table.insert(reports, table.concat(values, " "))
            end
            PKG = { ["VNet/networkmgr"] = { on_www = note, on_download = note } }
            Native.NetworkMgr.Inst:OnInitialize()
            """);

        public TestWorld World { get; } = new();

        public RawServer Server { get; } = new();

        public string Url => $"http://127.0.0.1:{Server.Port}/path";

        public string[] Reports => World.Eval<string[]>("reports");

        /// <summary>The head of the next request.</summary>
        public string TakeRequest()
        {
            Server.Accept();
            string head = "";
            // Reads single bytes to stop exactly behind the blank line, which leaves a request
            // body in the socket for a later Read.
            while (!head.EndsWith("\r\n\r\n"))
                head += (char)Server.Read(1)[0];
            return head;
        }

        /// <summary>
        /// The announced length is independent of the body: 6 with "ab" keeps the client waiting
        /// for four more bytes.
        /// </summary>
        public void Answer(string status, long announced, string body) =>
            Server.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {announced}\r\n\r\n{body}"));

        /// <summary>Starts one, with five seconds' patience, over a file that holds "old".</summary>
        public string StartDownload(bool md5)
        {
            string file = World.Data.Write("downloads/file", "old");
            // Passed as a global because C# would format the value as True, which Lua takes for an
            // undefined name.
            World.SetGlobal("md5", md5);
            World.Lua($"Native.NetworkMgr.Inst:GetHttpHandler('Files'):StartDownload(url, '{file}', md5, 5)");
            TakeRequest();
            return file;
        }

        public string[] WaitForReports(int count)
        {
            World.StepUntil(() => Reports.Length >= count, 0);
            // Three further steps give a surplus report the chance to appear, so comparing the
            // whole array also proves that there was none.
            World.Step(3, 0);
            return Reports;
        }

        public void Dispose()
        {
            World.Dispose();
            Server.Dispose();
        }
    }
}
