using System.Runtime.InteropServices;
using Platform;

namespace Game.App;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into the game's normal quit path: the signal only
/// raises a flag, and the frame loop, on the main thread, sees it after the frame and quits, so the
/// saves are written as on any quit.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile int _received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP does not exist on every system.
            }
        }
    }

    /// <summary>True once a signal came; the first call after it logs which one.</summary>
    public bool Check(Engine engine)
    {
        var signal = _received;
        if (signal == 0)
        {
            return false;
        }

        if (signal > 0)
        {
            _received = -1;
            engine.Log.Info($"Signal {Name((PosixSignal)(-signal))}: quitting through the normal quit path");
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }

        _registrations.Clear();
    }

    private static string Name(PosixSignal s) => s switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => s.ToString(),
    };

    private void OnSignal(PosixSignalContext context)
    {
        // The default action would end the process at once, without the quit path.
        context.Cancel = true;
        // The named signals are negative numbers; kept positive here until they are logged.
        if (_received == 0)
        {
            _received = -(int)context.Signal;
        }
    }
}
