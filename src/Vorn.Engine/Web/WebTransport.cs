using System.Net;

namespace Vorn.Engine;

/// <summary>The world's HTTP connections. Its end cancels every call that is under way.</summary>
internal sealed class WebTransport : IDisposable
{
    private readonly TimeProvider clock = Time.Source;

    private readonly HttpClient client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,

        // A session lasts for hours, and a host may move meanwhile.
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Every failure is an answer. The time limit runs from this call, and the task may end on any thread.</summary>
    public async Task<WebAnswer> Ask(WebQuestion question, CancellationToken abort)
    {
        TimeSpan limit = question.TimeLimit is > 0 and < int.MaxValue / 1000
            ? TimeSpan.FromSeconds(question.TimeLimit)
            : Timeout.InfiniteTimeSpan;
        using var expiry = new CancellationTokenSource(limit, clock);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(abort, expiry.Token);

        try
        {
            // The first request of a process spends many milliseconds before its first wait.
            return await Task.Run(() => Exchange(question, stop.Token)).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return expiry.IsCancellationRequested ? WebAnswer.Failure("Request timed out") : WebAnswer.Aborted;
        }
        catch (Exception error)
        {
            // The outer messages only point to the inner one.
            return WebAnswer.Failure(error.GetBaseException().Message);
        }
    }

    public void Dispose() => client.Dispose();

    private async Task<WebAnswer> Exchange(WebQuestion question, CancellationToken stop)
    {
        using HttpRequestMessage request = question.ToMessage();
        using HttpResponseMessage response = await client.SendAsync(request, stop);
        byte[] body = await response.Content.ReadAsByteArrayAsync(stop);

        int status = (int)response.StatusCode;
        bool failed = response.StatusCode >= HttpStatusCode.BadRequest;
        return new WebAnswer(status, body, failed ? $"HTTP {status} {response.ReasonPhrase}" : null);
    }
}
