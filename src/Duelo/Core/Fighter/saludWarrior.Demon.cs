namespace Duelo.Core;

// The looks, voices and projectile pools of a fighter that has a demon form, or fights in one
// from the start.
public sealed partial class saludWarrior
{
    /// <summary>Volume of the demon form's attack voices.</summary>
    public const float DemonVoiceVolume = golpesSonidos.DemonVoiceVolume;

    /// <summary>Transformation values of an opponent whose demon form comes from a clip.</summary>
    public const float DemonTransformationValue = 50f;

    /// <summary>
    /// The demon-form set-up, once when the fighter starts. A fighter with a demon transformation
    /// fills its side's demon projectiles, shows its demon parts in front and keeps its normal
    /// voices; one that fights in demon form also takes the demon pools, looks and voices now and
    /// its side's HUD records it. Fighters with neither are left as they are.
    /// </summary>
    public void demonParametros()
    {
        if (!war.IsAlive()) return;
        var pools = poolObject.Current.AliveOrNull();
        int side = war.idPlayerAsig;
        if (specialTransform)
        {
            if (side == 1) pools?.deamonPowerAmount2(war.player1);
            else if (side == 0) pools?.deamonPowerAmount(war.player1);
            PrepareDemonParts();
        }
        if (!Demon) return;

        if (side == 1) pools?.demonPowercreateP2();
        else if (side == 0)
        {
            var hud = healthBar.healthB.AliveOrNull();
            if (hud?.btnTransformation.AliveOrNull() is { } button) button.Enabled = false;
            if (hud?.trandBtnImg.AliveOrNull() is { } image) image.Enabled = false;
            if (player2Manipulator.player2.AliveOrNull()?.p2Script.AliveOrNull() is { } ai) ai.stopEvacion = true;
            pools?.demonPowercreateP1();
        }
        pools?.deamonPowerAmount(war.player1);
        animator?.SetBool(FighterParameters.Demonio, true);
        foreach (var r in Owner.GetAllInChildren<Renderer>(true)) r.SortingLayerName = "front";
        war.demon = true;
        if (side == 1)
        {
            if (player2Manipulator.player2.AliveOrNull() is { } side2) side2.idDemon = 1;
        }
        else if (side == 0 && healthBar.healthB.AliveOrNull() is { } hudSide) hudSide.idDemon = 1;
        golpesOnScript?.TakeVoices(atackSound, painSounds, stronPainSounds, DemonVoiceVolume);
    }

    /// <summary>
    /// A clip's demon change: the other side's transformation values drop to 50 and the demon's
    /// own side takes its demon projectiles. On the player's side that is the opponent's meter
    /// and the player's pool; on the opponent's side the player's meter and the opponent's pool,
    /// so a demon opponent does not shrink its own meter and stock a pool nobody throws from.
    /// </summary>
    [ClipEvent]
    public void creardeamonsPows()
    {
        if (!war.IsAlive()) return;
        var pools = poolObject.Current.AliveOrNull();
        if (war.idPlayerAsig == 1)
        {
            if (healthBar.healthB.AliveOrNull() is { } hud) hud.trans = DemonTransformationValue;
            pools?.deamonPowerAmount2(war.player1);
            return;
        }
        if (player2Manipulator.player2.AliveOrNull() is { } side2)
        {
            side2.mainTransValor = DemonTransformationValue;
            side2.trans = DemonTransformationValue;
            if (side2.p2Script.AliveOrNull() is { } ai) ai.mainTransValor = DemonTransformationValue;
        }
        pools?.deamonPowerAmount(war.player1);
    }
}
