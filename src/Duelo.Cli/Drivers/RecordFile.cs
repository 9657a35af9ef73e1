using System.Globalization;
using System.Security;
using System.Text;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The <c>--record</c> file: opened, and its first line written and flushed, before the run's
/// first frame, so a file that cannot be written (a read-only folder, a full disk) stops the run
/// before it starts; the recording itself is written when the run is over.
/// </summary>
internal sealed class RecordFile : IDisposable
{
    private readonly string _path;
    private readonly StreamWriter _file;

    private RecordFile(string path, StreamWriter file)
    {
        _path = path;
        _file = file;
    }

    // How every record begins: a file that begins so is an earlier record, which a new one replaces.
    private const string HeaderStart = "# The player's side of duelo ";

    /// <summary>
    /// Null when a record may be written at <paramref name="path"/>: nothing is there, an empty
    /// file, a device, or an earlier record (its first line says so), which the new one replaces.
    /// Any other file is kept: the message refusing it names it.
    /// </summary>
    public static string? Refusal(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0 || DriverOptions.KindThroughLinks(path) != FileKind.Regular) return null;
        byte[] start = new byte[HeaderStart.Length];
        int read = 0;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One that can't be read can't be told from a record: the write that follows says what it meets.
            return null;
        }
        return read == start.Length && Encoding.UTF8.GetString(start) == HeaderStart
            ? null
            : $"--record: '{path}' already exists and is no input record; it is kept. Remove it or give the record another path.";
    }

    /// <summary>Opens <paramref name="path"/> and writes its header line.</summary>
    /// <exception cref="OutputFailedException">The file cannot be written: nothing has run.</exception>
    public static RecordFile Open(string path, string command, ulong seed)
    {
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
            file.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{HeaderStart}{command} --seed {seed}; replay it with --inputs and the same seed, choices and save files."));
            file.Flush();
            return new RecordFile(path, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException)
        {
            Close(file);
            throw new OutputFailedException($"could not write the input record '{path}': {Reason(ex, path)}.", ex);
        }
    }

    /// <summary>
    /// Writes the recording; null when written, else why not (also said on <paramref name="error"/>).
    /// A recording that pressed a name the game reads not is not written: its replay would be refused.
    /// </summary>
    public string? Finish(InputRecorder recorder, TextWriter error)
    {
        if (recorder.Refused is { } refused)
        {
            string refusal = $"the input record '{_path}' is not written, as its replay would be refused: {refused}";
            error.WriteLine($"{DueloCommandLine.Name}: {refusal}");
            return refusal;
        }
        try
        {
            recorder.Recording.WriteTo(_file);
            _file.Flush();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SecurityException)
        {
            string failure = $"could not write the input record '{_path}': {Reason(ex, _path)}.";
            error.WriteLine($"{DueloCommandLine.Name}: {failure}");
            return failure;
        }
    }

    /// <inheritdoc />
    public void Dispose() => Close(_file);

    // Why, in the runner's words: the line names the path already.
    private static string Reason(Exception ex, string path) => FileProblems.Writing(ex, path);

    // Closing flushes what is left; a failure there was already said.
    private static void Close(StreamWriter? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
