using System.Net;

namespace Vorn.Framework;

/// <summary>A web request that is tried up to three times. Only status 200 is a success. Main thread only.</summary>
/// <param name="url">An http or https address, or the full path of a packaged file.</param>
/// <param name="param">The body: for POST a text or a <see cref="WebForm"/>, for PUT a text or bytes.</param>
/// <param name="timeout">The time limit of one try, in seconds.</param>
public sealed class CustomWebRequest(string url, CustomWebRequest.RequestMethod method, object? param, int timeout) : IDisposable
{
    private const int CatalogueTimeout = 15;

    private bool isDisposed;
    private string? decoded;

    public enum RequestMethod
    {
        GET,
        POST,
        PUT,
    }

    /// <summary>The call of the current try; null before the first and once disposed.</summary>
    public WebCall? request { get; private set; }

    public Uri uri { get; } = new(url);

    public RequestMethod method { get; } = method;

    /// <summary>The body, as given.</summary>
    public object? param { get; } = param;

    public Type? typeParam { get; } = param?.GetType();

    /// <summary>The time limit of one try, in seconds.</summary>
    public int timeout { get; } = timeout;

    /// <summary>The number of tries in all.</summary>
    public int retryCount { get; set; } = 3;

    /// <summary>Seconds of game time between tries.</summary>
    public int retryInterval { get; set; } = 3;

    /// <summary>Whether <see cref="Send"/> has finished, successful or not.</summary>
    public bool done { get; private set; }

    public bool success { get; private set; }

    /// <summary>The body of the try that succeeded, otherwise null. It outlasts <see cref="Dispose"/>.</summary>
    public byte[]? data { get; private set; }

    /// <summary><see cref="data"/> read as UTF-8, otherwise null.</summary>
    public string? text => data is null ? null : decoded ??= Utf8Text.Decode(data);

    /// <summary>Makes the tries, logging each that fails. A body that does not suit the method ends it without any.</summary>
    public async Task Send()
    {
        for (int tries = 1; !isDisposed && NewCall() is { } call; tries++)
        {
            request?.Dispose();
            request = call;
            call.TimeLimit = timeout;
            await call.Send();
            if (isDisposed)
                break;

            if (call.Status == (int)HttpStatusCode.OK)
            {
                (data, success) = (call.Bytes, true);
                break;
            }

            UabLog.E(UabLog.LogPrefix.UabHotfix, "web request fail", url, "err", call.Error, "code", call.Status);
            if (tries >= retryCount)
                break;
            await Delay.Seconds(retryInterval);
        }

        done = true;
    }

    /// <summary><see cref="Send"/> for scripts.</summary>
    public async Task LuaSend(Action? cb)
    {
        await Send();
        cb?.Invoke();
    }

    /// <summary>Aborts the try that is under way, makes no more and lets go of the call. A result stays readable.</summary>
    public void Dispose()
    {
        isDisposed = true;
        request?.Dispose();
        request = null;
    }

    /// <summary>The body at an address, or null when every try failed.</summary>
    internal static async Task<byte[]?> Get(string url)
    {
        using var get = new CustomWebRequest(url, RequestMethod.GET, null, CatalogueTimeout);
        await get.Send();
        return get.data;
    }

    private WebCall? NewCall() => (method, param) switch
    {
        (RequestMethod.GET, _) => WebCall.Get(url),
        (RequestMethod.POST, string body) => WebCall.Post(url, body),
        (RequestMethod.POST, WebForm form) => WebCall.Post(url, form),
        (RequestMethod.PUT, string body) => WebCall.Put(url, body),
        (RequestMethod.PUT, byte[] body) => WebCall.Put(url, body),
        _ => null,
    };
}
