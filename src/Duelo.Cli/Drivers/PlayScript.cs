using System.Globalization;

namespace Duelo.Cli;

/// <summary>One step of a play script.</summary>
/// <param name="Line">The script line it came from (1-based).</param>
/// <param name="Verb">press, click, drag, wait, until, result, state, view, or a services step (ads, ad-latency, ad-outcome, signin).</param>
/// <param name="Argument">The button, slider or object name, the scene name, or the seconds as written.</param>
/// <param name="Seconds">The seconds of a wait.</param>
/// <param name="Value">The value a drag moves its slider to.</param>
/// <param name="IfShown">A press or click done only when its object is shown (written "... if shown").</param>
/// <param name="Under">An indented step under the "if shown" step before it, done only when that one was.</param>
internal sealed record PlayStep(int Line, string Verb, string Argument = "", float Seconds = 0f, float Value = 0f, bool IfShown = false, bool Under = false);

/// <summary>
/// A play script: one step a line, blank lines and lines starting with '#' skipped.
/// <c>press NAME</c> presses the shown button of that name (its bound calls run when it is
/// usable); <c>click NAME</c> taps the shown object of that name with the pointer; <c>drag NAME VALUE</c>
/// moves the shown slider of that name to the value (within its range); <c>wait SECONDS</c>
/// runs frames for that many seconds at the runner's frame time (at most an hour); <c>until SCENE</c> runs frames until that scene is
/// active; <c>result</c> runs until a fight's result screen has lit its buttons, or a stage level's or
/// boss fight's victory screen offers its own; <c>state</c> prints
/// the app state; <c>view</c> prints the panels and texts shown; <c>ads</c>, <c>ad-latency</c>,
/// <c>ad-outcome</c> and <c>signin</c> change the outside services as the options of those names do.
/// A press or click ending "if shown" is done only when its object is shown (the language panel
/// shows on a first launch only), and the indented steps under it only when it was done: a
/// script goes on from the screen it meets.
/// </summary>
internal static class PlayScript
{
    /// <summary>
    /// The first launch of a new player: the language, the tutorial question skipped, the arcade
    /// mode, the first fighter and a tower climbed into its first fight, played to its result;
    /// the result's next button back to the tower for the second fight; then the menu, a fighter
    /// bought in the shop with the points won, and quit.
    /// </summary>
    public const string FirstLaunch = """
        # choose the language (asked on a new folder only)
        view
        press btnIdiomaEnglish if shown
        until mainScene
        wait 0.5
        # the arcade mode: the menu asks for the tutorial first (until it is played or skipped); skip it
        press btnArcade
        press btnSkipTutorial if shown
          press btnArcade
        # the first fighter, then the easy tower at the normal difficulty
        press btnChar00
        press btnSelectNext
        until arcade
        wait 0.5
        press btnTowerEasy
        wait 4
        press btnDificultadNormal
        until loading
        until bversusFightSceneTestys
        state
        result
        view
        # the next floor of the tower after a win; a loss offers no next floor
        press btnNext if shown
          until arcade
          until loading
          until bversusFightSceneTestys
          result
        press btnMenu
        until mainScene
        wait 0.5
        # the shop: the cheapest fighter, bought with the points won (once)
        press btnArcade
        press btnChar04
        press btnBuy10 if shown
          press btnYes
          press btnOk
          press btnChar04
        state
        press btnQuit
        """;

    /// <summary>The largest script file read, in bytes.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The longest script line, in characters.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>The longest wait a step may ask for, in seconds: an hour of game.</summary>
    public const float MaxWaitSeconds = 3600f;

    private static readonly System.Text.UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The script's bytes as text; a leading byte-order mark is dropped.</summary>
    /// <exception cref="UsageException">The bytes are not UTF-8 text; the message names the line.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            return s_strictUtf8.GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException ex)
        {
            int at = ex.Index >= 0 ? Math.Min(ex.Index, bytes.Length) : 0;
            int line = bytes[..at].Count((byte)'\n') + 1;
            throw new UsageException($"Script line {line}: not UTF-8 text.", ex);
        }
    }

    private static readonly string[] s_verbsWithName = ["press", "click", "until"];
    private const string IfShownWords = " if shown";
    private static readonly string[] s_verbsAlone = ["result", "state", "view"];

    // A control character (a tab excepted) has no place in a step and would garble its echo.
    private static bool HasControlCharacter(string line)
    {
        foreach (char c in line)
        {
            if (c < ' ' && c != '\t') return true;
        }
        return false;
    }

    /// <summary>Parses <paramref name="text"/>; every fault names its line.</summary>
    /// <exception cref="UsageException">A line is not a step.</exception>
    public static IReadOnlyList<PlayStep> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<PlayStep>();
        var lines = text.Split('\n');
        // Whether the last step not indented ends "if shown": the indented steps after it are its own.
        bool block = false;
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            if (lines[i].Length > MaxLineLength)
                throw new UsageException($"Script line {number}: longer than {MaxLineLength} characters.");
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (HasControlCharacter(line))
                throw new UsageException($"Script line {number}: a control character is in it.");
            bool under = lines[i][0] is ' ' or '\t';
            if (under && !block)
                throw new UsageException($"Script line {number}: an indented step belongs under a press or click ending \"if shown\".");
            var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string verb = parts[0];
            string argument = parts.Length > 1 ? parts[1] : "";
            if (verb == "wait")
            {
                if (!float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0f && seconds <= MaxWaitSeconds))
                    throw new UsageException($"Script line {number}: wait accepts a number of seconds from 0 to {MaxWaitSeconds} (got '{argument}').");
                steps.Add(new PlayStep(number, verb, argument, seconds));
            }
            else if (verb == "drag")
            {
                var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                if (words.Length != 2 || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                    throw new UsageException($"Script line {number}: drag needs a slider's name and a number (got '{argument}').");
                steps.Add(new PlayStep(number, verb, words[0], Value: value));
            }
            else if (Array.IndexOf(s_verbsWithName, verb) >= 0)
            {
                bool ifShown = verb != "until" && (" " + argument).EndsWith(IfShownWords, StringComparison.Ordinal);
                if (ifShown) argument = (" " + argument)[..^IfShownWords.Length].Trim();
                if (argument.Length == 0) throw new UsageException($"Script line {number}: {verb} needs a name.");
                if (ifShown && under) throw new UsageException($"Script line {number}: a step ending \"if shown\" stands on its own, not indented.");
                steps.Add(new PlayStep(number, verb, argument, IfShown: ifShown));
            }
            else if (AdOptions.IsScriptStep(verb))
            {
                if (AdOptions.ScriptStepProblem(verb, argument) is { } problem) throw new UsageException($"Script line {number}: {problem}");
                steps.Add(new PlayStep(number, verb, argument));
            }
            else if (Array.IndexOf(s_verbsAlone, verb) >= 0)
            {
                if (argument.Length != 0) throw new UsageException($"Script line {number}: {verb} takes nothing after it.");
                steps.Add(new PlayStep(number, verb));
            }
            else throw new UsageException($"Script line {number}: unknown step '{verb}' (press, click, drag, wait, until, result, state, view, ads, ad-latency, ad-outcome, signin).");
            if (under) steps[^1] = steps[^1] with { Under = true };
            else block = steps[^1].IfShown;
        }
        return steps;
    }
}
