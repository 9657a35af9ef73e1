using System.Runtime.InteropServices;

namespace Duelo.Cli;

/// <summary>
/// Turns an interrupt, a terminate or a hang-up during a run into the run's end: the frame loop
/// stops at the next frame, the summary is printed and flushed, and the exit code is the shell's
/// for that signal (130, 143, 129). Outside a run, and for a second signal, the signal does what
/// it always does.
/// </summary>
internal sealed class RunSignals : IDisposable
{
    [Platform.OutlivesReset("set by each run as it starts and ends")]
    private static volatile bool s_running;
    [Platform.OutlivesReset("a signal stops the process's run; each run clears it as it starts")]
    private static int s_received;
    private readonly PosixSignalRegistration[] _registrations;

    /// <summary>Listens for the three signals until disposed.</summary>
    public RunSignals()
    {
        _registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)]
            : [
                PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
            ];
    }

    /// <summary>The signal that ended the run (its number), or 0.</summary>
    public static int Received => Volatile.Read(ref s_received);

    /// <summary>The exit code the shell gives for the signal that ended the run, or null.</summary>
    public static int? ExitCode => Received == 0 ? null : 128 + Received;

    /// <summary>The signal's name for the summary, or null.</summary>
    public static string? Name => Received switch
    {
        0 => null,
        1 => "SIGHUP",
        2 => "SIGINT",
        15 => "SIGTERM",
        int other => "signal " + other.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Marks the frame loop as running (a signal ends it) or over (a signal acts as usual).</summary>
    public static void Running(bool running)
    {
        s_running = running;
        if (running) Volatile.Write(ref s_received, 0);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (!s_running || Received != 0) return;
        // The numbers the shell adds to 128, whatever the platform numbers the enum.
        int number = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => 0,
        };
        if (number == 0) return;
        Volatile.Write(ref s_received, number);
        context.Cancel = true;
    }
}
