namespace Duelo.Powers;

/// <summary>
/// A piece of rubble or gore that runs its own life from each enabling: a crater whose debris
/// flies and which fades away, a flying stone that shrinks after it lands, a severed head, a
/// body part that bleeds and slows the game for a moment, or a fading crater without debris.
/// <see cref="idAction"/> selects which.
/// </summary>
/// <remarks>This file holds the data in its declared order; the life of each kind lives in <c>stonesExplotions.*.cs</c>.</remarks>
public sealed partial class stonesExplotions : Component
{
    /// <summary>0 crater with debris, 1 flying stone, 2 severed head, 3 body part, 4 fading crater.</summary>
    public int idAction;
    /// <summary>0: the body part shows <see cref="sangres"/>[0] while it flies and [1] once it has landed; other values leave them alone.</summary>
    public int idIfSangre;
    /// <summary>Blood spots made so far; never reset, so only the first enabling bleeds in full.</summary>
    public int times;
    /// <summary>The crater's debris pieces.</summary>
    public SceneObject?[] objetos = [];
    /// <summary>The crater sprite whose alpha fades.</summary>
    public SpriteRenderer? sprite;
    public Transform? cuerpoTransform;
    public Body? cuerpo;
    public float fuerzaMinZ = 0.5f;
    public float fuerzaMaxZ = 0.5f;
    public float fuerzaMinY = 5f;
    public float fuerzaMaxY = 7f;
    /// <summary>Seconds before a crater starts to fade.</summary>
    public float tiempoDesvanecer = 5f;
    /// <summary>Seconds after landing before a stone starts to shrink.</summary>
    public float tiempoSmall = 0.5f;
    /// <summary>Ends the running fade or shrink.</summary>
    public bool detener;
    /// <summary>The piece has touched the ground since it was launched.</summary>
    public bool listo;
    /// <summary>The crater's current alpha.</summary>
    public float color = 1f;
    public Renderer?[] renders = [];
    /// <summary>The body part's two blood looks: [0] while flying, [1] after landing.</summary>
    public SceneObject?[] sangres = [];
    /// <summary>The piece is a head and leaves blood spots.</summary>
    public bool caheza;
    /// <summary>Dust or blood trail, stopped when the piece lands or the crater settles.</summary>
    public ParticleSystem? partic;
}
