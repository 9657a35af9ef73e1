using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The runner's thumb on the touch layer: it presses, releases and pushes only through the
/// handles the game reads (<see cref="Duelo.Core.FighterControls"/>, the clash's
/// <see cref="Duelo.Powers.poder.Tap"/>), so no driver can press a name that the game does not
/// read and do nothing in silence. The runner's build refuses a press, a release, an axis or a
/// handle by name (BannedSymbols.Runner.txt).
/// </summary>
internal static class PlayerPad
{
    /// <summary>Presses <paramref name="button"/> (no effect while it is held).</summary>
    public static void Press(VirtualButton button) => VirtualInput.Press(button);

    /// <summary>Releases <paramref name="button"/> (no effect while it is not held).</summary>
    public static void Release(VirtualButton button) => VirtualInput.Release(button);

    /// <summary>Pushes <paramref name="axis"/> to <paramref name="value"/> (clamped to -1..1).</summary>
    public static void Push(VirtualAxis axis, float value) => VirtualInput.SetAxis(axis, value);
}
