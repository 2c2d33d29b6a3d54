using System.Security.Cryptography;

namespace Vorn.Packer;

/// <summary>A game's files, dealt out to bundles and checked, ready to be written as a store. It needs no world.</summary>
public sealed class PackedGame
{
    private readonly UabConfig config;
    private readonly List<Bundle> bundles;

    /// <param name="gameFolders">Laid over one another: a file hides the same file in earlier folders, "cfg" included.</param>
    /// <exception cref="PackException">The game has faults.</exception>
    public PackedGame(params IReadOnlyList<string> gameFolders)
    {
        ContentAssemblies.Register(typeof(UabConfig).Assembly);

        var game = new GameFolders(gameFolders);
        config = GroupRules.Read(game);
        bundles = new BundlePlan(game, config).Deal();
        new Dependencies(bundles, game.BuiltInResources()).Link();
    }

    /// <summary>Writes the packaged store, "uab" in this folder: the built-in groups and the bundles they depend on.</summary>
    /// <param name="version">Keep it below the server's, or a first run will not ask for the bundles that it lacks.</param>
    public PackResult WritePackage(string folder, int version = 0)
    {
        var shipped = new HashSet<Bundle>();
        foreach (Bundle bundle in bundles.Where(bundle => bundle.Group.builtin))
            Ship(bundle);
        return new StoreWriter(Path.Combine(folder, UabDef.UAB_ROOT)).Write(config, bundles.FindAll(shipped.Contains), version);

        void Ship(Bundle bundle)
        {
            if (!shipped.Add(bundle))
                return;
            foreach (Bundle needed in bundle.Needs.Keys)
                Ship(needed);
        }
    }

    /// <summary>Writes every bundle below the folder that a server offers as the base address.</summary>
    /// <param name="version">By default that of the store which is there, plus 1 if anything has changed; or else 1.</param>
    /// <param name="signingKey">The studio's key (<see cref="SigningKey"/>), which signs "v", "cfg" and "info".</param>
    public PackResult WriteServerTree(string folder, int? version = null, ECDsa? signingKey = null) =>
        new StoreWriter(Path.Combine(folder, UabCommon.GetPlatformName())).Write(config, bundles, version, signingKey);
}
