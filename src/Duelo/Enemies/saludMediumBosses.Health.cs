using System.Collections;

namespace Duelo.Enemies;

public sealed partial class saludMediumBosses
{
    /// <summary>Health at or below which the scripted entrance starts.</summary>
    public const float EntranceHealth = 60f;
    /// <summary>The seconds the HUD clock gains at the entrance.</summary>
    public const int EntranceExtraTime = 30;
    /// <summary>When the first trap comes after the boss first runs.</summary>
    public const float FirstTrapDelay = 100f;
    /// <summary>The arena's x bounds from the first trap on.</summary>
    public const float ArenaMinX = 103.4f, ArenaMaxX = 114.3f;
    /// <summary>The death's impulse.</summary>
    public const float DeathPushX = 0.5f, DeathPushY = 5f;
    /// <summary>Delays of the finish, in game seconds from the deciding blow (slow motion stretches them).</summary>
    public const float SlowDownDelay = 0.1f, LowTimeDelay = 0.05f, NormalTimeDelay = 0.2f, WinnerScreenDelay = 2f;

    private static readonly WaitInstruction s_slowDownWait = Wait.Seconds(SlowDownDelay);

    protected override void OnFirstFrame()
    {
        animator ??= Get<Animator>();
        audios ??= Get<AudioSource>();
        cuerpo ??= Get<Body>();
        machine ??= Get<stateMachineMediumBoss>();
        avatido ??= Get<Avatido>();
        Schedule(nameof(activarTrap), FirstTrapDelay);
        var hud = healthBar.healthB.AliveOrNull();
        if (idMediumBoss == 1)
        {
            if (hud is not null)
            {
                hud.MaxBossSalud2 = salud;
                hud.BossSaludSum2 = salud;
            }
            animator?.SetBool("mBoss2", true);
        }
        else if (idMediumBoss == 0 && hud is not null)
        {
            hud.MaxBossSalud = salud;
            hud.BossSaludSum = salud;
        }
    }

    protected override void OnEnable()
    {
        if (eventoEjecutado) return;
        eventoEjecutado = true;
        avatido ??= Get<Avatido>();
        if (avatido.IsAlive()) avatido.muerto = false;
        if (mBossHide) barLife?.SetActive(true);
    }

    /// <summary>The first trap, and with <see cref="establecerLimites"/> the arena closes.</summary>
    public void activarTrap()
    {
        if (traps.Count > 0) traps[0]?.SetActive(true);
        if (establecerLimites && limites.Limits.AliveOrNull() is { } bounds)
        {
            bounds.minX = ArenaMinX;
            bounds.maxX = ArenaMaxX;
        }
    }

    /// <summary>Takes <paramref name="danho"/> plus <see cref="danhoExtra"/>, then the thresholds and the death, in that order.</summary>
    public void restarSalud(float danho)
    {
        float total = danho + danhoExtra;
        salud -= total;
        var hud = healthBar.healthB.AliveOrNull();
        if (idMediumBoss == 0) hud?.vaciarsaludBoss(total);
        else if (idMediumBoss == 1) hud?.vaciarsaludBoss2(total);
        animator?.SetBool(FighterParameters.Golpeado, false);

        if (salud <= activarSperPower)
        {
            if (PoderStrong.IsAlive()) PoderStrong.Enabled = true;
            if (traps.Count > 1) traps[1]?.SetActive(true);
        }
        if (salud <= EntranceHealth && eventoSpecial) StartEntrance(hud);
        if (!muerto && salud < 1f) Die(hud);
    }

    private void StartEntrance(healthBar? hud)
    {
        if (hud is not null) hud.playTime += EntranceExtraTime;
        eventoSpecial = false;
        var player = warrior.Twarrior.AliveOrNull();
        if (player is not null)
        {
            player.velocidadZero();
            if (player.salud.IsAlive()) player.salud.muerto = true;
        }
        if (machine?.specialEvent.AliveOrNull() is { } entrance) machine.activarEstado(entrance);
    }

    private void Die(healthBar? hud)
    {
        if (machine?.Avatido.AliveOrNull() is { } down) machine.activarEstado(down);
        muerto = true;
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        Unschedule(nameof(normalizar));
        if (avatido.IsAlive())
        {
            avatido.avatido = true;
            avatido.muerto = true;
        }
        HeavySounds();
        genHits();
        animator?.SetBool(FighterParameters.Muerto, true);
        cuerpo?.AddForce(new Vector3(DeathPushX, DeathPushY, Rng.Range(-KnockDepth, KnockDepth)), ForceMode.Impulse);
        Shake();
        var bar = idMediumBoss == 0 ? hud?.bossHealth : idMediumBoss == 1 ? hud?.bossHealth2 : null;
        if (bar.IsAlive())
        {
            var s = bar.Transform.LocalScale;
            bar.Transform.LocalScale = new Vector3(0f, s.Y, s.Z);
        }
        if (idTipoMediumBoss == 1 && (PartnerAlive(saludMB1) || PartnerAlive(saludMB2)))
        {
            destruirScripts = true;
            // The clean-up acts as it is enabled; it came into play enabled, long before this
            // death, so it is switched on again now that there is something to clean.
            if (Get<destruitScripts>() is { } cleanUp)
            {
                cleanUp.Enabled = false;
                cleanUp.Enabled = true;
            }
            return;
        }
        if (idTipoMediumBoss is not (0 or 1)) return;
        var player = warrior.Twarrior.AliveOrNull();
        if ((player?.salud).IsAlive()) player.salud.muerto = true;
        StartRoutine(nameof(SlowDown));
        Schedule(nameof(lowTime), LowTimeDelay);
        Schedule(nameof(normalTime), NormalTimeDelay);
    }

    private static bool PartnerAlive(saludMediumBosses? partner) => partner is not null && !partner.muerto;

    /// <summary>The finish's first slow motion, once.</summary>
    public IEnumerator SlowDown()
    {
        if (detener) yield break;
        detener = true;
        yield return s_slowDownWait;
        TimeScales.SlowTo(TimeScales.HeavyHit);
    }

    /// <summary>The boss is thrown; time all but stops.</summary>
    public void lowTime()
    {
        animator?.SetTrigger(FighterParameters.Lanzado);
        TimeScales.SlowTo(TimeScales.Knockout);
    }

    /// <summary>The game speed is back; the victory screen follows.</summary>
    public void normalTime()
    {
        TimeScales.Restore();
        Schedule(nameof(winnerScreen), WinnerScreenDelay);
    }

    /// <summary>The stage is won: the director's victory, and every special enemy falls.</summary>
    public void winnerScreen()
    {
        if (scennariosToDo.scenario.AliveOrNull() is { } director)
        {
            director.victoryShow();
            director.UnscheduleAll();
        }
        poolObjectEnemies.poolEnemies.AliveOrNull()?.hideSpecialEnemies();
    }
}
