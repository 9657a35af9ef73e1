namespace Duelo.Stages;

/// <summary>
/// A configurable trigger volume: by <see cref="IdAction"/> it sets the arena bounds, moves the
/// respawn point, shows and hides objects, starts and ends a free-fall section, sends a trap away,
/// or (carried by a fighter for a special move) deals one knockdown hit.
/// </summary>
public sealed partial class detector : Component
{
    /// <summary>What its trigger contacts do, 0 to 11.</summary>
    public int IdAction;

    /// <summary>The arena bounds the actions write.</summary>
    public float limiteMinX = -100f, limiteMaxX = 100f, limiteMinZ = 0.08f, limiteMaxZ = 1.7f;

    /// <summary>The respawn point the end of a free fall sets.</summary>
    public float posCheckX = 18.38f, posCheckY = -89f;

    /// <summary>The height the start of a free fall moves <see cref="objeto2"/> to.</summary>
    public float posYCase1 = -97.1f;

    /// <summary>The respawn depth a respawn volume sets.</summary>
    public float posZtoChecpont;

    /// <summary>Objects the actions move.</summary>
    public SceneObject? objeto, objeto2;

    /// <summary>The free-fall section the start of a fall enables and its end disables.</summary>
    public caidaLibre? script;

    /// <summary>A component switched on and off by the volume.</summary>
    public Component? scriptManipular;

    /// <summary>Objects shown, hidden, or whose colliders are switched on.</summary>
    public List<SceneObject?> objetos = [], objetosToHide = [], objetosToShow = [];

    /// <summary>Animators started by the start of a fall and stopped by its end.</summary>
    public List<Animator?> objetosConAnimator = [];

    /// <summary>The bounds volume also makes the camera scroll sideways.</summary>
    public bool stopCam;

    /// <summary>The start of a fall also makes this volume the respawn point.</summary>
    public bool asiganarCheckPoint;

    /// <summary>The start of a fall also marks the player's fighter alive.</summary>
    public bool asignarPOsition;

    /// <summary>The fighter that carries it as a hit box.</summary>
    public warrior? war;

    /// <summary>This volume's collider, switched off when its one hit lands.</summary>
    public BoxCollider? cajaCol;

    /// <summary>The one hit has landed; cleared whenever the volume is switched on or off.</summary>
    public bool detectadoMierda;
}
