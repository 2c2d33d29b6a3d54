using System.Globalization;
using System.Net;
using System.Text;
using Pair = System.Collections.Generic.KeyValuePair<string, object?>;

namespace Vorn.Framework;

internal static partial class LibNetwork
{
    private const float DefaultTimeout = 10;

    private static HttpHandler Http => NetworkMgr.Inst.GetHttpHandler("HTTP");

    /// <summary>The form encoding of a table: "name=value&amp;" for each pair, the last one too.</summary>
    public static string KeyValue2Param(LuaState L, int index) => KeyValue2Param(ReadPairs(L, index));

    /// <inheritdoc cref="KeyValue2Param(LuaState, int)"/>
    public static string KeyValue2Param(IEnumerable<Pair> pairs) =>
        string.Concat(pairs.Select(static pair => $"{Escape(pair.Key)}={Escape(pair.Value)}&"));

    /// <summary><c>HttpGet(tag, url, params, timeout)</c></summary>
    private static int HttpGet(LuaState L)
    {
        string tag = LuaIndexChk.ChkString(L, 1);
        string url = LuaIndexChk.ChkString(L, 2);
        string? parameters = L.TypeOf(3) switch
        {
            LuaType.String => L.ToText(3),
            LuaType.Table => KeyValue2Param(L, 3),
            _ => null,
        };
        Http.StartGet(tag, url, parameters, LuaIndexOpt.OptSingle(L, 4, DefaultTimeout));
        return 0;
    }

    /// <summary><c>HttpPost(tag, url, body, headers, timeout)</c></summary>
    private static int HttpPost(LuaState L)
    {
        string tag = LuaIndexChk.ChkString(L, 1);
        string url = LuaIndexChk.ChkString(L, 2);
        Dictionary<string, string> headers = ReadHeaders(L, 4);
        // The names alone: the values carry tokens.
        Log.Info($"tag:{tag};url:{url};strHeader:{string.Join(',', headers.Keys)}");
        byte[] body = L.TypeOf(3) switch
        {
            LuaType.String => L.ToBytes(3).ToArray(),
            LuaType.Table => Encoding.UTF8.GetBytes(KeyValue2Param(L, 3)),
            _ => throw L.TypeError(3, "table or string"),
        };
        Http.StartPost(tag, url, body, headers, LuaIndexOpt.OptSingle(L, 5, DefaultTimeout));
        return 0;
    }

    private static Dictionary<string, string> ReadHeaders(LuaState L, int index)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach ((string name, object? value) in LuaExt.IsTable(L, index) ? ReadPairs(L, index) : SplitHeaders(L.ToText(index)))
        {
            if (!headers.TryAdd(name, $"{value}"))
                throw L.ArgumentError(index, $"the header '{name}' is given twice");
        }

        return headers;
    }

    private static IEnumerable<Pair> SplitHeaders(string? text) =>
        from line in (text ?? "").Split('\n')
        select line.Split(':', StringSplitOptions.TrimEntries) into parts
        where parts.Length == 2
        select new Pair(parts[0], parts[1]);

    private static List<Pair> ReadPairs(LuaState L, int index)
    {
        I2V.AbsIndex(L, ref index);
        var pairs = new List<Pair>();
        for (L.PushNil(); L.Next(index); L.Pop())
            pairs.Add(new Pair(LuaIndexTo.ToLuaString(L, -2)!, LuaIndexTo.ToLuaString(L, -1)));
        return pairs;
    }

    private static string? Escape(object? value) => WebUtility.UrlEncode(Convert.ToString(value, CultureInfo.InvariantCulture));
}
