/*
 * Prepares a fighter in two stages and clears its shared reference at the end. OnCreate picks the
 * side from the x position, caches the components and leaves the fighter marked dead; OnFirstFrame
 * then connects that side to its HUD, camera, ki burst and stage position. The player publishes
 * itself in the static Twarrior during creation, and the opponent's first frame uses it to hand
 * over its own transform. The position must therefore be set before creation.
 */
namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>A fighter created left of this x is the player's; at it or right of it, the opponent.</summary>
    public const float PlayerSideLimit = 1.6f;

    /// <summary>Delay from creation to the boss look-up.</summary>
    public const float TargetLookupDelay = 1f;

    /// <summary>The player's beam cost, whatever the template says.</summary>
    public const float PlayerBeamCost = 200f;

    protected override void OnCreate()
    {
        _specialPower = AnimatorParameterId.Of(specialPowerName);
        var app = estadoApp.estApp;
        if (Transform.Position.X < PlayerSideLimit)
        {
            idPlayerAsig = 0;
            Twarrior = this;
            player1 = true;
            if (app.IsAlive() && app.idModoDeJuego == GameModes.Online) idModoOnline = 1;
        }
        else
        {
            player1 = false;
            idPlayerAsig = 1;
            // Recolours only in a mirror match, and only on this branch, so the player keeps its
            // normal colours.
            cambiarColores(Owner);
            if (comboScript.IsAlive()) comboScript.tagName = HitProtocol.Cenemigo;
        }

        salud = Get<saludWarrior>();
        coll = Get<Collider>();
        animator = Get<Animator>();
        body = Get<Body>();
        docombo = Get<doCombo>();
        // Until this runs, and in fights without a boss, target may be empty; FlightMovement tests
        // it before measuring the distance.
        Schedule(nameof(findTarget), TargetLookupDelay);
        NotificationCenter.AddObserver(this, "destroySuperPowers");
        // The body's look is the fighter's own renderer, or the body object the template names.
        spriteW = Get<SpriteRenderer>() ?? spriteW;
        if (body.IsAlive()) cero = body.Velocity;
        RefreshClip();
        Transform.EulerAngles = Vector3.Zero;
        // Frozen until the fight call: no hits, no actions.
        if (salud.IsAlive()) salud.muerto = true;
        crearPowerScript ??= GetInChildren<crearPoderes>();
    }

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        var hud = healthBar.healthB;
        var side2 = player2Manipulator.player2;
        bool online = app.IsAlive() && app.idModoDeJuego == GameModes.Online;

        cambiarLayerRenderes();
        NameVoice();
        // BackToFightLine pulls the fighter back to this depth in movement mode 1, so a z changed
        // later is undone at 1 unit per second.
        fightLineZ = Transform.Position.Z;
        tiempoScala = 1f;
        crearPoderes();
        sombraAmount();
        transWar = Get<transformations>();

        // The side comes from the position again, not from player1, so a fighter must not cross x
        // 1.6 between the two stages or its setup would mix both sides.
        if (Transform.Position.X < PlayerSideLimit)
        {
            idMovement = 1;
            kiForZuro = PlayerBeamCost;
            hud?.establecerKi(maxKi);
            if (side2.IsAlive())
            {
                idPlayer2Evacion = 1;
                if (salud.IsAlive()) salud.idPlayer2TipoTrans = 1;
            }
            if (SuperKiTemplate().AliveOrNull() is { } ki)
            {
                // Written both ways, so a template's own value never survives: character 9 gives
                // true, character 8 or a missing app gives false.
                ki.cambiarTag = app.IsAlive() && app.idCharacter is 6 or 7 or 9 or 11;
                ki.idPlayer = 0;
            }
            CopySuperKi();
            if (online) idPLayerOnline = 1;
            if (OnMarkedStage(run)) MoveToX(MarkedStagePlayerX);
            if (idTransformableWarrior == 1 && hud.IsAlive()) hud.specialBtnWarrior = true;
        }
        else
        {
            if (Twarrior.IsAlive()) Twarrior.transToScaleX = Transform;
            idTargetY = 1;
            side2?.establecerKi(maxKi);
            var rig = camara.cama?.cammScript;
            if (rig.IsAlive()) rig.f2 = Transform;
            side2?.AsignarPlayer2(this);

            Owner.Tag = HitProtocol.OpponentTag;
            objetos = AllTransforms();
            // Strong hit boxes are found by name at any depth and get the opponent's own tag; the
            // player's keep the tags they came with.
            foreach (var t in objetos)
                if (t.Owner.Name == HitProtocol.StrongBoxName) t.Owner.Tag = HitProtocol.Cenemigo2;
            if (salud.IsAlive()) salud.idPlayer2TipoTrans = 2;

            if (SuperKiTemplate().AliveOrNull() is { } ki) ki.idPlayer = 1;
            CopySuperKi();

            var hub = estadoJuego.estJuego;
            // The flag lives on the hub, so only the first opponent on the marked stage is moved;
            // later ones stay where they were created while that hub lasts.
            if (hub.IsAlive() && !hub.firstTimeToApear && OnMarkedStage(run))
            {
                hub.firstTimeToApear = true;
                MoveToX(MarkedStageOpponentX);
            }
            if (online) idPLayerOnline = 1;
        }

        var burst = OwnSuperKi();
        if (burst.IsAlive()) burst.idTipoTransformation = idTipoTransformation;
        targetY = camara.cama?.targetY;
        if (run.IsAlive() && !run.torreSeleccionada && estadoJuego.estJuego.IsAlive()) estadoJuego.estJuego.tipoMo = idMovement;

        ataqueEnemigo = false;
        CancelDanhoExtra = false;
        if (perro.IsAlive()) perroMochi = perro.Get<mochila>();
        if (onEnemie && burst.IsAlive()) burst.onEnemie = true;
        salud?.demonParametros();
        // Must follow cambiarLayerRenderes, which puts every renderer on "warrior" and would undo
        // this layer. Index 4 needs at least five entries.
        if (specialChangeLayer && cuerpo2.Length > 4 && cuerpo2[4].AliveOrNull() is { } part)
            foreach (var r in part.GetAllInChildren<Renderer>(true)) r.SortingLayerName = "front";
        pisarBackUp = pisar;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this fighter's, so a replacement player created
        // before this one is destroyed stays registered.
        if (Twarrior == this) Twarrior = null;
    }

    /// <summary>In a boss fight the boss becomes <see cref="target"/>; otherwise nothing.</summary>
    public void findTarget()
    {
        var boss = stateMachineBoss.bossMachine;
        if (boss.IsAlive()) target = boss.Owner;
    }

    // Every transform of the fighter, itself first, then its descendants depth first.
    private Transform[] AllTransforms()
    {
        var list = new List<Transform>();
        AddTransforms(Transform, list);
        return [.. list];
    }

    private static void AddTransforms(Transform t, List<Transform> list)
    {
        list.Add(t);
        // A root with children A and B, where A holds A1, gives root, A, A1, B.
        for (int i = 0; i < t.ChildCount; i++) AddTransforms(t.GetChild(i), list);
    }
}
