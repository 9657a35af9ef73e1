
namespace Duelo.Platform.Tests;

/// <summary>A probe that also writes its physics steps and late frames.</summary>
internal sealed class PhaseProbe : Probe
{
    protected internal override void OnPhysicsStep() => Trace.Add(Id + ".step");
    protected internal override void OnLateFrame() => Trace.Add(Id + ".late");
}
