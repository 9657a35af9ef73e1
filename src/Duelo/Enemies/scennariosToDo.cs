namespace Duelo.Enemies;

/// <summary>The wave director of a stage level; its static instance reads as empty elsewhere.</summary>
public sealed partial class scennariosToDo : Component
{
    /// <summary>The director of the current stage level, set when it is created.</summary>
    public static scennariosToDo? scenario;

    protected override void OnCreate() => scenario = this;

    /// <summary>Counts one defeated enemy. The wave director's count is not in this build yet: nothing happens.</summary>
    public void sumarEnemigos()
    {
    }

    /// <summary>Shows landing smoke at <paramref name="at"/>. Not in this build yet: nothing happens.</summary>
    public void crearHumo(Transform? at)
    {
    }

    protected override void OnDestroy()
    {
        if (scenario == this) scenario = null;
    }
}
