/*
 * Checks WebCall against a bare TCP listener on the loopback address, so that a test controls the
 * exact bytes of an answer, or gives none. Exchange sends a call, reads its request, answers, and
 * steps the world until the call is done. The remaining tests drive calls themselves to cover time
 * limits, disposal, certificates and package files.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Vorn.Engine.Tests;

public sealed class WebCallTests : IDisposable
{
    /// <summary>
    /// The length counts bytes: two characters of three UTF-8 bytes each.
    /// </summary>
    private const string Fine = "HTTP/1.1 200 OK\r\nContent-Length: 6\r\n\r\n你好";

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known once the listener has started; Url
    /// reads it from there.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public WebCallTests() => listener.Start();

    private string Url => $"http://{listener.LocalEndpoint}/x";

    public void Dispose() => listener.Dispose();

    /// <summary>
    /// In the form case a space becomes "+" and the inner "&amp;" becomes %26, so "1&amp;2" goes
    /// out as 1%262. The json case sets its own Content-Type, which must win over the default.
    /// </summary>
    [Theory]
    [InlineData("text", "POST", "application/x-www-form-urlencoded", "a=1&b=2")]
    [InlineData("form", "POST", "application/x-www-form-urlencoded", "a+b=1%262&c=%E5%A5%BD")]
    [InlineData("json", "POST", "application/json;charset=utf-8", "{}")]
    [InlineData("put", "PUT", "application/octet-stream", "all")]
    public void ABodyGoesOutWithItsHeaders(string kind, string method, string type, string body)
    {
        using var world = new TestWorld();
        var form = new WebForm();
        form.Add("a b", "1&2");
        form.Add("c", "好");
        using WebCall call = kind switch
        {
            "text" => WebCall.Post(Url, body),
            "form" => WebCall.Post(Url, form),
            "json" => WebCall.Post(Url, "{}"u8.ToArray()),
            _ => WebCall.Put(Url, body),
        };
        call.SetHeader("X-Token", "t");
        if (kind == "json")
            call.SetHeader("Content-Type", type);

        string request = Exchange(world, call, Fine, endOfRequest: "\r\n\r\n" + body);

        Assert.StartsWith($"{method} /x ", request);
        Assert.Contains($"Content-Type: {type}\r\n", request);
        Assert.Contains("X-Token: t\r\n", request);
        Assert.Equal((200, null, "你好"), (call.Status, call.Error, call.Text));
    }

    /// <summary>
    /// A complete answer with an error status keeps its status and text. One cut short, 3 of 9
    /// bytes, or not HTTP at all counts as a network error, with status 0 and no text.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 500 Oops\r\nContent-Length: 3\r\n\r\nwhy", 500, "why")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9\r\n\r\ncut", 0, "")]
    [InlineData("nonsense\r\n\r\n", 0, "")]
    public void ABadAnswerIsAnError(string answer, int status, string text)
    {
        using var world = new TestWorld();
        using var call = WebCall.Get(Url);
        Exchange(world, call, answer);

        Assert.NotNull(call.Error);
        Assert.Equal((status, text, status == 0, status != 0), (call.Status, call.Text, call.IsNetworkError, call.IsHttpError));
    }

    [Fact]
    public void ASilentServerIsLeftAtTheWorldsTimeLimitOrOnDisposal()
    {
        using var world = new TestWorld();
        using var limited = WebCall.Get(Url);
        limited.TimeLimit = 600;
        limited.Send();
        WebCall unlimited = WebCall.Get(Url).Send();

        world.Skip(599);
        Assert.False(limited.IsDone);
        world.Skip(2);
        // The clock has passed 601 of 600 seconds. Steps of 0 seconds let the timeout come through
        // without moving time on.
        world.StepUntil(() => limited.IsDone, 0);
        Assert.Equal(("Request timed out", false), (limited.Error, unlimited.IsDone));

        unlimited.Dispose();
        Assert.Equal((true, "Request aborted"), (unlimited.IsDone, unlimited.Error));
    }

    [Fact]
    public void AnUntrustedCertificateIsRefused()
    {
        using var world = new TestWorld();
        // The certificate is valid from yesterday until tomorrow, so its dates give no reason for
        // refusal.
        using var key = ECDsa.Create();
        using X509Certificate2 certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));

        using WebCall call = WebCall.Get(Url.Replace("http", "https")).Send();
        using var secure = new SslStream(new NetworkStream(listener.AcceptSocket(), ownsSocket: true));
        // The client's refusal may make the server's side of the handshake throw; what counts is
        // the error in the call.
        Record.Exception(() => secure.AuthenticateAsServer(certificate));
        world.StepUntil(() => call.IsDone);

        Assert.Contains("certificate", call.Error);
    }

    [Fact]
    public void PackagedFilesAreReadAndBadRequestsFailWithoutThrowing()
    {
        using var world = new TestWorld();
        string path = world.Package.Write("a #1/v", "7");
        // The line break would smuggle in a second header, so this call must fail with status 0
        // instead of going out.
        var split = WebCall.Get(Url);
        split.SetHeader("X-Name", "a\r\nX-Admin: 1");
        WebCall[] calls =
            [WebCall.Get(path), WebCall.Get(new Uri(path).AbsoluteUri), WebCall.Get(path + "x"), WebCall.Get("nowhere"), split];

        // Even a call that is bound to fail is not done when Send returns; the outcome arrives in
        // later steps.
        Assert.All(calls, call => Assert.False(call.Send().IsDone));
        world.StepUntil(() => calls.All(call => call.IsDone));

        Assert.Equal(
            [(200, "7", false), (200, "7", false), (404, "", true), (0, "", true), (0, "", true)],
            calls.Select(call => (call.Status, call.Text, call.Error is not null)));
    }

    private string Exchange(TestWorld world, WebCall call, string answer, string endOfRequest = "\r\n\r\n")
    {
        call.Send();
        string request = "";
        using (Socket peer = listener.AcceptSocket())
        {
            // Keeps a request that never completes from blocking the test for ever.
            peer.ReceiveTimeout = (int)ChildProcess.Patience.TotalMilliseconds;
            var buffer = new byte[1024];
            while (!request.EndsWith(endOfRequest) && peer.Receive(buffer) is > 0 and int count)
                request += Encoding.UTF8.GetString(buffer, 0, count);
            peer.Send(Encoding.UTF8.GetBytes(answer));
        }

        // The socket is closed by now, which is how the call learns that a short answer has ended.
        world.StepUntil(() => call.IsDone);
        return request;
    }
}
