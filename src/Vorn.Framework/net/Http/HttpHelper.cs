using System.Net;

namespace Vorn.Framework;

public static class HttpHelper
{
    // Cancelled when the scripts' game ends, which stops the posts that they are waiting for.
    private static CancellationTokenSource scripts = new();

    /// <summary>
    /// Posts a form. The callback gets true and the answer's text for status 200, and otherwise false and "". A post still
    /// under way when the game ends is aborted, and calls nothing.
    /// </summary>
    public static async Task LuaPost(string url, string postData, Action<bool, string> callback)
    {
        CancellationToken ended = scripts.Token;
        using WebCall request = WebCall.Post(url, postData);
        using (ended.Register(request.Dispose))
            await request.Send();
        if (ended.IsCancellationRequested)
            return;

        bool ok = request.Status == (int)HttpStatusCode.OK;
        if (!ok)
            LogMgr.E("LuaPost error. url: {0}, code: {1}, error: {2}", url, request.Status, request.Error);
        callback(ok, ok ? request.Text : "");
    }

    /// <summary>Aborts the posts under way, whose callbacks belong to scripts that have ended.</summary>
    internal static void DropCallbacks()
    {
        scripts.Cancel();
        scripts.Dispose();
        scripts = new CancellationTokenSource();
    }
}
