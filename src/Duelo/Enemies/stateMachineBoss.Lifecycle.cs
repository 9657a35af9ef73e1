namespace Duelo.Enemies;

public sealed partial class stateMachineBoss
{
    protected override void OnCreate()
    {
        bossMachine = this;
        animator = Get<Animator>();
    }

    // The entry state first; then the boss's volleys draw their projectiles from the scene's
    // effect pool, made once here, and the beam copies.
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var pool = poolObject.Current;
        if (pool.IsAlive()) pool.poderesAmount();
        if (zuroPower is not null) zurohas = PoolCopies.Fill(zuroPower, BeamCopies);
        var shared = estadoJuego.estJuego.AliveOrNull()?.sonido;
        if (shared.IsAlive()) shared.Volume = SharedSoundVolume;
    }

    // The arena holds the boss before its ground ray is cast.
    protected override void OnFrame()
    {
        var bounds = limites.Limits;
        if (bounds.IsAlive())
        {
            var p = Transform.Position;
            var kept = new Vector3(
                MathF.Min(MathF.Max(p.X, bounds.minX), bounds.maxX),
                MathF.Min(MathF.Max(p.Y, MinY), bounds.maxY),
                MathF.Min(MathF.Max(p.Z, bounds.minZ), bounds.maxZ));
            if (kept != p) Transform.Position = kept;
        }
        base.OnFrame();
    }

    protected override void OnDestroy()
    {
        if (bossMachine == this) bossMachine = null;
    }
}
