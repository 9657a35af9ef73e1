using Duelo.Core;
using Duelo.Shell;
using Duelo.Platform;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The fight HUD's pause and mute buttons and the pause panel: resume, and character select back to
/// the menu (usable in training only; greyed in the tutorial and in a tower run).
/// </summary>
internal static class PauseObjects
{
    /// <summary>Dresses the scene's HUD; nothing without one.</summary>
    public static pauseMenu? BuildOnHud()
    {
        var bar = Component.FindAny<healthBar>(includeInactive: true);
        return bar is null ? null : Build(bar.Owner);
    }

    /// <summary>Adds the pause button, the mute button and the pause panel under <paramref name="hud"/>.</summary>
    public static pauseMenu Build(SceneObject hud)
    {
        var panel = Panel(hud, "pausePanel");
        var scenes = panel.Add<cargarEscenna>();
        var characterSelect = Button(panel, "btnCharacterSlct", "character select", "selección",
            BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), SceneNames.Main));

        var pauseButton = Button(hud, "btnPause", "pause", "pausa");
        var pause = pauseButton.Owner.Add<pauseMenu>(p =>
        {
            p.pausePanel = panel;
            p.controls = hud.FindChild("botones");
            p.btnCharacterSlct = characterSelect.Owner;
            p.textoOscurecer = characterSelect.Owner.FindChild("label")?.Get<UiText>();
            p.colorCharacterSelect = Color.White;
        });
        pauseButton.Bind(BoundCall.To(pause, nameof(pauseMenu.Pause)));
        Button(panel, "btnResume", "resume", "continuar", BoundCall.To(pause, nameof(pauseMenu.Pause)));
        var mute = Button(hud, "btnVolume", "sound", "sonido", BoundCall.To(pause, nameof(pauseMenu.volume)));
        pause.imgVolum = mute.Owner.Get<UiImage>();
        return pause;
    }
}
