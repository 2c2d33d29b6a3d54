using static Vorn.Framework.UabState;

namespace Vorn.Framework;

/// <summary>
/// Downloads one file on a worker, in up to three tries, and replaces the target only with content whose length and digest
/// are right. It continues the partial file of a process that ended in mid-download. Poll <see cref="done"/> for the result.
/// </summary>
public sealed partial class HttpDownloader : IDisposable
{
    public const string TMP_FILE_EXT = ".download";

    private const int MAX_TRY_COUNT = 3;
    private const int TRY_INTERVAL = 3;

    private readonly TimeProvider clock = Time.Source;
    private readonly CancellationTokenSource disposal = new();
    private readonly string url;
    private readonly string localPath;
    private readonly string? checksum;
    private Thread? thread;
    private bool hasStarted;

    /// <param name="szTotal">The expected length. With 0 the server is asked for it, and this call waits for the answer.</param>
    /// <param name="checksum">The expected MD5 digest in lower case; null accepts any content.</param>
    /// <exception cref="HttpRequestException">The server was asked for the length and did not give one.</exception>
    public HttpDownloader(string url, string localPath, long szTotal, string? checksum)
    {
        this.url = url;
        this.localPath = localPath;
        this.checksum = checksum;
        this.szTotal = szTotal != 0 ? szTotal : AskLength();
    }

    public long szTotal { get; }

    /// <summary>The bytes in the partial file. It falls back when a try starts over.</summary>
    public long szDownloaded { get => Volatile.Read(ref field); private set => Volatile.Write(ref field, value); }

    /// <summary>Written last: a poller that sees it set also sees the final result.</summary>
    public bool done { get => Volatile.Read(ref field); private set => Volatile.Write(ref field, value); }

    public bool success { get; private set; }

    /// <summary>How the last try ended.</summary>
    public EUabError error { get; private set; }

    private string PartialPath => localPath + TMP_FILE_EXT;

    /// <summary>
    /// The length and digest of the file that the partial file is the start of. Its name ends as a partial file's, so that
    /// no bundle can own it: the catalogue refuses names with that ending.
    /// </summary>
    private string BegunForPath => PartialPath + TMP_FILE_EXT;

    private string Wanted => $"{szTotal} {checksum ?? "-"}";

    /// <summary>Starts the download on a thread of its own.</summary>
    public void Download()
    {
        ClaimStart();
        thread = new Thread(Work) { IsBackground = true, Name = "Download" };
        thread.Start();
    }

    /// <summary>Runs the download on a pooled worker.</summary>
    public Task Download_()
    {
        ClaimStart();
        return Task.Run(Work);
    }

    /// <summary>Stops a download that is under way. Its partial file stays, to be continued.</summary>
    public void Dispose()
    {
        disposal.Cancel();
        thread?.Join();
        thread = null;
    }

    private static bool IsFileFault(Exception fault) => fault is IOException or UnauthorizedAccessException;

    private void ClaimStart()
    {
        if (hasStarted)
            throw new InvalidOperationException("This download has been started already; make a new downloader.");
        hasStarted = true;
    }

    private void Work()
    {
        for (int tries = 1; ; tries++)
        {
            error = EUabError.None;
            error = TryOnce();
            if (error == EUabError.None || tries == MAX_TRY_COUNT || !Pause())
                break;
        }

        success = error == EUabError.None;
        done = true;
    }

    /// <summary>Waits for the next try, and tells whether there is to be one.</summary>
    private bool Pause()
    {
        Task.WaitAny(Task.Delay(TimeSpan.FromSeconds(TRY_INTERVAL), clock, disposal.Token));
        return !disposal.IsCancellationRequested;
    }

    private EUabError TryOnce()
    {
        try
        {
            EUabError fetched = FillPartialFile();
            if (szDownloaded != szTotal)
                return Discard(fetched == EUabError.None ? EUabError.FileLengthException : fetched);
            return DigestMatches() ? Install() : Discard(EUabError.CheckSumException);
        }
        catch (Exception fault)
        {
            // Anything that left this thread would end the process.
            return IsFileFault(fault) ? EUabError.IOException : EUabError.OtherException;
        }
    }

    private EUabError FillPartialFile()
    {
        // Unbuffered, so that each block has left the process before the next is read.
        using var partial = new FileStream(PartialPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0);
        szDownloaded = partial.Seek(0, SeekOrigin.End);
        if (szDownloaded > 0 && !WasBegunForThis())
            StartOver(partial);
        if (szDownloaded == 0)
            File.WriteAllText(BegunForPath, Wanted);
        return szDownloaded < szTotal ? Fetch(partial) : EUabError.None;
    }

    // The start of an older edition would cost its length and a failed digest before the next try began from 0. A partial
    // file without a record was left by a client that kept none, and is continued as before: the digest still judges it.
    private bool WasBegunForThis()
    {
        try
        {
            return File.ReadAllText(BegunForPath) == Wanted;
        }
        catch (FileNotFoundException)
        {
            return true;
        }
    }

    private void StartOver(FileStream partial)
    {
        partial.SetLength(0);
        szDownloaded = 0;
    }

    private bool DigestMatches()
    {
        if (checksum is null)
            return true;

        // The file must reach the disk before it is installed, and the disk can work while the processor does.
        using var partial = new FileStream(PartialPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        Task flush = Task.Run(() => partial.Flush(flushToDisk: true));
        try
        {
            return UabFileUtil.CalcFileMD5(PartialPath) == checksum;
        }
        finally
        {
            flush.GetAwaiter().GetResult();
        }
    }

    private EUabError Discard(EUabError reason)
    {
        if (!disposal.IsCancellationRequested)
        {
            File.Delete(PartialPath);
            File.Delete(BegunForPath);
        }

        return reason;
    }

    private EUabError Install()
    {
        try
        {
            AtomicFile.Commit(PartialPath, localPath);
            File.Delete(BegunForPath);
            return EUabError.None;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            return EUabError.CopyFileException;
        }
    }
}
