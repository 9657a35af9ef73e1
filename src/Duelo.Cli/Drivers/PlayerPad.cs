using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The runner's thumb on the touch layer: it presses, releases and pushes only through the
/// handles the fighters read (<see cref="Duelo.Core.FighterControls"/>), so no driver can press a
/// name that no fighter reads and do nothing in silence.
/// </summary>
internal static class PlayerPad
{
    /// <summary>Presses <paramref name="button"/> (no effect while it is held).</summary>
    public static void Press(VirtualButton button) => VirtualInput.Press(button.Name);

    /// <summary>Releases <paramref name="button"/> (no effect while it is not held).</summary>
    public static void Release(VirtualButton button) => VirtualInput.Release(button.Name);

    /// <summary>Pushes <paramref name="axis"/> to <paramref name="value"/> (clamped to -1..1).</summary>
    public static void Push(VirtualAxis axis, float value) => VirtualInput.SetAxis(axis.Name, value);
}
