namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>The name of the clip playing on animator layer 0; "" when none plays.</summary>
    public string clipActual() => animator?.CurrentClipName(0) ?? "";

    /// <summary>Whether the fighter lies knocked down or is getting up.</summary>
    public bool detectarAnim()
    {
        string name = clipActual();
        return name == "veAvatido" || name == "veParar";
    }

    /// <summary>Refreshes <see cref="clip"/> from animator layer 0 without allocating.</summary>
    private void RefreshClip()
    {
        clip.Clear();
        if (animator?.CurrentClip(0) is { } current) clip.Add(current);
    }
}
