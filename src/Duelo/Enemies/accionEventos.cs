namespace Duelo.Enemies;

/// <summary>
/// The clash between the player and the medium boss inside the scripted entrance: a flash
/// between them, a strong shake and the looped combination hits, once; and its closing flash.
/// </summary>
public sealed class accionEventos : Component
{
    public const float ClashShake = 15f;
    public const float ClashVolume = 0.7f;

    private static readonly object s_clashShake = ClashShake;

    /// <summary>The clash flash: moved between the two and copied there.</summary>
    public SceneObject? choqueLight;
    /// <summary>The first boss.</summary>
    public Transform? mediumBoss;
    public AudioClip? sonidoChoque;
    /// <summary>The looped combination hits.</summary>
    public AudioClip? sonidoCombinationGolpes;
    /// <summary>The opening has run.</summary>
    public bool eventoEjecutado;

    protected override void OnEnable()
    {
        if (eventoEjecutado) return;
        eventoEjecutado = true;
        var player = warrior.Twarrior.AliveOrNull();
        if (player is not null) player.choque = true;
        Flash(player);
        NotificationCenter.Post(this, "ShakeEnemie", s_clashShake);
        if (sonidoChoque is not null) Audio.PlayAt(sonidoChoque, Transform.Position, ClashVolume);
        estadoJuego.estJuego.AliveOrNull()?.ataqueCombinacion(sonidoCombinationGolpes);
        player?.animator?.SetTrigger(FighterParameters.Combination);
        if (mediumBoss?.Owner.Get<Animator>() is { } boss)
        {
            boss.SetFloat(FighterParameters.BackWalk, 0f);
            boss.SetBool(FighterParameters.Combination, true);
        }
    }

    /// <summary>The closing flash.</summary>
    public void finEvento()
    {
        Flash(warrior.Twarrior.AliveOrNull());
        if (sonidoChoque is not null) Audio.PlayAt(sonidoChoque, Transform.Position, ClashVolume);
    }

    private void Flash(warrior? player)
    {
        if (!choqueLight.IsAlive() || player is null || !mediumBoss.IsAlive()) return;
        var at = (player.Transform.Position + mediumBoss.Position) * 0.5f;
        choqueLight.Transform.Position = at;
        Instantiate(choqueLight, at, Quaternion.Identity);
    }
}
