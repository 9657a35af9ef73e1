namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Whether the fighter lies knocked down or is getting up.</summary>
    public bool detectarAnim()
    {
        string name = animator.PlayingClip();
        return name == "veAvatido" || name == "veParar";
    }

    /// <summary>Refreshes <see cref="clip"/> from animator layer 0 without allocating.</summary>
    private void RefreshClip()
    {
        clip.Clear();
        if (animator?.CurrentClip(0) is { } current) clip.Add(current);
    }
}
