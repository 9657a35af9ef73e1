namespace Duelo.Enemies;

/// <summary>The wave director of a stage level; its static instance reads as empty elsewhere.</summary>
public sealed partial class scennariosToDo : Component
{
    /// <summary>The director of the current stage level, set when it is created.</summary>
    public static scennariosToDo? scenario;

    protected override void OnCreate() => scenario = this;

    protected override void OnDestroy()
    {
        if (scenario == this) scenario = null;
    }
}
