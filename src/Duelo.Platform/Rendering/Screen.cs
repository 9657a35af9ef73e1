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

    private static int s_width = DefaultWidth;
    private static int s_height = DefaultHeight;

    /// <summary>Width in pixels, at least 1.</summary>
    public static int Width
    {
        get => s_width;
        set => s_width = Math.Max(1, value);
    }

    /// <summary>Height in pixels, at least 1.</summary>
    public static int Height
    {
        get => s_height;
        set => s_height = Math.Max(1, value);
    }

    /// <summary>Width divided by height.</summary>
    public static float Aspect => (float)s_width / s_height;

    /// <summary>Sets both dimensions.</summary>
    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    internal static void Reset()
    {
        s_width = DefaultWidth;
        s_height = DefaultHeight;
    }
}
