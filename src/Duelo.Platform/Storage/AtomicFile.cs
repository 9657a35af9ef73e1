using System.Buffers.Binary;
using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Whole-file replace and bounded reads that never throw into game code. A replace either installs
/// the complete new content or leaves the old file exactly as it was: a crash or a full disk during a
/// save can no longer leave a half-written save behind. Only regular files are read or replaced: a
/// folder, FIFO, device or socket in a file's place is refused at once (a FIFO would block the read
/// forever), and a symbolic link is read only when it ends at a regular file inside its own folder.
/// A file that is there but can't be read (this user may not read it, a folder stands in its
/// place) is never saved over: what it holds may be a player's progress, and nothing of it could
/// be kept. Failures go to <see cref="StorageLog"/>, with the file and what the failure means for it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Where a replace can be cut short by <see cref="Interrupt"/>.</summary>
    internal enum WriteStage
    {
        /// <summary>The temporary file exists and is empty.</summary>
        TempCreated,
        /// <summary>Half of the new content is in the temporary file.</summary>
        HalfWritten,
        /// <summary>The temporary file is complete and flushed; the move has not happened.</summary>
        Flushed,
    }

    /// <summary>
    /// A test seam standing for a process killed inside a replace: when it returns true at a stage,
    /// the replace stops there as a kill would, leaving everything on disk as it is, temporary file
    /// included, and logging nothing.
    /// </summary>
    [field: OutlivesReset("a fault tests plant around whole runs")]
    internal static Func<WriteStage, bool>? Interrupt { get; set; }

    /// <summary>
    /// A test seam standing for a file the system will not let this process read (another account's,
    /// a failing disk): when it returns an exception for a path about to be opened for reading,
    /// the open throws it.
    /// </summary>
    [field: OutlivesReset("a fault tests plant around whole runs")]
    internal static Func<string, Exception?>? ReadFault { get; set; }

    /// <summary>What a read of a file found.</summary>
    internal enum ReadOutcome
    {
        /// <summary>The whole file was read.</summary>
        Read,
        /// <summary>Nothing is there: the first launch.</summary>
        Missing,
        /// <summary>The file holds more than the cap; nothing was logged.</summary>
        TooLarge,
        /// <summary>It can't be read, and the next save replaces it (a symbolic link that is refused); logged.</summary>
        Unreadable,
        /// <summary>It can't be read, and no save of this process replaces it until a read finds it mended; logged.</summary>
        LeftAlone,
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if
    /// needed. Temporary files a killed earlier replace of the same file left behind are removed first,
    /// and a file that already holds exactly these bytes is left untouched. Returns false (old file
    /// intact, temporary file removed, failure logged) on any failure.
    /// </summary>
    public static bool TryReplace(string path, ReadOnlySpan<byte> bytes) => Replace(path, bytes.ToArray());

    /// <summary>
    /// As <see cref="TryReplace(string, ReadOnlySpan{byte})"/>, with the content produced by
    /// <paramref name="write"/>; an exception from it counts as a failed write.
    /// </summary>
    public static bool TryReplace(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        byte[] content;
        try
        {
            using var buffer = new MemoryStream();
            write(buffer);
            content = buffer.ToArray();
        }
        catch (Exception ex)
        {
            StorageLog.NotSaved(path, ex.Message);
            return false;
        }
        return Replace(path, content);
    }

    /// <summary>True when a regular file exists at <paramref name="path"/>; false for folders and bad paths.</summary>
    public static bool Exists(string? path) => File.Exists(path);

    /// <summary>
    /// Reads the whole file when it is a regular file holding at most <paramref name="maxBytes"/> bytes.
    /// A missing file returns false silently (it is the normal first-launch case); any other failure,
    /// an over-size file or something else than a regular file in its place included, returns false
    /// and is logged as unreadable. A file that is there but can't be read is logged as left alone:
    /// no save of this process replaces it. <paramref name="bytes"/> is empty on false.
    /// </summary>
    public static bool TryReadAll(string path, int maxBytes, out byte[] bytes)
    {
        var outcome = ReadAll(path, maxBytes, out bytes);
        if (outcome == ReadOutcome.TooLarge) StorageLog.Unreadable(path, $"larger than {maxBytes} bytes");
        return outcome == ReadOutcome.Read;
    }

    /// <summary>As <see cref="TryReadAll"/>, saying what was found; an over-size file is left to the caller to log.</summary>
    internal static ReadOutcome ReadAll(string path, int maxBytes, out byte[] bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        bytes = [];
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return ReadOutcome.Missing;
        StorageFault? refusal = ReadableTarget(path, out string? open, out bool lasting);
        if (refusal is { } refused)
        {
            if (lasting) return LeaveAlone(path, refused);
            Unhold(Path.GetFullPath(path));
            StorageLog.Unreadable(path, refused);
            return ReadOutcome.Unreadable;
        }
        if (open is null)
        {
            Seen(path, null);
            return ReadOutcome.Missing;
        }
        try
        {
            if (!TryReadCapped(open, maxBytes, out bytes))
            {
                Unhold(Path.GetFullPath(path));
                return ReadOutcome.TooLarge;
            }
            Seen(path, bytes);
            return ReadOutcome.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return LeaveAlone(path, StorageFault.OfRead(ex, open));
        }
    }

    // Reads at most maxBytes; false (and nothing) for a file holding more.
    private static bool TryReadCapped(string open, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        if (ReadFault?.Invoke(open) is { } fault) throw fault;
        using var file = new FileStream(open, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Read one byte past the cap instead of trusting Length: the file may grow while we read.
        var buffer = new byte[(int)Math.Min(file.Length, maxBytes) + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = file.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        if (total > maxBytes) return false;
        bytes = buffer[..total];
        return true;
    }

    // Said at the read: every later save of the file is refused without a word.
    private static ReadOutcome LeaveAlone(string path, StorageFault fault)
    {
        string full = Path.GetFullPath(path);
        lock (s_seenGate) s_leftAlone.Add(full);
        StorageLog.LeftAlone(path, fault);
        return ReadOutcome.LeftAlone;
    }

    /// <summary>
    /// Moves the over-size file at <paramref name="path"/> aside, under the first free name a copy of
    /// a damaged file would take ("name.damaged", "name.damaged-2" and on): a rename, so nothing is
    /// copied and nothing of it is lost. Returns the new name, or null when it stayed: it is then left
    /// alone, and the log says so with <paramref name="tooLarge"/>, the reason it is moved.
    /// </summary>
    internal static string? MoveAside(string path, string tooLarge)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        string name = Path.GetFileName(full);
        string folder = Path.GetDirectoryName(full) ?? "";
        using var held = FolderLock.Take(folder);
        for (int copy = 1; copy <= MaxKeptCopies; copy++)
        {
            string kept = copy == 1 ? name + ".damaged" : $"{name}.damaged-{copy}";
            string target = Path.Join(folder, kept);
            if (FileKinds.Of(target) != FileKind.Missing) continue;
            try
            {
                File.Move(full, target, overwrite: false);
                Seen(full, null);
                return kept;
            }
            catch (IOException) when (FileKinds.Of(target) != FileKind.Missing)
            {
                // Another run took that name first: the next one is tried.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left where it is rather than lost under the next save.
                LeaveAlone(path, StorageFault.OfWrite(ex, folder, making: false) with { Before = NotMoved(tooLarge) });
                return null;
            }
        }
        LeaveAlone(path, new StorageFault(StorageFaultKind.TooManyCopies) { Before = NotMoved(tooLarge) });
        return null;
    }

    private static string NotMoved(string tooLarge) => tooLarge + ", and it could not be moved aside";

    /// <summary>The most copies of one damaged file kept side by side: "name.damaged", then "name.damaged-2" on.</summary>
    internal const int MaxKeptCopies = 100;

    /// <summary>
    /// Keeps a copy of <paramref name="bytes"/>, read from the damaged file at <paramref name="path"/>,
    /// beside it as "name.damaged" ("name.damaged-2" and on when that holds other bytes: a copy
    /// kept earlier is never replaced, and the same bytes are kept once), so the save that
    /// replaces the file does not take what it held with it. The file itself is left as it is.
    /// Returns the name of the copy, or null when none could be written (said in the log).
    /// </summary>
    internal static string? KeepCopy(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string name = Path.GetFileName(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
        for (int copy = 1; copy <= MaxKeptCopies; copy++)
        {
            string kept = copy == 1 ? name + ".damaged" : $"{name}.damaged-{copy}";
            string target = Path.Join(folder, kept);
            switch (FileKinds.Of(target))
            {
                case FileKind.Missing:
                    try
                    {
                        using var file = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                        file.Write(bytes);
                        return kept;
                    }
                    catch (IOException) when (FileKinds.Of(target) != FileKind.Missing)
                    {
                        // Another run took that name first: the next one is tried.
                        continue;
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                    {
                        StorageLog.Warning($"Could not keep a copy of {path}: {ex.Message}");
                        return null;
                    }
                case FileKind.Regular when HoldsExactly(target, bytes):
                    return kept;
            }
        }
        StorageLog.Warning($"Could not keep a copy of {path}: {MaxKeptCopies} copies are kept already");
        return null;
    }

    // Null with the path to open (null when nothing is there), or why the file is not read;
    // lasting when no save may replace what is there (a folder, a FIFO, a device, a socket).
    private static StorageFault? ReadableTarget(string path, out string? open, out bool lasting)
    {
        open = null;
        lasting = false;
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: return null;
            case FileKind.Regular: open = path; return null;
            case FileKind.Directory: lasting = true; return new StorageFault(StorageFaultKind.FolderInPlace);
            case FileKind.Special: lasting = true; return new StorageFault(StorageFaultKind.SpecialInPlace);
        }
        // A symbolic link: followed only to a regular file in the link's own folder.
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
            string? target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;
            if (target is null) return new StorageFault(StorageFaultKind.LinkNotFollowed);
            if (!IsInside(folder, target)) return new StorageFault(StorageFaultKind.LinkOutOfFolder);
            if (FileKinds.Of(target) != FileKind.Regular) return new StorageFault(StorageFaultKind.LinkToNoFile);
            open = target;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new StorageFault(StorageFaultKind.LinkNotFollowed);
        }
    }

    private static bool IsInside(string folder, string fullPath)
    {
        string prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(prefix, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    private static bool Replace(string path, byte[] content)
    {
        string? temp = null, folder = null;
        bool killed = false, making = true;
        try
        {
            string target = Path.GetFullPath(path);
            folder = Path.GetDirectoryName(target) ?? throw new IOException("The path has no folder.");
            string name = Path.GetFileName(target);
            // A file a read of this process left alone is refused without a word while it stays so:
            // the read said it.
            bool held = IsLeftAlone(target);
            switch (FileKinds.Of(target))
            {
                case FileKind.Directory:
                    return !held && Refused(path, new StorageFault(StorageFaultKind.FolderInPlace));
                case FileKind.Special:
                    return !held && Refused(path, new StorageFault(StorageFaultKind.SpecialInPlace));
            }
            // A symbolic link is replaced by the move below, never written through.
            if (FileKinds.Of(folder) is FileKind.Regular or FileKind.Special
                || (FileKinds.Of(folder) == FileKind.SymbolicLink && !Directory.Exists(folder)))
            {
                StorageLog.NotSaved(path, new StorageFault(StorageFaultKind.NotAFolder, folder) { Writing = true });
                return false;
            }
            Directory.CreateDirectory(folder);

            // From the look at what is on disk to the move, no other run's replace in this folder
            // comes between: a save over what another run wrote is always seen, never missed.
            using var folderLock = FolderLock.Take(folder);
            if (Current(target, Math.Max(content.Length, 1 << 16), out byte[]? current, out bool oversize) is { } unreadable)
                return !held && Refused(path, unreadable);
            // An over-size file that could not be moved aside stays where it is.
            if (held && oversize) return false;
            if (held) Unhold(target);
            if (current is not null && current.AsSpan().SequenceEqual(content))
            {
                RemoveLeftovers(folder, name);
                Seen(target, content);
                return true;
            }
            RemoveLeftovers(folder, name);
            if (current is not null && ChangedSinceSeen(target, current)) StorageLog.ReplacedOthers(path);

            // Beside the target, so the final move is a rename within one volume (atomic), never a copy.
            // The writer's process id and a count of its writes keep two writers of one file (two
            // processes on one data folder) apart: each removes only leftovers of writers that are gone.
            temp = Path.Join(folder, $".{name}.{Environment.ProcessId}.{Interlocked.Increment(ref s_temps):x32}{TempSuffix}");
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                making = false;
                if (killed = Interrupted(WriteStage.TempCreated)) return false;
                int half = content.Length / 2;
                file.Write(content, 0, half);
                if (killed = Interrupted(WriteStage.HalfWritten)) return false;
                file.Write(content, half, content.Length - half);
                // Data must be on disk before the rename publishes it, or a power cut could install an empty file.
                file.Flush(flushToDisk: true);
            }
            if (killed = Interrupted(WriteStage.Flushed)) return false;
            File.Move(temp, target, overwrite: true);
            temp = null;
            Seen(target, content);
            return true;
        }
        catch (Exception ex)
        {
            // The temporary file is this writer's own business: the reason names the folder the
            // user can mend, not a file name they never chose.
            if (folder is null) StorageLog.NotSaved(path, ex.Message);
            else StorageLog.NotSaved(path, StorageFault.OfWrite(ex, folder, making));
            return false;
        }
        finally
        {
            if (temp is not null && !killed) TryDelete(temp);
        }
    }

    // A file that is there and can't be read, which no read of this process found so, is not saved over.
    private static bool Refused(string path, StorageFault fault)
    {
        StorageLog.NotSaved(path, fault with { LeftAsItIs = true });
        return false;
    }

    private static bool IsLeftAlone(string target)
    {
        lock (s_seenGate) return s_leftAlone.Contains(target);
    }

    private static void Unhold(string target)
    {
        lock (s_seenGate) s_leftAlone.Remove(target);
    }

    // Null with what the file holds now (null when nothing is there, and for a file larger than the
    // cap a copy that matches nothing), or why the file that is there can't be read.
    private static StorageFault? Current(string target, int cap, out byte[]? current, out bool oversize)
    {
        current = null;
        oversize = false;
        if (ReadableTarget(target, out string? open, out bool lasting) is { } refusal)
            // A symbolic link that is refused is replaced, never followed: nothing of it is lost.
            return lasting ? refusal : null;
        if (open is null) return null;
        try
        {
            oversize = !TryReadCapped(open, cap, out byte[] bytes);
            current = oversize ? new byte[cap + 1] : bytes;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return StorageFault.OfRead(ex, open);
        }
    }

    /// <summary>What a refused save adds to its reason: the file on disk is kept.</summary>
    public const string LeftAsItIs = "; it is left as it is";

    private const string TempSuffix = ".tmp";

    // The temporary files this process has begun; never reset, since no run reads it.
    [OutlivesReset("a count that names temporary files; it never goes back")]
    private static long s_temps;

    // What each file held when this process last read or wrote it (null: nothing was there), as a
    // fingerprint rather than the bytes, and the files it may not save over. A save finding other
    // bytes there replaces what another process wrote in between. Only the fingerprint is kept: a
    // host that plays many runs in one process would otherwise hold every save it ever touched.
    private static readonly Lock s_seenGate = new();
    [OutlivesReset("what this process last read or wrote of each file, to tell another writer's change: the files outlive a run")]
    private static readonly Dictionary<string, Fingerprint?> s_seen = new(StringComparer.Ordinal);
    [OutlivesReset("the files this process may not save over: the files outlive a run")]
    private static readonly HashSet<string> s_leftAlone = new(StringComparer.Ordinal);

    private static void Seen(string path, byte[]? bytes)
    {
        string full = Path.GetFullPath(path);
        Fingerprint? seen = bytes is null ? null : Fingerprint.Of(bytes);
        lock (s_seenGate)
        {
            s_seen[full] = seen;
            s_leftAlone.Remove(full);
        }
    }

    // False for a file this process never read nor wrote.
    private static bool ChangedSinceSeen(string target, byte[] now)
    {
        Fingerprint? seen;
        lock (s_seenGate)
        {
            if (!s_seen.TryGetValue(target, out seen)) return false;
        }
        return seen is not { } was || was != Fingerprint.Of(now);
    }

    /// <summary>
    /// What a file held, told from other content without keeping it: its length and two 64-bit
    /// mixes of its bytes, taken apart from each other. Other content with the same fingerprint
    /// would have to be made on purpose; what this tells apart is another run's save.
    /// </summary>
    private readonly record struct Fingerprint(int Length, ulong First, ulong Second)
    {
        internal static Fingerprint Of(ReadOnlySpan<byte> bytes)
        {
            ulong first = 0x9E3779B97F4A7C15UL, second = 0xC2B2AE3D27D4EB4FUL;
            int i = 0;
            for (; i + sizeof(ulong) <= bytes.Length; i += sizeof(ulong))
            {
                ulong word = BinaryPrimitives.ReadUInt64LittleEndian(bytes[i..]);
                first = BitOperations.RotateLeft((first ^ word) * 0xFF51AFD7ED558CCDUL, 31);
                second = BitOperations.RotateLeft((second + word) * 0xC4CEB9FE1A85EC53UL, 27) ^ first;
            }
            ulong tail = 0;
            for (int shift = 0; i < bytes.Length; i++, shift += 8) tail |= (ulong)bytes[i] << shift;
            first = Finish(first ^ tail ^ (ulong)bytes.Length);
            second = Finish(second + tail + ((ulong)bytes.Length << 32));
            return new Fingerprint(bytes.Length, first, second);
        }

        // Every bit of the input reaches every bit of the result.
        private static ulong Finish(ulong h)
        {
            h ^= h >> 33;
            h *= 0xFF51AFD7ED558CCDUL;
            h ^= h >> 33;
            h *= 0xC4CEB9FE1A85EC53UL;
            return h ^ (h >> 33);
        }
    }

    private static bool Interrupted(WriteStage stage) => Interrupt?.Invoke(stage) ?? false;

    private static bool HoldsExactly(string target, ReadOnlySpan<byte> content)
    {
        try
        {
            using var file = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length != content.Length) return false;
            var existing = new byte[content.Length];
            file.ReadExactly(existing);
            return existing.AsSpan().SequenceEqual(content);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The temporary files of this one file that a writer now gone left behind:
    // ".<name>.<process id>.<32 hex digits>.tmp", as Replace names them (older builds wrote no
    // process id). A file of another process that still runs is its replace under way and is left to it.
    private static void RemoveLeftovers(string folder, string name)
    {
        if (!Directory.Exists(folder)) return;
        string prefix = "." + name + ".";
        IEnumerable<string> candidates;
        try
        {
            candidates = Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string candidate in candidates)
        {
            string file = Path.GetFileName(candidate);
            if (file.Length < prefix.Length + 32 + TempSuffix.Length) continue;
            string middle = file[prefix.Length..^TempSuffix.Length];
            int dot = middle.LastIndexOf('.');
            if (middle.Length - dot - 1 != 32 || !middle[(dot + 1)..].All(char.IsAsciiHexDigitLower)) continue;
            if (dot >= 0)
            {
                if (!int.TryParse(middle.AsSpan(0, dot), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int writer)) continue;
                if (AnotherRunning(writer)) continue;
            }
            if (FileKinds.Of(candidate) is FileKind.Regular or FileKind.SymbolicLink) TryDelete(candidate);
        }
    }

    // Whether another process of that id runs now; when it can't be told, it is taken to run. This
    // process writes its files one after another, so a file of its own is a replace cut short.
    internal static bool AnotherRunning(int processId)
    {
        if (processId == Environment.ProcessId) return false;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException or PlatformNotSupportedException)
        {
            return true;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception ex)
        {
            StorageLog.Error($"Could not remove temporary file {temp}: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
