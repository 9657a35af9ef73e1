namespace Duelo.Enemies;

/// <summary>A medium boss's health, shown on one of the HUD's boss bars.</summary>
public sealed partial class saludMediumBosses : Component
{
    /// <summary>The boss's life-bar object, shown when the boss wakes.</summary>
    public SceneObject? barLife;
    /// <summary>In light pain.</summary>
    public bool pain;
    /// <summary>A heavy reaction is running.</summary>
    public bool bigHit;
    /// <summary>Dead, or not yet awake: the scene sets it and the wake-up clears it.</summary>
    public bool muerto;
}
