namespace Duelo.Powers;

// The dog: its states, the turn and launch of a charge, the slowed charge of a close-up, the
// end of a charge and the follow.
public sealed partial class mochila
{
    /// <summary>The height and depth the dog keeps.</summary>
    public const float DogHeight = 0.476f, DogDepth = 0.4f;

    /// <summary>Speeds of the special charge and of the petting charge.</summary>
    public const float ChargeSpeed = 8f, PettingChargeSpeed = 12f;

    /// <summary>Seconds a charge lasts, and the seat before the petting charge.</summary>
    public const float ChargeTime = 3f, SeatTime = 1f;

    /// <summary>Distances to the opponent at which the finishing charge shows its finish and strikes.</summary>
    public const float FinishReach = 2.8f, StrikeReach = 1f;

    /// <summary>The offset x parts while petted or finishing, and after a charge or seated.</summary>
    public const float CloseOffset = 0.03f, SeatedOffset = 0.07f;

    /// <summary>How much a special-move close-up slows the charge.</summary>
    public const float CloseUpSlowing = 3f;

    /// <summary>Seconds of the dog's turn, and until the owner is free after the dog turned.</summary>
    public const float TurnTime = 0.25f, TurnFree = 0.5f;

    /// <summary>The follow speed per unit of distance to the owner.</summary>
    public const float FollowGain = 5f;

    /// <summary>How far past the beaten opponent the finishing charge runs before the dog stops.</summary>
    public const float FinishRunOff = 4f;

    // The way the running charge goes: +1 towards positive x, -1 towards negative x.
    private float _chargeSign = -1f;

    private static readonly Quaternion s_facingBack = Euler.FromEuler(new Vector3(0f, 180f, 0f));

