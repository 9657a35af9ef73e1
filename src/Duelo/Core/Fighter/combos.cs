namespace Duelo.Core;

/// <summary>A fighter's punch chain; it tags the fighter's punch hit box with its side's hit tag.</summary>
public sealed partial class combos : Component
{
    /// <summary>Tag of the punch hit box: "combo" on the player's side.</summary>
    public string tagName = "combo";
}
