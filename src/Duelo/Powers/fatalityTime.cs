namespace Duelo.Powers;

/// <summary>
/// The finish-window controller of a fight scene, reached as <see cref="estadoJuego.fatalityTimeScript"/>;
/// off until a knockout flow enables it. The knockout flow hands it the distance band and the two
/// fighters, and tells it who performs.
/// </summary>
public sealed partial class fatalityTime : Component
{
    /// <summary>The on-screen finishing-move controls.</summary>
    public SceneObject? controls;
    /// <summary>A normal hit ended the finish window.</summary>
    public bool desabilitado;
    /// <summary>Who performs: 0 the player (the default), 1 the opponent, 2 the opponent gave up.</summary>
    public int idPlayer;
    /// <summary>The performing and the beaten fighter.</summary>
    public Transform? agresor, victima;
    /// <summary>The finishing-move button, shown while the player stands inside the band.</summary>
    public SceneObject? fatalityButton;
    /// <summary>Source of the announcer's finishing-move clip.</summary>
    public AudioSource? reproductor;
    /// <summary>The distance band in which a finishing move can start.</summary>
    public float topeMin, topeMax;
    /// <summary>The aggressor's fighter component.</summary>
    public warrior? war;
}
