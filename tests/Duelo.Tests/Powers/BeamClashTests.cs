/*
 * Fires beams and blasts from the fighters' own pools in the hit arena and checks how they meet,
 * push, hit, stop and return to the pool. Most beam tests give ki, press the beam button for one
 * frame and run frames until the head returned by FiredHead reaches the wanted state; Clash does
 * this for both sides at once. Blast tests skip the input: they place a pooled copy, write its
 * direction or lifetime and only then activate it. Small listener components record the notes sent
 * meanwhile, so they must exist before the event they are to hear.
 */
using static Duelo.Tests.Powers.BeamKit;

namespace Duelo.Tests.Powers;

/// <summary>
/// The beams, blasts and the clash with the content's fighters and templates, in the hit arena:
/// both fighters fire their beams, the heads meet and the taps decide where they go.
/// </summary>
public sealed class BeamClashTests
{
    /// <summary>
    /// The gap leaves the heads room to fly before they meet; x 1.5, where one test puts its
    /// hazard, is halfway.
    /// </summary>
    private const float PlayerX = 0f, OpponentX = 3f;

    // The arena with a tap prompt on the HUD's attack button.
    private static FightFixture Arena(float opponentX = OpponentX) =>
        FightFixture.Arena(PlayerX, opponentX, sides: (hud, _) => BeamKit.TapPrompt(hud));

    private static void GiveKi(warrior w) => w.kiAcumulacion = 450f;

    // Both fighters press their beam buttons in the same frame and the heads fly until they meet.
    private static (poder Player, poder Opponent) Clash(FightFixture arena)
    {
        // Ki comes before the buttons. The player's press goes through the virtual input and the
        // opponent's through its btnZuro field, and both are let go after one frame so that each
        // side asks for a single beam.
        GiveKi(arena.Player);
        GiveKi(arena.Opponent);
        VirtualInput.Press("zuroha");
        arena.Opponent.btnZuro = true;
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        arena.Opponent.btnZuro = false;
        // Only the player's head is watched, for up to 300 frames, about 6 s of game time at 0.02
        // s a frame. The opponent's head is then taken as present.
        Assert.True(Engine.RunUntil(() => FiredHead(arena.Player) is { colisionP: true }, 300), "the heads never met");
        return (FiredHead(arena.Player)!, FiredHead(arena.Opponent)!);
    }

    /// <summary>
    /// A beam and its head are separate objects to check: a head still active after its beam was
    /// switched off counts as a beam in play.
    /// </summary>
    private static bool AnyBeamActive(FightFixture arena) =>
        arena.Player.zurohas.Concat(arena.Opponent.zurohas).Any(o => o.ActiveInHierarchy || Head(o).Owner.ActiveInHierarchy);

    /// <summary>
    /// The rows give no taps, exactly the threshold, and one more. With a threshold of 36 that is
    /// 0, 36 and 37 taps, and only 37 wins, because a tie goes to the opponent. The first argument
    /// matters only when the second is true.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_duel_is_lost_with_at_most_the_threshold_in_taps_and_won_with_one_more(int beyond, bool tapThreshold)
    {
        using var arena = Arena();
        // Created before the clash, since the threshold and shake notes are sent while the heads
        // meet.
        var notes = SceneObject.Create("notes").Add<NoteListener>();
        var (player, opponent) = Clash(arena);
        int threshold = opponent.timesToDefeat;
        int taps = tapThreshold ? threshold + beyond : 0;
        string name = $"{taps} taps against {threshold}";

        // The threshold is not one fixed number, so the taps are worked out from the value the
        // head holds. The single recorded note and the player's head must both carry that same
        // value.
        Assert.InRange(threshold, 34, 39);
        Assert.Equal([threshold], notes.Thresholds);
        Assert.Equal(threshold, player.timesToDefeat);
        Assert.Contains(poder.ClashShake, notes.Shakes);
        Assert.True(arena.Hud.btnAnim!.Enabled, $"{name}: tap prompt");
        Assert.True(arena.Hub.colision, $"{name}: clash mark");

        // Both lives are read after the clash and before the taps, so that the drop awaited below
        // can only come from the duel's outcome.
        float playerLife = arena.PlayerLife, opponentLife = arena.OpponentLife;
        Tap(taps);
        Assert.Equal(taps, player.times);
        Assert.Equal(taps, opponent.times);
        bool hit = Engine.RunUntil(() => arena.PlayerLife < playerLife || arena.OpponentLife < opponentLife, 600);
        Assert.True(hit, $"{name}: nobody was hit");
        bool playerWins = taps > threshold;
        // The two checks together demand that exactly one side is hurt: the opponent loses life
        // when the player wins and keeps it otherwise, and the player the reverse.
        Assert.True(playerWins == (arena.OpponentLife < opponentLife), $"{name}: opponent hit");
        Assert.True(playerWins != (arena.PlayerLife < playerLife), $"{name}: player hit");
        Assert.False(arena.Hud.btnAnim!.Enabled, $"{name}: tap prompt after the hit");

        Engine.RunSeconds(2.05f);
        Assert.False(AnyBeamActive(arena), $"{name}: a beam is still in play 2 s after the hit");
    }

