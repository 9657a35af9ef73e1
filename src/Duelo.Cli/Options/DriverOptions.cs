namespace Duelo.Cli;

/// <summary>How the player's side is driven, and where what drove it is written down.</summary>
/// <param name="Autopilot">The runner drives the player's side (also the default without an input file).</param>
/// <param name="InputsFile">Full path of a recorded input file to replay instead, or null.</param>
/// <param name="RecordFile">Full path of the input file to write with what drove the player's side, or null.</param>
internal sealed record DriverOptions(bool Autopilot = false, string? InputsFile = null, string? RecordFile = null)
{
    /// <summary>Null when the choices are usable, else the message naming the first that is not.</summary>
    public string? Problem()
    {
        if (Autopilot && InputsFile is not null) return "--autopilot and --inputs cannot be used together.";
        if (InputsFile is { } inputs && InputsProblem(inputs) is { } badInputs) return badInputs;
        if (RecordFile is { } record && RecordProblem(record) is { } badRecord) return badRecord;
        return null;
    }

    /// <summary>Null when <paramref name="path"/> can be read as an input file, else what is wrong with it.</summary>
    public static string? InputsProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--inputs needs the path of an input file.";
        if (Directory.Exists(path)) return $"--inputs: '{path}' is a folder, not an input file.";
        if (!File.Exists(path))
        {
            // A file in a folder this user may not enter is not seen, though it may be there.
            return FileProblems.HiddenByFolder(path) is { } denied
                ? $"--inputs: cannot read \"{path}\": {FileProblems.Reading(denied, path)}."
                : $"--inputs: there is no file '{path}'.";
        }
        // As for a script: a pipe or a device could keep the run waiting for a writer that never comes.
        if (KindThroughLinks(path) == Platform.FileKind.Special)
            return $"--inputs: '{path}' is a device, pipe or socket; an input file is read only from a regular file.";
        return null;
    }

    /// <summary>
    /// What <paramref name="path"/> is, through any links to what they name: a pipe behind
    /// /dev/stdin or /dev/fd/N is <see cref="Platform.FileKind.Special"/>, as a FIFO is.
    /// </summary>
    public static Platform.FileKind KindThroughLinks(string path) => Platform.FileKinds.ThroughLinks(Path.GetFullPath(path));

    /// <summary>Null when an input file can be written at <paramref name="path"/>, else what is wrong with it.</summary>
    public static string? RecordProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--record needs the path of the input file to write.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--record: '{path}' is not a usable path.";
        }
        if (Directory.Exists(full)) return $"--record: '{path}' is a folder; give the path of the input file to write.";
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            return FileProblems.HiddenByFolder(folder) is { } denied
                ? $"--record: cannot write '{path}': {FileProblems.Writing(denied, full)}."
                : $"--record: the folder of '{path}' does not exist.";
        }
        // Opening one for writing waits until something reads it, with no end and no word.
        if (Platform.FileKinds.IsPipeOrSocket(full)) return $"--record: '{path}' is a pipe or socket; the record is written to a file.";
        return null;
    }
}
