/*
 * Packs a small game, written to a temporary folder, and checks the stores that come out or the
 * refusal. Most tests change a few files of that game, call PackedGame directly and read the
 * result back with the game's own loaders; two run the built command instead, which must exist
 * beforehand. Server trees land in out/Android and packages in out/uab, so both fit in one folder.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Vorn.Packer;
using Gltf = SharpGLTF.Schema2;

namespace Vorn.Tools.Tests;

public sealed class PackerTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so a test may change or delete these files
    /// without touching another's.
    /// </summary>
    public PackerTests()
    {
        // A uabcount of 0 gives each file a bundle of its own, while a higher one spreads the
        // files over that many numbered bundles by hash. The icon group lies inside the ui folder
        // but takes its files for itself. The group that is off names a folder that doesn't exist,
        // which must not matter.
        folder.Write("game/cfg", """
            { "G": [
              { "name": "ui", "assetpath": "{ResourcesRoot}/ui", "loadpath": "ui", "uabcount": 8, "builtin": true },
              { "name": "icon", "assetpath": "{ResourcesRoot}/ui/icon", "loadpath": "ui/icon", "uabcount": 0 },
              { "name": "lua", "assetpath": "Lua", "loadpath": "lua", "isasset": false, "isbinary": true,
                "extensions": "*.lua", "uabcount": 3, "builtin": true },
              { "name": "film", "assetpath": "Film", "loadpath": "film", "isasset": false, "isbinary": true,
                "uabcount": 0, "onlytop": true },
              { "name": "off", "assetpath": "Nowhere", "loadpath": "off", "enabled": false } ] }
            """);
        // This reference crosses from the ui group into icon, which makes one bundle depend on
        // another.
        Asset("ui/Abc.template", """{ "template": "ui/icon/Hero_Old", "components": { "LoggerHelper": {} } }""");
        Asset("ui/icon/Hero_Old.template", """{ "components": { "MeshRenderer": { "material": "Materials/Default" } } }""");
        Asset("ui/icon/Spare.txt", "spare");
        folder.Write("game/Lua/Main.lua", "return 1");
        folder.Write("game/Lua/界面/Main.lua", "return 2");
        // These are decoys: notes.txt fails the *.lua filter, .git is no script folder, and drafts
        // lies below the top level that onlytop allows.
        folder.Write("game/Lua/notes.txt", "");
        folder.Write("game/Lua/.git/hook.lua", "");
        folder.Write("game/Film/Intro.mp4", "film");
        folder.Write("game/Film/drafts/Old.mp4", "");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachKindOfGroupIsStoredAsTheGameReadsIt()
    {
        Pack();

        UabInfo info = UabCommon.LoadUabInfoFromFile(folder["out/Android/info"]);
        // Numbers without files get no bundle: ui has eight to fill but only ui_7 appears, and
        // both scripts fall into lua_0.
        Assert.Equal(["film_intro.mp4.u", "icon_hero_old.u", "icon_spare.u", "lua_0.u", "ui_7.u"], info.G.Select(item => item.N));
        Assert.Equal(["icon_hero_old.u"], info.G.SelectMany(item => item.D));
        Assert.All(info.G, item => Assert.Equal(
            (UabFileUtil.CalcFileMD5(Stored(item.N)), UabFileUtil.GetFileSize(Stored(item.N)), "1", false),
            (item.H, item.S, item.V, item.R)));
        Assert.Equal(5, UabCommon.LoadUabConfigFromFile(folder["out/Android/cfg"]).G.Count);
        Assert.Equal("film", File.ReadAllText(Stored("film_intro.mp4.u")));

        // The scripts are a zip that was encrypted as a whole. DecryptBytes works in place, so the
        // same array is then read as the archive.
        byte[] scripts = File.ReadAllBytes(Stored("lua_0.u"));
        UabEncrypt.DecryptBytes(scripts);
        using var zip = new ZipArchive(new MemoryStream(scripts));
        Assert.Equal(["Main.lua", "界面/Main.lua"], zip.Entries.Select(entry => entry.FullName));

        using var world = new TestWorld();
        // The template abc builds on one in the icon bundle, so that bundle is opened first.
        AssetBundle.Open(Stored("icon_hero_old.u"));
        SceneObject root = AssetBundle.Open(Stored("ui_7.u"))!.Load<ObjectTemplate>("abc")!.Root;
        // The renderer comes from Hero_Old and the helper from Abc itself, so the two templates
        // were joined.
        Assert.NotNull(root.GetComponent<MeshRenderer>());
        Assert.NotNull(root.GetComponent<LoggerHelper>());
    }

    [Fact]
    public void ThePackageHoldsTheBuiltInGroupsAndWhatTheyNeed()
    {
        PackResult result = new PackedGame(folder["game"]).WritePackage(folder["out"]);

        // The icon group is not built in, yet Hero_Old comes along because ui_7 needs it. Spare
        // and the film stay out.
        Assert.Equal(["icon_hero_old.u", "lua_0.u", "ui_7.u"], result.Catalogue.G.Select(item => item.N));
        Assert.Equal(3, Directory.GetFiles(folder["out/uab/bundles"]).Length);
        Assert.Equal("0", File.ReadAllText(folder["out/uab/v"]));
    }

    [Fact]
    public void TheSameInputGivesTheSameBytesAndOnlyAChangeIsWrittenAgain()
    {
        PackResult first = Pack();
        // New file times must not reach the bundles. The catalogue holds each bundle's hash, so
        // comparing the two info files compares the contents as well.
        foreach (string file in Directory.GetFiles(folder["game"], "*", SearchOption.AllDirectories))
            File.SetLastWriteTime(file, new DateTime(2011, 1, 1));
        new PackedGame(folder["game"]).WriteServerTree(folder["again"]);
        Assert.Equal(File.ReadAllText(folder["out/Android/info"]), File.ReadAllText(folder["again/Android/info"]));

        PackResult same = Pack();
        Assert.Equal((1, 0), (same.Version, same.Written.Count));

        // The second folder is laid over the game, and its Main.lua wins over the game's own.
        folder.Write("over/Lua/Main.lua", "return 3");
        File.Delete(folder["game/Assets/ResourcesAB/ui/icon/Spare.txt"]);
        PackResult edited = new PackedGame(folder["game"], folder["over"]).WriteServerTree(folder["out"]);
        Assert.Equal(2, edited.Version);
        Assert.Equal(["lua_0.u"], edited.Written);
        // What a player at version 1 would download matches what was written; the deleted Spare
        // adds nothing to either.
        Assert.Equal(["lua_0.u"], first.Catalogue.DiffToDownload(edited.Catalogue).Select(item => item.N));
        Assert.False(File.Exists(Stored("icon_spare.u")));
    }

    [Fact]
    public void APictureTakesItsSettingsAlongAndMayShareItsPathWithAnotherType()
    {
        // Asset is called here for the path it returns; Save then overwrites the empty file.
        new Picture(1, 1, [Colour.White]).Save(Asset("ui/icon/Dot.png", ""));
        Asset("ui/icon/Dot.png.import", """{ "filter": "Point" }""");
        Asset("ui/icon/Dot.atlas", """{ "texture": "ui/icon/Dot", "sprites": { "All": {} } }""");
        Pack();

        using var world = new TestWorld();
        Assert.Equal(TextureFilter.Point, AssetBundle.Open(Stored("icon_dot.u"))!.Load<Sprite>("dot")!.Texture.Filter);
    }

    [Fact]
    public void AModelInTextFormTakesTheFilesThatItNamesAlong()
    {
        Dictionary<string, byte[]> files = TestModels.AsText(Gltf.ModelRoot.ParseGLB(TestModels.Arm(2)), "Arm");
        // The reference is a URI with an escaped space, while the file on disk has a real one, so
        // the packer has to decode it.
        string json = Encoding.UTF8.GetString(files["Arm.gltf"]).Replace("\"Arm.bin\"", "\"Arm%20data.bin\"");
        Asset("ui/icon/Arm.gltf", json);
        File.WriteAllBytes(Asset("ui/icon/Arm data.bin", ""), files["Arm.bin"]);
        Pack();

        UabInfo info = UabCommon.LoadUabInfoFromFile(folder["out/Android/info"]);
        Assert.Equal(["icon_arm data.u"], info.G.Single(item => item.N == "icon_arm.u").D);

        using var world = new TestWorld();
        AssetBundle.Open(Stored("icon_arm data.u"));
        SceneObject arm = AssetBundle.Open(Stored("icon_arm.u"))!.Load<ObjectTemplate>("arm")!.Instantiate();
        Assert.NotNull(arm.GetComponentInChildren<SkinnedRenderer>());
    }

    /// <summary>
    /// Each row adds or replaces one file: a missing buffer, a missing template, an unknown
    /// component, two clashes with Spare.txt, a ui folder whose path begins like the icon group's,
    /// and a circle of templates. Unlike Dot.png and Dot.atlas, Spare.txt and Spare.json can't
    /// share a path.
    /// </summary>
    [Theory]
    [InlineData("ui/A.gltf", """{ "asset": { "version": "2.0" }, "buffers": [{ "uri": "Gone.bin", "byteLength": 4 }] }""",
        "ui/A.gltf: buffers[0].uri", "\"ui/Gone.bin\"")]
    [InlineData("ui/A.template", """{ "template": "ui/Gone" }""", "A.template: template", "\"ui/Gone\"")]
    [InlineData("ui/A.template", """{ "components": { "Nonsense": {} } }""", "ResourcesAB/ui/A.template", "Nonsense")]
    [InlineData("ui/icon/more/spare.template", "{}", "icon/Spare.txt", "more/spare.template")]
    [InlineData("ui/icon/Spare.json", "{}", "icon/Spare.txt", "icon/Spare.json")]
    [InlineData("ui/iconic/A.txt", "", "iconic/A.txt", "\"icon\"")]
    [InlineData("ui/icon/Hero_Old.template", """{ "template": "ui/Abc" }""", "Abc.template refers", "Hero_Old.template refers")]
    public void AFaultIsRefusedNamingTheFiles(string file, string text, string named, string alsoNamed)
    {
        Asset(file, text);

        string problem = Assert.Single(Assert.Throws<PackException>(Pack).Problems);
        Assert.Contains(named, problem);
        Assert.Contains(alsoNamed, problem);
        // A refusal comes before anything is written.
        Assert.False(Directory.Exists(folder["out"]));
    }

    [Fact]
    public void BundlesMayNotNeedEachOtherThoughTheirFilesFormNoCircle()
    {
        // Finds a name that hashes into ui_7, where Abc already lies. Abc needs Hero_Old and
        // Hero_Old needs the mate, which is no circle of files, but ui_7 and icon_hero_old then
        // need each other.
        int mate = Enumerable.Range(0, 100).First(n => UabHash.BkdrHash($"ui/{n}") % 8 == 7);
        Asset($"ui/{mate}.template", "{}");
        Asset("ui/icon/Hero_Old.template", $$"""{ "template": "ui/{{mate}}" }""");

        string problem = Assert.Throws<PackException>(Pack).Message;
        Assert.Contains("ui_7.u needs icon_hero_old.u", problem);
        Assert.Contains($"ui/{mate}.template", problem);
    }

    [Fact]
    public void TheCommandWritesBothStoresOrSaysWhyNot()
    {
        string[] arguments = ["--package", folder["out"], "--server", folder["out"], "--version", "12", folder["game"]];
        ChildProcess.Run(Packer, arguments);
        // The requested version goes to the server tree only; the package stays at 0.
        Assert.Equal(("0", "12"), (File.ReadAllText(folder["out/uab/v"]), File.ReadAllText(folder["out/Android/v"])));

        folder.Write("game/cfg", """{ "G": [{ "name": "a_b" }] }""");
        using var refused = new ChildProcess(Packer, arguments);
        Assert.Equal(1, refused.WaitForExit());
        Assert.Matches("^error: .*cfg: .*a_b", Assert.Single(refused.ErrorLines));
    }

    [Fact]
    public void ASignatureVouchesForTheTreeAndIsMadeAgainOnlyWhenItChanges()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The key must lie outside the folders passed to Read. This PEM is in the EC form and the
        // command's test uses PKCS#8, so both are accepted.
        string pem = folder.Write("keys/update.pem", key.ExportECPrivateKeyPem());
        using ECDsa read = SigningKey.Read(pem, [folder["game"], folder["out"]]);

        new PackedGame(folder["game"]).WriteServerTree(folder["out"], signingKey: read);
        byte[] first = File.ReadAllBytes(folder["out/Android/sig"]);
        Assert.Null(Refusal());

        new PackedGame(folder["game"]).WriteServerTree(folder["out"], signingKey: read);
        // ECDSA signatures contain a random part, so signing the same tree again would give other
        // bytes. Equal bytes show that the old signature was kept.
        Assert.Equal(first, File.ReadAllBytes(folder["out/Android/sig"]));

        folder.Write("game/Lua/Main.lua", "return 3");
        Assert.Equal(2, new PackedGame(folder["game"]).WriteServerTree(folder["out"], signingKey: read).Version);
        Assert.Null(Refusal());

        // Null means accepted. The files are read afresh on each call, so it judges the tree as
        // last written. The bundles aren't passed in; info covers them through their hashes.
        string? Refusal() => TreeSignature.Refusal(
            key, File.ReadAllBytes(folder["out/Android/sig"]), File.ReadAllBytes(folder["out/Android/v"]),
            File.ReadAllBytes(folder["out/Android/cfg"]), File.ReadAllBytes(folder["out/Android/info"]));
    }

    /// <summary>
    /// The rows put the key inside the game, then inside the output, then try a wrong curve and a
    /// PEM without the private part. Only the last may sign.
    /// </summary>
    [Theory]
    [InlineData("game/Resources/update.pem", "P-256", 1, "lies in")]
    [InlineData("out/update.pem", "P-256", 1, "lies in")]
    [InlineData("update.pem", "P-384", 1, "expected the PEM of an unencrypted P-256")]
    [InlineData("update.pem", "public", 1, "expected the PEM of an unencrypted P-256")]
    [InlineData("update.pem", "P-256", 0, "signed with key")]
    public void TheCommandSignsOnlyWithAKeyThatStaysTheStudiosOwn(string place, string kind, int exitCode, string said)
    {
        using var key = ECDsa.Create(kind == "P-384" ? ECCurve.NamedCurves.nistP384 : ECCurve.NamedCurves.nistP256);
        string pem = folder.Write(place, kind == "public" ? key.ExportSubjectPublicKeyInfoPem() : key.ExportPkcs8PrivateKeyPem());

        using var packer = new ChildProcess(Packer, ["--server", folder["out"], "--sign-key", pem, folder["game"]]);
        Assert.Equal(exitCode, packer.WaitForExit());
        string line = Assert.Single(exitCode == 0 ? packer.Lines : packer.ErrorLines);
        Assert.Contains(said, line);
        // A refused key leaves no unsigned tree behind either: signature and version exist
        // together or not at all.
        Assert.Equal(exitCode == 0, File.Exists(folder["out/Android/sig"]));
        Assert.Equal(exitCode == 0, File.Exists(folder["out/Android/v"]));
        Assert.DoesNotContain(File.ReadAllLines(pem)[1], line);
    }

    private static string Packer => Path.Combine(Repository.Root, "artifacts", "packer", "vorn-pack");

    private string Asset(string file, string text) => folder.Write($"game/Assets/ResourcesAB/{file}", text);

    /// <summary>
    /// Looks in the server tree, so it doesn't find what WritePackage stores.
    /// </summary>
    private string Stored(string bundle) => folder[$"out/Android/bundles/{bundle}"];

    /// <summary>
    /// Writes to the same folder each time, so a second call in a test packs over the first result.
    /// </summary>
    private PackResult Pack() => new PackedGame(folder["game"]).WriteServerTree(folder["out"]);
}
