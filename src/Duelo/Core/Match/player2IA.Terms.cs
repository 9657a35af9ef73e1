namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>d: the fighter's x minus the player's x; 0 while either is missing.</summary>
    private float distancia()
    {
        var jugador = enemyP1 ?? warrior.Twarrior;
        if (!war.IsAlive() || !jugador.IsAlive()) return 0f;
        return war.Transform.Position.X - jugador.Transform.Position.X;
    }

    /// <summary>|d| &gt; a, strict.</summary>
    private static bool Beyond(float d, float a) => d > a || d < -a;

    /// <summary>|d| &lt; a, strict.</summary>
    private static bool Within(float d, float a) => -a < d && d < a;

    /// <summary>The ki shown on the opponent's side.</summary>
    private static float SideKi() => player2Manipulator.player2?.KiSum ?? 0f;

    private bool golpeado() => war?.salud.AliveOrNull() is { golpeado: true };

    private bool muerto() => war?.salud.AliveOrNull() is { muerto: true };

    /// <summary>
    /// Free to act: not holding a beam clash, no beam, no scripted attack, no super move, not
    /// lying or getting up, no special move and no ultra special.
    /// </summary>
    private bool IsFree()
    {
        if (!war.IsAlive()) return false;
        string clip = war.animator.PlayingClip();
        return clip != war.choqPoder && !war.zuroha && !war.zurohaming && !war.choque
            && (!doCom.IsAlive() || (!doCom.superMove1 && !doCom.superMove2))
            && clip != "veAvatido" && clip != "veParar" && !war.specialMoveActive() && !war.btnSUperMove;
    }
}
