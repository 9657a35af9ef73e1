namespace Duelo.Enemies;

/// <summary>
/// The player's fighter in a boss fight, set up at the first frame (both are placed while the
/// scene loads): with no opponent fighter to bind, nothing else gives it the point it turns to
/// face on the ground, so it is given the boss.
/// </summary>
public sealed class BossFightSetUp : Component
{
    protected override void OnFirstFrame()
    {
        var player = warrior.Twarrior;
        var boss = stateMachineBoss.bossMachine;
        if (player.IsAlive() && boss.IsAlive()) player.transToScaleX = boss.Transform;
    }
}
