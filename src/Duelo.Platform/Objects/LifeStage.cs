namespace Duelo.Platform;

/// <summary>
/// Where a component is in its life. Stages only move forward, along the arrows below; any other
/// move is an engine fault and throws at once (see <see cref="LifeStages.Advance"/>).
/// <code>
/// Attached ──► Created ──► Running ──► Destroying ──► Removed
///    │            └───────────────────────▲              ▲
///    └───────────────────────────────────────────────────┘
/// </code>
/// Whether the component is enabled on an active object is not a stage: it goes on and off any
/// number of times while the component is created or running (<c>Component.EnabledActive</c>).
/// </summary>
internal enum LifeStage : byte
{
    /// <summary>On an object, but its object has not been active in a scene yet: no callback has run.</summary>
    Attached,

    /// <summary><c>OnCreate</c> has run (or was due); the first frame is pending.</summary>
    Created,

    /// <summary>The first frame has run: steps, frames and late frames reach it.</summary>
    Running,

    /// <summary>Destroyed during this frame: callbacks have stopped; disable and destroy run at its end.</summary>
    Destroying,

    /// <summary>Out of the scene, its destroy callbacks done (or, never created, with none to run).</summary>
    Removed,
}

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
