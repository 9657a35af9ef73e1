namespace Duelo.Enemies;

/// <summary>The tutorial director; while it exists the fight set-up spawns the tutorial fighter.</summary>
public sealed partial class tutorial : Component
{
    /// <summary>The director of the tutorial scene, set when it is created; empty in every other scene.</summary>
    public static tutorial? tuto;

    protected override void OnCreate() => tuto = this;

    /// <summary>Counts one defeated enemy. The tutorial's steps are not in this build yet: nothing happens.</summary>
    public void sumarEnemigos()
    {
    }

    protected override void OnDestroy()
    {
        if (tuto == this) tuto = null;
    }
}
