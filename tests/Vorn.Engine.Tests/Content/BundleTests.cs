/*
 * Packs small asset folders into bundle files and checks how their contents are found, shared,
 * refused and freed. The constructor writes two folders, art and props, where the material in
 * props uses the picture in art. Open packs a folder afresh and opens the result, so a test can
 * change a source file between two openings. ShowFlag and RemoveFlags put the flag on screen and
 * take it away again, and the unloading tests count device objects or follow weak references
 * around them.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorn.Engine.Tests;

public sealed class BundleTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The scene uses the template, the template the material, and the material a picture from the
    /// other bundle, so loading anything in props reaches into art.
    /// </summary>
    public BundleTests()
    {
        WritePicture(Colour.Red);
        folder.Write("art/Art/icons.atlas", """{ "texture": "Art/icons-0", "sprites": { "Sword": {}, "Shield": {} } }""");
        folder.Write("props/Props/Flag.material", """
            { "shader": "Shaders/Unlit", "properties": { "_MainTex": "Art/icons-0" } }
            """);
        folder.Write("props/Props/Flag.template", """
            { "components": { "MeshRenderer": { "mesh": "Meshes/Quad", "material": "Props/Flag" } } }
            """);
        folder.Write("props/scene/Field.scene", """{ "objects": [{ "name": "Banner", "template": "Props/Flag" }] }""");
    }

    /// <summary>
    /// Includes whatever else the device holds, so it is of use only in comparison with an earlier
    /// reading.
    /// </summary>
    private static int GlObjects => GraphicsDevice.Current.LiveObjectCount;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AssetsAreFoundByTheirLastElementAndScenesWhileTheBundleIsOpen()
    {
        using var world = new TestWorld();
        AssetBundle art = Open("art");
        AssetBundle props = Open("props");

        Assert.Equal(["Sword icons-0", "Shield icons-0"], art.LoadAll(typeof(Sprite)).Cast<Sprite>().Select(Describe));
        Assert.Equal("Shield", art.Load<Sprite>("ICONS#shield")!.Name);
        // A bundle searches its own files alone; Flag is in props.
        Assert.Null(art.Load("Flag"));

        // The folder part of the path is ignored, and the type chooses the material over the
        // template of the same name. An extension chooses it as well, while the bare name gives
        // the template.
        Task<EngineObject?> later = props.LoadAsync("elsewhere/flag", typeof(Material));
        world.StepUntil(() => later.IsCompleted);
        Assert.True(later is { Result: Material material } && material == props.Load("Flag.material"));
        Assert.IsType<ObjectTemplate>(props.Load("flag"));

        Assert.NotNull(SceneLoader.Load("field"));
        props.Unload(destroyAssets: true);
        Assert.False(SceneLoader.Exists("field"));
        Assert.Null(props.Load("flag"));

        static string Describe(Sprite sprite) => $"{sprite.Name} {sprite.Texture.Name}";
    }

    [Fact]
    public void WhatIsNoBundleDoesNotOpen()
    {
        using var world = new TestWorld();
        Open("art");
        // The stream has to be closed before the file is opened as a bundle. The zip holds the
        // same files as art.u but lacks what marks a bundle.
        using (FileStream zip = File.Create(folder["plain.u"]))
            new BundleWriter(new FolderFiles(folder["art"])).WritePlainZip(zip);
        // Relies on the art.u that Open wrote above, and drops its last 30 bytes.
        folder.Write("cut.u", File.ReadAllBytes(folder["art.u"])[..^30]);

        Assert.All((string[])["missing.u", "plain.u", "cut.u"], name => Assert.Null(AssetBundle.Open(folder[name])));
        Assert.Equal(3, world.Warnings.Length);
    }

    [Fact]
    public void UnloadingFreesTheDeviceAtOnceOrWhenTheLastUserHasGone()
    {
        using var studio = new Studio();
        ShowFlag(studio, destroyAssets: true);
        Scenes.Find("Flag(Clone)")!.DestroyNow();
        // Read after one full show and unload, so that what these leave behind is part of the
        // baseline and the flag's texture is the one object added to it.
        int idle = GlObjects;

        // Reopening must hand out the texture that is on screen, not make another.
        for (int i = 0; i < 5; i++)
        {
            ShowFlag(studio, destroyAssets: false);
            Resources.ReleaseUnused();
            Studio.Shows(Colour.Red, studio.Shoot().Centre);
            Assert.Equal(idle + 1, GlObjects);
        }

        RemoveFlags(studio);
        // No ReleaseUnused here: once the flags are gone, stepping the world must be enough to
        // free the texture.
        studio.World.StepUntil(() => GlObjects == idle, secondsEach: 1);
    }

    [Fact]
    public void ALongSessionLeavesNothingBehind()
    {
        using var studio = new Studio();
        var seen = new List<WeakReference>();
        for (int i = 0; i < 10; i++)
        {
            seen.Add(ShowFlag(studio, destroyAssets: false));
            RemoveFlags(studio);
            Resources.ReleaseUnused();
        }

        // The weak references follow a texture until its memory is reclaimed, so one kept back by
        // a finaliser would count as alive too.
        GC.Collect();
        Assert.DoesNotContain(seen, texture => texture.IsAlive);
    }

    [Fact]
    public unsafe void AnUnloadGivesTheFreePagesOfTheCHeapBack()
    {
        const int Block = 64 * 1024, Blocks = 1536;
        using var world = new TestWorld();
        AssetBundle art = Open("art");

        // Freed blocks between live ones, as a stage's textures leave them, are not given back by freeing alone.
        nint[] blocks = [.. Enumerable.Range(0, Blocks).Select(_ => Marshal.AllocHGlobal(Block))];
        // Writing to the blocks makes their pages resident; untouched pages would not show in the
        // reading.
        foreach (nint block in blocks)
            new Span<byte>((void*)block, Block).Fill(1);
        for (int i = 0; i < Blocks; i++)
        {
            // Every sixteenth block stays live. Of 96 MiB, 90 are freed and 6 remain scattered
            // between them.
            if (i % 16 != 15)
                Marshal.FreeHGlobal(blocks[i]);
        }

        try
        {
            // Read after the blocks are freed, so the fall of more than 48 MiB has to come from
            // the unload and the steps after it.
            long held = PrivateResident();
            art.Unload(destroyAssets: true);
            world.StepUntil(() => held - PrivateResident() > Blocks * Block / 2, secondsEach: 0);
        }
        finally
        {
            // Visits 15, 31, 47 and so on, exactly the blocks that the loop above left allocated.
            for (int i = 15; i < Blocks; i += 16)
                Marshal.FreeHGlobal(blocks[i]);
        }

        // Linux only. The line reads like "RssAnon: 1234 kB", so its second word times 1024 is the
        // size in bytes.
        static long PrivateResident() => long.Parse(File.ReadLines("/proc/self/status")
            .First(line => line.StartsWith("RssAnon:")).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }

    [Fact]
    public void AKeptAssetSurvivesALaterUnloadAndEndsWithTheWorld()
    {
        Sprite sword;
        using (new TestWorld())
        {
            AssetBundle art = Open("art");
            // This variable is what keeps the sprite through ReleaseUnused, and with it the
            // texture.
            sword = art.Load<Sprite>("icons#Sword")!;
            art.Unload(destroyAssets: false);
            Resources.ReleaseUnused();

            art = Open("art");
            Assert.Same(sword, art.Load<Sprite>("icons#Sword"));
            // An asset left alive by an earlier unload is no longer this bundle's to destroy, even
            // though the bundle hands it out again.
            art.Unload(destroyAssets: true);
            Assert.True(sword.IsAlive() && sword.Texture.IsAlive());
        }

        Assert.True(sword.IsDestroyed && sword.Texture.IsDestroyed);
    }

    [Fact]
    public void AnUpdateOfADependencyReachesTheAssetsOfAnUnchangedBundle()
    {
        using var studio = new Studio();
        ShowFlag(studio, destroyAssets: false);
        // The first flag stays alive with the red texture but must not cover the second. Reopening
        // has to notice the new picture, although props itself has not changed.
        Scenes.Find("Flag(Clone)")!.SetActive(false);

        WritePicture(Colour.Green);
        ShowFlag(studio, destroyAssets: false);

        Studio.Shows(Colour.Green, studio.Shoot().Centre);
    }

    // Not inlined, here and below, so that no variable of the test's own keeps an asset reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RemoveFlags(Studio studio)
    {
        // DestroyNow removes the flag at once, so the next Find moves on and the loop ends.
        while (Scenes.Find("Flag(Clone)") is { } flag)
            flag.DestroyNow();
        studio.World.Step();
    }

    /// <summary>
    /// Both bundles must be open before the template is loaded, since its material looks for the
    /// picture in art. The flag stays in the scene after the unload, and the caller gets only a
    /// weak reference to the texture.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference ShowFlag(Studio studio, bool destroyAssets)
    {
        AssetBundle art = Open("art");
        AssetBundle props = Open("props");
        props.Load<ObjectTemplate>("Flag")!.Instantiate();
        var texture = new WeakReference(art.Load("icons-0"), trackResurrection: true);
        studio.World.Step();
        art.Unload(destroyAssets);
        props.Unload(destroyAssets);
        return texture;
    }

    /// <summary>
    /// Writing an empty file first yields the full path, which Save then fills with a picture of
    /// one pixel.
    /// </summary>
    private void WritePicture(Colour colour) => new Picture(1, 1, [colour]).Save(folder.Write("art/Art/icons-0.png", ""));

    private AssetBundle Open(string name)
    {
        AtomicFile.Write(folder[$"{name}.u"], new BundleWriter(new FolderFiles(folder[name])).WriteBundle);
        return AssetBundle.Open(folder[$"{name}.u"])!;
    }
}
