using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>A fighter leaving one motion state for another, as the timeline reports it.</summary>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Role">"player" or "opponent".</param>
/// <param name="From">The state before.</param>
/// <param name="To">The state after.</param>
/// <param name="X">The fighter's x at the change.</param>
public readonly record struct MotionChange(int Frame, float Time, string Role, string From, string To, float X);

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
public readonly record struct PositionSample(int Frame, float Time, string Role, float X, float Y, float Z, float Ki, string State, string Facing);

/// <summary>A fighter lost life: how much is left of its maximum.</summary>
public readonly record struct HitSample(int Frame, float Time, string Role, float Lost, float Life, float MaxLife);

/// <summary>A combo of the player's ended: its hits and the points it scored.</summary>
public readonly record struct ComboSample(int Frame, float Time, int Hits, int Points);

/// <summary>A fighter's beam head left its hands.</summary>
/// <param name="Frame">The frame it flew in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Role">"player" or "opponent".</param>
/// <param name="X">Where the head started.</param>
public readonly record struct BeamSample(int Frame, float Time, string Role, float X);

/// <summary>A beam clash began, or ended with its duel decided.</summary>
/// <param name="Frame">The frame it happened in.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Over">False when the heads met, true when the clash ended.</param>
/// <param name="Threshold">The taps the player must beat.</param>
/// <param name="Taps">The player's taps so far.</param>
/// <param name="Hit">At the end, who the heads hit: "player", "opponent" or "nobody".</param>
public readonly record struct ClashSample(int Frame, float Time, bool Over, int Threshold, int Taps, string Hit);

/// <summary>The scene's state hash after a frame (see <see cref="Core.SceneStateHash"/>).</summary>
/// <param name="Frame">The frame just run.</param>
/// <param name="Time">Game time at the end of that frame.</param>
/// <param name="Hash">The digest of the scene's state.</param>
public readonly record struct StateHashSample(int Frame, float Time, ulong Hash);

/// <summary>
/// Where the fight runner's timeline goes. The runner and its printers report what happened; an
/// implementation decides how it reads (plain lines or JSON lines), so both forms come from the
/// same run and can never drift apart in content.
/// </summary>
public interface ITimelineOutput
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

    /// <summary>A save failed or a file could not be read (the warning line also goes to the error stream).</summary>
    void Storage(StorageWarning warning);

    /// <summary>The closing record: the set-up lines, the errors and the run's totals.</summary>
    void Summary(IReadOnlyList<string> setUp, SceneRunResult result);
}
