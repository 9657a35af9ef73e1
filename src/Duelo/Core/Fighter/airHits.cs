namespace Duelo.Core;

/// <summary>
/// On an air-attack box: an air attack continues into a second or third air hit only when the
/// box touches the opposing fighter's body while the fighter is in the air.
/// </summary>
public sealed class airHits : Component
{
    public warrior? war;
    /// <summary>0 leads to the second air hit, 1 to the third, 2 ends the air chain.</summary>
    public int idCols;
    /// <summary>Any value but 0 switches the box off.</summary>
    public int idAcrion;
    /// <summary>The tag of the opposing body.</summary>
    [TagName] public string target = HitProtocol.PlayerTag;

    protected override void OnFirstFrame()
    {
        if (!war.IsAlive()) return;
        if (war.idPlayerAsig == HitProtocol.PlayerSide) target = HitProtocol.OpponentTag;
        else if (war.idPlayerAsig == HitProtocol.OpponentSide) target = HitProtocol.PlayerTag;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (idAcrion != 0 || !war.IsAlive() || war.ensuelo || other.Owner.Tag != target) return;
        var a = war.animator;
        if (!a.IsAlive()) return;
        switch (idCols)
        {
            case 0:
                a.SetBool(FighterParameters.Air2, true);
                a.SetBool(FighterParameters.Air3, false);
                break;
            case 1:
                a.SetBool(FighterParameters.Air2, false);
                a.SetBool(FighterParameters.Air3, true);
                break;
            case 2:
                a.SetBool(FighterParameters.Air2, false);
                a.SetBool(FighterParameters.Air3, false);
                break;
        }
    }
}
