namespace Duelo.Enemies;

/// <summary>
/// The wave director of a stage level: it counts kills and, at fixed counts, releases the next
/// wave of enemies a few seconds later; when a place's quota is met it frees the view and shows
/// the HUD's "go" arrow. In the tournament it only writes the kill count on the counter.
/// Its public values are set per scene; the numbers here are the defaults a scene may override.
/// </summary>
public sealed partial class scennariosToDo : Component
{
    /// <summary>The director of the current stage level: the first one created while none is live.</summary>
    public static scennariosToDo? scenario;

    /// <summary>Position in the kill script; 10 is the tournament counter.</summary>
    public int idToDo;
    /// <summary>Kills since the last reset.</summary>
    public int enemigosDerrotados;
    /// <summary>The wave <see cref="activarEnemigos"/> releases next.</summary>
    public int idActivacion;

    /// <summary>Kill counts of the first place.</summary>
    public int condicionEnDerrotados1 = 2, condicionEnDerrotados2 = 6, condicionEnDerrotados3 = 11, condicionEnDerrotados4 = 22;
    /// <summary>1: the clock pickup comes with the second wave of the third place.</summary>
    public int idItem;
    /// <summary>Basic enemies of waves 1, 2 and 3.</summary>
    public int cantidadActivar2 = 4, cantidadActivar3 = 8, cantidadActivar4 = 8;
    /// <summary>Kill counts of the second place.</summary>
    public int secondDerrotados1 = 5, seconDerrotados2 = 10, seconDerrotados3 = 15;
    /// <summary>Mid-tier enemies of waves 4, 5 and 6.</summary>
    public int cantidadSecondEnemies1 = 5, cantidadSecondEnemies2 = 6, cantidadSecondEnemies3 = 4;
    /// <summary>1: <see cref="objetoActivar"/> is switched on when the first place is cleared.</summary>
    public int idAcontesimiento;

    /// <summary>The enemies placed in the level; only the first two are used.</summary>
    public List<SceneObject?> firstEnemigos = [];
    /// <summary>X offsets from the camera at which spawned enemies appear, one drawn per spawn.</summary>
    public float[] distancia = [];
    /// <summary>Half-width of the depth band of spawned enemies.</summary>
    public float distanciaGenZ = 0.5f;

    /// <summary>The level's medium boss.</summary>
    public SceneObject? mediumBoss;
    /// <summary>The stage's victory screen.</summary>
    public SceneObject? victoryScreen;
    /// <summary>The one shared smoke effect, moved to where it is needed.</summary>
    public SceneObject? humoHit;
    /// <summary>Switched on when the first place is cleared (with <see cref="idAcontesimiento"/> 1).</summary>
    public SceneObject? objetoActivar;
    /// <summary>The clock pickup; what taking it does lies in the object.</summary>
    public SceneObject? clockTime;
    /// <summary>The director's own audio source, when its object has one.</summary>
    public AudioSource? audioS;

    /// <summary>The volume the director's own audio source is set to.</summary>
    public const float OwnVolume = 0.7f;

    /// <summary>How many entries of <see cref="firstEnemigos"/> the level uses.</summary>
    public const int PlacedEnemies = 2;

    protected override void OnCreate()
    {
        if (!scenario.IsAlive()) scenario = this;
        // The placed enemies take no hits while they wait for the view to stop on them.
        for (int i = 0; i < PlacedEnemies && i < firstEnemigos.Count; i++)
            if (firstEnemigos[i]?.Get<saludMalotes>() is { } health) health.muerto = true;
        audioS = Get<AudioSource>();
        if (audioS.IsAlive()) audioS.Volume = OwnVolume;
    }

    protected override void OnDestroy()
    {
        if (scenario == this) scenario = null;
    }
}
