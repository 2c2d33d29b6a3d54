using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Vorn.Framework.Tests;

/// <summary>A debug host whose every frame the test sends and reads itself, running the game's frames meanwhile.</summary>
internal sealed class HandDrivenHost(TestWorld world) : IDisposable
{
    private readonly RawServer server = new();

    public string Address => server.EndPoint.ToString();

    public static string ProofOf(string challenge, string secret = DebuggedGame.Secret)
    {
        byte[] signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes("host\n" + challenge));
        return $$"""{"proof":"{{Convert.ToHexStringLower(signature)}}"}""";
    }

    /// <summary>Takes the next connection, and gives its challenge.</summary>
    public string Accept()
    {
        server.Accept();
        return JsonNode.Parse(Expect(12))!["challenge"]!.GetValue<string>();
    }

    /// <summary>Takes the next connection and proves itself; gives the registration.</summary>
    public string Greet()
    {
        Send(13, ProofOf(Accept()));
        return Expect(0);
    }

    public void Send(int type, string json)
    {
        byte[] text = Encoding.UTF8.GetBytes(json);
        server.Send([(byte)(0x80 | (text.Length >> 8)), (byte)text.Length, 0, (byte)type, .. text]);
    }

    /// <summary>Sends a frame and waits until the game has handled it.</summary>
    public void Command(int type, string json)
    {
        int before = world.Console.Length;
        Send(type, json);
        world.Await(() => world.Console.Skip(before).Contains(json));
    }

    /// <summary>The text of the next frame, which must have that type.</summary>
    public string Expect(int type)
    {
        world.Await(() => server.Peer.Available > 0);
        int length = server.Read(1)[0];
        if (length >= 0x80)
            length = ((length & 0x7F) << 8) | server.Read(1)[0];
        Assert.Equal([0, (byte)type], server.Read(2));
        return Encoding.UTF8.GetString(server.Read(length));
    }

    public string ExpectLine() => JsonNode.Parse(Expect(2))!["content"]!.GetValue<string>();

    /// <summary>The game must close the connection without another byte.</summary>
    public void ExpectHangUp()
    {
        world.Await(() => server.Peer.Poll(0, SelectMode.SelectRead));
        Assert.Equal(0, server.Peer.Available);
    }

    public void HangUp() => server.HangUp();

    public void Dispose() => server.Dispose();
}
