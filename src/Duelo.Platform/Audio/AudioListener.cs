namespace Duelo.Platform;

/// <summary>
/// The ears of the scene (a component a camera carries) and the global sound controls: the
/// master <see cref="Volume"/> and <see cref="Paused"/>, which freezes every sound where it is.
/// Both are reset with the engine.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>The global controls, as one object a reset replaces whole.</summary>
    private sealed class Globals
    {
        public float Volume = 1f;
        public bool Paused;
    }

    private static Globals s_state = new();

    /// <summary>Master volume, clamped to 0..1; 0 mutes everything.</summary>
    public static float Volume
    {
        get => s_state.Volume;
        set
        {
            float v = Audio.ClampVolume(value);
            if (v == s_state.Volume) return;
            s_state.Volume = v;
            if (Journal.Enabled) Journal.Write("audio", v == 0f ? "listener muted" : $"listener volume {v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>While true every sound holds its place and no clip runs out.</summary>
    public static bool Paused
    {
        get => s_state.Paused;
        set
        {
            if (s_state.Paused == value) return;
            s_state.Paused = value;
            Audio.SetListenerPaused(value);
            if (Journal.Enabled) Journal.Write("audio", value ? "listener paused" : "listener resumed");
        }
    }

    internal static void ResetGlobals() => s_state = new();
}
