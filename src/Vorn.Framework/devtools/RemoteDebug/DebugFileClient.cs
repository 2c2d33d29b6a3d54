using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Vorn.Framework;

/// <summary>Exchanges files with the debug host's file service, on a thread for each command. Disposal abandons them.</summary>
/// <param name="downloadLimit">The most bytes that one download may have, once unpacked.</param>
internal sealed class DebugFileClient(Uri service, long downloadLimit, TimeProvider clock) : IDisposable
{
    /// <summary>An upload's reply is only logged.</summary>
    private const int ReplyLimit = 64 * 1024;

    private const int BlockSize = 81920;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(100);

    private readonly HttpClient http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        UseProxy = false,
    })
    {
        BaseAddress = service,
        MaxResponseContentBufferSize = ReplyLimit,

        // Each exchange has its own limit, on the game's clock.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    // Two commands may fetch the same name at once.
    private readonly ConcurrentDictionary<string, Lock> writing = new();
    private volatile bool isDisposed;

    /// <summary>A file that fails is an error line, and the next follows.</summary>
    public void StartUpload(string[] paths) => RunOnThread("Debug upload", () =>
    {
        foreach (string path in paths.TakeWhile(_ => !isDisposed))
            Attempt(() => Upload(path));
    });

    /// <summary>A file that fails is an error line, and the rest are not fetched.</summary>
    public void StartDownload(DebugFile[] files) => RunOnThread("Debug download", () => Attempt(() =>
    {
        foreach (DebugFile file in files)
            Download(file);
    }));

    public void Dispose()
    {
        isDisposed = true;
        http.Dispose();
    }

    private static void RunOnThread(string name, ThreadStart work) =>
        new Thread(work) { IsBackground = true, Name = name }.Start();

    private void Attempt(Action transfer)
    {
        try
        {
            transfer();
        }
        catch (Exception error)
        {
            // Otherwise the disposal itself has cut it off.
            if (!isDisposed)
                Log.Error(error.ToString());
        }
    }

    private void Upload(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var request = new HttpRequestMessage(HttpMethod.Post, "upload");
        request.Content = new UploadForm(file, clock.GetLocalNow());
        request.Headers.Add("Accept", "*/*");
        request.Headers.Add("Connection", "keep-alive");
        request.Headers.Add("Accept-Language", "zh-cn");
        Log.Info(Encoding.UTF8.GetString(Exchange(request)));
    }

    /// <exception cref="InvalidDataException">The file is larger than the limit. What was there stays.</exception>
    private void Download(DebugFile file)
    {
        string escaped = string.Join('/', file.Name.Split('/').Select(Uri.EscapeDataString));
        using var request = new HttpRequestMessage(HttpMethod.Get, "downloads/" + escaped);
        using var expiry = new CancellationTokenSource(TimeLimit, clock);
        using HttpResponseMessage response = Send(request, HttpCompletionOption.ResponseHeadersRead, expiry.Token);
        if (response.Content.Headers.ContentLength > downloadLimit)
            throw TooLarge(request);

        // Streamed beside the file, so that neither memory nor the old file holds more than the limit allows.
        using Stream body = response.Content.ReadAsStream(expiry.Token);
        lock (writing.GetOrAdd(file.FullPath, _ => new Lock()))
            AtomicFile.Write(file.FullPath, stream => CopyAtMost(request, body, stream, expiry.Token));
    }

    private void CopyAtMost(HttpRequestMessage request, Stream body, Stream file, CancellationToken expiry)
    {
        byte[] block = new byte[BlockSize];
        long length = 0;
        for (int read; (read = body.ReadAsync(block, expiry).AsTask().GetAwaiter().GetResult()) > 0;)
        {
            length += read;
            if (length > downloadLimit)
                throw TooLarge(request);
            file.Write(block, 0, read);
        }
    }

    private InvalidDataException TooLarge(HttpRequestMessage request) =>
        new($"{request.RequestUri}: larger than {downloadLimit} bytes, the limit of {LaunchSettings.DebugDownloadLimitName}");

    /// <summary>The reply, which the client has buffered, up to its limit.</summary>
    private byte[] Exchange(HttpRequestMessage request)
    {
        using var expiry = new CancellationTokenSource(TimeLimit, clock);
        using HttpResponseMessage response = Send(request, HttpCompletionOption.ResponseContentRead, expiry.Token);
        return response.Content.ReadAsByteArrayAsync(expiry.Token).GetAwaiter().GetResult();
    }

    private HttpResponseMessage Send(HttpRequestMessage request, HttpCompletionOption completion, CancellationToken expiry)
    {
        HttpResponseMessage response = http.Send(request, completion, expiry);
        if (response.IsSuccessStatusCode)
            return response;

        response.Dispose();
        throw new HttpRequestException($"{request.RequestUri}: HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
    }
}
