namespace Duelo.Platform;

/// <summary>
/// The touch-layer buttons and axes a game reads. Given to the recording reader, it turns a name the
/// game never reads (a typo such as "jump" for "Jump") into an error with its line, instead of a
/// press that silently does nothing.
/// </summary>
public sealed class InputNames
{
    private readonly HashSet<string> _buttons;
    private readonly HashSet<string> _axes;

    /// <summary>The names read as buttons and as axes; both compared with case.</summary>
    public InputNames(IEnumerable<string> buttons, IEnumerable<string> axes)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        ArgumentNullException.ThrowIfNull(axes);
        Buttons = [.. buttons];
        Axes = [.. axes];
        _buttons = new HashSet<string>(Buttons, StringComparer.Ordinal);
        _axes = new HashSet<string>(Axes, StringComparer.Ordinal);
    }

    /// <summary>The button names, in the order given.</summary>
    public IReadOnlyList<string> Buttons { get; }

    /// <summary>The axis names, in the order given.</summary>
    public IReadOnlyList<string> Axes { get; }

    /// <summary>Whether the game reads a button of this name.</summary>
    internal bool IsButton(string name) => _buttons.Contains(name);

    /// <summary>Whether the game reads an axis of this name.</summary>
    internal bool IsAxis(string name) => _axes.Contains(name);

    /// <summary>Why a press, release or axis of a name the game does not read is refused, or null: the same words for a recording read and one made.</summary>
    internal string? Refusal(InputEvent inputEvent) => inputEvent.Kind switch
    {
        InputEventKind.ButtonPress or InputEventKind.ButtonRelease when !IsButton(inputEvent.Name!) =>
            $"the game reads no button \"{inputEvent.Name}\" (buttons: {string.Join(", ", Buttons)}).",
        InputEventKind.Axis when !IsAxis(inputEvent.Name!) => $"the game reads no axis \"{inputEvent.Name}\" (axes: {string.Join(", ", Axes)}).",
        _ => null,
    };
}
