namespace Duelo.Platform;

/// <summary>Scene-wide look: the skybox and the ambient light. The engine reset clears them.</summary>
internal static class RenderSettings
{
    /// <summary>The settings, as one object a reset replaces whole.</summary>
    private sealed class State
    {
        public Material? Skybox;
        public Color AmbientLight = Color.Gray;
        public bool Fog;
        public Color FogColor = Color.Gray;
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

    /// <summary>The colour of the light that reaches everything.</summary>
    internal static Color AmbientLight
    {
        get => s_state.AmbientLight;
        set => s_state.AmbientLight = value;
    }

    /// <summary>Whether fog is drawn.</summary>
    internal static bool Fog
    {
        get => s_state.Fog;
        set => s_state.Fog = value;
    }

    /// <summary>The colour of the fog.</summary>
    internal static Color FogColor
    {
        get => s_state.FogColor;
        set => s_state.FogColor = value;
    }

    internal static void Reset() => s_state = new();
}
