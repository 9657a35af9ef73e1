namespace Duelo.Enemies;

public sealed partial class stateMachineBoss
{
    protected override void OnCreate()
    {
        bossMachine = this;
        animator = Get<Animator>();
    }

    // The entry state first; then the boss's volleys draw their projectiles from the scene's
    // effect pool, made once here.
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var pool = poolObject.Current;
        if (pool.IsAlive()) pool.poderesAmount();
    }

    protected override void OnDestroy()
    {
        if (bossMachine == this) bossMachine = null;
    }
}
