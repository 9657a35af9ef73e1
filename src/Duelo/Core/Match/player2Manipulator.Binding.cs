namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>Seconds the opponent stays on its spawn layer after binding.</summary>
    public const float SceneLayerDelay = 1f;

    /// <summary>Seconds after a second-touch binding until the punch chain takes the opponent's tag.</summary>
    public const float SecondTouchTagDelay = 0.5f;

    /// <summary>Added to the fighter's own hitting distance when the computer opponent takes it.</summary>
    public const float HitRangeBase = 0.5f;

    /// <summary>An arcade hitting range above this gives the computer opponent exactly this range.</summary>
    public const float MaxArcadeHitRange = 1.3f;

    /// <summary>The survival game mode.</summary>
    public const int SurvivalMode = 5;

    /// <summary>Physics layer of the opponent's body once bound.</summary>
    public const int OpponentBodyLayer = 9;

    /// <summary>
    /// Binds the opponent's fighter to this side, by <see cref="idTipoVs"/> (always the training
    /// dummy in training): 0 the computer drives it, 1 a second set of touch controls, 2 nobody.
    /// The fighter reads its ki and meters from this side, takes the opponent's hurt tags, and 1 s
    /// later moves to the opponent's body layer.
    /// </summary>
    public void AsignarPlayer2(warrior war)
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        int modo = app.IsAlive() ? app!.idModoDeJuego : 0;

        if (modo == 6)
        {
            idTipoVs = 2;
            idSalud = 1;
            idTraining = 1;
        }
        int esquema;
        switch (idTipoVs)
        {
            case 0: esquema = 2; break;
            case 1: esquema = 4; break;
            case 2: esquema = 5; break;
            default:
                copiarEspeciales(war);
                return;
        }
        if (esquema != 2 && run.IsAlive()) run!.torreSeleccionada = true;

        warior = war;
        war.idPlayer2 = 1;
        war.idMovement = esquema;
        if (war.salud is { } intake)
        {
            intake.normalPainHit = "combo";
            intake.strongpainHit = "comboStrong";
            intake.fireCollision = "fireHit";
            intake.stuneHit = "stuneHit";
            intake.waflesHit = "wauflesHit";
            intake.BigPowerHit = "zuro";
            intake.idPlayer2 = 1;
        }
        saludDisminuir = salud;
        enlazarIa(war, esquema, modo, run);

        if (esquema == 4) Schedule(nameof(activarIaScript2), SecondTouchTagDelay);
        colorEspejo(war, esquema == 4);
        Schedule(nameof(detectarEscenario), SceneLayerDelay);
        if (esquema == 5 && stateMachine is not null) stateMachine.Enabled = true;
        copiarEspeciales(war);
    }

    /// <summary>The opponent's fighter moves to the opponent's body layer.</summary>
    public void detectarEscenario()
    {
        if (warior.IsAlive()) warior!.Owner.Layer = OpponentBodyLayer;
    }

    /// <summary>The opponent's punch chain takes the opponent's hit tag.</summary>
    public void activarIaScript2()
    {
        if (!warior.IsAlive() || warior!.comboScript is not { } chain) return;
        chain.tagName = warior.Owner.Name == "chancho(Clone)" ? "cenemigo3" : "cenemigo";
    }

    // The computer opponent and its pain behaviour drive this fighter (the AI presses its
    // buttons only with scheme 2, but scheme 4 leaves it the attack buttons); the training dummy
    // keeps both from deciding anything.
    private void enlazarIa(warrior war, int esquema, int modo, arcadeMode? run)
    {
        if (p2Script is not null)
        {
            if (esquema == 2) p2Script.distanceToSuperM = war.distaciaToSuper;
            p2Script.doCom = war.docombo;
            p2Script.war = war;
        }
        if (painScript is not null) painScript.war = war;
        if (esquema == 5)
        {
            if (stateMachine is not null) stateMachine.idTraining = 1;
            if (p2Script is not null) p2Script.idTraining = 1;
            if (painScript is not null) painScript.idTraining = 1;
        }
        bool endurecer = run.IsAlive() && run!.times != 0 && (esquema == 4 || (esquema == 2 && modo == SurvivalMode));
        if (endurecer) p2Script?.asignacionDificultad();
        if (p2Script is null) return;
        float arcadeRango = run.IsAlive() ? run!.distanciaGolpear : 0f;
        float rango = war.distanciaGolpeerEnemieMode + HitRangeBase + arcadeRango;
        if (arcadeRango > MaxArcadeHitRange) rango = MaxArcadeHitRange;
        if (esquema == 4 && warrior.Twarrior is { } jugador && jugador.Owner.Name == "gonada(Clone)") rango -= 0.03f;
        p2Script.distanciaGolpear = rango;
    }

    // The computer opponent takes the fighter's special-move distances.
    private void copiarEspeciales(warrior war)
    {
        if (p2Script is null) return;
        p2Script.specialM1 = war.specialM1;
        p2Script.specialM2 = war.specialM2;
    }

    // Both sides playing the same character: the opponent wears the mirror material.
    private void colorEspejo(warrior war, bool tambienTransformado)
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (!app.IsAlive() || !run.IsAlive() || app!.idCharacter != run!.idEnemie) return;
        if (war.spriteW is not null) war.spriteW.Material = mirrowColor;
        if (!tambienTransformado) return;
        var azul = war.transWar?.blueTransformation?.GetInChildren<SpriteRenderer>(true);
        if (azul is not null) azul.Material = mirrowColor;
    }
}
