namespace Duelo.Core;

public sealed partial class doCombo
{
    /// <summary>A forward dash lasts the dash clip and this much more.</summary>
    public const float ForwardDashExtra = 0.55f;

    /// <summary>How long the online run flag holds after a dash starts.</summary>
    public const float OnlineRunTime = 0.4f;

    /// <summary>Speed of a super-move run while the fighter is pushed back, the other way.</summary>
    public const float PushedBackRunSpeed = 1.3f;

    /// <summary>The keyboard input scheme: only its fighter dashes by a double tap.</summary>
    public const int KeyboardScheme = 0;

    // The frame: the button style's stick, the super move 1 refusal, dash starts, the dash punch
    // and the body's movement.
    protected override void OnFrame()
    {
        if (warior.AliveOrNull() is not { } w) return;
        if (ButtonStyle)
        {
            moving = MathF.Abs(w.moveHorizontal) > warrior.WalkThreshold;
            reverseWalk = moving;
        }
        RefreshRestriction();
        izquierda = w.btnKi;

        string clip = animator.PlayingClip();
        if (DashAllowed(w) && DashPressed(w) && clip != "veParar" && !w.zuroha) StartDash(w);

        bool golpear = coms.IsAlive() && coms.golpear;
        if (nume == 1 && (golpear || w.btnAction))
        {
            animator?.SetBool(FighterParameters.DashPunch, true);
            w.basicCombo = false;
            w.bigCombo = false;
        }

        switch (idefBoss)
        {
            case 0 when w.zuroha:
            case 1 when w.zuroha || w.zurohaming:
                return;
            case 0:
            case 1:
                break;
            default:
                return;
        }
        if (clip != "veAvatido") switchDash(nume);
    }

    // The fighter whose super-power projectile or orb is on its way refuses super move 1.
    private void RefreshRestriction()
    {
        switch (idPowerRetriction)
        {
            case 0:
                if (player2Manipulator.player2.AliveOrNull()?.warior.IsAlive() == true) idPowerRetriction = 2;
                break;
            case 1:
                if (warrior.Twarrior.IsAlive()) idPowerRetriction = 3;
                break;
            case 2:
                var opponent = player2Manipulator.player2.AliveOrNull()?.warior;
                if (opponent.IsAlive()) superMove1Restriction = opponent.ataquePoderEnemie;
                break;
            case 3:
                var player = warrior.Twarrior;
                if (player.IsAlive()) superMove1Restriction = player.ataquePoderEnemie;
                break;
        }
    }

    // Everything that must hold before a dash input is looked at, in the order it is tested.
    private bool DashAllowed(warrior w)
    {
        return !w.agachado && w.combiBool() && !(coms.IsAlive() && coms.golpear) && !w.superMove && nume == 0
            && !w.clashPower && !IsHit() && w.ensuelo && !IsDead() && !w.transformation;
    }

    // A double tap of an arrow key (only on the keyboard's fighter) or the run button.
    private bool DashPressed(warrior w)
    {
        return (w.idMovement == KeyboardScheme && (Dash.check() || Dash2.check())) || w.btnRun;
    }

    private void StartDash(warrior w)
    {
        if (idOnline == 1)
        {
            onlineRun = true;
            Unschedule(nameof(onlineRunOff));
            Schedule(nameof(onlineRunOff), OnlineRunTime);
        }
        float scale = Transform.LocalScale.X;
        float length = dashClip?.Length ?? 0f;
        if ((scale < 0f && w.moveHorizontal < 0f) || (scale > 0f && w.moveHorizontal > 0f))
        {
            inversa = true;
            velo = veloInverso;
            animator?.SetBool(FighterParameters.DashPunch, false);
            animator?.SetTrigger(FighterParameters.ReverseDash);
            nume = 1;
            Schedule(nameof(detener), length);
            return;
        }
        velo = originalVelo;
        animator?.ResetTrigger(FighterParameters.Normalidad);
        animator?.SetBool(FighterParameters.DashPunch, false);
        animator?.SetTrigger(FighterParameters.Dash);
        nume = 1;
        Schedule(nameof(detener), length + ForwardDashExtra);
    }

    /// <summary>The online run flag ends.</summary>
    public void onlineRunOff() => onlineRun = false;

    /// <summary>Moves the body for movement state <paramref name="number"/>: 1 dash, 2 and 3 super-move runs.</summary>
    public void switchDash(int number)
    {
        var w = warior;
        if (!w.IsAlive()) return;
        bool puppet = salud.IsAlive() && salud.idPupetPlayer != 0;
        bool towardPlusX = Transform.LocalScale.X < 0f;
        switch (number)
        {
            case 1:
                if (w.choque || IsHit()) return;
                w.velocidad = towardPlusX ? velo : -velo;
                if (!puppet) SetVelocity(towardPlusX ? velo : -velo, null);
                if (!inversa && (towardPlusX ? w.moveHorizontal < 0f : w.moveHorizontal > 0f))
                {
                    Unschedule(nameof(detener));
                    animator?.SetTrigger(FighterParameters.Normalidad);
                    detener();
                }
                return;
            case 2:
            case 3:
                if (w.choque || IsHit())
                {
                    desactivarSuperMove2();
                    return;
                }
                if (towardPlusX) w.velocidad = originalVelo;
                else if (!w.retroceder) w.velocidad = -originalVelo;
                if (puppet) return;
                if (w.retroceder) SetVelocity(towardPlusX ? -PushedBackRunSpeed : PushedBackRunSpeed, null);
                else SetVelocity(towardPlusX ? veloSupermove2 : -veloSupermove2, number == 3 ? veloYSuperMove2 : null);
                return;
        }
    }

    /// <summary>The dash ends; on the ground the body keeps a fraction of its speed.</summary>
    public void detener()
    {
        inversa = false;
        nume = 0;
        if (warior.AliveOrNull() is not { ensuelo: true } || !warr.IsAlive()) return;
        var v = warr.Velocity;
        warr.Velocity = new Vector3(v.X * veloFin, v.Y, 0f);
    }

    /// <summary>The movement state goes back to none.</summary>
    public void normalidadNume() => nume = 0;

    private void SetVelocity(float x, float? y)
    {
        if (!warr.IsAlive()) return;
        warr.Velocity = new Vector3(x, y ?? warr.Velocity.Y, 0f);
    }


    private bool IsHit() => salud.IsAlive() && salud.golpeado;

    private bool IsDead() => salud.IsAlive() && salud.muerto;
}
