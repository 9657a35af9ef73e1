namespace Duelo.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values, the
/// current state of each layer and any transition in progress, and fires clip events.
/// </summary>
/// <remarks>
/// <para>The engine advances every enabled animator on an active object once per frame, after
/// delayed calls and before late frames, by the frame's scaled time × <see cref="Speed"/> × the
/// state's speed. A frame with no time to give (time scale 0, speed 0) changes nothing: no time,
/// no event, no transition.</para>
/// <para>Each advance, per layer: the current state's clip time grows and the events it passes
/// fire; during a transition the incoming state's clip time grows too and its events fire from
/// its start, and once the transition's duration has passed the incoming state becomes current.
/// Then transitions are tested: the layer's any-state transitions first, then (unless a
/// transition is already running) the current state's own, each list in declared order, and the
/// first whose exit time and conditions all hold is taken, clearing the triggers it tests. A
/// transition of duration 0 makes its destination current at once, at clip time 0, so its
/// events from time 0 fire on the next advance. At most one transition starts per layer and
/// advance.</para>
/// <para>Events fire once each time the clip time passes them: in every loop of a looping clip,
/// all of them in time order when one advance passes several. A call goes to every live
/// component of the animator's object that has a method of that name taking the event's
/// argument (or, failing that, no argument), enabled or not. An event that disables the animator,
/// deactivates or destroys its object, or forces a state ends the rest of that advance.</para>
/// <para>Becoming enabled and active again after being disabled or deactivated starts over:
/// every layer goes back to its default state at time 0 and every parameter to its default.</para>
/// </remarks>
public sealed class Animator : Component
{
    // Clip times within a microsecond count as reached, so accumulated float steps land on an
    // event placed at a round time in the frame the arithmetic promises, not one frame late.
    private const double Eps = 1e-6;

    internal struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    internal struct LayerRuntime
    {
        public AnimatorState? Current;
        public double Time;
        public double Cursor;
        public AnimatorState? Next;
        public double NextTime;
        public double NextCursor;
        public double Elapsed;
        public double Duration;
    }

    // Only value arrays and shared data live here, so a template's animator copies cleanly.
    private AnimatorController? _controller;
    private ParameterValue[] _values = Array.Empty<ParameterValue>();
    private LayerRuntime[] _layers = Array.Empty<LayerRuntime>();
    private float _speed = 1f;
    private bool _startOver;
    private int _version;
    // The objects clip events' paths found below this animator's object, kept while no object
    // changes parent or name.
    [NotInStateHash("what clip events' paths reach, found again when an object changes parent or name")] private ClipPathTargets _paths = new();
    // Which layers' transitions are known to take nothing until a parameter they read changes.
    [NotInStateHash("which transitions take nothing, worked out again when a parameter they read changes")] private TransitionMemo _memo = new(0);
    // Which of the object's components each call event reaches, kept while the object's
    // components stay the same.
    [NotInStateHash("which components each call event reaches, found again when the object's components change")] private CallReceivers _receivers = new();

