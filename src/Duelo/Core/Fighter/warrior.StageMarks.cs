namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Stage id whose arena places both fighters at their own marks.</summary>
    public const int MarkedStage = 4;

    /// <summary>Where the player's fighter stands on the marked stage.</summary>
    public const float MarkedStagePlayerX = -2.646199f;

    /// <summary>Where the opponent first stands on the marked stage.</summary>
    public const float MarkedStageOpponentX = 2.313799f;

    // The arcade run's current stage, when its position lies inside the stage list (the set-up
    // wraps it only when it builds the stage, later than this).
    private static bool OnMarkedStage(arcadeMode? run)
    {
        if (!run.IsAlive()) return false;
        int pos = run.escenrioPos;
        return (uint)pos < (uint)run.escenarios.Length && run.escenarios[pos] == MarkedStage;
    }

    private void MoveToX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
