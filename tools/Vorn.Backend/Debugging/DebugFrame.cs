/*
 * Names the numbers that travel in a frame's two type bytes, so changing a value changes the
 * protocol.
 */
namespace Vorn.Backend;

/// <summary>The frame types of docs/remote-debug.md.</summary>
internal enum DebugFrame
{
    Register = 0,
    LogLine = 2,
    SetDebug = 3,
    SetLogs = 4,
    Upload = 5,
    Download = 6,
    Clear = 7,
    List = 8,
    SetStack = 9,
    Battle = 10,
    FaultyBattle = 11,
    Challenge = 12,
    Proof = 13,
    Voucher = 14,
}
