namespace Duelo.Platform;

/// <summary>Scene-wide look: the skybox. The engine reset clears it.</summary>
internal static class RenderSettings
{
    /// <summary>The settings, as one object a reset replaces whole.</summary>
    private sealed class State
    {
        public Material? Skybox;
    }

    private static State s_state = new();

    /// <summary>The material drawn behind everything; setting another one writes a journal line.</summary>
    public static Material? Skybox
    {
        get => s_state.Skybox;
        set
        {
            if (ReferenceEquals(s_state.Skybox, value)) return;
            s_state.Skybox = value;
            if (Journal.Enabled) Journal.Write("render", $"skybox {value?.Name ?? "none"}");
        }
    }

    internal static void Reset() => s_state = new();
}
