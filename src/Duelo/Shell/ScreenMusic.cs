namespace Duelo.Shell;

/// <summary>The music of the screens after a run: one clip looping on the screen's own source.</summary>
public static class ScreenMusic
{
    /// <summary>Loops <paramref name="clip"/> on <paramref name="source"/>, from its start; nothing without a source.</summary>
    public static void Loop(AudioSource? source, AudioClip? clip)
    {
        if (!source.IsAlive()) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }
}