    public enum Meeting { TwoLiveHeads, FadingHead, TaggedObject }

    [Theory]
    [InlineData(Meeting.TwoLiveHeads)]
    [InlineData(Meeting.FadingHead)]   // the player's head is past its flight and fading out
    [InlineData(Meeting.TaggedObject)] // a falling hazard bears the opponent's beam tag
    public void A_clash_starts_only_between_two_live_heads_and_locks_both(Meeting meeting)
    {
        using var arena = Arena();
        GiveKi(arena.Player);
        GiveKi(arena.Opponent);
        VirtualInput.Press("zuroha");
        // With the tagged object the opponent fires nothing, so the hazard alone bears the
        // opponent's beam tag.
        if (meeting != Meeting.TaggedObject) arena.Opponent.btnZuro = true;
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        arena.Opponent.btnZuro = false;
        Assert.True(Engine.RunUntil(() => FiredHead(arena.Player) is { } h && h.Owner.ActiveInHierarchy, 120), "the player's beam never fired");
        var mine = FiredHead(arena.Player)!;
        // Ends the head by hand before the two can meet, which leaves it fading while the
        // opponent's head is still live.
        if (meeting == Meeting.FadingHead) mine.destruir();
        if (meeting == Meeting.TaggedObject)
        {
            var hazard = SceneObject.Create("meteoro");
            hazard.Tag = HitProtocol.BadBigPower;
            hazard.Layer = PhysicsLayers.OpponentShot;
            // The hazard takes the height and depth of the player's head, so it lies right in the
            // flight path.
            hazard.Transform.Position = new Vector3(1.5f, mine.Transform.Position.Y, mine.Transform.Position.Z);
            hazard.Add<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.5f;
            });
        }

        // The flags gather over 90 frames, about 1.8 s, so a lock that is gone again by the last
        // frame still counts. For bothLocked the two heads must be locked in the same frame.
        bool anyLocked = false, bothLocked = false;
        for (int i = 0; i < 90; i++)
        {
            Engine.RunFrame();
            var theirs = FiredHead(arena.Opponent);
            anyLocked |= mine.colisionP || theirs is { colisionP: true };
            bothLocked |= mine.colisionP && theirs is { colisionP: true };
        }

        Assert.Equal(meeting == Meeting.TwoLiveHeads, anyLocked);
        // Equal flags rule out a one-sided lock: either both heads lock or neither does.
        Assert.Equal(anyLocked, bothLocked);
    }

    [Fact]
    public void In_the_online_mode_a_clash_counts_no_taps_and_pushes_nobody()
    {
        using var arena = Arena();
        // Written before the beams are fired, so the whole clash runs in the online mode.
        arena.App.idModoDeJuego = GameModes.Online;
        var (player, opponent) = Clash(arena);
        Tap(3);
        Assert.Equal(0, player.times);
        // A long wait, so that a push that was merely late would show as speed on one of the
        // heads.
        Engine.RunSeconds(9f);
        Assert.Equal(0f, player.rigido!.Velocity.X);
        Assert.Equal(0f, opponent.rigido!.Velocity.X);
        Assert.False(player.IsScheduled(nameof(poder.impulso)) || player.IsScheduled(nameof(poder.impulso2)), "a push is armed");
    }

    [Fact]
    public void The_opponent_heads_power_ball_shows_through_the_clash_and_hides_a_second_after_the_beams_end()
    {
        using var arena = Arena();
        var ball = SceneObject.Create("bolaPoder");
        ball.Add<ParticleSystem>();
        // Starts hidden, so finding it active at the clash proves that the clash showed it.
        ball.SetActive(false);
        // Each of the opponent's beam copies gets the component on its head, so the test does not
        // depend on which copy is fired.
        foreach (var copy in arena.Opponent.zurohas)
            Head(copy).simulateWorldPartis = Head(copy).Owner.Add<modificarEllipsoid>(m =>
            {
                m.Enabled = false;
                m.bolaPoder = ball;
            });

        Clash(arena);
        Assert.True(ball.ActiveSelf, "no ball at the clash");
        // Nobody taps, so the player loses the duel and it is the player's life that must fall
        // below 100.
        Assert.True(Engine.RunUntil(() => arena.PlayerLife < 100f, 600), "nobody was hit");
        // The ball is looked at 0.1 s before and 0.1 s after the fade time, which pins its hiding
        // to a window of 0.2 s.
        Engine.RunSeconds(modificarEllipsoid.FadeTime - 0.1f);
        Assert.True(ball.ActiveSelf, "the ball went before its fade");
        Engine.RunSeconds(0.2f);
        Assert.False(ball.ActiveSelf, "the ball is still shown");
    }

    [Fact]
    public void A_clash_push_whose_opponent_is_missing_keeps_the_current_direction()
    {
        using var arena = Arena();
        var (player, opponent) = Clash(arena);
        // Heads that fight the boss, in a fight without one.
        player.idVersusMode = 0;
        opponent.idVersusMode = 0;
        // Runs just past one push interval, so the first push has been given when the speed is
        // read.
        Engine.RunSeconds(poder.PushInterval + 0.05f);

        Assert.True(player.rigido!.Velocity.X != 0f, "no push");
        // The speed and direccion.X have opposite signs: a positive direccion.X goes with a push
        // towards negative x.
        Assert.True(MathF.Sign(player.rigido.Velocity.X) == -MathF.Sign(player.direccion.X), "the push is not along the head's direction");
    }

    [Fact]
    public void A_head_at_a_wall_stops_warning_at_once_and_ends_half_a_second_later_alone()
    {
        // The opponent stands far enough that the head, flying on for half a second, misses it.
        using var arena = Arena(opponentX: 5f);
        // The head knows the wall by its name. The box is a trigger, so it does not block the
        // head, which can fly on until its delayed end.
        var wall = SceneObject.Create(poder.WallName);
        wall.Transform.Position = new Vector3(1.2f, 1f, FightFixture.Depth);
        wall.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 3f, 3f);
        });
        var ends = SceneObject.Create("ends").Add<EndListener>();
        GiveKi(arena.Player);
        VirtualInput.Press("zuroha");
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        Assert.True(Engine.RunUntil(() => FiredHead(arena.Player) is { } h && h.Owner.ActiveSelf && arena.Opponent.ataquePoderZuro, 200), "no warning");
        var head = FiredHead(arena.Player)!;

        Assert.True(Engine.RunUntil(() => head.colisionConAlgo, 200), "the head never reached the wall");
        float touched = Time.Now;
        Assert.False(arena.Opponent.ataquePoderZuro, "warning after the wall");

        // Another beam flying the other way.
        var other = arena.Player.zurohas.First(o => !o.ActiveSelf);
        other.Transform.Position = new Vector3(-1f, 0.6f, FightFixture.Depth);
        other.GetRequired<poder>().inversa = true;
        other.SetActive(true);
        var otherHead = Head(other);

        // The delay is counted from the touch: the head must still be on at 0.45 s and off at 0.55
        // s.
        Engine.RunSeconds(poder.WallEndDelay - 0.05f - (Time.Now - touched));
        Assert.True(head.sfera!.Enabled, "ended before 0.5 s");
        Engine.RunSeconds(0.1f);
        Assert.False(head.sfera.Enabled, "not ended 0.5 s after the wall");
        Assert.Equal(0f, head.rigido!.Velocity.X);
        Assert.True(otherHead.sfera!.Enabled, "the other beam ended too");
        Assert.Equal(-PowerTemplates.BeamSpeed, otherHead.rigido!.Velocity.X, 3);
        // No destroySuperPowers note may go out, as the head ends alone.
        Assert.Equal(0, ends.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_head_that_hits_the_ground_explodes_from_the_enemy_pool_and_ends(bool explosionFree)
    {
        using var arena = Arena();
        var pool = poolObjectEnemies.poolEnemies!;
        if (!explosionFree)
        {
            // With growth off and each explosion already in use, the pool has none to give. The
            // head must still shake the view and end without one.
            pool.willGrow = false;
            foreach (var x in pool.plotionList!) x.SetActive(true);
        }
        // Counted after the pool was filled, so the expected rise is 1 with a free explosion and 0
        // with none.
        int before = pool.plotionList!.Count(x => x.ActiveSelf);
        var shakes = SceneObject.Create("notes").Add<NoteListener>();
        GiveKi(arena.Player);
        VirtualInput.Press("zuroha");
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        // Waits until the head is aimed before its speed is overwritten, then sends it straight
        // down to the ground.
        Assert.True(Engine.RunUntil(() => FiredHead(arena.Player) is { dirigido: true }, 200), "no beam");
        var head = FiredHead(arena.Player)!;
        head.rigido!.Velocity = new Vector3(0f, -3f, 0f);

        Assert.True(Engine.RunUntil(() => head.sfera is { Enabled: false }, 100), "the head never hit the ground");
        string name = explosionFree ? "free explosion" : "empty pool";
        Assert.Equal(before + (explosionFree ? 1 : 0), pool.plotionList!.Count(x => x.ActiveSelf));
        Assert.Contains(poder.GroundShake, shakes.Shakes);
        Engine.RunSeconds(poder.EndDelay + 0.05f);
        Assert.False(head.Owner.ActiveSelf, $"{name}: head still in play");
    }

    /// <summary>
    /// Each row holds the lifetime id, the second at which the blast stops hitting and the second
    /// at which it leaves play. Infinity means that it does neither.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 4f)]
    [InlineData(1, 0.25f, 0.75f)]
    [InlineData(2, float.PositiveInfinity, float.PositiveInfinity)]
    public void A_blast_stops_and_leaves_play_by_its_lifetime(int lifetime, float stops, float gone)
    {
        using var arena = Arena();
        var blast = arena.Player.poderes[0];
        var shot = blast.GetRequired<poder>();
        // Placed left of the player and sent further left, the blast flies away from both
        // fighters, so only its lifetime can end it.
        blast.Transform.Position = new Vector3(-1f, 1.5f, FightFixture.Depth);
        shot.inversa = true;
        shot.idSpecialDesactive = lifetime;
        blast.SetActive(true);
        float start = Time.Now;
        var caja = shot.caja!;

        // An endless lifetime is watched for 10 s instead.
        float end = Math.Min(stops, 10f);
        // Checks sit 0.03 s, a frame and a half, either side of each moment. For lifetime 0 the
        // box is on at 2.97 s and off at 3.03 s, and the blast is in play at 3.97 s and gone at
        // 4.03 s. Subtracting the time already run keeps frame rounding from adding up.
        Engine.RunSeconds(end - 0.03f - (Time.Now - start));
        Assert.True(caja.Enabled, $"lifetime {lifetime}: stopped before {stops} s");
        if (float.IsInfinity(stops))
        {
            Assert.True(blast.ActiveSelf, "lifetime 2: gone");
            Assert.True(shot.rigido!.Velocity.X < 0f, "lifetime 2: not flying");
            return;
        }
        Engine.RunSeconds(0.06f);
        Assert.False(caja.Enabled, $"lifetime {lifetime}: not stopped at {stops} s");
        Engine.RunSeconds(gone - 0.03f - (Time.Now - start));
        Assert.True(blast.ActiveSelf, $"lifetime {lifetime}: gone before {gone} s");
        Engine.RunSeconds(0.06f);
        Assert.False(blast.ActiveSelf, $"lifetime {lifetime}: still in play at {gone} s");
    }

    [Fact]
    public void Opposing_blasts_cancel_each_other()
    {
        using var arena = Arena();
        var mine = arena.Player.poderes[0];
        var theirs = arena.Opponent.poderes[0];
        // Both blasts start between the fighters, at one height and flying towards each other, so
        // they meet before either can reach a body.
        mine.Transform.Position = new Vector3(0.8f, 1.2f, FightFixture.Depth);
        theirs.Transform.Position = new Vector3(2.2f, 1.2f, FightFixture.Depth);
        mine.GetRequired<poder>().inversa = false;
        theirs.GetRequired<poder>().inversa = true;
        mine.SetActive(true);
        theirs.SetActive(true);

        Assert.True(Engine.RunUntil(() => mine.GetRequired<poder>().rigido!.Velocity.X == 0f, 100), "the player's blast flew on");
        // One more frame lets the opponent's blast react too, whichever of the two was handled
        // first.
        Engine.RunFrame();
        Assert.False(mine.GetRequired<poder>().caja!.Enabled, "the player's blast still hits");
        Assert.False(theirs.GetRequired<poder>().caja!.Enabled, "the opponent's blast flew on");
        Assert.Equal(0f, theirs.GetRequired<poder>().rigido!.Velocity.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_that_reaches_the_other_fighter_hurts_it_and_stops(bool opponentFires)
    {
        using var arena = Arena();
        var shooter = opponentFires ? arena.Opponent : arena.Player;
        float life = opponentFires ? arena.PlayerLife : arena.OpponentLife;
        var blast = shooter.poderes[0];
        blast.Transform.Position = shooter.podPosition!.Position;
        // The opponent stands on the right, so its blast has to fly the other way.
        blast.GetRequired<poder>().inversa = opponentFires;
        blast.SetActive(true);

        Assert.True(Engine.RunUntil(() => (opponentFires ? arena.PlayerLife : arena.OpponentLife) < life, 200), $"opponent fires {opponentFires}: no hit");
        Assert.Equal(0f, blast.GetRequired<poder>().rigido!.Velocity.X);
    }

    [Fact]
    public void A_copy_back_in_the_pool_keeps_only_its_target()
    {
        using var arena = Arena();
        var (player, _) = Clash(arena);
        // Gives the tap count something to lose; two taps are far below the threshold, so the duel
        // stays open.
        Tap(2);
        var blast = arena.Player.poderes[0];
        var shot = blast.GetRequired<poder>();
        shot.idSpecialDesactive = 2;
        blast.SetActive(true);
        Engine.RunFrame();

        // Deactivating is what returns a copy to the pool. The beam head carries the clash state
        // and the blast the lifetime, so between them the two show what is cleared.
        player.Owner.SetActive(false);
        blast.SetActive(false);

        Assert.Equal(0, player.times);
        Assert.False(player.colisionP, "still clashing");
        Assert.False(player.dirigido, "still aimed");
        // A timer left pending would fire into the copy's next use.
        foreach (var timer in new[] { nameof(poder.impulso), nameof(poder.impulso2), nameof(poder.concluir), nameof(poder.destruir), nameof(poder.padreEmit) })
            Assert.False(player.IsScheduled(timer), $"{timer} still pending");
        Assert.Same(arena.Opponent.Owner, player.target);
        // The lifetime falls back to 0, so one that differs has to be written again before each
        // launch.
        Assert.Equal(0, shot.idSpecialDesactive);
    }

    private sealed class EndListener : Component
    {
        public int Count;

        /// <summary>
        /// The note's name is also the name of the method that receives it, so the two must be
        /// changed together.
        /// </summary>
        protected override void OnCreate() => NotificationCenter.AddObserver(this, "destroySuperPowers");

        public void destroySuperPowers() => Count++;
    }

    private sealed class NoteListener : Component
    {
        public readonly List<int> Thresholds = [];
        public readonly List<float> Shakes = [];

        protected override void OnCreate()
        {
            NotificationCenter.AddObserver(this, "recibirTimes");
            NotificationCenter.AddObserver(this, "ShakeEnemie");
        }

        /// <summary>
        /// The cast unboxes, so the note must carry an int exactly; a float or null would throw
        /// here. The shake note below needs a float in the same way.
        /// </summary>
        public void recibirTimes(Notification n) => Thresholds.Add((int)n.Data!);

        public void ShakeEnemie(Notification n) => Shakes.Add((float)n.Data!);
    }
}
