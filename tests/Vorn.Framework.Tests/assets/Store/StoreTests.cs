/*
 * Checks the store's helpers for hashes, names, paths, catalogues and files, without booting a
 * game. Catalogues are parsed from text, compared and saved to a temporary folder, and only the
 * folder test needs a TestWorld, for its package and data folders. Expected values are written out
 * literally, because stored bundles and catalogues depend on them and a changed result would no
 * longer match.
 */
namespace Vorn.Framework.Tests;

public sealed class StoreTests
{
    [Fact]
    public void TheHashTheScramblerAndTheNamesAreThoseOfStoredBundles()
    {
        Assert.Equal((0, 754719535), (UabHash.BkdrHash(""), UabHash.BkdrHash("ui/abc")));
        // Long strings of a wide character make the hash overflow its range, and the result must
        // still not be negative.
        Assert.All(Enumerable.Range(1, 40), length => Assert.True(UabHash.BkdrHash(new string('界', length)) >= 0));

        byte[] bytes = [0x00, 0x01, 0x7F, 0x80, 0xFF];
        UabEncrypt.EncryptBytes(bytes);
        // Here each byte becomes 256 minus itself, modulo 256: 0x7F gives 0x81, while 0x00 and
        // 0x80 stay as they are. A second pass would therefore restore the input.
        Assert.Equal([0x00, 0xFF, 0x81, 0x80, 0x01], bytes);

        // The group name ends at the first underscore and the index starts after the last, so
        // "hero" belongs to neither. A name without an underscore is its own group.
        Assert.Equal("icon", UabCommon.GetGroupNameFromUabname("icon_hero_old.u"));
        Assert.Equal("old", UabCommon.GetGroupIdxFromUabname("icon_hero_old.u"));
        Assert.Equal("plain", UabCommon.GetGroupNameFromUabname("plain.u"));
        Assert.Equal("http://h/Android/bundles/a.u", UabCommon.GetUabFileUrl("http://h/", UabCommon.GetUabFilePath("a.u"), "9"));
        Assert.Equal("UabManager|load ab fail|null|3", UabLog.dump(UabLog.LogPrefix.UabManager, ["load ab fail", null, 3]));
    }

    /// <summary>
    /// Backslashes become slashes, empty and null parts are skipped and a closing slash is dropped.
    /// A later part keeps its leading slash, so "a" and "/b" give "a//b".
    /// </summary>
    [Theory]
    [InlineData("a/b/c", @"a\b", "", "c/")]
    [InlineData("a//b", "a", null, "/b")]
    [InlineData("/a", "/", "a")]
    [InlineData("", "", null)]
    public void PathsAreJoinedWithOneSlash(string expected, params string?[] parts) =>
        Assert.Equal(expected, UabFileUtil.PathCombine(parts));

    [Fact]
    public void AbsentKeysTakeTheirDefaultsAndABadCatalogueThrows()
    {
        // Only three keys are given, so the rest show the defaults; realassetpath has
        // {ResourcesRoot} replaced.
        UabConfig config = UabCommon.LoadUabConfigFromText("""{ "G": [{ "name": "ui", "assetpath": "{ResourcesRoot}/ui" }] }""");
        config.Init();
        Assert.True(config.groups["ui"] is { uabcount: 1, enabled: true, isasset: true, realassetpath: "Assets/ResourcesAB/ui" });

        Assert.Throws<ContentException>(() => UabCommon.LoadUabConfigFromText("<html>Log in</html>"));
        Assert.Throws<ArgumentException>(() => UabCommon.LoadUabInfoFromText("""{ "G": [{ "N": "a" }, { "N": "a" }] }"""));
    }

    [Fact]
    public void CataloguesDifferByDigestAloneAndAMergedItemIsSavedAsDownloaded()
    {
        using var folder = new TempFolder();
        UabInfo local = UabCommon.LoadUabInfoFromText("""
            { "G": [{ "N": "same", "H": "a", "V": "1" }, { "N": "changed", "H": "b" }, { "N": "gone", "H": "c" }] }
            """);
        UabInfo remote = UabCommon.LoadUabInfoFromText("""
            { "G": [{ "N": "new", "D": null }, { "N": "changed", "H": "B", "V": "soon" }, { "N": "same", "H": "a", "V": "2" }] }
            """);
        // "same" differs in V alone and is left out, while "b" against "B" counts as a change. The
        // result follows the remote order.
        Assert.Equal(["new", "changed"], local.DiffToDownload(remote).Select(item => item.N));
        Assert.Empty(remote.items["new"].D);

        local.Remove(Assert.Single(local.DiffToRemove(remote)));
        local.Update(remote.items["changed"]);
        local.Save(folder["info"]);

        // The untouched item keeps V "1", "gone" has been removed, and the merged item has R set
        // to true.
        Assert.Equal(
            """{"G":[{"N":"same","S":0,"H":"a","V":"1","R":false,"D":[]},"""
            + """{"N":"changed","S":0,"H":"B","V":"soon","R":true,"D":[]}]}""",
            string.Concat(File.ReadAllText(folder["info"]).Where(letter => !char.IsWhiteSpace(letter))));
    }

    [Fact]
    public void AFileIsReplacedNeverWrittenInPlace()
    {
        using var folder = new TempFolder();
        string path = folder.Write("info", "old");
        // This reader is opened before the save and must still read "old", which holds only if the
        // path gets a new file and the open one is left alone. The second reader shows the same
        // for CopyFile.
        using var first = new StreamReader(path);
        new UabInfo().Save(path);
        using var second = new StreamReader(path);
        UabFileUtil.CopyFile(folder.Write("other", "copied"), path);

        Assert.Equal(("old", '{', "copied"), (first.ReadToEnd(), (char)second.Read(), File.ReadAllText(path)));
    }

    [Fact]
    public void FoldersAreCopiedByPatternAndMissingFilesHaveNoDigest()
    {
        using var world = new TestWorld();
        world.Package.Write("uab/bundles/a.u", "abc");
        world.Package.Write("uab/notes.txt", "");
        world.Data.Write("uab/stale.u", "");
        // Recreating the target removes stale.u, and the pattern leaves out notes.txt, while the
        // subfolder bundles is kept.
        UabFileUtil.CopyDirectory(UabCommon.GetStreamingPath(""), UabCommon.GetPersistUabRoot(), recreate: true, "*.u");

        string copy = Assert.Single(Directory.GetFiles(world.Data["uab"], "*", SearchOption.AllDirectories));
        Assert.Equal(UabCommon.GetPersistPath("bundles/a.u"), copy);
        // These are the well-known MD5 and SHA-1 digests of "abc", in lower case.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", UabFileUtil.CalcFileMD5(copy));
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", UabFileUtil.CalcFileSHA1(copy));

        // Recreating the root leaves an empty bundles folder, so the copy is gone: its digest is
        // null and its size 0, without an exception.
        UabCommon.EnsurePersistRoot(recreate: true);
        Assert.Empty(Directory.GetFiles(world.Data["uab/bundles"]));
        Assert.Equal((null, 0), (UabFileUtil.CalcFileMD5(copy), UabFileUtil.GetFileSize(copy)));
    }
}
