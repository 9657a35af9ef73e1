namespace Duelo.Core;

/// <summary>Which side flag a pool writes on the super-power copies it makes.</summary>
internal enum PoolSide
{
    /// <summary>The list carries no side.</summary>
    None,
    /// <summary><see cref="superPowers.player1"/> true: the player's side.</summary>
    Player,
    /// <summary><see cref="superPowers.player1"/> false: the opponent's side.</summary>
    Opponent,
}

/// <summary>
/// The mechanics both pools share: making inactive copies of a template and handing out the
/// first one that is not in play. A copy is in play exactly while it is active in the scene.
/// </summary>
internal static class PoolCopies
{
    /// <summary>Search the whole list rather than a fixed range.</summary>
    public const int WholeList = -1;

    /// <summary>
    /// A new list of <paramref name="count"/> inactive copies of <paramref name="template"/>, each
    /// with the list's side flag. A missing template gives an empty list.
    /// </summary>
    public static List<SceneObject> Fill(Template? template, int count, PoolSide side = PoolSide.None)
    {
        var list = new List<SceneObject>(Math.Max(0, count));
        if (template is null) return list;
        for (int i = 0; i < count; i++) list.Add(MakeCopy(template, side));
        return list;
    }

    /// <summary>Appends one inactive copy of <paramref name="template"/> (with the side flag) to <paramref name="list"/>.</summary>
    public static void Append(List<SceneObject> list, Template? template, PoolSide side = PoolSide.None)
    {
        if (template is not null) list.Add(MakeCopy(template, side));
    }

    /// <summary>
    /// The first free copy among the first <paramref name="range"/> entries (or the whole list).
    /// When none is free and <paramref name="canGrow"/> holds, one more inactive copy of
    /// <paramref name="growth"/> is appended and returned; otherwise nothing. A list that was
    /// never filled, and a fixed range longer than the list, give nothing.
    /// </summary>
    public static SceneObject? Get(List<SceneObject>? list, int range, Template? growth, bool canGrow, PoolSide side = PoolSide.None)
    {
        if (list is null) return null;
        int end = range == WholeList ? list.Count : Math.Min(range, list.Count);
        for (int i = 0; i < end; i++)
        {
            var copy = list[i];
            // A copy someone destroyed is neither free nor usable.
            if (copy.IsAlive && !copy.ActiveInHierarchy) return copy;
        }
        if (range != WholeList && list.Count < range) return null;
        if (!canGrow || growth is null) return null;
        var grown = MakeCopy(growth, side);
        list.Add(grown);
        return grown;
    }

    // The copy is made inactive, so its creation waits for the user's activation and sees the
    // side flag written here.
    private static SceneObject MakeCopy(Template template, PoolSide side)
    {
        var root = template.Root.Transform;
        var copy = template.Instantiate(root.LocalPosition, root.LocalRotation, null, active: false);
        if (side != PoolSide.None && copy.Get<superPowers>() is { } power) power.player1 = side == PoolSide.Player;
        return copy;
    }
}
