using System.Net;
using System.Net.Http.Headers;
using static Vorn.Framework.UabState;

namespace Vorn.Framework;

public sealed partial class HttpDownloader
{
    private const int BUFFER_SIZE = 4096;

    /// <summary>The longest silence of the server, in milliseconds. A download as a whole has no limit.</summary>
    private const int TIMEOUT = 15000;

    // Without decompression: ranges, lengths and digests are all those of the stored bytes.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static int Read(Stream body, byte[] block, CancellationToken stop)
    {
        // Only the asynchronous read can be cancelled. While data flow it is complete on return and allocates nothing.
        ValueTask<int> read = body.ReadAsync(block, stop);
        return read.IsCompleted ? read.Result : read.AsTask().GetAwaiter().GetResult();
    }

    private long AskLength()
    {
        using var silence = new CancellationTokenSource(TimeSpan.FromMilliseconds(TIMEOUT), clock);
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        try
        {
            using HttpResponseMessage response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
            return response.EnsureSuccessStatusCode().Content.Headers.ContentLength
                ?? throw new HttpRequestException($"The answer for {url} has no Content-Length.");
        }
        catch (OperationCanceledException expiry)
        {
            throw new HttpRequestException($"The length of {url} did not come within {TIMEOUT} ms.", expiry);
        }
    }

    /// <summary>Appends the rest of the file, stopping as soon as there is more of it than expected.</summary>
    private EUabError Fetch(FileStream partial)
    {
        using var silence = new CancellationTokenSource(TimeSpan.FromMilliseconds(TIMEOUT), clock);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(silence.Token, disposal.Token);
        bool isWriting = false;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Range = new RangeHeaderValue(szDownloaded, null);
            using HttpResponseMessage response = Client.Send(request, HttpCompletionOption.ResponseHeadersRead, stop.Token);
            using Stream body = response.EnsureSuccessStatusCode().Content.ReadAsStream(stop.Token);

            // A server that ignores the range sends the whole file: it replaces what was there, in this same try.
            if (response.StatusCode != HttpStatusCode.PartialContent && szDownloaded > 0)
                StartOver(partial);
            partial.Position = szDownloaded;

            byte[] block = new byte[BUFFER_SIZE];
            while (szDownloaded <= szTotal)
            {
                silence.CancelAfter(TIMEOUT);
                int length = Read(body, block, stop.Token);
                if (length == 0)
                    break;

                isWriting = true;
                partial.Write(block, 0, length);
                isWriting = false;
                szDownloaded += length;
            }

            return EUabError.None;
        }
        catch (Exception fault)
        {
            // A broken connection and a full disk throw the same type.
            return fault switch
            {
                _ when isWriting => EUabError.IOException,
                HttpRequestException or IOException or OperationCanceledException => EUabError.WebException,
                _ => EUabError.OtherException,
            };
        }
    }
}
