namespace Duelo.Platform;

/// <summary>
/// The check of the status record's layout. That record is the runtime's private business, so its
/// layout is tried once, at first use: on what every Unix has ("/", /dev/null, the running
/// program), then on a folder and files made for the purpose in the temp folder. If it reads
/// wrong, one warning goes to the <see cref="StorageLog"/> and only the public answers are used
/// from then on. Where no folder can be made there (a stale TMPDIR), the check waits for the data
/// folder (<see cref="CheckLayoutIn"/>) and the record is read as before meanwhile: a check that
/// can't run turns no guard off, and where it can run nowhere one line says so.
/// </summary>
public static partial class FileKinds
{
    // The prefix of the folder the check makes in a data folder, before its process id and a count.
    private const string CheckFolderPrefix = ".duelo-kinds-";

    // The names the check makes in its folder.
    private const string FirstFile = "first", SecondFile = "second", LinkFile = "link";

    /// <summary>
    /// Where the check stands, replaced whole under <see cref="s_gate"/>: a reader takes one
    /// reference and sees one state, without the gate.
    /// </summary>
    /// <param name="Checked">The check has been made (rightly or not), or is waiting for a folder.</param>
    /// <param name="Trusted">The status record is read.</param>
    /// <param name="Layout">How it is read.</param>
    /// <param name="Unwritable">The folders the check could make nothing in, while it waits for a place to run; empty once it ran.</param>
    private sealed record LayoutState(bool Checked, bool Trusted, StatusLayout Layout, string[] Unwritable);

    // Taken by whatever replaces the state, so that two checks never run at once.
    private static readonly Lock s_gate = new();
    [OutlivesReset("the runtime's status record layout, checked once per process")]
    private static volatile LayoutState s_state = new(false, false, StatusLayout.Expected, []);
    [OutlivesReset("the check's folders are numbered once per process")]
    private static int s_tries;

    private static StatusLayout Layout => s_state.Layout;

    /// <summary>
    /// Tries <paramref name="layout"/> on what every Unix has, then on a folder and files made for the
    /// purpose in the temp folder (<paramref name="temp"/> for the system's, when given), and from then on reads the
    /// status record that way if it holds, or not at all if it doesn't (one warning in the
    /// <see cref="StorageLog"/>). Null when it holds or could not be tried, else what read wrong: one
    /// that could not be tried (no folder can be made there) leaves the record read as before, and
    /// <see cref="CheckLayoutIn"/> tries it again elsewhere. First use does this with
    /// <see cref="StatusLayout.Expected"/>; tests call it to see what a wrong layout leads to.
    /// </summary>
    internal static string? CheckLayout(StatusLayout layout, string? temp = null)
    {
        lock (s_gate)
        {
            var (problem, unwritable) = LayoutProblem(layout, temp, null);
            // Not tried: the record is read as it was expected to be, until a place is found.
            s_state = unwritable is not null
                ? new LayoutState(true, true, layout, [unwritable])
                : new LayoutState(true, problem is null, layout, []);
            if (problem is not null)
                ReadsWrong(problem);
            return problem;
        }
    }

    /// <summary>
    /// Whether the check of the status record has run (rightly or not) rather than waiting for a
    /// folder it can make things in.
    /// </summary>
    internal static bool LayoutChecked
    {
        get
        {
            CheckOnce();
            return s_state.Unwritable.Length == 0;
        }
    }

    /// <summary>
    /// Runs the check of the status record in <paramref name="folder"/> (the data folder, which a
    /// run writes anyway) when the temp folder could take none; does nothing once it has run. Where
    /// it can't run there either, one line of the <see cref="StorageLog"/> names the folders and
    /// says what to do, and the record goes on being read as expected. Either way, what a check
    /// cut short by the end of its process left in the folder is removed first.
    /// </summary>
    public static void CheckLayoutIn(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        CheckOnce();
        lock (s_gate)
        {
            RemoveLeftovers(folder);
            var state = s_state;
            if (state.Unwritable.Length == 0) return;
            var (problem, unwritable) = LayoutProblem(state.Layout, null, folder);
            if (unwritable is null)
            {
                s_state = state with { Trusted = problem is null, Unwritable = [] };
                if (problem is not null)
                    ReadsWrong(problem);
                return;
            }
            if (state.Unwritable.Contains(unwritable)) return;
            s_state = state with { Unwritable = [.. state.Unwritable, unwritable] };
            StorageLog.Degraded(new StorageFault(StorageFaultKind.KindsCheckHadNoFolder, unwritable) { Detail = state.Unwritable[0] });
        }
    }

    // Said once when the check finds the record laid out otherwise: from then on it is not read.
    private static void ReadsWrong(string problem) =>
        StorageLog.Degraded(new StorageFault(StorageFaultKind.KindsReadWrong) { Detail = problem });

    /// <summary>
    /// Whether the storage layer goes without a protection: the status record was found to read
    /// wrong and is no longer read, or its check is still waiting for a folder it can run in.
    /// </summary>
    /// <remarks>
    /// One state is read whole, without the gate: the storage log asks this under its own, which
    /// the check takes while it holds this one.
    /// </remarks>
    internal static bool Degraded => s_state is { Checked: true } state && (!state.Trusted || state.Unwritable.Length > 0);

    // Whether the status record is read at all: checked once, at first use.
    private static bool Trusted
    {
        get
        {
            CheckOnce();
            return s_state.Trusted;
        }
    }

