using System.Net;
using System.Text;

namespace Vorn.Framework;

/// <summary>Exchanges files with the debug host's file service, on a thread for each command. Disposal abandons them.</summary>
internal sealed class DebugFileClient(Uri service, TimeProvider clock) : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        UseProxy = false,
    })
    {
        BaseAddress = service,
    };

    // Two commands may fetch the same name at once.
    private readonly Lock writing = new();
    private volatile bool isDisposed;

    /// <summary>A file that fails is an error line, and the next follows.</summary>
    public void StartUpload(string[] paths) => RunOnThread("Debug upload", () =>
    {
        foreach (string path in paths.TakeWhile(_ => !isDisposed))
            Attempt(() => Upload(path));
    });

    /// <summary>A file that fails is an error line, and the rest are not fetched.</summary>
    public void StartDownload(DebugFile[] files) => RunOnThread("Debug download", () => Attempt(() =>
    {
        foreach (DebugFile file in files)
            Download(file);
    }));

    public void Dispose()
    {
        isDisposed = true;
        http.Dispose();
    }

    private static void RunOnThread(string name, ThreadStart work) =>
        new Thread(work) { IsBackground = true, Name = name }.Start();

    private void Attempt(Action transfer)
    {
        try
        {
            transfer();
        }
        catch (Exception error)
        {
            // Otherwise the disposal itself has cut it off.
            if (!isDisposed)
                Log.Error(error.ToString());
        }
    }

    private void Upload(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var request = new HttpRequestMessage(HttpMethod.Post, "upload");
        request.Content = new UploadForm(file, clock.GetLocalNow());
        request.Headers.Add("Accept", "*/*");
        request.Headers.Add("Connection", "keep-alive");
        request.Headers.Add("Accept-Language", "zh-cn");
        Log.Info(Encoding.UTF8.GetString(Exchange(request)));
    }

    private void Download(DebugFile file)
    {
        string escaped = string.Join('/', file.Name.Split('/').Select(Uri.EscapeDataString));
        using var request = new HttpRequestMessage(HttpMethod.Get, "downloads/" + escaped);
        byte[] content = Exchange(request);
        lock (writing)
            AtomicFile.WriteAllBytes(file.FullPath, content);
    }

    private byte[] Exchange(HttpRequestMessage request)
    {
        using HttpResponseMessage response = http.Send(request);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{request.RequestUri}: HTTP {(int)response.StatusCode} {response.ReasonPhrase}");

        // It has been buffered already.
        return response.Content.ReadAsByteArrayAsync().Result;
    }
}
