/*
 * Turns the text form of a recording into events and back. Load reads a capped number of bytes,
 * decodes them as strict UTF-8 and hands the text to Parse, which goes line by line: TryReadFrame
 * takes the head up to the colon, then TryReadEvent turns each segment between semicolons into an
 * event. Bad input is collected as errors instead of thrown, and a line with an error adds no
 * events. Write goes the other way and takes each event's words from InputEvent.ToString, so a
 * change to those words or to TryReadEvent has to be matched in the other. The only shared state
 * is read-only tables, so calls need no set order.
 */
using System.Globalization;
using System.Security;
using System.Text;

namespace Duelo.Platform;

/// <summary>Reading and writing the text form of <see cref="InputRecording"/>.</summary>
internal static class InputRecordingFormat
{
    // A file of garbage would otherwise give one error per line; past this many the rest adds
    // nothing a user could act on.
    internal const int MaxErrors = 100;

    /// <summary>
    /// Used by both the reader and the writer, so the two can't drift apart; the reader matches it
    /// without regard to case.
    /// </summary>
    private const string FrameKeyword = "frame";

    /// <summary>
    /// Must stay in step with Key.ToString, which is the spelling a written key event uses.
    /// </summary>
    private static readonly Dictionary<string, Key> s_keysByName = BuildKeyNames();

    /// <summary>
    /// Throwing on invalid bytes lets Load report a file that isn't text; the default would quietly
    /// put replacement characters in names.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Whether a button or axis name can stand in the text form as one token.</summary>
    internal static bool IsValidName(string name)
    {
        // The loop below would let an empty name through, and InputEvent throws on one.
        if (name.Length == 0)
            return false;
        foreach (char c in name)
        {
            // Leaves out white space, ';' and '#', which the reader splits or cuts at: "press a;b"
            // would read back as "press a" and an unknown event "b".
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.'))
                return false;
        }
        return true;
    }

