namespace Duelo.Core;

// What the result screen reads and writes on the player's HUD. The round clock fills these;
// until it does, they hold what the knockout flow leaves in them.
public sealed partial class healthBar
{
    /// <summary>Seconds of clock that count for points (the clock's seconds left at the opponent's knockouts).</summary>
    public int tiempoPuntos;
    /// <summary>The split of <see cref="tiempoPuntos"/> shown by the win screen.</summary>
    public int seconds, minutes;
    /// <summary>Run time in seconds.</summary>
    public int playTime2;
    /// <summary>Stop flag of the round clock.</summary>
    public bool detener;
    /// <summary>The player's transformation fill, carried between stage-level scenes.</summary>
    public float transDisminuir;
    /// <summary>The banner-ad object, shown while the result screen is.</summary>
    public SceneObject? bannerAdObject;
}
