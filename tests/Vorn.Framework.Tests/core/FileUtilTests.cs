/*
 * Checks FileUtil, partly as scripts call it through Lua, on paths, digests, encryption, text
 * decoding, archives and serialised data, and DynamicMethodExecutor beside it. The file tests work
 * in a temporary folder, either one of their own or the data folder of a TestWorld. A world is
 * used where Lua or the log is needed, since failures are expected to come back as null or false
 * with a logged line, and GetMD5ForFile is the one shown to throw.
 */
using System.IO.Compression;
using CsCheck;

namespace Vorn.Framework.Tests;

public sealed class FileUtilTests
{
    /// <summary>
    /// Each row is Lua text put after "Native.FileUtil.". Without a slash
    /// GetFileNameWithoutExtention returns its input whole, so "b.txt" keeps its ending while
    /// "a/b.c.txt" gives "b.c". RC4 applied twice with one key restores the text, and GetKey has to
    /// read as nil.
    /// </summary>
    [Theory]
    [InlineData("GetFileName('a/b/c.txt', '/')", "c.txt")]
    [InlineData("GetFileName('a-b', '-')", "a-b")]
    [InlineData("GetFileName('a/b', '-')", "a/b")]
    [InlineData("GetFileNameWithoutExtention('a/b.c.txt')", "b.c")]
    [InlineData("GetFileNameWithoutExtention('b.txt')", "b.txt")]
    [InlineData("GetFileExtention('b.txt')", "")]
    [InlineData("GetFileExtention('a.x/b')", "b")]
    [InlineData("GetFileParentFolder('a/b/c')", "b")]
    [InlineData("GetFileParentFolder('a/b')", "a")]
    [InlineData("GetMD5ForString('abc')", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("RC4('Plaintext', 'Key'):gsub('.', function(c) return ('%02X'):format(c:byte()) end)", "BBF316E8D940AF0AD3")]
    [InlineData("RC4(Native.FileUtil.RC4('英雄', 'k'), 'k')", "英雄")]
    [InlineData("ByteArrayToObject(Native.FileUtil.ObjectToByteArray('text'))", "text")]
    [InlineData("GetKey", null)]
    public void ScriptsGet(string call, string? result)
    {
        using var world = new TestWorld();
        Assert.Equal(result, world.Eval<string>("Native.FileUtil." + call));
    }

    /// <summary>
    /// A mark at the start decides. EFBBBF is dropped, and FFFE means UTF-16, so 4100 E900 becomes
    /// 41 C3A9. Where the rest does not decode, as with the odd single byte 41 or the invalid FF,
    /// the stored bytes come back whole, mark included.
    /// </summary>
    [Theory]
    [InlineData("EFBBBF41", "41")]
    [InlineData("FFFE4100E900", "41C3A9")]
    [InlineData("89504E47FF00", "89504E47FF00")]
    [InlineData("FFFE41", "FFFE41")]
    [InlineData("EFBBBFFF", "EFBBBFFF")]
    public void TextIsReadAsUtf8AndAnythingElseAsItIs(string stored, string read)
    {
        using var folder = new TempFolder();
        Assert.Equal(read, Convert.ToHexString(FileUtil.ReadFileToBytes(folder.Write("file", Convert.FromHexString(stored)))!));
    }

    [Fact]
    public void FailuresAreLoggedAndOnlyTheDigestThrows()
    {
        using var world = new TestWorld();
        Assert.Null(FileUtil.ReadFileToBytes("/no/file"));
        Assert.Equal(["[warning] 文件不存在: /no/file"], world.Console);

        // A path below an existing file cannot be created, which makes the write fail on any
        // platform.
        Assert.False(FileUtil.WriteFile(world.Data.Write("file", "") + "/below", "text"));
        Assert.StartsWith("[error] 写入文件错误: ", Assert.Single(world.TakeErrors()));
        // The file is empty and so no archive: the result is false, with one logged error.
        Assert.False(FileUtil.UnZipFiles(world.Data["file"], world.Data["out/"]));
        Assert.Single(world.TakeErrors());
        Assert.Contains("md5file() fail, error:", world.LuaError("Native.FileUtil.GetMD5ForFile('/no/file')"));
    }

    [Fact]
    public void AFolderSurvivesAnArchiveAndAFailedOneLeavesTheOld()
    {
        using var world = new TestWorld();
        TempFolder data = world.Data;
        FileUtil.WriteFile(data["in/a/deep/英雄.txt"], "hero");
        Directory.CreateDirectory(data["in/b"]);

        // The archive lies in the folder being packed, so packing has to cope with its own output
        // there.
        FileUtil.ZipFile(data["in/all.zip"], data["in"]);
        // The callback throws in the middle of packing. The unpacking below reads the same path
        // and succeeds, which proves that the first archive was not harmed.
        FileUtil.ZipFile(data["in/all.zip"], data["in"], (_, _, _) => throw new IOException("disk full"));
        Assert.StartsWith("disk full  ", Assert.Single(world.TakeErrors()));

        Assert.True(FileUtil.UnZipFiles(data["in/all.zip"], data["out/"]));
        // The empty folder b has survived too. Folders are listed level by level, so a/deep comes
        // after b.
        Assert.Equal([data["out/a"], data["out/b"], data["out/a/deep"]], FileUtil.getAllFolderinDir(data["out"]));
        Assert.Equal("hero", FileUtil.ReadFileToString(data["out/a/deep/英雄.txt"]));
    }

    [Fact]
    public void EntriesThatClimbOutAreSkipped()
    {
        using var folder = new TempFolder();
        using (ZipArchive archive = ZipFile.Open(folder["evil.zip"], ZipArchiveMode.Create))
            Array.ForEach(["../up", "../out2/sibling", "a/../../up", "good"], name => archive.CreateEntry(name));

        // Skipping entries does not count as a failure. The listing starts one level above the
        // target, so a file that had climbed out would appear in it.
        Assert.True(FileUtil.UnZipFiles(folder["evil.zip"], folder["out/"]));
        Assert.Equal([folder["evil.zip"], folder["out/good"]], Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void LinksAndOtherSpecialEntriesAreSkippedAndTheRestUnpacked()
    {
        using var world = new TestWorld();
        TempFolder data = world.Data;
        using (ZipArchive archive = ZipFile.Open(data["odd.zip"], ZipArchiveMode.Create))
        {
            // Unix modes: a link, a pipe, a folder, a file; the last two entries take the link's and the pipe's names.
            (string Name, int Mode, string Text)[] entries =
            [
                ("lib/current", 0xA1FF, "/etc"), ("fifo", 0x11B6, ""), ("lib/", 0x41ED, ""), ("lib/a.txt", 0x81A4, "a"),
                ("lib/current/b.txt", 0, "b"), ("fifo", 0, "c"),
            ];
            foreach ((string name, int mode, string text) in entries)
            {
                ZipArchiveEntry entry = archive.CreateEntry(name);
                // A zip entry keeps its Unix mode in the upper 16 bits of the external attributes.
                entry.ExternalAttributes = mode << 16;
                // Disposed at the end of each round, which is required because an archive being
                // created allows just one open entry at a time.
                using var writer = new StreamWriter(entry.Open());
                writer.Write(text);
            }
        }

        world.SetGlobal("archive", data["odd.zip"]);
        world.SetGlobal("folder", data["out/"]);
        Assert.True(world.Eval<bool>("Native.FileUtil.UnZipFiles(archive, folder)"));
        // Had the link been made, b.txt would have been written through it into another folder;
        // here lib/current is a real folder. The paths are sorted because the file system promises
        // no order.
        Assert.Equal(
            [data["out/fifo"], data["out/lib/a.txt"], data["out/lib/current/b.txt"]],
            Directory.GetFiles(data["out"], "*", SearchOption.AllDirectories).Order());
        Assert.Equal("c", File.ReadAllText(data["out/fifo"]));
        Assert.Empty(world.TakeErrors());
    }

    [Fact]
    public void PlainDataRoundTripsAndDamagedBytesNeverThrow()
    {
        using var world = new TestWorld();
        // Mixes nested lists, arrays, nulls, bytes and a record, with long.MinValue as an extreme.
        // The strict comparison also fails on members that only one side has.
        var value = new Dictionary<string, object?>
        {
            ["numbers"] = new List<long> { 1, long.MinValue },
            ["mixed"] = new object?[] { 1.5f, "text", null, new byte[] { 0, 255 } },
            ["record"] = new BuiltinConfig { version = "2" },
        };
        byte[] bytes = FileUtil.ObjectToByteArray(value)!;
        Assert.Equivalent(value, Assert.IsType<Dictionary<string, object?>>(FileUtil.ByteArrayToObject(bytes)), strict: true);

        // Replaces one byte at a random position, 2000 times. The result is ignored, since some
        // damage still leaves readable data; what matters is that no exception escapes. One thread
        // keeps the calls on the thread of the test.
        Gen.Select(Gen.Int[0, bytes.Length - 1], Gen.Byte).Sample(
            (at, damage) => { FileUtil.ByteArrayToObject([.. bytes[..at], damage, .. bytes[(at + 1)..]]); },
            iter: 2000,
            threads: 1);

        // A value that contains itself has to end in null and not in endless recursion. A
        // SceneObject is no plain data and is refused in the same way.
        value["itself"] = value;
        Assert.Null(FileUtil.ObjectToByteArray(value));
        Assert.Null(FileUtil.ObjectToByteArray(new SceneObject()));
        // How many errors the random damage logged is not fixed, so they are taken without being
        // counted.
        world.TakeErrors();
    }

    [Fact]
    public void TheExecutorCallsInstanceStaticAndVoidMethods()
    {
        var list = new List<int>();
        // A void method gives null, and a static one ignores the instance it is handed, here a
        // string.
        Assert.Null(new DynamicMethodExecutor(typeof(List<int>).GetMethod("Add")!).Execute(list, [7]));
        Assert.Equal([7], list);
        Assert.Equal(5, new DynamicMethodExecutor(typeof(int).GetMethod("Max")!).Execute("ignored", [2, 5]));
    }
}
