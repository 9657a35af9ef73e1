using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The fighters' motion as the runner prints it: a line whenever a fighter leaves or reaches
/// the ground, crouches, or starts or stops charging ki, and every second of frames a line
/// with both fighters' positions, ki and state.
/// </summary>
public sealed class FightTimeline
{
    /// <summary>Frames between two position lines.</summary>
    public const int PositionEvery = 60;

    private readonly ITimelineOutput _output;
    private readonly string[] _last = new string[2];

    /// <summary>A timeline printed as plain lines to <paramref name="output"/>.</summary>
    public FightTimeline(TextWriter output) : this(new TextTimelineWriter(output)) { }

    /// <summary>A timeline reported to <paramref name="output"/>.</summary>
    public FightTimeline(ITimelineOutput output) => _output = output ?? throw new ArgumentNullException(nameof(output));

    /// <summary>Prints what changed in the frame that just ran.</summary>
    public void AfterFrame()
    {
        var player = warrior.Twarrior;
        var opponent = player2Manipulator.player2?.warior;
        bool tick = Time.FrameCount % PositionEvery == 0;
        Report(0, "player", player, tick);
        Report(1, "opponent", opponent, tick);
    }

    private void Report(int slot, string role, warrior? w, bool tick)
    {
        if (!w.IsAlive()) return;
        string state = State(w!);
        var p = w!.Transform.Position;
        if (_last[slot] is { } before && before != state)
            _output.Motion(new MotionChange(Time.FrameCount, Time.Now, role, before, state, p.X));
        _last[slot] = state;
        if (tick)
            _output.Position(new PositionSample(Time.FrameCount, Time.Now, role, p.X, p.Y, p.Z, w.kiAcumulacion, state, w.idScala == 0 ? "+x" : "-x"));
    }

    private static string State(warrior w)
    {
        if (w.salud is { muerto: true }) return "frozen";
        if (!w.ensuelo) return "in the air";
        if (w.ki) return "charging ki";
        if (w.agachado) return "crouching";
        return w.moviendo != 0f ? "walking" : "standing";
    }
}
