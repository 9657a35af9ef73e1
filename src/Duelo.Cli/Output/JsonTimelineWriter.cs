using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The timeline as JSON lines: one object per line, each with a "kind" ("journal", "motion",
/// "position", "hit", "combo", "beam", "clash", "clashOver", "timeOut", "hash", "storage", a command's own kinds such as "stage", "scene" or "save", then one closing "summary"). Numbers are written by the JSON writer in
/// their shortest round-trip form, which does not depend on the culture, so the same run writes
/// the same bytes on every machine.
/// </summary>
internal sealed class JsonTimelineWriter : ITimelineOutput
{
    // The output is a data stream, not HTML: the relaxed encoder leaves "+x" or quotes in game
    // text readable instead of escaping them.
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TextWriter _output;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly Utf8JsonWriter _json;
    private RunOutcome? _outcome;

    /// <summary>Writes JSON lines to <paramref name="output"/>.</summary>
    public JsonTimelineWriter(TextWriter output)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _json = new Utf8JsonWriter(_buffer, s_options);
    }

    /// <inheritdoc />
    public void Journal(JournalEntry entry)
    {
        var j = Begin(entry.Frame, entry.Time, "journal");
        j.WriteString("source", entry.Source);
        j.WriteString("text", entry.Text);
        End();
    }

    /// <inheritdoc />
    public void Motion(MotionChange c)
    {
        var j = Begin(c.Frame, c.Time, "motion");
        j.WriteString("role", c.Role);
        j.WriteString("from", c.From);
        j.WriteString("to", c.To);
        j.WriteNumber("x", c.X);
        End();
    }

    /// <inheritdoc />
    public void Position(PositionSample s)
    {
        var j = Begin(s.Frame, s.Time, "position");
        j.WriteString("role", s.Role);
        j.WriteNumber("x", s.X);
        j.WriteNumber("y", s.Y);
        j.WriteNumber("z", s.Z);
        j.WriteNumber("ki", s.Ki);
        j.WriteString("state", s.State);
        j.WriteString("facing", s.Facing);
        End();
    }

    /// <inheritdoc />
    public void Hit(HitSample h)
    {
        var j = Begin(h.Frame, h.Time, "hit");
        j.WriteString("role", h.Role);
        j.WriteNumber("lost", h.Lost);
        j.WriteNumber("life", h.Life);
        j.WriteNumber("maxLife", h.MaxLife);
        End();
    }

    /// <inheritdoc />
    public void Combo(ComboSample c)
    {
        var j = Begin(c.Frame, c.Time, "combo");
        j.WriteNumber("hits", c.Hits);
        j.WriteNumber("points", c.Points);
        End();
    }

    /// <inheritdoc />
    public void Beam(BeamSample b)
    {
        var j = Begin(b.Frame, b.Time, "beam");
        j.WriteString("role", b.Role);
        j.WriteNumber("x", b.X);
        End();
    }

    /// <inheritdoc />
    public void Clash(ClashSample c)
    {
        var j = Begin(c.Frame, c.Time, c.Over ? "clashOver" : "clash");
        j.WriteNumber("threshold", c.Threshold);
        j.WriteNumber("taps", c.Taps);
        if (c.Over)
        {
            j.WriteString("hit", c.Hit);
            j.WriteString("end", c.End switch
            {
                ClashEnd.Hit => "hit",
                ClashEnd.Wall => "wall",
                ClashEnd.Ground => "ground",
                ClashEnd.Duel => "duel",
                ClashEnd.Round => "round",
                _ => "called off",
            });
        }
        End();
    }

    /// <inheritdoc />
    public void TimeOut(TimeOutSample t)
    {
        var j = Begin(t.Frame, t.Time, "timeOut");
        j.WriteString("loser", t.Loser);
        j.WriteNumber("life", t.Life);
        j.WriteNumber("maxLife", t.MaxLife);
        j.WriteNumber("winnerLife", t.WinnerLife);
        j.WriteNumber("winnerMaxLife", t.WinnerMaxLife);
        End();
    }

    /// <inheritdoc />
    public void Note(TimelineNote n)
    {
        var j = Begin(n.Frame, n.Time, n.Kind);
        j.WriteString("text", n.Text);
        End();
    }

    /// <inheritdoc />
    public void StateHash(StateHashSample s)
    {
        var j = Begin(s.Frame, s.Time, "hash");
        j.WriteString("hash", Core.SceneStateHash.Format(s.Hash));
        End();
    }

    /// <inheritdoc />
    public void Storage(StorageWarning w)
    {
        var j = Begin(w.Frame, w.Time, "storage");
        j.WriteString("file", w.File);
        j.WriteString("failure", w.Failure switch
        {
            StorageFailure.NotSaved => "not saved",
            StorageFailure.LeftAlone => "left alone",
            StorageFailure.ReplacedOthers => "replaced another run's",
            StorageFailure.Degraded => "degraded",
            _ => "unreadable",
        });
        j.WriteString("text", w.Text);
        End();
    }

    /// <summary>Kept for the summary, which writes it as its "result".</summary>
    public void Outcome(RunOutcome outcome) => _outcome = outcome;

    /// <inheritdoc />
    public void Summary(IReadOnlyList<string> setUp, SceneRunResult result)
    {
        ArgumentNullException.ThrowIfNull(setUp);
        ArgumentNullException.ThrowIfNull(result);
        var j = Begin();
        j.WriteString("kind", "summary");
        j.WriteString("scene", result.Scene);
        j.WriteNumber("frames", result.Frames);
        j.WriteNumber("time", result.GameSeconds);
        j.WriteNumber("seed", Engine.Seed);
        j.WriteStartArray("setUp");
        foreach (var line in setUp) j.WriteStringValue(line);
        j.WriteEndArray();
        if (_outcome is { } outcome)
        {
            j.WriteStartObject("result");
            if (outcome.Winner is { } winner) j.WriteString("winner", winner);
            else j.WriteNull("winner");
            j.WriteNumber("pointsEarned", outcome.PointsEarned);
            j.WriteNumber("points", outcome.Points);
            j.WriteEndObject();
        }
        j.WriteStartArray("errors");
        foreach (var error in result.Errors) j.WriteStringValue(error.ToString());
        j.WriteEndArray();
        // Only a run that met a storage failure carries the list, so a clean run prints what it always did.
        if (result.StorageWarnings.Count > 0)
        {
            j.WriteStartArray("storage");
            foreach (var warning in result.StorageWarnings) j.WriteStringValue(warning.Text);
            j.WriteEndArray();
        }
        if (result.StepFailure is { } step) j.WriteString("failedStep", step);
        if (result.StoppedBy is { } signal) j.WriteString("stoppedBy", signal);
        End();
    }

    private Utf8JsonWriter Begin()
    {
        _buffer.ResetWrittenCount();
        _json.Reset();
        _json.WriteStartObject();
        return _json;
    }

    // A record of something that happened at a frame: its frame, game time and kind come first.
    private Utf8JsonWriter Begin(int frame, float time, string kind)
    {
        var j = Begin();
        j.WriteNumber("frame", frame);
        j.WriteNumber("time", time);
        j.WriteString("kind", kind);
        return j;
    }

    private void End()
    {
        _json.WriteEndObject();
        _json.Flush();
        _output.WriteLine(Encoding.UTF8.GetString(_buffer.WrittenSpan));
    }
}
