namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>A fighter created left of this x is the player's; at it or right of it, the opponent.</summary>
    public const float PlayerSideLimit = 1.6f;

    /// <summary>Delay from creation to the boss look-up.</summary>
    public const float TargetLookupDelay = 1f;

    /// <summary>Stage id whose arena places both fighters at their own marks.</summary>
    public const int MarkedStage = 4;

    /// <summary>Where the player's fighter stands on the marked stage.</summary>
    public const float MarkedStagePlayerX = -2.646199f;

    /// <summary>Where the opponent first stands on the marked stage.</summary>
    public const float MarkedStageOpponentX = 2.313799f;

    /// <summary>The player's beam cost, whatever the template says.</summary>
    public const float PlayerBeamCost = 200f;

    /// <summary>Delay from <see cref="normalizarGoleado"/> to the end of the hit state.</summary>
    public const float NormalizeDelay = 1f;

    protected override void OnCreate()
    {
        var app = estadoApp.estApp;
        if (Transform.Position.X < PlayerSideLimit)
        {
            idPlayerAsig = 0;
            Twarrior = this;
            player1 = true;
            if (app.IsAlive() && app.idModoDeJuego == 3) idModoOnline = 1;
        }
        else
        {
            player1 = false;
            idPlayerAsig = 1;
            cambiarColores(Owner);
            if (comboScript is not null) comboScript.tagName = "cenemigo";
        }

        salud = Get<saludWarrior>();
        coll = Get<Collider>();
        animator = Get<Animator>();
        body = Get<Body>();
        docombo = Get<doCombo>();
        Schedule(nameof(findTarget), TargetLookupDelay);
        NotificationCenter.AddObserver(this, "destroySuperPowers");
        spriteW = Get<SpriteRenderer>();
        if (body is not null) cero = body.Velocity;
        refrescarClip();
        Transform.EulerAngles = Vector3.Zero;
        // Frozen until the fight call: no hits, no actions.
        if (salud is not null) salud.muerto = true;
        crearPowerScript ??= GetInChildren<crearPoderes>();
    }

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        var hud = healthBar.healthB;
        var side2 = player2Manipulator.player2;
        bool online = app.IsAlive() && app.idModoDeJuego == 3;

        cambiarLayerRenderes();
        tiempoScala = 1f;
        crearPoderes();
        sombraAmount();
        transWar = Get<transformations>();

        if (Transform.Position.X < PlayerSideLimit)
        {
            idMovement = 1;
            kiForZuro = PlayerBeamCost;
            hud?.establecerKi(maxKi);
            if (side2.IsAlive())
            {
                idPlayer2Evacion = 1;
                if (salud is not null) salud.idPlayer2TipoTrans = 1;
            }
            if (plantillaSuperKi() is { } ki)
            {
                ki.cambiarTag = app.IsAlive() && app.idCharacter is 6 or 7 or 9 or 11;
                ki.idPlayer = 0;
            }
            copiarSuperKi();
            if (online) idPLayerOnline = 1;
            if (enEscenarioMarcado(run)) moverAX(MarkedStagePlayerX);
            if (idTransformableWarrior == 1 && hud is not null) hud.specialBtnWarrior = true;
        }
        else
        {
            if (Twarrior.IsAlive()) Twarrior.transToScaleX = Transform;
            idTargetY = 1;
            side2?.establecerKi(maxKi);
            var rig = camara.cama?.cammScript;
            if (rig is not null) rig.f2 = Transform;
            side2?.AsignarPlayer2(this);

            Owner.Tag = "enemigo";
            objetos = todosLosTransforms();
            foreach (var t in objetos)
                if (t.Owner.Name == "strong") t.Owner.Tag = "cenemigo2";
            if (salud is not null) salud.idPlayer2TipoTrans = 2;

            if (plantillaSuperKi() is { } ki) ki.idPlayer = 1;
            copiarSuperKi();

            var hub = estadoJuego.estJuego;
            if (hub.IsAlive() && !hub.firstTimeToApear && enEscenarioMarcado(run))
            {
                hub.firstTimeToApear = true;
                moverAX(MarkedStageOpponentX);
            }
            if (online) idPLayerOnline = 1;
        }

        var burst = superKiPropio();
        if (burst is not null) burst.idTipoTransformation = idTipoTransformation;
        targetY = camara.cama?.targetY;
        if (run.IsAlive() && !run.torreSeleccionada && estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.tipoMo = idMovement;

        ataqueEnemigo = false;
        CancelDanhoExtra = false;
        if (perro is not null) perroMochi = perro.Get<mochila>();
        if (onEnemie && burst is not null) burst.onEnemie = true;
        salud?.demonParametros();
        if (specialChangeLayer && cuerpo2.Length > 4 && cuerpo2[4] is { } parte)
            foreach (var r in parte.GetAllInChildren<Renderer>(true)) r.SortingLayerName = "front";
        pisarBackUp = pisar;
    }

    protected override void OnDestroy()
    {
        if (Twarrior == this) Twarrior = null;
    }

    // ---- operations other components call -------------------------------------------------

    /// <summary>In a boss fight the boss becomes <see cref="target"/>; otherwise nothing.</summary>
    public void findTarget()
    {
        var boss = stateMachineBoss.bossMachine;
        if (boss.IsAlive()) target = boss.Owner;
    }

    /// <summary>A boss's special attack takes <paramref name="pain"/> life through the damage entry.</summary>
    public void disminuirVida(float pain) => salud?.restarSalud(pain);

    /// <summary>The hit state ends 1 s from now.</summary>
    public void normalizarGoleado() => Schedule(nameof(normalizar), NormalizeDelay);

    /// <summary>Ends the hit state.</summary>
    public void normalizar() => salud?.normalidad();

    /// <summary>The get-up poll.</summary>
    public void levantar() => salud?.levantar();

    /// <summary>The landing sound saved at the first frame comes back.</summary>
    public void restablecerPisarSonido() => pisar = pisarBackUp;

    /// <summary>Whether the player's remaining life on the HUD is above 1.</summary>
    public bool vidaSperiorZero() => healthBar.healthB is { } hud && hud.saludDisminuir > 1f;

    /// <summary>Whether the opponent's remaining life is above 1.</summary>
    public bool vidaSperiorZero2() => player2Manipulator.player2 is { } side && side.saludDisminuir > 1f;

    /// <summary>Whether the fighter lies knocked down or is getting up.</summary>
    public bool detectarAnim()
    {
        string nombre = clipActual();
        return nombre == "veAvatido" || nombre == "veParar";
    }

    /// <summary>The hair turns cyan.</summary>
    public void sobrePoner()
    {
        if (cabello is null) return;
        foreach (var r in cabello.GetAllInChildren<Renderer>(true))
            foreach (var m in r.Materials)
                m?.SetColor(Material.ColorProperty, Color.Cyan);
    }

    /// <summary>The name of the clip playing on animator layer 0; "" when none plays.</summary>
    public string clipActual() => animator?.CurrentClipName(0) ?? "";

    // ---- helpers ---------------------------------------------------------------------------

    /// <summary>Refreshes <see cref="clip"/> from animator layer 0 without allocating.</summary>
    private void refrescarClip()
    {
        clip.Clear();
        if (animator?.CurrentClip(0) is { } actual) clip.Add(actual);
    }

    // The arcade run's current stage, when its position lies inside the stage list (the set-up
    // wraps it only when it builds the stage, later than this).
    private static bool enEscenarioMarcado(arcadeMode? run)
    {
        if (!run.IsAlive()) return false;
        int pos = run.escenrioPos;
        return (uint)pos < (uint)run.escenarios.Length && run.escenarios[pos] == MarkedStage;
    }

    private void moverAX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    // The burst template (before the first frame's copy replaces it).
    private specialKi? plantillaSuperKi() => superKi is { Dormant: true } plantilla ? plantilla.Get<specialKi>() : null;

    // The fighter's own burst, once its copy has bound itself.
    private specialKi? superKiPropio() => superKi is { Dormant: false } propio && propio.IsAlive ? propio.Get<specialKi>() : null;

    // The copy binds itself to the fighter of its side and replaces superKi.
    private void copiarSuperKi()
    {
        if (superKi is { Dormant: true } plantilla) Instantiate(plantilla, Transform.Position, Quaternion.Identity);
    }

    private Transform[] todosLosTransforms()
    {
        var lista = new List<Transform>();
        agregarTransforms(Transform, lista);
        return [.. lista];
    }

    private static void agregarTransforms(Transform t, List<Transform> lista)
    {
        lista.Add(t);
        for (int i = 0; i < t.ChildCount; i++) agregarTransforms(t.GetChild(i), lista);
    }
}
