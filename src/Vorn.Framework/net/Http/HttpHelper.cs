using System.Net;

namespace Vorn.Framework;

public static class HttpHelper
{
    /// <summary>Posts a form. The callback gets true and the answer's text for status 200, and otherwise false and "".</summary>
    public static async Task LuaPost(string url, string postData, Action<bool, string> callback)
    {
        using WebCall request = WebCall.Post(url, postData);
        await request.Send();
        bool ok = request.Status == (int)HttpStatusCode.OK;
        if (!ok)
            LogMgr.E("LuaPost error. url: {0}, code: {1}, error: {2}", url, request.Status, request.Error);
        callback(ok, ok ? request.Text : "");
    }
}
