namespace Duelo.Stages;

public sealed partial class checkPoint
{
    protected override void OnCreate()
    {
        if (Owner.Name == MainObjectName) check = this;
    }

    protected override void OnDestroy()
    {
        if (check == this) check = null;
    }

    /// <summary>
    /// Puts the player's fighter back at the respawn point (<see cref="posiX"/>, <see cref="posoY"/>,
    /// depth 0), standing still. Stages with a free-fall section also widen the arena and end the
    /// fall here; those sections are not in this build, so every respawn is the plain one.
    /// </summary>
    public void comenzarOtrasVez()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        if (player.Get<Body>() is { } body) body.Velocity = Vector3.Zero;
        player.Transform.Position = new Vector3(posiX, posoY, 0f);
    }
}
