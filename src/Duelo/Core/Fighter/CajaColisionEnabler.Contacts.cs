/*
 * Runs the hit box through its activations: creation reads the side from the owner, enabling arms
 * the collider, and touching the other fighter's body disarms it until the next enable. For kind 1
 * the contact also schedules wafles, which fires the follow-up trigger, and permitir, which lifts
 * the denegado lock. Everything hangs on id, so it must be set before the box is enabled or
 * touched.
 */
namespace Duelo.Core;

public sealed partial class CajaColisionEnabler
{
    protected override void OnCreate()
    {
        caja = Get<BoxCollider>();
        war ??= GetInParents<warrior>();
        // Taken before any tag change, since OnDisable puts this tag back.
        mainTag = Owner.Tag;
        if (war.IsAlive()) id = war.idPlayerAsig;
    }

    protected override void OnFirstFrame()
    {
        if (tag2) cambiarTag2();
        if (!cambiarLayer) return;
        if (id == HitProtocol.OpponentSide)
        {
            Owner.Layer = PhysicsLayers.OpponentShot;
            warEnemy = warrior.Twarrior;
        }
        else if (id == HitProtocol.PlayerSide)
        {
            Owner.Layer = PhysicsLayers.PlayerShot;
            warEnemy = player2Manipulator.player2?.warior;
        }
    }

    protected override void OnEnable()
    {
        if (caja.IsAlive()) caja.Enabled = true;
        // Only the once-per-activation mark is cleared; denegado is left alone, so a lock outlasts
        // switching the box off and on.
        detectado = false;
        if (idTipopSuperMove is 1 or 2) cambiarTag();
        if (id == HitProtocol.OpponentSide) warEnemy = warrior.Twarrior;
        else if (id == HitProtocol.PlayerSide) warEnemy = player2Manipulator.player2?.warior;
        if (idSpecialSound == 1) specialRepro?.Play();
    }

    protected override void OnDisable()
    {
        if (caja.IsAlive()) caja.Enabled = false;
        if (idTag2 == 0) Owner.Tag = mainTag;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Whatever the kind, only the other side's body counts; kinds other than 0, 1 and 2 do
        // nothing here, but OnTriggerStay still disarms them.
        if (!IsEnemyBody(other)) return;
        switch (idTipopSuperMove)
        {
            case 2:
                SwitchOff();
                break;
            case 1:
                SwitchOff();
                // The combo count is reset before the checks below, so it drops to 0 even when the
                // follow-up is refused.
                if (war?.docombo.AliveOrNull() is { } dc) dc.nume = 0;
                if (denegado || !war.IsAlive() || (war.salud.AliveOrNull() is { } s && s.golpeado)) return;
                if (idHit == 0) denegado = denegarOPtion;
                if (SpMvAfterHit.IsAlive())
                {
                    SpMvAfterHit.permitirHit = true;
                    return;
                }
                // Dropping a pending call keeps a single follow-up, timed from the latest contact.
                // With the defaults, a contact at 0 s fires at 0.15 s and unlocks at 4 s; another
                // at 2 s is refused by denegado.
                Unschedule(nameof(wafles));
                Schedule(nameof(wafles), timeToHit);
                Schedule(nameof(permitir), timeToAllow);
                break;
            case 0:
                SwitchOff();
                if (detectarSpecialCol && war.IsAlive()) war.allowFinalPower = true;
                break;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Catches a body already overlapping the box; it disarms without granting anything.
        if (IsEnemyBody(other)) SwitchOff();
    }

    /// <summary>On the opponent's side the box takes <see cref="tagNameChanger"/>.</summary>
    public void cambiarTag2()
    {
        if (id == HitProtocol.OpponentSide) Owner.Tag = tagNameChanger;
    }

    /// <summary>The box takes its side's tag.</summary>
    public void cambiarTag()
    {
        if (id == HitProtocol.OpponentSide) Owner.Tag = normalTag2;
        else if (id == HitProtocol.PlayerSide) Owner.Tag = normalTag1;
    }

    /// <summary>The delayed follow-up: the owner's animator trigger "wuafles".</summary>
    public void wafles()
    {
        if (!war.IsAlive()) return;
        // Checked again here because the owner may have been hit during the timeToHit delay.
        bool golpeado = war.salud.AliveOrNull() is { } s && s.golpeado;
        if (iddetectAnim == 0)
        {
            if (!golpeado) war.animator?.SetTrigger("wuafles");
            return;
        }
        if (iddetectAnim != 1 || detectado) return;
        bool down = warEnemy.IsAlive() && warEnemy.detectarAnim();
        if (!golpeado && !down) war.animator?.SetTrigger("wuafles");
        SwitchOff();
        // Set even when the trigger was withheld, so a failed attempt also uses up this
        // activation.
        detectado = true;
    }

    /// <summary>Follow-ups are allowed again.</summary>
    public void permitir() => denegado = false;

    private bool IsEnemyBody(Collider other)
    {
        string cuerpo = id switch
        {
            HitProtocol.OpponentSide => HitProtocol.PlayerTag,
            HitProtocol.PlayerSide => HitProtocol.OpponentTag,
            _ => "",
        };
        // An id of neither side yields no tag, and the length test then rejects every collider,
        // whatever its tag.
        return cuerpo.Length > 0 && other.Owner.Tag == cuerpo;
    }

    private void SwitchOff()
    {
        if (caja.IsAlive()) caja.Enabled = false;
    }
}
