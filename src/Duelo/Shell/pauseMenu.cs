namespace Duelo.Shell;

/// <summary>
/// The fight HUD's pause and mute buttons. The pause button hides itself while paused, so the
/// pause panel carries a button bound to the same <see cref="Pause"/> to resume.
/// </summary>
public sealed class pauseMenu : Component
{

    /// <summary>The pause panel.</summary>
    public SceneObject? pausePanel;
    /// <summary>The on-screen controls.</summary>
    public SceneObject? controls;
    /// <summary>The pause panel's character-select button (an image and a label).</summary>
    public SceneObject? btnCharacterSlct;
    /// <summary>That button's label.</summary>
    public UiText? textoOscurecer;
    /// <summary>The mute button's icon: white while sound plays, grey while muted.</summary>
    public UiImage? imgVolum;
    /// <summary>The character-select button's normal tint.</summary>
    public Color colorCharacterSelect = Color.White;

    protected override void OnFirstFrame()
    {
        // No character select inside the tutorial or a tower run: the run would be left half done.
        if (btnCharacterSlct.IsAlive() && (tutorial.tuto.IsAlive() || (arcadeMode.arcade.AliveOrNull()?.torreSeleccionada ?? false)))
            PaintCharacterSelect(usable: false, Color.Black, Color.Black);
        if (imgVolum.IsAlive() && AudioListener.Volume == 0f) imgVolum.Color = Color.Gray;
    }

    /// <summary>
    /// Pauses a running fight (time at the game speed): banner shown, controls and this button
    /// hidden, the panel shown, time stopped, the ki-charge sound silenced. Any other time scale
    /// (paused, or a slow-motion moment) counts as paused and resumes at the game speed.
    /// </summary>
    public void Pause()
    {
        btnActions();
        var banner = healthBar.healthB.AliveOrNull()?.bannerAdObject;
        if (Time.Scale == TimeScales.GameSpeed)
        {
            banner.AliveOrNull()?.SetActive(true);
            controls.AliveOrNull()?.SetActive(false);
            Owner.SetActive(false);
            pausePanel.AliveOrNull()?.SetActive(true);
            TimeScales.Pause();
            warrior.Twarrior.AliveOrNull()?.kiSound?.Stop();
            return;
        }
        pausePanel.AliveOrNull()?.SetActive(false);
        Owner.SetActive(true);
        TimeScales.Restore();
        controls.AliveOrNull()?.SetActive(true);
        banner.AliveOrNull()?.SetActive(false);
    }

    /// <summary>In training the character-select button is usable, in its normal tint with a white label.</summary>
    public void btnActions()
    {
        if (estadoApp.estApp.AliveOrNull()?.idModoDeJuego == GameModes.Training)
            PaintCharacterSelect(usable: true, colorCharacterSelect, Color.White);
    }

    /// <summary>Mutes all sound, or turns it back on; the choice lasts while the app runs and is not saved.</summary>
    public void volume()
    {
        if (!imgVolum.IsAlive()) return;
        if (imgVolum.Color == Color.White)
        {
            AudioListener.Volume = 0f;
            imgVolum.Color = Color.Gray;
            AudioListener.Paused = false;
        }
        else
        {
            AudioListener.Volume = 1f;
            imgVolum.Color = Color.White;
        }
    }

    private void PaintCharacterSelect(bool usable, Color tint, Color label)
    {
        if (!btnCharacterSlct.IsAlive()) return;
        if (btnCharacterSlct.Get<UiButton>() is { } button) button.Interactable = usable;
        if (btnCharacterSlct.Get<UiImage>() is { } image) image.Color = tint;
        if (textoOscurecer.IsAlive()) textoOscurecer.Color = label;
    }
}
