namespace Duelo.Powers;

// The human ally: in from the arena's edge on the owner's facing side, one strike past the
// owner, a pause, out again, gone.
public sealed partial class mochila
{
    /// <summary>Where the ally enters: this far out on x, at this height.</summary>
    public const float AllyEntryX = 12f, AllyEntryHeight = 2f;

    /// <summary>The depth the ally keeps.</summary>
    public const float AllyDepth = 1.5f;

    /// <summary>How far past its owner the ally runs before it strikes.</summary>
    public const float StrikePast = 0.25f;

    /// <summary>Seconds from the strike to the run out, then to the first stop, then to leaving.</summary>
    public const float StrikePause = 1.5f, RunOutTime = 2f, LeaveTime = 1f;

    /// <summary>How far above and below its feet the ally looks for the ground it comes down on.</summary>
    public const float LandingProbe = 0.5f;

    /// <summary>The ally's phases.</summary>
    public const int RunIn = 0, RunOut = 1, Idle = 3;

    // The owner's own launch point while an ally lends its own.
    private Transform? ownerHand;

    protected override void OnEnable()
    {
        if (idAnimal != Human) return;
        if (war.IsAlive() && podPosition.IsAlive())
        {
            ownerHand ??= war.podPosition;
            war.podPosition = podPosition;
        }
        idHumanoActions = RunIn;
        matar = false;
        bool positive = OwnerPositive();
        idVolteo = positive ? 0 : 1;
        voltear = positive;
        Transform.Position = new Vector3(positive ? AllyEntryX : -AllyEntryX, AllyEntryHeight, Transform.Position.Z);
        // It comes in from above the arena's edge and drops onto the ground, then runs on it.
        if (cuerpo.IsAlive())
        {
            cuerpo.Velocity = Vector3.Zero;
            cuerpo.UseGravity = true;
        }
        StrikeLayer();
    }

    // The ally's strike goes on its owner's shot layer, as the dog does: it meets the other
    // fighter and passes through its own owner, beside whom it strikes.
    private void StrikeLayer()
    {
        if (!lighSpecialmove.IsAlive() || !war.IsAlive()) return;
        lighSpecialmove.Layer = war.idPlayerAsig switch
        {
            HitProtocol.OpponentSide => PhysicsLayers.OpponentShot,
            HitProtocol.PlayerSide => PhysicsLayers.PlayerShot,
            _ => lighSpecialmove.Layer,
        };
    }

    // The ally's body meets nothing, so it passes the fighters and the arena's walls: it stands
    // where it finds the ground under its feet and runs on there.
    private void Land()
    {
        if (!cuerpo.IsAlive() || !cuerpo.UseGravity || cuerpo.Velocity.Y > 0f) return;
        var feet = Transform.Position;
        if (!Physics.Raycast(feet + new Vector3(0f, LandingProbe, 0f), new Vector3(0f, -1f, 0f), 2f * LandingProbe, 1 << PhysicsLayers.Ground, out var hit)
            || hit.Collider.Owner.Tag != HitProtocol.GroundTag) return;
        Transform.Position = feet with { Y = hit.Point.Y };
        cuerpo.UseGravity = false;
        cuerpo.Velocity = cuerpo.Velocity with { Y = 0f };
    }

    private void HumanFrame()
    {
        Land();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, AllyDepth);
        resta = p.X - OwnerX();
        switch (idHumanoActions)
        {
            case RunIn:
                corriendo = true;
                humanoActions();
                Run(voltear ? scalax : -scalax, voltear ? -interpVelocity : interpVelocity);
                bool past = idVolteo == 0 ? resta < -StrikePast : resta > StrikePast;
                if (past && !matar) Strike();
                break;
            case RunOut:
                corriendo = true;
                Run(voltear ? -scalax : scalax, voltear ? interpVelocity : -interpVelocity);
                break;
        }
        animator?.SetBool(s_corriendo, corriendo);
        animator?.SetBool(FighterParameters.Suelo, true);
    }

    private void Run(float scaleX, float speed)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scaleX, s.Y, s.Z);
        // The run is along the ground: what gravity does to the ally is kept.
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(speed, cuerpo.Velocity.Y, 0f);
    }

    private void Strike()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(0f, cuerpo.Velocity.Y, 0f);
        matar = true;
        corriendo = false;
        voltear = OwnerPositive();
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(voltear ? scalax : -scalax, s.Y, s.Z);
        if (Owner.Name == TableAllyName)
        {
            // An empty table draws nothing: no strike shows, the sequence goes on.
            int pick = posibilidadesMilico.Length == 0 ? -1 : posibilidadesMilico[Rng.Range(0, posibilidadesMilico.Length)];
            if (pick == 1) animator?.SetTrigger(FighterParameters.SuperMove2);
            else if (pick == 0) animator?.SetTrigger(FighterParameters.SuperMove);
        }
        else
        {
            animator?.SetTrigger(FighterParameters.SuperMove);
        }
        idHumanoActions = Idle;
        Schedule(nameof(arrancar), StrikePause);
    }

    /// <summary>The ally runs off.</summary>
    public void arrancar()
    {
        idHumanoActions = RunOut;
        Schedule(nameof(desactivarHuman), RunOutTime);
    }

    /// <summary>The ally stops running for a frame.</summary>
    public void desactivarHuman()
    {
        corriendo = false;
        Schedule(nameof(desactivarHuman2), LeaveTime);
    }

    /// <summary>The ally leaves play and its owner may use its big moves again.</summary>
    public void desactivarHuman2()
    {
        corriendo = false;
        Owner.SetActive(false);
        terminarPerro();
        // The owner's powers start from its own hand again, not where the ally left.
        if (war.IsAlive() && ownerHand.IsAlive() && war.podPosition == podPosition) war.podPosition = ownerHand;
    }
}
