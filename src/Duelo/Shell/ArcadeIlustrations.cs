namespace Duelo.Shell;

/// <summary>
/// One arcade illustration of the tower-cleared screen, by character id 0-11: shown in colour
/// once owned, and revealed (and saved) on the run-end screen when it is the figure of the
/// character the tower was won with.
/// </summary>
public sealed class ArcadeIlustrations : Component
{
    /// <summary>The character id 0-11.</summary>
    public int idPersonaje;
    /// <summary>1 shows the screen's special particles.</summary>
    public int idSpecialParticle;
    /// <summary>Seconds before the reveal.</summary>
    public float timeActive = 4f;
    /// <summary>Hidden once the illustration is owned.</summary>
    public SceneObject? parti;
    public Animator? anim;
    public SpriteRenderer? sprite;

    protected override void OnCreate()
    {
        anim = Owner.Get<Animator>();
        sprite = Owner.Get<SpriteRenderer>();
    }

    protected override void OnFirstFrame()
    {
        var app = estadoApp.estApp;
        if (!app.IsAlive()) return;
        if (UnlockFlags.ArcadeFigure(app, idPersonaje))
        {
            parti?.SetActive(false);
            if (sprite.IsAlive()) sprite.Color = Color.White;
            Particles();
        }
        var screen = arcadeCongratulations.arcadeCongra;
        if (idPersonaje == app.idCharacter && screen.IsAlive() && screen.finalScreen && !UnlockFlags.ArcadeFigure(app, idPersonaje))
        {
            UnlockFlags.SetArcadeFigure(app, idPersonaje);
            Schedule(nameof(activar), timeActive);
            app.GuardarIlustraciones();
        }
    }

    /// <summary>The reveal: the animation runs, and the particles follow it.</summary>
    public void activar()
    {
        if (anim.IsAlive()) anim.Enabled = true;
        if (Journal.Enabled) Journal.Write(activateColorW.JournalSource, $"arcade figure {Owner.Name} revealed");
        var screen = arcadeCongratulations.arcadeCongra;
        float reveal = screen.IsAlive() && screen.clipApear is { } clip ? clip.Length : 0f;
        Schedule(nameof(Particles), reveal);
    }

    /// <summary>Shows the screen's special particles for a figure that carries them.</summary>
    public void Particles()
    {
        if (idSpecialParticle == 1 && arcadeCongratulations.arcadeCongra.AliveOrNull() is { IsAlive: true } screen) screen.specialParticle?.SetActive(true);
    }
}
