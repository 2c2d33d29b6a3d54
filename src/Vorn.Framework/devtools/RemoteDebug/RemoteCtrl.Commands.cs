using System.Text;

namespace Vorn.Framework;

public sealed partial class RemoteCtrl
{
    private const int On = 1;

    private void Handle(Message message)
    {
        string json = Encoding.UTF8.GetString(message.msg);
        Log.Info(json);
        try
        {
            Obey((MsgType)message.msgType, json);
        }
        catch (Exception error) when (error is ContentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The debug host's message of type {message.msgType} is dropped: {error.Message}");
        }
    }

    private void Obey(MsgType type, string json)
    {
        switch (type)
        {
            case MsgType.Regist:
                onRegist(RecordJson.Read<stRegistRsp>(json));
                break;
            case MsgType.DebugSwitch:
                DEBUG_SWITCH = RecordJson.Read<stDebugSwitch>(json).debugSwitch == On;
                break;
            case MsgType.LogSwitch:
                stLogSwitch logs = RecordJson.Read<stLogSwitch>(json);
                SetLogSwitches(logs.engineLogSwitch, logs.luaLogSwitch);
                break;
            case MsgType.StackSwitch:
                SetStackSwitch(RecordJson.Read<stStackSwitch>(json).stackSwitch);
                break;
            case MsgType.Upload:
                Upload(RecordJson.Read<stUpload>(json).file);
                break;
            case MsgType.Voucher:
                downloads!.Keep(RecordJson.Read<stVoucher>(json));
                break;
            case MsgType.Download:
                Download(RecordJson.Read<stDownload>(json).files);
                break;
            case MsgType.ClearDownload:
                ClearDownloads();
                break;
            case MsgType.ShowDownloads:
                downloads!.LogFiles();
                break;
        }
    }

    private void onRegist(stRegistRsp reply)
    {
        Logid = reply.logid;
        if (Device.Kind == DeviceKind.Handheld)
            Log.Error("logid: " + Logid);

        SetLogSwitches(reply.engineLogSwitch, reply.luaLogSwitch);
        DEBUG_SWITCH = reply.debugSwitch == On;
        SetStackSwitch(reply.stackSwitch);
        battleLogSwitch = reply.battleLogSwitch == On;
        Log.Info($"set battle log switch: {battleLogSwitch}");
    }

    private void SetLogSwitches(int engine, int lua)
    {
        (engineLogSwitch, luaLogSwitch) = (engine == On, lua == On);
        Log.Info($"set engineLogSwitch: {engineLogSwitch}, set luaLogSwitch: {luaLogSwitch}");
    }

    private void SetStackSwitch(int value)
    {
        stackSwitch = value == On;
        Log.Info($"set stackSwitch: {value}");
    }
}
