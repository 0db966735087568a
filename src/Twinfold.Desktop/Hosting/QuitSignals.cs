using System.Runtime.InteropServices;
using Serilog;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Turns a logout, a shutdown or Ctrl+C (SIGHUP, SIGTERM, SIGINT) into a request to quit, which the frame loop
/// takes at the end of its frame as it takes a closed window, so the game's quit hooks run and the save commits.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> registrations = new(Handled.Length);
    private readonly ILogger log;
    private volatile bool requested;

    public QuitSignals(ILogger log)
    {
        this.log = log;
        foreach (var signal in Handled)
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>True once one of the signals came: the loop quits after the frame it is in.</summary>
    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The process stays up until the loop has quit in order.
        context.Cancel = true;
        if (requested)
            return;
        requested = true;
        log.Information("{Signal} received: quitting as if the window were closed", context.Signal.ToString());
    }
}
