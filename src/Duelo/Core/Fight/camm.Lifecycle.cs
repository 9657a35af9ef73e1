namespace Duelo.Core;

public sealed partial class camm
{
    // The fighters are spawned when the scene starts, so the player's is there by now; the
    // opponent's takes over f2 at its own first frame, which comes later.
    protected override void OnFirstFrame()
    {
        if (warrior.Twarrior.IsAlive()) f1 = warrior.Twarrior!.Transform;
        var boss = stateMachineBoss.bossMachine;
        if (boss.IsAlive()) f2 = boss!.Transform;
        else if (mainTransform is not null)
        {
            mainTransform.Position = Transform.Position;
            f2 = mainTransform;
        }
        cama = Get<camara>();
    }
}
