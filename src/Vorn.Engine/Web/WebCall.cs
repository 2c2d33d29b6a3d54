using System.Net;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// One web request: set it up, <see cref="Send"/> it, then await, yield or poll it. The address is http, https (certificates
/// are checked) or, for GET, a packaged file's full path or file address. A failure is never thrown: it is the
/// <see cref="Error"/> of a finished call. Main thread only.
/// </summary>
public sealed class WebCall : AsyncOperation, IDisposable
{
    private const string FormType = "application/x-www-form-urlencoded";
    private const string BytesType = "application/octet-stream";

    private readonly HttpMethod method;
    private readonly byte[]? body;
    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private CancellationTokenSource? abort;
    private WebAnswer answer = new(0, [], null);
    private string? text;

    private WebCall(HttpMethod method, string url, byte[]? body = null, string? contentType = null)
    {
        this.method = method;
        this.body = body;
        Url = url;
        if (contentType is not null)
            headers["Content-Type"] = contentType;
    }

    public string Url { get; }

    /// <summary>Real seconds from sending to the last byte of a server's answer; 0 for no limit.</summary>
    public float TimeLimit { get; set; }

    /// <summary>The HTTP status, or 0 without an answer. A file that was read gives 200, a missing one 404.</summary>
    public int Status => answer.Status;

    /// <summary>What went wrong, be it the network or a status of 400 and above; otherwise null.</summary>
    public string? Error => answer.Error;

    /// <summary>The call ended without a whole answer.</summary>
    public bool IsNetworkError => Error is not null && Status == 0;

    /// <summary>The answer has a status of 400 or above.</summary>
    public bool IsHttpError => Status >= (int)HttpStatusCode.BadRequest;

    /// <summary>The answer's body, whatever its status; empty until the call is done.</summary>
    public byte[] Bytes => answer.Body;

    /// <summary>The body read as UTF-8, without a byte-order mark.</summary>
    public string Text => IsDone ? text ??= Utf8Text.Decode(Bytes) : "";

    public static WebCall Get(string url) => new(HttpMethod.Get, url);

    /// <summary>Posts a text that is form-encoded already ("a=1&amp;b=2"), as it stands.</summary>
    public static WebCall Post(string url, string text) => new(HttpMethod.Post, url, Encoding.UTF8.GetBytes(text), FormType);

    public static WebCall Post(string url, WebForm form) => Post(url, form.ToString());

    public static WebCall Post(string url, byte[] bytes) => new(HttpMethod.Post, url, bytes, BytesType);

    public static WebCall Put(string url, string text) => Put(url, Encoding.UTF8.GetBytes(text));

    public static WebCall Put(string url, byte[] bytes) => new(HttpMethod.Put, url, bytes, BytesType);

    /// <summary>Sets a header of the request, "Content-Type" included.</summary>
    public void SetHeader(string name, string value)
    {
        RequireUnsent();
        headers[name] = value;
    }

    /// <summary>Starts the call, which never finishes within this method.</summary>
    public WebCall Send()
    {
        RequireUnsent();
        abort = new CancellationTokenSource();

        World world = World.Current;
        if (method == HttpMethod.Get && LocalPath() is { } path)
        {
            // Not on a worker, so that a start-up takes the same frames on any machine.
            world.Post(() => Finish(WebAnswer.FromFile(path)));
        }
        else
        {
            var question = new WebQuestion(method, Url, headers, body, TimeLimit);
            FinishWith(World.Service<WebTransport>().Ask(question, abort.Token), world).Forget();
        }

        return this;
    }

    /// <summary>Aborts a call that is under way. The result of a finished one stays readable.</summary>
    public void Dispose()
    {
        abort?.Cancel();
        Finish(WebAnswer.Aborted);
    }

    private async Task FinishWith(Task<WebAnswer> exchange, World world)
    {
        WebAnswer result = await exchange.ConfigureAwait(false);
        world.Post(() => Finish(result));
    }

    private string? LocalPath()
    {
        if (Url.StartsWith('/'))
            return Url;
        return Uri.TryCreate(Url, UriKind.Absolute, out Uri? address) && address.IsFile ? address.LocalPath : null;
    }

    private void Finish(WebAnswer result)
    {
        if (IsDone)
            return;

        answer = result;
        Complete();
    }

    private void RequireUnsent()
    {
        if (abort is not null || IsDone)
            throw new InvalidOperationException("This call has been sent or disposed already; make a new one.");
    }
}
