using System.Diagnostics;
using Duelo.Platform;

namespace Duelo.Tests.Cli;

/// <summary>
/// The environment of every process a test starts: a HOME, an XDG_DATA_HOME and a data folder of
/// the test's own, so that no run started from a test reads the user's settings or writes into
/// their data folder, whatever their desktop sets. A case that wants one of them unset or elsewhere
/// says so in its own command line.
/// </summary>
internal static class OwnEnvironment
{
    // The test process's own, made when the assembly loads and removed when the process ends.
    private static readonly string s_processHome = Path.Join(Path.GetTempPath(), "duelo-tests-home-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Before any test runs, the test process itself gets a home, a data home and a data folder of
    /// its own: a run a test starts in the process without a data folder of its own (a help text,
    /// a refused option, a data folder reset by the test before) resolves the default folder, and
    /// that must never be the user's.
    /// </summary>
#pragma warning disable CA2255 // A test assembly sets up its own process; no library is loaded by another.
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void ForTheTestProcess()
    {
        Directory.CreateDirectory(s_processHome);
        Environment.SetEnvironmentVariable("HOME", s_processHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Join(s_processHome, "data-home"));
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path.Join(s_processHome, "data-folder"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(s_processHome, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        };
    }

    /// <summary>Gives <paramref name="start"/> the test's own home, data home and data folder, all under <paramref name="folder"/>.</summary>
    public static ProcessStartInfo Within(this ProcessStartInfo start, string folder)
    {
        ArgumentNullException.ThrowIfNull(start);
        string home = Path.Join(folder, "home-of-the-test");
        // A HOME that is no folder is refused: it is made, as a user's home always exists.
        Directory.CreateDirectory(home);
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Join(home, "data-home");
        start.Environment[DataFolder.EnvironmentVariable] = Path.Join(home, "data-folder");
        return start;
    }
}
