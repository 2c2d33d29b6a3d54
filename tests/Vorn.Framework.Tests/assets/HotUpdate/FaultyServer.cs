using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorn.Framework.Tests;

/// <summary>A static HTTP server on bare sockets, so that it can misbehave as no real one will on request.</summary>
internal sealed class FaultyServer : IDisposable
{
    private const string RangeHeader = "Range: bytes=";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> requests = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Mischief>> plans = new();
    private int stalls;
    private long bytesSent;

    public FaultyServer()
    {
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        new Thread(Accept) { IsBackground = true }.Start();
    }

    public string Address { get; }

    public TempFolder Files { get; } = new();

    /// <summary>The connections that are being kept waiting just now.</summary>
    public int Stalls => Volatile.Read(ref stalls);

    /// <summary>The bytes of file content sent so far, each counted before it is written.</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    /// <summary>The requests since the last call, such as "GET ui_0.u 100-".</summary>
    public string[] TakeRequests()
    {
        string[] taken = [.. requests];
        requests.Clear();
        return taken;
    }

    /// <summary>Spoils the next answers for a file.</summary>
    public void Spoil(string name, Mischief mischief, int times) => plans[name] = new(Enumerable.Repeat(mischief, times));

    public void Dispose()
    {
        listener.Dispose();
        Files.Dispose();
    }

    private static void SendHead(Stream client, int status, int? length) => client.Write(Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status} Status\r\nConnection: close\r\n{(length is null ? "" : $"Content-Length: {length}\r\n")}\r\n"));

    private void Accept()
    {
        try
        {
            while (true)
            {
                Socket socket = listener.AcceptSocket();
                new Thread(() => Serve(socket)) { IsBackground = true }.Start();
            }
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            // The test is over.
        }
    }

    private void Serve(Socket socket)
    {
        using var client = new NetworkStream(socket, ownsSocket: true);
        try
        {
            var reader = new StreamReader(client);
            string[] request = reader.ReadLine()?.Split(' ') ?? throw new EndOfStreamException();
            string? range = null;
            for (string? line; !string.IsNullOrEmpty(line = reader.ReadLine());)
                range = line.StartsWith(RangeHeader) ? line[RangeHeader.Length..] : range;

            string path = Files[Uri.UnescapeDataString(request[1][1..].Split('?')[0])];
            requests.Enqueue($"{request[0]} {Path.GetFileName(path)} {range}".TrimEnd());
            Answer(client, request[0] == "HEAD", path, range is null ? null : int.Parse(range[..^1]));
        }
        catch (IOException)
        {
            // The client has hung up, as it should on some of these answers.
        }
    }

    private void Answer(Stream client, bool headOnly, string path, int? offset)
    {
        Mischief mischief = Mischief.None;
        plans.GetValueOrDefault(Path.GetFileName(path))?.TryDequeue(out mischief);
        if (mischief is Mischief.NotFound or Mischief.NoContent || !File.Exists(path))
        {
            SendHead(client, mischief == Mischief.NoContent ? 204 : 404, 0);
            return;
        }

        if (mischief == Mischief.StayMute)
        {
            Stall(client);
            return;
        }

        offset = mischief == Mischief.IgnoreRange ? null : offset;
        byte[] body = File.ReadAllBytes(path)[(offset ?? 0)..];
        if (mischief == Mischief.WrongBytes)
            body[^1]++;

        SendHead(client, offset is null ? 200 : 206, mischief is Mischief.EndEarly or Mischief.NeverEnd ? null : body.Length);
        bool sendsHalf = mischief is Mischief.DropHalfway or Mischief.StallHalfway or Mischief.EndEarly;
        Send(client, body, headOnly ? 0 : sendsHalf ? body.Length / 2 : body.Length);

        if (mischief == Mischief.StallHalfway)
            Stall(client);
        while (mischief == Mischief.NeverEnd)
            Send(client, body, body.Length);
    }

    // Counted first: a client that has read the bytes must find them counted.
    private void Send(Stream client, byte[] body, int length)
    {
        Interlocked.Add(ref bytesSent, length);
        client.Write(body, 0, length);
    }

    private void Stall(Stream client)
    {
        Interlocked.Increment(ref stalls);
        try
        {
            client.ReadByte();
        }
        finally
        {
            Interlocked.Decrement(ref stalls);
        }
    }
}
