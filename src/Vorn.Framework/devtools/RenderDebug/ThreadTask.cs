using System.Collections.Specialized;
using System.Net;

namespace Vorn.Framework;

/// <summary>A request to the render-debug server that waits for the main thread, and where its reply goes.</summary>
public sealed class ThreadTask
{
    // Enough for the largest object tree over a slow network; after it, a client that has stopped reading is cut off.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HttpListenerResponse? response;

    public ThreadTask(Dictionary<string, string> para, Stream output) => (Para, Output) = (para, output);

    internal ThreadTask(HttpListenerContext context)
        : this(Parameters(context.Request.QueryString), context.Response.OutputStream) => response = context.Response;

    /// <summary>The query's parameters, each with its first value.</summary>
    public Dictionary<string, string> Para { get; }

    /// <summary>The reply's body.</summary>
    public Stream Output { get; }

    /// <summary>
    /// Writes the reply and closes the stream, on a thread of its own, so that a client which reads slowly or not at all
    /// holds up no frame.
    /// </summary>
    internal void Reply(byte[] body, TimeProvider clock)
    {
        response?.ContentLength64 = body.Length;
        Task.Factory.StartNew(() => Send(body, clock), TaskCreationOptions.LongRunning);
    }

    /// <summary>Answers with a status that has no body, in place of a reply.</summary>
    internal void Refuse(HttpStatusCode status)
    {
        if (response is not null)
            Refuse(response, status);
        else
            Output.Dispose();
    }

    /// <summary>Answers a request that was never queued, with a status that has no body.</summary>
    internal static void Refuse(HttpListenerResponse response, HttpStatusCode status)
    {
        try
        {
            response.StatusCode = (int)status;
            response.ContentLength64 = 0;
            response.Close();
        }
        catch (Exception error) when (error is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client has gone already.
            response.Abort();
        }
    }

    /// <summary>Ends the exchange at once, where it stands. It may run on any thread, a timer's too, and never throws.</summary>
    internal void Drop()
    {
        try
        {
            if (response is not null)
                response.Abort();
            else
                Output.Dispose();
        }
        catch (Exception error) when (error is HttpListenerException or IOException or ObjectDisposedException)
        {
            // Gone already.
        }
    }

    private static Dictionary<string, string> Parameters(NameValueCollection query)
    {
        var para = new Dictionary<string, string>();
        foreach (string? name in query.AllKeys)
        {
            if (name is not null && query.GetValues(name) is [var first, ..])
                para[name] = first;
        }

        return para;
    }

    // Written synchronously: cutting off an asynchronous write of the listener leaves a failed task that nobody observes.
    private void Send(byte[] body, TimeProvider clock)
    {
        using var timeout = new CancellationTokenSource(Patience, clock);
        using CancellationTokenRegistration cutOff = timeout.Token.Register(Drop);
        try
        {
            Output.Write(body);
            Output.Dispose();
        }
        catch (Exception)
        {
            // The client has left, or was cut off: nothing that the game should hear of.
            Drop();
        }
    }
}
