using telmaq.control;

namespace Duelo.Core;

public sealed partial class doCombo
{
    /// <summary>Dash speed set when the component is created (the back dash takes its negative).</summary>
    public const float DashSpeed = 3.8f;

    /// <summary>Steps of each motion sequence.</summary>
    public const int MotionSteps = 3;

    /// <summary>Delay from the first frame to the boss look-up.</summary>
    public const float BossLookupDelay = 1f;

    /// <summary>Delay from the first frame to a puppet's dash speeds going to 0.</summary>
    public const float PuppetStopDelay = 0.5f;

    /// <summary>Button style: how long a started super move 1 / 2 holds the button back.</summary>
    public const float ButtonHold1 = 1.2f, ButtonHold1Character4 = 1.6f, ButtonHold2 = 0.8f, ButtonHoldDemonPiranha = 2.2f;


    protected override void OnCreate()
    {
        // Each fighter keeps its own double-tap detectors.
        Dash = new comboSystem([Key.RightArrow, Key.RightArrow]);
        Dash2 = new comboSystem([Key.LeftArrow, Key.LeftArrow]);
        keys = [izquierda, izquierda, izquierda];
        keys2 = [izquierda, izquierda, izquierda];
        velo = DashSpeed;
        veloInverso = -DashSpeed;
        if (!denegarCreacionPowers) FillSuperPowerPools();
        if (cabello.IsAlive()) cabello.SortingLayerName = "front";
    }

    protected override void OnFirstFrame()
    {
        originalVelo = velo;
        animator = Get<Animator>();
        warr = Get<Body>();
        warior = Get<warrior>();
        salud = Get<saludWarrior>();
        coms = Get<combos>();
        Schedule(nameof(findBoss), BossLookupDelay);

        var app = estadoApp.estApp;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.Online) idOnline = 1;
        if (salud.AliveOrNull() is { idPupetPlayer: 1 }) Schedule(nameof(StopPuppet), PuppetStopDelay);
        if (warior.AliveOrNull() is { idPlayerAsig: 0 } && app.IsAlive()) specialMoveComand = app.specialMoveComand;
        if (ButtonStyle)
        {
            timeSMove1 = app.IsAlive() && app.idCharacter == 4 ? ButtonHold1Character4 : ButtonHold1;
            timeSMove2 = ButtonHold2;
        }
        if (Owner.Name == "demonPiranha(Clone)") timeSMove1 = ButtonHoldDemonPiranha;
        PlaceSpecialNormalPower();
    }

    /// <summary>In a boss fight the dash follows the boss-fight rules.</summary>
    public void findBoss()
    {
        if (stateMachineBoss.bossMachine.IsAlive()) idefBoss = 1;
    }

    /// <summary>A puppet fighter does not dash.</summary>
    public void StopPuppet()
    {
        velo = 0f;
        veloFin = 0f;
    }

    /// <summary>
    /// The special-move button style; every other value of <see cref="specialMoveComand"/> reads
    /// the motion sequences, as 0 does.
    /// </summary>
    private bool ButtonStyle => specialMoveComand == 1;
}
