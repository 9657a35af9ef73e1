using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// What the runner says of the data folder's lookup: why no folder is known, and that a relative
/// XDG_DATA_HOME was passed over. The engine answers with the folder, or with none
/// (<see cref="DataFolder.IsKnown"/>, <see cref="DataFolder.IgnoredDataHome"/>).
/// </summary>
internal static class DataFolderWords
{
    /// <summary>Why no data folder is known, for the environment <paramref name="environment"/> reads, and what to do.</summary>
    public static string NoFolder(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        // A relative value is set, but ignored: the base-directory rules take absolute paths only,
        // and a relative HOME would have the saves follow the working folder.
        string? dataHome = environment("XDG_DATA_HOME");
        string dataHomeSaid = string.IsNullOrWhiteSpace(dataHome) ? "XDG_DATA_HOME is not set" : $"XDG_DATA_HOME ({dataHome}) is a relative path, which is ignored";
        string? home = environment("HOME");
        string homeSaid = !string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home) ? $"HOME ({Path.GetFullPath(home)}) is no folder"
            : string.IsNullOrWhiteSpace(home) ? "HOME is not set"
            : $"HOME ({home}) is a relative path, which is ignored";
        string why = string.IsNullOrWhiteSpace(home) && string.IsNullOrWhiteSpace(dataHome) ? "HOME is not set (nor XDG_DATA_HOME)" : $"{homeSaid}, and {dataHomeSaid}";
        return $"No data folder is known: {why}; give the folder for the saves with --data-dir or {DataFolder.EnvironmentVariable}.";
    }

    /// <summary>The line that says a relative XDG_DATA_HOME, <paramref name="ignored"/>, was passed over for <paramref name="folder"/>.</summary>
    public static string IgnoredDataHome(string ignored, string folder) =>
        $"{DueloCommandLine.Name}: XDG_DATA_HOME ({ignored}) is a relative path, which is ignored; the saves are kept in {folder}";
}
