namespace Duelo.Platform;

/// <summary>
/// An on/off switch. Each change of <see cref="IsOn"/>, from the player or code, notifies (the
/// <see cref="Changed"/> event, then the bound calls, <see cref="BoundArgument.Dynamic"/> ones
/// receiving the new state) and writes a journal line, unless it is written while a scene or a template is built.
/// </summary>
internal sealed class UiToggle : Component
{
    private bool _isOn;

    /// <summary>The calls wired in the scene, run in order after each change.</summary>
    public List<BoundCall> OnValueChanged = new();

    /// <summary>Raised with the new state after each change, before the bound calls.</summary>
    internal event Action<bool>? Changed;

    /// <summary>Whether the player can flip it (code can always set it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The state; setting it notifies when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (!Presentation.IsLive(this)) return;
            if (Journal.Enabled) Journal.Write("ui", $"toggle {Owner.Name} {(value ? "on" : "off")}");
            try { Changed?.Invoke(value); }
            catch (Exception ex) { Engine.RecordError(this, "Changed", ex); }
            int calls = OnValueChanged.Count;
            for (int i = 0; i < calls && i < OnValueChanged.Count; i++)
                OnValueChanged[i]?.Invoke(this, value, typeof(bool));
        }
    }

    /// <summary>Sets the state without notifying anyone.</summary>
    internal void SetIsOnWithoutNotify(bool value) => _isOn = value;

    /// <summary>The player taps it: flips it while interactable, enabled and active. Returns whether it was taken.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        IsOn = !IsOn;
        return true;
    }
}
