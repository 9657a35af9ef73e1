namespace Duelo.Powers;

public sealed partial class transformations
{
    /// <summary>Seconds from the end's ki burst to the look returning.</summary>
    public const float EndDelay = 0.5f;

    /// <summary>Seconds from the transformation to the hair change (which changes nothing).</summary>
    public const float HairDelay = 0.55f;

    /// <summary>Online, seconds from creation to the materials being read again.</summary>
    public const float OnlineSpriteDelay = 0.5f;

    /// <summary>The animator bool of the transformed look.</summary>
    public const string TransformedBool = "transformado";

    protected override void OnCreate()
    {
        warrio = Get<warrior>();
        if (mainSprite.IsAlive()) defaultTexture = mainSprite.SharedMaterial;
        if (blueKi.IsAlive() && blueKi.Get<ParticleSystem>() is { } blue) transKi = blue;
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true, idModoDeJuego: GameModes.Online }) Schedule(nameof(reasignarSprite), OnlineSpriteDelay);
    }

    // The transformation starts.
    protected override void OnEnable()
    {
        var w = warrio;
        if (!w.IsAlive()) return;
        w.changeStelasColor(0);
        w.transformation = true;
        w.activarSuperKi();
        MarkSide(1);

        if (id == 1) w.animator?.SetBool(TransformedBool, true);
        else if (id == 0 && xtraTransformation)
        {
            if (mainSprite.IsAlive()) mainSprite.SharedMaterial = extraTextura;
        }
        else if (id == 0)
        {
            w.animator?.SetBool(TransformedBool, true);
            Schedule(nameof(changeHair), HairDelay);
        }

        extraKi?.SetActive(true);
        blueKi?.SetActive(true);
        transKi?.Play();
        HandKi(true);
    }

    /// <summary>The transformation ends: a last burst of ki, and half a second later the normal look.</summary>
    public void desactivarTrans()
    {
        transKi?.Play();
        HandKi(true);
        Schedule(nameof(TrueDesactive), EndDelay);
    }

    /// <summary>
    /// The normal look returns: the side's mark cleared, the afterimages in their shadow colour,
    /// the normal aura and material back, the ki off; a fighter still charging hears its ki
    /// again. The component switches itself off.
    /// </summary>
    public void TrueDesactive()
    {
        MarkSide(0);
        var w = warrio;
        w?.changeStelasColor(1);
        extraKi?.SetActive(false);
        normalki?.SetActive(true);
        if (id == 0 && xtraTransformation && mainSprite.IsAlive()) mainSprite.SharedMaterial = defaultTexture;
        transKi?.Stop();
        HandKi(false);
        if (w.IsAlive() && w.ki) w.kiSound?.Play();
        Enabled = false;
    }

    /// <summary>The hair change of the animator look; the look itself does it, so nothing is left to do.</summary>
    public void changeHair()
    {
    }

    /// <summary>Online: the sprite's material is read again, and the fighter that is not the local player's takes its own transformed material.</summary>
    public void reasignarSprite()
    {
        if (mainSprite.IsAlive()) defaultTexture = mainSprite.SharedMaterial;
        if (warrio.AliveOrNull() is { player1: false }) extraTextura = texturaTransformtionPlayer2;
    }

    // The side's transformed mark: the opponent side's on the opponent, the hub's on the player's fighter.
    private void MarkSide(int value)
    {
        if (warrio.AliveOrNull() is not { } w) return;
        if (w.idPlayer2 == 1)
        {
            if (player2Manipulator.player2.AliveOrNull() is { } side) side.idTransformation = value;
        }
        else if (w.idPlayer2 == 0 && estadoJuego.estJuego.AliveOrNull() is { } hub) hub.idTrans = value;
    }

    private void HandKi(bool on)
    {
        foreach (var trail in trails)
            if (trail.IsAlive()) trail.Emitting = on;
        foreach (var hand in handsKis)
        {
            if (!hand.IsAlive()) continue;
            if (on) hand.Play();
            else hand.Stop();
        }
    }
}
