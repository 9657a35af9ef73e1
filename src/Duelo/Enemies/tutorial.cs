namespace Duelo.Enemies;

/// <summary>The tutorial director; while it exists the fight set-up spawns the tutorial fighter.</summary>
public sealed partial class tutorial : Component
{
    /// <summary>The director of the tutorial scene, set when it is created; empty in every other scene.</summary>
    public static tutorial? tuto;

    protected override void OnCreate() => tuto = this;

    protected override void OnDestroy()
    {
        if (tuto == this) tuto = null;
    }
}
