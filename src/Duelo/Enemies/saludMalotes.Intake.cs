/*
 * Turns trigger touches into hit reactions. OnTriggerEnter picks a rule set by idTipoColisiones;
 * the toucher's tag, or failing that its name, picks the reaction, which may end in restarSalud.
 * bigHit shuts out heavy hits, big powers and traps until the scheduled normalizar clears it,
 * while idStrongTaunt decides whether a standing enemy's light hit damages, only hurts or spikes.
 * Where a reaction calls sonidoAsig or sonidoBig and also damages, the sound must come first,
 * because it renews the danhoExtra that restarSalud adds.
 */
namespace Duelo.Enemies;

public sealed partial class saludMalotes
{
    /// <summary>
    /// restarSalud adds danhoExtra to these and kills below 1, not at 0: from a health of 2 a light
    /// hit leaves 1 and the enemy lives, while a transformed player's 1.1 leaves 0.9 and kills.
    /// </summary>
    public const float LightDamage = 1f, HeavyDamage = 2f, ExplosiveDamage = 0.1f, EliminatorDamage = 1000f;
    /// <summary>The light pain of an enemy that hits only push.</summary>
    public const float PushOnlyPainTime = 0.5f;
    /// <summary>The object whose touch removes any enemy.</summary>
    public const string EliminatorName = HitProtocol.EliminadorName;
    /// <summary>The flying soldier's copies: it neither spins when it dies nor falls to a revival.</summary>
    public const string FlyingSoldierName = "DrovkerFlySoldier(Clone)";

    protected override void OnTriggerEnter(Collider other)
    {
        if (idTipoColisiones == 0)
        {
            if (!muerto) StandingIntake(other);
            // Stands outside the muerto test, so a trap throws a dead enemy too; normalizar keeps
            // bigHit set on the dead, which stops a second throw.
            if (other.Owner.Tag == HitProtocol.DeathTrap && !bigHit) DeathTrap(other.Transform);
        }
        else if (idTipoColisiones == 1 && !muerto)
        {
            PushOnlyIntake(other);
        }
    }

    private void StandingIntake(Collider other)
    {
        string tag = other.Owner.Tag;
        bool lying = avatido.IsAlive() && avatido.avatido;
        switch (tag)
        {
            case HitProtocol.Combo or HitProtocol.PowerTag:
                // Only light hits spare a lying enemy; the heavier cases below test bigHit alone.
                if (lying) return;
                if (idStrongTaunt == 0) LightHit(damage: true);
                else if (idStrongTaunt is 1 or 2)
                {
                    var player = warrior.Twarrior;
                    if (player.IsAlive() && !player.ensuelo) SpikeDown();
                    else LightHit(damage: false);
                }
                return;
            case HitProtocol.GroundTag:
                if (idStrongTaunt is 1 or 2) Landing();
                return;
            case HitProtocol.PicoExplo:
                if (!bigHit) HeavyHit(ExplosiveDamage, heavySound: false, knockDown: true);
                return;
            case HitProtocol.ComboStrong or HitProtocol.Zuro:
                if (!bigHit) HeavyHit(HeavyDamage, heavySound: true, knockDown: true);
                return;
            case HitProtocol.BigPower:
                if (!bigHit) BigPower(knockDown: true);
                return;
        }
        // Reached only when the tag matched no case above, since each of those returns; neither
        // lying nor bigHit holds it off.
        if (other.Owner.Name == EliminatorName) restarSalud(EliminatorDamage);
    }

    private void PushOnlyIntake(Collider other)
    {
        switch (other.Owner.Tag)
        {
            case HitProtocol.Combo or HitProtocol.PowerTag:
                ComboCount();
                sonidoAsig();
                ZStop();
                StartPain(PushOnlyPainTime);
                genHits();
                restarSalud(LightDamage);
                return;
            case HitProtocol.PicoExplo:
                if (!bigHit) HeavyHit(ExplosiveDamage, heavySound: false, knockDown: false);
                return;
            case HitProtocol.ComboStrong or HitProtocol.Zuro:
                if (!bigHit) HeavyHit(HeavyDamage, heavySound: true, knockDown: false);
                return;
            case HitProtocol.BigPower:
                if (!bigHit) BigPower(knockDown: false);
                return;
        }
        if (other.Owner.Name == EliminatorName) restarSalud(EliminatorDamage);
    }

