namespace Duelo.Platform;

/// <summary>
/// The ears of the scene (a component a camera carries) and the global sound controls: the
/// master <see cref="Volume"/> and <see cref="Paused"/>, which freezes every sound where it is.
/// Both are reset with the engine.
/// </summary>
public sealed class AudioListener : Component
{
    private static float _volume = 1f;

    /// <summary>Master volume, clamped to 0..1; 0 mutes everything.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            float v = Audio.ClampVolume(value);
            if (v == _volume) return;
            _volume = v;
            if (Journal.Enabled) Journal.Write("audio", v == 0f ? "listener muted" : $"listener volume {v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>While true every sound holds its place and no clip runs out.</summary>
    public static bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Audio.SetListenerPaused(value);
            if (Journal.Enabled) Journal.Write("audio", value ? "listener paused" : "listener resumed");
        }
    }

    private static bool _paused;

    internal static void ResetGlobals()
    {
        _volume = 1f;
        _paused = false;
    }
}
