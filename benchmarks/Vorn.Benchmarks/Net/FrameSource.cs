using System.Net;
using System.Net.Sockets;

namespace Vorn.Benchmarks;

/// <summary>The server's end of one loopback connection, which pours out small frames as fast as they are taken.</summary>
internal sealed class FrameSource : IDisposable
{
    public const int Frames = 1_000_000;
    public const int MessageType = 7;

    /// <summary>The value of each frame's first field.</summary>
    public const int Field = 42;

    private const int FramesInBatch = 10_000;

    private static readonly byte[] Frame = [0x11, 0, 12, MessageType, Field, 9, .. "some text"u8];
    private static readonly byte[] Batch = [.. Enumerable.Repeat(Frame, FramesInBatch).SelectMany(frame => frame)];

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private Socket? peer;

    public FrameSource() => listener.Start();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Accept() => peer = listener.AcceptSocket();

    public void AnswerHello()
    {
        using var stream = new NetworkStream(peer!);
        stream.ReadExactly(new byte[12]);
        stream.Write(new byte[4]);
    }

    /// <summary>Sends <see cref="Frames"/> frames from another thread while <paramref name="receive"/> runs.</summary>
    public void Pour(Action receive)
    {
        var sender = new Thread(() =>
        {
            for (int sent = 0; sent < Frames; sent += FramesInBatch)
                peer!.Send(Batch);
        });
        sender.Start();
        receive();
        sender.Join();
    }

    public void Dispose()
    {
        peer?.Dispose();
        listener.Dispose();
    }
}
