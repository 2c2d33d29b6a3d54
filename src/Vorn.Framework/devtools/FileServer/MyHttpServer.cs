using System.Net;

namespace Vorn.Framework;

/// <summary>Serves one folder over HTTP to clients on the same device. The framework never starts one by itself.</summary>
public sealed class MyHttpServer
{
    private SimpleHTTPServer? myServer;

    /// <summary>Replaces the server that this has started before, if any.</summary>
    /// <exception cref="HttpListenerException">The port is taken.</exception>
    public void StartServer(string root, int port)
    {
        if (!HttpListener.IsSupported)
            Log.Error("HttpListener not supported");
        Log.Info($"MyHttpServer Start; [ {root} ] [ {port} ]");

        Stop();
        myServer = new SimpleHTTPServer(root, port);
    }

    public void Stop()
    {
        myServer?.Stop();
        myServer = null;
    }
}
