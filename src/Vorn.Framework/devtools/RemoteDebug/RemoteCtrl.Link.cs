using System.Collections;
using System.Net;
using System.Text;

namespace Vorn.Framework;

public sealed partial class RemoteCtrl
{
    private const double ProofPatience = 10;

    private static readonly Wait RetryPause = Wait.RealSeconds(1);
    private static readonly Wait WatchPause = Wait.RealSeconds(3);

    private Transfer? trans;
    private bool waitconn;
    private volatile bool recvconn;

    private string challenge = "";
    private double challengedAt;
    private bool isHostProven;
    private bool hasReportedRefusal;

    /// <summary>Drops the connection. While the component lives, another follows within three seconds.</summary>
    public void disposeNet() => trans?.Disconnect();

    private IEnumerator StayConnected(Transfer link, IPEndPoint host)
    {
        while (true)
        {
            connect(link, host);
            while (!recvconn)
                yield return null;

            waitconn = false;
            if (!link.Connected)
            {
                yield return RetryPause;
                continue;
            }

            challengedAt = Time.Real;
            Send(MsgType.Challenge, new stChallenge { challenge = challenge });
            do
                yield return WatchPause;
            while (link.Connected);
        }
    }

    private void connect(Transfer link, IPEndPoint host)
    {
        // What the last peer left unread must not pass for the next one's.
        while (link.Recv() is not null)
        {
        }

        (isHostProven, challenge) = (false, DebugSecret.NewChallenge());
        (waitconn, recvconn) = (true, false);
        link.Connect(host, () => recvconn = true);
    }

    private IEnumerator Receive(Transfer link, DebugSecret secret)
    {
        while (true)
        {
            if (link.Connected && !waitconn)
                TakeMessages(link, secret);
            yield return null;
        }
    }

    private void TakeMessages(Transfer link, DebugSecret secret)
    {
        link.Update();
        while (link.Connected && link.Recv() is { } message)
        {
            if (isHostProven)
                Handle(message);
            else
                CheckProof(message, secret);
        }

        if (!isHostProven && Time.Real - challengedAt > ProofPatience)
            RefuseHost($"it gave no proof within {ProofPatience} seconds");
    }

    private void CheckProof(Message message, DebugSecret secret)
    {
        if (!secret.IsProof(ReadProof(message), challenge))
        {
            RefuseHost($"its first message must prove that it has the same {LaunchSettings.DebugSecretName}");
            return;
        }

        (isHostProven, hasReportedRefusal) = (true, false);
        regist();
    }

    private static string? ReadProof(Message message)
    {
        try
        {
            return (MsgType)message.msgType == MsgType.Proof ? RecordJson.Read<stProof>(message.msg).proof : null;
        }
        catch (ContentException)
        {
            // The refusal is reported. A stranger's text has no place in the log.
            return null;
        }
    }

    private void RefuseHost(string reason)
    {
        disposeNet();

        // Once, not at each new attempt: every error line becomes a report.
        if (!hasReportedRefusal)
            Log.Error("The debug host is refused: " + reason);
        hasReportedRefusal = true;
    }

    private void regist() => Send(MsgType.Regist, new stRegistReq
    {
        guid = Device.UniqueId is { Length: > 0 } id ? id : "pc-editor",
        device = Device.Model,
    });

    private void Send(MsgType type, object record) => trans!.Send((int)type, Encode(record));

    private static byte[] Encode(object record) => Encoding.UTF8.GetBytes(RecordJson.Write(record));
}
