using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>Stands in for a game's servers, on loopback only. It is listening once it has been made.</summary>
public sealed class LocalBackend : IDisposable
{
    private readonly IReadOnlyList<IBackendService> services;
    private readonly WebApplication app;

    /// <summary>Listens on a free port.</summary>
    public LocalBackend(params IReadOnlyList<IBackendService> services)
        : this(0, services)
    {
    }

    /// <exception cref="IOException">The port is taken.</exception>
    public LocalBackend(int port, params IReadOnlyList<IBackendService> services)
    {
        this.services = services;

        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server => server.Listen(IPAddress.Loopback, port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace)
            .SetMinimumLevel(LogLevel.Error)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        app = builder.Build();

        try
        {
            foreach (IBackendService service in services)
                service.Attach(app);
            Wait(() => app.StartAsync());
        }
        catch
        {
            Dispose();
            throw;
        }

        Address = app.Urls.Single();
    }

    /// <summary>Such as "http://127.0.0.1:40123".</summary>
    public string Address { get; }

    /// <summary>Stops at once, cutting off any answer that is under way.</summary>
    public void Dispose()
    {
        Wait(() => app.DisposeAsync().AsTask());
        foreach (IDisposable service in services.OfType<IDisposable>())
            service.Dispose();
    }

    // On a worker, because the caller may be a game's main thread, whose awaits resume only in its frames.
    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Leaves the process's signals to whoever made the backend.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
