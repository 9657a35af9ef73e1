using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Cli;

/// <summary>
/// Prints what the stage's traps and vehicles did in the frame that just ran: platforms shaking,
/// falling and solid again, boulders dropping, landing and sent back, rocks falling, turrets and
/// the attacker noticing the player, the ride boarded and its crash, pieces shown and hidden,
/// and vehicles leaving and hiding. The traps and the generators' vehicles are collected once,
/// when the level's scene is first seen; the generators' pools are read as they grow.
/// </summary>
internal sealed class StageTrapWatch(CommandRun run) : IStageWatch
{
    private struct Seen
    {
        public bool Active, Moving, Landed, Noticed, Boarded, Solid, SentBack, Firing;
        public int Action;
        public float X;
    }

    private actionTraps[]? _traps;
    // Each trap's own box, kept from frame to frame.
    private KeptComponent<BoxCollider>[] _boxes = [];
    private Seen[] _seen = [];
    private carsCreate[] _generators = [];
    private readonly Dictionary<carTraps, bool> _vehicles = [];
    private readonly List<carTraps> _vehicleList = [];

    public void AfterFrame()
    {
        if (_traps is null)
        {
            if (!scennariosToDo.scenario.IsAlive()) return;
            _traps = [.. Component.FindAll<actionTraps>(includeInactive: true)];
            _seen = new Seen[_traps.Length];
            _boxes = new KeptComponent<BoxCollider>[_traps.Length];
            for (int i = 0; i < _traps.Length; i++) _seen[i] = Look(i);
            _generators = [.. Component.FindAll<carsCreate>(includeInactive: true)];
            foreach (var car in Component.FindAll<carTraps>(includeInactive: true)) Track(car);
        }
        for (int i = 0; i < _traps.Length; i++)
        {
            var trap = _traps[i];
            if (!trap.IsAlive) continue;
            var now = Look(i);
            _seen[i] = Report(trap, _seen[i], now);
        }
        foreach (var generator in _generators)
        {
            if (!generator.IsAlive) continue;
            TrackAll(generator.PoolList);
            TrackAll(generator.PoolList2);
        }
        foreach (var car in _vehicleList)
        {
            if (!car.IsAlive) continue;
            bool active = car.Owner.ActiveInHierarchy;
            if (active == _vehicles[car]) continue;
            _vehicles[car] = active;
            var p = car.Transform.Position;
            if (active) Line($"vehicle {car.Owner.Name}: out at x {p.X:0.0}, z {p.Z:0.0}");
            else Line($"vehicle {car.Owner.Name}: gone at x {p.X:0.0}, z {p.Z:0.0}");
        }
    }

    private void TrackAll(List<SceneObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].IsAlive && pool[i].Get<carTraps>() is { } car && !_vehicles.ContainsKey(car)) Track(car);
    }

    private void Track(carTraps car)
    {
        _vehicles[car] = car.Owner.ActiveInHierarchy;
        _vehicleList.Add(car);
    }

    private Seen Look(int i)
    {
        var t = _traps![i];
        return Look(t, _boxes[i].Get(t.Owner));
    }

    private static Seen Look(actionTraps t, BoxCollider? box) => new()
    {
        Active = t.Owner.ActiveInHierarchy,
        Moving = t.cuerpo.AliveOrNull() is { IsKinematic: false },
        Landed = t.Owner.Tag == HitProtocol.BoulderTag,
        Noticed = t.encontrado,
        Firing = t.flyBot && t.IsScheduled(nameof(actionTraps.disparar)),
        Boarded = t.listoTouch,
        Solid = box is { Enabled: true },
        Action = t.idAction,
        X = t.Transform.Position.X,
    };

    private Seen Report(actionTraps t, Seen before, Seen now)
    {
        // Nothing moved: no line below can be due, and a boulder keeps its return told.
        if (Unchanged(before, now))
        {
            if (t.bigBola) now.SentBack = before.SentBack;
            return now;
        }
        string name = t.Owner.Name;
        if (now.Active != before.Active && !IsBlinking(t)) Line($"trap {name}: {(now.Active ? "shown" : "hidden")}");
        if (t.bigBola)
        {
            if (now.Moving && !before.Moving) Line($"trap {name}: boulder drops");
            if (now.Landed && !before.Landed) Line($"trap {name}: boulder lands and rolls");
            // It goes round and round: the first return is told, the later ones are alike.
            now.SentBack = before.SentBack;
            if (now.Landed && !before.SentBack && MathF.Abs(now.X - before.X) > 1f)
            {
                now.SentBack = true;
                Line($"trap {name}: boulder sent back to x {now.X:0.0}, and round again from there");
            }
            return now;
        }
        if (t.rocas)
        {
            if (!now.Solid && before.Solid) Line($"trap {name}: rocks fall");
            return now;
        }
        if (t.flyBot)
        {
            if (now.Firing && !before.Firing) Line($"trap {name}: flying turret fires at the player");
            return now;
        }
        if (t.enemigo || t.ataquer)
        {
            if (now.Noticed && !before.Noticed) Line($"trap {name}: {(t.enemigo ? "turret fires at the player" : "attacks the player")}");
            if (!now.Noticed && before.Noticed) Line($"trap {name}: {(t.enemigo ? "turret forgets the player" : "attack over")}");
            return now;
        }
        if (t.idColision == 3 && now.Boarded && !before.Boarded) Line($"trap {name}: the player boards the ride");
        if (t.idColision == 4 && !now.Active && before.Active) Line($"trap {name}: the ride crashes");
        if (t.idColision == 0)
        {
            if (now.Action == 1 && before.Action != 1) Line($"trap {name}: platform shakes");
            if (now.Moving && !before.Moving) Line($"trap {name}: platform falls");
            if (!now.Moving && before.Moving) Line($"trap {name}: platform back, blinking");
            if (now.Solid && !before.Solid && now.Active) Line($"trap {name}: platform solid again");
        }
        return now;
    }

    private static bool Unchanged(in Seen before, in Seen now) =>
        now.Active == before.Active && now.Moving == before.Moving && now.Landed == before.Landed && now.Noticed == before.Noticed
        && now.Boarded == before.Boarded && now.Solid == before.Solid && now.Firing == before.Firing && now.Action == before.Action
        && now.X == before.X;

    // A returned platform's blinks are reported as one return, not as each hide.
    private static bool IsBlinking(actionTraps t) =>
        t.idColision == 0 && !t.bigBola && !t.rocas && t.cuerpo.IsAlive() && t.Get<BoxCollider>() is { Enabled: false };

    private void Line(FormattableString text) => run.Note("trap", text);
}
