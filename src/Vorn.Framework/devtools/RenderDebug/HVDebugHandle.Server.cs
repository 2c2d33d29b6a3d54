using System.Net;
using System.Text;

namespace Vorn.Framework;

public partial class HVDebugHandle
{
    private readonly Queue<ThreadTask> reqList = new();
    private HttpListener? httpListener;
    private Thread? serverThread;
    private CancellationTokenSource? stopping;

    /// <summary>How many requests wait for their frame.</summary>
    internal int PendingCount
    {
        get
        {
            lock (reqList)
                return reqList.Count;
        }
    }

    /// <summary>
    /// Listens on <see cref="port"/> of every network interface, unless it does already. Without a user name and password in
    /// the launch settings, or with the port taken, it writes an error line and stays stopped.
    /// </summary>
    public void serverStart()
    {
        if (run || RenderDebugLogin.Read() is not { } login)
            return;

        var listener = new HttpListener();
        listener.Prefixes.Add($"http://+:{port}/");
        try
        {
            listener.Start();
        }
        catch (HttpListenerException error)
        {
            listener.Close();
            Log.Error($"The render-debug server cannot listen at {port}: {error.Message}");
            return;
        }

        httpListener = listener;
        Log.Info($"listen at {port}");
        run = true;
        stopping = new CancellationTokenSource();
        serverThread = new Thread(Listen) { IsBackground = true, Name = nameof(HVDebug) };
        serverThread.Start(new Listening(listener, login, stopping.Token));
    }

    /// <summary>
    /// Stops listening and answers the requests that wait with 503. A later four-finger touch starts a new listener.
    /// </summary>
    public void serverStop()
    {
        run = false;
        stopping?.Cancel();

        // Only once the thread has ended can nothing more be queued.
        serverThread?.Join();
        serverThread = null;
        stopping?.Dispose();
        stopping = null;
        lock (reqList)
        {
            while (reqList.TryDequeue(out ThreadTask? task))
                task.Refuse(HttpStatusCode.ServiceUnavailable);
        }

        httpListener?.Close();
        httpListener = null;
    }

    private ThreadTask? TakeRequest()
    {
        lock (reqList)
            return reqList.TryDequeue(out ThreadTask? task) ? task : null;
    }

    private void Listen(object? state)
    {
        var (listener, login, token) = (Listening)state!;
        while (run)
        {
            HttpListenerContext context;
            try
            {
                context = ListenerRequests.Next(listener, token);
            }
            catch (Exception) when (token.IsCancellationRequested || !listener.IsListening)
            {
                return;
            }
            catch (Exception error)
            {
                Log.Warning($"The render-debug server lost a request: {error.Message}");
                continue;
            }

            try
            {
                Admit(context, login);
            }
            catch (Exception error)
            {
                // A thread of its own, where an exception would end the game.
                Log.Warning($"The render-debug server dropped a request: {error.Message}");
                context.Response.Abort();
            }
        }
    }

    private void Admit(HttpListenerContext context, RenderDebugLogin login)
    {
        if (!login.Admits(context.Request.Headers["Authorization"]))
        {
            Refuse(context.Response);
            return;
        }

        context.Response.ContentEncoding = Encoding.UTF8;
        context.Response.ContentType = "text/plain; charset=utf-8";
        var task = new ThreadTask(context);
        lock (reqList)
            reqList.Enqueue(task);
    }

    private static void Refuse(HttpListenerResponse response)
    {
        response.AddHeader("WWW-Authenticate", "Basic realm=\"render debug\", charset=\"UTF-8\"");
        ThreadTask.Refuse(response, HttpStatusCode.Unauthorized);
    }

    private sealed record Listening(HttpListener Listener, RenderDebugLogin Login, CancellationToken Token);
}
