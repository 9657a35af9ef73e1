namespace Duelo.Core;

// The effects that show a hit: the spark of a landed or a blocked hit, with the bookkeeping of a
// registered hit, the small and big blood splashes, and the finishing moves' blood. Every effect
// comes from a pool; when the pool has no free copy the effect (and for a spark, what follows
// it) is skipped.
public sealed partial class saludWarrior
{
    /// <summary>Depth of a blocked hit's spark.</summary>
    public const float BlockSparkZ = 0.4f;

    /// <summary>How far in front of the fighter the finishing moves' blood shows.</summary>
    public const float FinishBloodFront = 0.3f;

    private static readonly Quaternion s_facingBack = Euler.FromEuler(new Vector3(0f, 180f, 0f));

    /// <summary>
    /// A landed hit at height <paramref name="y"/>: the fighter's own attack boxes leave play for a
    /// moment, contacts are ignored for 0.11 s, its attacks in progress end, and with a spark from
    /// the pool the side's transformation bar fills and (outside the special-death window) the
    /// fighter gains ki and the other side's bar fills.
    /// </summary>
    public void genHits(float y)
    {
        RecordReaction(nameof(genHits), "reaction " + nameof(genHits), y);
        activarSameCollision1();
        hitDetectFun();
        desactivarCombos();
        var spark = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetHits();
        if (!spark.IsAlive()) return;
        var p = Transform.Position;
        spark.Transform.Position = new Vector3(p.X, y, p.Z);
        spark.SetActive(true);
        FillOwnTransformationBar();
        if (!SpecialDeathOpen()) cargarTransFunction();
    }

    /// <summary>
    /// A blocked hit at height <paramref name="y"/>: contacts are ignored for 0.11 s and, with a
    /// spark from the pool, the gains of a registered hit follow outside the special-death window.
    /// </summary>
    public void genHits2(float y)
    {
        RecordReaction(nameof(genHits2), "reaction " + nameof(genHits2), y);
        hitDetectFun();
        var spark = poolObjectEnemies.poolEnemies.AliveOrNull()?.GetHits2();
        if (!spark.IsAlive()) return;
        spark.Transform.Position = new Vector3(Transform.Position.X, y, BlockSparkZ);
        spark.SetActive(true);
        if (!SpecialDeathOpen()) cargarTransFunction();
    }

    /// <summary>A small blood splash at height <paramref name="y"/>, turned as the fighter is.</summary>
    public void genBloods(float y)
    {
        RecordReaction(nameof(genBloods), "reaction " + nameof(genBloods), y);
        var blood = poolObject.Current.AliveOrNull()?.getBllod();
        if (!blood.IsAlive()) return;
        blood.Transform.Rotation = Transform.Rotation;
        var p = Transform.Position;
        blood.Transform.Position = new Vector3(p.X, y, p.Z);
        blood.SetActive(true);
        AfterBlood();
    }

    /// <summary>A big blood splash at height <paramref name="y"/>, <paramref name="posXtraZ"/> in front of the fighter.</summary>
    public void genBigBloods(float y, float posXtraZ)
    {
        RecordReaction(nameof(genBigBloods), "reaction " + nameof(genBigBloods), y, posXtraZ);
        var blood = poolObject.Current.AliveOrNull()?.getBigBlood();
        if (!blood.IsAlive()) return;
        blood.Transform.Rotation = s_facingBack;
        var p = Transform.Position;
        blood.Transform.Position = new Vector3(p.X, y, p.Z - posXtraZ);
        blood.SetActive(true);
        AfterBlood();
    }

    /// <summary>
    /// A finishing move's big blood at the neck's height: over the body for <paramref name="id"/> 1,
    /// over the neck for 0; any other id shows it wherever the pooled copy last was.
    /// </summary>
    public void genBigBloodFatalitiye(int id)
    {
        var blood = FinishBlood();
        if (!blood.IsAlive()) return;
        float z = Transform.Position.Z - FinishBloodFront;
        if (id == 1 && war?.cuerpo.AliveOrNull() is { } body && cabeza.IsAlive())
            blood.Transform.Position = new Vector3(body.Transform.Position.X, cabeza.Position.Y, z);
        else if (id == 0 && cabeza.IsAlive())
            blood.Transform.Position = new Vector3(cabeza.Position.X, cabeza.Position.Y, z);
        blood.SetActive(true);
    }

    /// <summary>A finishing move's big blood <paramref name="posY"/> below the fighter's position.</summary>
    public void genBigBloodFatalitiye2(float posY)
    {
        var blood = FinishBlood();
        if (!blood.IsAlive()) return;
        var p = Transform.Position;
        blood.Transform.Position = new Vector3(p.X, p.Y - posY, p.Z - FinishBloodFront);
        blood.SetActive(true);
    }

    // A big splash for a finishing move, turned to the fighter's facing.
    private SceneObject? FinishBlood()
    {
        var blood = poolObject.Current.AliveOrNull()?.getBigBlood();
        if (blood.IsAlive()) blood.Transform.Rotation = Transform.LocalScale.X > 0f ? Quaternion.Identity : s_facingBack;
        return blood;
    }

    // A bleeding fighter's special-move close-up ends, and one holding the action button tries
    // to break the combo.
    private void AfterBlood()
    {
        reactivarNormalCam();
        TryBreaker();
    }

    private void TryBreaker()
    {
        if (war.IsAlive() && war.btnAction && !muerto) war.breakerFunction();
    }

    // The hit fighter's own side fills its transformation bar.
    private void FillOwnTransformationBar()
    {
        if (!war.IsAlive()) return;
        if (war.idPlayerAsig == 1) player2Manipulator.player2.AliveOrNull()?.llenarTrans();
        else if (war.idPlayerAsig == 0) healthBar.healthB.AliveOrNull()?.llenarTrans();
    }

    private static bool SpecialDeathOpen() => estadoJuego.estJuego.AliveOrNull()?.specialDeathActive ?? false;
}
