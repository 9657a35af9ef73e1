using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Cli;

/// <summary>
/// Prints what the level's course did in the frame that just ran: the marker passed and where
/// the respawn point went, falls of the player's fighter and where it came back, the free fall
/// starting and ending, volumes that switched themselves off, damage-zone points and the
/// objects the stage scripts showed. The course's pieces are taken once, when the level's main
/// checkpoint is first seen; the frames after only read them.
/// </summary>
internal sealed class StageCourseWatch(CommandRun run) : IStageWatch
{
    // Below this height the fighter is taken to be falling out of the level.
    private const float FallingBelow = -0.8f;

    // A move this long in one frame is the fighter being put back, not moving.
    private const float PutBackFrom = 1.2f;

    private checkPoint? _check;
    private checkPoint[] _markers = [];
    private detector[] _volumes = [];
    private colisionContinua[] _zones = [];
    private hideShowThings[] _scripts = [];
    private int[] _passes = [], _shown = [];
    private bool[] _volumeOn = [], _landed = [];
    private (float X, float Y) _respawn;
    private caidaLibre? _fall;
    private bool _falling, _seen;
    private System.Numerics.Vector3 _last;
    private (int Steps, int Repro)[] _zoneState = [];

    public void AfterFrame()
    {
        var check = checkPoint.check;
        if (!check.IsAlive()) return;
        if (check != _check) Take(check);
        var player = warrior.Twarrior.AliveOrNull();

        for (int i = 0; i < _markers.Length; i++)
        {
            var m = _markers[i];
            if (m.veces == _passes[i]) continue;
            _passes[i] = m.veces;
            run.Note("course", $"checkpoint {m.Owner.Name} passed ({m.veces}), next at x {m.Transform.Position.X:0.0}");
        }
        if ((check.posiX, check.posoY) != _respawn)
        {
            _respawn = (check.posiX, check.posoY);
            run.Note("course", $"respawn point ({check.posiX:0.00}, {check.posoY:0.00})");
        }

        var fall = caidaLibre.cahida.AliveOrNull();
        if (fall is not null && fall.Enabled && !_fall.IsAlive()) run.Note("course", $"free fall starts in {fall.Owner.Name}");
        if ((fall is null || !fall.Enabled) && _fall.IsAlive()) run.Note("course", $"free fall ends");
        _fall = fall is { Enabled: true } ? fall : null;

        for (int i = 0; i < _volumes.Length; i++)
        {
            bool on = _volumes[i].Owner.ActiveInHierarchy;
            if (on == _volumeOn[i]) continue;
            _volumeOn[i] = on;
            run.Note("course", $"volume {_volumes[i].Owner.Name} (action {_volumes[i].IdAction}) {(on ? "on" : "done, off")}");
        }
        for (int i = 0; i < _zones.Length; i++)
        {
            var zone = _zones[i];
            if (zone.idAction != colisionContinua.DamageZone) continue;
            var now = (zone.veces, zone.idRepro);
            var before = _zoneState[i];
            _zoneState[i] = now;
            if (now.idRepro == 1 && before.Repro == 0) run.Note("course", $"damage zone {zone.Owner.Name} entered, step {zone.veces}");
            if (now.veces < before.Steps && now.veces == 0) run.Note("course", $"damage zone {zone.Owner.Name}: 1 point of life");
            if (now.idRepro == 0 && before.Repro == 1) run.Note("course", $"damage zone {zone.Owner.Name} left at step {zone.veces}");
        }
        for (int i = 0; i < _scripts.Length; i++)
        {
            var s = _scripts[i];
            if (s.veces != _shown[i])
            {
                _shown[i] = s.veces;
                if (s.veces <= s.valor2) run.Note("course", $"{s.Owner.Name}: object {s.veces} shown");
            }
            if (s.ensuelo != _landed[i])
            {
                _landed[i] = s.ensuelo;
                run.Note("course", $"{s.Owner.Name}: {(s.ensuelo ? "landed" : "back in place")}");
            }
        }

        if (player is not null)
        {
            var p = player.Transform.Position;
            if (!_falling && p.Y < FallingBelow)
            {
                _falling = true;
                run.Note("course", $"player falls at x {p.X:0.00}");
            }
            // Put back in one frame (a fall zone, a respawn): farther than any step or knock moves it.
            if (_seen && System.Numerics.Vector3.Distance(p, _last) > PutBackFrom)
                run.Note("course", $"player back at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}), life {LifeNow():0.0}");
            if (p.Y >= FallingBelow) _falling = false;
            _last = p;
            _seen = true;
        }
    }

    private static float LifeNow() => healthBar.healthB.AliveOrNull()?.saludDisminuir ?? 0f;

    private void Take(checkPoint check)
    {
        _check = check;
        _respawn = (check.posiX, check.posoY);
        var markers = new List<checkPoint>();
        foreach (var c in Component.FindAll<checkPoint>(includeInactive: true))
            if (c.idEjecutor == checkPoint.Marker && c != check) markers.Add(c);
        _markers = [.. markers];
        _passes = new int[_markers.Length];
        _volumes = [.. Component.FindAll<detector>(includeInactive: true)];
        _volumeOn = new bool[_volumes.Length];
        for (int i = 0; i < _volumes.Length; i++) _volumeOn[i] = _volumes[i].Owner.ActiveInHierarchy;
        _zones = [.. Component.FindAll<colisionContinua>(includeInactive: true)];
        _zoneState = new (int, int)[_zones.Length];
        _scripts = [.. Component.FindAll<hideShowThings>(includeInactive: true)];
        _shown = new int[_scripts.Length];
        _landed = new bool[_scripts.Length];
    }
}
