namespace Duelo.Platform;

/// <summary>
/// Plays clips from its object's position. Everything runs in game time (see <see cref="Audio"/>):
/// after <see cref="Play"/> the source is playing until the clip's length divided by |pitch| has
/// passed, or until stopped when looping. One-shots overlap the clip and each other and keep
/// <see cref="IsPlaying"/> true while they sound. A source only sounds while it is enabled on an
/// active object: playing a switched-off source does nothing, and switching a sounding one off
/// stops it. Nothing here runs per frame: times are worked out when asked.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    // What the journal calls the source; no part of the game's state.
    [NotInStateHash("what the journal calls the source, no part of the game's state")] private string? _journalName;
    private float _pitch = 1f;
    private bool _loop;
    private bool _playing;
    private bool _paused;
    // The clip position (s) at audio clock _anchorClock; with the rate it gives the position now.
    private double _anchorClock;
    private double _anchorPosition;
    private double _pausedAtClock;
    // Audio clock at which the last one-shot falls silent.
    private double _oneShotsEnd = double.NegativeInfinity;

    /// <summary>The clip <see cref="Play"/> plays. Replacing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _playing = false;
            _clip = value;
        }
    }

    /// <summary>
    /// The name the journal gives this source, or null for its object's name as the journal names it
    /// (<see cref="Journal.NameOf"/>): objects of one name (each fighter's voice) are told apart by it.
    /// </summary>
    public string? JournalName
    {
        get => _journalName;
        set => _journalName = value;
    }

    /// <summary>Volume 0..1 (clamped; NaN counts as 0).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Audio.ClampVolume(value);
    }

    /// <summary>Playback speed; its size scales how fast the clip runs out (0 holds it).</summary>
    internal float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) value = 0f;
            Reanchor();
            _pitch = value;
        }
    }

    /// <summary>Repeat the clip until stopped.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            if (_playing)
            {
                // Carry the position into the clip over, so turning looping off lets the current round finish.
                double pos = WrappedPosition();
                _anchorClock = SourceClock;
                _anchorPosition = pos;
            }
            _loop = value;
        }
    }

    /// <summary>Plays the clip when the source becomes enabled on an active object (off unless set).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Mutes the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the clip (or a one-shot) is sounding; false while paused and once it has run out or was stopped.</summary>
    public bool IsPlaying => !_paused && (ClipPlaying || SourceClock < _oneShotsEnd);

    /// <summary>
    /// The position in the clip in seconds (within the current round when looping), also while
    /// paused; 0 once stopped or run out. Setting it seeks, clamped to the clip.
    /// </summary>
    internal float Time
    {
        get => ClipPlaying ? (float)WrappedPosition() : 0f;
        set
        {
            if (_clip is null) return;
            _anchorPosition = Math.Clamp(value, 0f, _clip.Length);
            _anchorClock = SourceClock;
        }
    }

    /// <summary>
    /// Plays the clip from its start, restarting it when it was already playing, and writes a
    /// record. Does nothing without a clip or while the source is switched off.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        _playing = true;
        _paused = false;
        _anchorClock = Audio.Clock;
        _anchorPosition = 0;
        Audio.Record(_clip, Transform.Position, _volume, _journalName ?? Journal.NameOf(Owner), AudioEventKind.Play);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever is sounding, at the source's volume times
    /// <paramref name="volumeScale"/>, and writes a record. A paused source resumes. Does nothing
    /// without a clip or while the source is switched off.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        if (_paused) UnPause();
        double rate = Math.Abs(_pitch);
        double end = rate > 0 ? Audio.Clock + clip.Length / rate : double.PositiveInfinity;
        if (end > _oneShotsEnd) _oneShotsEnd = end;
        Audio.Record(clip, Transform.Position, _volume * Audio.ClampVolume(volumeScale), _journalName ?? Journal.NameOf(Owner), AudioEventKind.OneShot);
    }

    /// <summary>Silences the clip and every one-shot; writes a record when something was sounding.</summary>
    public void Stop() => Silence(record: true);

    /// <summary>Holds the clip and one-shots where they are.</summary>
    internal void Pause()
    {
        if (_paused) return;
        _pausedAtClock = Audio.Clock;
        _paused = true;
    }

    /// <summary>Lets a paused source go on from where it was held.</summary>
    internal void UnPause()
    {
        if (!_paused) return;
        double held = Audio.Clock - _pausedAtClock;
        _anchorClock += held;
        _oneShotsEnd += held;
        _paused = false;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Silence(record: IsAlive);

    private void Silence(bool record)
    {
        bool sounding = IsPlaying || (_paused && (ClipPlaying || _pausedAtClock < _oneShotsEnd));
        var clip = _clip;
        _playing = false;
        _paused = false;
        _oneShotsEnd = double.NegativeInfinity;
        if (record && sounding && clip is not null)
            Audio.Record(clip, Transform.Position, _volume, _journalName ?? Journal.NameOf(Owner), AudioEventKind.Stop);
    }

    private double SourceClock => _paused ? _pausedAtClock : Audio.Clock;

    private double RawPosition => _anchorPosition + (SourceClock - _anchorClock) * Math.Abs(_pitch);

    private bool ClipPlaying
    {
        get
        {
            if (!_playing || _clip is null) return false;
            if (_loop) return _clip.Length > 0f;
            return RawPosition < _clip.Length;
        }
    }

    private double WrappedPosition()
    {
        double pos = RawPosition;
        if (_clip is null || _clip.Length <= 0f) return 0;
        return _loop ? pos % _clip.Length : Math.Min(pos, _clip.Length);
    }

    private void Reanchor()
    {
        if (!_playing) return;
        _anchorPosition = RawPosition;
        _anchorClock = SourceClock;
    }
}
