namespace Duelo.Enemies;

public sealed partial class bossSpecialAtacks
{
    /// <summary>Follow-ups drawn in the teleport loop.</summary>
    public const int StrikeFromAbove = 0, RushFollowUp = 1;

    /// <summary>What a touch in the teleport loop leads to.</summary>
    public const int PowerRain = 0, GrabAndSlam = 1, ArmorFollowUp = 2;

    /// <summary>Range of a vanish, of a stay where the boss reappeared.</summary>
    public const float MinVanish = 0.3f, MaxVanish = 1.6f, MinStay = 0.3f, MaxStay = 1.5f;

    /// <summary>Where the boss reappears around the player: x and z spread, height range.</summary>
    public const float ReappearSpreadX = 2f, ReappearSpreadZ = 1f, ReappearMinY = 0.5f, ReappearMaxY = 2.3f;

    /// <summary>The strike from above: its height over the player and how long it lasts.</summary>
    public const float StrikeHeight = 0.3f, StrikeTime = 1.6f;

    /// <summary>From a touch to its follow-up; the follow-ups' height over the player.</summary>
    public const float TouchDelay = 1f, FollowUpHeight = 1.5f;

    /// <summary>Range of the power rain, and the player's get-up after it.</summary>
    public const float MinRain = 7f, MaxRain = 9f, GetUpDelay = 1f;

    /// <summary>From an armour started by a touch to its explosion.</summary>
    public const float TouchArmorBlast = 1f;

    /// <summary>
    /// One step of the teleport loop: the boss vanishes and reappears near the player a moment
    /// later; after enough reappearances a vanish may turn into a follow-up.
    /// </summary>
    public void specialAtacks()
    {
        if (salud.IsAlive()) salud.inmune = true;
        specialCombo = true;
        if (PlayerObject().AliveOrNull() is { } player) Face(player.Transform.Position);
        Gravity(false);
        times = 0;
        activado = true;
        golpeando = true;
        target = PlayerObject();

        genTeleport();
        if (sprite.IsAlive()) sprite.Enabled = false;
        Schedule(nameof(teletransportacion), Rng.Range(MinVanish, MaxVanish));
        if (sombra.IsAlive()) sombra.SetActive(false);

        // After a touch the attack goes on to its own ending: a follow-up drawn then would cancel it.
        if (vecesTeleport <= timeStopTeleport || asestado) return;
        switch (WeightedTable.Draw(posibilidadesDeAtaques))
        {
            case StrikeFromAbove:
                UnscheduleAll();
                Strike();
                break;
            case RushFollowUp:
                specialCombo = false;
                ShowBoss(true);
                UnscheduleAll();
                idSpecialAtacks = Rush;
                StartRush();
                break;
        }
    }

    /// <summary>The boss reappears near the player.</summary>
    public void teletransportacion()
    {
        Gravity(false);
        if (PlayerObject().AliveOrNull() is not { } player) return;
        var at = player.Transform.Position;
        Face(at);
        TeleportSound();
        Transform.Position = new Vector3(
            at.X + Rng.Range(-ReappearSpreadX, ReappearSpreadX),
            Rng.Range(ReappearMinY, ReappearMaxY),
            at.Z + Rng.Range(-ReappearSpreadZ, ReappearSpreadZ));
        genTeleport();
        ShowBoss(true);
        Schedule(nameof(specialAtacks), Rng.Range(MinStay, MaxStay));
        vecesTeleport++;
    }

    // The boss drops onto the player from just above it.
    private void Strike()
    {
        Gravity(false);
        if (cajaColisionadora.IsAlive()) cajaColisionadora.Tag = HitProtocol.SpecialBadHit;
        animator?.SetBool(s_finSpecial, true);
        TeleportSound();
        if (PlayerObject().AliveOrNull() is { } player)
        {
            var at = player.Transform.Position;
            Transform.Position = new Vector3(at.X, at.Y + StrikeHeight, at.Z);
        }
        genTeleport();
        ShowBoss(true);
        animator?.SetTrigger(paramtroName);
        Schedule(nameof(desactivar3), StrikeTime);
    }

    /// <summary>The strike from above is over: flight again, unless it touched the player.</summary>
    public void desactivar3()
    {
        if (asestado) return;
        StandStill();
        specialCombo = false;
        FlightOn();
        Enabled = false;
    }

    // The follow-up comes a second later, and the loop stops here: its pending vanish and
    // reappearance would move the boss on under the follow-up, and the grab-and-slam, which
    // holds the player's fighter on the boss, would carry it through every teleport.
    private void Touch()
    {
        asestado = true;
        Journal.Write("debug", "special combo");
        Unschedule(nameof(teletransportacion));
        Unschedule(nameof(specialAtacks));
        Schedule(nameof(atacar), TouchDelay);
        StandStill();
    }

    /// <summary>The touch's follow-up, from just above the player: power rain, grab-and-slam or armour.</summary>
    public void atacar()
    {
        if (scriptSpecialAttack.IsAlive() && scriptSpecialAttack.Enabled) return;
        if (idDespuesAsestado == ArmorFollowUp) armor = true;
        TeleportSound();
        genTeleport();
        TeleportSound();
        if (PlayerObject().AliveOrNull() is { } player)
        {
            var at = player.Transform.Position;
            Transform.Position = new Vector3(at.X, at.Y + FollowUpHeight, Transform.Position.Z);
        }
        genTeleport();
        // A touch made while the boss had vanished leaves it hidden: no reappearance is to come.
        ShowBoss(true);
        switch (idDespuesAsestado)
        {
            case PowerRain:
                animator?.SetTrigger("specialAtack");
                if (scriptSpecialAttack.IsAlive()) scriptSpecialAttack.Enabled = true;
                Schedule(nameof(descativarDefinitivo), Rng.Range(MinRain, MaxRain));
                break;
            case GrabAndSlam:
                // The slam carries the boss down through the floor to its landing height.
                if (capsula.IsAlive()) capsula.IsTrigger = true;
                activarAgarreAtack = true;
                animator?.SetTrigger("fastFly");
                break;
            case ArmorFollowUp:
                Schedule(nameof(Xploe), TouchArmorBlast);
                break;
        }
    }

    /// <summary>The power rain is over; the player gets up a second later.</summary>
    public void descativarDefinitivo()
    {
        if (!scriptSpecialAttack.IsAlive() || !scriptSpecialAttack.Enabled) return;
        StandStill();
        specialCombo = false;
        scriptSpecialAttack.Enabled = false;
        animator?.SetBool(s_finSpecial, false);
        Enabled = false;
        Schedule(nameof(levantarWarrior), GetUpDelay);
    }

    /// <summary>The player's fighter gets up.</summary>
    public void levantarWarrior() => warrior.Twarrior.AliveOrNull()?.levantar();
}
