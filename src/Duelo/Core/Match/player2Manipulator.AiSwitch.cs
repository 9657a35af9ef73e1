namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>How long the combo cap holds before the computer opponent's range is restored.</summary>
    public const float ComboCapHold = 2f;

    /// <summary>Unless in training, the computer opponent and its switch are switched on.</summary>
    public void activarIaScript()
    {
        if (idTraining != 0) return;
        if (p2Script is not null) p2Script.Enabled = true;
        if (stateMachine is not null) stateMachine.Enabled = true;
    }

    /// <summary>Only the computer opponent is switched on.</summary>
    public void activarIa()
    {
        if (p2Script is not null) p2Script.Enabled = true;
    }

    /// <summary>
    /// The fight call of the opponent side: the computer opponent starts, both fighters stop
    /// counting as dead and a stopped round clock starts again.
    /// </summary>
    public void ia()
    {
        player2?.activarIaScript();
        if (warrior.Twarrior?.salud is { } propia) propia.muerto = false;
        if (player2?.warior?.salud is { } rival) rival.muerto = false;
    }

    /// <summary>The computer opponent capped the player's combo: its range comes back 2 s later.</summary>
    public void activartopeBlocheo() => Schedule(nameof(restableTopeCombos), ComboCapHold);

    /// <summary>The combo cap ends.</summary>
    public void restableTopeCombos()
    {
        if (p2Script is null) return;
        p2Script.idTopeGolpes = 0;
        p2Script.originalGolpearDistance = p2Script.oldDistanciaGolpear;
        p2Script.topeGolpes = false;
    }

    /// <summary>The opponent's fighter is asked to transform.</summary>
    public void activarVaceadoTrans() => warior?.Transformar();
}
