using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The scripted entrance of a second medium boss: the marks both fighters are put on, the two
/// camera targets, the object that slides in and crashes at <see cref="CrashAhead"/>, the clash
/// object the boss's jump switches on, the hidden second boss that slides in after it with its
/// dust, and the pair both of whom must fall.
/// </summary>
internal static class StageEntrance
{
    /// <summary>The second boss's health.</summary>
    public const float SecondBossHealth = 60f;
    /// <summary>Where the sliding object starts and where it crashes, ahead of the boss's x.</summary>
    public const float SlideStartAhead = 7f, CrashAhead = 2.5f;
    /// <summary>Where the second boss starts, ahead of the boss's x.</summary>
    public const float SecondBossAhead = 5f;
    /// <summary>The marks, from the boss's x: the player's behind it, the boss's own.</summary>
    public const float PlayerMarkBehind = 1.2f, BossMarkAhead = 0.3f;
    /// <summary>How long the boss's fall lasts, from its jump to the second boss's entry.</summary>
    public const float FallLength = 1f;

    /// <summary>Gives <paramref name="boss"/> the entrance and builds its partner, shown on <paramref name="secondBar"/>.</summary>
    public static void Build(SceneObject boss, SceneObject? secondBar)
    {
        ArgumentNullException.ThrowIfNull(boss);
        var at = boss.Transform.Position;
        float x = at.X;

        var second = SecondBoss(x, secondBar);
        Pair(boss.GetRequired<saludMediumBosses>(), second.GetRequired<saludMediumBosses>());

        var sliding = Placed("objetoEsencial", new Vector3(x + SlideStartAhead, 1f, at.Z));
        sliding.Add<SpriteRenderer>(r => r.Sprite = new Sprite("eventRock"));
        var hidden = Placed("objetoOculto", new Vector3(x + CrashAhead, 0.5f, at.Z));
        hidden.Add<SpriteRenderer>(r => r.Sprite = new Sprite("eventWall"));

        var (clash, clashing) = Clash(boss);
        var dust = Dust(x, at);
        var machine = boss.GetRequired<stateMachineMediumBoss>();
        machine.specialEvent = boss.Add<specialEvent>(e =>
        {
            e.Enabled = false;
            e.objetoEsencial = sliding.Transform;
            e.tope = x + CrashAhead;
            e.objectToHide = hidden;
            e.objetoSpecialEvent = clash;
            e.accEventos = clashing;
            e.polvo = dust;
            Marks(e, at);
            Script(e, second);
        });
    }

    // The second boss, hidden ahead of the first, held still and out of the contacts until the
    // event slides it in.
    private static SceneObject SecondBoss(float x, SceneObject? secondBar)
    {
        var second = StageObjects.MediumBoss(x + SecondBossAhead, secondBar, idMediumBoss: 1, name: "mediumBoss2", hidden: true);
        var secondBody = second.GetRequired<Body>();
        secondBody.IsKinematic = true;
        secondBody.UseGravity = false;
        second.GetRequired<CapsuleCollider>().Enabled = false;
        var secondHealth = second.GetRequired<saludMediumBosses>();
        // It enters fighting: nothing else wakes it, and its bar shows when it first appears.
        secondHealth.muerto = false;
        secondHealth.mBossHide = true;
        secondHealth.salud = SecondBossHealth;
        secondHealth.traps = [];
        return second;
    }

    // The pair both of whom must fall: each health knows both.
    private static void Pair(saludMediumBosses health, saludMediumBosses secondHealth)
    {
        health.eventoSpecial = true;
        health.idTipoMediumBoss = 1;
        secondHealth.idTipoMediumBoss = 1;
        health.saludMB1 = health;
        health.saludMB2 = secondHealth;
        secondHealth.saludMB1 = health;
        secondHealth.saludMB2 = secondHealth;
    }

    // The clash object the boss's jump switches on: its flash and its sounds.
    private static (SceneObject Clash, accionEventos Clashing) Clash(SceneObject boss)
    {
        var clash = SceneObject.Create("eventoChoque");
        clash.SetActive(false);
        var flash = clash.CreateChild("choqueLight");
        flash.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.4f;
        });
        var clashing = clash.Add<accionEventos>(a =>
        {
            a.choqueLight = flash;
            a.mediumBoss = boss.Transform;
            a.sonidoChoque = new AudioClip("eventClash", 0.8f);
            a.sonidoCombinationGolpes = new AudioClip("eventCombinationHits", 0.6f);
        });
        return (clash, clashing);
    }

    // The dust the second boss raises where it arrives.
    private static SceneObject Dust(float x, Vector3 at)
    {
        var dust = Placed("polvo", new Vector3(x + specialEvent.ArrivalReach, 0.1f, at.Z));
        dust.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.8f;
        });
        dust.Add<SpriteRenderer>(r => r.Sprite = new Sprite("eventDust"));
        return dust;
    }

    // The two camera targets and the marks both fighters are put on.
    private static void Marks(specialEvent e, Vector3 at)
    {
        float x = at.X;
        e.target = Placed("eventTarget", new Vector3(x, 1.5f, at.Z)).Transform;
        e.targetProvisiorio = Placed("eventTarget2", new Vector3(x + CrashAhead * 0.5f, 1.5f, at.Z)).Transform;
        var playerMark = Placed("markPlayer", new Vector3(x - PlayerMarkBehind, StageScene.PlayerSpawn.Y, at.Z)).Transform;
        // A fall during the pair's fight puts the player back on its mark, by the fight.
        e.respawnPoint = playerMark;
        e.posiciones =
        [
            playerMark,
            Placed("markBoss", new Vector3(x + BossMarkAhead, at.Y, at.Z)).Transform,
        ];
    }

    // The event's sounds, the boss's fall and the second boss's parts the event drives.
    private static void Script(specialEvent e, SceneObject second)
    {
        e.enemigoSpecial = second;
        e.sonidoChoque = new AudioClip("eventCrash", 1f);
        e.sonidoSlowMotion = new AudioClip("eventSlowMotion", 1.5f);
        e.clipCahida = new AnimationClip("mediumBossFall", FallLength);
        e.specialEnemieBody = second.GetRequired<Body>();
        e.specialEnemieCapsule = second.GetRequired<CapsuleCollider>();
        e.specialEnemieAnimator = second.Get<Animator>();
        e.specialEnemieStateMachine = second.Get<stateMachineMediumBoss>();
    }

    private static SceneObject Placed(string name, Vector3 at)
    {
        var o = SceneObject.Create(name);
        o.Transform.Position = at;
        return o;
    }
}
