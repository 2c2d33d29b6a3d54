/*
 * Accepts games on a loopback socket, logs what they send and keeps track of them for the command
 * routes. Attach makes the folders, adds the routes and starts AcceptAll, which starts one Serve
 * for each connection. Serve receives frames one by one and hands them to Take, which answers,
 * registers or records. A device enters the shared devices table at registration and leaves it
 * when its Serve ends. Dispose cancels the one token that ends both the accept loop and the open
 * links.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vorn.Backend;

/// <summary>
/// The peer of the games' remote-debug client: a loopback port for their links, the file service, and routes that send commands.
/// It is written from docs/remote-debug.md and shares no code with the client.
/// </summary>
/// <param name="folder">Holds "downloads", and receives "logs" and "uploads".</param>
public sealed partial class DebugHost(string secret, string folder) : IBackendService, IDisposable
{
    /// <summary>
    /// The system chooses the port at Start, so LinkAddress has no usable port before Attach.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Keyed by LogId, and holds registered games only.
    /// </summary>
    private readonly ConcurrentDictionary<string, DebugDevice> devices = new();
    /// <summary>
    /// Numbers the registrations, so that two in the same second still get different ids and log
    /// files.
    /// </summary>
    private int sessions;

    /// <summary>The "address:port" for a game's VORN_DEBUG_HOST, once attached.</summary>
    public string LinkAddress => listener.LocalEndpoint.ToString()!;

    private string LogFolder => Path.Join(folder, "logs");

    public void Attach(WebApplication app)
    {
        foreach (string needed in new[] { LogFolder, UploadFolder, DownloadFolder })
            Directory.CreateDirectory(needed);
        AttachFileService(app);
        AttachCommands(app);
        listener.Start();
        _ = Task.Run(AcceptAll);
    }

    public void Dispose()
    {
        // Cancelled first, so that AcceptAll and Serve can tell this end from a failure and stay
        // quiet.
        stopping.Cancel();
        listener.Dispose();
    }

    /// <summary>
    /// A missing name, a null value and a record that is just null all throw. So does a value that
    /// is not a string, even under another name.
    /// </summary>
    private static string Field(string json, string name) =>
        JsonSerializer.Deserialize<Dictionary<string, string?>>(json)?.GetValueOrDefault(name)
        ?? throw new JsonException($"a record lacks its \"{name}\"");

    private string Sign(string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text)));

    private async Task AcceptAll()
    {
        try
        {
            // Serve is not awaited, or one game would keep the next from connecting.
            while (true)
                _ = Serve(await listener.AcceptSocketAsync(stopping.Token));
        }
        catch (Exception error)
        {
            if (!stopping.IsCancellationRequested)
                Console.Error.WriteLine($"error: the debug host accepts no more connections: {error.Message}");
        }
    }

    private async Task Serve(Socket socket)
    {
        // The stream owns the socket, so disposing it, here or through the token, closes the
        // connection and ends a pending Receive.
        using var stream = new NetworkStream(socket, ownsSocket: true);
        using CancellationTokenRegistration hangUp = stopping.Token.Register(stream.Dispose);
        var device = new DebugDevice(stream);
        try
        {
            while (true)
            {
                (DebugFrame type, string text) = await device.Receive();
                Take(device, type, text);
            }
        }
        catch (Exception error)
        {
            // A closed or reset connection is an ordinary end. Other errors, such as malformed
            // JSON or a frame sent before registration, drop the game with a warning.
            bool hasLeft = error is EndOfStreamException or IOException { InnerException: SocketException };
            if (!hasLeft && !stopping.IsCancellationRequested)
                Console.Error.WriteLine($"warning: the debug host drops a game: {error.Message}");
        }
        finally
        {
            // A game that never registered still has the id "", which is no key in the table.
            devices.TryRemove(device.LogId, out _);
        }
    }

    /// <summary>
    /// The order of the cases matters. A challenge is answered even before registration, while
    /// other types must wait for it. A second Register fails the guard and falls through to the
    /// default, where it is logged as "type 0".
    /// </summary>
    private void Take(DebugDevice device, DebugFrame type, string text)
    {
        switch (type)
        {
            case DebugFrame.Challenge:
                // Shows the game that this host knows the secret without sending it.
                device.Send(DebugFrame.Proof, new { proof = Sign("host\n" + Field(text, "challenge")) });
                break;
            case DebugFrame.Register when device.LogId == "":
                Register(device, $"{Field(text, "guid")} {Field(text, "device")}");
                break;
            case var _ when device.LogId == "":
                throw new InvalidDataException($"it must register before it sends type {(int)type}");
            case DebugFrame.LogLine:
                Record(device, Field(text, "content"));
                break;
            case DebugFrame.Battle:
                Record(device, "battle: " + text);
                break;
            case DebugFrame.FaultyBattle:
                Record(device, "battle with a logic error: " + text);
                break;
            default:
                Record(device, $"type {(int)type}: {text}");
                break;
        }
    }

    private void Register(DebugDevice device, string description)
    {
        device.LogId = $"{DateTime.Now:yyyyMMdd-HHmmss}-{Interlocked.Increment(ref sessions)}";
        device.Description = description;
        Record(device, "registered: " + description);
        // Adding the game and replying are one step to Broadcast. A switch command that ran
        // earlier is already in the reply, and a later one finds the game in the table.
        lock (switches)
        {
            devices[device.LogId] = device;
            SendRegistration(device);
        }
    }

    private void Record(DebugDevice device, string line) =>
        File.AppendAllText(Path.Join(LogFolder, device.LogId + ".log"), line + "\n");
}
