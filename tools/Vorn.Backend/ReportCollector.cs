namespace Vorn.Backend;

/// <summary>Takes the error reports that clients post to <see cref="Route"/>.</summary>
/// <param name="collect">Receives each posted batch, one at a time, on a server thread.</param>
public sealed class ReportCollector(Action<string> collect) : IBackendService
{
    public const string Route = "/reports";

    private readonly Lock turn = new();

    public void Attach(WebApplication app) => app.MapPost(Route, Receive);

    private async Task Receive(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        string batch = await reader.ReadToEndAsync(context.RequestAborted);
        lock (turn)
            collect(batch);
    }
}
