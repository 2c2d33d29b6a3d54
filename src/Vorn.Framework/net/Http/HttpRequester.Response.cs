using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework;

// The half that runs on socket threads. Each step holds the lock, and begins by making sure that its request is still wanted.
public sealed partial class HttpRequester
{
    private const int FileBufferSize = 64 * 1024;
    private const long Million = 1_000_000;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private FileStream? file;

    /// <summary>The unfinished file that this requester has made, and must either put in place or delete.</summary>
    private string? pendingPath;

    private object m_FileLock => this;

    /// <summary>Closes the response file, and returns whether one was open. A download cannot go on without it.</summary>
    public bool CloseFile()
    {
        lock (m_FileLock)
        {
            (FileStream? open, file) = (file, null);
            open?.Dispose();
            return open is not null;
        }
    }

    private static WebException Unfinished() => new("Request Unfinished", WebExceptionStatus.RequestCanceled);

    private static WebExceptionStatus? NetworkStatusOf(Exception failure) => failure switch
    {
        WebException web => web.Status,
        HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded } => Unfinished().Status,
        HttpRequestException http => http.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => WebExceptionStatus.NameResolutionFailure,
            HttpRequestError.ConnectionError => WebExceptionStatus.ConnectFailure,
            HttpRequestError.SecureConnectionError => WebExceptionStatus.SecureChannelFailure,
            HttpRequestError.InvalidResponse => WebExceptionStatus.ServerProtocolViolation,
            _ => WebExceptionStatus.ReceiveFailure,
        },
        _ => null,
    };

    private async Task Exchange(CancellationTokenSource request, Func<HttpRequestMessage> createMessage)
    {
        try
        {
            using HttpRequestMessage message = createMessage();
            using HttpResponseMessage response =
                await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, request.Token);
            if (!Accept(request, response))
                return;

            using Stream body = await response.Content.ReadAsStreamAsync(request.Token);
            using var text = new MemoryStream();
            long? announced = response.Content.Headers.ContentLength;
            byte[] chunk = new byte[BYTE_LEN];
            while (await body.ReadAsync(chunk, request.Token) is > 0 and int count)
                Store(request, chunk.AsSpan(0, count), text, announced);
            Complete(request, text, announced);
        }
        catch (Exception failure)
        {
            Fail(request, failure);
        }
    }

    private bool Accept(CancellationTokenSource request, HttpResponseMessage response)
    {
        lock (m_FileLock)
        {
            RequireWanted(request);
            statusCode = response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // 416 too. Nothing is resumed, so it cannot mean that the file is here already.
                Finish(null, statusCode.ToString());
                return false;
            }

            total = response.Content.Headers.ContentLength ?? 1;
            if (total / Million > storageSiz)
                throw new IOException($"Disk Full ({total / Million} / {storageSiz})");
            if (!string.IsNullOrEmpty(rspFile))
                OpenFile(rspFile + AtomicFile.PendingSuffix);
            return true;
        }
    }

    private void OpenFile(string path)
    {
        CreateFolderFor(path);
        file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.None, FileBufferSize);
        pendingPath = path;
    }

    private void Store(CancellationTokenSource request, ReadOnlySpan<byte> chunk, MemoryStream text, long? announced)
    {
        lock (m_FileLock)
        {
            RequireWanted(request);
            Stream target = pendingPath is null ? text : file ?? throw Unfinished();
            target.Write(chunk);
            total = announced ?? current + chunk.Length + 1;
            current += chunk.Length;
            if (onProcess is { } hook)
                PostProgress(hook, current, total);
        }
    }

    private void PostProgress(ProcessDelegate hook, long received, long expected) =>
        world.Post(() => hook(this, received, expected));

    private void Complete(CancellationTokenSource request, MemoryStream text, long? announced)
    {
        lock (m_FileLock)
        {
            RequireWanted(request);
            total = announced ?? current;
            if (current != total)
                throw Unfinished();
            if (pendingPath is not null)
                PutFileInPlace(pendingPath);
            // Only now, since a chunk may end in the middle of a character.
            Finish(text.Length > 0 ? Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length) : rspFile, null);
        }
    }

    private void PutFileInPlace(string finished)
    {
        FileStream whole = file ?? throw Unfinished();
        whole.Position = 0;
        string? digest = param is null ? null : Convert.ToHexStringLower(MD5.HashData(whole));
        CloseFile();
        string path = string.IsNullOrEmpty(m_SavePath) ? rspFile! : m_SavePath;
        CreateFolderFor(path);
        AtomicFile.Commit(finished, path);
        (pendingPath, md5) = (null, digest);
    }

    private void Fail(CancellationTokenSource request, Exception failure)
    {
        lock (m_FileLock)
        {
            // Whoever stopped the request has reported its end.
            if (request != wrq)
                return;
            WebExceptionStatus? network = NetworkStatusOf(failure);
            if (network is not null)
                statusCode = HttpStatusCode.NotFound;
            Finish(null, network?.ToString() ?? (failure is IOException ? "IOException: " : "") + failure.Message);
        }
    }

    private void Finish(string? response, string? failure)
    {
        Log.Guard(DiscardFile);
        (wrq, error) = (null, failure);
        // Written last: a poller that sees done must also see the final result.
        done = true;
        if (onResponse is { } hook)
            world.Post(() => hook(this, response, failure));
    }

    private void DiscardFile()
    {
        (string? unfinished, pendingPath) = (pendingPath, null);
        try
        {
            CloseFile();
        }
        finally
        {
            // Even when closing failed, as it does on a full disk.
            if (unfinished is not null)
                File.Delete(unfinished);
        }
    }

    private void RequireWanted(CancellationTokenSource request)
    {
        if (request != wrq)
            throw new WebException("Request Canceled", WebExceptionStatus.RequestCanceled);
    }

    private static void CreateFolderFor(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
}
