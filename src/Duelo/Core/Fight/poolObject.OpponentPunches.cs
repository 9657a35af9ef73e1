namespace Duelo.Core;

// The opponent side's punch-flurry pools. The flurry's own pools are made once per fight by
// their first caller, so an opponent's flurry would throw copies of the player's punches, with
// the player's tags; the opponent's fighter fills and takes these instead.
public sealed partial class poolObject
{
    /// <summary>The opponent side's punches of the first and second kind; empty (null) until made.</summary>
    public List<SceneObject>? OpponentPunchList, OpponentPunchList2;

    /// <summary>The opponent side's punches are made.</summary>
    public bool OpponentPunches;

    /// <summary>The opponent side's special punches of both kinds; only the first call of a scene makes them.</summary>
    public void OpponentPunchesAmount(Template? punch1, Template? punch2)
    {
        if (OpponentPunches) return;
        OpponentPunches = true;
        OpponentPunchList = PoolCopies.Fill(punch1, SpecialPunches);
        OpponentPunchList2 = PoolCopies.Fill(punch2, SpecialPunches);
    }

    /// <summary>An opponent-side special punch of the first kind, growing from the template the caller passes.</summary>
    public SceneObject? GetOpponentPunch(Template? punch1) => PoolCopies.Get(OpponentPunchList, All, punch1, willGrow);

    /// <summary>An opponent-side special punch of the second kind, growing from the template the caller passes.</summary>
    public SceneObject? GetOpponentPunch2(Template? punch2) => PoolCopies.Get(OpponentPunchList2, All, punch2, willGrow);
}
