namespace Duelo.Platform;

/// <summary>
/// Marks an object as a panel: showing it (activating the object) and hiding it write journal
/// lines. Leaving the scene writes nothing.
/// </summary>
public sealed class UiPanel : Component
{
    /// <summary>Whether the panel is shown now.</summary>
    public bool IsShown => IsActiveAndEnabled;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Journal.Enabled) Journal.Write("ui", $"panel {Owner.Name} shown");
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (IsAlive && Journal.Enabled) Journal.Write("ui", $"panel {Owner.Name} hidden");
    }
}
