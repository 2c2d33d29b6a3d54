using System.Text.Json;

namespace Vorn.Backend;

/// <summary>Grades the device that a client describes, from 1 to 3, by its memory and its processors.</summary>
public sealed class DeviceCentre : IBackendService
{
    /// <summary>Clients post to this, followed by "/" and their project's word.</summary>
    public const string Route = "/api/devices";

    public void Attach(WebApplication app) => app.MapPost(Route + "/{project}", Answer);

    private static async Task Answer(HttpContext context)
    {
        if (await ReadDevice(context.Request) is { SysMemory: > 0, ProcessorCount: > 0 } device)
            await context.Response.WriteAsJsonAsync(new { level = Grade(device), adjustleft = 0, adjustright = 0 });
        else
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
    }

    private static async Task<Device?> ReadDevice(HttpRequest request)
    {
        try
        {
            return request.HasJsonContentType() ? await request.ReadFromJsonAsync<Device>() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static int Grade(Device device) => device switch
    {
        { SysMemory: < 3000 } or { ProcessorCount: < 2 } => 1,
        { SysMemory: < 7000 } or { ProcessorCount: < 6 } => 2,
        _ => 3,
    };

    /// <summary>The memory is in megabytes.</summary>
    private sealed record Device(int SysMemory, int ProcessorCount);
}
