namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>How long the computer's combo cap holds.</summary>
    public const float ComboCapTime = 2f;

    /// <summary>
    /// The computer opponent and its behaviour switch are switched on, unless this side is a
    /// training dummy.
    /// </summary>
    public void activarIaScript()
    {
        if (idTraining == 1) return;
        if (p2Script.IsAlive()) p2Script.Enabled = true;
        if (stateMachine.IsAlive()) stateMachine.Enabled = true;
    }

    /// <summary>Only the computer opponent's decisions are switched on.</summary>
    public void activarIa()
    {
        if (p2Script.IsAlive()) p2Script.Enabled = true;
    }

    /// <summary>
    /// The fight call of the opponent side: the computer opponent is switched on, both fighters
    /// are released, and a stopped round clock starts afresh.
    /// </summary>
    public void ia()
    {
        player2?.activarIaScript();
        if (warrior.Twarrior.IsAlive() && warrior.Twarrior.salud.AliveOrNull() is { } jugador) jugador.muerto = false;
        var side2 = player2;
        if (side2.IsAlive() && side2.warior.IsAlive() && side2.warior.salud.AliveOrNull() is { } rival) rival.muerto = false;
        var hud = healthBar.healthB;
        if (hud.IsAlive() && hud.detener) hud.activarCronometro();
    }

    /// <summary>Every beam stopped: online, the HUD's tap prompt is reset.</summary>
    public void destroySuperPowers(Notification n)
    {
        if (idLlenarKi == 1) healthBar.healthB?.activarTapBtn(2);
    }

    /// <summary>The computer capped the player's combo: its normal reach comes back 2 s later.</summary>
    public void activartopeBlocheo() => Schedule(nameof(restableTopeCombos), ComboCapTime);

    /// <summary>The computer's combo cap ends and its base reach is restored.</summary>
    public void restableTopeCombos()
    {
        if (!p2Script.IsAlive()) return;
        p2Script.idTopeGolpes = 0;
        p2Script.originalGolpearDistance = p2Script.oldDistanciaGolpear;
        p2Script.topeGolpes = false;
    }

    /// <summary>A run reach above 1.3 is capped at 1.3 for the computer.</summary>
    public void validardistancia()
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive() || run.distanciaGolpear <= MaxHittingDistance || !p2Script.IsAlive()) return;
        p2Script.distanciaGolpear = MaxHittingDistance;
        p2Script.originalGolpearDistance = MaxHittingDistance;
    }

    /// <summary>The training dash button: 1 the dummy dashes, 0 it stops; other ids nothing.</summary>
    public void btnRunToTrain(int id)
    {
        if (!warior.IsAlive()) return;
        if (id == 1) warior.btnRun = true;
        else if (id == 0) warior.btnRun = false;
    }
}
