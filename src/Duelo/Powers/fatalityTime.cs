namespace Duelo.Powers;

/// <summary>
/// The finish-window controller of a fight scene, reached as <see cref="estadoJuego.fatalityTimeScript"/>;
/// off until a knockout flow enables it, and never switched off after. The knockout flow hands it
/// the distance band and the two fighters, and tells it who performs; while it runs it keeps two
/// blob shadows under the fighters and holds the beaten fighter stunned.
/// </summary>
public sealed partial class fatalityTime : Component
{
    /// <summary>The performing and the beaten fighter.</summary>
    public Transform? agresor, victima;
    /// <summary>The points the blob shadows follow: the player's fighter's and the computer's.</summary>
    public Transform? sh1, sh2;
    /// <summary>The aggressor's x minus the victim's, taken every frame.</summary>
    public float resta;
    /// <summary>The distance band in which a finishing move can start.</summary>
    public float topeMin, topeMax;
    /// <summary>The finishing-move button, shown while the player stands inside the band.</summary>
    public SceneObject? fatalityButton;
    /// <summary>The on-screen fight controls.</summary>
    public SceneObject? controls;
    /// <summary>The blob shadows of the player's and the computer's fighter.</summary>
    public SceneObject? sombraP1, sombraP2;
    /// <summary>The window is closed: a finishing move started, or a normal hit ended it.</summary>
    public bool desabilitado;
    /// <summary>Source of the announcer's finishing-move call.</summary>
    public AudioSource? reproductor;
    /// <summary>The aggressor's fighter component.</summary>
    public warrior? war;
    /// <summary>Who performs: 0 the player (the default), 1 the opponent, 2 the opponent gave up.</summary>
    public int idPlayer;
}
