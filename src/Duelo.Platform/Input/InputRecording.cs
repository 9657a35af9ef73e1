namespace Duelo.Platform;

/// <summary>
/// A sequence of input events, each tied to the frame before which it is applied, in the order
/// they were made. Frames never go back, so a replay walks it once from the start.
/// </summary>
/// <remarks>
/// The text form has one line per frame, <c>frame 120: press Jump; axis Horizontal 1; key Space down</c>;
/// see <see cref="Parse(string)"/> for the whole grammar.
/// </remarks>
public sealed class InputRecording
{
    /// <summary>The largest recording file read, in bytes (8 MiB); a text longer than this in characters is refused too.</summary>
    internal const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The longest line read, in characters; a longer line is an error.</summary>
    internal const int MaxLineLength = 4096;

    private readonly List<RecordedInput> _events = [];

    /// <summary>Every event, in frame order and, within a frame, in the order made.</summary>
    public IReadOnlyList<RecordedInput> Events => _events;

    /// <summary>The frame of the last event; -1 when empty.</summary>
    internal int LastFrame => _events.Count == 0 ? -1 : _events[^1].Frame;

    /// <summary>Appends an event.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The frame is negative or before the last event's frame.</exception>
    public void Add(int frame, InputEvent inputEvent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        if (frame < LastFrame)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"Events are added in frame order; the last one is at frame {LastFrame}.");
        _events.Add(new RecordedInput(frame, inputEvent));
    }

    /// <summary>
    /// Reads a recording from text. Never throws on bad input: the result lists every error with
    /// its line number, and its recording holds the lines that read cleanly (a line with an error
    /// contributes nothing).
    /// </summary>
    /// <remarks>
    /// Grammar: blank lines are skipped and <c>#</c> starts a comment. Every other line is
    /// <c>frame N: EVENT; EVENT; ...</c> with N a whole number from 0 that never goes back (several
    /// lines may share a frame). Events: <c>press NAME</c>, <c>release NAME</c>, <c>releaseall</c>,
    /// <c>axis NAME VALUE</c> (VALUE in -1..1), <c>key KEY down</c>, <c>key KEY up</c> (KEY a
    /// <see cref="Key"/> member), <c>pointer move X Y</c>, <c>pointer down</c>, <c>pointer up</c>.
    /// Keywords and keys ignore case; button and axis names do not, and are made of letters,
    /// digits, '_', '-' and '.'. Numbers use '.' as the decimal point.
    /// </remarks>
    internal static InputRecordingParseResult Parse(string text) => Parse(text, null);

    /// <summary>
    /// As <see cref="Parse(string)"/>; with <paramref name="names"/>, a press, release or axis of a
    /// name the game does not read is an error on its line too.
    /// </summary>
    internal static InputRecordingParseResult Parse(string text, InputNames? names)
    {
        ArgumentNullException.ThrowIfNull(text);
        return InputRecordingFormat.Parse(text, names);
    }

    /// <summary>
    /// Reads a recording file, opened read-only. Never throws on bad input or a file that can't
    /// be read: such problems come back as errors (line 0 for the file as a whole).
    /// </summary>
    internal static InputRecordingParseResult Load(string path) => Load(path, null);

    /// <summary>
    /// As <see cref="Load(string)"/>; with <paramref name="names"/>, a press, release or axis of a
    /// name the game does not read is an error on its line too. A folder is refused as one.
    /// </summary>
    public static InputRecordingParseResult Load(string path, InputNames? names)
    {
        ArgumentNullException.ThrowIfNull(path);
        return InputRecordingFormat.Load(path, names);
    }

    /// <summary>The recording as text that <see cref="Parse(string)"/> reads back into equal events.</summary>
    /// <exception cref="InvalidOperationException">A button or axis name can't be written in the text form.</exception>
    internal string ToText()
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        WriteTo(writer);
        return writer.ToString();
    }

    /// <summary>Writes the text form, one line per frame that has events.</summary>
    /// <exception cref="InvalidOperationException">A button or axis name can't be written in the text form.</exception>
    public void WriteTo(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        InputRecordingFormat.Write(this, writer);
    }
}
