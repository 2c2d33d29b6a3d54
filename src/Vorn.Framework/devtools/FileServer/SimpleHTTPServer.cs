using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework;

/// <summary>Serves the files of one folder on the IPv4 loopback address, one request at a time, on a thread of its own.</summary>
public sealed partial class SimpleHTTPServer
{
    private static readonly string[] _indexFiles = ["index.html", "index.htm", "default.html", "default.htm"];

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread _serverThread;
    private readonly string _rootDirectory;
    private readonly int _port;

    /// <summary>Serves on a free port.</summary>
    public SimpleHTTPServer(string path)
        : this(path, FindFreePort())
    {
    }

    /// <summary>It is listening once it has been made.</summary>
    /// <exception cref="HttpListenerException">The port is taken.</exception>
    public SimpleHTTPServer(string path, int port)
    {
        Log.Info(path);
        (_rootDirectory, _port) = (Path.GetFullPath(path), port);
        _serverThread = new Thread(Listen) { IsBackground = true, Name = nameof(SimpleHTTPServer) };
        Initialize();
    }

    /// <summary>Writing it has no effect.</summary>
    public int Port
    {
        get => _port;
        set { }
    }

    /// <summary>Frees the port, cutting off any answer that is under way.</summary>
    public void Stop()
    {
        stopping.Cancel();
        _listener.Close();
        _serverThread.Join();
    }

    private static int FindFreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private void Initialize()
    {
        // Not on the thread, where a port that is taken would be nobody's failure.
        _listener.Prefixes.Add($"http://{IPAddress.Loopback}:{_port}/");
        _listener.Start();
        _serverThread.Start();
    }

    private void Listen()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                Process(ListenerRequests.Next(_listener, stopping.Token));
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception error)
            {
                Log.Error($"Listen ex: [ {error} ]");
            }
        }
    }

    private void Process(HttpListenerContext context)
    {
        using HttpListenerResponse response = context.Response;
        string wanted = context.Request.Url!.AbsolutePath[1..];
        Log.Info("Process a http request: " + wanted);

        string[] candidates = wanted.Length > 0 ? [wanted] : _indexFiles;
        string? file = candidates.Select(name => ConfinedPath.FindFile(_rootDirectory, name)).OfType<string>().FirstOrDefault();
        if (file is null)
        {
            (response.StatusCode, response.ContentLength64) = ((int)HttpStatusCode.NotFound, 0);
            return;
        }

        try
        {
            // Until the file is open, so that one which cannot be read does not pass for an empty one.
            response.StatusCode = (int)HttpStatusCode.InternalServerError;
            Send(file, response, withBody: context.Request.HttpMethod != HttpMethod.Head.Method);
        }
        catch (Exception error) when (!stopping.IsCancellationRequested)
        {
            Log.Error($"Process ex: [ {error} ]");
        }
    }

    private static void Send(string file, HttpListenerResponse response, bool withBody)
    {
        using FileStream content = File.OpenRead(file);
        response.StatusCode = (int)HttpStatusCode.OK;
        response.ContentType = ContentTypeOf(file);
        response.ContentLength64 = content.Length;
        response.AddHeader("Date", DateTime.UtcNow.ToString("r"));
        response.AddHeader("Last-Modified", File.GetLastWriteTimeUtc(file).ToString("r"));
        if (withBody)
            content.CopyTo(response.OutputStream);
    }
}
