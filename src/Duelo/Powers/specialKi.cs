namespace Duelo.Powers;

/// <summary>
/// A fighter's super-ki burst and transformation object. The fighter makes one copy at its first
/// frame; the copy binds itself to the fighter of its side, takes that fighter's timings and
/// waits inactive until a transformation shows it.
/// </summary>
public sealed partial class specialKi : Component
{
    /// <summary>0 the burst of the player's fighter, 1 the opponent's; other values keep <see cref="war"/> as set.</summary>
    public int idPlayer;
    /// <summary>The burst retags its hit box; written by the player's fighter on the template.</summary>
    public bool cambiarTag;
    /// <summary>0 plain, 1 teleport special, 2 super special.</summary>
    public int idTipoTransformation;
    public int idTransformableWarrior;
    public float timeToFichPower = 1.8f;
    public float timeFinish1 = 1.3f;
    public float timeFinish2 = 1.3f;
    public float flashEmitEndTime = 1.5f;
    public float timeToQuitarTransformation;
    /// <summary>The strike animation; its length replaces <see cref="timeToFichPower"/> when set.</summary>
    public AnimationClip? animClip;
    public bool onEnemie;
    /// <summary>The burst's own hit box.</summary>
    public BoxCollider? box;
    /// <summary>The fighter's transform, which the burst follows.</summary>
    public Transform? dad;
    public warrior? war;
}