    // A light hit; a jumping or flying enemy hit from the ground is only hurt, not damaged.
    private void LightHit(bool damage)
    {
        ComboCount();
        sonidoAsig();
        ZStop();
        if (damage && estadoJuego.estJuego.AliveOrNull()?.idTrans == 1) Shake();
        // Scheduled before the damage, so that a fatal hit's FallDead can still cancel normalidad.
        StartPain(normalPain?.Length ?? 0f);
        genHits();
        if (damage) restarSalud(LightDamage);
        if (muerto || !animator.IsAlive() || !animator.Enabled) return;
        animator.SetTrigger(FighterParameters.Pain);
        if (idAnimGolpeado == 1) animator.SetBool(FighterParameters.Golpeado, true);
    }

    private void StartPain(float time)
    {
        pain = true;
        // Drops the pending recovery first, or an earlier hit's timer would end this hit's pain
        // too soon.
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), time);
    }

    // A jumping or flying enemy hit by a player in the air is thrown to the ground; the landing hurts.
    private void SpikeDown()
    {
        ComboCount();
        // A spike takes no health itself: idStrongTaunt stays 1 or 2 until the ground touch, where
        // Landing does the damage.
        if (idStrongTaunt == 2 && cuerpo.IsAlive()) cuerpo.UseGravity = true;
        if (idStrongTaunt == 1) Owner.Tag = HitProtocol.Untagged;
        if (stela.IsAlive()) stela.Enabled = true;
        if (box.IsAlive()) box.Enabled = true;
        bigHit = true;
        animator?.SetTrigger(FighterParameters.Lanzado);
        ZStop();
        cuerpo?.AddForce(new Vector3(0f, -FY, 0f), ForceMode.Impulse);
        Shake();
        StrongClip();
        genHits();
        Schedule(nameof(normalizar), HeavyReactionTime);
    }

    private void Landing()
    {
        // Kept because the field is zeroed before the damage. Zero makes later ground touches do
        // nothing, lets light hits damage again, and allows FallDead's knock-back, which a value
        // of 1 would bar.
        int taunt = idStrongTaunt;
        // Without a wave director in the scene there is nobody to make the smoke.
        scennariosToDo.scenario.AliveOrNull()?.crearHumo(humoGen);
        Shake();
        cuerpo?.AddForce(new Vector3(0f, -FY, 0f), ForceMode.Impulse);
        if (box.IsAlive()) box.Enabled = false;
        if (stela.IsAlive()) stela.Enabled = false;
        idStrongTaunt = 0;
        restarSalud(LightDamage);
        if (taunt == 2 && Get<enemieFlying>() is { } flight) flight.altura = false;
        KnockDown();
    }

    private void HeavyHit(float damage, bool heavySound, bool knockDown)
    {
        ComboCount();
        Owner.Tag = HitProtocol.Untagged;
        bigHit = true;
        ZStop();
        if (knockDown) KnockDown();
        KnockBack(depth: knockDown);
        Shake();
        // The choice also affects damage: sonidoBig renews danhoExtra, whereas StrongClip leaves
        // the value of an earlier hit in force.
        if (heavySound) sonidoBig();
        else StrongClip();
        genHits();
        restarSalud(damage);
        Schedule(nameof(normalizar), HeavyReactionTime);
    }

    private void BigPower(bool knockDown)
    {
        // Costs no health and keeps the tag; it only throws the enemy and closes the bigHit window
        // for HeavyReactionTime.
        bigHit = true;
        ZStop();
        if (knockDown) KnockDown();
        KnockBack(depth: knockDown);
        Shake();
        sonidoAsig();
        genHits();
        Schedule(nameof(normalizar), HeavyReactionTime);
    }

    private void DeathTrap(Transform trap)
    {
        bigHit = true;
        // Clears the whole velocity, not just z as other hits do, so the trap's impulse alone sets
        // the throw.
        FullStop();
        KnockDown();
        TrapKnockBack(trap);
        Shake();
        sonidoAsig();
        genHits();
        Schedule(nameof(normalizar), HeavyReactionTime);
    }
}
