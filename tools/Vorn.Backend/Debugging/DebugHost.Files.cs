/*
 * Stores the files that games post and serves those in the downloads folder. FindDownload decides
 * which names exist, both for the GET route here and for the vouchers of the download command, so
 * the two accept the same names. Attach creates both folders before a request can arrive.
 */
using Microsoft.AspNetCore.Http.Features;

namespace Vorn.Backend;

public sealed partial class DebugHost
{
    private string UploadFolder => Path.Join(folder, "uploads");

    /// <summary>
    /// Made absolute because Results.File takes a relative path as one within the web root.
    /// </summary>
    private string DownloadFolder => Path.GetFullPath(Path.Join(folder, "downloads"));

    private void AttachFileService(WebApplication app)
    {
        app.MapPost("/upload", TakeUpload);
        app.MapGet("/downloads/{**name}", context =>
        {
            string? path = FindDownload(context.Request.RouteValues["name"] as string ?? "");
            return (path is null ? Results.NotFound() : Results.File(path)).ExecuteAsync(context);
        });
    }

    /// <summary>Null unless the name is the plain path of a file within the folder, with no link on the way.</summary>
    private string? FindDownload(string name)
    {
        string path = DownloadFolder;
        foreach (string step in name.Split('/'))
        {
            // Each step is checked before the next is added: "a/../b" stops at "..", and "a//b" or
            // an empty name at the empty step.
            path = Path.Join(path, step);
            if (step is "" or "." or ".." || !Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
                return null;
        }

        // A folder passes the loop too, but is not a download.
        return File.Exists(path) ? path : null;
    }

    private async Task TakeUpload(HttpContext context)
    {
        // Lifts the server's default limit, which must happen before the body is read. The form
        // reader has a limit of its own.
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = null;
        // Reading a form from another content type would throw; the empty one leads to the 400
        // below.
        IFormCollection form = context.Request.HasFormContentType
            ? await context.Request.ReadFormAsync(new FormOptions { MultipartBodyLengthLimit = long.MaxValue })
            : FormCollection.Empty;
        string? uniqueName = Path.GetFileNameWithoutExtension(form["fname"]);
        if (form.Files["Filedata"] is not { } file || !Guid.TryParse(uniqueName, out Guid id))
        {
            await Results.Text("expected the fields fname and Filedata", statusCode: StatusCodes.Status400BadRequest)
                .ExecuteAsync(context);
            return;
        }

        // Games send bare names, and two folders may hold the same one.
        string name = $"{id}-{Path.GetFileName(file.FileName)}";
        // The same id and bare name again replace the stored file.
        await using (FileStream stored = File.Create(Path.Join(UploadFolder, name)))
            await file.CopyToAsync(stored);
        await context.Response.WriteAsync("stored as uploads/" + name);
    }
}
