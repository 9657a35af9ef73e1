namespace Duelo.Enemies;

public sealed partial class bossSpecialAtacks
{
    /// <summary>The grab-and-slam's steps.</summary>
    public const int Descend = 0, Lift = 1, Hold = 2, Slam = 3, Pause = 4, Beam = 5, End = 6;

    /// <summary>The lift's top and its climb per frame; the slam's floor and its speed loss per frame.</summary>
    public const float LiftTop = 2.2f, LiftStep = 0.005f, SlamFloor = 0.28f, SlamSpeedLoss = 0.5f;

    /// <summary>The player's roll while lifted and while slammed.</summary>
    public const float LiftRoll = 290f;

    /// <summary>From the lift's top to the slam; from the landing to the super beam.</summary>
    public const float HoldTime = 2f, BeamDelay = 1.5f;

    /// <summary>The landing: the shake, the boss's height over the player after it, the smoke's drop, what the player loses.</summary>
    public const float LandingShake = 2f, LandingHeight = 1.8f, SmokeDrop = -1.3f, SlamDamage = 3f;

    private static readonly object s_landingShake = LandingShake;

    // One step a frame: down to the ground, up with the player, a hold, the slam, then the beam.
    private void SlamStep()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        var held = player.Transform;
        switch (idSpecialAtaques)
        {
            case Descend:
                if (machine.IsAlive() && !machine.enSuelo)
                {
                    Follow(true);
                    cuerpo?.AddForce((held.Position - Transform.Position) * velocidad, ForceMode.Force);
                }
                else
                {
                    Follow(false);
                    idSpecialAtaques = Lift;
                }
                break;
            case Lift:
                if (Transform.Position.Y < LiftTop)
                {
                    Yaw(0f);
                    Transform.Position += new Vector3(0f, LiftStep, 0f);
                    Turn(held, null, 0f, LiftRoll);
                    Carry(player);
                    positionY = Transform.Position.Y;
                }
                else
                {
                    Carry(player);
                    idSpecialAtaques = Hold;
                    Schedule(nameof(asotar), HoldTime);
                }
                break;
            case Hold:
                Yaw(0f);
                var p = Transform.Position;
                Transform.Position = new Vector3(p.X, positionY, p.Z);
                Carry(player);
                Turn(held, null, BossRules.TurnedRound, null);
                break;
            case Slam:
                if (Transform.Position.Y > SlamFloor)
                {
                    var e = Transform.EulerAngles;
                    Transform.EulerAngles = new Vector3(e.X, e.X, BossRules.TurnedRound);
                    if (cuerpo.IsAlive()) cuerpo.Velocity -= new Vector3(0f, SlamSpeedLoss, 0f);
                    Carry(player);
                    Turn(held, null, null, -LiftRoll);
                }
                else
                {
                    Landing(player);
                    idSpecialAtaques = Pause;
                    Schedule(nameof(activarSuperPoder), BeamDelay);
                }
                break;
            case Beam:
                if (machine?.superAtack.AliveOrNull() is { } beam) machine.activarEstado(beam);
                idSpecialAtaques = End;
                break;
            case End:
                Enabled = false;
                break;
        }
    }

    // The held fighter goes where the boss is and carries no speed of its own: its body would
    // otherwise gather the fall of every held frame and, let go, pass through the floor.
    private void Carry(warrior player)
    {
        player.Transform.Position = Transform.Position;
        player.velocidadZero();
    }

    /// <summary>The hold is over: the slam starts, with the trail.</summary>
    public void asotar()
    {
        idSpecialAtaques = Slam;
        Trail(true);
    }

    /// <summary>The slam's wait is over: the super beam comes next.</summary>
    public void activarSuperPoder()
    {
        Journal.Write("debug", "poder AAhhh!!! drovka");
        idSpecialAtaques = Beam;
    }

    // The crash: the boss teleports up off the player, who is hurt where it lies.
    private void Landing(warrior player)
    {
        var hub = estadoJuego.estJuego.AliveOrNull();
        hub?.reproducirSonidoNormal(explotionSound);
        Trail(false);
        NotificationCenter.Post(this, "ShakeEnemie", s_landingShake);
        if (cuerpo.IsAlive())
        {
            var v = cuerpo.Velocity;
            cuerpo.Velocity = new Vector3(v.X, 0f, v.Z);
        }
        var at = player.Transform.Position;
        TeleportSound();
        genTeleport();
        TeleportSound();
        Transform.Position = new Vector3(at.X, at.Y + LandingHeight, Transform.Position.Z);
        genTeleport();
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.X, 0f);
        Turn(player.Transform, null, null, 0f);
        player.velocidadZero();
        hub?.crearHumo(Transform, 1, SmokeDrop);
        player.disminuirVida(SlamDamage);
    }

    private void Yaw(float y)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, y, e.Z);
    }

    // Sets the given angles, keeping the others.
    private static void Turn(Transform t, float? x, float? y, float? z)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(x ?? e.X, y ?? e.Y, z ?? e.Z);
    }
}
