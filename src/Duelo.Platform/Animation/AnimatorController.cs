using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>True or false until set otherwise.</summary>
    Bool,
    /// <summary>A float value.</summary>
    Float,
    /// <summary>An int value.</summary>
    Int,
    /// <summary>Set until a transition that tests it is taken, or until it is reset.</summary>
    Trigger,
}

/// <summary>
/// Shared animation data for animators: parameters with kinds and defaults, layers of states
/// playing clips, and the transitions between them. Content builds one per character and hands
/// the same instance to every animator that uses it; nothing here is copied per animator.
/// Build it completely first: once an animator uses it, it can no longer be changed.
/// </summary>
/// <example><code>
/// var idle = new AnimationClip("veSrand", 1f, loop: true);
/// var punch = new AnimationClip("combo", 0.4f).SetChildActive(0.1f, "puño", true).SetChildActive(0.3f, "puño", false);
/// var controller = new AnimatorController("fighter")
///     .AddTrigger("combo")
///     .AddState("idle", idle)
///     .AddState("punch", punch)
///     .AddTransition("idle", "punch", t => t.WhenTrigger("combo"))
///     .AddTransition("punch", "idle", t => t.WithExitTime(1f).WithDuration(0.1f));
/// </code></example>
public sealed class AnimatorController : IWritesState
{
    /// <summary>A field holding a controller goes into the state digest by its name: controllers are shared, not part of a scene.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    // The parameter index for each AnimatorParameterId, filled as ids are first asked for:
    // 0 not looked up yet, -1 no such parameter, otherwise the index + 1.
    private int[] _indexById = [];
    private readonly List<AnimatorLayer> _layers = new();
    private AnimatorLayer _building;

