namespace Duelo.Core;

// The black walls of close-ups, sub-boss deaths and finishing moves, and the white flash that
// hides the stage.
public sealed partial class estadoJuego
{
    /// <summary>Delay from the walls opening to their deactivation.</summary>
    public const float WallCloseDelay = 1f;

    /// <summary>Delay from the white flash to the stage being hidden.</summary>
    public const float FlashHideDelay = 0.5f;

    /// <summary>The walls' animator bool: true while they open.</summary>
    public const string WallExitBool = "exit";

    /// <summary>
    /// 0 the walls close (a pending deactivation is dropped), 1 they open and deactivate 1 s
    /// later, 2 the white flash of a finish, which hides the stage 0.5 s later; other ids do nothing.
    /// </summary>
    public void BlackWallFunction(int id)
    {
        switch (id)
        {
            case 0:
                Unschedule(nameof(desactivarWall));
                SetWallsExit(false);
                blackWall?.SetActive(true);
                break;
            case 1:
                Unschedule(nameof(desactivarWall));
                SetWallsExit(true);
                Schedule(nameof(desactivarWall), WallCloseDelay);
                break;
            case 2:
                whiteWall?.SetActive(true);
                victoryLogo?.SetActive(false);
                shadowLogo?.SetActive(true);
                distorcion?.SetActive(true);
                Schedule(nameof(desaparecerCosas), FlashHideDelay);
                break;
        }
    }

    private void SetWallsExit(bool exit)
    {
        blackWall?.Get<Animator>()?.SetBool(WallExitBool, exit);
        blackWall2?.Get<Animator>()?.SetBool(WallExitBool, exit);
        if (bWall3) blackWall3?.Get<Animator>()?.SetBool(WallExitBool, exit);
    }

    /// <summary>The opened walls go away.</summary>
    public void desactivarWall() => blackWall?.SetActive(false);

    /// <summary>
    /// The stage's renderers are switched off and, when the stage asks for it, its materials are
    /// swapped (the notification "cambiar").
    /// </summary>
    public void desaparecerCosas()
    {
        foreach (var r in rendersArcades)
            if (r.IsAlive()) r.Enabled = false;
        if (cambiarMaterial) NotificationCenter.Post(this, "cambiar", null);
    }
}
