using System.Diagnostics.CodeAnalysis;

namespace Duelo.Platform;

/// <summary>
/// The app's private persistent data folder, where the save files live.
/// Precedence: <see cref="Override"/> (the runner's <c>--data-dir</c>), then the
/// <c>DUELO_DATA_DIR</c> environment variable, then the platform's folder for a user's data +
/// "duelo" (<see cref="Conventional"/>), made when missing.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that moves the data folder (tests, CI, several profiles).</summary>
    public const string EnvironmentVariable = "DUELO_DATA_DIR";

    private static readonly Lock s_gate = new();
    [OutlivesReset("the process's data folder, which the runner or a test sets and Reset puts back")]
    private static string? s_override;
    [OutlivesReset("the process's data folder, which the runner or a test sets and Reset puts back")]
    private static string? s_resolved;

    /// <summary>
    /// The absolute folder path. Resolved on first use and then stable until <see cref="Override"/> or
    /// <see cref="Reset"/>. The folder may not exist yet: writers create it (see <see cref="AtomicFile"/>).
    /// </summary>
    /// <exception cref="InvalidOperationException">No folder is known (see <see cref="IsKnown"/>).</exception>
    public static string Path
    {
        get
        {
            lock (s_gate) return s_resolved ??= Resolve();
        }
    }

    /// <summary>Uses <paramref name="path"/> (made absolute) from now on, whatever the environment says.</summary>
    /// <exception cref="ArgumentException">The path is empty or not a valid path.</exception>
    public static void Override(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = System.IO.Path.GetFullPath(path);
        lock (s_gate) s_resolved = s_override = full;
    }

    /// <summary>Drops any <see cref="Override"/> and re-reads the environment on next use.</summary>
    public static void Reset()
    {
        lock (s_gate) s_resolved = s_override = null;
    }

    /// <summary>
    /// Joins the folder and a file name as the game passes it ("/datas.dat"; the leading slash is
    /// optional). Refuses any name that could leave the folder or name a sub-folder, so that a value
    /// from data can never steer a path: see <see cref="IsValidFileName"/>.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not a plain file name.</exception>
    public static string Combine(string fileName) =>
        TryCombine(fileName, out string path)
            ? path
            : throw new ArgumentException($"Not a plain file name for the data folder: '{fileName}'.", nameof(fileName));

    /// <summary>As <see cref="Combine"/>, returning false instead of throwing for a refused name.</summary>
    internal static bool TryCombine(string? fileName, out string path)
    {
        path = "";
        if (!IsValidFileName(fileName)) return false;
        path = System.IO.Path.Join(Path, StripLeadingSeparator(fileName));
        return true;
    }

    /// <summary>
    /// True for one plain file name, with at most one leading '/' or '\'. Refused: empty names, any
    /// further separator (either kind, on every OS, so save names stay portable), "..", a ':' (drive
    /// or Windows stream syntax), control characters and the OS's invalid file-name characters.
    /// </summary>
    internal static bool IsValidFileName([NotNullWhen(true)] string? fileName)
    {
        if (fileName is null) return false;
        string name = StripLeadingSeparator(fileName);
        return name.Length > 0
            && name != "."
            && !name.Contains("..", StringComparison.Ordinal)
            && name.IndexOfAny(['/', '\\', ':']) < 0
            && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0
            && !name.Any(char.IsControl);
    }

    private static string StripLeadingSeparator(string name) =>
        name.Length > 0 && (name[0] == '/' || name[0] == '\\') ? name[1..] : name;

    /// <summary>
    /// The folder the platform's convention gives a user's data, "duelo" in it: on Windows the local
    /// application-data folder; elsewhere <c>$XDG_DATA_HOME/duelo</c>, else
    /// <c>$HOME/.local/share/duelo</c>. It is the same path whether or not the folders exist yet
    /// (the runtime's own lookup answers nothing for a missing folder, and the saves would move once
    /// some program made it). A variable that is empty or not an absolute path counts as unset, and
    /// so does a HOME that is no folder (a service account's /nonexistent): the saves would make a
    /// home nobody has. With no home known the answer is null: there is no user's folder to guess,
    /// and a shared one (the temporary folder) would mix several users' saves.
    /// </summary>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    internal static string? Conventional(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return local.Length == 0 ? null : System.IO.Path.Join(local, "duelo");
        }
        if (Absolute(environment("XDG_DATA_HOME")) is { } dataHome) return System.IO.Path.Join(dataHome, "duelo");
        if (Absolute(environment("HOME")) is { } home && System.IO.Directory.Exists(home)) return System.IO.Path.Join(home, ".local", "share", "duelo");
        return null;
    }

    /// <summary>
    /// The XDG_DATA_HOME the lookup of the folder passed over, being a relative path, when the
    /// folder is the platform's (no <see cref="Override"/>, no <c>DUELO_DATA_DIR</c>); else null.
    /// </summary>
    public static string? IgnoredDataHome => IgnoredDataHomeFor(Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="IgnoredDataHome"/>, for the environment <paramref name="environment"/> reads.</summary>
    internal static string? IgnoredDataHomeFor(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        lock (s_gate)
            if (s_override is not null) return null;
        if (OperatingSystem.IsWindows() || !string.IsNullOrWhiteSpace(environment(EnvironmentVariable))) return null;
        string? dataHome = environment("XDG_DATA_HOME");
        return string.IsNullOrWhiteSpace(dataHome) || Absolute(dataHome) is not null ? null : dataHome;
    }

    /// <summary>Whether <see cref="Path"/> has a folder to answer with (false only with no home known).</summary>
    public static bool IsKnown
    {
        get
        {
            lock (s_gate) return (s_resolved ??= TryResolve()) is not null;
        }
    }

    private static string? Absolute(string? path) =>
        !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathFullyQualified(path) ? System.IO.Path.GetFullPath(path) : null;

    // The runner asks IsKnown first and says why in its own words.
    private static string Resolve() => TryResolve() ?? throw new InvalidOperationException("No data folder is known: no home folder and no XDG_DATA_HOME give one, and none was given.");

    private static string? TryResolve()
    {
        if (s_override is not null) return s_override;
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return System.IO.Path.GetFullPath(fromEnvironment);
        if (Conventional(Environment.GetEnvironmentVariable) is not { } folder) return null;
        // Made now, so the folder a user looks in is there from the first run; a folder that cannot be
        // made fails each save, which says so.
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return folder;
    }
}
