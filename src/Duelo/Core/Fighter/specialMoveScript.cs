namespace Duelo.Core;

/// <summary>
/// The grab special on the attacking fighter's object. The move's clip switches it on: the
/// attacker rushes until its hit box (<see cref="specialMoveCollision"/>) catches the other
/// fighter, which is then pinned to <see cref="enemyPos"/> (or, in the carried form, carried to
/// the arena edge) while the clip plays the blows; switching it off releases the victim.
/// </summary>
[ClipEvent]
public sealed class specialMoveScript : Component
{
    /// <summary>Right of this x an attacker facing +x has reached the arena edge while rushing.</summary>
    public const float RushEdgeRight = 6f;
    /// <summary>Right of this x a carrying attacker facing +x has reached the arena edge.</summary>
    public const float CarryEdgeRight = 5.6f;
    /// <summary>Left of this x an attacker facing −x has reached the arena edge.</summary>
    public const float EdgeLeft = -5.5f;
    /// <summary>How much higher than its held height a carried victim is held.</summary>
    public const float CarryLift = 0.5f;
    /// <summary>The depth a carried victim is held at.</summary>
    public const float CarryDepth = 0.72f;
    /// <summary>Delay from reaching the edge to the carried form's blows taking over.</summary>
    public const float CarryReleaseDelay = 0.05f;
    /// <summary>Delay of the second clear of the attacker's carrying bool.</summary>
    public const float CarryClearAgain = 1f;
    /// <summary>The attacker's trigger that starts the move's blows.</summary>
    public const string BlowsTrigger = "specialMoveCol";
    private static readonly AnimatorParameterId s_blows = AnimatorParameterId.Of(BlowsTrigger);
    /// <summary>The attacker's bool while it carries the victim.</summary>
    public const string CarryBool = "agarrado";

    /// <summary>The attacking fighter, taken from the same object when created.</summary>
    public warrior? war;
    /// <summary>The dash mode the attacker keeps while it rushes.</summary>
    public int idSuperMoveDash = 2;
    /// <summary>0 while the attacker rushes; 1 once the victim is caught.</summary>
    public int idGetEnemy;
    public int idSpecialDeath;
    /// <summary>0: the victim is pinned every frame and by <see cref="accionGetEnemy"/>; other values: only by <see cref="getEnemy"/> from the clip.</summary>
    public int idActionGetEnemy;
    /// <summary>0 the pinned form; 1 the carried form.</summary>
    public int idTipoGetEnemie;
    /// <summary>An effect object of the move, hidden at the release.</summary>
    public SceneObject? specialObj;
    /// <summary>The attacker's marker the victim is pinned to.</summary>
    public SceneObject? enemyPos;
    /// <summary>While set, the victim counts as caught (set by template or animation data).</summary>
    public bool enemyAtrapado;
    /// <summary>When set, the release gives the victim no pain.</summary>
    public bool asestado;
    /// <summary>The victim counts as knocked out while pinned, so that other hits pass it by.</summary>
    public bool permitirModoDead;
    /// <summary>The carried form has reached the edge and its blows have started.</summary>
    public bool attackBegin;

    // The victim's knocked-out flag before the first pin of this grab; null until then.
    private bool? _muertoBeforePin;

    protected override void OnCreate() => war = Get<warrior>();

    /// <summary>The other fighter of the attacker's side, or null for any other side value.</summary>
    public static warrior? Victim(warrior? attacker) => attacker?.idPlayerAsig switch
    {
        1 => warrior.Twarrior,
        0 => player2Manipulator.player2.AliveOrNull()?.warior,
        _ => null,
    };

    protected override void OnEnable()
    {
        var v = Victim(war);
        if (v.IsAlive()) v.lokedBreaker = true;
    }

    protected override void OnFrame()
    {
        if (enemyAtrapado) idGetEnemy = 1;
        if (idGetEnemy == 1 && idActionGetEnemy == 0) getEnemy();
        if (idGetEnemy == 0 && war.IsAlive() && war.docombo.IsAlive() && AwayFromEdge(war)) war.docombo.nume = idSuperMoveDash;
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.noRetroceder = true;
    }

    // A negative x-scale faces +x.
    private static bool AwayFromEdge(warrior a)
    {
        float x = a.Transform.Position.X;
        float scale = a.Transform.LocalScale.X;
        return (scale < 0f && x < RushEdgeRight) || (scale > 0f && x > EdgeLeft);
    }

    private static bool AtCarryEdge(warrior a)
    {
        float x = a.Transform.Position.X;
        float scale = a.Transform.LocalScale.X;
        return (scale < 0f && x > CarryEdgeRight) || (scale > 0f && x < EdgeLeft);
    }

