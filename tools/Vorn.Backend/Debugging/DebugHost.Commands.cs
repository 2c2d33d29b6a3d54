/*
 * Lets the holder of the secret command the registered games over HTTP. Command wraps each route's
 * handler: it checks the bearer secret, and Broadcast then turns the query into one send function
 * and runs it on each device while holding the lock on switches. The reply lists the games for
 * which that function returned true. Switch values are kept between commands, even when no game is
 * connected, and reach later games through the registration reply.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Backend;

public sealed partial class DebugHost
{
    // Its lock also keeps a registration reply from overtaking a later command.
    private readonly Dictionary<string, int> switches = new()
    {
        ["debug"] = 0,
        ["engineLog"] = 1,
        ["luaLog"] = 0,
        ["stack"] = 0,
        ["battleLog"] = 0,
    };

    private void AttachCommands(WebApplication app)
    {
        // Sends nothing: the function is true for each game, so the reply simply lists those
        // registered.
        app.MapGet("/debug/devices", Command(_ => _ => true));
        app.MapPost("/debug/switch", Command(Switch));
        app.MapPost("/debug/upload", Command(Upload));
        app.MapPost("/debug/download", Command(Download));
        app.MapPost("/debug/list", Command(_ => device => device.Send(DebugFrame.List, new { })));
        app.MapPost("/debug/clear", Command(_ => device => device.Send(DebugFrame.Clear, new { })));
    }

    /// <param name="prepare">Reads the parameters. Its result sends the command to one game, or is false.</param>
    private RequestDelegate Command(Func<IQueryCollection, Func<DebugDevice, bool>> prepare) => context =>
    {
        (int status, string text) = HasSecret(context.Request)
            ? Broadcast(prepare, context.Request.Query)
            : (StatusCodes.Status401Unauthorized, "send the secret as \"Authorization: Bearer ...\"\n");
        return Results.Text(text, statusCode: status).ExecuteAsync(context);
    };

    // Or any program or web page on this machine could have its own code vouched for.
    private bool HasSecret(HttpRequest request) => CryptographicOperations.FixedTimeEquals(
        Encoding.UTF8.GetBytes(request.Headers.Authorization.ToString()), Encoding.UTF8.GetBytes("Bearer " + secret));

    private (int Status, string Text) Broadcast(Func<IQueryCollection, Func<DebugDevice, bool>> prepare, IQueryCollection query)
    {
        try
        {
            lock (switches)
            {
                // The query is prepared once, before the first game is visited, so a bad parameter
                // throws with nothing sent. The filter itself does the sending: a game whose link
                // fails gives false and is left out of the reply.
                string[] reached = [.. devices.Values.Where(prepare(query)).Select(game => $"{game.LogId} {game.Description}\n")];
                return (StatusCodes.Status200OK, reached.Length > 0 ? string.Concat(reached) : "no game is connected\n");
            }
        }
        catch (InvalidDataException error)
        {
            return (StatusCodes.Status400BadRequest, error.Message + "\n");
        }
    }

    private static Func<DebugDevice, bool> Upload(IQueryCollection query) => query["file"] is [string file]
        ? device => device.Send(DebugFrame.Upload, new { file })
        : throw new InvalidDataException("give one \"file\": a path within the game's data folder, or .all");

    private Func<DebugDevice, bool> Download(IQueryCollection query)
    {
        string[] files = [.. query["file"].OfType<string>()];
        if (files.Length == 0)
            throw new InvalidDataException($"give one \"file\" or more: paths within {DownloadFolder}");

        // Each file is hashed here once, however many games are connected.
        object[] vouchers = [.. files.Select(file => new { file, voucher = Vouch(file) })];
        // A failed send ends the sequence, and the files are named for download only after the
        // voucher of each has gone out.
        return device =>
            vouchers.All(voucher => device.Send(DebugFrame.Voucher, voucher)) && device.Send(DebugFrame.Download, new { files });
    }

    private string Vouch(string file)
    {
        string path = FindDownload(file) ?? throw new InvalidDataException($"there is no file '{file}' in {DownloadFolder}");
        // Binds the name to the content as it is now; a file that changes later no longer matches
        // its voucher. The leading word keeps the answer to a challenge, which is signed with
        // "host", from passing as a voucher.
        return Sign($"file\n{file}\n{Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)))}");
    }

    private Func<DebugDevice, bool> Switch(IQueryCollection query)
    {
        // The whole query is checked before any switch changes, so "debug=1&stack=2" changes
        // neither. A name given twice has two values and is refused as well.
        if (query.Count == 0 || query.Any(pair => !switches.ContainsKey(pair.Key) || pair.Value is not ["0" or "1"]))
            throw new InvalidDataException($"give 0 or 1 for any of {string.Join(", ", switches.Keys)}");

        foreach (string name in query.Keys)
            switches[name] = query[name] == "1" ? 1 : 0;
        // The new values are all stored by now, so "engineLog=0&luaLog=1" sends two equal SetLogs
        // frames, each with 0 and 1.
        return device => query.Keys.All(name => SendSwitch(device, name));
    }

    private bool SendSwitch(DebugDevice device, string name) => name switch
    {
        "debug" => device.Send(DebugFrame.SetDebug, new { debugSwitch = switches[name] }),
        "stack" => device.Send(DebugFrame.SetStack, new { stackSwitch = switches[name] }),
        "engineLog" or "luaLog" =>
            device.Send(DebugFrame.SetLogs, new { engineLogSwitch = switches["engineLog"], luaLogSwitch = switches["luaLog"] }),

        // The battle log has no frame of its own.
        _ => SendRegistration(device),
    };

    private bool SendRegistration(DebugDevice device)
    {
        // "debug" becomes "debugSwitch", and so on: a name added to switches gets into this reply
        // without further code.
        Dictionary<string, object> reply = switches.ToDictionary(pair => pair.Key + "Switch", pair => (object)pair.Value);
        reply["logid"] = device.LogId;
        return device.Send(DebugFrame.Register, reply);
    }
}
