namespace Duelo.Core;

public sealed partial class player2painScript
{
    /// <summary>Within this distance (either way) the jump decision switches the block mode on instead.</summary>
    public const float BlockInsteadOfJump = 2.7f;

    /// <summary>How long the transform action lasts.</summary>
    public const float TransformTime = 1.8f;

    /// <summary>
    /// The recovery action drawn from <see cref="probabilidades"/>: walk or run either way (with
    /// a jump decision), one of the two super moves, nothing, the ultra special or the
    /// transformation. Each ends the pain mode when it is over; one that cannot run ends it at once.
    /// </summary>
    public void iniciarAccion()
    {
        if (war.AliveOrNull() is not { } w) return;
        switch (WeightedTable.Draw(probabilidades))
        {
            case 0:
                w.btnRigh = true;
                saltari();
                Schedule(nameof(terminar), Rng.Range(0.5f, 1f));
                break;
            case 1:
                Run(w, away: true);
                break;
            case 2:
                Run(w, away: false);
                break;
            case 3:
                w.btnLeft = true;
                saltari();
                Schedule(nameof(terminar), Rng.Range(0.5f, 1f));
                break;
            case 4:
                SuperMove(w, 1);
                break;
            case 5:
                SuperMove(w, 2);
                break;
            case 6:
                terminar();
                break;
            case 7:
                Ultra(w);
                break;
            case 8:
                TransformFighter(w);
                break;
        }
    }

    // Runs away from the player or toward it, when the fighter faces it and may run.
    private void Run(warrior w, bool away)
    {
        var player = warrior.Twarrior;
        bool ran = false;
        if (player.IsAlive() && AbleToRun(w))
        {
            float x = w.Transform.Position.X, px = player.Transform.Position.X, scale = w.Transform.LocalScale.X;
            bool fromRight = scale > 0f && x > px;
            bool fromLeft = scale < 0f && x < px;
            if (fromRight || fromLeft)
            {
                // From the right, away is +x; from the left, away is -x.
                if (fromRight == away) w.btnRigh = true;
                else w.btnLeft = true;
                w.btnRun = true;
                saltari();
                ran = true;
            }
        }
        Schedule(nameof(terminar), ran ? Rng.Range(0.8f, 1.3f) : Rng.Range(0.35f, 0.8f));
    }

    private void SuperMove(warrior w, int which)
    {
        var moves = w.docombo;
        bool running = moves.IsAlive() && (which == 1 ? moves.superMove1 : moves.superMove2);
        if (!moves.IsAlive() || running || w.salud.AliveOrNull() is { golpeado: true } || w.salud.AliveOrNull() is { muerto: true } || !w.ensuelo
            || w.specialMoveActive() || w.btnSUperMove)
        {
            terminar();
            return;
        }
        if (which == 1) moves.superMove1Test = true;
        else moves.superMove2Test = true;
        Schedule(nameof(terminar), Rng.Range(0.3f, 0.6f));
    }

    private void Ultra(warrior w)
    {
        var ai = Ai();
        var player = warrior.Twarrior;
        float d = player.IsAlive() ? w.Transform.Position.X - player.Transform.Position.X : 0f;
        if (!ai.IsAlive() || !ai.CanStartUltra(d, salto, ai.distanceToSuperM))
        {
            terminar();
            return;
        }
        salto = false;
        w.btnSaltar = false;
        w.btnSUperMove = true;
        Schedule(nameof(terminar), Rng.Range(0.3f, 0.6f));
    }

    private void TransformFighter(warrior w)
    {
        var ai = Ai();
        var side = player2Manipulator.player2;
        if (!ai.IsAlive() || !side.IsAlive() || side.transDisminuir != ai.mainTransValor || w.specialMoveActive() || w.btnSUperMove)
        {
            terminar();
            return;
        }
        w.Transformar();
        ai.idBloquear = 0;
        Schedule(nameof(terminar), TransformTime);
    }

    /// <summary>
    /// The jump decision: on a draw of 1, a fighter free to jump either switches the computer
    /// opponent's block mode on (within <see cref="BlockInsteadOfJump"/> of
    /// <see cref="restaEvacion"/>) or jumps, unless it is blocking.
    /// </summary>
    public void saltari()
    {
        if (WeightedTable.Draw(probabilidades) != 1 || salto || !war.IsAlive()) return;
        var w = war;
        string clip = w.animator.PlayingClip();
        if (!w.ensuelo || w.salud.AliveOrNull() is { golpeado: true } || w.salud.AliveOrNull() is { muerto: true } || w.docombo.AliveOrNull() is { superMove1Test: true }
            || clip == "veAvatido" || clip == "veParar" || clip == "superMove1" || clip == "superMove2")
            return;
        var ai = Ai();
        if (-BlockInsteadOfJump <= restaEvacion && restaEvacion <= BlockInsteadOfJump)
        {
            if (ai.IsAlive()) ai.idBloquear = 1;
        }
        else if (w.bloqueando)
        {
            if (ai.IsAlive()) ai.superPower = null;
            return;
        }
        else salto = true;
        Unschedule(nameof(btnSaltarFalse));
        Schedule(nameof(btnSaltarFalse), 0.03f);
    }

    /// <summary>The jump flag falls a second later.</summary>
    public void btnSaltarFalse() => Schedule(nameof(btnSaltoFalse), 1f);

    /// <summary>The pain mode's jump flag is released.</summary>
    public void btnSaltoFalse() => salto = false;

    // Free to run: not lying, getting up or in a super move, no special move, no ultra.
    private bool AbleToRun(warrior w)
    {
        string clip = w.animator.PlayingClip();
        return clip != "veAvatido" && clip != "veParar" && clip != "superMove1" && clip != "superMove2"
            && !w.specialMoveActive() && !w.btnSUperMove;
    }

    private player2IA? Ai() => player2 ?? player2Manipulator.player2.AliveOrNull()?.p2Script;
}
