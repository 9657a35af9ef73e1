namespace Duelo.Powers;

/// <summary>
/// A fighter's super-ki burst: the short power-up that a transformation shows. The fighter makes
/// one copy at its first frame; the copy binds itself to the fighter of its side, takes that
/// fighter's timings and waits inactive. Each activation runs one burst that ends, by
/// <see cref="idTipoTransformation"/>, in the drain of a lasting transformation (0), a
/// teleporting strike that spends the bar (1) or the fighter's super special (2).
/// </summary>
/// <remarks>This file holds the data in its declared order; the binding, the burst and the strike each live in their own <c>specialKi.*.cs</c>.</remarks>
public sealed partial class specialKi : Component
{
    /// <summary>0 the burst of the player's fighter, 1 the opponent's; other values keep <see cref="war"/> and <see cref="dad"/> as set.</summary>
    public int idPlayer;
    /// <summary>The burst retags its hit box; written by the player's fighter on the template.</summary>
    public bool cambiarTag;
    /// <summary>0 lasting transformation, 1 teleporting strike, 2 super special.</summary>
    public int idTipoTransformation;
    public int idTransformableWarrior;
    /// <summary>How long the strike of types 1 and 2 lasts before the burst ends.</summary>
    public float timeToFichPower = 1.8f;
    /// <summary>Delay from the flash end to the drain's start (type 0).</summary>
    public float timeFinish1 = 1.3f;
    /// <summary>Delay from the flash end to the strike's set-up (types 1 and 2).</summary>
    public float timeFinish2 = 1.3f;
    /// <summary>Length of the power-up flash.</summary>
    public float flashEmitEndTime = 1.5f;
    /// <summary>When not 0, type 1 frees the fighter that long after the flash end.</summary>
    public float timeToQuitarTransformation;
    /// <summary>The strike animation; its length replaces <see cref="timeToFichPower"/> when set.</summary>
    public AnimationClip? animClip;
    /// <summary>Type 1 strikes where the fighter stands: no lift, no teleport.</summary>
    public bool groundPower;
    /// <summary>The burst empties the bar and undoes the transformation at its very start.</summary>
    public bool specialGround;
    /// <summary>Type 1 of the player's fighter lands beside the opponent.</summary>
    public bool onEnemie;
    /// <summary>The burst's own hit box, on from the burst's start to its finish step.</summary>
    public BoxCollider? box;
    /// <summary>The power-up smoke.</summary>
    public ParticleSystem? humo;
    /// <summary>The fighter's transform, which the burst follows.</summary>
    public Transform? dad;
    public warrior? war;
}
