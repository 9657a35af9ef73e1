namespace Duelo.Enemies;

/// <summary>
/// The medium boss's scripted entrance of a second boss: both fighters are put on their marks
/// while the camera looks on, an object slides in and crashes, the boss jumps, the second boss
/// slides in with a moment of slow motion, and on its arrival the player is knocked free, the
/// second boss is switched on and this boss backs off.
/// </summary>
public sealed class specialEvent : Component
{
    /// <summary>When the fighters are set on both marks and the camera turns to its second target.</summary>
    public const float MarksDelay = 1.5f;
    /// <summary>The second boss stops this close to the boss's x; the slow motion starts within <see cref="SlowMotionReach"/>.</summary>
    public const float ArrivalReach = 0.35f, SlowMotionReach = 1.5f;
    public const float SlowMotionTime = 0.3f;
    /// <summary>From the arrival to the second boss fighting.</summary>
    public const float SecondBossDelay = 0.7f;
    /// <summary>The smoke's height above the crashed object.</summary>
    public const float CrashSmokeHeight = 3f;
    public const float CrashShake = 1f, EndShake = 0.5f;
    /// <summary>Where a fall puts the player back from the arrival on, in a scene that gives no <see cref="respawnPoint"/>.</summary>
    public const float RespawnX = 140f, RespawnY = -23f;
    /// <summary>The knock that frees the player.</summary>
    public const float KnockUp = 1f, KnockX = -2f;

    private static readonly object s_crashShake = CrashShake, s_endShake = EndShake;

    public List<Component?> scriptsToDisable = [];
    /// <summary>The camera's target while the fighters are put on their marks.</summary>
    public Transform? target;
    /// <summary>The object that slides in first.</summary>
    public Transform? objetoEsencial;
    /// <summary>The camera's target from the marks on.</summary>
    public Transform? targetProvisiorio;
    /// <summary>Switched on when the boss jumps.</summary>
    public SceneObject? objetoSpecialEvent;
    /// <summary>The arriving second boss, hidden until it enters.</summary>
    public SceneObject? enemigoSpecial;
    /// <summary>The player's mark, then the boss's.</summary>
    public List<Transform?> posiciones = [];
    /// <summary>
    /// Where a fall puts the player back from the arrival on: a point of the scene's own, on the
    /// floor by the fight; without one, the fixed <see cref="RespawnX"/>, <see cref="RespawnY"/>.
    /// </summary>
    public Transform? respawnPoint;
    /// <summary>1 while both fighters are pinned to their marks.</summary>
    public int idEstado;
    /// <summary>What slides this frame: 0 nothing, 1 the first object, 2 the second boss.</summary>
    public int idObJetoSpecial;
    /// <summary>Slide speed towards −x, in units per second.</summary>
    public float velocidad = 2f;
    /// <summary>The x at which the first object crashes.</summary>
    public float tope;
    public AudioClip? sonidoChoque, sonidoSlowMotion;
    public accionEventos? accEventos;
    /// <summary>Its length times the jump to the second boss's entry.</summary>
    public AnimationClip? clipCahida;
    public Body? specialEnemieBody;
    public CapsuleCollider? specialEnemieCapsule;
    public Animator? specialEnemieAnimator;
    public stateMachineMediumBoss? specialEnemieStateMachine;
    public stateMachineMediumBoss? thisStatemachine;
    /// <summary>The arrival's dust.</summary>
    public SceneObject? polvo;
    /// <summary>Hidden at the crash.</summary>
    public SceneObject? objectToHide;
    /// <summary>The arrival's slow motion has started.</summary>
    public bool slowTime;

    protected override void OnCreate() => thisStatemachine ??= Get<stateMachineMediumBoss>();

    protected override void OnEnable()
    {
        foreach (var script in scriptsToDisable)
        {
            if (script.IsAlive()) script.Enabled = false;
        }
        Schedule(nameof(reestablecerAngulo), MarksDelay);
        if (camara.cama.AliveOrNull() is { } cam)
        {
            cam.target = target;
            cam.idPositionTarget = 0;
        }
        if (Player().AliveOrNull() is { } player && Mark(0).AliveOrNull() is { } mine) SetX(player.Transform, mine.Position.X);
        if (Mark(1).AliveOrNull() is { } theirs) SetX(Transform, theirs.Position.X);
        if (polvo.AliveOrNull()?.Get<Renderer>() is { } dust) dust.SortingLayerName = "ki";
    }

    /// <summary>Both fighters straight on their marks; the camera turns to its second target and the first object slides.</summary>
    public void reestablecerAngulo()
    {
        var player = Player();
        if (player.IsAlive())
        {
            player.Transform.Rotation = Quaternion.Identity;
            if (Mark(0).AliveOrNull() is { } mine) SetXZ(player.Transform, mine.Position);
        }
        Transform.Rotation = Quaternion.Identity;
        if (Mark(1).AliveOrNull() is { } theirs) SetXZ(Transform, theirs.Position);
        if (camara.cama.AliveOrNull() is { } cam) cam.target = targetProvisiorio;
        idObJetoSpecial = 1;
    }

    protected override void OnFrame()
    {
        if (idEstado == 1)
        {
            var player = Player();
            if (player.IsAlive())
            {
                player.animator?.SetBool(FighterParameters.DashPunch, false);
                if (Mark(0).AliveOrNull() is { } mine) player.Transform.Position = mine.Position;
            }
            if (Mark(1).AliveOrNull() is { } theirs) Transform.Position = theirs.Position;
        }
        if (idObJetoSpecial == 1) SlideFirst();
        else if (idObJetoSpecial == 2) SlideSecondBoss();
    }

