namespace Duelo.Powers;

// The window's frame: the shadows follow their points, the player's button shows inside the band,
// or the computer walks into the band and starts by itself; then the start of a move.
public sealed partial class fatalityTime
{
    /// <summary>Journal source of the finish window.</summary>
    public const string JournalSource = "finish window";

    /// <summary>Name of the shadow point under each fighter.</summary>
    public const string ShadowPointName = "BlobShadowProjector";

    /// <summary>The animator bool that holds the beaten fighter stunned.</summary>
    public const string StunBool = "stun";


    /// <summary>Past this x (facing left) or below the negative one (facing right) the computer gives up.</summary>
    public const float GiveUpRight = 5.6f, GiveUpLeft = -5.4f;

    /// <summary>Stores the distance band, the aggressor (and its fighter component) and the victim.</summary>
    public void asignarValores(float topeMinf, float topeMaxf, Transform? agre, Transform? vic)
    {
        topeMin = topeMinf;
        topeMax = topeMaxf;
        agresor = agre;
        victima = vic;
        war = agre?.Owner.Get<warrior>();
    }

    // Until a move starts the shadows stand where the scene put them.
    protected override void OnCreate()
    {
        if (!sombraP1.IsAlive()) return;
        sh1 = sombraP1.Transform;
        sh2 = sombraP2?.Transform;
    }

    protected override void OnEnable()
    {
        Journal.Write(JournalSource, idPlayer == 1 ? "open: opponent performs" : "open: player performs");
        ArmPitBlow();
    }

    protected override void OnFrame()
    {
        FitBandAtWall();
        if (agresor.IsAlive() && victima.IsAlive()) resta = agresor.Position.X - victima.Position.X;
        Follow(sombraP1, sh1);
        Follow(sombraP2, sh2);
        switch (idPlayer)
        {
            case 0:
                funcionFalityP1();
                player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull()?.animator?.SetBool(FighterParameters.Stun, true);
                break;
            case 1:
                funcionFalityP2();
                warrior.Twarrior.AliveOrNull()?.animator?.SetBool(FighterParameters.Stun, true);
                break;
        }
    }

    // A finisher pinned between a wall and the stunned fighter, too close to it, cannot step back
    // into the band, which lies past the wall: the stunned fighter is moved out along the fight
    // line instead, so that the finisher stands in the band's middle where it is.
    private void FitBandAtWall()
    {
        if (desabilitado || !agresor.IsAlive() || !victima.IsAlive() || limites.Limits.AliveOrNull() is not { } bounds) return;
        float ax = agresor.Position.X, vx = victima.Position.X;
        float side = FacesLeft ? 1f : -1f;
        float gap = (ax - vx) * side;
        if (gap < 0f || gap > topeMin) return;
        float middle = (topeMin + topeMax) / 2f;
        float spot = vx + side * middle;
        if (spot >= bounds.minX && spot <= bounds.maxX) return;
        float moved = ax - side * middle;
        if (moved < bounds.minX || moved > bounds.maxX) return;
        var p = victima.Position;
        victima.Position = new Vector3(moved, p.Y, p.Z);
        Journal.Write(JournalSource, "the stunned fighter moved off the wall");
    }

    private static void Follow(SceneObject? shadow, Transform? point)
    {
        if (!shadow.IsAlive() || point is null) return;
        var p = shadow.Transform.Position;
        var q = point.Position;
        shadow.Transform.Position = new Vector3(q.X, p.Y, q.Z);
    }

    private bool FacesLeft => agresor.IsAlive() && agresor.LocalScale.X > 0f;

    private bool Grounded => war.IsAlive() && war.ensuelo;

    /// <summary>The button shows only while the window is open, the player stands on the ground and strictly inside the band on its side.</summary>
    public void funcionFalityP1()
    {
        bool inBand = FacesLeft ? topeMin < resta && resta < topeMax : -topeMax < resta && resta < -topeMin;
        bool show = !desabilitado && Grounded && inBand;
        if (fatalityButton.IsAlive() && fatalityButton.ActiveSelf != show) fatalityButton.SetActive(show);
    }

    /// <summary>
    /// The computer walks until it stands inside the closed band on its side and then starts; in
    /// the air it starts at once. Walking too far makes it give up and fight on, yet the start
    /// test of that frame still runs.
    /// </summary>
    public void funcionFalityP2()
    {
        var side = player2Manipulator.player2.AliveOrNull();
        var ai = side?.p2Script;
        ai?.moveCharacter();
        bool open = !desabilitado;
        bool grounded = Grounded;
        bool right, left;
        float x = agresor?.Position.X ?? 0f;
        if (FacesLeft)
        {
            if (x > GiveUpRight) GiveUp(side);
            right = grounded && resta < topeMin && open;
            left = grounded && resta > topeMax && open;
        }
        else
        {
            if (x < GiveUpLeft) GiveUp(side);
            left = grounded && resta > -topeMin && open;
            right = grounded && resta < -topeMax && open;
        }
        if (ai.IsAlive())
        {
            ai.btnRight = right;
            ai.btnleft = left;
        }
        if (!right && !left && open)
        {
            desabilitado = true;
            fatality2();
        }
    }

    private void GiveUp(player2Manipulator? side)
    {
        idPlayer = 2;
        Journal.Write(JournalSource, "opponent gave up");
        side?.activarIaScript();
    }

    /// <summary>The player's button: the finishing move starts (the fighter may refuse it, the window closes all the same).</summary>
    public void fatality() => Begin(warrior.Twarrior.AliveOrNull(), computer: false);

    /// <summary>The computer's finishing move starts.</summary>
    public void fatality2() => Begin(player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull(), computer: true);

    private void Begin(warrior? fighter, bool computer)
    {
        KnockoutSteps.Announcer()?.fatalityBeginF(reproductor);
        if (controls.IsAlive()) controls.SetActive(false);
        desabilitado = true;
        if (computer) fighter?.iniciarFatalityP2();
        else fighter?.iniciarFatality();
        activarSombras();
    }

    /// <summary>The shadows follow the shadow points under the two fighters and show.</summary>
    public void activarSombras()
    {
        sh1 = ShadowPoint(warrior.Twarrior.AliveOrNull()) ?? sh1;
        sh2 = ShadowPoint(player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull()) ?? sh2;
        if (sombraP1.IsAlive()) sombraP1.SetActive(true);
        if (sombraP2.IsAlive()) sombraP2.SetActive(true);
    }

    // Among the active transforms under the fighter, the last one so named.
    private static Transform? ShadowPoint(warrior? fighter)
    {
        return fighter is null ? null : LastNamed(fighter.Transform, null);
    }

    private static Transform? LastNamed(Transform t, Transform? found)
    {
        if (!t.Owner.ActiveInHierarchy) return found;
        if (t.Owner.Name == ShadowPointName) found = t;
        for (int i = 0; i < t.ChildCount; i++) found = LastNamed(t.GetChild(i), found);
        return found;
    }

    /// <summary>The pit finish's call: the announcer's finishing-move call, and the fight marks a finish.</summary>
    public void reproducirMusFat()
    {
        KnockoutSteps.Announcer()?.fatalityBeginF(reproductor);
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive()) hub.fatalityActivated = true;
    }
}
