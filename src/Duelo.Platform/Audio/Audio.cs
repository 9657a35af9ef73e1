using System.Globalization;
using System.Numerics;

namespace Duelo.Platform;

/// <summary>What kind of sound event a journal record is.</summary>
public enum AudioEventKind
{
    /// <summary>A source started (or restarted) its clip.</summary>
    Play,
    /// <summary>A one-shot sound, from a source or at a point.</summary>
    OneShot,
    /// <summary>A source that was sounding was stopped (by code, or by being switched off).</summary>
    Stop,
}

/// <summary>One sound event: what, when, where, how loud and from which object.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Time">Game time of the event.</param>
/// <param name="Frame">Frame number of the event.</param>
/// <param name="Position">World position of the source, or the point given.</param>
/// <param name="Volume">The source's volume times the one-shot's scale (before the listener's volume).</param>
/// <param name="Source">The source object's name; null for a sound played at a point.</param>
/// <param name="Kind">Play, one-shot or stop.</param>
public readonly record struct AudioEvent(string Clip, float Time, int Frame, Vector3 Position, float Volume, string? Source, AudioEventKind Kind)
{
    /// <inheritdoc />
    public override string ToString() => Audio.Describe(this);
}

/// <summary>
/// Sound services that are not tied to a source: one-shots at a point, the record of every sound
/// event (<see cref="Journal"/>), and the audio clock sources measure their clips against.
/// Sounds run in game time: a clip of 1 s at time scale 0.5 sounds for 2 s of real time, and
/// nothing advances while <see cref="AudioListener.Paused"/> is set.
/// </summary>
public static class Audio
{
    /// <summary>The most records kept; beyond it the oldest half is dropped.</summary>
    internal const int JournalCapacity = 100_000;

    /// <summary>The sound journal and the listener's paused time, as one object a reset replaces whole.</summary>
    private sealed class State(List<AudioEvent> events)
    {
        public State() : this(new()) { }

        // The last run's list emptied, where a reset handed it on: a run records as many events
        // as the last one without growing the list again.
        public readonly List<AudioEvent> Events = events;
        public double PausedTotal, PausedSince;
        public bool Paused;
    }

    private static State s_state = new();

    /// <summary>Every sound event since the engine reset, oldest first (recorded while <see cref="Duelo.Platform.Journal.Enabled"/>).</summary>
    public static IReadOnlyList<AudioEvent> Journal => s_state.Events;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="point"/> at <paramref name="volume"/>
    /// (clamped to 0..1); nothing when the clip is null.
    /// </summary>
    public static void PlayAt(AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip is null) return;
        Record(clip, point, ClampVolume(volume), null, AudioEventKind.OneShot);
    }

    /// <summary>Game time minus the time spent with the listener paused.</summary>
    internal static double Clock
    {
        get
        {
            var s = s_state;
            double now = global::Duelo.Platform.Time.NowPrecise;
            return now - s.PausedTotal - (s.Paused ? now - s.PausedSince : 0.0);
        }
    }

    internal static void SetListenerPaused(bool value)
    {
        var s = s_state;
        if (s.Paused == value) return;
        double now = global::Duelo.Platform.Time.NowPrecise;
        if (value) s.PausedSince = now;
        else s.PausedTotal += now - s.PausedSince;
        s.Paused = value;
    }

    internal static float ClampVolume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    internal static void Record(AudioClip clip, Vector3 position, float volume, string? source, AudioEventKind kind)
    {
        if (!global::Duelo.Platform.Journal.Enabled) return;
        var e = new AudioEvent(clip.Name, global::Duelo.Platform.Time.Now, global::Duelo.Platform.Time.FrameCount, position, volume, source, kind);
        var events = s_state.Events;
        if (events.Count >= JournalCapacity) events.RemoveRange(0, JournalCapacity / 2);
        events.Add(e);
        global::Duelo.Platform.Journal.Write("audio", Describe(e));
    }

    internal static string Describe(AudioEvent e)
    {
        string verb = e.Kind switch { AudioEventKind.Play => "play", AudioEventKind.OneShot => "oneshot", _ => "stop" };
        return e.Source is null
            ? string.Create(CultureInfo.InvariantCulture, $"{verb} {e.Clip} at ({e.Position.X:0.##}, {e.Position.Y:0.##}, {e.Position.Z:0.##}) vol {e.Volume:0.##}")
            : string.Create(CultureInfo.InvariantCulture, $"{verb} {e.Clip} on {e.Source} vol {e.Volume:0.##}");
    }

    internal static void Reset()
    {
        var events = s_state.Events;
        events.Clear();
        s_state = new(events);
    }
}
