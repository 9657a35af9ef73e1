using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>A fighter leaving one motion state for another, as the timeline reports it.</summary>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Role">"player" or "opponent".</param>
/// <param name="From">The state before.</param>
/// <param name="To">The state after.</param>
/// <param name="X">The fighter's x at the change.</param>
internal readonly record struct MotionChange(int Frame, float Time, string Role, string From, string To, float X);

/// <summary>Where a fighter stands and what it does, sampled at a fixed interval.</summary>
/// <param name="Frame">The frame sampled.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Role">"player" or "opponent".</param>
/// <param name="X">Position along the fight line.</param>
/// <param name="Y">Height.</param>
/// <param name="Z">Depth.</param>
/// <param name="Ki">Ki gathered.</param>
/// <param name="State">The motion state.</param>
/// <param name="Facing">"+x" or "-x".</param>
internal readonly record struct PositionSample(int Frame, float Time, string Role, float X, float Y, float Z, float Ki, string State, string Facing);

/// <summary>A fighter lost life: how much is left of its maximum.</summary>
internal readonly record struct HitSample(int Frame, float Time, string Role, float Lost, float Life, float MaxLife);

/// <summary>A combo of the player's ended: its hits and the points it scored.</summary>
internal readonly record struct ComboSample(int Frame, float Time, int Hits, int Points);

/// <summary>A fighter's beam head left its hands.</summary>
/// <param name="Frame">The frame it flew in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Role">"player" or "opponent".</param>
/// <param name="X">Where the head started.</param>
internal readonly record struct BeamSample(int Frame, float Time, string Role, float X);

/// <summary>A beam clash began, or ended.</summary>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Over">False when the heads met, true when the clash ended.</param>
/// <param name="Threshold">The taps the player must beat.</param>
/// <param name="Taps">The player's taps so far.</param>
/// <param name="Hit">At the end, who the heads hit: "player", "opponent" or "nobody".</param>
/// <param name="End">At the end, how: <see cref="ClashEnd"/>.</param>
internal readonly record struct ClashSample(int Frame, float Time, bool Over, int Threshold, int Taps, string Hit, ClashEnd End = ClashEnd.Hit);

/// <summary>A round ran out of time: the side with the shorter bar lost it on the clock.</summary>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Loser">"player" or "opponent".</param>
/// <param name="Life">The loser's life when the clock ran out.</param>
/// <param name="MaxLife">The loser's maximum life.</param>
/// <param name="WinnerLife">The other side's life then.</param>
/// <param name="WinnerMaxLife">The other side's maximum life.</param>
internal readonly record struct TimeOutSample(int Frame, float Time, string Loser, float Life, float MaxLife, float WinnerLife, float WinnerMaxLife);

/// <summary>A line of a command's own watchers (a stage's places and kills, a play's scene changes and saves).</summary>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Kind">What it is about, the JSON record's kind: "stage", "shot", "scene", "save", "script", ...</param>
/// <param name="Text">The line's text.</param>
/// <param name="Stamp">How the plain form stamps it.</param>
internal readonly record struct TimelineNote(int Frame, float Time, string Kind, string Text, NoteStamp Stamp);

/// <summary>The scene's state hash after a frame (see <see cref="Core.SceneStateHash"/>).</summary>
/// <param name="Frame">The frame just run.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Hash">The digest of the scene's state.</param>
internal readonly record struct StateHashSample(int Frame, float Time, ulong Hash);

/// <summary>
/// How a fight, a boss fight, the tournament or a stage level ended, as fields a script reads
/// rather than the summary's English "result:" line.
/// </summary>
/// <param name="Winner">
/// <see cref="PlayerWon"/>, <see cref="OpponentWon"/> (the other fighter, the boss, the waves or the
/// level's enemies, and the opponent that ends a survival run), or null: undecided, or a run that
/// decides nothing (training).
/// </param>
/// <param name="PointsEarned">The points the run added to the player's total.</param>
/// <param name="Points">The player's points at the end of the run.</param>
internal sealed record RunOutcome(string? Winner, long PointsEarned, long Points)
{
    /// <summary>The player's side won.</summary>
    public const string PlayerWon = "player";

    /// <summary>The other side won.</summary>
    public const string OpponentWon = "opponent";

    /// <summary>The outcome with the points now held, from <paramref name="pointsBefore"/> at the start.</summary>
    public static RunOutcome Now(string? winner, long pointsBefore)
    {
        long points = Core.estadoApp.estApp?.points ?? 0;
        return new RunOutcome(winner, points - pointsBefore, points);
    }
}

/// <summary>
/// Where a run's timeline goes. The runner and its printers report what happened; an
/// implementation decides how it reads (plain lines or JSON lines), so both forms come from the
/// same run and can never drift apart in content.
/// </summary>
internal interface ITimelineOutput
{
    /// <summary>One journal line, as it is written.</summary>
    void Journal(JournalEntry entry);

    /// <summary>A fighter changed motion state.</summary>
    void Motion(MotionChange change);

    /// <summary>A fighter's periodic position sample.</summary>
    void Position(PositionSample sample);

    /// <summary>A fighter was hit.</summary>
    void Hit(HitSample hit);

    /// <summary>A combo ended.</summary>
    void Combo(ComboSample combo);

    /// <summary>The scene's state hash after a frame.</summary>
    void StateHash(StateHashSample sample);

    /// <summary>A beam was fired.</summary>
    void Beam(BeamSample beam);

    /// <summary>A beam clash began or ended.</summary>
    void Clash(ClashSample clash);

    /// <summary>A round ran out of time.</summary>
    void TimeOut(TimeOutSample timeOut);

    /// <summary>A line of the command's own watchers.</summary>
    void Note(TimelineNote note);

    /// <summary>A save failed or a file could not be read (the warning line also goes to the error stream).</summary>
    void Storage(StorageWarning warning);

    /// <summary>How a run that plays to a winner ended, told before the summary that closes it.</summary>
    void Outcome(RunOutcome outcome);

    /// <summary>The closing record: the set-up lines, the errors and the run's totals.</summary>
    void Summary(IReadOnlyList<string> setUp, SceneRunResult result);
}
