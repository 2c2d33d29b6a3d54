namespace Vorn.Framework;

/// <summary>The frame types between <see cref="RemoteCtrl"/> and its debug host.</summary>
public enum MsgType
{
    Regist = 0,
    Pinfo = 1,
    Log = 2,
    DebugSwitch = 3,
    LogSwitch = 4,
    Upload = 5,
    Download = 6,
    ClearDownload = 7,
    ShowDownloads = 8,
    StackSwitch = 9,
    BattleRecord = 10,
    BattleRecordError = 11,
    Challenge = 12,
    Proof = 13,
    Voucher = 14,
}
