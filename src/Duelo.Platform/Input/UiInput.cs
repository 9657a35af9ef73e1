namespace Duelo.Platform;

/// <summary>
/// A driver's presses of on-screen buttons (a HUD button a thumb taps). A press goes through here
/// rather than straight to <see cref="UiButton.Press"/> so that a running recorder keeps it as a
/// <see cref="InputEventKind.UiPress"/> event, and a replay presses the same button at the same
/// point of the same frame.
/// </summary>
public static class UiInput
{
    /// <summary>Presses <paramref name="button"/>; a press that counts is recorded. Returns whether it counted.</summary>
    public static bool Press(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.Press()) return false;
        InputSystem.Recorder?.Capture(InputEvent.UiPress(button.Owner.Name));
        return true;
    }

    /// <summary>Presses the first shown button on an object named <paramref name="name"/>; false when none is shown or it does not count.</summary>
    internal static bool Press(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var button in Component.FindAll<UiButton>())
        {
            if (button.Owner.Name == name && button.IsActiveAndEnabled) return Press(button);
        }
        return false;
    }
}
