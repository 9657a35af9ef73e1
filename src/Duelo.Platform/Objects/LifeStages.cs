namespace Duelo.Platform;

/// <summary>The allowed moves between <see cref="LifeStage"/>s, checked on every move.</summary>
internal static class LifeStages
{
    /// <summary>Moves <paramref name="c"/> to <paramref name="next"/>; any move not drawn on <see cref="LifeStage"/> throws.</summary>
    /// <exception cref="InvalidOperationException">The move is not allowed: the engine's bookkeeping is wrong.</exception>
    public static void Advance(Component c, LifeStage next)
    {
        if (!Allowed(c.Stage, next))
            throw new InvalidOperationException($"Engine fault: {c} cannot go from life stage {c.Stage} to {next}.");
        c.Stage = next;
    }

    /// <summary>Whether a component may move from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Allowed(LifeStage from, LifeStage to) => (from, to) switch
    {
        (LifeStage.Attached, LifeStage.Created) => true,
        (LifeStage.Attached, LifeStage.Removed) => true,
        (LifeStage.Created, LifeStage.Running) => true,
        (LifeStage.Created, LifeStage.Destroying) => true,
        (LifeStage.Running, LifeStage.Destroying) => true,
        (LifeStage.Destroying, LifeStage.Removed) => true,
        _ => false,
    };
}
