namespace Duelo.Platform.Tests.Physics;

/// <summary>Hears trigger exits and nothing else, into <see cref="ContactLog.Lines"/>.</summary>
internal sealed class TriggerExitLog : Component
{
    protected internal override void OnTriggerExit(Collider other) => ContactLog.Lines.Add($"{Time.StepCount} {Owner.Name}.TriggerExit({other.Owner.Name})");
}
