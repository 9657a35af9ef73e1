namespace Duelo.Enemies;

public sealed partial class bossSpecialAtacks
{
    /// <summary>The grab's offset from the player under convention 0.</summary>
    public const float NearGrab = 0.3f;

    /// <summary>Range of the mash window of a grab.</summary>
    public const float MinMash = 5f, MaxMash = 7f;

    /// <summary>From the grab's end to the boss's release of the player.</summary>
    public const float ReleaseDelay = 0.3f;

    /// <summary>The grab's shake, long enough to outlast the mash window.</summary>
    public const float GrabShake = 15f;

    /// <summary>How far inside a crossed bound a missed rush puts the boss.</summary>
    public const float BackInside = 1f;

    private static readonly object s_grabShake = GrabShake;

    // The boss flies straight at the player until it touches it or gives up.
    private void StartRush()
    {
        if (salud.IsAlive()) salud.inmune = true;
        specialCombo = false;
        times = 0;
        Gravity(false);
        if (bossFlyScript.IsAlive()) bossFlyScript.Enabled = false;
        if (sombra.IsAlive()) sombra.SetActive(true);
        activado = true;
        golpeando = false;
        if (!smashCombo)
        {
            smashCombo = true;
            animator?.SetTrigger("fastFly");
            Follow(true);
        }
        target = PlayerObject();
        if (target.IsAlive()) RushStep(target.Transform.Position);
        Schedule(nameof(desactivar), timeToDisable);
        if (sonifoVolarRapido is not null) Audio.PlayAt(sonifoVolarRapido, Transform.Position, volume);
        Trail(true);
    }

    // Seeking, the boss leaves the body layer so nothing but the player stops it.
    private void RushStep(Vector3 player)
    {
        if (golpeando) return;
        Owner.Layer = PhysicsLayers.Default;
        direccion = player - Transform.Position;
        cuerpo?.AddForce(direccion * velocidad, ForceMode.Force);
    }

    /// <summary>The rush found nobody: back inside the arena and into flight.</summary>
    public void desactivar()
    {
        if (asestado || golpeando) return;
        KeepInside();
        Follow(false);
        Owner.Layer = PhysicsLayers.OpponentBody;
        smashCombo = false;
        StandStill();
        FlightOn();
        Enabled = false;
        if (capsula.IsAlive()) capsula.IsTrigger = false;
    }

    // Each crossed bound puts the boss on the floor one unit inside it.
    private void KeepInside()
    {
        var bounds = limites.Limits;
        if (!bounds.IsAlive()) return;
        var p = Transform.Position;
        if (p.X > bounds.maxX) p = BackTo(new Vector3(bounds.maxX - BackInside, 0f, p.Z));
        if (p.X < bounds.minX) p = BackTo(new Vector3(bounds.minX + BackInside, 0f, p.Z));
        if (p.Z > bounds.maxZ) p = BackTo(new Vector3(p.X, 0f, bounds.maxZ - BackInside));
        if (p.Z < bounds.minZ) BackTo(new Vector3(p.X, 0f, bounds.minZ + BackInside));
    }

    private Vector3 BackTo(Vector3 at)
    {
        TeleportSound();
        genTeleport();
        TeleportSound();
        Transform.Position = at;
        return at;
    }

    // The rush caught the player: it is held in place while the player mashes.
    private void Grab()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        Owner.Layer = PhysicsLayers.OpponentBody;
        golpeando = true;
        specialCombo = false;
        player.animator?.SetBool(FighterParameters.DashPunch, false);
        var at = player.Transform.Position;
        Transform.Position = new Vector3(Transform.Position.X, at.Y, at.Z);
        if (player.body.IsAlive()) player.body.Velocity = Vector3.Zero;
        if (hitEffect.IsAlive())
        {
            var middle = (at + Transform.Position) * 0.5f;
            hitEffect.Transform.Position = middle;
            Instantiate(hitEffect, middle, hitEffect.Transform.Rotation);
        }
        if (sonidoChoque is not null) Audio.PlayAt(sonidoChoque, Transform.Position, volume);
        StandStill();
        animator?.SetBool(FighterParameters.Combination, true);
        player.combinationAtack();
        Journal.Write("debug", "encontrado");
        NotificationCenter.Post(this, "ShakeEnemie", s_grabShake);
        estadoJuego.estJuego.AliveOrNull()?.ataqueCombinacion(sonidoCombinationGolpes);
        player.destroySuperPowers();
        PlaceAtGrab(player.Transform);
        healthBar.healthB.AliveOrNull()?.activarTapBtn(1);
        Schedule(nameof(finalizar), Rng.Range(MinMash, MaxMash));
    }

    // The player turned to face the boss, the boss at its side by the convention.
    private void PlaceAtGrab(Transform player)
    {
        bool turned = Transform.Rotation.Y != 0f;
        float x;
        float yaw;
        switch (idRotacion)
        {
            case 1:
                yaw = turned ? BossRules.TurnedRound : 0f;
                x = turned ? player.Position.X - distanciaColision : player.Position.X + distanciaColision;
                break;
            case 0:
                yaw = turned ? 0f : BossRules.TurnedRound;
                x = turned ? player.Position.X + NearGrab : player.Position.X - NearGrab;
                break;
            default:
                return;
        }
        var e = player.EulerAngles;
        player.EulerAngles = new Vector3(e.X, yaw, e.Z);
        Transform.Position = new Vector3(x, player.Position.Y, player.Position.Z);
    }

    /// <summary>The mash window is over: the player breaks free with more presses than <see cref="timesToDefeat"/>, else the boss strikes.</summary>
    public void finalizar()
    {
        bool dead = salud.IsAlive() && salud.muerto;
        if (!dead)
        {
            if (salud.IsAlive()) salud.inmune = false;
            smashCombo = false;
            if (estadoJuego.estJuego.AliveOrNull() is { } hub) hub.combinationAtack = false;
        }
        if (times > timesToDefeat)
        {
            var look = warrior.Twarrior.AliveOrNull()?.animator;
            look?.SetBool(FighterParameters.DashPunch, true);
            look?.SetBool(FighterParameters.Meteor, false);
        }
        else
        {
            animator?.SetTrigger("strong");
        }
        Schedule(nameof(desactivar2), ReleaseDelay);
        healthBar.healthB.AliveOrNull()?.activarTapBtn(2);
    }

    /// <summary>The grab is over: the player is released and the boss flies again.</summary>
    public void desactivar2()
    {
        if (salud.IsAlive() && salud.muerto) return;
        Owner.Layer = PhysicsLayers.OpponentBody;
        StandStill();
        FlightOn();
        Enabled = false;
        if (capsula.IsAlive()) capsula.IsTrigger = false;
        animator?.SetBool(FighterParameters.Combination, false);
        if (estadoJuego.estJuego.AliveOrNull() is { } hub) hub.combinationAtack = false;
        warrior.Twarrior.AliveOrNull()?.finCombinationAtack(0);
    }
}
