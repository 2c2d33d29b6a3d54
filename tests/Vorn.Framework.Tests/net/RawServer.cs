using System.Net;
using System.Net.Sockets;

namespace Vorn.Framework.Tests;

/// <summary>A loopback port whose every byte the test writes and reads itself. It talks to its latest client.</summary>
internal sealed class RawServer : IDisposable
{
    private const int PatienceMilliseconds = 30_000;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> peers = [];

    public RawServer() => listener.Start();

    public IPEndPoint EndPoint => (IPEndPoint)listener.LocalEndpoint;

    public int Port => EndPoint.Port;

    public Socket Peer => peers[^1];

    /// <summary>A game-server frame around a body, with a two-byte length.</summary>
    public static byte[] Frame(params byte[] body) => [0x12, 0, (byte)(body.Length >> 8), (byte)body.Length, .. body];

    public void Accept()
    {
        Assert.True(listener.Server.Poll(TimeSpan.FromMilliseconds(PatienceMilliseconds), SelectMode.SelectRead), "Nobody came.");
        peers.Add(listener.AcceptSocket());
        (Peer.NoDelay, Peer.ReceiveTimeout) = (true, PatienceMilliseconds);
    }

    /// <summary>Accepts a game client and answers its hello, with the further bytes in the same packet.</summary>
    public void Greet(byte sign = 0, params byte[] further)
    {
        Accept();
        Read(12);
        Send([9, 9, 9, sign, .. further]);
    }

    public void Send(params byte[] bytes) => Peer.Send(bytes);

    public byte[] Read(int count)
    {
        using var stream = new NetworkStream(Peer);
        byte[] bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void HangUp() => Peer.Dispose();

    public void Dispose()
    {
        peers.ForEach(peer => peer.Dispose());
        listener.Dispose();
    }
}
