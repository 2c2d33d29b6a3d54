/*
 * Tests the older ResourceMgr: its asset callbacks, its reading of Lua modules and its listing of
 * resource files. The first two are called from Lua in a TestWorld, with answers and errors read
 * back from there. The listing is called directly with a set that deletes folders while they are
 * being walked.
 */
using System.IO.Compression;

namespace Vorn.Framework.Tests;

public sealed class LegacyLoaderTests
{
    [Fact]
    public void EachRequestIsAnsweredOnceAndABackgroundMissWithACapsule()
    {
        using var world = new TestWorld();
        world.WriteResource("Notes.txt", "");
        // The two foreground calls answer first, both with nil: Notes is no Material and Gone does
        // not exist. The background calls follow in order, and None gets a capsule. Only the
        // background LoadCB hands its callback a second value.
        world.Lua("""
            old, answers = Native.ResourceMgr.Instance, ""
            local function answer(asset, done) answers = ("%s %s:%s"):format(answers, asset and asset.Name, type(done)) end
            old:Load("None", answer, true)
            old:LoadCB("Notes", answer, true)
            old:Load("Notes", answer, false, nil, Native.Material)
            old:LoadCB("Gone", answer, false)
            """);
        world.Step(5);

        Assert.Matches("^ nil:nil nil:nil Capsule:nil Notes:(userdata|function)$", world.Eval<string>("answers"));
        Assert.Equal(["Res not find Gone", "Res not find None"], world.Console);
        Assert.Equal(2, Scenes.Find("Capsule")!.GetComponent<MeshRenderer>()!.Bounds.Size.Y, 1e-4);

        // An error in a callback reaches the Lua caller and is also queued as a report.
        Assert.Contains("oops", world.LuaError("old:Load('Notes', function() error 'oops' end)"));
        Assert.Contains("oops", Assert.Single(Logger.QueuedReports));
    }

    [Fact]
    public void ModulesAreReadPlainOrPacked()
    {
        using var world = new TestWorld();
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write("return '界'"u8);
        // A packed module is gzip written as Base91. The line break inserted at index 9 has to be
        // skipped in decoding.
        world.WriteResource("Lua/ui/Packed.lua.txt", new Base91().Encode(packed.ToArray()).Insert(9, "\r\n"));
        world.WriteScript("ui.Plain", "return 'plain text'");
        world.Lua("old = Native.ResourceMgr.Instance");

        Assert.Equal("界", world.Eval<string>("load(old:LoadLua('ui.Packed', false, true))()"));
        Assert.Equal("plain text", world.Eval<string>("load(old:LoadLua('ui.Plain', false, false))()"));
        // Reading plain text as packed has to raise an error, whereas a missing module below gives
        // nil and logs a line.
        world.LuaError("old:LoadLua('ui.Plain', false, true)");
        Assert.True(world.Eval<bool>("old:LoadLua('ui.None') == nil"));
        Assert.Equal(["No This Lua File :Lua/ui/None.lua"], world.TakeErrors());
    }

    [Fact]
    public void TheListOfResourceFilesPassesOverAFolderThatCannotBeOpened()
    {
        using var world = new TestWorld();
        foreach (string file in (string[])["Root.txt", "Root.txt.meta", ".git/HEAD", "A/One.png", "B/Two.png", "B/C/Three.png"])
            world.WriteResource(file, "");

        // Each of A and B vanishes once the other has been read, as when an update replaces them during the walk.
        var names = new VanishingFolders(world.Package["Resources"], "A", "B");
        ResourceMgr.GetResourcesFileInfo(new DirectoryInfo(world.Package["Resources"]), names);

        // The order in which folders are walked is not fixed, so either one may survive. Names
        // lose their extension, and the .meta file and .git folder must not appear.
        bool oneOfTwo = names.SetEquals(["Root", "A/One"]) || names.SetEquals(["Root", "B/Two", "B/C/Three"]);
        Assert.True(oneOfTwo, string.Join(" ", names));
    }

    private sealed class VanishingFolders(string root, string first, string second) : HashSet<string>, ISet<string>
    {
        /// <summary>
        /// Implements the interface's Add again, so it runs only for a caller that holds the set as
        /// an ISet&lt;string&gt;.
        /// </summary>
        bool ISet<string>.Add(string item)
        {
            string? other = item.StartsWith(first + "/") ? second : item.StartsWith(second + "/") ? first : null;
            // B holds two files, so A may already be gone at the second, and deleting it again
            // would throw.
            if (other is not null && Directory.Exists(Path.Combine(root, other)))
                Directory.Delete(Path.Combine(root, other), recursive: true);

            // Calls HashSet's own Add and not this method, which can be reached only through the
            // interface.
            return Add(item);
        }
    }
}
