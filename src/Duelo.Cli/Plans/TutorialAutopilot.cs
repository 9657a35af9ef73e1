using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Drives the player's fighter through the tutorial as a new player follows the panels: it presses
/// each panel's close button once it shows, fights the tutorial's enemies with the stage
/// autopilot's thumb, holds the ki button on the charging panel, fires ki shots at the target,
/// charges again and fires the beam at the false wall, and otherwise walks on. It draws nothing
/// from the game's generator.
/// </summary>
internal sealed class TutorialAutopilot : IPlayerDriver
{
    /// <summary>Frames between two taps of a shot's button.</summary>
    public const int ShotEvery = 40;

    /// <summary>The panel whose close asks for the ki charge: shown as the fifth.</summary>
    public const int ChargePanel = 5;

    private readonly StageAutopilot _fighting = new();
    private int _tapIn;

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        PlayerPad.Release(FighterControls.Poder);
        PlayerPad.Release(FighterControls.Zuroha);
        var tuto = tutorial.tuto;
        var player = warrior.Twarrior;
        if (!tuto.IsAlive() || !player.IsAlive())
        {
            PlayerPad.Release(FighterControls.Ki);
            PlayerPad.Push(FighterControls.Horizontal, 0f);
            return;
        }
        if (tuto.boton.AliveOrNull() is { ActiveInHierarchy: true } close && close.Get<UiButton>() is { } button) button.Press();
        if (EnemyInPlay())
        {
            PlayerPad.Release(FighterControls.Ki);
            _fighting.BeforeFrame();
            return;
        }
        PlayerPad.Release(FighterControls.Combo);
        bool targetDone = tuto.poderesConectados > Stages.danhoCosas.TargetHits;
        if (tuto.veces == ChargePanel && !tuto.zuroActivated && tuto.idzuroActivated == 0)
        {
            Stand(charge: true);
        }
        else if (tuto.zuroActivated && !targetDone)
        {
            Shoot(FighterControls.Poder, player.ki4poder, player);
        }
        else if (targetDone && tuto.idzuroActivated == 0)
        {
            Shoot(FighterControls.Zuroha, player.kiForZuro, player);
        }
        else
        {
            // A panel the trigger opened is read standing: walking on would pass the next trigger
            // while it still ignores the player.
            PlayerPad.Release(FighterControls.Ki);
            PlayerPad.Push(FighterControls.Horizontal, tuto.listo ? 0f : 1f);
        }
    }

    private static void Stand(bool charge)
    {
        PlayerPad.Push(FighterControls.Horizontal, 0f);
        if (charge) PlayerPad.Press(FighterControls.Ki);
        else PlayerPad.Release(FighterControls.Ki);
    }

    // Facing along the course, the shot is fired when the ki pays for it; short of it the thumb charges.
    private void Shoot(VirtualButton shot, float cost, warrior player)
    {
        if (player.idScala != 0)
        {
            PlayerPad.Release(FighterControls.Ki);
            PlayerPad.Push(FighterControls.Horizontal, 1f);
            return;
        }
        if (player.kiAcumulacion < cost)
        {
            Stand(charge: true);
            return;
        }
        Stand(charge: false);
        if (_tapIn-- > 0) return;
        PlayerPad.Press(shot);
        _tapIn = ShotEvery;
    }

    // Filled anew each frame from the engine's kept list, so the look-up allocates nothing.
    private readonly List<saludMalotes> _enemies = [];

    private bool EnemyInPlay()
    {
        Component.FindAll(_enemies);
        foreach (var e in _enemies)
            if (e.Owner.ActiveInHierarchy && !e.muerto) return true;
        return false;
    }
}
