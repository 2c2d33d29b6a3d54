/*
 * Starts nginx with a configuration in a temporary folder of its own, and returns from the
 * constructor only when the server is listening, so callers can use Address at once.
 */
using System.Net;
using System.Net.Sockets;

namespace Vorn.Benchmarks;

/// <summary>Debian's nginx as a plain static server of one folder, on a free loopback port.</summary>
internal sealed class Nginx : IDisposable
{
    private readonly TempFolder home = new();
    private readonly ChildProcess process;

    public Nginx(string folder)
    {
        int port = FreePort();
        Address = $"http://127.0.0.1:{port}";
        // Without a daemon or a master process, the process started here is the one that serves,
        // so disposing of it ends the server.
        string configuration = home.Write("nginx.conf", $$"""
            daemon off;
            master_process off;
            pid nginx.pid;
            events { }
            http {
                access_log off;
                sendfile on;
                client_body_temp_path temp;
                proxy_temp_path temp;
                fastcgi_temp_path temp;
                uwsgi_temp_path temp;
                scgi_temp_path temp;
                server { listen 127.0.0.1:{{port}}; root "{{folder}}"; }
            }
            """);
        process = new ChildProcess("/usr/sbin/nginx", ["-p", home.Path, "-c", configuration, "-e", "stderr"]);

        // It writes the file once it is listening.
        if (!SpinWait.SpinUntil(() => File.Exists(home["nginx.pid"]), ChildProcess.Patience))
        {
            // The caller gets no object to dispose of when a constructor throws.
            Dispose();
            throw new TimeoutException($"nginx did not start: {string.Join('\n', process.ErrorLines)}");
        }
    }

    public string Address { get; }

    public void Dispose()
    {
        // The process goes first, because its configuration and pid file are in the folder.
        process.Dispose();
        home.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The listener is closed on return, which leaves the port
        // for nginx to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
