using System.Net;
using System.Net.Sockets;

namespace Vorn.Backend;

/// <summary>
/// The sample's game server, on a loopback port of its own. It is written from docs/networking.md and shares no code with the
/// client, so that a mistake on one side does not cancel out on the other.
/// </summary>
/// <param name="port">0 for a free one. A server that is to be found again by the clients of an earlier one needs theirs.</param>
public sealed class GameServer(int port = 0) : IBackendService, IDisposable
{
    /// <summary>A GET of this gives the server's "host:port".</summary>
    public const string AddressRoute = "/game/address";

    /// <summary>A POST to this drops every connection, and gives their number.</summary>
    public const string DropRoute = "/game/drop";

    private readonly Accounts accounts = new();
    private readonly HashSet<Socket> clients = [];
    private TcpListener? listener;

    /// <summary>Unless it was given, chosen by the first <see cref="Start"/>, and kept.</summary>
    public int Port { get; private set; } = port;

    public void Attach(WebApplication app)
    {
        Start();
        app.MapGet(AddressRoute, context => context.Response.WriteAsync($"{IPAddress.Loopback}:{Port}"));
        app.MapPost(DropRoute, context => context.Response.WriteAsync($"{DropAll()}"));
    }

    /// <summary>Listens, unless it does already. The accounts outlast a <see cref="Stop"/>.</summary>
    public void Start()
    {
        lock (clients)
        {
            if (listener is not null)
                return;
            var opened = new TcpListener(IPAddress.Loopback, Port);
            opened.Start();
            (listener, Port) = (opened, ((IPEndPoint)opened.LocalEndpoint).Port);
            _ = Task.Run(() => AcceptAll(opened));
        }
    }

    /// <summary>Stops listening, and drops every connection.</summary>
    public void Stop()
    {
        lock (clients)
        {
            listener?.Dispose();
            listener = null;
            DropAll();
        }
    }

    /// <returns>How many connections there were.</returns>
    public int DropAll()
    {
        lock (clients)
        {
            Socket[] dropped = [.. clients];
            clients.Clear();
            foreach (Socket client in dropped)
                client.Dispose();
            return dropped.Length;
        }
    }

    public void Dispose() => Stop();

    private async Task AcceptAll(TcpListener source)
    {
        try
        {
            while (true)
                Admit(await source.AcceptSocketAsync(), source);
        }
        catch (Exception error)
        {
            // Otherwise it has been stopped.
            if (IsListeningOn(source))
                Console.Error.WriteLine($"error: the game server accepts no more connections: {error.Message}");
        }
    }

    private bool IsListeningOn(TcpListener source)
    {
        lock (clients)
            return source == listener;
    }

    private void Admit(Socket client, TcpListener source)
    {
        lock (clients)
        {
            if (source == listener && clients.Add(client))
                _ = Task.Run(() => Serve(client));
            else
                client.Dispose();
        }
    }

    private async Task Serve(Socket client)
    {
        try
        {
            client.NoDelay = true;
            await new GameConnection(new NetworkStream(client), accounts).Run();
        }
        catch (InvalidDataException error)
        {
            Console.Error.WriteLine($"warning: the game server drops a client: {error.Message}");
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            // The client has left, or has been dropped: the ordinary end of a connection.
        }
        finally
        {
            lock (clients)
                clients.Remove(client);
            client.Dispose();
        }
    }
}
