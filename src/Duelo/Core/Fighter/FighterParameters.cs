/*
 * Holds the shared animator parameters as static ids, built by AnimatorParameterId.Of when the
 * class is initialised, so code that runs every frame passes a ready id instead of a string. Each
 * field is its string with the first letter capitalised, and the list is alphabetical; keep both
 * when adding one. The string must match the parameter name in the animator controllers exactly,
 * including case. The trigger "wuafles" has no id here, and CajaColisionEnabler passes it as a
 * string.
 */
namespace Duelo.Core;

/// <summary>
/// The animator parameters the game sets from more than one class (the fighter's every frame and
/// physics step, and those the enemies, bosses and props share with it), each resolved once and
/// declared only here: the house rules' analyzer refuses another id of one of these names and the
/// name passed as a string. A field is named for the parameter it stands for.
/// </summary>
internal static class FighterParameters
{
    public static readonly AnimatorParameterId Agachado = AnimatorParameterId.Of("agachado");
    /// <summary>
    /// The digit is part of the name: Air2 and Air3 are separate parameters, and the list has no
    /// plain "air".
    /// </summary>
    public static readonly AnimatorParameterId Air2 = AnimatorParameterId.Of("air2");
    public static readonly AnimatorParameterId Air3 = AnimatorParameterId.Of("air3");
    public static readonly AnimatorParameterId AirHit = AnimatorParameterId.Of("airHit");
    public static readonly AnimatorParameterId Asestado = AnimatorParameterId.Of("asestado");
    public static readonly AnimatorParameterId Atacando = AnimatorParameterId.Of("atacando");
    public static readonly AnimatorParameterId Avatido = AnimatorParameterId.Of("avatido");
    public static readonly AnimatorParameterId BackWalk = AnimatorParameterId.Of("backWalk");
    public static readonly AnimatorParameterId BasicHit = AnimatorParameterId.Of("basicHit");
    /// <summary>
    /// The parameter starts with a small b, while the touch control in FighterControls is "BigHit";
    /// the strings cannot be swapped. BigKick differs in the same way.
    /// </summary>
    public static readonly AnimatorParameterId BigHit = AnimatorParameterId.Of("bigHit");
    public static readonly AnimatorParameterId BigKick = AnimatorParameterId.Of("bigKick");
    public static readonly AnimatorParameterId Bloqueo = AnimatorParameterId.Of("bloqueo");
    public static readonly AnimatorParameterId Combination = AnimatorParameterId.Of("combination");
    public static readonly AnimatorParameterId Combo = AnimatorParameterId.Of("combo");
    /// <summary>
    /// Shares its text with the control FighterControls.Combo2, which is a button of the second
    /// local player. This one is an animator parameter, and the types keep the two apart.
    /// </summary>
    public static readonly AnimatorParameterId Combo2 = AnimatorParameterId.Of("combo2");
    public static readonly AnimatorParameterId Combo3 = AnimatorParameterId.Of("combo3");
    public static readonly AnimatorParameterId Dash = AnimatorParameterId.Of("dash");
    public static readonly AnimatorParameterId DashPunch = AnimatorParameterId.Of("dashPunch");
    /// <summary>
    /// Separate from Muerto: the two strings give two ids, so replacing one with the other would
    /// drive a different parameter.
    /// </summary>
    public static readonly AnimatorParameterId Dead = AnimatorParameterId.Of("dead");
    public static readonly AnimatorParameterId Demonio = AnimatorParameterId.Of("demonio");
    /// <summary>
    /// The animator's side only; the follow-up checks in CajaColisionEnabler read the golpeado
    /// field of the fighter's salud instead.
    /// </summary>
    public static readonly AnimatorParameterId Golpeado = AnimatorParameterId.Of("golpeado");
    public static readonly AnimatorParameterId Ki = AnimatorParameterId.Of("ki");
    public static readonly AnimatorParameterId Lanzado = AnimatorParameterId.Of("lanzado");
    public static readonly AnimatorParameterId Meteor = AnimatorParameterId.Of("meteor");
    public static readonly AnimatorParameterId Muerto = AnimatorParameterId.Of("muerto");
    public static readonly AnimatorParameterId Normalidad = AnimatorParameterId.Of("normalidad");
    public static readonly AnimatorParameterId Pain = AnimatorParameterId.Of("pain");
    public static readonly AnimatorParameterId Poder = AnimatorParameterId.Of("poder");
    public static readonly AnimatorParameterId ReverseDash = AnimatorParameterId.Of("reverseDash");
    public static readonly AnimatorParameterId ReverseWalk = AnimatorParameterId.Of("reverseWalk");
    public static readonly AnimatorParameterId Sentar = AnimatorParameterId.Of("sentar");
    /// <summary>
    /// One word with a small p, so the field is Spunch and not SPunch.
    /// </summary>
    public static readonly AnimatorParameterId Spunch = AnimatorParameterId.Of("spunch");
    public static readonly AnimatorParameterId StrongAirHit = AnimatorParameterId.Of("strongAirHit");
    /// <summary>
    /// An id of its own beside Pain, as StrongAirHit is beside AirHit; setting one does not set the
    /// other.
    /// </summary>
    public static readonly AnimatorParameterId StrongPain = AnimatorParameterId.Of("strongPain");
    public static readonly AnimatorParameterId Stun = AnimatorParameterId.Of("stun");
    public static readonly AnimatorParameterId Suelo = AnimatorParameterId.Of("suelo");
    public static readonly AnimatorParameterId SuperMove = AnimatorParameterId.Of("superMove");
    /// <summary>
    /// Not a second-player variant by its digit: FighterControls has only one superMove button,
    /// whereas the animator has two parameters.
    /// </summary>
    public static readonly AnimatorParameterId SuperMove2 = AnimatorParameterId.Of("superMove2");
    public static readonly AnimatorParameterId Volando = AnimatorParameterId.Of("volando");
    public static readonly AnimatorParameterId Walk = AnimatorParameterId.Of("walk");
    public static readonly AnimatorParameterId Zuroha = AnimatorParameterId.Of("zuroha");
}
