namespace Duelo.Core;

/// <summary>
/// The grab special's hit box: its first touch of the other fighter's body while enabled catches
/// it (or, when it blocks, is blocked); the carrying form throws it up first.
/// </summary>
public sealed class specialMoveCollision : Component
{
    /// <summary>Delay of the victim's second throw in the carrying form.</summary>
    public const float SecondThrowDelay = 0.3f;

    /// <summary>The move's script on the attacker.</summary>
    public specialMoveScript? specialMoveScript;
    /// <summary>The attacking fighter.</summary>
    public warrior? war;
    /// <summary>The hit box, taken from the same object when created.</summary>
    public BoxCollider? box;
    /// <summary>An effect object that takes the hit box's physics layer.</summary>
    public SceneObject? specialObj;
    /// <summary>The box has already caught or been blocked since it was enabled.</summary>
    public bool listo;
    /// <summary>The move carries the victim.</summary>
    public bool specialAgarre;

    protected override void OnCreate() => box = Get<BoxCollider>();

    // The box meets only the other side's body.
    protected override void OnFirstFrame()
    {
        if (!war.IsAlive() || war.idPlayerAsig is not (0 or 1)) return;
        int layer = war.idPlayerAsig == 1 ? PhysicsLayers.OpponentShot : PhysicsLayers.PlayerShot;
        Owner.Layer = layer;
        if (specialObj.IsAlive()) specialObj.Layer = layer;
    }

    protected override void OnEnable()
    {
        listo = false;
        if (box.IsAlive()) box.Enabled = true;
        war?.animator?.ResetTrigger(Core.specialMoveScript.BlowsTrigger);
        if (specialMoveScript.IsAlive()) specialMoveScript.asestado = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (listo || !Enabled || !war.IsAlive() || war.idPlayerAsig is not (0 or 1)) return;
        if (other.Owner.Tag != (war.idPlayerAsig == 1 ? HitProtocol.PlayerTag : HitProtocol.OpponentTag)) return;
        var v = Core.specialMoveScript.Victim(war);
        listo = true;
        if (v.IsAlive() && v.bloqueando) v.salud?.bloquearSpecialFun();
        else if (specialAgarre)
        {
            if (specialMoveScript.IsAlive())
            {
                specialMoveScript.idTipoGetEnemie = 1;
                specialMoveScript.idGetEnemy = 1;
            }
            v.AliveOrNull()?.animator?.SetTrigger(FighterParameters.Lanzado);
            war.animator?.SetBool(Core.specialMoveScript.CarryBool, true);
            Schedule(nameof(lanzadoAnim), SecondThrowDelay);
        }
        else
        {
            if (specialMoveScript.IsAlive()) specialMoveScript.idGetEnemy = 1;
            war.animator?.SetTrigger(Core.specialMoveScript.BlowsTrigger);
        }
        if (box.IsAlive()) box.Enabled = false;
    }

    protected override void OnDisable()
    {
        war?.animator?.ResetTrigger(Core.specialMoveScript.BlowsTrigger);
        if (specialMoveScript.IsAlive()) specialMoveScript.idGetEnemy = 0;
        if (box.IsAlive()) box.Enabled = false;
        var v = Core.specialMoveScript.Victim(war);
        if (v.IsAlive() && v.animator.PlayingClip() == "stun" && specialMoveScript.AliveOrNull() is { asestado: false }) v.animator?.SetTrigger(FighterParameters.Pain);
    }

    /// <summary>The carried victim is thrown once more.</summary>
    public void lanzadoAnim() => Core.specialMoveScript.Victim(war).AliveOrNull()?.animator?.SetTrigger(FighterParameters.Lanzado);
}
