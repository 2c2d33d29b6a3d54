using System.Net.Sockets;

namespace Vorn.Framework;

internal sealed partial class NetSession
{
    private const int ReceiveBufferSize = 64 * 1024;
    private const int HeadBufferSize = 32;
    private const int ReplySize = 4;
    private const int SignIndex = 3;
    private const int FirstHeadBytes = 2;

    private readonly IoBuffer _headBuf = new(HeadBufferSize);
    private ReadState _nowAction;
    private int _waitReadSize;
    private int _readSize;
    private byte ver;
    private byte sign;
    private TaskCompletionSource? pause;

    /// <summary>What is done when the bytes being waited for are in.</summary>
    private enum ReadState
    {
        READ_CON,
        READ_HANDS,
        READ_WAIT,
        READ_HEAD,
        READ_LEN,
        READ_BODY,
    }

    /// <summary>The message being received.</summary>
    public NetMsg? msg { get; private set; }

    /// <summary>Starts at the beginning of a frame, or of the handshake reply when that is still to come.</summary>
    public void BeginReadMsg()
    {
        RequireNotFree();
        StartAfresh();
    }

    /// <summary>Makes <see cref="msg"/> the caller's.</summary>
    public NetMsg? TakeMsg()
    {
        (NetMsg? taken, msg) = (msg, null);
        return taken;
    }

    /// <summary>Leaves further bytes in the socket, which in the end holds the peer back. For the read callback.</summary>
    public void PauseReading() => pause ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void ResumeReading() => Interlocked.Exchange(ref pause, null)?.SetResult();

    /// <summary>Whether reading waits for <see cref="ResumeReading"/>. Any thread.</summary>
    public bool ReadingPaused => Volatile.Read(ref pause) is not null;

    private static IOException Disconnected() => new("disconnected!");

    // The states want two bytes here and one there. They are fed from one large read, which spares a system call for each.
    private async Task ReadUntilFree(NetworkStream source)
    {
        byte[] received = new byte[ReceiveBufferSize];
        StartAfresh();
        while (!_isFree)
        {
            int count = await source.ReadAsync(received);
            if (count <= 0)
                throw Disconnected();
            lock (gate)
            {
                try
                {
                    Feed(received.AsSpan(0, count));
                }
                finally
                {
                    // Also after a bad frame, so that the good ones before it are delivered before the loss is reported.
                    onReadEnd?.Invoke(this);
                }
            }
            if (Volatile.Read(ref pause) is { } paused)
                await paused.Task;
        }
    }

    private void Feed(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty && !_isFree)
        {
            IoBuffer target = msg?.buffer ?? _headBuf;
            int count = Math.Min(bytes.Length, _waitReadSize - _readSize);
            bytes[..count].CopyTo(target.array.AsSpan(_readSize));
            bytes = bytes[count..];
            _readSize += count;
            if (_readSize == _waitReadSize)
                DoRead();
        }
    }

    private void StartAfresh()
    {
        _nowAction = _isHands ? ReadState.READ_WAIT : ReadState.READ_CON;
        DoRead();
    }

    private void DoRead()
    {
        switch (_nowAction)
        {
            case ReadState.READ_CON:
                WaitFor(ReplySize, ReadState.READ_HANDS);
                break;
            case ReadState.READ_HANDS:
                sign = _headBuf.read(SignIndex);
                _isHands = true;
                _connectFunc?.Invoke(this);
                StartAfresh();
                break;
            case ReadState.READ_WAIT:
                WaitFor(FirstHeadBytes, ReadState.READ_HEAD);
                break;
            case ReadState.READ_HEAD:
                WaitFor(ReadHead(), ReadState.READ_LEN);
                break;
            case ReadState.READ_LEN:
                msg = NetMsg.createReadMsg(VNet.readLen(_headBuf.array, ver));
                WaitFor(msg.readSize, ReadState.READ_BODY);
                break;
            case ReadState.READ_BODY:
                _readFunc?.Invoke(this);
                ReleaseMsg();
                StartAfresh();
                break;
        }
    }

    private void ReleaseMsg()
    {
        if (TakeMsg() is { } untaken)
            NetMsg.Release(untaken);
    }

    private int ReadHead()
    {
        ver = VNet.readHead(_headBuf.array, out int furtherBytes);
        if (ver == 0)
            throw new InvalidDataException("error msg ver!");
        if (furtherBytes > HeadBufferSize)
            throw new InvalidDataException($"A header has {HeadBufferSize} further bytes at most, not {furtherBytes}.");
        return furtherBytes;
    }

    private void WaitFor(int count, ReadState next)
    {
        if (count <= 0)
            throw Disconnected();
        (_waitReadSize, _readSize, _nowAction) = (count, 0, next);
    }
}