    private void PinDog()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, DogHeight, DogDepth);
    }

    private Transform Moved => trans.IsAlive() ? trans.Transform : Transform;

    private void DogStep()
    {
        switch (idAction)
        {
            case 0:
                Follow();
                break;
            case 1:
                lanzado = true;
                StartCharge(s_embestida, ChargeSpeed);
                idAction = 2;
                Schedule(nameof(terminarEnvestida), ChargeTime);
                break;
            case 3:
                Owner.Tag = HitProtocol.Untagged;
                Unschedule(nameof(terminarPerro));
                humanoActions();
                if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
                animator?.SetTrigger(s_embestida);
                animator?.SetBool(s_embistiendo, true);
                idAction = 4;
                break;
            case 4:
                FinishingCharge();
                break;
            case 6:
                UnscheduleAll();
                if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
                animator?.SetTrigger(s_triste);
                break;
            case 7:
                SetOffsets(CloseOffset);
                animator?.SetTrigger(FighterParameters.Sentar);
                Schedule(nameof(rematarSpecial), SeatTime);
                idAction = 2;
                break;
            case 8:
                spActive = true;
                StartCharge(s_rematar, PettingChargeSpeed);
                evadir2();
                idAction = 2;
                Schedule(nameof(terminarEnvestida), ChargeTime);
                break;
            case 9:
                animator?.SetTrigger(FighterParameters.Sentar);
                SetOffsets(SeatedOffset);
                break;
        }
    }

    private void StartCharge(AnimatorParameterId trigger, float speed)
    {
        Unschedule(nameof(terminarPerro));
        humanoActions();
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
        animator?.SetTrigger(trigger);
        animator?.SetBool(s_embistiendo, true);
        velocidadAttack = speed;
        TurnAndLaunch();
    }

    private void SetOffsets(float x)
    {
        offset = offset with { X = -x };
        offset2 = offset2 with { X = x };
    }

    // The dog's special charges run the way its owner faces.
    private float OwnerFacingSign() => pareman.IsAlive() && pareman.Transform.LocalScale.X < 0f ? 1f : -1f;

    private float ChargeSign() => _chargeSign;

    private void TurnAndLaunch() => TurnAndLaunch(OwnerFacingSign());

    private void TurnAndLaunch(float sign)
    {
        _chargeSign = sign;
        Moved.Rotation = sign > 0f ? Quaternion.Identity : s_facingBack;
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(sign * velocidadAttack, 0f, 0f);
    }

    // The opponent of the owner.
    private warrior? Opponent() => war.AliveOrNull()?.idPlayerAsig switch
    {
        HitProtocol.PlayerSide => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull(),
        HitProtocol.OpponentSide => warrior.Twarrior.AliveOrNull(),
        _ => null,
    };

    // The finishing charge runs at the beaten opponent wherever the dog stands when it starts,
    // so a dog still on its way back from afar reaches it too; once it has struck, it runs on a
    // little past the body and stops there, its charge over.
    private void FinishingCharge()
    {
        velocidadAttack = ChargeSpeed;
        var opponent = Opponent();
        if (!opponent.IsAlive())
        {
            TurnAndLaunch();
            return;
        }
        resta = Transform.Position.X - opponent.Transform.Position.X;
        float gap = MathF.Abs(resta);
        if (matar && gap > FinishRunOff)
        {
            FinishingChargeOver();
            return;
        }
        TurnAndLaunch(matar ? _chargeSign : resta < 0f ? 1f : -1f);
        if (gap < FinishReach) animator?.SetTrigger(s_finish);
        if (gap < StrikeReach && !matar)
        {
            matar = true;
            war.AliveOrNull()?.fatalidad.AliveOrNull()?.fatalidad9();
        }
    }

    private void FinishingChargeOver()
    {
        idAction = 5;
        lanzado = false;
        animator?.SetBool(s_embistiendo, false);
        if (cuerpo.IsAlive())
        {
            cuerpo.Velocity = Vector3.Zero;
            cuerpo.IsKinematic = true;
        }
    }

    // A close-up slows the charge to a third; its end gives the full speed back once.
    private void TimeScaleCheck()
    {
        int closeUp = estado.AliveOrNull()?.idTimeScala ?? 0;
        if (closeUp == 1)
        {
            tiempoScala = CloseUpSlowing;
            if (cuerpo.IsAlive())
            {
                var v = cuerpo.Velocity;
                cuerpo.Velocity = new Vector3(ChargeSign() * velocidadAttack / CloseUpSlowing, v.Y / CloseUpSlowing, 0f);
            }
            lanzado = true;
        }
        else if (closeUp == 0)
        {
            tiempoScala = 1f;
            if (!lanzado) return;
            lanzado = false;
            if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(ChargeSign() * velocidadAttack, cuerpo.Velocity.Y, 0f);
        }
    }

    /// <summary>The petting's seat is over: the petting charge starts.</summary>
    public void rematarSpecial()
    {
        lanzado = true;
        idAction = 8;
    }

    /// <summary>The end of a charge: the dog stops, turns back to its owner and follows again.</summary>
    public void terminarEnvestida()
    {
        lanzado = false;
        animator?.ResetTrigger(s_rematar);
        animator?.SetBool(s_embistiendo, false);
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = true;
        idAction = 0;
        if (OwnerPositive())
        {
            voltear2 = true;
            idVolt2 = 0;
            Moved.Rotation = Quaternion.Identity;
        }
        else
        {
            voltear = true;
            idVolt = 0;
            Moved.Rotation = s_facingBack;
        }
        SetOffsets(SeatedOffset);
        if (!spActive) return;
        desactivarEvacion();
        spActive = false;
    }

    /// <summary>The turn to the non-positive side has finished.</summary>
    public void voltearScale() => idVolt = 1;

    /// <summary>The turn to the positive side has finished.</summary>
    public void voltearScale2() => idVolt2 = 1;

    // The dog turns to face its owner and eases towards its place beside it.
    private void Follow()
    {
        var moved = Moved;
        resta = Transform.Position.X - OwnerX();
        if (OwnerPositive())
        {
            mainOffset = offset2;
            if (resta > 0f) TurnTowardsOwner(ref idVolt2, ref voltear2, ref idVolt, ref voltear, s_facingBack, nameof(voltearScale2));
        }
        else
        {
            mainOffset = offset;
            if (resta < 0f) TurnTowardsOwner(ref idVolt, ref voltear, ref idVolt2, ref voltear2, Quaternion.Identity, nameof(voltearScale));
        }

        var p = moved.Position;
        var d = new Vector3(OwnerX() - p.X, Transform.Position.Y - p.Y, 0f);
        float distance = d.Length();
        interpVelocity = FollowGain * distance;
        // At the owner's x there is no direction to step in: the target is where it stands.
        var step = distance > 0f ? d / distance * interpVelocity * Time.Delta : Vector3.Zero;
        targetPos = p + step;
        // Before the first time-scale check the factor is unbounded and clamps to a full step.
        float t = Math.Clamp(velocidadSeguimiento / tiempoScala, 0f, 1f);
        if (float.IsNaN(t)) t = 0f;
        moved.Position = Maths.Lerp(p, targetPos + mainOffset, t);
        animator?.SetFloat(s_velo, interpVelocity);
    }

    private void TurnTowardsOwner(ref int turned, ref bool mayTurn, ref int otherTurned, ref bool otherMayTurn, Quaternion held, string turnEnd)
    {
        if (turned == 1)
        {
            Moved.Rotation = held;
            return;
        }
        if (turned != 0) return;
        if (mayTurn)
        {
            mayTurn = false;
            animator?.SetTrigger(s_voltear);
            Schedule(turnEnd, TurnTime);
        }
        otherTurned = 0;
        otherMayTurn = true;
        Schedule(nameof(terminarPerro), TurnFree);
    }
}
