namespace Duelo.Enemies;

/// <summary>A medium boss's health, shown on one of the HUD's boss bars.</summary>
public sealed partial class saludMediumBosses : Component
{
    /// <summary>In light pain.</summary>
    public bool pain;
    /// <summary>A heavy reaction is running.</summary>
    public bool bigHit;
}
