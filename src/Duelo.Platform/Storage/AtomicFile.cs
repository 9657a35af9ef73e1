namespace Duelo.Platform;

/// <summary>
/// Whole-file replace and bounded reads that never throw into game code. A replace either installs
/// the complete new content or leaves the old file exactly as it was: a crash or a full disk during a
/// save can no longer leave a half-written save behind. Failures go to <see cref="StorageLog"/>.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if
    /// needed. Returns false (old file intact, temporary file removed, error logged) on any failure.
    /// </summary>
    public static bool TryReplace(string path, ReadOnlySpan<byte> bytes) => Replace(path, bytes, write: null);

    /// <summary>
    /// As <see cref="TryReplace(string, ReadOnlySpan{byte})"/>, with the content produced by
    /// <paramref name="write"/> into the temporary file; an exception from it counts as a failed write.
    /// </summary>
    public static bool TryReplace(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        return Replace(path, default, write);
    }

    /// <summary>True when a regular file exists at <paramref name="path"/>; false for folders and bad paths.</summary>
    public static bool Exists(string? path) => File.Exists(path);

    /// <summary>
    /// Reads the whole file when it exists and holds at most <paramref name="maxBytes"/> bytes.
    /// A missing file returns false silently (it is the normal first-launch case); any other failure,
    /// including an over-size file, returns false and is logged. <paramref name="bytes"/> is empty then.
    /// </summary>
    public static bool TryReadAll(string path, int maxBytes, out byte[] bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        bytes = [];
        if (!Exists(path)) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the cap instead of trusting Length: the file may grow while we read.
            var buffer = new byte[(int)Math.Min(file.Length, maxBytes) + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = file.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes)
            {
                StorageLog.Warning($"Not read, larger than {maxBytes} bytes: {path}");
                return false;
            }
            bytes = buffer[..total];
            return true;
        }
        catch (Exception ex)
        {
            StorageLog.Error($"Could not read {path}: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    private static bool Replace(string path, ReadOnlySpan<byte> bytes, Action<Stream>? write)
    {
        string? temp = null;
        try
        {
            string target = Path.GetFullPath(path);
            string folder = Path.GetDirectoryName(target) ?? throw new IOException("The path has no folder.");
            Directory.CreateDirectory(folder);

            // Beside the target, so the final move is a rename within one volume (atomic), never a copy.
            // A random suffix keeps two writers of one file (two processes on one data folder) apart.
            temp = Path.Join(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (write is null) file.Write(bytes);
                else write(file);
                // Data must be on disk before the rename publishes it, or a power cut could install an empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception ex)
        {
            StorageLog.Error($"Could not write {path}: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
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