    internal static InputRecordingParseResult Load(string path, InputNames? names = null)
    {
        string text;
        // Asked first because opening a folder as a file fails with an access error, which would
        // mislead the user.
        if (Directory.Exists(path))
            return Failure($"\"{Shown(path)}\" is a folder, not an input file.");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Length is asked only of a seekable stream, since others (a pipe, say) throw on it.
            // Refusing here also keeps the cast to int below within range.
            if (stream.CanSeek && stream.Length > InputRecording.MaxFileBytes)
                return Failure($"\"{path}\" is larger than {InputRecording.MaxFileBytes / (1024 * 1024)} MiB; a recording can't be that long.");

            // Read at most one byte past the cap: a file that grows, or a device that never ends,
            // is still stopped there.
            byte[] buffer = new byte[stream.CanSeek ? (int)stream.Length + 1 : 64 * 1024];
            int total = 0;
            // Read may return fewer bytes than asked, so the loop runs until it returns 0. The
            // spare byte in the buffer means a 10-byte file gets 11: the first read can fill 10,
            // and the next finds the end without growing the array.
            while (true)
            {
                if (total == buffer.Length)
                {
                    // A full buffer must grow or stop here, since a read of zero bytes would look
                    // like the end of the file. Starting at 64 KiB, doubling reaches 8388608, then
                    // 8388609 (one past the cap), and once that is full the loop ends.
                    if (buffer.Length > InputRecording.MaxFileBytes)
                        break;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, InputRecording.MaxFileBytes + 1));
                }
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                    break;
                total += read;
            }
            // Catches what the length check couldn't see: exactly 8388608 bytes pass, one more is
            // refused.
            if (total > InputRecording.MaxFileBytes)
                return Failure($"\"{path}\" is larger than {InputRecording.MaxFileBytes / (1024 * 1024)} MiB; a recording can't be that long.");
            text = s_strictUtf8.GetString(buffer, 0, total);
        }
        catch (DecoderFallbackException)
        {
            // DecoderFallbackException is an ArgumentException, so this handler has to come before
            // the general one, or bad bytes would be reported as a file that can't be read.
            return Failure($"\"{path}\" is not UTF-8 text.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException)
        {
            // Only this path sets ReadFailure, so a caller can tell a failed read from a folder,
            // an oversized file or text that isn't UTF-8.
            return new InputRecordingParseResult(new InputRecording(), [new InputRecordingError(0, $"cannot read \"{Shown(path)}\": {FileErrors.SystemWords(e)}.")])
            {
                ReadFailure = e,
            };
        }
        return Parse(text, names);
    }

    /// <summary>
    /// Reads the lines in one pass and returns a result even when there are errors; a null names
    /// means that button and axis names are checked for form only.
    /// </summary>
    internal static InputRecordingParseResult Parse(string text, InputNames? names = null)
    {
        var recording = new InputRecording();
        var errors = new List<InputRecordingError>();
        if (text.Length > InputRecording.MaxFileBytes)
        {
            errors.Add(new InputRecordingError(0, $"the recording is longer than {InputRecording.MaxFileBytes} characters."));
            return new InputRecordingParseResult(recording, errors);
        }

        var lineEvents = new List<InputEvent>();
        // Below the smallest frame number, so a first line at frame 0 is accepted.
        int lastFrame = -1;
        int lastFrameLine = 0;
        int lineNumber = 0;
        // A leading byte order mark survives decoding and Trim doesn't remove it, so the first
        // line's "frame" would not match if it stayed.
        using var reader = new StringReader(text.StartsWith('\uFEFF') ? text[1..] : text);
        while (reader.ReadLine() is { } line)
        {
            // Counted before any line is skipped, so blank and comment lines count and the number
            // matches what an editor shows.
            lineNumber++;
            // Tested between lines only, so one line with many bad events can take the list past
            // the limit before reading stops.
            if (errors.Count >= MaxErrors)
            {
                errors.Add(new InputRecordingError(lineNumber, $"more than {MaxErrors} errors; the rest was not read."));
                break;
            }
            // Measured before the comment is cut off, so a long comment counts too.
            if (line.Length > InputRecording.MaxLineLength)
            {
                errors.Add(new InputRecordingError(lineNumber, $"the line is longer than {InputRecording.MaxLineLength} characters."));
                continue;
            }

            int comment = line.IndexOf('#');
            string content = (comment >= 0 ? line[..comment] : line).Trim();
            if (content.Length == 0)
                continue;

            if (!TryReadFrame(content, out int frame, out string eventsText, out string? frameError))
            {
                errors.Add(new InputRecordingError(lineNumber, frameError!));
                continue;
            }
            // An equal frame is fine. A refused line leaves lastFrame alone: after frame 10, both
            // frame 5 and a following frame 7 are errors against 10.
            if (frame < lastFrame)
            {
                errors.Add(new InputRecordingError(lineNumber,
                    $"frame {frame} comes after frame {lastFrame} (line {lastFrameLine}); frames must not go back."));
                continue;
            }
            // Moved on before the events are read, so a line whose events are bad still sets the
            // lowest frame for the lines after it. It also keeps the frames given to recording.Add
            // in order, which throws otherwise.
            lastFrame = frame;
            lastFrameLine = lineNumber;

            lineEvents.Clear();
            bool clean = true;
            foreach (string segment in eventsText.Split(';'))
            {
                string[] tokens = segment.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                // Lets a trailing ';' or a frame with no events pass, and guarantees TryReadEvent
                // at least one token.
                if (tokens.Length == 0)
                    continue;
                if (TryReadEvent(tokens, names, out InputEvent inputEvent, out string? eventError))
                {
                    lineEvents.Add(inputEvent);
                }
                else
                {
                    // The loop goes on after a bad event, so the user sees each bad one on the
                    // line at once.
                    errors.Add(new InputRecordingError(lineNumber, $"in \"{Shown(segment.Trim())}\": {eventError}"));
                    clean = false;
                }
            }
            // All or nothing: replaying half of a line could, for instance, press a button and
            // lose its release.
            if (clean)
            {
                foreach (InputEvent inputEvent in lineEvents)
                    recording.Add(frame, inputEvent);
            }
        }
        return new InputRecordingParseResult(recording, errors);
    }

    internal static void Write(InputRecording recording, TextWriter writer)
    {
        IReadOnlyList<RecordedInput> events = recording.Events;
        // Check every name before writing anything, so a refused recording leaves no half file.
        foreach (RecordedInput entry in events)
        {
            if (entry.Event.Name is { } name && !IsValidName(name))
                throw new InvalidOperationException(
                    $"The name \"{name}\" can't be written in a recording: names are letters, digits, '_', '-' and '.'.");
        }

        // Starts with '#', so Parse skips it.
        writer.WriteLine("# Duelo input recording: events applied before the frame of their line, in order.");
        // The header has no increment because the inner loop advances i. It takes at least one
        // event per pass, as the first one matches its own frame. Events at frames 3, 3 and 7 give
        // two lines.
        for (int i = 0; i < events.Count;)
        {
            int frame = events[i].Frame;
            writer.Write(FrameKeyword);
            writer.Write(' ');
            writer.Write(frame.ToString(CultureInfo.InvariantCulture));
            writer.Write(':');
            for (bool first = true; i < events.Count && events[i].Frame == frame; i++, first = false)
            {
                writer.Write(first ? " " : "; ");
                writer.Write(events[i].Event.ToString());
            }
            writer.WriteLine();
        }
    }

    /// <summary>
    /// Splits a trimmed, non-empty line into its frame number and the text after the first colon.
    /// When it returns false, error is set and the other results are not to be used.
    /// </summary>
    private static bool TryReadFrame(string content, out int frame, out string eventsText, out string? error)
    {
        frame = 0;
        eventsText = "";
        int colon = content.IndexOf(':');
        // With no colon the whole line serves as the head, so "frame 12 press Jump" passes the
        // keyword and number checks and gets the more useful message about the missing ':'.
        string[] headTokens = (colon >= 0 ? content[..colon] : content).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (headTokens.Length == 0 || !headTokens[0].Equals(FrameKeyword, StringComparison.OrdinalIgnoreCase))
        {
            error = "expected a line of the form \"frame N: event; event\".";
            return false;
        }
        if (headTokens.Length < 2)
        {
            error = "expected a frame number after \"frame\".";
            return false;
        }
        // NumberStyles.None takes digits only, so "-1" and "+1" fail, as does 2147483648, which
        // overflows an int.
        if (!int.TryParse(headTokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out frame))
        {
            error = $"\"{Shown(headTokens[1])}\" is not a frame number (a whole number from 0 to {int.MaxValue}).";
            return false;
        }
        if (colon < 0 || headTokens.Length > 2)
        {
            error = $"expected ':' right after \"frame {Shown(headTokens[1])}\".";
            return false;
        }
        eventsText = content[(colon + 1)..];
        error = null;
        return true;
    }

    /// <summary>
    /// Builds one event from the tokens of a segment. The InputEvent factories throw on bad names
    /// and values, so each is checked here first to keep Parse from throwing. Use inputEvent only
    /// when the result is true: a refused press has already set it.
    /// </summary>
    private static bool TryReadEvent(string[] tokens, InputNames? names, out InputEvent inputEvent, out string? error)
    {
        inputEvent = default;
        string verb = tokens[0].ToLowerInvariant();
        switch (verb)
        {
            case "press":
            case "release":
                if (!TryReadName(tokens, "a button name", out string? button, out error))
                    return false;
                inputEvent = verb == "press" ? InputEvent.Press(button!) : InputEvent.Release(button!);
                // Refusal gives null for a name the game reads, so its answer serves as both the
                // error and the result.
                error = names?.Refusal(inputEvent);
                return error is null;

            // The names list is not consulted, since it covers buttons and axes, not on-screen
            // objects.
            case "ui":
                if (!TryReadName(tokens, "an on-screen button's object name", out string? uiButton, out error))
                    return false;
                inputEvent = InputEvent.UiPress(uiButton!);
                return true;

            case "releaseall":
                if (!ExpectCount(tokens, 1, "releaseall", out error))
                    return false;
                inputEvent = InputEvent.ReleaseAll();
                return true;

            case "axis":
                if (!ExpectCount(tokens, 3, "axis NAME VALUE", out error))
                    return false;
                if (!IsValidName(tokens[1]))
                {
                    error = NameError(tokens[1]);
                    return false;
                }
                // Refusal looks only at the kind and the name, so the 0 has no effect; asking now
                // reports an unknown axis ahead of a bad number.
                if (names?.Refusal(InputEvent.Axis(tokens[1], 0f)) is { } unknown)
                {
                    error = unknown;
                    return false;
                }
                if (!TryReadNumber(tokens[2], out float value, out error))
                    return false;
                // NaN would slip past both comparisons, but TryReadNumber has already refused it.
                if (value < -1f || value > 1f)
                {
                    error = $"the axis value {Shown(tokens[2])} is outside -1..1.";
                    return false;
                }
                inputEvent = InputEvent.Axis(tokens[1], value);
                return true;

            case "key":
                if (!ExpectCount(tokens, 3, "key KEY down|up", out error))
                    return false;
                // Looking up a table of names, unlike Enum.TryParse, refuses a number such as "5"
                // as a key.
                if (!s_keysByName.TryGetValue(tokens[1], out Key key))
                {
                    error = $"\"{Shown(tokens[1])}\" is not a key (for example A, Digit1, Space, Return, Escape, LeftArrow).";
                    return false;
                }
                switch (tokens[2].ToLowerInvariant())
                {
                    case "down": inputEvent = InputEvent.KeyDown(key); return true;
                    case "up": inputEvent = InputEvent.KeyUp(key); return true;
                    default:
                        error = $"expected \"down\" or \"up\" after the key, not \"{Shown(tokens[2])}\".";
                        return false;
                }

            case "pointer":
                if (tokens.Length < 2)
                {
                    error = "expected \"pointer move X Y\", \"pointer down\" or \"pointer up\".";
                    return false;
                }
                switch (tokens[1].ToLowerInvariant())
                {
                    case "move":
                        // Stops at the first failing check, whose message is kept; when all pass,
                        // the last one has left error null.
                        if (!ExpectCount(tokens, 4, "pointer move X Y", out error)
                            || !TryReadNumber(tokens[2], out float x, out error)
                            || !TryReadNumber(tokens[3], out float y, out error))
                            return false;
                        inputEvent = InputEvent.PointerMove(x, y);
                        return true;
                    case "down":
                        if (!ExpectCount(tokens, 2, "pointer down", out error))
                            return false;
                        inputEvent = InputEvent.PointerDown();
                        return true;
                    case "up":
                        if (!ExpectCount(tokens, 2, "pointer up", out error))
                            return false;
                        inputEvent = InputEvent.PointerUp();
                        return true;
                    default:
                        error = $"\"{Shown(tokens[1])}\" is not a pointer action (move, down or up).";
                        return false;
                }

            default:
                error = $"\"{Shown(tokens[0])}\" is not an event (press, release, releaseall, axis, key, pointer or ui).";
                return false;
        }
    }

    /// <summary>
    /// Reads the two-token form "VERB NAME"; what only words the error message.
    /// </summary>
    private static bool TryReadName(string[] tokens, string what, out string? name, out string? error)
    {
        name = null;
        if (!ExpectCount(tokens, 2, tokens[0] + " NAME", out error))
            return false;
        if (!IsValidName(tokens[1]))
        {
            error = NameError(tokens[1]) + $" ({what} was expected)";
            return false;
        }
        name = tokens[1];
        return true;
    }

    /// <summary>
    /// Clears error on success, which callers rely on when they return true without setting it.
    /// </summary>
    private static bool ExpectCount(string[] tokens, int count, string form, out string? error)
    {
        error = tokens.Length == count ? null : $"expected \"{form}\".";
        return error is null;
    }

    private static bool TryReadNumber(string token, out float value, out string? error)
    {
        // TryParse accepts "NaN" and turns "1e50" into infinity, hence the finite check. The style
        // allows a sign and an exponent but no thousands separator, so "1,5" is refused.
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            error = null;
            return true;
        }
        error = $"\"{Shown(token)}\" is not a finite number.";
        return false;
    }

    /// <summary>
    /// Has no full stop at the end because TryReadName adds to it.
    /// </summary>
    private static string NameError(string name) =>
        $"\"{Shown(name)}\" is not a valid name: names are letters, digits, '_', '-' and '.'";

    /// <summary>
    /// Text as a message shows it: every character outside printable ASCII is written as \uXXXX,
    /// so a zero-width space or a control character in a name can be seen.
    /// </summary>
    internal static string Shown(string text)
    {
        bool plain = true;
        foreach (char c in text)
            plain &= c is >= ' ' and <= '~';
        // Plain text, the usual case, is returned as it is without building a copy.
        if (plain)
            return text;
        var shown = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (c is >= ' ' and <= '~')
                shown.Append(c);
            else
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }
        return shown.ToString();
    }

    private static InputRecordingParseResult Failure(string message) =>
        new(new InputRecording(), [new InputRecordingError(0, message)]);

    /// <summary>
    /// Add throws on a repeated name, so Key members must differ by more than case, and no two may
    /// share a value, as both would give the same text. None is left out, so "key None down" is an
    /// error.
    /// </summary>
    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
                names.Add(key.ToString(), key);
        }
        return names;
    }
}
