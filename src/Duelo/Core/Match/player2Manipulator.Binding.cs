namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>Seconds the opponent stays on its spawn layer after binding.</summary>
    public const float SceneLayerDelay = 1f;

    /// <summary>Seconds after a second-touch binding until the punch chain takes the opponent's tag.</summary>
    public const float SecondTouchTagDelay = 0.5f;

    /// <summary>The computer opponent never hits from farther than this.</summary>
    public const float MaxHittingDistance = 1.3f;

    /// <summary>Added to the fighter's own hitting distance.</summary>
    public const float HittingDistanceBase = 0.5f;

    /// <summary>The second-touch opponent hits from a little closer against this player fighter.</summary>
    public const string ShortReachPlayer = "gonada(Clone)";

    /// <summary>
    /// Binds the opponent's fighter to this side, by <see cref="idTipoVs"/> (always the training
    /// dummy in training): 0 the computer drives it, 1 a second set of touch controls, 2 nobody.
    /// The fighter reads its ki and meters from this side, takes the opponent's hurt tags, is
    /// handed to the computer opponent with its hitting distance, and 1 s later moves to the
    /// opponent's body layer. Any other kind copies only the special-move distances.
    /// </summary>
    public void AsignarPlayer2(warrior war)
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        int modo = app.AliveOrNull()?.idModoDeJuego ?? 0;

        if (modo == 6)
        {
            idTipoVs = 2;
            idSalud = 1;
            idTraining = 1;
        }
        switch (idTipoVs)
        {
            case 0:
                BindFighter(war, 2);
                if (p2Script.IsAlive()) p2Script.distanceToSuperM = war.distaciaToSuper;
                if (modo == 5 && run.IsAlive() && run.times != 0) p2Script?.asignacionDificultad();
                SetHittingDistance(war, run);
                MirrorColour(war, tambienTransformado: false);
                break;
            case 1:
                if (run.IsAlive()) run.torreSeleccionada = true;
                BindFighter(war, 4);
                if (run.IsAlive() && run.times != 0) p2Script?.asignacionDificultad();
                SetHittingDistance(war, run);
                if (p2Script.IsAlive() && warrior.Twarrior.IsAlive() && warrior.Twarrior.Owner.Name == ShortReachPlayer)
                    p2Script.distanciaGolpear -= 0.03f;
                Schedule(nameof(activarIaScript2), SecondTouchTagDelay);
                MirrorColour(war, tambienTransformado: true);
                break;
            case 2:
                if (stateMachine.IsAlive()) stateMachine.idTraining = 1;
                if (run.IsAlive()) run.torreSeleccionada = true;
                BindFighter(war, 5);
                if (p2Script.IsAlive()) p2Script.idTraining = 1;
                if (painScript.IsAlive()) painScript.idTraining = 1;
                SetHittingDistance(war, run);
                MirrorColour(war, tambienTransformado: false);
                break;
            default:
                CopySpecialDistances(war);
                return;
        }
        Schedule(nameof(detectarEscenario), SceneLayerDelay);
        // The training switch runs at once; its training flag keeps it from switching behaviours.
        if (idTipoVs == 2 && stateMachine.IsAlive()) stateMachine.Enabled = true;
        CopySpecialDistances(war);
    }

    /// <summary>The opponent's fighter moves to the opponent's body layer.</summary>
    public void detectarEscenario()
    {
        if (warior.IsAlive()) warior.Owner.Layer = PhysicsLayers.OpponentBody;
    }

    /// <summary>The opponent's punch chain takes the opponent's hit tag.</summary>
    public void activarIaScript2()
    {
        if (!warior.IsAlive() || warior.comboScript.AliveOrNull() is not { } chain) return;
        chain.tagName = HitProtocol.OpponentPunchTag(warior.Owner);
    }

    // The fighter becomes this side's: its HUD, input scheme, hurt tags, life and the computer
    // opponent's references.
    private void BindFighter(warrior war, int esquema)
    {
        warior = war;
        war.idPlayer2 = 1;
        war.idMovement = esquema;
        if (war.salud.AliveOrNull() is { } intake)
        {
            intake.normalPainHit = HitProtocol.Combo;
            intake.strongpainHit = HitProtocol.ComboStrong;
            intake.fireCollision = HitProtocol.FireHit;
            intake.stuneHit = HitProtocol.StuneHit;
            intake.waflesHit = HitProtocol.WauflesHit;
            intake.BigPowerHit = HitProtocol.Zuro;
            intake.idPlayer2 = 1;
        }
        saludDisminuir = salud;
        if (p2Script.IsAlive())
        {
            p2Script.doCom = war.docombo;
            p2Script.war = war;
        }
        if (painScript.IsAlive()) painScript.war = war;
    }

    // The computer hits from the fighter's own distance plus the run's reach, never beyond 1.3.
    private void SetHittingDistance(warrior war, arcadeMode? run)
    {
        if (!p2Script.IsAlive()) return;
        float alcance = run.AliveOrNull()?.distanciaGolpear ?? 0f;
        p2Script.distanciaGolpear = alcance > MaxHittingDistance
            ? MaxHittingDistance
            : war.distanciaGolpeerEnemieMode + HittingDistanceBase + alcance;
    }

    private void CopySpecialDistances(warrior war)
    {
        if (!p2Script.IsAlive()) return;
        p2Script.specialM1 = war.specialM1;
        p2Script.specialM2 = war.specialM2;
    }

    // Both sides playing the same character: the opponent wears the mirror material.
    private void MirrorColour(warrior war, bool tambienTransformado)
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (!app.IsAlive() || !run.IsAlive() || app.idCharacter != run.idEnemie) return;
        if (war.spriteW.IsAlive()) war.spriteW.Material = mirrowColor;
        if (!tambienTransformado) return;
        var azul = war.transWar?.blueTransformation?.GetInChildren<SpriteRenderer>(true);
        if (azul is not null) azul.Material = mirrowColor;
    }
}
