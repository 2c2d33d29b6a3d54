using System.Diagnostics;

namespace Vorn.Framework;

public sealed partial class RemoteCtrl
{
    /// <summary>The record of as much of the content as fits into a frame.</summary>
    private static byte[] EncodeLine(string content)
    {
        // A character takes from one byte to six, so the cut is found by trying.
        int length = Math.Min(content.Length, TransferTcp.MaxPayload);
        while (true)
        {
            if (length < content.Length && char.IsLowSurrogate(content[length]))
                length--;
            byte[] payload = Encode(new stLog { content = content[..length] });
            if (payload.Length <= TransferTcp.MaxPayload)
                return payload;
            length = length * TransferTcp.MaxPayload / payload.Length;
        }
    }

    private void Forward(LogEntry entry)
    {
        // Connected without any network, the host is on this very machine.
        if (!engineLogSwitch || !Using || Device.Reachability == Reachability.Carrier)
            return;

        string content = $"{Time.FrameCount}.   {entry.Text}";
        if (stackSwitch)
            content += "\n" + new StackTrace(skipFrames: 1);
        trans!.Send((int)MsgType.Log, EncodeLine(content));
    }
}