    private static void CheckOnce()
    {
        if (s_state.Checked) return;
        lock (s_gate)
        {
            if (!s_state.Checked) CheckLayout(StatusLayout.Expected);
        }
    }

    // What a wrong layout reads, on what every Unix has and then on a fresh folder in the data
    // folder, else the temp folder; no problem when all reads right. Where no folder can be made
    // there, that folder is given back as unwritable instead, once what needs none has read right.
    private static (string? Problem, string? Unwritable) LayoutProblem(StatusLayout layout, string? temp, string? data)
    {
        try
        {
            if (FixedProblem(layout) is { } fixedProblem) return (fixedProblem, null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return ("the runtime's native file calls are not there", null);
        }
        string where = data ?? temp ?? System.IO.Path.GetTempPath();
        string folder;
        try
        {
            folder = MakeFolder(temp, data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, System.IO.Path.TrimEndingDirectorySeparator(where));
        }
        try
        {
            return (FolderProblem(layout, folder), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ("the files to try it on could not be made: " + ex.Message, null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return ("the runtime's native file calls are not there", null);
        }
        finally
        {
            TryRemove(folder);
        }
    }

    // A folder of the check's own: in the temp folder, or a hidden one in the data folder, which
    // is made when missing as a save would make it. A temp folder that is not there is not made.
    private static string MakeFolder(string? temp, string? data)
    {
        if (temp is null && data is null) return System.IO.Directory.CreateTempSubdirectory("duelo-kinds-").FullName;
        string place = data ?? temp!;
        if (data is null && !System.IO.Directory.Exists(place)) throw new DirectoryNotFoundException(place);
        while (true)
        {
            string folder = Path.Join(place, $"{CheckFolderPrefix}{Environment.ProcessId}-{Interlocked.Increment(ref s_tries)}");
            if (System.IO.Directory.Exists(folder) || File.Exists(folder)) continue;
            System.IO.Directory.CreateDirectory(folder);
            return folder;
        }
    }

    // The check's folders in the data folder that a run ended while it checked left behind,
    // ".duelo-kinds-<process id>-<count>": a folder of a process that still runs is its check
    // under way and is left to it, and one that holds anything the check does not make is no
    // check's and is left too.
    private static void RemoveLeftovers(string data)
    {
        string[] found;
        try
        {
            if (!System.IO.Directory.Exists(data)) return;
            found = System.IO.Directory.GetDirectories(data, CheckFolderPrefix + "*");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        foreach (string folder in found)
        {
            string[] parts = Path.GetFileName(folder)[CheckFolderPrefix.Length..].Split('-');
            if (parts.Length != 2 || !uint.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)
                || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int process))
                continue;
            if (Of(folder) != FileKind.Directory || AtomicFile.AnotherRunning(process)) continue;
            TryRemove(folder);
        }
    }

    // Removes the check's folder with what the check makes in it, and nothing else: a folder that
    // holds any other name stays.
    private static void TryRemove(string folder)
    {
        try
        {
            foreach (string entry in System.IO.Directory.EnumerateFileSystemEntries(folder))
                if (Path.GetFileName(entry) is not (FirstFile or SecondFile or LinkFile)) return;
            System.IO.Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    // What reads wrong on what every Unix has, looked at only: the root folder, /dev/null and the
    // running program. Whatever is not there is passed over.
    private static string? FixedProblem(StatusLayout layout)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (Read("/", false) is { } root && (Mode(root, layout) & TypeMask) != Folder) return "the root folder does not read as a folder";
        if (Read("/dev/null", false) is { } none && (Mode(none, layout) & TypeMask) != CharDevice) return "/dev/null does not read as a device";
        if (Environment.ProcessPath is { } program && Read(program, true) is { } self && (Mode(self, layout) & TypeMask) != RegularFile)
            return "the running program does not read as a regular file";
        return null;
    }

    // What reads wrong on a folder and files made for the purpose in the folder.
    private static string? FolderProblem(StatusLayout layout, string folder)
    {
        string first = Path.Join(folder, FirstFile), second = Path.Join(folder, SecondFile), link = Path.Join(folder, LinkFile);
        File.WriteAllBytes(first, [1]);
        File.WriteAllBytes(second, [2, 2]);
        if (Read(folder, false) is not { } inFolder || (Mode(inFolder, layout) & TypeMask) != Folder) return "a folder does not read as a folder";
        if (Read(first, false) is not { } one || (Mode(one, layout) & TypeMask) != RegularFile
            || Read(second, true) is not { } other || (Mode(other, layout) & TypeMask) != RegularFile)
            return "a file just written does not read as a regular file";
        var identity = Identity(one, layout);
        // No device is numbered 0, and a file's number is not its folder's.
        if (identity.Device == 0) return "a file's device reads as none";
        if (identity == Identity(other, layout) || identity == Identity(inFolder, layout)) return "two files read as one";
        // Its times and size change, its number does not.
        File.AppendAllText(first, "grown");
        if (Read(first, true) is not { } grown || Identity(grown, layout) != identity) return "a file reads as another once written to";
        File.CreateSymbolicLink(link, first);
        if (Read(link, false) is not { } asLink || (Mode(asLink, layout) & TypeMask) != Link) return "a symbolic link does not read as one";
        if (Read(link, true) is not { } through || Identity(through, layout) != identity) return "a file reads as another through a link";
        // What this process makes is its user's.
        if (ThisUser() is { } user && BitConverter.ToUInt32(one, layout.Owner) != user) return "a file just made reads as another user's";
        return null;
    }
}