    /// <summary>Makes an empty controller with its base layer.</summary>
    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _building = new AnimatorLayer(0, "Base");
        _layers.Add(_building);
    }

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>Parameters in declaration order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Layers; layer 0 always exists.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>True once an animator uses the controller; from then on it cannot change.</summary>
    internal bool IsInUse { get; private set; }

    // ---- parameters ------------------------------------------------------------------------

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterKind.Bool, 0f, 0, defaultValue);

    /// <summary>Declares a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterKind.Float, defaultValue, 0, false);

    /// <summary>Declares an int parameter.</summary>
    internal AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterKind.Int, 0f, defaultValue, false);

    /// <summary>Declares a trigger (it starts clear).</summary>
    public AnimatorController AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterKind.Trigger, 0f, 0, false);

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, float f, int i, bool b)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex.Add(name, _parameters.Count);
        _indexById = [];
        _parameters.Add(new AnimatorParameter(_parameters.Count, name, kind, f, i, b));
        return this;
    }

    /// <summary>The declaration index of the parameter, or -1.</summary>
    internal int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>The declaration index of the parameter <paramref name="id"/> names, or -1; by name only the first time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int ParameterIndex(AnimatorParameterId id)
    {
        int value = id.Value;
        if ((uint)value < (uint)_indexById.Length)
        {
            int known = _indexById[value];
            if (known != 0) return known > 0 ? known - 1 : -1;
        }
        return ResolveId(value);
    }

    private int ResolveId(int value)
    {
        if (value >= _indexById.Length) Array.Resize(ref _indexById, Math.Max(AnimatorParameterId.Count, value + 1));
        int index = value == 0 ? -1 : ParameterIndex(AnimatorParameterId.NameOf(value));
        _indexById[value] = index >= 0 ? index + 1 : -1;
        return index;
    }

    /// <summary>The parameter named <paramref name="name"/>, or null.</summary>
    public AnimatorParameter? FindParameter(string name)
    {
        int i = ParameterIndex(name);
        return i < 0 ? null : _parameters[i];
    }

    internal AnimatorParameter RequireParameter(string name, AnimatorParameterKind kind)
    {
        var p = FindParameter(name)
            ?? throw new ArgumentException($"Controller '{Name}' has no parameter '{name}'; declare parameters before the transitions that test them.", nameof(name));
        if (p.Kind != kind)
            throw new ArgumentException($"Parameter '{name}' of controller '{Name}' is a {p.Kind}, not a {kind}.", nameof(name));
        return p;
    }

    // ---- layers and states -----------------------------------------------------------------

    /// <summary>Adds a layer; the states, defaults and transitions added after it belong to it.</summary>
    internal AnimatorController AddLayer(string name)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        _building = new AnimatorLayer(_layers.Count, name);
        _layers.Add(_building);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/> to the layer being built; the layer's first state is its default.</summary>
    /// <param name="name">State name, unique in its layer.</param>
    /// <param name="clip">The clip it plays (shared).</param>
    /// <param name="speed">Playback multiplier of this state (1 by default; 0 holds the clip still).</param>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        CheckEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0f) || float.IsInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state plays forward: its speed is finite and at least 0.");
        var layer = _building;
        if (layer.ByName.ContainsKey(name))
            throw new ArgumentException($"Layer '{layer.Name}' of controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(layer, layer.StateList.Count, name, clip, speed);
        layer.StateList.Add(state);
        layer.ByName.Add(name, state);
        layer.DefaultState ??= state;
        return this;
    }

    /// <summary>Adds a state with a clip made on the spot (for clips without events).</summary>
    public AnimatorController AddState(string name, string clipName, float length, bool loop = false, float speed = 1f) =>
        AddState(name, new AnimationClip(clipName, length, loop), speed);

    /// <summary>Makes <paramref name="state"/> the default state of the layer being built.</summary>
    public AnimatorController SetDefaultState(string state)
    {
        CheckEditable();
        _building.DefaultState = RequireBuildingState(state);
        return this;
    }

    /// <summary>The state named <paramref name="name"/> in <paramref name="layer"/>, or null.</summary>
    public AnimatorState? FindState(string name, int layer = 0) =>
        (uint)layer < (uint)_layers.Count ? _layers[layer].FindState(name) : null;

    /// <summary>
    /// The state named <paramref name="name"/> in <paramref name="layer"/>, for a caller to whom
    /// its absence is a fault (content wiring a clip it just built): <see cref="FindState"/> where
    /// the answer must be there.
    /// </summary>
    /// <exception cref="ArgumentException">The layer has no such state, or there is no such layer; the message names the controller, the layer and the state.</exception>
    public AnimatorState RequireState(string name, int layer = 0)
    {
        if ((uint)layer >= (uint)_layers.Count)
            throw new ArgumentException($"Controller '{Name}' has no layer {layer} (it has {_layers.Count}) to find the state '{name}' in.", nameof(layer));
        return Require(_layers[layer], name, "");
    }

    // The state of the layer being built that a default or a transition names.
    private AnimatorState RequireBuildingState(string name) =>
        Require(_building, name, "; add states before their transitions");

    private AnimatorState Require(AnimatorLayer layer, string name, string hint) =>
        layer.FindState(name)
        ?? throw new ArgumentException($"Layer '{layer.Name}' of controller '{Name}' has no state '{name}'{hint}.", nameof(name));

    // ---- transitions -----------------------------------------------------------------------

    /// <summary>
    /// Adds a transition from <paramref name="from"/> to <paramref name="to"/> in the layer being
    /// built, tested after the earlier transitions of <paramref name="from"/>. Configure its
    /// conditions, exit time and duration in <paramref name="configure"/>; it needs at least a
    /// condition or an exit time.
    /// </summary>
    public AnimatorController AddTransition(string from, string to, Action<AnimatorTransition> configure)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(configure);
        var source = RequireBuildingState(from);
        var t = new AnimatorTransition(this, source, RequireBuildingState(to));
        configure(t);
        t.Validate();
        source.TransitionList.Add(t);
        return this;
    }

    /// <summary>
    /// Adds a transition to <paramref name="to"/> that may leave any state of the layer being built.
    /// Any-state transitions are tested before the current state's own, in the order added. Unless
    /// <see cref="AnimatorTransition.AllowSelf"/> is set, one is not taken while its destination
    /// is already current or being transitioned to.
    /// </summary>
    public AnimatorController AddAnyStateTransition(string to, Action<AnimatorTransition> configure)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(configure);
        var t = new AnimatorTransition(this, null, RequireBuildingState(to));
        configure(t);
        t.Validate();
        _building.AnyStateList.Add(t);
        return this;
    }

    // ---- use -------------------------------------------------------------------------------

    internal void CheckEditable()
    {
        if (IsInUse)
            throw new InvalidOperationException($"Controller '{Name}' is already used by an animator; build it completely before handing it out.");
    }

    /// <summary>Called when an animator takes the controller: its shape is final from here on.</summary>
    internal void MarkInUse()
    {
        if (IsInUse) return;
        IsInUse = true;
        foreach (var layer in _layers)
        {
            layer.FromAny = new TransitionSet(layer.AnyStateList);
            foreach (var state in layer.StateList) state.Leaving = new TransitionSet(state.TransitionList);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
