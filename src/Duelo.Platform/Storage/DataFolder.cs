using System.Diagnostics.CodeAnalysis;

namespace Duelo.Platform;

/// <summary>
/// The app's private persistent data folder, where the save files live.
/// Precedence: <see cref="Override"/> (the runner's <c>--data-dir</c>), then the
/// <c>DUELO_DATA_DIR</c> environment variable, then the user's local application-data folder + "duelo".
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that moves the data folder (tests, CI, several profiles).</summary>
    public const string EnvironmentVariable = "DUELO_DATA_DIR";

    private static readonly Lock s_gate = new();
    private static string? s_override;
    private static string? s_resolved;

    /// <summary>
    /// The absolute folder path. Resolved on first use and then stable until <see cref="Override"/> or
    /// <see cref="Reset"/>. The folder may not exist yet: writers create it (see <see cref="AtomicFile"/>).
    /// </summary>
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
    public static bool TryCombine(string? fileName, out string path)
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
    public static bool IsValidFileName([NotNullWhen(true)] string? fileName)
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

    private static string Resolve()
    {
        if (s_override is not null) return s_override;
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return System.IO.Path.GetFullPath(fromEnvironment);

        // LocalApplicationData is empty when no home is known (some service accounts, bare containers).
        string root = FirstNonEmpty(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            System.IO.Path.GetTempPath());
        return System.IO.Path.GetFullPath(System.IO.Path.Join(root, "duelo"));
    }

    private static string FirstNonEmpty(params string[] candidates) =>
        candidates.First(c => !string.IsNullOrWhiteSpace(c));
}
