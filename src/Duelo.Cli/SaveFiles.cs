using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>The save files the app keeps in its data folder, and the files a run reads while it writes its record.</summary>
internal static class SaveFiles
{
    /// <summary>The save files, as the data folder names them.</summary>
    public static IReadOnlyList<string> Names { get; } = ["datas.dat", "dataLife.dat", "dataper.dat", "dataIlustrations.dat", "dataControlSet.dat", "dataTowerTime.dat"];

    /// <summary>
    /// Null when the record file at <paramref name="record"/> is none of the files the run reads (the
    /// input file, the script, the data folder's save files), else the message that refuses it: the
    /// record is written before the first frame and would replace what the run is about to read.
    /// </summary>
    public static string? RecordClash(string record, string? inputs, string? script)
    {
        if (inputs is not null && Same(record, inputs))
            return $"--record: '{record}' is the input file this run replays; give the record another path.";
        if (script is not null && Same(record, script))
            return $"--record: '{record}' is the script this run plays; give the record another path.";
        foreach (string name in Names)
        {
            if (Same(record, DataFolder.Combine(name)))
                return $"--record: '{record}' is the save file {name} of the data folder; give the record another path.";
        }
        return null;
    }

    // One file by any name: a symbolic or a hard link, or the same path spelled another way.
    private static bool Same(string path, string other) =>
        FileKinds.SameFile(path, other) || RealPath(path) == RealPath(other);

    // The full path, through a link to the file it names: two spellings of one file compare equal.
    private static string RealPath(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target) full = target.FullName;
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null && new DirectoryInfo(folder).ResolveLinkTarget(returnFinalTarget: true) is { } linked)
                full = Path.Join(linked.FullName, Path.GetFileName(full));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return full;
    }
}