    private void SlideFirst()
    {
        if (!objetoEsencial.IsAlive()) return;
        var p = objetoEsencial.Position;
        if (p.X > tope)
        {
            objetoEsencial.Position = new Vector3(p.X - velocidad * Time.Delta, p.Y, p.Z);
            return;
        }
        objectToHide?.SetActive(false);
        idObJetoSpecial = 0;
        estadoJuego.estJuego.AliveOrNull()?.crearHumo(objetoEsencial, 1, CrashSmokeHeight);
        NotificationCenter.Post(this, "ShakeEnemie", s_crashShake);
        if (sonidoChoque is not null) Audio.PlayAt(sonidoChoque, Transform.Position, 1f);
        saltar();
    }

    /// <summary>The boss jumps: the second object shows, both fighters are pinned, and the second boss comes after the fall.</summary>
    public void saltar()
    {
        objetoSpecialEvent?.SetActive(true);
        var player = Player();
        if (camara.cama.AliveOrNull() is { } cam && player.IsAlive()) cam.targetY = player.Transform;
        idEstado = 1;
        Get<Animator>()?.SetFloat(FighterParameters.BackWalk, 1f);
        Schedule(nameof(activarSpecialEnemie), clipCahida?.Length ?? 0f);
    }

    /// <summary>The music stops and the second boss enters.</summary>
    public void activarSpecialEnemie()
    {
        var music = poolObjectEnemies.poolEnemies.AliveOrNull()?.StageMusic;
        if (music.IsAlive()) music.Volume = 0f;
        if (sonidoSlowMotion is not null) Audio.PlayAt(sonidoSlowMotion, Transform.Position, 1f);
        if (checkPoint.check.AliveOrNull() is { } check)
        {
            var back = respawnPoint.AliveOrNull() is { Owner.IsAlive: true } point ? point.Position : new Vector3(RespawnX, RespawnY, 0f);
            check.posiX = back.X;
            check.posoY = back.Y;
        }
        enemigoSpecial?.SetActive(true);
        idObJetoSpecial = 2;
    }

    private void SlideSecondBoss()
    {
        if (!enemigoSpecial.IsAlive()) return;
        var t = enemigoSpecial.Transform;
        float bossX = Transform.Position.X;
        var p = t.Position;
        if (p.X > bossX + ArrivalReach)
        {
            t.Position = new Vector3(p.X - velocidad * Time.Delta, p.Y, p.Z);
            if (!slowTime && t.Position.X < bossX + SlowMotionReach)
            {
                if (estadoJuego.estJuego.AliveOrNull() is { } hub) hub.combinationAtack = false;
                slowTime = true;
                TimeScales.SlowTo(TimeScales.StageCloseUp);
                Schedule(nameof(finishSlowTime), SlowMotionTime);
            }
            return;
        }
        polvo.AliveOrNull()?.Get<ParticleSystem>()?.Play();
        Schedule(nameof(activarSpecialEnemieBoss), SecondBossDelay);
        idObJetoSpecial = 0;
        TerminarEvento();
    }

    /// <summary>The arrival's slow motion is over.</summary>
    public void finishSlowTime() => TimeScales.Restore();

    /// <summary>The scene ends: the camera holds, the player is knocked free and takes hits again.</summary>
    public void TerminarEvento()
    {
        var player = Player();
        if (player.IsAlive() && camara.cama.AliveOrNull() is { } cam)
        {
            if (player.targetY.AliveOrNull() is { } follow)
            {
                follow.Position = player.Transform.Position;
                cam.targetY = follow;
            }
            cam.idPositionTarget = 1;
        }
        idEstado = 0;
        if (player.IsAlive())
        {
            player.animator?.SetBool(FighterParameters.Meteor, false);
            player.animator?.SetTrigger(FighterParameters.Pain);
            if (player.salud.IsAlive()) player.salud.muerto = false;
            player.choque = false;
            if (Mark(0).AliveOrNull() is { } mine) player.Transform.Position = mine.Position;
        }
        Get<Animator>()?.SetBool(FighterParameters.Combination, false);
        if (estadoJuego.estJuego.AliveOrNull() is { } hub) hub.combinationAtack = false;
        if (player.IsAlive())
        {
            if (player.salud.IsAlive()) player.salud.golpeado = true;
            player.agregarFuerza2(KnockUp, KnockX);
            player.normalizarGoleado();
        }
        accEventos?.finEvento();
        NotificationCenter.Post(this, "ShakeEnemie", s_endShake);
    }

    /// <summary>The second boss fights; this boss backs off.</summary>
    public void activarSpecialEnemieBoss()
    {
        if (specialEnemieCapsule.IsAlive()) specialEnemieCapsule.Enabled = true;
        if (specialEnemieBody.IsAlive())
        {
            specialEnemieBody.UseGravity = true;
            specialEnemieBody.IsKinematic = false;
        }
        if (specialEnemieAnimator.IsAlive()) specialEnemieAnimator.Enabled = true;
        if (specialEnemieStateMachine.IsAlive()) specialEnemieStateMachine.Enabled = true;
        // Without its dust the arrival plays without it.
        polvo?.SetActive(false);
        if (poolObjectEnemies.poolEnemies.AliveOrNull()?.StageMusic.AliveOrNull() is { } music)
        {
            music.Volume = 1f;
            if (!music.IsPlaying) music.Play();
        }
        Enabled = false;
        if (thisStatemachine?.alejar.AliveOrNull() is { } backOff) thisStatemachine.activarEstado(backOff);
    }

    private Transform? Mark(int i) => i < posiciones.Count ? posiciones[i] : null;

    private static warrior? Player() => warrior.Twarrior.AliveOrNull();

    private static void SetX(Transform t, float x)
    {
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }

    private static void SetXZ(Transform t, Vector3 to) => t.Position = new Vector3(to.X, t.Position.Y, to.Z);
}
