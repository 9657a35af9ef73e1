namespace Duelo.Core;

/// <summary>
/// The fight camera's framing: after all movement it puts the framing point
/// <see cref="mainTransform"/> midway between the two tracked bodies <see cref="f1"/> (the
/// player's fighter) and <see cref="f2"/> (the opponent or the boss), clamped to the arena, at a
/// depth that pulls back as the pair spreads.
/// </summary>
public sealed partial class camm : Component
{
    /// <summary>Extra depth added to the computed depth.</summary>
    public float xtraZValor;
    /// <summary>Horizontal margin outside the outer body; one less from half a second after the first frame.</summary>
    public float margin = 1.5f;
    /// <summary>Nearest depth limit: the framing depth stays within [-9, -topeZ].</summary>
    public float topeZ = 3f;
    /// <summary>Depth base of the zoom.</summary>
    public float z0 = 1f;
    /// <summary>Not consulted by the rig.</summary>
    public float posY = 1.3f;
    /// <summary>The framing point's depth at the first frame, less <see cref="z0"/>.</summary>
    public float zCam;
    /// <summary>The framed width at the first frame: the reference width of the zoom.</summary>
    public float wScene;
    /// <summary>The first tracked body: the player's fighter.</summary>
    public Transform? f1;
    /// <summary>The second tracked body: the opponent's fighter, the boss or a fixed point.</summary>
    public Transform? f2;
    /// <summary>Left framing edge: the smaller x of the two bodies less <see cref="margin"/>.</summary>
    public float xL;
    /// <summary>Not consulted.</summary>
    public float yL;
    /// <summary>Right framing edge: the larger x of the two bodies plus <see cref="margin"/>.</summary>
    public float xR;
    /// <summary>Not consulted.</summary>
    public float yR;
    /// <summary>The framing point.</summary>
    public Transform? mainTransform;
    /// <summary>The follow component on the same object.</summary>
    public camara? cama;
    /// <summary>While true the framing stops.</summary>
    public bool reubicarCam;
    /// <summary>Reference point at the player's start, placed at the first frame.</summary>
    public Transform? f1PoInicial;
    /// <summary>Reference point at the opponent's start; stands in for an opponent being replaced.</summary>
    public Transform? f2PoInicial;
}
