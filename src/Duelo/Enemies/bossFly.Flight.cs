namespace Duelo.Enemies;

public sealed partial class bossFly
{
    /// <summary>Range of the rising phase after entering flight.</summary>
    public const float MinRise = 0.7f, MaxRise = 1f;

    /// <summary>Range of the delay before the first chase.</summary>
    public const float MinFirstChase = 2.5f, MaxFirstChase = 4.5f;

    // Every entry, whoever makes it. During the super beam the state switches itself off again,
    // and the remaining steps still run.
    protected override void OnEnable()
    {
        if (BossRules.IsOn(superAtack)) Enabled = false;
        animator?.SetFloat(FighterParameters.Walk, 0f);
        bool lying = (avatido.IsAlive() && avatido.avatido) || BossRules.IsOn(machine?.Avatido);
        if (!lying && !specialAttacks)
        {
            subir = true;
            BossRules.PlayerFlies();
        }
        if (machine.IsAlive()) machine.volando = true;
        BossRules.PlayerFlies();
        animator?.SetBool(FighterParameters.Volando, true);
        if (cuerpo.IsAlive()) cuerpo.UseGravity = false;
        Schedule(nameof(noSubir), Rng.Range(MinRise, MaxRise));
        activarAtaques(idTurnos);
        if (unavez) return;
        unavez = true;
        Schedule(nameof(seguirW), Rng.Range(MinFirstChase, MaxFirstChase));
    }

    // The chase and volley chains keep running.
    protected override void OnDisable()
    {
        Unschedule(nameof(noSubir));
        Unschedule(nameof(activarSpecialAtack));
        idComportamiento = Hover;
        animator?.SetFloat(FighterParameters.Walk, 0f);
        disparando = false;
        subir = false;
        if (!machine.IsAlive() || !machine.volando) animator?.SetBool(FighterParameters.Volando, false);
    }

    /// <summary>The rising phase is over.</summary>
    public void noSubir() => subir = false;

    protected override void OnFrame()
    {
        var player = BossRules.Player();
        if (!player.IsAlive()) return;
        var to = player.Position - Transform.Position;
        // Height is compared between the two bodies' lowest points: the boss's position is its
        // body's middle and the fighter's its feet, so measured from the positions a boss next to a
        // fighter on the ground stays most of a body too high and its alignment never ends.
        if (Owner.GetKept(ref _ownBody) is { } own && player.Owner.GetKept(ref _playerBody) is { } theirs)
            to.Y = theirs.Bounds.Min.Y - own.Bounds.Min.Y;
        resta = to.X;
        restaZ = to.Z;
        restaY = to.Y;
        if (salud.IsAlive() && salud.pain) return;

        if (!specialAttacks && !disparando && resta > -StrikeReach && resta < StrikeReach && restaZ > -TopeZ && restaZ < TopeZ)
            Strike();
        Behave(to);
        BossRules.Face(Transform, idRotacion, resta);
        animator?.SetFloat(FighterParameters.Walk, vel);
        if (subir && !siguiendo && Transform.Position.Y < limiteAltura) SetY(velocidad);
    }

    private void Behave(Vector3 to)
    {
        switch (idComportamiento)
        {
            case Hover:
                vel = 0f;
                if (!salud.IsAlive() || !salud.bigHit) Stop();
                break;
            case Chase:
                cuerpo?.AddForce(to * velocidad, ForceMode.Force);
                vel = 1f;
                if (BossRules.InAttackWindow(resta))
                {
                    Stop();
                    vel = 0f;
                    idComportamiento = Align;
                }
                break;
            case Align:
                if (restaZ < -TopeZ || restaZ > TopeZ || restaY < -TopeY || restaY > TopeY)
                {
                    EnemyMotion.SetX(cuerpo, 0f);
                    cuerpo?.AddForce(to * (velocidad * AlignForce), ForceMode.Force);
                }
                else
                {
                    Strike();
                    siguiendo = false;
                    Stop();
                }
                break;
            case VerticalAlign:
                if (restaY > TopeY) SetY(velocidad);
                else if (restaY < -TopeY) SetY(-velocidad);
                else
                {
                    idComportamiento = Hover;
                    Stop();
                }
                break;
            case Volley:
                basiPoder?.SetActive(true);
                animator?.SetBool(FighterParameters.Atacando, true);
                idComportamiento = Hover;
                break;
        }
    }

    // The two bodies' shapes, looked up once for speed and again when lost.
    [NotInStateHash("the bodies' shapes, looked up once for speed and again when lost")] private CapsuleCollider? _ownBody, _playerBody;

    private void Strike()
    {
        if (machine?.ataques.AliveOrNull() is { } attacks) machine.activarEstado(attacks);
    }

    private void Stop()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    private void SetY(float y)
    {
        if (!cuerpo.IsAlive()) return;
        var v = cuerpo.Velocity;
        cuerpo.Velocity = new Vector3(v.X, y, v.Z);
    }
}
