/*
 * Turns each timeline event into a line of plain text and writes it straight to the writer given
 * at construction. No event is kept between calls, so lines come out in the order the methods are
 * called and no call depends on an earlier one. Event lines are formatted with the invariant
 * culture, which keeps the decimal point the same on every machine. Journal lines and state hashes
 * carry frame and time, the other samples the time alone, and a note chooses its own stamp.
 */
using System.Globalization;

namespace Duelo.Cli;

/// <summary>The timeline as plain lines: the runner's default, readable output.</summary>
internal sealed class TextTimelineWriter : ITimelineOutput
{
    /// <summary>
    /// Borrowed: this class neither flushes nor closes it, so whoever passed it in must do both.
    /// </summary>
    private readonly TextWriter _output;

    /// <summary>Prints to <paramref name="output"/>.</summary>
    public TextTimelineWriter(TextWriter output) => _output = output ?? throw new ArgumentNullException(nameof(output));

    /// <inheritdoc />
    public void Journal(Duelo.Platform.JournalEntry entry) => _output.WriteLine(JournalPrinter.Format(entry));

    /// <inheritdoc />
    public void Motion(MotionChange c) =>
        _output.WriteLine(string.Create(s_invariant, $"[{c.Time,7:0.00}] {c.Role}: {c.From} -> {c.To} at x {c.X:0.00}"));

    /// <inheritdoc />
    public void Position(PositionSample s) =>
        _output.WriteLine(string.Create(s_invariant, $"[{s.Time,7:0.00}] {s.Role}: at ({s.X:0.00}, {s.Y:0.00}, {s.Z:0.00}), ki {s.Ki:0.0}, {s.State}, facing {s.Facing}"));

    /// <inheritdoc />
    public void Hit(HitSample h) =>
        _output.WriteLine(string.Create(s_invariant, $"[{h.Time,7:0.00}] {h.Role}: hit for {h.Lost:0.0}, life {h.Life:0.0} of {h.MaxLife:0}"));

    /// <inheritdoc />
    public void Combo(ComboSample c) =>
        _output.WriteLine(string.Create(s_invariant, $"[{c.Time,7:0.00}] combo: {c.Hits} hits, {c.Points} points"));

    /// <inheritdoc />
    public void Beam(BeamSample b) =>
        _output.WriteLine(string.Create(s_invariant, $"[{b.Time,7:0.00}] {b.Role}: beam fired at x {b.X:0.00}"));

    /// <inheritdoc />
    public void Clash(ClashSample c)
    {
        // Over is tested first because taps and the way it ended are printed only for a finished
        // clash. A start at 12.5 s with threshold 20 prints "[  12.50] clash: more than 20 taps
        // win it". Only an end by Hit names the side that was hit; the other ends get their words
        // from ClashEndText.
        if (!c.Over) _output.WriteLine(string.Create(s_invariant, $"[{c.Time,7:0.00}] clash: more than {c.Threshold} taps win it"));
        else if (c.End == ClashEnd.Hit) _output.WriteLine(string.Create(s_invariant, $"[{c.Time,7:0.00}] clash over: {c.Taps} taps against {c.Threshold}, {c.Hit} hit"));
        else _output.WriteLine(string.Create(s_invariant, $"[{c.Time,7:0.00}] clash over: {c.Taps} taps against {c.Threshold}, nobody hit: {ClashEndText(c.End)}"));
    }

    /// <summary>How a clash that hit nobody ended, in words.</summary>
    public static string ClashEndText(ClashEnd end) => end switch
    {
        ClashEnd.Wall => "the heads ended on a wall",
        ClashEnd.Ground => "the heads ended on the ground",
        ClashEnd.Duel => "the duel ran out and the heads faded",
        ClashEnd.Round => "the round ended first",
        ClashEnd.CalledOff => "the beams were called off",
        _ => "",
    };

    /// <inheritdoc />
    public void TimeOut(TimeOutSample t) =>
        _output.WriteLine(string.Create(s_invariant, $"[{t.Time,7:0.00}] time out: the {t.Loser} lost on the clock, life {t.Life:0.0} of {t.MaxLife:0} against {t.WinnerLife:0.0} of {t.WinnerMaxLife:0}"));

    /// <inheritdoc />
    public void Note(TimelineNote n)
    {
        // The stamp alone decides the layout; the note's Kind is not printed in this form.
        switch (n.Stamp)
        {
            case NoteStamp.GameTime: _output.WriteLine(string.Create(s_invariant, $"[{n.Time,7:0.00}] {n.Text}")); break;
            // Same widths as JournalPrinter.Format, so these notes line up with journal lines;
            // change both together.
            case NoteStamp.FrameAndTime: _output.WriteLine(string.Create(s_invariant, $"[{n.Frame,6} {n.Time,8:0.000}s] {n.Text}")); break;
            // Covers None and any value without a case of its own.
            default: _output.WriteLine(n.Text); break;
        }
    }

    /// <inheritdoc />
    public void StateHash(StateHashSample s) =>
        _output.WriteLine(string.Create(s_invariant, $"[{s.Frame,6} {s.Time,8:0.000}s] hash: {Core.SceneStateHash.Format(s.Hash)}"));

    /// <summary>Nothing: in the plain form the warning line is on the error stream and the summary counts it.</summary>
    public void Storage(StorageWarning warning) { }

    /// <summary>Nothing: in the plain form the summary's result line says it.</summary>
    public void Outcome(RunOutcome outcome) { }

    /// <inheritdoc />
    public void Summary(IReadOnlyList<string> setUp, SceneRunResult result)
    {
        // Both arguments are checked before the first write, so a null leaves no half-printed
        // summary.
        ArgumentNullException.ThrowIfNull(setUp);
        ArgumentNullException.ThrowIfNull(result);
        foreach (var line in setUp) _output.WriteLine(line);
        foreach (var error in result.Errors) _output.WriteLine($"error: {error}");
        // Written after the errors, so the result closes the summary however many there were.
        _output.WriteLine(result.Summary);
    }

    // Lines are formatted straight into their text, never through a format string and boxed values.
    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;
}
