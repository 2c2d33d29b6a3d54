using System.Runtime.InteropServices;

namespace Vorn.Player;

/// <summary>Turns the signals that would kill the process into a request to stop, so that the teardown runs.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly PosixSignalRegistration[] registrations;

    public StopSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    public CancellationToken Token => stop.Token;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second Ctrl+C goes through: it is the way out of a script that never returns.
        context.Cancel = context.Signal != PosixSignal.SIGINT || !stop.IsCancellationRequested;
        stop.Cancel();
    }
}
