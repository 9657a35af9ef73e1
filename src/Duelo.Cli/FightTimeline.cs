using System.Globalization;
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

    private readonly TextWriter _output;
    private readonly string[] _last = new string[2];

    public FightTimeline(TextWriter output) => _output = output;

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
            _output.WriteLine(Line($"[{Time.Now,7:0.00}] {role}: {before} -> {state} at x {p.X:0.00}"));
        _last[slot] = state;
        if (tick)
            _output.WriteLine(Line($"[{Time.Now,7:0.00}] {role}: at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}), ki {w.kiAcumulacion:0.0}, {state}, facing {(w.idScala == 0 ? "+x" : "-x")}"));
    }

    private static string State(warrior w)
    {
        if (w.salud is { muerto: true }) return "frozen";
        if (!w.ensuelo) return "in the air";
        if (w.ki) return "charging ki";
        if (w.agachado) return "crouching";
        return w.moviendo != 0f ? "walking" : "standing";
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
