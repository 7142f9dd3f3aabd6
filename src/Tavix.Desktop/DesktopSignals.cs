using System.Runtime.InteropServices;

namespace Tavix.Desktop;

/// <summary>A logout, a window manager or kill asks the game to quit: the frame in hand is finished
/// and the store closed, as with the quit control. A second signal while that is under way ends it at once.</summary>
public sealed class DesktopSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    readonly Log _log;
    readonly Action _close;
    bool _closing;

    /// <summary>Listens for SIGTERM, SIGINT and SIGHUP; <paramref name="close"/> is called from the signal's thread.</summary>
    public DesktopSignals(Log log, Action close)
    {
        _log = log;
        _close = close;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    void OnSignal(PosixSignalContext context)
    {
        if (_closing) return;
        _closing = true;
        context.Cancel = true;
        _log.Info($"{context.Signal} received; closing");
        _close();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
