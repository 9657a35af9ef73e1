namespace Duelo.Platform;

/// <summary>
/// The size of the (imaginary) screen in pixels. Cameras derive their aspect ratio from it and
/// pointer positions are given in it. 1280 × 720 unless set; the engine reset restores it.
/// </summary>
public static class Screen
{
    /// <summary>The default width in pixels.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The default height in pixels.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The size, as one object a reset replaces whole.</summary>
    private sealed class State
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
    }

    private static State s_state = new();

    /// <summary>Width in pixels, at least 1.</summary>
    public static int Width
    {
        get => s_state.Width;
        set => s_state.Width = Math.Max(1, value);
    }

    /// <summary>Height in pixels, at least 1.</summary>
    public static int Height
    {
        get => s_state.Height;
        set => s_state.Height = Math.Max(1, value);
    }

    /// <summary>Width divided by height.</summary>
    public static float Aspect
    {
        get
        {
            var s = s_state;
            return (float)s.Width / s.Height;
        }
    }

    /// <summary>Sets both dimensions.</summary>
    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    internal static void Reset() => s_state = new();
}
