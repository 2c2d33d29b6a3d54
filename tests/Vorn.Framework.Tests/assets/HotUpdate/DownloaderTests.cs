/*
 * Checks HttpDownloader against a FaultyServer that spoils chosen answers. Each test makes a Rig,
 * which holds the server, a world, and a target file containing "old". Bytes go to a partial file
 * beside the target, which replaces the target once they pass the checks. The tests compare error
 * codes, the requests and bytes the server counted, and the files left on disk.
 */
using static Vorn.Framework.UabState;

namespace Vorn.Framework.Tests;

public sealed class DownloaderTests
{
    private const int Size = 100_000;

    /// <summary>
    /// The pattern repeats every 251 bytes, so data resumed at the wrong place shows: offset 40,000
    /// holds 91, not 0.
    /// </summary>
    private static readonly byte[] Content = [.. Enumerable.Range(0, Size).Select(i => (byte)(i % 251))];

    /// <summary>
    /// One download makes three tries, each from byte 0. Of the five spoiled answers the first
    /// download uses three; the second meets the other two and succeeds on its last try.
    /// </summary>
    [Theory]
    [InlineData(Mischief.NotFound, EUabError.WebException)]
    [InlineData(Mischief.DropHalfway, EUabError.WebException)]
    [InlineData(Mischief.StallHalfway, EUabError.WebException)]
    [InlineData(Mischief.StayMute, EUabError.WebException)]
    [InlineData(Mischief.WrongBytes, EUabError.CheckSumException)]
    [InlineData(Mischief.EndEarly, EUabError.FileLengthException)]
    [InlineData(Mischief.NeverEnd, EUabError.FileLengthException)]
    public void ThreeBadTriesLeaveTheTargetAloneAndTwoDoNoHarm(Mischief mischief, EUabError expected)
    {
        using var rig = new Rig();
        rig.Server.Spoil("a.u", mischief, times: 5);

        Assert.Equal(expected, rig.Download());
        Assert.Equal(["GET a.u 0-", "GET a.u 0-", "GET a.u 0-"], rig.Server.TakeRequests());
        Assert.Equal("old", File.ReadAllText(rig.Target));
        Assert.False(File.Exists(rig.Partial));

        Assert.Equal(EUabError.None, rig.Download());
        Assert.Equal(Content, File.ReadAllBytes(rig.Target));
    }

    /// <summary>
    /// A partial file of full size needs no request, just the check. One byte too many makes it
    /// useless, so the download starts at 0. If the server ignores the range and sends everything,
    /// the same single request still has to give the right file.
    /// </summary>
    [Theory]
    [InlineData(40_000, Mischief.None, "GET a.u 40000-")]
    [InlineData(40_000, Mischief.IgnoreRange, "GET a.u 40000-")]
    [InlineData(Size, Mischief.None)]
    [InlineData(Size + 1, Mischief.None, "GET a.u 0-")]
    public void APartialFileIsContinuedWhereThatWorks(int length, Mischief mischief, params string[] requests)
    {
        using var rig = new Rig();
        rig.Server.Spoil("a.u", mischief, times: 3);
        File.WriteAllBytes(rig.Partial, [.. Content.Append((byte)0).Take(length)]);

        Assert.Equal(EUabError.None, rig.Download());
        Assert.Equal(requests, rig.Server.TakeRequests());
        Assert.Equal(Content, File.ReadAllBytes(rig.Target));
        Assert.False(File.Exists(rig.Partial));
    }

