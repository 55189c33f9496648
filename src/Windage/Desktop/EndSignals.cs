using System.Runtime.InteropServices;

namespace Windage.Desktop;

/// <summary>
/// The system asking the game to end (the window manager or a logout sending a terminate or hang-up signal, Ctrl+C
/// in a terminal): instead of the process ending where it stands, the frame loop sees a close and the game shuts
/// down as when its window is closed, saving on the way out. The signal arrives on another thread; it only sets a flag.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool asked;

    public EndSignals()
    {
        registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP), Register(PosixSignal.SIGINT)];
    }

    public bool Asked => asked;

    private PosixSignalRegistration Register(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            asked = true;
        });

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
