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
