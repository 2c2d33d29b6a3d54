using System.Text;

namespace Vorn.Framework;

/// <summary>
/// Links the game to a debug host on the developers' network, which receives its log and battle records, sets its switches and
/// exchanges files with it. Idle unless the process was started with the host's address and the shared secret.
/// </summary>
public sealed partial class RemoteCtrl : Behaviour
{
    /// <summary>The host's name for this log session; null until it has answered the registration.</summary>
    public string? Logid;

    /// <summary>Whether the engine's log is forwarded.</summary>
    public bool engineLogSwitch;

    /// <summary>Whether the host wants the scripts to forward their own log.</summary>
    public bool luaLogSwitch;

    /// <summary>Whether forwarded lines carry a stack trace.</summary>
    public bool stackSwitch;

    /// <summary>Whether the host wants the scripts' battle records.</summary>
    public bool battleLogSwitch;

    private static RemoteCtrl? _inst;

    /// <summary>Null until the launcher has added the component.</summary>
    public static RemoteCtrl? Instance => _inst;

    /// <summary>Whether it is connected to a host that has proved itself. Otherwise whatever is sent is dropped.</summary>
    public bool Using => trans is { Connected: true } && isHostProven;

    /// <summary>The debug mode. Only the host switches it.</summary>
    internal bool DEBUG_SWITCH { get; private set; }

    /// <summary>The slot for a script's handler of messages. Nothing fills it.</summary>
    internal (bool luaLoaded, LuaTable? ltCtrl, LuaFunction? lfHandler) ScriptHandler { get; }

    private static Touch? FirstTouch => Input.Touches is [var first, ..] ? first : null;

    /// <summary>A text of more than 32,767 bytes is refused with an error line.</summary>
    public void NetSend(int msgType, string json)
    {
        if (Using)
            trans!.Send(msgType, Encoding.UTF8.GetBytes(json));
    }

    public void UploadBattleRecord(string jd, bool isLogicError) =>
        NetSend((int)(isLogicError ? MsgType.BattleRecordError : MsgType.BattleRecord), jd);

    public bool IsTouchBegan() => FirstTouch?.Phase == TouchPhase.Began;

    public bool IsTouchOver() => FirstTouch?.Phase == TouchPhase.Ended;

    /// <summary>Of the first touch; 0 without one.</summary>
    public int GetTouchPosX() => (int)(FirstTouch?.Position.X ?? 0);

    /// <inheritdoc cref="GetTouchPosX"/>
    public int GetTouchPosY() => (int)(FirstTouch?.Position.Y ?? 0);

    internal static void Reset() => _inst = null;

    protected override void OnWake() => _inst = this;

    protected override void OnBegin()
    {
        engineLogSwitch = luaLogSwitch = battleLogSwitch = false;
        if (DebugHostSettings.Read() is not { } host)
            return;

        Log.Written += Forward;
        downloads = new DebugFolder(DataFolder, host.Secret);
        fileClient = new DebugFileClient(host.FileService, host.DownloadLimit, Time.Source);
        trans = new TransferTcp();
        StartRoutine(StayConnected(trans, host.Link));
        StartRoutine(Receive(trans, host.Secret));
    }

    protected override void OnQuit() => disposeNet();

    protected override void OnDestroy()
    {
        Log.Written -= Forward;
        disposeNet();
        fileClient?.Dispose();
    }
}
