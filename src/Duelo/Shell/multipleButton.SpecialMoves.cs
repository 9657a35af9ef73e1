namespace Duelo.Shell;

public sealed partial class multipleButton
{
    private const int OpenPanel = 0;
    private const int SchemeOneChoice = 0, SchemeZeroChoice = 1;

    /// <summary>0 opens the special-move panel, any other value closes it; closing may start the mode's scene.</summary>
    public void cerrarSoecialComandsek(int cerrar)
    {
        spcialMoveAnimator?.SetBool(StandBool, true);
        if (cerrar == OpenPanel)
        {
            specialComandOpened = true;
            panelSpecialCommand?.SetActive(true);
            if (spriteChar.IsAlive()) spriteChar.SortingOrder = -1;
        }
        else panelSpecialCommand?.SetActive(false);
        At(resplandoresSpecialCommand, 0)?.SetActive(false);
        At(resplandoresSpecialCommand, 1)?.SetActive(false);
        btnSpecialCommandSel?.SetActive(false);
        var app = estadoApp.estApp;
        if (app.IsAlive()) app.Guardar();
        if (!specialComandSelected) return;
        conditionsLoadScenes();
        Refuse();
    }

    /// <summary>Choice 0 takes scheme 1, choice 1 scheme 0; the demonstration and the confirm button follow.</summary>
    public void specialComandSelect(int id)
    {
        if (id == SchemeOneChoice || id == SchemeZeroChoice)
        {
            spcialMoveAnimator?.SetBool(StandBool, true);
            Click();
            bool first = id == SchemeOneChoice;
            if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.specialMoveComand = first ? 1 : 0;
            At(resplandoresSpecialCommand, 0)?.SetActive(first);
            At(resplandoresSpecialCommand, 1)?.SetActive(!first);
            spcialMoveAnimator?.SetBool(SpecialBool, first);
            spcialMoveAnimator?.SetBool(StandBool, false);
            btnSpecialCommandSel?.SetActive(false);
        }
        btnSpecialCommandSel?.SetActive(true);
    }

    /// <summary>The scheme is remembered; the marker moves to <paramref name="cuerpo"/>. Saved with the control layout only.</summary>
    public void showPanelAgainOn(Transform cuerpo) => Remember(true, cuerpo);

    /// <summary>The scheme is asked again; the marker moves to <paramref name="cuerpo"/>.</summary>
    public void showPanelAgainOff(Transform cuerpo) => Remember(false, cuerpo);

    private void Remember(bool remember, Transform cuerpo)
    {
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.rememberSCchoice = remember;
        if (At(resplandoresSpecialCommand, RememberMarker).AliveOrNull() is { } marker && cuerpo is not null)
            marker.Transform.Position = cuerpo.Position;
    }
}
