namespace Duelo.Enemies;

public sealed partial class stateMachineBoss
{
    [NotInStateHash("the boss's own shape, looked up again when lost")]
    private CapsuleCollider? _shape;
    [NotInStateHash("the boss's own body, looked up again when lost")]
    private Body? _body;

    // The boss's body never starts a physics step inside the floor. Its middle is its position,
    // while a fighter's position is its feet: put at a fighter's height (a grab, an evasion behind
    // the player) most of the body sinks into the floor, deeper than it is wide, and the contact
    // then pushes it out sideways instead of up; at an arena wall the clamp holds it there and it
    // falls through, out of reach, for the rest of the fight. So the floor under its middle, if
    // it lies above its lowest point, lifts it to stand there. The ray starts inside the body,
    // which it therefore never meets, on whatever layer the body is (a rush puts it on the
    // ground's). A body made a trigger (the slam passes through the floor on purpose) is left alone.
    protected override void OnPhysicsStep()
    {
        if (mascaraSuelo == 0 || Owner.GetKept(ref _shape) is not { Enabled: true, IsTrigger: false } shape) return;
        float standing = shape.Height / 2f;
        var p = Transform.Position;
        if (!Physics.Raycast(p, -Vector3.UnitY, standing, mascaraSuelo, out var floor)) return;
        float y = floor.Point.Y + standing;
        if (y <= p.Y) return;
        Transform.Position = new Vector3(p.X, y, p.Z);
        if (Owner.GetKept(ref _body) is { } body && body.Velocity.Y < 0f)
            body.Velocity = new Vector3(body.Velocity.X, 0f, body.Velocity.Z);
    }
}
