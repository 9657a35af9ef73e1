
/*
 * Turns a component's life cycle into lines of the shared Trace, so that the order of callbacks
 * can be compared across several probes.
 */
namespace Duelo.Platform.Tests;

/// <summary>Writes "id.callback" for each life-cycle callback and each frame.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Read afresh at each callback, so a change shows from the next line on.
    /// </summary>
    public string Id = "";

    protected internal override void OnCreate() => Trace.Add(Id + ".create");
    protected internal override void OnEnable() => Trace.Add(Id + ".enable");
    protected internal override void OnFirstFrame() => Trace.Add(Id + ".first");
    protected internal override void OnFrame() => Trace.Add(Id + ".frame");
    protected internal override void OnDisable() => Trace.Add(Id + ".disable");
    protected internal override void OnDestroy() => Trace.Add(Id + ".destroy");
}
