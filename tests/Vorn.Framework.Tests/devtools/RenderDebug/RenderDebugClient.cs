using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorn.Framework.Tests;

/// <summary>
/// A render-debug server on a free port of a test world, and a developer's HTTP client on loopback. The world's frames
/// are the test's to run: a request is answered only in one of them.
/// </summary>
internal sealed class RenderDebugClient : IDisposable
{
    public const string User = "tuner";
    public const string Password = "correct horse battery staple";

    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(60) };

    public RenderDebugClient(TestWorld world, string? user = User, string? password = Password)
    {
        World = world;
        LaunchSettings.Override(LaunchSettings.RenderDebugUserName, user);
        LaunchSettings.Override(LaunchSettings.RenderDebugPasswordName, password);
        Server = new SceneObject("HVDebug").AddComponent<HVDebug>();
        Server.port = FreePort();
    }

    public TestWorld World { get; }

    public HVDebug Server { get; }

    public int Port => Server.port;

    /// <summary>Holds F4, which puts four fingers on the screen, for a frame, and lets go in the next.</summary>
    public void TouchWithFourFingers() => World.Tap(Key.F4);

    public RenderDebugClient Started()
    {
        TouchWithFourFingers();
        Assert.True(Server.run);
        return this;
    }

    /// <summary>Sends a request and runs frames until it is answered.</summary>
    public (HttpStatusCode Status, string Body) Ask(string query, string? authorization = null)
    {
        Task<HttpResponseMessage> answer = Send(query, authorization);
        World.StepUntil(() => answer.IsCompleted, secondsEach: 0);
        return Read(answer);
    }

    /// <summary>The body of a command that must be accepted.</summary>
    public string Command(string query)
    {
        (HttpStatusCode status, string body) = Ask(query);
        Assert.Equal(HttpStatusCode.OK, status);
        return body;
    }

    /// <summary>Sends a request and waits, without running a frame, until it is queued.</summary>
    public Task<HttpResponseMessage> Queue(string query)
    {
        int before = Server.PendingCount;
        Task<HttpResponseMessage> answer = Send(query);
        Until(() => Server.PendingCount > before || answer.IsCompleted);
        return answer;
    }

    /// <summary>Queues a request and answers it in one frame of that length.</summary>
    public string InFrameOf(double seconds, string query)
    {
        Task<HttpResponseMessage> answer = Queue(query);
        World.Skip(seconds);
        Until(() => answer.IsCompleted);
        return Read(answer).Body;
    }

    public Task<HttpResponseMessage> Send(string query, string? authorization = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, $"http://127.0.0.1:{Port}/?{query}");
        string credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{User}:{Password}"));
        request.Headers.TryAddWithoutValidation("Authorization", authorization ?? $"Basic {credentials}");
        return http.SendAsync(request);
    }

    /// <summary>A connection that has sent a whole request, by hand.</summary>
    public TcpClient Connect(string query, int receiveBuffer = 0)
    {
        var client = new TcpClient();
        if (receiveBuffer > 0)
            client.ReceiveBufferSize = receiveBuffer;
        client.Connect(IPAddress.Loopback, Port);
        string credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{User}:{Password}"));
        client.Client.Send(Encoding.ASCII.GetBytes(
            $"GET /?{query} HTTP/1.1\r\nHost: 127.0.0.1\r\nAuthorization: Basic {credentials}\r\n\r\n"));
        return client;
    }

    public bool IsListening()
    {
        try
        {
            using var probe = new TcpClient();
            probe.Connect(IPAddress.Loopback, Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Waits for other threads without running a frame.</summary>
    public static void Until(Func<bool> condition)
    {
        var patience = Stopwatch.StartNew();
        while (!condition())
        {
            if (patience.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("The condition never held.");
            Thread.Sleep(1);
        }
    }

    public void Dispose() => http.Dispose();

    /// <summary>The scheme that a refusal asks for.</summary>
    public static string? Challenge(Task<HttpResponseMessage> answer) =>
        answer.GetAwaiter().GetResult().Headers.WwwAuthenticate.SingleOrDefault()?.Scheme;

    /// <summary>The status and body of an answer that has come.</summary>
    public static (HttpStatusCode Status, string Body) Read(Task<HttpResponseMessage> answer)
    {
        using HttpResponseMessage response = answer.GetAwaiter().GetResult();
        return (response.StatusCode, response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Any, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
