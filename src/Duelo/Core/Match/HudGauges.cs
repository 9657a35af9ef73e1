namespace Duelo.Core;

/// <summary>
/// The gauges both HUD sides draw the same way: the ki shown and the transformation meter. Each
/// side keeps its own fields and passes them in; what only one side does stays on that side.
/// </summary>
internal static class HudGauges
{
    private static readonly WaitInstruction DrainWait = Wait.Seconds(healthBar.DrainStep);

    /// <summary>
    /// The drain while a side is transformed: one drain step every 0.2 s, until the side's drain
    /// is stopped (or the routine is stopped by name).
    /// </summary>
    public static System.Collections.IEnumerator Drain(IHudSide side)
    {
        while (!side.DrainStopped)
        {
            yield return DrainWait;
            side.DrainStep();
        }
    }

    /// <summary>The ki maximum becomes <paramref name="value"/> and the ki shown starts at 0.</summary>
    public static void SetKiMax(ref float max, ref float shown, float value)
    {
        max = value;
        shown = 0f;
    }

    /// <summary>
    /// The ki shown follows the fighter's ki while it is below the maximum; at the maximum the bar
    /// is drawn full and the ki shown stays.
    /// </summary>
    public static void FollowKi(ref float shown, float max, SceneObject? bar, float fighterKi)
    {
        if (shown < max)
        {
            shown = fighterKi;
            HudBar.Draw(bar, fighterKi / max);
        }
        else HudBar.Draw(bar, 1f);
    }

    /// <summary>Spent ki leaves the ki shown, while at least 1 is shown.</summary>
    public static void SpendKi(ref float shown, float max, SceneObject? bar, float spent)
    {
        if (shown < 1f) return;
        shown -= spent;
        HudBar.Draw(bar, shown / max);
    }

    /// <summary>
    /// One drain step of a transformed side's meter: false when it finds the meter empty (the
    /// transformation is then over); otherwise the fill drops by <paramref name="step"/>, the bar
    /// is redrawn and the side is in rage.
    /// </summary>
    public static bool DrainMeter(ref float fill, float capacity, float step, SceneObject? bar, ref bool rage)
    {
        if (fill <= 0f) return false;
        fill -= step;
        HudBar.Draw(bar, fill / capacity);
        rage = true;
        return true;
    }

    /// <summary>
    /// A transformed special cancels the transformation of <paramref name="fighter"/>: the drain
    /// routine of <paramref name="side"/> stops and the meter is emptied; capacity and rage stay.
    /// </summary>
    public static void CancelTransformation(Component side, warrior? fighter, ref int state, ref float fill, SceneObject? bar)
    {
        if (fighter.IsAlive()) fighter.DesactivarTrans();
        side.StopRoutine(nameof(healthBar.transActived));
        state = 0;
        fill = 0f;
        HudBar.Draw(bar, 0f);
    }
}