    /// <summary>The victim is held at the marker: pinned (form 0) or carried (form 1); other forms nothing.</summary>
    [ClipEvent]
    public void getEnemy()
    {
        if (idTipoGetEnemie is not (0 or 1)) return;
        var v = Victim(war);
        if (!v.IsAlive() || !enemyPos.IsAlive()) return;
        if (permitirModoDead && v.salud.AliveOrNull() is { } intake)
        {
            _muertoBeforePin ??= intake.muerto;
            intake.muerto = true;
        }
        float x = enemyPos.Transform.Position.X;
        var p = v.Transform.Position;
        if (idTipoGetEnemie == 0)
        {
            v.Transform.Position = new Vector3(x, v.specialPosY, p.Z);
            return;
        }
        v.Transform.Position = new Vector3(x, v.specialPosY + CarryLift, CarryDepth);
        if (attackBegin || !war.IsAlive() || !AtCarryEdge(war)) return;
        war.animator?.SetTrigger(s_blows);
        // Armed once: the pin repeats every frame until the blows take over.
        if (!IsScheduled(nameof(desactivarAgarrado))) Schedule(nameof(desactivarAgarrado), CarryReleaseDelay);
    }

    /// <summary>The clip's pin: <see cref="getEnemy"/> when the victim is pinned every frame.</summary>
    [ClipEvent]
    public void accionGetEnemy()
    {
        if (idActionGetEnemy == 0) getEnemy();
    }

    /// <summary>The carried form's blows have started: the attacker stops carrying.</summary>
    public void desactivarAgarrado()
    {
        attackBegin = true;
        war?.animator?.SetBool(CarryBool, false);
        Unschedule(nameof(desactivarAgarrado2));
        Schedule(nameof(desactivarAgarrado2), CarryClearAgain);
    }

    /// <summary>The attacker's carrying bool is cleared once more.</summary>
    public void desactivarAgarrado2() => war?.animator?.SetBool(CarryBool, false);

    /// <summary>The victim stands stunned under the blows.</summary>
    [ClipEvent]
    public void activarBoolAsestadoParaEvitarIncongruenciasDeAnimacion()
    {
        Victim(war).AliveOrNull()?.animator?.SetBool(FighterParameters.Stun, true);
        asestado = false;
    }

    /// <summary>A blow of the move on the victim (damage 10).</summary>
    [ClipEvent]
    public void activarColisionEntreSuperPowerSpecialYenemigo() => Victim(war).AliveOrNull()?.salud?.cenemigo5Pain(1);

    /// <summary>The move's last, heavier blow on the victim (damage 22).</summary>
    [ClipEvent]
    public void activarColisionEntreSuperPowerSpecialYenemigo2() => Victim(war).AliveOrNull()?.salud?.cenemigo5Pain(3);

    // The release: the attacker stops dashing and may be pushed back again; the victim leaves
    // its stun (in pain unless the move's last blow already struck), counts as knocked out as it
    // did before the pin, is knocked out now when a blow emptied its life while pinned, and may
    // break combos a second later.
    protected override void OnDisable()
    {
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.noRetroceder = false;
        if (war?.docombo.AliveOrNull() is { } moves) moves.nume = 0;
        specialObj?.SetActive(false);

        var v = Victim(war);
        if (v.IsAlive())
        {
            v.animator?.SetBool(FighterParameters.Stun, false);
            if (permitirModoDead && v.salud.AliveOrNull() is { } intake)
            {
                bool outBefore = _muertoBeforePin ?? false;
                intake.muerto = outBefore;
                // The pin held off the knockout of a blow that emptied the victim's life.
                if (!outBefore && OutOfLife(intake)) KnockOut(intake);
            }
            if (v.animator.PlayingClip() == "stun" && !asestado) v.animator?.SetTrigger(FighterParameters.Pain);
            else asestado = false;
            v.desactivarLokedBreaker();
        }
        _muertoBeforePin = null;

        enemyAtrapado = false;
        idGetEnemy = 0;
        attackBegin = false;
    }

    // The victim's side, as its damage reaches it, has no life left.
    private static bool OutOfLife(saludWarrior v) => v.idPlayer2 == 0
        ? healthBar.healthB.AliveOrNull()?.saludDisminuir <= 0f
        : player2Manipulator.player2.AliveOrNull()?.saludDisminuir <= 0f;

    private static void KnockOut(saludWarrior v)
    {
        if (v.idPlayer2 == 0) healthBar.healthB.AliveOrNull()?.matar();
        else player2Manipulator.player2.AliveOrNull()?.matar();
    }
}
