namespace Duelo.Core;

/// <summary>
/// On a special-move hit box: takes its side's tag and layer, switches itself off once it touches
/// the other fighter, and for a follow-up box grants the owner's follow-up move a moment later.
/// </summary>
public sealed partial class CajaColisionEnabler : Component
{
    /// <summary>The box's own collider.</summary>
    public BoxCollider? caja;
    /// <summary>The owning fighter; the nearest one among the parents when the template leaves it empty.</summary>
    public warrior? war;
    /// <summary>The other fighter.</summary>
    public warrior? warEnemy;
    /// <summary>Not 0: the tag is not restored when the box is disabled.</summary>
    public int idTag2;
    /// <summary>The owner's side, read at creation.</summary>
    public int id;
    /// <summary>A follow-up was already granted in this activation.</summary>
    public bool detectado;
    /// <summary>0 plain special box; 1 grants a follow-up on contact; 2 only switches itself off on contact.</summary>
    public int idTipopSuperMove;
    /// <summary>The tag at creation.</summary>
    [TagName] public string mainTag = "";
    /// <summary>Follow-ups are locked out.</summary>
    public bool denegado;
    /// <summary>The opponent's side takes <see cref="tagNameChanger"/> at the first frame.</summary>
    public bool tag2;
    /// <summary>Value given to <see cref="denegado"/> when a follow-up is granted with <see cref="idHit"/> 0.</summary>
    public bool denegarOPtion = true;
    /// <summary>Put the box on the side's layer at the first frame.</summary>
    public bool cambiarLayer;
    /// <summary>Contact of a kind-0 box allows the owner's final power.</summary>
    public bool detectarSpecialCol;
    [TagName] public string tagNameChanger = HitProtocol.WauflesHit2;
    /// <summary>Player-side tag of kinds 1 and 2.</summary>
    [TagName] public string normalTag1 = HitProtocol.ComboStrong;
    /// <summary>Opponent-side tag of kinds 1 and 2.</summary>
    [TagName] public string normalTag2 = HitProtocol.Cenemigo2;
    /// <summary>Delay from contact to the follow-up trigger.</summary>
    public float timeToHit = 0.15f;
    /// <summary>Delay from contact until follow-ups are allowed again.</summary>
    public float timeToAllow = 4f;
    /// <summary>0: a granted follow-up locks out further ones until <see cref="timeToAllow"/> has passed.</summary>
    public int idHit;
    /// <summary>0: the follow-up fires unless the owner is being hit; 1: once per activation, not on a knocked-down or rising fighter.</summary>
    public int iddetectAnim;
    /// <summary>1: <see cref="specialRepro"/> plays when the box is enabled.</summary>
    public int idSpecialSound;
    public AudioSource? specialRepro;
    /// <summary>Optional after-hit special move; contact then only permits its hit.</summary>
    public actSpecialMovAfHit? SpMvAfterHit;
}
