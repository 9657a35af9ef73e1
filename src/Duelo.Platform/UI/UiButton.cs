namespace Duelo.Platform;

/// <summary>
/// A pressable button. <see cref="Press"/> runs the bound calls of <see cref="OnClick"/> in list
/// order, then the code listeners in the order they were added — only while the button is
/// interactable, enabled and on an active object; a press that does not count runs nothing and
/// writes nothing. A counted press writes a journal line.
/// </summary>
public sealed class UiButton : Component
{
    private bool _interactable = true;
    private readonly List<Action> _listeners = new();

    /// <summary>The calls wired in the scene, run in order on each press.</summary>
    public List<BoundCall> OnClick = new();

    /// <summary>Whether the button reacts to presses.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic the button tints by its state (its image, usually); optional.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    /// <summary>The tint while interactable.</summary>
    internal Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while not interactable.</summary>
    internal Color DisabledColor { get; set; } = Color.Gray;

    /// <summary>How many presses of this button counted.</summary>
    internal int PressCount { get; private set; }

    /// <summary>True when a press would run the calls now.</summary>
    public bool CanPress => _interactable && IsActiveAndEnabled;

    /// <summary>Adds a code listener, run after the bound calls.</summary>
    internal void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one code listener.</summary>
    internal void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every code listener (the bound calls stay).</summary>
    internal void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Adds a bound call at the end of <see cref="OnClick"/>.</summary>
    public void Bind(BoundCall call) => OnClick.Add(call);

    /// <summary>
    /// Presses the button: when <see cref="CanPress"/>, writes a journal line and runs every bound
    /// call, then every listener. Calls added during the press wait for the next one. Returns
    /// whether the press counted. Failures are recorded as engine errors, never thrown.
    /// </summary>
    public bool Press()
    {
        if (!CanPress) return false;
        PressCount++;
        if (Journal.Enabled) Journal.Write("ui", $"button {Owner.Name} pressed");
        int calls = OnClick.Count;
        for (int i = 0; i < calls && i < OnClick.Count; i++)
            OnClick[i]?.Invoke(this, null, typeof(object));
        int listeners = _listeners.Count;
        for (int i = 0; i < listeners && i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception ex) { Engine.RecordError(this, "listener", ex); }
        }
        return true;
    }
}
