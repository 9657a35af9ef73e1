namespace Duelo.Core;

public sealed partial class victoryOrLoose
{
    /// <summary>Name of the continue-by-video button, which the continue offer lights on its own.</summary>
    public const string VideoContinueButton = "btnContinueReward";

    /// <summary>
    /// Lights the screen's buttons (all but the continue-by-video one), opens the scene buttons,
    /// then makes the continue offer and shows the extra-points button when it is offered.
    /// </summary>
    public void activarBoton()
    {
        foreach (var element in btnsImgTxts)
        {
            if (!element.IsAlive() || element.Name == VideoContinueButton) continue;
            LightButton(element);
        }
        var scenes = Get<cargarEscenna>();
        if (scenes is not null) scenes.noListo = false;
        btnRewardContinuarJuego();
        if (btnXtraPuntos) ShowAt(btnXtraPoints, 0, true);
    }

    // A button that can't be used: grey picture and label. The opening also switches its
    // decoration off and takes the picture from below the button when it has none of its own.
    private static void DimButton(SceneObject button, bool pictureFromChildren, bool decoration)
    {
        if (!button.IsAlive()) return;
        var boton = button.Get<UiButton>();
        if (boton is not null) boton.Interactable = false;
        if (decoration && button.Get<desactivarImgsBotones>() is { } adorno) adorno.Enabled = false;
        var imagen = pictureFromChildren ? button.GetInChildren<UiImage>(true) : button.Get<UiImage>();
        if (imagen is not null) imagen.Color = Color.Gray;
        var texto = ChildLabel(button);
        if (texto.IsAlive()) texto.Color = Color.Gray;
    }

    private static void LightButton(SceneObject button)
    {
        if (button.Get<desactivarImgsBotones>() is { } adorno) adorno.Enabled = true;
        var boton = button.Get<UiButton>();
        if (boton is not null) boton.Interactable = true;
        var imagen = button.Get<UiImage>();
        if (imagen is not null) imagen.Color = Color.White;
        var texto = ChildLabel(button);
        if (texto.IsAlive()) texto.Color = Color.White;
    }

    // The label below a button (its own children, not the button object).
    private static UiText? ChildLabel(SceneObject button)
    {
        var t = button.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var texto = t.GetChild(i).Owner.GetInChildren<UiText>(true);
            if (texto is not null) return texto;
        }
        return null;
    }
}