    /// <summary>
    /// The controller this animator plays (shared, never copied). Setting it puts every layer in
    /// its default state and every parameter at its default; null plays nothing.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.MarkInUse();
            _controller = value;
            _values = value is null || value.Parameters.Count == 0 ? Array.Empty<ParameterValue>() : new ParameterValue[value.Parameters.Count];
            _layers = value is null ? Array.Empty<LayerRuntime>() : new LayerRuntime[value.Layers.Count];
            _memo = new TransitionMemo(_layers.Length);
            StartOver();
        }
    }

    /// <summary>Multiplier on playback (default 1); 0 or less holds every layer still.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Number of layers of the controller (0 without one).</summary>
    public int LayerCount => _layers.Length;

    // ---- parameters ------------------------------------------------------------------------
    // Each accessor comes by name and by id (the id skips the name lookup); both resolve the
    // parameter to its index and share one body, where -1 (unknown, or another kind) is ignored.

    /// <summary>Whether the controller declares a parameter of this name.</summary>
    public bool HasParameter([AnimatorParameterName] string name) => Index(name) >= 0;

    /// <summary>Whether the controller declares the parameter <paramref name="id"/> names.</summary>
    public bool HasParameter(AnimatorParameterId id) => Index(id) >= 0;

    /// <summary>Sets a bool parameter; an unknown name or a parameter of another kind is ignored.</summary>
    public void SetBool([AnimatorParameterName] string name, bool value) => WriteBool(Index(name, AnimatorParameterKind.Bool), value);

    /// <summary>As <see cref="SetBool(string, bool)"/>, by id.</summary>
    public void SetBool(AnimatorParameterId id, bool value) => WriteBool(Index(id, AnimatorParameterKind.Bool), value);

    /// <summary>Sets a float parameter; an unknown name or a parameter of another kind is ignored.</summary>
    public void SetFloat([AnimatorParameterName] string name, float value) => WriteFloat(Index(name, AnimatorParameterKind.Float), value);

    /// <summary>As <see cref="SetFloat(string, float)"/>, by id.</summary>
    public void SetFloat(AnimatorParameterId id, float value) => WriteFloat(Index(id, AnimatorParameterKind.Float), value);

    /// <summary>Sets an int parameter; an unknown name or a parameter of another kind is ignored.</summary>
    internal void SetInteger([AnimatorParameterName] string name, int value) => WriteInt(Index(name, AnimatorParameterKind.Int), value);

    /// <summary>As <see cref="SetInteger(string, int)"/>, by id.</summary>
    internal void SetInteger(AnimatorParameterId id, int value) => WriteInt(Index(id, AnimatorParameterKind.Int), value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or it is reset. Unknown names are ignored.</summary>
    public void SetTrigger([AnimatorParameterName] string name) => WriteBool(Index(name, AnimatorParameterKind.Trigger), true);

    /// <summary>As <see cref="SetTrigger(string)"/>, by id.</summary>
    public void SetTrigger(AnimatorParameterId id) => WriteBool(Index(id, AnimatorParameterKind.Trigger), true);

    /// <summary>Clears a trigger; unknown names are ignored.</summary>
    public void ResetTrigger([AnimatorParameterName] string name) => WriteBool(Index(name, AnimatorParameterKind.Trigger), false);

    /// <summary>As <see cref="ResetTrigger(string)"/>, by id.</summary>
    public void ResetTrigger(AnimatorParameterId id) => WriteBool(Index(id, AnimatorParameterKind.Trigger), false);

    /// <summary>A bool parameter's value, or whether a trigger is set; false for an unknown name.</summary>
    public bool GetBool([AnimatorParameterName] string name) => ReadBool(Index(name));

    /// <summary>As <see cref="GetBool(string)"/>, by id.</summary>
    public bool GetBool(AnimatorParameterId id) => ReadBool(Index(id));

    /// <summary>A float parameter's value; 0 for an unknown name or another kind.</summary>
    public float GetFloat([AnimatorParameterName] string name) => ReadFloat(Index(name, AnimatorParameterKind.Float));

    /// <summary>As <see cref="GetFloat(string)"/>, by id.</summary>
    public float GetFloat(AnimatorParameterId id) => ReadFloat(Index(id, AnimatorParameterKind.Float));

    /// <summary>An int parameter's value; 0 for an unknown name or another kind.</summary>
    internal int GetInteger([AnimatorParameterName] string name) => ReadInt(Index(name, AnimatorParameterKind.Int));

    /// <summary>As <see cref="GetInteger(string)"/>, by id.</summary>
    internal int GetInteger(AnimatorParameterId id) => ReadInt(Index(id, AnimatorParameterKind.Int));

    // A write that changes a value tells the memo of tested transitions; one that writes the same
    // bits again changes nothing.
    private void WriteBool(int i, bool value)
    {
        if (i < 0 || _values[i].Bool == value) return;
        _values[i].Bool = value;
        _memo.Changed(i);
    }

    private void WriteFloat(int i, float value)
    {
        if (i < 0 || BitConverter.SingleToInt32Bits(_values[i].Float) == BitConverter.SingleToInt32Bits(value)) return;
        _values[i].Float = value;
        _memo.Changed(i);
    }

    private void WriteInt(int i, int value)
    {
        if (i < 0 || _values[i].Int == value) return;
        _values[i].Int = value;
        _memo.Changed(i);
    }

    // A trigger reads as a bool: set or not.
    private bool ReadBool(int i) =>
        (IsKind(i, AnimatorParameterKind.Bool) || IsKind(i, AnimatorParameterKind.Trigger)) && _values[i].Bool;

    private float ReadFloat(int i) => i >= 0 ? _values[i].Float : 0f;

    private int ReadInt(int i) => i >= 0 ? _values[i].Int : 0;

    private int Index(string name) => _controller is null || name is null ? -1 : _controller.ParameterIndex(name);

    private int Index(AnimatorParameterId id) => _controller is null ? -1 : _controller.ParameterIndex(id);

    private int Index(string name, AnimatorParameterKind kind) => OfKind(Index(name), kind);

    private int Index(AnimatorParameterId id, AnimatorParameterKind kind) => OfKind(Index(id), kind);

    private int OfKind(int i, AnimatorParameterKind kind) => IsKind(i, kind) ? i : -1;

    private bool IsKind(int i, AnimatorParameterKind kind) => i >= 0 && _controller is { } c && c.Parameters[i].Kind == kind;

    // ---- state queries ---------------------------------------------------------------------

    /// <summary>
    /// The clip of the layer's current state. During a transition this stays the old state's clip
    /// until the transition completes. Null without a controller, for a missing layer or a layer
    /// without states.
    /// </summary>
    public AnimationClip? CurrentClip(int layer = 0) => (uint)layer < (uint)_layers.Length ? _layers[layer].Current?.Clip : null;

    /// <summary>Name of <see cref="CurrentClip"/>; "" when there is none.</summary>
    public string CurrentClipName(int layer = 0) => CurrentClip(layer)?.Name ?? "";

    /// <summary>Length in seconds of <see cref="CurrentClip"/>; 0 when there is none.</summary>
    internal float CurrentClipLength(int layer = 0) => CurrentClip(layer)?.Length ?? 0f;

    /// <summary>Name of the layer's current state (the old one while a transition runs); "" when there is none.</summary>
    public string CurrentStateName(int layer = 0) =>
        (uint)layer < (uint)_layers.Length ? _layers[layer].Current?.Name ?? "" : "";

    /// <summary>Name of the state a running transition leads to; "" when none runs.</summary>
    internal string NextStateName(int layer = 0) =>
        (uint)layer < (uint)_layers.Length ? _layers[layer].Next?.Name ?? "" : "";

    /// <summary>Whether a transition with a duration is running on the layer.</summary>
    internal bool IsInTransition(int layer = 0) => (uint)layer < (uint)_layers.Length && _layers[layer].Next is not null;

    /// <summary>
    /// Progress of layer 0's current state through its clip: clip time / clip length. It grows
    /// past 1 for a clip that does not loop and wraps to the fraction of the running loop (0 to
    /// just under 1) for a looping one. A clip of length 0 reads 1 once it has been advanced. 0
    /// when nothing plays.
    /// </summary>
    internal float NormalizedTime => NormalizedTimeOf(0);

    /// <summary>As <see cref="NormalizedTime"/>, for any layer.</summary>
    internal float NormalizedTimeOf(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return 0f;
        ref readonly var l = ref _layers[layer];
        if (l.Current is null) return 0f;
        double n = Normalized(l.Time, l.Current.Clip);
        return (float)(l.Current.Clip.Wraps ? n - Math.Floor(n) : n);
    }

    /// <summary>
    /// Makes <paramref name="state"/> the layer's current state at once, at clip time 0, ending any
    /// transition. Its events from time 0 fire on the next advance. Parameters are untouched.
    /// </summary>
    /// <returns>False (and nothing changes) when the layer has no such state.</returns>
    public bool Play(string state, int layer = 0)
    {
        if (_controller is null || state is null || (uint)layer >= (uint)_layers.Length) return false;
        var target = _controller.Layers[layer].FindState(state);
        if (target is null) return false;
        Enter(ref _layers[layer], target);
        _version++;
        return true;
    }

    // ---- life cycle ------------------------------------------------------------------------

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (!_startOver) return;
        _startOver = false;
        StartOver();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _startOver = true;

    private void StartOver()
    {
        _version++;
        _memo.Forget();
        if (_controller is null) return;
        var parameters = _controller.Parameters;
        for (int i = 0; i < _values.Length; i++)
        {
            var p = parameters[i];
            _values[i] = new ParameterValue { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        }
        var layers = _controller.Layers;
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = default;
            var start = layers[i].DefaultState;
            if (start is not null) Enter(ref _layers[i], start);
        }
    }

    private static void Enter(ref LayerRuntime l, AnimatorState state)
    {
        l.Current = state;
        l.Time = 0;
        // Nothing of the clip has passed yet, not even time 0.
        l.Cursor = double.NegativeInfinity;
        l.Next = null;
        l.NextTime = 0;
        l.NextCursor = double.NegativeInfinity;
        l.Elapsed = 0;
        l.Duration = 0;
    }

    // ---- advancing -------------------------------------------------------------------------

    /// <summary>One frame of animation: <paramref name="scaledDelta"/> game seconds, before this animator's speed.</summary>
    internal void Advance(float scaledDelta)
    {
        double dt = (double)scaledDelta * _speed;
        if (!(dt > 0) || double.IsInfinity(dt) || _controller is null) return;
        int version = _version;
        for (int i = 0; i < _layers.Length; i++)
            if (!AdvanceLayer(i, dt, version)) return;
    }

    private bool StillOurs(int version) => _version == version && EnabledActive && !Destroyed && Owner.IsAlive;

    private bool AdvanceLayer(int index, double dt, int version)
    {
        var current = _layers[index].Current;
        if (current is null) return true;

        double from = _layers[index].Cursor;
        double to = _layers[index].Time + dt * current.Speed;
        _layers[index].Time = to;
        _layers[index].Cursor = to;
        if (!FireEvents(current.Clip, from, to, version)) return false;

        // The outgoing clip has had its share; now the incoming one, from its own start.
        var next = _layers[index].Next;
        if (next is not null)
        {
            double nextFrom = _layers[index].NextCursor;
            double nextTo = _layers[index].NextTime + dt * next.Speed;
            _layers[index].NextTime = nextTo;
            _layers[index].NextCursor = nextTo;
            _layers[index].Elapsed += dt;
            if (!FireEvents(next.Clip, nextFrom, nextTo, version)) return false;
            ref var l = ref _layers[index];
            if (l.Elapsed >= l.Duration - Eps)
            {
                l.Current = current = next;
                l.Time = to = nextTo;
                l.Cursor = nextTo;
                from = nextFrom;
                l.Next = null;
                l.Elapsed = l.Duration = 0;
            }
        }

        var taken = Choose(index, _controller!.Layers[index], ref _layers[index], from, to);
        if (taken is not null) Take(ref _layers[index], taken);
        return true;
    }

    // Each list is tested unless the memo knows it takes nothing: then testing it again would
    // find the same, as nothing it reads has changed.
    private AnimatorTransition? Choose(int index, AnimatorLayer layer, ref LayerRuntime l, double from, double to)
    {
        var current = l.Current!;
        var anySet = layer.FromAny;
        var any = anySet.List;
        if (any.Length > 0 && !_memo.AnyKnownNone(index, anySet, current, l.Next))
        {
            for (int i = 0; i < any.Length; i++)
            {
                var t = any[i];
                if (!t.CanTransitionToSelf && (t.To == current || t.To == l.Next)) continue;
                if (!Passes(t, current.Clip, from, to)) continue;
                _memo.NoteAny(index, anySet, current, l.Next, none: false);
                return t;
            }
            _memo.NoteAny(index, anySet, current, l.Next, none: true);
        }
        // A running transition is only interrupted from any state.
        if (l.Next is not null) return null;
        var ownSet = current.Leaving;
        var own = ownSet.List;
        if (own.Length == 0 || _memo.OwnKnownNone(index, ownSet, current)) return null;
        for (int i = 0; i < own.Length; i++)
        {
            if (!Passes(own[i], current.Clip, from, to)) continue;
            _memo.NoteOwn(index, ownSet, current, none: false);
            return own[i];
        }
        _memo.NoteOwn(index, ownSet, current, none: true);
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimationClip clip, double from, double to)
    {
        if (t.ExitTime is float exit && !ExitReached(clip, from, to, exit)) return false;
        var conditions = t.FrozenConditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(_values)) return false;
        return true;
    }

    private static bool ExitReached(AnimationClip clip, double from, double to, float exit)
    {
        if (!clip.Wraps) return Normalized(to, clip) >= exit - Eps;
        // Looping: the advance whose span (from, to] passes exit, exit + 1, exit + 2, ...
        double len = clip.Length;
        double b = to / len - exit + Eps;
        if (b < 0) return false;
        double a = from / len - exit + Eps;
        return Math.Floor(b) > Math.Floor(a);
    }

    private void Take(ref LayerRuntime l, AnimatorTransition t)
    {
        var conditions = t.FrozenConditions;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Kind == AnimatorConditionKind.Trigger) WriteBool(conditions[i].ParameterIndex, false);
        if (t.Duration <= 0f)
        {
            Enter(ref l, t.To);
            return;
        }
        l.Next = t.To;
        l.NextTime = 0;
        l.NextCursor = double.NegativeInfinity;
        l.Elapsed = 0;
        l.Duration = t.Duration;
    }

    private static double Normalized(double time, AnimationClip clip) =>
        clip.Length > 0f ? time / clip.Length : time > 0 ? 1 : 0;

    // ---- events ----------------------------------------------------------------------------

    /// <summary>Fires the clip's events whose times fall in (from, to] of clip time; false when one took the animator away.</summary>
    private bool FireEvents(AnimationClip clip, double from, double to, int version)
    {
        if (clip.EventTimes.Length == 0) return true;
        double lo = from + Eps, hi = to + Eps;
        if (!clip.Wraps) return FireSpan(clip, 0, lo, hi, version);
        double len = clip.Length;
        long firstLoop = double.IsNegativeInfinity(from) ? 0 : Math.Max(0L, (long)Math.Floor(lo / len));
        long lastLoop = (long)Math.Floor(hi / len);
        for (long k = firstLoop; k <= lastLoop; k++)
            if (!FireSpan(clip, k * len, lo, hi, version)) return false;
        return true;
    }

    // Fires, in order, the events whose time + shift falls in (lo, hi]. The times never decrease
    // and adding the shift keeps that order, so those events are one run: found by halving, and
    // ended by the first time past hi. An event may add events to the clip, so the times are read
    // again after each firing, as the event list would be.
    private bool FireSpan(AnimationClip clip, double shift, double lo, double hi, int version)
    {
        var times = clip.EventTimes;
        for (int i = FirstAfter(times, shift, lo); i < times.Length; i++)
        {
            if (!(times[i] + shift <= hi)) return true;
            if (!Fire(clip.EventList[i], version)) return false;
            times = clip.EventTimes;
        }
        return true;
    }

    /// <summary>The first index whose time + <paramref name="shift"/> is past <paramref name="lo"/> in times that never decrease; their length if none is.</summary>
    internal static int FirstAfter(double[] times, double shift, double lo)
    {
        int first = 0, past = times.Length;
        while (first < past)
        {
            int mid = (first + past) >> 1;
            if (times[mid] + shift > lo) past = mid; else first = mid + 1;
        }
        return first;
    }

    private bool Fire(AnimationEvent e, int version)
    {
        var owner = Owner;
        switch (e.Kind)
        {
            case AnimationEventKind.Call:
            {
                ClipEventObserver.Raise(this, e);
                var components = owner.Components;
                if (_receivers.For(e, components) is not { } places) return CallFrom(components, 0, e, version);
                // Only the components with the method: the others would run nothing.
                for (int i = 0; i < places.Length; i++)
                {
                    var c = components[places[i]];
                    if (!c.IsAlive) continue;
                    Call(c, e);
                    if (!StillOurs(version)) return false;
                    // A call that added or took out a component: the rest as the list now stands.
                    if (!_receivers.Holds(components)) return CallFrom(components, places[i] + 1, e, version);
                }
                return true;
            }
            case AnimationEventKind.SetChildActive:
                _paths.Find(e, owner)?.SetActive(e.Value);
                return StillOurs(version);
            default:
            {
                var target = _paths.Find(e, owner);
                if (target is null) return true;
                var components = target.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (!c.IsAlive || !e.BindingFor(c.Info).NamesType) continue;
                    c.Enabled = e.Value;
                    break;
                }
                return StillOurs(version);
            }
        }
    }

    // Offers a call event to every live component from place start on.
    private bool CallFrom(List<Component> components, int start, AnimationEvent e, int version)
    {
        for (int i = start; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            // A class without the method ran nothing that could take the animator away.
            if (Call(c, e) && !StillOurs(version)) return false;
        }
        return true;
    }

    // False when the class has no method for the event, so nothing ran.
    private static bool Call(Component c, AnimationEvent e)
    {
        try
        {
            // Inside the try: the first meeting with a class resolves its method, which may fail.
            var binding = e.BindingFor(c.Info);
            if (binding.WithArgument is not null) binding.WithArgument(c, e.Argument);
            else if (binding.NoArgument is not null) binding.NoArgument(c);
            else return false;
        }
        catch (Exception ex)
        {
            Engine.RecordError(c, e.Name, ex);
        }
        return true;
    }
}
