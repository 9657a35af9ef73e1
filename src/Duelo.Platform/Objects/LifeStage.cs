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
