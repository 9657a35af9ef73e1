namespace Duelo.Enemies;

/// <summary>
/// The boss's flight: it rises, hovers, chases the player through the air, lines up with it in
/// depth and height and strikes from the attack choice; its timer chains start chases, volleys
/// and special attacks, and keep running while flight is off. While the super beam runs the
/// state refuses to run: any enabling switches it off again at once.
/// </summary>
public sealed partial class bossFly : Component
{
    /// <summary>The flight behaviours run each frame.</summary>
    public const int Hover = 0, Chase = 1, Align = 2, VerticalAlign = 3, Volley = 4;

    /// <summary>What an enabling arms (<see cref="idTurnos"/>) and what <see cref="activarAtaques"/> takes.</summary>
    public const int VolleyTurns = 1, SpecialTurns = 2;

    /// <summary>The align behaviour's force is this many times the chase's.</summary>
    public const float AlignForce = 4f;

    /// <summary>How close in x the boss must be, either side, to strike from the air.</summary>
    public const float StrikeReach = 0.5f;

    // ---- tuning per object -------------------------------------------------------------------
    /// <summary>Vertical speed when rising or aligning in height, and the factor of the chase force.</summary>
    public float velocidad = 1f;
    /// <summary>Half-widths of the depth and height bands in which the boss counts as lined up.</summary>
    public float TopeZ = 0.05f, TopeY = 0.05f;
    /// <summary>The boss rises only while below this height.</summary>
    public float limiteAltura = -0.8f;
    /// <summary>Range of the special-attack interval.</summary>
    public float specialAtMin = 2.5f, speialAtMax = 9.3f;
    /// <summary>Which attack timer each enabling arms: 1 volleys, 2 special attacks, other values none.</summary>
    public int idTurnos;
    /// <summary>The flight behaviour run each frame.</summary>
    public int idComportamiento;
    /// <summary>The model's facing convention.</summary>
    public int idRotacion;

    // ---- flight state ------------------------------------------------------------------------
    /// <summary>Rising after entering flight.</summary>
    public bool subir;
    /// <summary>A chase is under way.</summary>
    public bool siguiendo;
    /// <summary>A volley is under way.</summary>
    public bool disparando;
    /// <summary>A special attack is under way.</summary>
    public bool specialAttacks;
    /// <summary>The chase chain has been started.</summary>
    public bool unavez;
    /// <summary>The walk animation's value this frame.</summary>
    public float vel;
    /// <summary>Player − boss in x, z and y, measured each frame.</summary>
    public float resta, restaZ, restaY;

    // ---- parts -------------------------------------------------------------------------------
    /// <summary>The object carrying the volley emitter.</summary>
    public SceneObject? basiPoder;
    /// <summary>The boss's special attacks.</summary>
    public Component? specialAtackScript;
    /// <summary>The player's fighter, taken at first run.</summary>
    public SceneObject? target;
    public Body? cuerpo;
    public Animator? animator;
    public saludBoss? salud;
    public stateMachineBoss? machine;
    public Avatido? avatido;
    public bossSuperAtack? superAtack;

    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        salud = Get<saludBoss>();
        machine = Get<stateMachineBoss>();
        avatido = Get<Avatido>();
        superAtack = Get<bossSuperAtack>();
    }

    protected override void OnFirstFrame()
    {
        target = warrior.Twarrior.AliveOrNull()?.Owner;
        NotificationCenter.AddObserver(this, nameof(finPoderes));
    }

    /// <summary>
    /// 1 arms one more volley chain, 2 the special-attack timer; other values nothing.
    /// </summary>
    public void activarAtaques(int numero)
    {
        switch (numero)
        {
            case VolleyTurns:
                Schedule(nameof(poderes), Rng.Range(MinVolleyStart, MaxVolleyStart));
                break;
            case SpecialTurns:
                Schedule(nameof(activarSpecialAtack), Rng.Range(specialAtMin, speialAtMax));
                break;
        }
    }

    /// <summary>A volley is over.</summary>
    public void finPoderes()
    {
        disparando = false;
        animator?.SetBool(FighterParameters.Atacando, false);
    }
}
