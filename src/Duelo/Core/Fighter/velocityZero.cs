namespace Duelo.Core;

/// <summary>
/// A speed lock on a fighter part, switched on by animation or scene data: 0 holds the fighter
/// still, 1 holds it in a dash state, 2 stops it when it comes close to the other fighter.
/// </summary>
public sealed class velocityZero : Component
{
    /// <summary>Below this x distance to the other fighter, kind 2 stops its fighter.</summary>
    public const float CloseDistance = 0.8f;

    /// <summary>The fighter held.</summary>
    public warrior? war;
    /// <summary>The other fighter, found when kind 2 is switched on.</summary>
    public warrior? warEnemie;
    /// <summary>0 hold still, 1 hold a dash state, 2 stop when close.</summary>
    public int idTipoVelocity;
    /// <summary>The dash state kind 1 holds.</summary>
    public int nume = 2;

    protected override void OnEnable()
    {
        if (idTipoVelocity == 2) FindEnemy();
    }

    protected override void OnFirstFrame()
    {
        if (idTipoVelocity == 2) FindEnemy();
    }

    protected override void OnPhysicsStep()
    {
        if (!war.IsAlive()) return;
        if (idTipoVelocity == 0) war.velocidadZero();
        else if (idTipoVelocity == 1 && war.docombo.IsAlive()) war.docombo.nume = nume;
    }

    protected override void OnFrame()
    {
        if (idTipoVelocity != 2 || !war.IsAlive() || !warEnemie.IsAlive()) return;
        if (MathF.Abs(war.Transform.Position.X - warEnemie.Transform.Position.X) < CloseDistance) war.velocidadZero();
    }

    protected override void OnDisable()
    {
        if (idTipoVelocity == 1 && (war?.docombo).IsAlive()) war.docombo.nume = 0;
    }

    private void FindEnemy()
    {
        if (!war.IsAlive()) return;
        warEnemie = war.idPlayerAsig != 0 ? warrior.Twarrior : player2Manipulator.player2?.warior;
    }
}
