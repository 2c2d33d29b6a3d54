namespace Vorn.Backend;

/// <summary>One of the things that a <see cref="LocalBackend"/> offers. One that is disposable is disposed with it.</summary>
public interface IBackendService
{
    /// <summary>Adds its routes, or opens a socket of its own. Called once, before the backend answers anything.</summary>
    void Attach(WebApplication app);
}
