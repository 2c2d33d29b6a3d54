using System.Net;
using System.Text;

namespace Vorn.Framework;

/// <summary>
/// A request whose progress can be watched, and whose answer goes to a file or a text. Start and stop it on the main thread,
/// where its hooks run too. A failure is never thrown: it is the <see cref="error"/> of a requester that is done.
/// </summary>
public sealed partial class HttpRequester
{
    public const int BYTE_LEN = 1024;

    internal const string FormType = "application/x-www-form-urlencoded";

    private const long DefaultStorageSize = 104_857_600;

    private readonly World world = World.Current;
    private string? m_SavePath;
    private long m_Cache;
    private double m_StartTime;
    private volatile bool done = true;

    /// <summary>Cancels the request under way, and tells it from one that has been replaced; null when there is none.</summary>
    private CancellationTokenSource? wrq;

    public delegate void ProcessDelegate(HttpRequester requester, long current, long total);

    /// <param name="response">The answer's text, or else the path of the response file; null after a failure.</param>
    public delegate void RespDelegate(HttpRequester requester, string? response, string? error);

    public string? reqUri { get; private set; }

    public string? reqMethod { get; private set; }

    public string? reqPara { get; private set; }

    /// <summary>The file that the answer is for, if any. It is not touched until the answer is whole.</summary>
    public string? rspFile { get; private set; }

    /// <summary>The bytes received.</summary>
    public long current { get; private set; }

    /// <summary>The bytes expected. While that is not known, one more than have come.</summary>
    public long total { get; private set; } = 1;

    public bool isDone => done;

    public string? error { get; set; }

    /// <summary>0 until the server answers; 404 too when the network failed.</summary>
    public HttpStatusCode statusCode { get; private set; }

    /// <summary>An answer of more than this many <b>millions</b> of bytes is refused.</summary>
    public long storageSiz { get; set; }

    /// <summary>The caller's own value. A download that has one works out <see cref="md5"/>.</summary>
    public object? param { get; set; }

    /// <summary>Called after each chunk.</summary>
    public ProcessDelegate? onProcess { get; set; }

    public RespDelegate? onResponse { get; set; }

    /// <summary>The digest of the downloaded file, in lower-case hexadecimal.</summary>
    public string? md5 { get; private set; }

    /// <summary>The work on the last request.</summary>
    public Task? result { get; private set; }

    /// <summary>Stops the request under way, if any, and starts another.</summary>
    /// <param name="method">"GET", "POST", or a download's "GETF". Any other only resets the fields.</param>
    /// <param name="savePath">The file for the answer; null to get it as a text.</param>
    public void Start(string uri, string? param, string method, string? savePath, ProcessDelegate? process, RespDelegate? resp)
    {
        Stop();
        (onProcess, onResponse, m_SavePath) = (process, resp, null);
        Begin(uri, param, method, savePath);
    }

    /// <summary>Fetches a file from its first byte, keeping the hooks.</summary>
    /// <param name="savePath">Where it goes in the end; null to leave it at <paramref name="tmpPath"/>.</param>
    public void Download(string url, string tmpPath, object? param, string? savePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(tmpPath);
        Stop();
        (this.param, m_SavePath) = (param, savePath);
        Begin(url, null, "GETF", tmpPath);
    }

    /// <summary>Fails the request under way, if any, as "RequestCanceled".</summary>
    public void Stop() => Abort(nameof(WebExceptionStatus.RequestCanceled));

    public void Reset()
    {
        Stop();
        (result, param, onProcess, onResponse) = (null, null, null, null);
        reqUri = reqMethod = reqPara = rspFile = null;
        current = total = 0;
    }

    public object? TakeParam()
    {
        (object? taken, param) = (param, null);
        return taken;
    }

    /// <summary>The seconds left before a lack of progress counts as a time-out; 0 when everything has come.</summary>
    public float CheckTimeout(float timeout)
    {
        long received = current;
        if (received == total)
            return 0;
        if (received == m_Cache)
            return (float)(m_StartTime + timeout - Time.Real);
        (m_Cache, m_StartTime) = (received, Time.Real);
        return timeout;
    }

    internal static string WithQuery(string url, string? query) => string.IsNullOrEmpty(query) ? url : $"{url}?{query}";

    /// <summary>Fails the request under way, if any, with that error.</summary>
    internal void Abort(string reason)
    {
        CancellationTokenSource? request;
        lock (m_FileLock)
        {
            request = wrq;
            if (request is not null)
            {
                statusCode = HttpStatusCode.NotFound;
                Finish(null, error ?? reason);
            }
        }

        request?.Cancel();
    }

    private void Begin(string uri, string? parameters, string method, string? file)
    {
        (reqUri, reqPara, reqMethod, rspFile) = (uri, parameters, method, file);
        (error, md5, statusCode, storageSiz) = (null, null, 0, DefaultStorageSize);
        (current, total, m_Cache, m_StartTime) = (0, 1, 0, Time.Real);
        if (method is not ("GET" or "GETF" or "POST"))
            return;
        done = false;
        CancellationTokenSource request = wrq = new CancellationTokenSource();
        result = Task.Run(() => Exchange(request, () => CreateMessage(uri, parameters, method)));
    }

    private static HttpRequestMessage CreateMessage(string uri, string? parameters, string method)
    {
        if (method != "POST")
            return new HttpRequestMessage(HttpMethod.Get, WithQuery(uri, parameters));
        var form = new ByteArrayContent(Encoding.UTF8.GetBytes(parameters ?? ""));
        form.Headers.ContentType = new(FormType);
        return new HttpRequestMessage(HttpMethod.Post, uri) { Content = form };
    }
}
