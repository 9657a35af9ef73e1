namespace Duelo.Powers;

/// <summary>
/// A fighter's finishing-move component. Only the winner's runs a move: its finishing animation
/// enables it once per step, and each enabling runs one step of the variant <see cref="idFatalitie"/>
/// on the beaten fighter; the beaten fighter's supplies its anchors and gore objects. The step
/// state is kept for the fighter's life, since a fight has one finishing move.
/// </summary>
[ClipEvent]
public sealed partial class fatalidad : Component
{
    /// <summary>The character id that indexes the hub's body-part tables; both always hold the same value.</summary>
    public int idWarrior, idScala;
    /// <summary>The move variant, 0 to 14.</summary>
    public int idFatalitie;
    /// <summary>The fighter that carries this component.</summary>
    public warrior? war;
    /// <summary>Seconds from a step to the end of the move.</summary>
    public float normalidadPose = 5f;
    /// <summary>The x-scale magnitude of the arm and leg pieces cut from this fighter.</summary>
    public float scalaBrazo = 0.8f;
    /// <summary>Leg gore shown on this fighter as a victim.</summary>
    public SceneObject[] gorePiernas = [];
    /// <summary>This fighter's head.</summary>
    public SceneObject? headPosition;
    /// <summary>Neck blood, neck, torso and hip meat, hidden until this fighter is a victim.</summary>
    public SceneObject? sangreDecapita, carneCuelli, carneTorzo, CarneCadera;
    /// <summary>This fighter's body mesh and its hip mesh.</summary>
    public SceneObject? cuerpo, cadera;
    /// <summary>The extra blood burst this fighter, as the winner, leaves at the victim's body.</summary>
    public Template? bigBlood;
    /// <summary>Hip blood shown on this fighter as a victim.</summary>
    public SceneObject? bloodCadera2;
    /// <summary>The burning look of this fighter as a victim.</summary>
    public SceneObject? fire;
    public Animator? burningAnimator;
    /// <summary>The missiles of the missile moves.</summary>
    public SceneObject? misil, misil2;
    /// <summary>An object the finishing animation may hide, and whether it may.</summary>
    public SceneObject? objetoEscondible;
    public int idEsconder, idEsconderArma;
    /// <summary>Extra blood of this fighter as a burning victim (may be empty).</summary>
    public SceneObject? xtraBlood;
    /// <summary>The anchors of the arm and leg pieces on this fighter as a victim.</summary>
    public Transform? brazo1Pos, brazo2Pos, pierna1Pos, pierna2Pos;
    /// <summary>Step counter of the multi-step moves.</summary>
    public int times;
    /// <summary>The first step of a two-part move has run.</summary>
    public bool decapitar;
    /// <summary>The victim's animator bool of the plain decapitation.</summary>
    [AnimatorParameterName] public string fatalityName = "fatality";
    /// <summary>The id assigned is this fighter's own character instead of the other fighter's.</summary>
    public bool asignarInverso;
    /// <summary>The closing call has been made (or must not be).</summary>
    public bool over;
    /// <summary>Delay of the head cut of the plain decapitation.</summary>
    public float timeHead;
    /// <summary>Delay of the result screen after the second kind of end.</summary>
    public float tiempoNormalidad2 = 5f;
    /// <summary>Pain variants drawn by the strong-hit move.</summary>
    public int[] randomIds = [0, 1];
    /// <summary>The companion creature of the companion move.</summary>
    public mochila? perro;
    /// <summary>Variants of the strong-hit move.</summary>
    public bool descuartizar, strongHits;
    /// <summary>How many repeated neck-blood bursts have run.</summary>
    public int repeat;
    /// <summary>Set by the strong-hit move.</summary>
    public int idStrongHit;
}
