using System.Collections;
using System.Net;

namespace Vorn.Framework;

/// <summary>
/// Runs the scripts' HTTP requests, and reports to its hooks on the main thread. Time-outs are in real seconds.
/// </summary>
public sealed class HttpHandler : Behaviour
{
    private readonly List<HttpRequester> m_UsingHttp = [];

    /// <param name="isDone">False, with no error, when the request timed out.</param>
    public delegate void DelegateHttpResponse(string tag, WebCall request, bool isDone, string? error);

    public delegate void DelegateHttpDownload(string url, bool isDone, HttpRequester httpReq);

    /// <summary>Called once for each GET and POST.</summary>
    public DelegateHttpResponse? onHttpResp { get; set; }

    /// <summary>Called in each frame in which a download got on, and a last time when it is done, for better or worse.</summary>
    public DelegateHttpDownload? onHttpDL { get; set; }

    /// <summary>A new requester, which is stopped if the handler is destroyed before it has been released.</summary>
    public HttpRequester Get()
    {
        var req = new HttpRequester();
        m_UsingHttp.Add(req);
        return req;
    }

    public void Release(HttpRequester req) => m_UsingHttp.Remove(req);

    public void StartGet(string tag, string url, string? param, float timeout) =>
        StartRoutine(Request(tag, WebCall.Get(HttpRequester.WithQuery(url, param)), timeout));

    /// <param name="headers">The body counts as a form unless these give a "Content-Type".</param>
    public void StartPost(string tag, string url, byte[] postData, Dictionary<string, string>? headers, float timeout)
    {
        var request = WebCall.Post(url, postData);
        request.SetHeader("Content-Type", HttpRequester.FormType);
        foreach ((string name, string value) in headers ?? [])
            request.SetHeader(name, value);
        StartRoutine(Request(tag, request, timeout));
    }

    /// <summary>Fetches a file, which takes its place only when it is whole.</summary>
    /// <param name="md5chk">Whether to work out the file's digest.</param>
    /// <param name="timeout">How long the download may go without progress.</param>
    public void StartDownload(string url, string savePath, bool md5chk, float timeout) =>
        StartRoutine(Download(url, savePath, md5chk, timeout));

    public void HandleHttpResp(WebCall request, string tag) => onHttpResp?.Invoke(tag, request, request.IsDone, request.Error);

    /// <summary>
    /// Ends what the scripts of a game that has ended began: its requests and downloads stop unreported, since their answers
    /// were for those scripts, and hooks that are script functions go. The network manager's own hooks stay.
    /// </summary>
    internal void DropScripts()
    {
        StopAllRoutines();
        foreach (HttpRequester req in m_UsingHttp)
            req.Reset();
        m_UsingHttp.Clear();
        if (LuaEnv.OwnerOf(onHttpResp) is not null)
            onHttpResp = null;
        if (LuaEnv.OwnerOf(onHttpDL) is not null)
            onHttpDL = null;
    }

    protected override void OnDestroy()
    {
        foreach (HttpRequester req in m_UsingHttp)
            req.Stop();
        m_UsingHttp.Clear();
        (onHttpResp, onHttpDL) = (null, null);
    }

    private IEnumerator Request(string tag, WebCall request, float timeout)
    {
        using (request)
        {
            double deadline = Time.Real + timeout;
            request.Send();
            while (!request.IsDone && deadline >= Time.Real)
                yield return null;
            HandleHttpResp(request, tag);
        }
    }

    private IEnumerator Download(string url, string savePath, bool md5chk, float timeout)
    {
        long mark = 0;
        double deadline = Time.Real + timeout;
        HttpRequester req = Get();
        try
        {
            req.Download(url, savePath, md5chk ? this : null, null);
            for (bool done = false; !done;)
            {
                yield return null;
                // Read first: whoever sees it done also sees the final figures.
                done = req.isDone;
                if (done || req.current != mark)
                    (mark, deadline) = (req.current, Time.Real + timeout);
                else if (deadline >= Time.Real)
                    continue;
                else
                    req.Abort(nameof(HttpStatusCode.RequestTimeout));
                onHttpDL?.Invoke(url, done, req);
            }
        }
        finally
        {
            // A routine that was cut short must not leave its download running unwatched.
            req.Stop();
            Release(req);
        }
    }
}
