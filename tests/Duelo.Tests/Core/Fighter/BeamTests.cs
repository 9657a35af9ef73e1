namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The fighter's beams and blasts with the content's fighters and clips: the buttons start them,
/// the clips' events fire them from the launch point, and the ki ledger follows on the HUD.
/// </summary>
public sealed class BeamTests
{
    // Frames from a press to a little past the clip's firing frame.
    private static void RunPast(float clipTime) => Engine.RunSeconds(clipTime + 0.05f);

    internal static SceneObject[] Fired(List<SceneObject> pool) => [.. pool.Where(c => c.ActiveSelf)];

    /// <summary>The ki of a fighter, on the fighter and on its side's HUD meter.</summary>
    private static void GiveKi(warrior w, float ki)
    {
        w.kiAcumulacion = ki;
        if (w.idPlayer2 == 0) healthBar.healthB!.KiSum = ki;
        else player2Manipulator.player2!.KiSum = ki;
    }

    private static float Meter(warrior w) => w.idPlayer2 == 0 ? healthBar.healthB!.KiSum : player2Manipulator.player2!.KiSum;

    // The player's fighter presses the touch layer's beam button; the computer's writes its field.
    internal static void PressBeam(warrior w)
    {
        if (w.idPlayerAsig == 0) VirtualInput.Press("zuroha");
        else w.btnZuro = true;
        Engine.RunFrame();
        if (w.idPlayerAsig == 0) VirtualInput.Release("zuroha");
        else w.btnZuro = false;
    }

    [Theory]
    [InlineData(false, 199.9f, false)]
    [InlineData(false, 200f, true)]
    [InlineData(true, 199.9f, false)]
    [InlineData(true, 200f, true)]
    public void A_beam_needs_its_cost_in_ki_pays_it_at_the_button_and_goes_off_at_the_clips_firing_frame(bool opponent, float ki, bool fires)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var w = opponent ? arena.Opponent : arena.Player;
        GiveKi(w, ki);
        var shakes = SceneObject.Create("shakes").Add<ShakeListener>();
        string side = opponent ? "opponent" : "player";

        PressBeam(w);
        Assert.True(fires == w.zuroha, $"{side} at {ki}: beam started {w.zuroha}");
        Assert.Equal(fires ? 0f : ki, w.kiAcumulacion, 3);
        Assert.Equal(fires ? 0f : ki, Meter(w), 3);
        Assert.Empty(Fired(w.zurohas));

