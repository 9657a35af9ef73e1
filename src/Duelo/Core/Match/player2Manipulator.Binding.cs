namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>Seconds the opponent stays on its spawn layer after binding.</summary>
    public const float SceneLayerDelay = 1f;

    /// <summary>Seconds after a second-touch binding until the punch chain takes the opponent's tag.</summary>
    public const float SecondTouchTagDelay = 0.5f;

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
            default: return;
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

        if (esquema == 4) Schedule(nameof(activarIaScript2), SecondTouchTagDelay);
        colorEspejo(war, esquema == 4);
        Schedule(nameof(detectarEscenario), SceneLayerDelay);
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
