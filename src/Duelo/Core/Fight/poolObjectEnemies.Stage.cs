namespace Duelo.Core;

public sealed partial class poolObjectEnemies
{
    private AudioSource? _stageMusic;

    /// <summary>The stage music: the audio source on the pool's own object, found when the pool is created; null when it has none.</summary>
    public AudioSource? StageMusic => _stageMusic;

    /// <summary>
    /// Runs the basic-enemy death on every copy of the special-enemy pool, in list order, in play
    /// or not (a medium boss's win screen clears the field this way).
    /// </summary>
    public void hideSpecialEnemies()
    {
        if (SpeEnemieList is null) return;
        // A death may take explosions from this pool; the special list itself does not change.
        for (int i = 0; i < SpeEnemieList.Count; i++)
        {
            var enemy = SpeEnemieList[i];
            if (enemy.IsAlive && enemy.Get<saludMalotes>() is { } health) health.morir();
        }
    }
}