    [Theory]
    [InlineData(null, Size / 2, "GET a.u 50000-")]
    [InlineData(1, Size, "GET a.u 0-")]
    [InlineData(-1, Size - 1, "GET a.u 0-")]
    public void DisposalKeepsAStalledDownloadForTheSameFileOnly(int? change, int sent, string request)
    {
        using var rig = new Rig();
        rig.Server.Spoil("a.u", Mischief.StallHalfway, times: 1);
        using (var first = new HttpDownloader(rig.Url, rig.Target, Size, UabFileUtil.CalcDataMD5(Content)))
        {
            first.Download();
            // Waits until half has arrived, so that disposal leaves exactly 50,000 bytes to
            // continue from.
            rig.World.StepUntil(() => first.szDownloaded == Size / 2, secondsEach: 0);
        }

        // A new edition in the catalogue: other bytes of the same length, or one byte fewer.
        byte[] next = change switch { null => Content, 1 => [.. Content.Reverse()], _ => Content[..^1] };
        rig.Server.Files.Write("a.u", next);
        long before = rig.Server.BytesSent;
        Assert.Equal(EUabError.None, rig.Download(next));
        Assert.Equal(["GET a.u 0-", request], rig.Server.TakeRequests());
        // The same file costs the missing 50,000 bytes; a changed one is sent in full, since the
        // old half belongs to other content.
        Assert.Equal(sent, rig.Server.BytesSent - before);
        Assert.Equal(next, File.ReadAllBytes(rig.Target));
        // The wildcard also catches companion files whose names start like the partial file's.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(rig.Target)!, "*.download*"));
    }

    [Fact]
    public void AFullDiskIsAFileFaultNotAWebFault()
    {
        using var rig = new Rig();
        // Linux fails each write to this device as if the disk were full.
        File.CreateSymbolicLink(rig.Partial, "/dev/full");
        using var download = new HttpDownloader(rig.Url, rig.Target, Size, null);
        download.Download();
        rig.World.StepUntil(() => download.error != EUabError.None, secondsEach: 0);

        Assert.Equal(EUabError.IOException, download.error);
        Assert.Equal("old", File.ReadAllText(rig.Target));
    }

    [Fact]
    public void FilesThatCannotBeWrittenEndTheDownloadWithTheirCodes()
    {
        using var rig = new Rig();
        // A directory in the partial file's place can't be opened for writing. This fails before
        // any request, which is why the server has seen just one by the end.
        Directory.CreateDirectory(rig.Partial);
        Assert.Equal(EUabError.IOException, rig.Download());

        Directory.Delete(rig.Partial);
        File.Delete(rig.Target);
        Directory.CreateDirectory(rig.Target);
        Assert.Equal(EUabError.CopyFileException, rig.Download());
        // The complete partial file survives the failed replacement.
        Assert.Equal(Content, File.ReadAllBytes(rig.Partial));
        Assert.Single(rig.Server.TakeRequests());
    }

    [Fact]
    public void WithoutASizeTheServerIsAskedAndWithoutADigestAnyBytesDo()
    {
        using var rig = new Rig();
        using var download = new HttpDownloader(rig.Url, rig.Target, 0, null);
        Assert.Equal(Size, download.szTotal);

        // Set after the constructor, whose HEAD request would otherwise use up the spoiled answer.
        rig.Server.Spoil("a.u", Mischief.WrongBytes, times: 1);
        Task work = download.Download_();
        rig.World.StepUntil(() => work.IsCompleted, secondsEach: 0);
        Assert.True(download is { done: true, success: true });
        Assert.Equal(["HEAD a.u", "GET a.u 0-"], rig.Server.TakeRequests());
        Assert.Throws<HttpRequestException>(() => new HttpDownloader(rig.Url + "x", rig.Target, 0, null));
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// World and Server are initialised before this body runs, so both folders can be filled
        /// here.
        /// </summary>
        public Rig()
        {
            Server.Files.Write("a.u", Content);
            Target = World.Data.Write("a.u", "old");
        }

        public TestWorld World { get; } = new();

        public FaultyServer Server { get; } = new();

        public string Url => $"{Server.Address}/a.u";

        public string Target { get; }

        /// <summary>
        /// Must match the name the downloader uses, as tests plant files here for it to find.
        /// </summary>
        public string Partial => Target + ".download";

        public EUabError Download(byte[]? content = null)
        {
            content ??= Content;
            using var download = new HttpDownloader(Url, Target, content.Length, UabFileUtil.CalcDataMD5(content));
            download.Download();
            // Stalls tells the world when the server is holding a connection, so that waits on a
            // silent server can be passed over.
            World.PassWaitsUntil(() => download.done, () => Server.Stalls > 0);
            Assert.Equal(download.error == EUabError.None, download.success);
            return download.error;
        }

        public void Dispose()
        {
            Server.Dispose();
            World.Dispose();
        }
    }
}
