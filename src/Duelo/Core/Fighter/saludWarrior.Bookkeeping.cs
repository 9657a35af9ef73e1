namespace Duelo.Core;

public sealed partial class saludWarrior
{
    /// <summary>How long contacts are ignored after a hit spark.</summary>
    public const float HitDebounce = 0.11f;
    /// <summary>How long a fighter's attack boxes stay out of play after a clash.</summary>
    public const float ClashWindow = 0.35f;

    /// <summary>Contacts are ignored for the next 0.11 s.</summary>
    public void hitDetectFun()
    {
        hitDetected = true;
        Unschedule(nameof(esabilitarHitDetect));
        Schedule(nameof(esabilitarHitDetect), HitDebounce);
    }

    public void esabilitarHitDetect() => hitDetected = false;

    /// <summary>The gains of a registered hit: ki for the victim, then the transformation bar of the right side.</summary>
    public void cargarTransFunction()
    {
        war?.llenarKis();
        if (idPlayer2TipoTrans == 2) cargarBarrTransP1();
        else if (idPlayer2TipoTrans == 1) cargarBarrTransP2();
    }

    /// <summary>The player's transformation bar fills; a transformed player shakes the camera instead.</summary>
    public void cargarBarrTransP1()
    {
        var hub = estadoJuego.estJuego;
        int trans = hub.AliveOrNull()?.idTrans ?? 0;
        if (trans == 0)
        {
            if (healthBar.healthB.IsAlive()) healthBar.healthB.llenarTrans();
        }
        else if (trans == 1) Shake(HitProtocol.LightHitShake);
    }

    /// <summary>The opponent's transformation bar fills; a transformed opponent plays a strong-hit sound instead.</summary>
    public void cargarBarrTransP2()
    {
        var side = player2Manipulator.player2;
        if (!side.IsAlive()) return;
        if (side.idTransformation == 0) side.llenarTrans();
        else if (side.idTransformation == 1 && estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.strongHitSounds();
    }

    /// <summary>A hit on a player-side fighter counts toward the combo only on a puppet that does not block.</summary>
    public void combosFunctionP1()
    {
        if (idPupetPlayer == 1 && !IsBlocking()) CountCombo();
    }

    /// <summary>A hit on an opponent-side fighter counts toward the combo unless it does not count or blocks.</summary>
    public void combosFunctionP2()
    {
        if (idCombosFunct == 0 && !IsBlocking()) CountCombo();
    }

    /// <summary>The clash window: the four attack boxes leave play for 0.35 s and a dash step ends.</summary>
    public void activarSameCollision()
    {
        MoveBoxesToLayer(PhysicsLayers.OutOfPlay);
        if (war?.docombo is { nume: 1 } dc) dc.nume = 0;
        Unschedule(nameof(normalidadHits));
        Schedule(nameof(normalidadHits), ClashWindow);
    }

    /// <summary>The clash window without ending a dash step.</summary>
    public void activarSameCollision1()
    {
        MoveBoxesToLayer(PhysicsLayers.OutOfPlay);
        Unschedule(nameof(normalidadHits));
        Schedule(nameof(normalidadHits), ClashWindow);
    }

    /// <summary>The four attack boxes are back in play.</summary>
    public void normalidadHits() => MoveBoxesToLayer(PhysicsLayers.AttackBox);

    /// <summary>Whether the fighter is in a pain clip ("vePain" or "vePain2").</summary>
    public bool PainAnimations()
    {
        string c = clipActual();
        return c == "vePain" || c == "vePain2";
    }

    /// <summary>The fighter's running beam stops; some fighters also hide their special power object.</summary>
    public void cancelarZuroAtack()
    {
        war?.destroySuperPowers();
        if (idObjEsconder == 1 && dcombo?.specialNormalPower is { } obj && obj.IsAlive) obj.SetActive(false);
    }

    /// <summary>Every attack in progress is cancelled.</summary>
    public void desactivarCombos()
    {
        if (animator is not null)
        {
            animator.ResetTrigger("zuroha");
            animator.ResetTrigger("normalidad");
            animator.ResetTrigger("superMove");
            animator.ResetTrigger("superMove2");
            animator.ResetTrigger("dash");
        }
        if (war is null) return;
        if (war.ideamon == 0) war.superSpecialOk = true;
        if (dcombo is not null)
        {
            dcombo.nume = 0;
            dcombo.superMove1Test = dcombo.superMove2Test = dcombo.sm1 = dcombo.sm2 = false;
            dcombo.desactivarSuperMove1();
            dcombo.desactivarSuperMove2();
        }
        war.basicCombo = war.bigCombo = war.basicComboCrouch = war.basicAirHit = war.strongAirHit = war.bigKick = false;
    }

    /// <summary>The other side's super-power extra effect appears at <paramref name="trans"/>.</summary>
    public void stoqueXtra(Transform? trans)
    {
        var hub = estadoJuego.estJuego;
        if (trans is null || !hub.IsAlive()) return;
        var extra = idPlayer2 == 0 ? hub.stoqueXtra1 : idPlayer2 == 1 ? hub.stoqueXtra2 : null;
        if (!extra.IsAlive()) return;
        extra.Transform.Position = trans.Position;
        extra.Transform.Rotation = trans.Rotation;
        extra.SetActive(true);
    }

    // ---- helpers --------------------------------------------------------------------------------

    private string clipActual() => animator?.CurrentClipName(0) ?? "";

    private bool IsBlocking() => war is not null && war.bloqueando;

    private static void CountCombo()
    {
        if (estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.funcionPuntosCombo();
    }

    // The four box objects move together, and only when all four exist.
    private void MoveBoxesToLayer(int layer)
    {
        if (!poderObj.IsAlive() || !strongObj.IsAlive() || !airStrongObj.IsAlive() || !upercutObj.IsAlive()) return;
        poderObj.Layer = layer;
        strongObj.Layer = layer;
        airStrongObj.Layer = layer;
        upercutObj.Layer = layer;
    }

    // At least one of the four attack boxes is on.
    private bool AnyAttackBoxOn() =>
        (basicBox is { Enabled: true }) || (strongBox is { Enabled: true })
        || (airStrongBox is { Enabled: true }) || (upercutBox is { Enabled: true });
}
