namespace Duelo.Enemies;

public sealed partial class bossSpecialAtacks
{
    private static readonly AnimatorParameterId s_follow = AnimatorParameterId.Of("follow");
    private static readonly AnimatorParameterId s_finSpecial = AnimatorParameterId.Of("finSpecialAtack");

    // A special attack starts: the kind is drawn, the time limit armed, the grab's and the
    // teleport loop's counts drawn.
    protected override void OnEnable()
    {
        StandStill();
        SwitchBox(true);
        idSpecialAtacks = WeightedTable.Draw(posibilidadesDeAtaques);
        switch (idSpecialAtacks)
        {
            case Rush: StartRush(); break;
            case TeleportLoop: specialAtacks(); break;
            case Armor: StartArmor(); break;
        }
        Schedule(nameof(inhabilitar), TimeLimit);
        timesToDefeat = Rng.Range(MinTimesToDefeat, MaxTimesToDefeat + 1);
        timeStopTeleport = Rng.Range(MinTeleportStop, MaxTeleportStop + 1);
    }

    /// <summary>The time limit: the attack ends unless the armour is up.</summary>
    public void inhabilitar()
    {
        if (!armor) Enabled = false;
    }

    // Every ending: the boss is restored whole and, unless dead, flies again.
    protected override void OnDisable()
    {
        if (cajaColisionadora.IsAlive()) cajaColisionadora.Tag = HitProtocol.Cenemigo2;
        SwitchBox(false);
        UnscheduleAll();
        if (sombra.IsAlive()) sombra.SetActive(true);
        activado = false;
        golpeando = false;
        Owner.Layer = PhysicsLayers.OpponentBody;
        if (capsula.IsAlive()) capsula.IsTrigger = false;
        animator?.SetBool(FighterParameters.Combination, false);
        // The grab-and-slam ends by handing over to the super beam, which keeps the boss immune
        // to all but beams while it runs: that immunity is the beam's to clear.
        if (salud.IsAlive() && !BossRules.IsOn(machine?.superAtack)) salud.inmune = false;
        asestado = false;
        specialCombo = false;
        if (activarAgarreAtack) Upright();
        activarAgarreAtack = false;
        armor = false;
        vecesTeleport = 0;
        idSpecialAtaques = 0;
        if (flight.IsAlive()) flight.specialAttacks = false;
        if (scriptSpecialAttack.IsAlive()) scriptSpecialAttack.Enabled = false;
        if (sprite.IsAlive() && defaultMaterial is not null) sprite.Material = defaultMaterial;
        bool dead = salud.IsAlive() && salud.muerto;
        if (!dead && Owner.ActiveInHierarchy) FlightOn();
        if (sprite.IsAlive()) sprite.Enabled = true;
        Trail(false);
        if (!dead) LiftPlayer();
    }

    // A grab-and-slam cut short (the time limit comes in the middle of the slam) leaves the boss
    // rolled upside down, as the slam turns it, and the held fighter rolled too: the boss would
    // fly on with its ground ray cast upward, and the descent of its next slam would never find
    // the floor. Both stand up again, each keeping its facing.
    private void Upright()
    {
        Turn(Transform, 0f, null, 0f);
        if (warrior.Twarrior.AliveOrNull() is { } player) Turn(player.Transform, null, null, 0f);
    }

    // The strike from above throws the player's fighter down; the follow-up it leads to lifts it
    // (the power rain does at its end), and whichever way the attack ends, a fighter still lying
    // in a hit state gets up rather than lying for the rest of the fight.
    private static void LiftPlayer()
    {
        var player = warrior.Twarrior.AliveOrNull();
        if (player?.salud.AliveOrNull() is not { golpeado: true, muerto: false } health) return;
        if (player.animator.PlayingClip() is "veAvatido" or "vePainLanzado") health.levantar();
    }

    protected override void OnFrame()
    {
        var player = PlayerObject();
        if (player.IsAlive() && (specialCombo || !golpeando)) Face(player.Transform.Position);
        if (idSpecialAtacks == Rush && player.IsAlive()) RushStep(player.Transform.Position);
        if (VirtualInput.GetButtonDown(FighterControls.Combo) || (golpeando && Keyboard.GetKeyDown(Key.S))) times++;
        if (activarAgarreAtack) SlamStep();
    }

    // The teleport loop faces the player; the rush faces the way it flies; the armour turns nothing.
    private void Face(Vector3 player)
    {
        switch (idSpecialAtacks)
        {
            case TeleportLoop:
                BossRules.Face(Transform, idEulerY, player.X - Transform.Position.X, turnAtZero: true);
                break;
            case Rush:
                BossRules.Face(Transform, idRotacion, cuerpo?.Velocity.X ?? 0f);
                break;
        }
    }

    // The touch of the player's fighter: the grab during a rush, the follow-up's touch during
    // the teleport loop and the strike from above; any contact counts on the armour.
    protected override void OnTriggerEnter(Collider other)
    {
        if (activado && armor)
        {
            ArmorContact();
            return;
        }
        if (other.Owner.Tag != HitProtocol.PlayerTag) return;
        var player = warrior.Twarrior;
        bool playerDead = player.IsAlive() && player.salud.AliveOrNull() is { muerto: true };
        if (!armor && !specialCombo && !golpeando && activado && !playerDead)
        {
            Grab();
            return;
        }
        if (!armor && !asestado && specialCombo) Touch();
    }

    // Enabled only while a special attack runs: out of it the box touches nothing.
    private void SwitchBox(bool on)
    {
        if (cajaColisionadora.IsAlive() && cajaColisionadora.Get<Collider>() is { } box) box.Enabled = on;
    }

    private void Follow(bool on) => animator?.SetBool(s_follow, on);
}
