/*
 * Checks how Resources and mounted asset sources turn a path into an asset. ContentTest.Start
 * writes files into a world's package, and these are then loaded by name, by type or in the
 * background. The cases cover shared and destroyed assets, paths that must find nothing, and
 * errors that name the file at fault. The last test lists a scene's references from the file
 * alone.
 */
namespace Vorn.Engine.Tests;

public sealed class ResourcesTests
{
    [Fact]
    public void ResourcesAreFoundIgnoringCaseAndLoadedOnce()
    {
        using var world = ContentTest.Start(("Lua/ui/login.lua.txt", "\uFEFF登录"));

        TextAsset text = Resources.Require<TextAsset>("Lua/ui/login.lua");

        // Nine bytes are three for the byte order mark and three for each character; Text leaves
        // the mark out. Just the last extension is dropped, so "login" alone finds nothing.
        Assert.Equal(("login.lua", "登录", 9), (text.Name, text.Text, text.Bytes.Length));
        Assert.Same(text, Resources.Load("LUA/UI/Login.lua"));
        Assert.Null(Resources.Load<ObjectTemplate>("Lua/ui/login.lua"));
        Assert.Null(Resources.Load("Lua/ui/login"));

        text.DestroyNow();
        // A destroyed asset is not handed out again; the path is loaded anew.
        Assert.True(Resources.Load("Lua/ui/login.lua").IsAlive());
    }

    /// <summary>
    /// The embedded Greeter refers to an embedded greeting. The first file has another path and
    /// changes nothing, while the second matches it, ignoring case, and takes its place.
    /// </summary>
    [Theory]
    [InlineData("elsewhere.txt", "embedded")]
    [InlineData("fixtures/GREETING.en.txt", "packaged")]
    public void ThePackageHidesEmbeddedFilesEvenFromOtherEmbeddedFiles(string file, string expected)
    {
        using var world = ContentTest.Start((file, "packaged"));

        Assert.Equal(expected, Resources.Require<ObjectTemplate>("Fixtures/Greeter").Root.GetComponent<Widget>()!.Notes!.Text);
    }

    [Fact]
    public void NoPathClimbsOutOfTheResources()
    {
        using var world = ContentTest.Start(("inner/a.txt", ""));
        string secret = world.Package.Write("secret.txt", "x");

        // The file does exist beside the resources, and the fourth entry is its full path.
        // Wildcards, an empty path and a null character must also give null and not throw.
        string[] paths = ["../secret", "inner/../../secret", "..\\secret", secret, "*", "", "a\0b"];
        Assert.All(paths, path => Assert.Null(Resources.Load(path)));
    }

    [Fact]
    public void SubAssetsAreFoundByTypeOrName()
    {
        using var world = ContentTest.Start(("Hero.sheet", "sword shield"));

        // Without a type the main asset is returned. With one, the first asset of that type is,
        // and a name after # picks one regardless of case.
        Assert.IsType<ObjectTemplate>(Resources.Load("Hero"));
        Assert.Equal("sword", Resources.Load<TextAsset>("Hero")?.Name);
        Assert.Equal("shield", Resources.Load("Hero#Shield")?.Name);
        Assert.Null(Resources.Load("Hero#bow"));
    }

    [Fact]
    public void ADecodersFailureIsOneErrorNamingTheFileNowOrInTheBackground()
    {
        using var world = ContentTest.Start(("Torn.sheet", "a !"), ("User.template", """{ "template": "Torn" }"""));

        Assert.Null(Resources.Load("User"));
        Task<EngineObject?> later = Resources.LoadAsync("User");
        world.Step();

        Assert.True(later is { IsCompletedSuccessfully: true, Result: null });
        // One error per load: it names the torn file, not the template that refers to it, and the
        // failure is not remembered, so the second load reports it again.
        Assert.Equal(["Torn.sheet: a torn sheet", "Torn.sheet: a torn sheet"], world.TakeErrors());
    }

    [Fact]
    public void ABackgroundLoadEndsInALaterFrameWithTheSharedAsset()
    {
        using var world = ContentTest.Start();

        Task<ObjectTemplate?> load = Resources.LoadAsync<ObjectTemplate>("Fixtures/Greeter");
        // Even a finished load is not announced within the frame that asked for it; Step completes
        // it.
        Assert.False(load.IsCompleted);
        world.Step();

        Assert.True(load is { IsCompletedSuccessfully: true, Result: { } found } && found == Resources.Load("Fixtures/Greeter"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReferencesCrossMountedSourcesWhichUnloadApart(bool destroyAssets)
    {
        using var world = ContentTest.Start();
        world.Data.Write("a/Sign.template", """{ "components": { "Widget": { "notes": "Texts/Sheet#b" } } }""");
        world.Data.Write("b/Texts/Sheet.sheet", "a b");
        // Both sources are mounted before Sign is loaded, because its reference to Texts/Sheet#b
        // is found in the other one.
        AssetSource signs = AssetLibrary.Current.Mount(new FolderFiles(world.Data["a"]));
        AssetSource texts = AssetLibrary.Current.Mount(new FolderFiles(world.Data["b"]));

        var sign = (ObjectTemplate)signs.Load("Sign")!;
        TextAsset notes = sign.Root.GetComponent<Widget>()!.Notes!;
        Assert.Same(notes, texts.LoadAll(typeof(TextAsset))[1]);
        texts.Unload(destroyAssets);

        // Unloading b destroys its notes only when asked to, and leaves the sign from a alone
        // either way.
        Assert.Equal((destroyAssets, false), (notes.IsDestroyed, sign.IsDestroyed));
        Assert.Null(texts.Load("Texts/Sheet"));
    }

    [Fact]
    public void ReferencesAreListedWithoutAWorld()
    {
        // The listing takes each reference's type from the component's members, so Widget has to
        // be known.
        ContentAssemblies.Register(typeof(Widget).Assembly);
        using var folder = new TempFolder();
        folder.Write("Town.scene", """
            { "objects": [{
              "template": "Models/Hero",
              "overrides": { "Arm": { "components": { "Widget": { "notes": "a", "target": "#Hero", "spawn": null } } } },
              "children": [{ "components": { "Widget": { "spawn": "b#c" } } }],
            }] }
            """);

        // Entries follow the order of the document. The target "#Hero" and the null spawn give
        // none, and the named assets need not exist.
        AssetReference[] expected =
        [
            new("Models/Hero", typeof(ObjectTemplate), "objects[0].template"),
            new("a", typeof(TextAsset), "objects[0].overrides.Arm.components.Widget.notes"),
            new("b#c", typeof(ObjectTemplate), "objects[0].children[0].components.Widget.spawn"),
        ];
        Assert.Equal(expected, new ContentFile(new FolderFiles(folder.Path), "Town.scene").ListReferences());
    }
}
