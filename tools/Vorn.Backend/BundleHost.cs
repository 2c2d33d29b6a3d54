using Microsoft.Extensions.FileProviders;

namespace Vorn.Backend;

/// <summary>Serves a folder as it is at each moment, as any static server would: GET and HEAD, with ranges.</summary>
/// <param name="folder">The packer's server tree. The backend's own address is its base address.</param>
public sealed class BundleHost(string folder) : IBackendService, IDisposable
{
    private readonly PhysicalFileProvider files = new(Path.GetFullPath(folder));

    /// <summary>Raised, on a server thread, with the path of each file that a GET is about to receive.</summary>
    public event Action<string>? Serving;

    public void Attach(WebApplication app) => app.UseStaticFiles(new StaticFileOptions
    {
        FileProvider = files,
        ServeUnknownFileTypes = true,
        DefaultContentType = "application/octet-stream",
        OnPrepareResponse = answer =>
        {
            if (HttpMethods.IsGet(answer.Context.Request.Method))
                Serving?.Invoke(answer.Context.Request.Path.Value!);
        },
    });

    public void Dispose() => files.Dispose();
}
