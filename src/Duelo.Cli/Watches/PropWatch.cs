using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Cli;

/// <summary>
/// The scene's breakable props, printed as they change: each hit with the health left, a floor
/// stepped on, a collapse, a burst, and the prop going out of the scene. The props are the
/// scene's own objects, found once at the first frame.
/// </summary>
internal sealed class PropWatch(Action<FormattableString> write) : IStageWatch
{
    private (danhoCosas Prop, float Health, bool Stopped, bool Collapsing, bool Burst, bool Active)[]? _props;

    public void AfterFrame()
    {
        _props ??= Find();
        for (int i = 0; i < _props.Length; i++)
        {
            var (prop, health, stopped, collapsing, burst, active) = _props[i];
            if (!prop.IsAlive) continue;
            string name = prop.Owner.Name;
            bool nowCollapsing = prop.nume == 1;
            bool nowBurst = prop.idTipo == 1 && !prop.Enabled;
            bool nowActive = prop.Owner.ActiveInHierarchy;
            if (prop.salud < health) write($"prop {name}: hit for {health - prop.salud:0.0}, health {prop.salud:0.0}");
            if (prop.stopDanho && !stopped && prop.idDetector == 1 && !nowBurst) write($"prop {name}: stepped on, it breaks in {danhoCosas.TouchDelay:0} s");
            if (nowCollapsing && !collapsing) write($"prop {name}: collapses");
            if (nowBurst && !burst) write($"prop {name}: bursts into {prop.cuerpos.Count} pieces");
            if (!nowActive && active) write($"prop {name}: gone");
            _props[i] = (prop, prop.salud, prop.stopDanho, nowCollapsing, nowBurst, nowActive);
        }
    }

    private static (danhoCosas, float, bool, bool, bool, bool)[] Find()
    {
        var found = Component.FindAll<danhoCosas>(includeInactive: true);
        var props = new (danhoCosas, float, bool, bool, bool, bool)[found.Count];
        for (int i = 0; i < props.Length; i++)
        {
            var p = found[i];
            props[i] = (p, p.salud, p.stopDanho, p.nume == 1, p.idTipo == 1 && !p.Enabled, p.Owner.ActiveInHierarchy);
        }
        return props;
    }
}
