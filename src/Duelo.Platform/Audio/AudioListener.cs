namespace Duelo.Platform;

/// <summary>
/// The ears of the scene (a component a camera carries) and the global sound controls: the
/// master <see cref="Volume"/> and <see cref="Paused"/>, which freezes every sound where it is.
/// Both are reset with the engine.
/// </summary>
public sealed class AudioListener : Component
{
    private static float s_volume = 1f;

    /// <summary>Master volume, clamped to 0..1; 0 mutes everything.</summary>
    public static float Volume
    {
        get => s_volume;
        set
        {
            float v = Audio.ClampVolume(value);
            if (v == s_volume) return;
            s_volume = v;
            if (Journal.Enabled) Journal.Write("audio", v == 0f ? "listener muted" : $"listener volume {v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>While true every sound holds its place and no clip runs out.</summary>
    public static bool Paused
    {
        get => s_paused;
        set
        {
            if (s_paused == value) return;
            s_paused = value;
            Audio.SetListenerPaused(value);
            if (Journal.Enabled) Journal.Write("audio", value ? "listener paused" : "listener resumed");
        }
    }

    private static bool s_paused;

    internal static void ResetGlobals()
    {
        s_volume = 1f;
        s_paused = false;
    }
}
