namespace Vorn.Framework;

/// <summary>
/// The scripts' way into networking: makes the named TCP and HTTP handlers, and reports HTTP results to their module.
/// </summary>
public sealed class NetworkMgr : SingletonComponent<NetworkMgr>
{
    private const string ModulesTable = "PKG";
    private const int ReportArguments = 5;

    /// <summary>The key of the scripts' network module in the global table "PKG".</summary>
    public string luaScript = "VNet/networkmgr";

    /// <summary>The names of that module's functions.</summary>
    public string onInit = "on_nc_init", onHttpRes = "on_www", onHttpDownload = "on_download";

    /// <summary>For the scripts' own use.</summary>
    public string? loginHost;

    private LuaTable? m_Tb;

    public static NetworkMgr Inst => Instance;

    /// <summary>The object of the render-debug server.</summary>
    public SceneObject? HVDebug { get; private set; }

    private LuaTable Module => m_Tb
        ?? throw new InvalidOperationException("An HTTP result has nowhere to go: call NetworkMgr.Inst:OnInitialize() first.");

    /// <summary>Binds the scripts' network module and calls its "on_nc_init", if it has one, with the manager.</summary>
    public void OnInitialize()
    {
        LuaTable module = FindModule();
        m_Tb?.Dispose();
        m_Tb = module;
        m_Tb.CallFunc(0, onInit, this);
        if (!HVDebug.IsAlive())
            HVDebug = GoTools.CreateChild<HVDebug>(SceneObject, nameof(HVDebug)).SceneObject;
    }

    /// <summary>
    /// Lets go of the scripts of a game that has ended, as a re-boot and a quit do: their module, the message they were
    /// writing, the hooks of every handler, and the HTTP requests still in flight. Connections stay open.
    /// </summary>
    /// <remarks>Handlers that scripts added elsewhere than below the manager are found too.</remarks>
    internal static void DropScripts()
    {
        if (Existing is { } manager)
        {
            manager.m_Tb?.Dispose();
            manager.m_Tb = null;
        }

        LibNetwork.DropUnsent();
        foreach (TcpClientHandler tcp in Scenes.FindComponents<TcpClientHandler>(includeInactive: true))
            tcp.DropScripts();
        foreach (HttpHandler http in Scenes.FindComponents<HttpHandler>(includeInactive: true))
            http.DropScripts();
    }

    /// <summary>The handler of that name, made on first use.</summary>
    public TcpClientHandler GetTcpHandler(string tcpName) =>
        FindHandler<TcpClientHandler>(tcpName) ?? GoTools.CreateChild<TcpClientHandler>(SceneObject, tcpName);

    /// <summary>The handler of that name, made on first use. It reports to the scripts' network module.</summary>
    public HttpHandler GetHttpHandler(string httpName)
    {
        if (FindHandler<HttpHandler>(httpName) is { } existing)
            return existing;
        HttpHandler created = GoTools.CreateChild<HttpHandler>(SceneObject, httpName);
        created.onHttpResp = OnHttpResponse;
        created.onHttpDL = OnHttpDownload;
        return created;
    }

    /// <summary>Calls <c>on_www(url, tag, text, isDone, error)</c>.</summary>
    public void OnHttpResponse(string tag, WebCall request, bool isDone, string? error) =>
        CallAPI.Func(Module.PushField(onHttpRes), 0, request.Url, tag, isDone ? request.Text : "", isDone, error);

    /// <summary>
    /// Calls <c>on_download(url, current, total, isDone, error)</c>; a digest that was asked for stands for true.
    /// </summary>
    public void OnHttpDownload(string url, bool isDone, HttpRequester httpReq)
    {
        LuaState L = Module.PushField(onHttpDownload);
        int handler = CallAPI.BeginPCall(L);
        L.PushString(url);
        L.PushInteger(httpReq.current);
        L.PushInteger(httpReq.total);
        if (isDone && httpReq.param is not null)
            L.PushString(httpReq.md5);
        else
            L.PushBoolean(isDone);
        L.PushString(httpReq.error);
        CallAPI.ExecPCall(L, ReportArguments, 0, handler);
    }

    /// <summary>Does nothing.</summary>
    public void Log(string format, params object?[] args)
    {
    }

    private LuaTable FindModule()
    {
        LuaEnv env = LuaManager.Instance.Lua_Env
            ?? throw new InvalidOperationException("The network manager needs the main Lua environment: boot the game first.");
        LuaState L = env.CurrentState;
        using var scope = new StackScope(L);
        LuaIndexPush.GetGlobal(L, ModulesTable, luaScript);
        return LuaIndexTo.ToLuaTable(L, -1)
            ?? throw new LuaException($"{ModulesTable}[\"{luaScript}\"] must be the table of the scripts' network module");
    }

    // Not a search by path: a name may hold a slash, and a TCP and an HTTP handler may share one.
    private T? FindHandler<T>(string name)
        where T : Component
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (child.Name == name && child.GetComponent<T>() is { } handler)
                return handler;
        }

        return null;
    }
}
