namespace Duelo.Platform;

/// <summary>
/// An effect that emits particles. Nothing is simulated; the system keeps the times that decide
/// what a player would see, all in game time: it is playing for <see cref="Duration"/> seconds
/// after <see cref="Play"/> (until stopped when <see cref="Loop"/>), and alive while playing or
/// while particles it emitted (each living <see cref="StartLifetime"/> seconds) remain.
/// Deactivating its object or disabling it stops and clears it; with <see cref="PlayOnAwake"/>
/// it plays again each time it is enabled.
/// </summary>
public sealed class ParticleSystem : Component
{
    private bool _playing;
    private double _startedAt;
    // Game time the last particle already emitted dies; -infinity when none is left.
    private double _lastDeath = double.NegativeInfinity;

    /// <summary>Seconds of one emission cycle; never negative.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission repeats until stopped.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>Plays when the component becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Colour new particles start with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each new particle starts with a colour picked between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColor2 { get; set; }

    /// <summary>Size new particles start with.</summary>
    internal float StartSize { get; set; } = 1f;

    /// <summary>Whether it emits over time while playing (bursts from <see cref="Emit"/> always come out).</summary>
    internal bool EmissionEnabled { get; set; } = true;

    /// <summary>True from <see cref="Play"/> until the duration passes (never, when looping) or it is stopped.</summary>
    public bool IsPlaying => _playing && (Loop || Now < _startedAt + Math.Max(0f, Duration));

    /// <summary>True when stopped with no particle left.</summary>
    public bool IsStopped => !SelfAlive();

    /// <summary>
    /// Starts emitting (and, with <paramref name="withChildren"/>, every particle system below),
    /// unless it is already playing. A system on an inactive object or a disabled one does not start.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(Transform, static (ps, _) => ps.PlaySelf(), false);
    }

    /// <summary>
    /// Stops emitting (with <paramref name="withChildren"/>, below too); particles already out live
    /// their lifetime unless <paramref name="clear"/> removes them at once.
    /// </summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) ForChildren(Transform, static (ps, c) => ps.StopSelf(c), clear);
    }

    /// <summary>Removes every particle at once (with <paramref name="withChildren"/>, below too); emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        _lastDeath = double.NegativeInfinity;
        if (withChildren) ForChildren(Transform, static (ps, _) => ps._lastDeath = double.NegativeInfinity, false);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    internal void Emit(int count)
    {
        if (count <= 0 || !IsActiveAndEnabled) return;
        _lastDeath = Math.Max(_lastDeath, Now + Math.Max(0f, StartLifetime));
    }

    /// <summary>
    /// True while it plays or particles remain; with <paramref name="withChildren"/>, also while
    /// any particle system below it (active or not) is alive. Allocates nothing. The argument is
    /// required on purpose: <c>ps.IsAlive()</c> without one stays the null-safe existence test
    /// every component reference has.
    /// </summary>
    public new bool IsAlive(bool withChildren)
    {
        if (SelfAlive()) return true;
        return withChildren && AnyChildAlive(Transform);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) PlaySelf();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _playing = false;
        _lastDeath = double.NegativeInfinity;
    }

    private static double Now => global::Duelo.Platform.Time.NowPrecise;

    private bool SelfAlive()
    {
        if (IsPlaying) return true;
        return Now < Math.Max(_lastDeath, EmissionDeath());
    }

    // When the particles emitted over time by the current or last play die.
    private double EmissionDeath()
    {
        if (!_playing || !EmissionEnabled) return double.NegativeInfinity;
        double end = Loop ? Now : Math.Min(Now, _startedAt + Math.Max(0f, Duration));
        return end + Math.Max(0f, StartLifetime);
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || IsPlaying) return;
        // Particles of an earlier play that are still out keep living.
        _lastDeath = Math.Max(_lastDeath, EmissionDeath());
        _playing = true;
        _startedAt = Now;
        if (Journal.Enabled) Journal.Write("particles", $"play {Owner.Name}");
    }

    private void StopSelf(bool clear)
    {
        if (_playing)
        {
            bool wasPlaying = IsPlaying;
            _lastDeath = Math.Max(_lastDeath, EmissionDeath());
            _playing = false;
            if (wasPlaying && Journal.Enabled) Journal.Write("particles", $"stop {Owner.Name}");
        }
        if (clear) _lastDeath = double.NegativeInfinity;
    }

    // Indexed rather than foreach: the lists are read through interfaces, whose enumerators are
    // allocated, and effects are switched on and off during play.
    private static void ForChildren(Transform t, Action<ParticleSystem, bool> action, bool arg)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var comps = child.Owner.AllComponents;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem ps && !ps.Destroyed) action(ps, arg);
            ForChildren(child, action, arg);
        }
    }

    private static bool AnyChildAlive(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].Owner.AllComponents;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem ps && !ps.Destroyed && ps.SelfAlive()) return true;
            if (AnyChildAlive(children[i])) return true;
        }
        return false;
    }
}
