using System.Net;

namespace Vorn.Framework;

/// <summary>How the debug servers' threads wait for their next request.</summary>
internal static class ListenerRequests
{
    /// <summary>The next request.</summary>
    /// <exception cref="OperationCanceledException">The server is stopping.</exception>
    /// <exception cref="HttpListenerException">The listener has closed, or the request failed.</exception>
    public static HttpListenerContext Next(HttpListener listener, CancellationToken stopping)
    {
        // Not the blocking call, which never returns if it begins just as the listener closes.
        Task<HttpListenerContext> arrival = listener.GetContextAsync();

        // The last wait is abandoned, and fails. Unobserved, that would reach the log.
        arrival.ContinueWith(static failed => failed.Exception, TaskContinuationOptions.OnlyOnFaulted);
        return arrival.WaitAsync(stopping).GetAwaiter().GetResult();
    }
}