        RunPast(FighterPowerAnimations.BeamFrame);
        var fired = Fired(w.zurohas);
        Assert.True((fires ? 1 : 0) == fired.Length, $"{side} at {ki}: {fired.Length} beams");
        if (!fires) return;
        var at = w.podPosition!.Position;
        Assert.Equal(at.X, fired[0].Transform.Position.X, 2);
        Assert.Equal(at.Y, fired[0].Transform.Position.Y, 2);
        // The player's fighter faces +x (x-scale negative): its beam flies towards +x.
        Assert.Equal(opponent, fired[0].GetRequired<poder>().inversa);
        Assert.Equal([warrior.BeamShake], shakes.Times);
    }

    [Fact]
    public void After_a_beam_the_lock_holds_for_3_s_from_its_firing_then_ki_charges_and_a_second_beam_fires()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        // Out of the beam's line: the beam flies past, and no hit ends it.
        FightFixture.Place(arena.Opponent, 2f, 0.1f, 4f);
        var p = arena.Player;
        GiveKi(p, 450f);
        PressBeam(p);
        RunPast(FighterPowerAnimations.BeamFrame);
        float fired = Time.Now;

        // The beam clip is over, the lock is not: no beam, no ki.
        Engine.RunSeconds(2f);
        Assert.False(p.zuroha);
        Assert.True(p.zurohaming);
        PressBeam(p);
        VirtualInput.Press("ki");
        Engine.RunSeconds(0.3f);
        Assert.Single(Fired(p.zurohas));
        Assert.Equal(250f, p.kiAcumulacion, 3);

        Engine.RunSeconds(fired + warrior.BeamLockTime + 0.05f - Time.Now);
        Assert.False(p.zurohaming);
        Engine.RunSeconds(0.3f);
        Assert.True(p.kiAcumulacion > 260f, $"ki {p.kiAcumulacion} after the lock");
        VirtualInput.Release("ki");
        Engine.RunFrames(2);

        PressBeam(p);
        Assert.True(p.zuroha);
        RunPast(FighterPowerAnimations.BeamFrame);
        // The first beam faded 3 s after its firing and went back to its pool a second later.
        Assert.Single(Fired(p.zurohas));
    }

    [Fact]
    public void A_hit_between_the_button_and_the_firing_frame_keeps_the_ki_paid_and_fires_nothing()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var p = arena.Player;
        GiveKi(p, 200f);
        PressBeam(p);
        FightFixture.Strike(p, "cenemigo");
        Assert.True(p.salud!.golpeado);

        RunPast(FighterPowerAnimations.BeamFrame);
        Assert.Empty(Fired(p.zurohas));
        // The beam's ki is not given back: only the hit's own came in.
        Assert.Equal(warrior.KiPerHit, p.kiAcumulacion, 3);
    }

    [Fact]
    public void The_blast_button_starts_the_blast_and_its_clips_event_fires_it_and_takes_the_ki()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var p = arena.Player;
        GiveKi(p, 100f);

        VirtualInput.Press("poder");
        Engine.RunFrame();
        VirtualInput.Release("poder");
        Engine.RunFrame();
        Assert.True(p.poder);
        Assert.Equal(100f, p.kiAcumulacion);
        Assert.Empty(Fired(p.poderes));

        RunPast(FighterPowerAnimations.BlastFrame);
        var fired = Assert.Single(Fired(p.poderes));
        Assert.Equal(100f - p.ki4poder, p.kiAcumulacion, 3);
        Assert.Equal(100f - p.ki4poder, Meter(p), 3);
        Assert.False(fired.GetRequired<poder>().inversa);

        Engine.RunSeconds(p.poderClip!.Length);
        Assert.False(p.poder);
    }

    [Theory]
    [InlineData(warrior.PaidBlast, 50f)]
    [InlineData(1, 0f)]
    public void A_blast_event_pays_only_with_id_0(int id, float cost)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var p = arena.Player;
        GiveKi(p, 100f);

        p.getPoderesBasicos(id);

        Assert.Single(Fired(p.poderes));
        Assert.True(100f - cost == p.kiAcumulacion, $"event {id}: ki {p.kiAcumulacion}");
    }

    [Fact]
    public void An_empty_pool_grows_by_one_plain_copy_while_it_may_and_gives_nothing_after()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var p = arena.Player;
        Assert.Equal(warrior.BlastCopies, p.poderes.Count);
        Assert.Equal(p.cantidadZurohas, p.zurohas.Count);
        Assert.Empty(p.zurohas2);

        for (int i = 0; i < warrior.BlastCopies + 1; i++) p.getPoderesBasicos(1);
        Assert.Equal(warrior.BlastCopies + 1, Fired(p.poderes).Length);

        p.willGrow = false;
        Assert.Null(p.getPowers());
        Assert.Null(p.getZurohas2());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void In_a_versus_fight_a_copy_grown_beyond_the_pool_takes_its_sides_set_up(bool opponent, bool blasts)
    {
        using var fight = FightFixture.Released(player: 0, opponent: 0);
        var w = opponent ? fight.Opponent : fight.Player;
        var pool = blasts ? w.poderes : w.zurohas;
        var first = pool[0];
        int start = pool.Count;
        Func<SceneObject?> take = blasts ? w.getPowers : w.getZurohas;
        // Every copy in play, held still where it was made.
        for (int i = 0; i < start; i++) take()!.SetActive(true);

        var grown = take()!;

        Assert.Equal(start + 1, pool.Count);
        var (expected, actual) = blasts ? (first, grown) : (first.GetRequired<poder>().hijo!, grown.GetRequired<poder>().hijo!);
        Assert.Equal(expected.Tag, actual.Tag);
        var (e, a) = (expected.GetRequired<poder>(), actual.GetRequired<poder>());
        Assert.Equal((e.idVersusMode, e.boss, e.idPlayerBloqueo, e.namepoderEnemigo, e.miniPoderColision),
            (a.idVersusMode, a.boss, a.idPlayerBloqueo, a.namepoderEnemigo, a.miniPoderColision));
    }

    [Fact]
    public void A_clash_holds_the_lock_past_its_3_s_and_the_beams_end_clears_it()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        // Out of the beam's line: the beam flies past, and no hit ends it.
        FightFixture.Place(arena.Opponent, 2f, 0.1f, 4f);
        var p = arena.Player;
        GiveKi(p, 200f);
        PressBeam(p);
        RunPast(FighterPowerAnimations.BeamFrame);

        p.choquePoder();
        Engine.RunSeconds(warrior.BeamLockTime + 0.5f);
        Assert.True(p.zurohaming);
        Assert.True(p.clashPower);

        NotificationCenter.Post(p, "destroySuperPowers");
        Assert.False(p.zurohaming);
        Assert.False(p.clashPower);
        Assert.False(p.animator!.GetBool("choqueDePoder"));
    }

    [Theory]
    [InlineData(0, warrior.OneBeam)]      // one beam copy
    [InlineData(0, warrior.RapidStream)]  // a fighter given the orb beam streams its orbs
    [InlineData(10, warrior.DashPunch)]   // the dash-punch fighter runs at the opponent
    public void The_firing_frame_fires_what_the_fighters_beam_kind_is(int character, int kind)
    {
        using var arena = FightFixture.Arena(0f, 2f, playerId: character);
        var p = arena.Player;
        // No character fires the orb beam until its orbs come back down; the stream is the fighter's own.
        if (kind == warrior.RapidStream)
        {
            p.idTipoZuro = kind;
            p.zuroPower = PowerTemplates.Orb;
            p.zurohas.Clear();
        }
        Assert.Equal(kind, p.idTipoZuro);
        GiveKi(p, 200f);
        var falls = SceneObject.Create("falls").Add<FallListener>();
        PressBeam(p);
        RunPast(FighterPowerAnimations.BeamFrame);

        switch (kind)
        {
            case warrior.OneBeam:
                Assert.Single(Fired(p.zurohas));
                break;
            case warrior.RapidStream:
                // A copy every 0.03 s while the beam lasts (each frame here is 0.02 s).
                Assert.InRange(Fired(p.zurohas).Length, 2, 3);
                Assert.True(Fired(p.zurohas).All(c => c.Get<specialPower>() is not null));
                float streaming = Time.Now;
                Engine.RunUntil(() => !p.zuroha, 200);
                int streamed = Fired(p.zurohas).Length;
                float over = Time.Now;
                Engine.RunSeconds(warrior.StreamFallDelay - 0.05f);
                Assert.Equal(0, falls.Count);
                Engine.RunSeconds(0.1f);
                Assert.Equal(1, falls.Count);
                Assert.Equal(streamed, Fired(p.zurohas).Length);
                // Delayed calls fire at frame ends, so 0.03 s apart is every other frame.
                Assert.InRange(streamed, (int)((over - streaming) / 0.04f), (int)((over - streaming) / 0.04f) + 3);
                break;
            case warrior.DashPunch:
                Assert.Empty(Fired(p.zurohas));
                Assert.True(p.corriendo);
                Assert.True(p.body!.Velocity.X > 0f, $"dash punch velocity {p.body.Velocity.X}");
                break;
        }
    }

    [Fact]
    public void The_beam_component_fires_a_beam_each_time_the_fighters_animation_switches_it_on()
    {
        // The dash-punch fighter's component stops it and fires its first beam.
        using var arena = FightFixture.Arena(0f, 2f, playerId: 10);
        var p = arena.Player;
        var beam = p.GetRequired<warriorSuperPower>();
        beam.Enabled = true;
        beam.Enabled = false;
        beam.Enabled = true;
        Assert.Equal(2, Fired(p.zurohas).Length);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_scattered_blast_is_free_and_lands_near_the_launch_point(bool shortLived, int lifetime)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        var p = arena.Player;
        GiveKi(p, 100f);
        if (shortLived) p.getPoderesSuperMoveRolus();
        else p.getPoderesSuperMove();

        var blast = Assert.Single(Fired(p.poderes));
        var d = blast.Transform.Position - p.podPosition!.Position;
        Assert.InRange(d.X, -warrior.ScatterX, warrior.ScatterX);
        Assert.InRange(d.Y, -warrior.ScatterYBelow, warrior.ScatterYAbove);
        Assert.InRange(d.Z, -warrior.ScatterZ, warrior.ScatterZ);
        Assert.Equal(lifetime, blast.GetRequired<poder>().idSpecialDesactive);
        Assert.Equal(100f, p.kiAcumulacion);
    }

    private sealed class FallListener : Component
    {
        public int Count;

        protected override void OnCreate() => NotificationCenter.AddObserver(this, "activarSpecialAtack");

        public void activarSpecialAtack(Notification n) => Count++;
    }

    private sealed class ShakeListener : Component
    {
        public readonly List<float> Times = [];

        protected override void OnCreate() => NotificationCenter.AddObserver(this, "ShakeEnemie");

        public void ShakeEnemie(Notification n) => Times.Add((float)n.Data!);
    }
}
