namespace Duelo.Platform.Tests.Physics;

/// <summary>Hears collision exits and nothing else, into <see cref="ContactLog.Lines"/>.</summary>
internal sealed class CollisionExitLog : Component
{
    protected internal override void OnCollisionExit(Collision collision) => ContactLog.Lines.Add($"{Time.StepCount} {Owner.Name}.CollisionExit({collision.Collider.Owner.Name})");
}
