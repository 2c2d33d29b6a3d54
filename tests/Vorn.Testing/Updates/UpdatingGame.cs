using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Vorn.Testing;

/// <summary>
/// A small game that updates itself and boots, for the real player. It has every kind of group; its package is edition 1,
/// and <see cref="Publish"/> adds editions to its server's folder, signed with a key of its own. Needs the player and the
/// packer built.
/// </summary>
public sealed class UpdatingGame : IDisposable
{
    private const string Groups = """
        { "G": [
          { "name": "lua", "assetpath": "lua", "loadpath": "lua", "isasset": false, "isbinary": true, "builtin": true },
          { "name": "ui", "assetpath": "ui", "loadpath": "ui", "uabcount": 2, "builtin": true, "usetmp": true },
          { "name": "builtin", "assetpath": "builtin", "loadpath": "builtin", "uabcount": 0 },
          { "name": "film", "assetpath": "film", "loadpath": "film", "uabcount": 0, "isasset": false, "isbinary": true }
        ] }
        """;

    private const string Bootstrap = """
        local function mark(text)
            local peak = io.open("/proc/self/status"):read("a"):match("VmHWM:%s*(%d+)")
            Native.Logger.D(text, peak)
        end

        return { start = function()
            Native.FramePacing.TargetRate = tonumber(os.getenv "GAME_RATE")
            mark "update begins"
            Native.UabHotfix.Start(os.getenv "GAME_SERVER", "product", os.getenv "GAME_EDITION", function()
                mark "update ends"
                Native.UabManager.LoadHotfix(function() Native.GameMgr.Instance:OnInitialize() end)
            end)
        end }
        """;

    private const string SigningKey = "update.pem";

    private readonly TempFolder folder = new();

    public UpdatingGame()
    {
        using (var key = ECDsa.Create(ECCurve.NamedCurves.nistP256))
        {
            folder.Write(SigningKey, key.ExportPkcs8PrivateKeyPem());
            string publicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
            folder.Write("package/Resources/Builtin/builtin_cfg.json", $$"""{ "useUab": true, "updatePublicKey": "{{publicKey}}" }""");
        }

        folder.Write("package/Resources/Scenes/Launch.scene", """{ "objects": [{ "components": { "LuaLauncher": {} } }] }""");
        folder.Write("game/cfg", Groups);
        folder.Write("game/lua/Launcher/bootstrap.lua", Bootstrap);
        Directory.CreateDirectory(folder["game/builtin"]);
        Directory.CreateDirectory(ServerFolder);
        Pack("--package", folder["package"], edition: 1, films: 1, filmBytes: 1);
    }

    /// <summary>The folder for a static server to offer.</summary>
    public string ServerFolder => folder["server"];

    /// <summary>Packs an edition in which the scripts, the caption and every film have changed.</summary>
    public void Publish(int edition, int films, int filmBytes) =>
        Pack("--server", folder[$"server/{edition}"], edition, films, filmBytes);

    /// <summary>
    /// Starts the player, which updates to an edition. It prints "update begins|K" and "update ends|K", with its peak memory
    /// in KiB, and after its boot "playing|edition of the scripts|edition of the caption".
    /// </summary>
    public ChildProcess Start(string dataFolder, string server, int edition, int framesPerSecond) => new(
        Repository.Player,
        ["--headless", "--package", folder["package"], "--data", dataFolder],
        new Dictionary<string, string?>
        {
            ["GAME_SERVER"] = $"{server}/{edition}",
            ["GAME_EDITION"] = $"{edition}",
            ["GAME_RATE"] = $"{framesPerSecond}",
        });

    /// <summary>How an installation differs from an edition on the server; nothing when it holds exactly its bytes.</summary>
    public IEnumerable<string> Differences(string dataFolder, int edition)
    {
        string local = Path.Combine(dataFolder, "uab");
        string server = folder[$"server/{edition}/Android"];
        foreach (string file in new[] { "v", "cfg" }.Where(file => !AreSame($"{local}/{file}", $"{server}/{file}")))
            yield return $"{file} differs";

        Dictionary<string, JsonNode> recorded = Catalogue(local);
        foreach ((string name, JsonNode item) in Catalogue(server))
        {
            if (!recorded.TryGetValue(name, out JsonNode? ours) || (string?)ours["H"] != (string?)item["H"])
            {
                yield return $"{name} is not recorded";
                continue;
            }

            string copy = (bool)ours["R"]! ? $"{local}/bundles/{name}" : folder[$"package/uab/bundles/{name}"];
            if (!AreSame(File.Exists($"{copy}.tmp") ? $"{copy}.tmp" : copy, $"{server}/bundles/{name}"))
                yield return $"{name} differs";
        }

        foreach (string file in Directory.GetFiles(local, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) is ".download" or AtomicFile.PendingSuffix)
                yield return $"{Path.GetFileName(file)} was left behind";
        }
    }

    public void Dispose() => folder.Dispose();

    private static bool AreSame(string ours, string theirs) =>
        File.Exists(ours) && File.ReadAllBytes(ours).AsSpan().SequenceEqual(File.ReadAllBytes(theirs));

    private static Dictionary<string, JsonNode> Catalogue(string store) =>
        JsonNode.Parse(File.ReadAllText($"{store}/info"))!["G"]!.AsArray()
            .ToDictionary(item => (string)item!["N"]!, item => item!);

    private void Pack(string option, string output, int edition, int films, int filmBytes)
    {
        folder.Write("game/ui/caption.txt", $"{edition}");
        folder.Write("game/lua/Main.lua", $$"""
            Native.GameState.luaPercent = 1
            Native.Logger.D("playing", "{{edition}}", Native.UabManager.LoadAsset("ui.caption", Native.TextAsset).Text)
            """);

        var noise = new Random(edition);
        byte[] film = new byte[filmBytes];
        for (int number = 0; number < films; number++)
        {
            noise.NextBytes(film);
            folder.Write($"game/film/reel{number}.bin", film);
        }

        string[] signing = option == "--server" ? ["--sign-key", folder[SigningKey]] : [];
        ChildProcess.Run(Repository.Packer, [option, output, "--version", $"{edition}", .. signing, folder["game"]]);
    }
}
