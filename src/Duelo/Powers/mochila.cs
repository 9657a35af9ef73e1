namespace Duelo.Powers;

/// <summary>
/// A fighter's companion: a dog (<see cref="idAnimal"/> 0) that follows its owner, charges the
/// way the owner faces, sits when petted and finishes the opponent in the owner's finishing move,
/// or a human ally (1) that runs in from the arena's edge, strikes once beside its owner and runs
/// off. Other components steer the dog by writing <see cref="idAction"/>; the ally runs its
/// sequence each time its object is enabled.
/// </summary>
public sealed partial class mochila : Component
{
    public Animator? animator;
    public Body? cuerpo;
    /// <summary>The owner's object: the sign of its x-scale is the owner's facing.</summary>
    public SceneObject? pareman;
    /// <summary>The object the dog's follow moves and turns.</summary>
    public SceneObject? trans;
    /// <summary>The dog's follow speed; the ally's run speed.</summary>
    public float interpVelocity;
    /// <summary>The size of the ally's x-scale.</summary>
    public float scalax = 0.8f;
    /// <summary>The dog's next follow point.</summary>
    public Vector3 targetPos;
    /// <summary>The dog's follow offsets for an owner facing the non-positive and the positive side, and the one in use.</summary>
    public Vector3 offset, offset2, mainOffset;
    /// <summary>The dog's follow factor per physics step.</summary>
    public float velocidadSeguimiento;
    /// <summary>The companion's x minus its reference's (owner or opponent).</summary>
    public float resta;
    /// <summary>1 in normal time, 3 in a special-move close-up.</summary>
    public float tiempoScala;
    /// <summary>Speed of the current charge.</summary>
    public float velocidadAttack;
    /// <summary>The dog's turn to each side may still play; the ally's running direction.</summary>
    public bool voltear, voltear2;
    /// <summary>The ally has struck, or the finishing charge has reached the opponent.</summary>
    public bool matar;
    /// <summary>The charge's velocity is applied again at the next time-scale check.</summary>
    public bool lanzado;
    /// <summary>The petting charge made the dog the computer's dodge target.</summary>
    public bool spActive;
    /// <summary>The companion is running.</summary>
    public bool corriendo;
    /// <summary>The dog's turn to that side has finished.</summary>
    public int idVolt, idVolt2;
    /// <summary>The ally's phase: 0 run in, 1 run out, 3 idle.</summary>
    public int idHumanoActions;
    /// <summary>The ally came in from +12 (0) or from -12 (1).</summary>
    public int idVolteo;
    /// <summary>What the dog does next (0-9).</summary>
    public int idAction;
    /// <summary>0 a dog, 1 a human ally.</summary>
    public int idAnimal;
    /// <summary>The owner fighter.</summary>
    public warrior? war;
    /// <summary>The ally's launch point, lent to the owner.</summary>
    public Transform? podPosition;
    /// <summary>The strike table of the ally named <see cref="TableAllyName"/>.</summary>
    public int[] posibilidadesMilico = [];
    /// <summary>Takes the dog's physics layer.</summary>
    public SceneObject? lighSpecialmove;
    /// <summary>The fight's hub.</summary>
    public estadoJuego? estado;

    /// <summary>The ally whose strike is drawn from <see cref="posibilidadesMilico"/>.</summary>
    public const string TableAllyName = "milicoo";

    /// <summary>The companion object is a dog or a human ally.</summary>
    public const int Dog = 0, Human = 1;

    /// <summary>Seconds from the first run to the dog's shot layer being put again.</summary>
    public const float LayerDelay = 2f;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        cuerpo = Get<Body>();
    }

    protected override void OnFirstFrame()
    {
        Transform.SetParent(null, keepWorldPose: true);
        estado = estadoJuego.estJuego.AliveOrNull();
        if (idAnimal != Dog) return;
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = true;
        // The side's layer from the first frame: until it has one the charge's box meets every
        // fighter, so a charge made at once (an opponent that comes in mid-run and starts with its
        // special) would fell the dog's own owner. The owner's side is known from its creation;
        // the later call puts it again.
        layerAsig();
        Schedule(nameof(layerAsig), LayerDelay);
    }

    /// <summary>The dog and its light take the shot layer of the owner's side.</summary>
    public void layerAsig()
    {
        if (!war.IsAlive()) return;
        int layer = war.idPlayerAsig switch
        {
            HitProtocol.OpponentSide => PhysicsLayers.OpponentShot,
            HitProtocol.PlayerSide => PhysicsLayers.PlayerShot,
            _ => Owner.Layer,
        };
        Owner.Layer = layer;
        if (lighSpecialmove.IsAlive()) lighSpecialmove.Layer = layer;
    }

    // The owner faces the positive-scale side.
    private bool OwnerPositive() => pareman.IsAlive() && pareman.Transform.LocalScale.X > 0f;

    private float OwnerX() => pareman.IsAlive() ? pareman.Transform.Position.X : Transform.Position.X;

    private void SetBusy(bool busy)
    {
        var moves = war.AliveOrNull()?.docombo.AliveOrNull();
        if (moves is not null) moves.perrieando = busy;
    }

    /// <summary>The companion has started acting: its owner's second super move and super special wait.</summary>
    public void humanoActions() => SetBusy(true);

    /// <summary>The companion's action is over: its owner may use its big moves again.</summary>
    public void terminarPerro() => SetBusy(false);

    /// <summary>
    /// The companion's attack arms the computer's dodge, in arcade and survival, for the player's
    /// companion: it becomes the target when no player projectile is in flight.
    /// </summary>
    public void evadir2()
    {
        if (war.AliveOrNull() is not { player1: true } || !DodgingMode()) return;
        var ai = player2Manipulator.player2.AliveOrNull()?.p2Script.AliveOrNull();
        if (ai is null) return;
        if (estado.AliveOrNull() is { powerCount1: 0 }) ai.superPower = Transform;
        ai.activarEvacion();
    }

    /// <summary>In arcade mode the computer no longer aims its dodge at the companion.</summary>
    public void desactivarEvacion()
    {
        if (estadoApp.estApp.AliveOrNull()?.idModoDeJuego != GameModes.Arcade) return;
        var ai = player2Manipulator.player2.AliveOrNull()?.p2Script.AliveOrNull();
        if (ai is not null) ai.superPower = null;
    }

    private static bool DodgingMode() =>
        estadoApp.estApp.AliveOrNull()?.idModoDeJuego is GameModes.Arcade or GameModes.Survival;

    protected override void OnFrame()
    {
        if (idAnimal == Dog) PinDog();
        else if (idAnimal == Human) HumanFrame();
    }

    protected override void OnPhysicsStep()
    {
        if (idAnimal != Dog) return;
        DogStep();
        TimeScaleCheck();
    }
}
