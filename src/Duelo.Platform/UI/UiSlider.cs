using System.Globalization;

namespace Duelo.Platform;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>. Every change of <see cref="Value"/>,
/// from the player or from code, notifies (the <see cref="ValueChanged"/> event, then the bound
/// calls of <see cref="OnValueChanged"/> in order, with <see cref="BoundArgument.Dynamic"/> calls
/// receiving the new value) and writes a journal line — but only when the clamped value really
/// changed, and not while a scene or a template is built: those are authored values, and while
/// building, the range may be written after the value (the value is re-clamped from what was
/// written, whatever the order).
/// </summary>
public sealed class UiSlider : Component
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    // The value as written while not live, so a range written after it still clamps it right.
    private float _authored;

    /// <summary>The calls wired in the scene, run in order after each change.</summary>
    public List<BoundCall> OnValueChanged = new();

    /// <summary>Raised with the new value after each change, before the bound calls.</summary>
    internal event Action<float>? ValueChanged;

    /// <summary>Whether the player can move it (code can always set it).</summary>
    internal bool Interactable { get; set; } = true;

    /// <summary>The smallest value. Setting it re-clamps the value (which may notify).</summary>
    public float Min
    {
        get => _min;
        set { _min = value; if (_max < _min) _max = _min; Reclamp(); }
    }

    /// <summary>The largest value. Setting it re-clamps the value (which may notify).</summary>
    public float Max
    {
        get => _max;
        set { _max = value; if (_min > _max) _min = _max; Reclamp(); }
    }

    /// <summary>Round the value to whole numbers (half to even).</summary>
    internal bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Reclamp(); }
    }

    /// <summary>The value, clamped to <see cref="Min"/>..<see cref="Max"/> (NaN counts as <see cref="Min"/>). Setting it notifies when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value (clamped) without notifying anyone.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>
    /// The player drags the slider to <paramref name="value"/>: as setting <see cref="Value"/>, but
    /// only while interactable, enabled and active. Returns whether it was taken.
    /// </summary>
    public bool Drag(float value)
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        Value = value;
        return true;
    }

    private void Reclamp() => Set(Presentation.IsLive(this) ? _value : _authored, notify: true);

    private void Set(float value, bool notify)
    {
        bool live = Presentation.IsLive(this);
        if (!live) _authored = value;
        if (float.IsNaN(value)) value = _min;
        value = Math.Clamp(value, _min, _max);
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (!notify || !live) return;
        if (Journal.Enabled) Journal.Write("ui", string.Create(CultureInfo.InvariantCulture, $"slider {Owner.Name} = {value:0.###}"));
        try { ValueChanged?.Invoke(value); }
        catch (Exception ex) { Engine.RecordError(this, "ValueChanged", ex); }
        int calls = OnValueChanged.Count;
        for (int i = 0; i < calls && i < OnValueChanged.Count; i++)
            OnValueChanged[i]?.Invoke(this, value, typeof(float));
    }
}
