using System.Security.Cryptography;

namespace Vorn.Framework.Tests;

/// <summary>A game packaged at version 1 and a server that starts out the same, with a script that runs the hot update.</summary>
internal sealed class UpdateRig : IDisposable
{
    /// <param name="signed">Whether the game carries a public key, and the server's trees are signed with its private one.</param>
    /// <param name="publicKey">What the game carries as its key in place of the real one.</param>
    public UpdateRig(bool signed = false, string? publicKey = null)
    {
        Store.Group("lua", isasset: false).Group("film", uabcount: 0, isasset: false).Group("ui", usetmp: true).Group("builtin");
        Store.Zip("lua_0.u", ("Main.lua", "Native.GameState.luaPercent = 1"), ("edition.lua", "return 1")).Text("film_a.u", "a1");
        Store.WriteTo(World.Package["uab"]);
        if (signed)
        {
            Key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            publicKey ??= Convert.ToBase64String(Key.ExportSubjectPublicKeyInfo());
            World.Package.Write("Resources/Builtin/builtin_cfg.json", $$"""{ "updatePublicKey": "{{publicKey}}" }""");
            BuiltinData.Init();
        }

        Publish();
        World.Lua("finished = 0");
    }

    /// <summary>The studio's key, when the rig is signed.</summary>
    public ECDsa? Key { get; }

    public TestWorld World { get; } = new();

    public FaultyServer Server { get; } = new();

    /// <summary>What <see cref="Publish"/> puts on the server.</summary>
    public TestStore Store { get; } = new();

    /// <summary>How often the script has been called back.</summary>
    public int Finished => World.Eval<int>("finished");

    /// <summary>Puts the store on the server, signed when the rig is.</summary>
    public void Publish(string version = "1") => Store.WriteTo(Server.Files["Android"], version, Key);

    public string Local(string file) => File.ReadAllText(World.Data[$"uab/{file}"]);

    public void Begin(string version) => World.Lua(
        $"run = Native.UabHotfix.Start('{Server.Address}/', 'product', '{version}', function() finished = finished + 1 end)");

    public UabState.EUabError Update(string version)
    {
        Begin(version);
        return Finish();
    }

    public UabState.EUabError Restart()
    {
        World.Lua("run = Native.UabHotfix.Restart()");
        return Finish();
    }

    public UabState.EUabError Finish()
    {
        int failedRequests = FailedRequests();
        World.PassWaitsUntil(() =>
        {
            // The pause after a failed request is counted in game time, by no timer.
            if (FailedRequests() > failedRequests)
            {
                failedRequests++;
                World.Skip(3.1);
            }

            return World.Eval<bool>("run.IsCompleted");
        });
        return UabState.error;
    }

    public void Dispose()
    {
        Key?.Dispose();
        Server.Dispose();
        World.Dispose();
    }

    private int FailedRequests() => World.Console.Count(line => line.Contains("web request fail"));
}
