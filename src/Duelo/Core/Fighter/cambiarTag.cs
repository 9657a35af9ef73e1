namespace Duelo.Core;

/// <summary>
/// On an attack box: the box carries one tag while enabled and another once disabled. Bound to a
/// fighter, both become the side's strong tag.
/// </summary>
public sealed class cambiarTag : Component
{
    /// <summary>Tag while the box is enabled.</summary>
    [TagName] public string tagCambiado = HitProtocol.SpecialHit4;
    /// <summary>Tag restored when the box is disabled.</summary>
    [TagName] public string mainTag = "";
    /// <summary>The owning fighter, set in the template.</summary>
    public warrior? war;

    protected override void OnCreate()
    {
        if (war.IsAlive())
        {
            string lado = war.idPlayerAsig == HitProtocol.OpponentSide ? HitProtocol.SpecialHit3 : HitProtocol.ComboStrong;
            tagCambiado = lado;
            mainTag = lado;
        }
        else mainTag = Owner.Tag;
    }

    protected override void OnEnable() => Owner.Tag = tagCambiado;

    protected override void OnDisable() => Owner.Tag = mainTag;
}
