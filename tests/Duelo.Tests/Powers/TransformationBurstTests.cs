/*
 * Starts transformations through the fighter's own entry and samples bar, burst and fighter as
 * frames run. Arena dresses the bars and alters the template before the fighters are copied; a
 * test then sets the burst's kind and flags, and Transform fills the meter and fires. That order
 * matters, because the burst begins inside Transform, whose returned start time is the zero of the
 * expected times. The last test stands apart and checks the aura's material settings without a
 * fight.
 */
using Duelo.Tests.Core.Match;

namespace Duelo.Tests.Powers;

/// <summary>
/// A transformation and its super-ki burst: the burst's timeline by kind and flash length, the
/// bar gain it suspends, where the teleporting strike lands, and a burst that spends the bar
/// at once.
/// </summary>
public sealed class TransformationBurstTests
{
    // Character 0 as it stands has a transformed special (a 1.5 s flash); character 2 is given
    // none for the test (0.25 s), as every fighter of the roster has one.
    private const int LongFlashFighter = 0, ShortFlashFighter = 2;

    /// <summary>
    /// Allowed on either side of a due time, because a change is seen only at the end of the frame
    /// it falls in.
    /// </summary>
    private const float Slack = 0.03f;

    private static FightFixture Arena(int playerId, Action<healthBar, player2Manipulator>? more = null) =>
        FightFixture.Arena(0f, 2f, playerId: playerId, sides: (hud, side2) =>
        {
            // Written after the arena's reset, which undoes it for the next test, and before the fighters are copied.
            if (playerId == ShortFlashFighter) FighterTemplates.Fighter(playerId).GetRequired<warrior>().idTransformableWarrior = 0;
            HudKit.Dress(hud, side2, 60);
            more?.Invoke(hud, side2);
        });

    /// <summary>
    /// Reachable before the burst is shown, which lets a test choose its kind and flags beforehand.
    /// </summary>
    private static specialKi Burst(warrior w) => w.superKi!.GetRequired<specialKi>();

    // The side's full meter used through the fighter's entry, as the transformation button does.
    private static float Transform(FightFixture arena, warrior w)
    {
        // The meter must be full before the call below, which is expected to show the burst at
        // once, without a frame in between.
        arena.FullTransformMeter(w);
        float start = Time.Now;
        w.Transformar();
        Assert.True(w.superKi!.ActiveSelf, "the burst did not show");
        return start;
    }

    /// <summary>
    /// The steps follow from the flash end: the finish comes 1.3 s later. Kind 0 goes off 0.5 s
    /// after the finish. Kind 1 strikes 0.2 s after it and goes off at 4.0 s; kind 2 acts at 0.5 s
    /// and goes off at 4.3 s. For kind 1 with the short flash that gives 0.25, 1.55, 1.75 and 5.55.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Timelines => new()
    {
        // kind, fighter, flash end, finish step, strike or super special (-1: none), burst off
        { 0, LongFlashFighter, 1.5f, 2.8f, -1f, 3.3f },
        { 0, ShortFlashFighter, 0.25f, 1.55f, -1f, 2.05f },
        { 1, LongFlashFighter, 1.5f, 2.8f, 3.0f, 6.8f },
        { 1, ShortFlashFighter, 0.25f, 1.55f, 1.75f, 5.55f },
        { 2, LongFlashFighter, 1.5f, 2.8f, 3.3f, 7.1f },
        { 2, ShortFlashFighter, 0.25f, 1.55f, 2.05f, 5.85f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void The_burst_runs_its_kinds_timeline_and_suspends_the_bar_gain_from_the_flash_end(int kind, int fighter, float flashEnd, float finish,
        float strike, float off)
    {
        using var arena = Arena(fighter);
        var p = arena.Player;
        var hud = arena.Hud;
        var burst = Burst(p);
        burst.idTipoTransformation = kind;
        float start = Transform(arena, p);
        Assert.True(burst.box!.Enabled, "the hit box is off at the start");
        Assert.True(p.transformation);
        Assert.Equal(1, arena.Hub.idTrans);

        // Null means not seen yet, so each field keeps the first time its sign appears.
        float? seenFlash = null, seenFinish = null, seenStrike = null, seenOff = null;
        float fillAtFinish = float.NaN;
        bool gainAfterOff = false;
        // Ends when the burst goes off, or after 600 frames if it never does.
        for (int i = 0; i < 60 * 10 && seenOff is null; i++)
        {
            Engine.RunFrame();
            float t = Time.Now - start;
            // The flash itself is not observed; its end shows as the bar gain dropping to 0.
            if (seenFlash is null && hud.valorTrans == 0f) seenFlash = t;
            if (seenFinish is null && !burst.box.Enabled)
            {
                seenFinish = t;
                // Read in the frame of the finish, since a draining bar would differ a frame
                // later.
                fillAtFinish = hud.transDisminuir;
            }
            // Kind 1 shows its strike by the clip being played, kind 2 by the fighter being let
            // go; kind 0 has neither and stays false.
            bool struck = kind == 1 ? p.animator!.CurrentClipName(0) == "veSuperAtack" : kind == 2 && !p.transformation;
            if (seenStrike is null && struck) seenStrike = t;
            if (seenOff is null && !burst.Owner.ActiveSelf)
            {
                seenOff = t;
                gainAfterOff = hud.valorTrans == specialKi.GainAfterBurst;
            }
        }

        string row = $"kind {kind}, fighter {fighter}";
        // A step never seen turns into -1, which lies outside the range and fails the test.
        Assert.InRange(seenFlash ?? -1f, flashEnd - Slack, flashEnd + Slack);
        Assert.InRange(seenFinish ?? -1f, finish - Slack, finish + Slack);
        // The strike gets double slack at the top; the rows with -1 have none to check.
        if (strike >= 0f) Assert.InRange(seenStrike ?? -1f, strike - Slack, strike + 2 * Slack);
        Assert.InRange(seenOff ?? -1f, off - Slack, off + Slack);
        Assert.True(gainAfterOff, $"{row}: the bar gain is not 2.5 once the burst is over");
        Assert.False(p.transformation, $"{row}: the fighter is still held");
        Assert.True(p.animator!.Enabled, row);
        Assert.False(p.body!.IsKinematic, $"{row}: the body stayed kinematic");
        switch (kind)
        {
            case 0:
                // The drain started at the finish step; the fighter stays transformed meanwhile.
                Assert.True(hud.transDisminuir < hud.trans, $"{row}: the bar does not drain");
                Assert.True(p.transformado, row);
                break;
            case 1:
                // Kind 1 spends the whole bar at the finish, while kind 2 still has it full at
                // that moment.
                Assert.Equal(0f, fillAtFinish);
                break;
            case 2:
                Assert.Equal(1f, fillAtFinish);
                break;
        }
    }

    [Fact]
    public void The_flash_is_1_5_s_for_a_fighter_that_transforms_and_0_25_s_for_any_other()
    {
        // The braceless using disposes the first arena before the second is built, so the two
        // fights never overlap.
        using (var arena = Arena(LongFlashFighter)) Assert.Equal(1.5f, Burst(arena.Player).flashEmitEndTime);
        using (var arena = Arena(ShortFlashFighter)) Assert.Equal(specialKi.ShortFlash, Burst(arena.Player).flashEmitEndTime);
    }

    [Fact]
    public void A_lasting_transformation_ends_when_the_drain_empties_the_bar_and_its_look_goes_half_a_second_later()
    {
        using var arena = Arena(LongFlashFighter);
        var p = arena.Player;
        var trans = p.transWar!;
        Transform(arena, p);
        Assert.True(trans.extraKi!.ActiveSelf);
        arena.Hud.transCantidad = 25f;
        Assert.True(Engine.RunUntil(() => !p.transformado, 60 * 20), "the drain never ended the transformation");
        float end = Time.Now;
        // The flag has fallen but the hub still shows the transformation: the look outlasts it by
        // the end delay.
        Assert.Equal(1, arena.Hub.idTrans);
        FightFixture.RunUntil(end, transformations.EndDelay + 0.03f);
        Assert.Equal(0, arena.Hub.idTrans);
        Assert.False(trans.extraKi.ActiveSelf);
        Assert.True(trans.normalki!.ActiveSelf);
        Assert.False(trans.Enabled);
        Assert.All(trans.trails, t => Assert.False(t!.Emitting));
    }

    [Fact]
    public void The_opponents_transformation_marks_its_side_and_its_burst_takes_the_opponents_layer()
    {
        using var arena = Arena(LongFlashFighter);
        var o = arena.Opponent;
        Transform(arena, o);
        Engine.RunFrame();
        Assert.Equal(1, arena.Side.idTransformation);
        // The hub's mark belongs to the player's side, so the opponent's transformation must leave
        // it at 0.
        Assert.Equal(0, arena.Hub.idTrans);
        Assert.Equal(PhysicsLayers.OpponentShot, o.superKi!.Layer);
        // The argument true takes in renderers on inactive children, which may be shown later in
        // the burst.
        Assert.True(o.superKi.GetAllInChildren<Renderer>(true).All(r => r.SortingLayerName == "ki"), "a burst renderer is off the ki layer");
    }

    public static TheoryData<string, int, bool, bool, bool, bool, bool> Placements => new()
    {
        // row, side, online, the player follows the opponent, the player's burst lands on it,
        // lands beside the other fighter (else above itself), two dust puffs
        { "player following the opponent", 0, false, true, false, true, false },
        { "player landing on the opponent", 0, false, false, true, true, true },
        { "player", 0, false, false, false, false, true },
        { "opponent", 1, false, false, false, true, false },
        { "online opponent of a following player", 1, true, true, false, true, false },
        { "online opponent", 1, true, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_teleporting_strike_lands_by_side_and_flags_with_its_dust_where_the_fighter_stood(string row, int side, bool online,
        bool following, bool onEnemy, bool beside, bool puffs)
    {
        using var arena = Arena(LongFlashFighter);
        var own = side == 0 ? arena.Player : arena.Opponent;
        var other = side == 0 ? arena.Opponent : arena.Player;
        Burst(own).idTipoTransformation = 1;
        // Set on the player's burst even when the opponent strikes, so the opponent's rows keep it
        // false.
        Burst(arena.Player).onEnemie = onEnemy;
        arena.Player.followEnemySP = following;
        if (online) arena.App.idModoDeJuego = GameModes.Online;
        var before = own.Transform.Position;
        var there = other.Transform.Position;
        float start = Transform(arena, own);
        // With the long flash the strike's move is due at 2.8 s; stopping 0.05 s short gives the
        // state just before it.
        FightFixture.RunUntil(start, 2.8f - 0.05f);
        // Dust can be out already, so what is shown now is noted and only later additions count as
        // puffs of the move.
        var shownBefore = own.polvos.Where(d => d.ActiveSelf).ToArray();
        // Read in the frame of the move, before the next physics step turns the fighter and its children.
        Assert.True(Engine.RunUntil(() => (side == 0 ? arena.Hud.transDisminuir : arena.Side.transDisminuir) == 0f, 30), $"{row}: the bar was not spent");

        var now = own.Transform.Position;
        // The strike lands 0.3 to one side of the other fighter, on the side given by the sign of
        // its scale.
        float o = other.Transform.LocalScale.X < 0f ? 0.3f : -0.3f;
        // With the opponent at x 2, a player landing beside it ends at 2.3 if its scale is
        // negative, otherwise at 1.7. An online opponent lands on the player's x with no offset.
        float x = !beside ? before.X : side == 1 && online ? there.X : there.X + o;
        // Only an opponent in a local fight takes over the other's depth; the rest keep their own.
        float z = side == 1 && !online ? there.Z : before.Z;
        Assert.Equal(new Vector3(x, before.Y + specialKi.Lift, z), now);
        Assert.True(own.body!.IsKinematic, row);

        // Both puffs come up where the burst stands, the fighter's old place; the first, a child
        // of the fighter like all its dust, then rides along with the move.
        var newPuffs = own.polvos.Where(d => d.ActiveSelf && Array.IndexOf(shownBefore, d) < 0).ToArray();
        Assert.Equal(puffs ? 2 : 0, newPuffs.Length);
        if (!puffs) return;
        Assert.True(Vector3.Distance(now, newPuffs[0].Transform.Position) < 1e-4f, $"{row}: the first puff is at {newPuffs[0].Transform.Position}");
        Assert.True(Vector3.Distance(before, newPuffs[1].Transform.Position) < 1e-4f, $"{row}: the second puff is at {newPuffs[1].Transform.Position}");
    }

    [Fact]
    public void A_ground_strike_stays_put_and_dynamic_yet_spends_the_bar()
    {
        using var arena = Arena(LongFlashFighter);
        var p = arena.Player;
        var burst = Burst(p);
        burst.idTipoTransformation = 1;
        burst.groundPower = true;
        var before = p.Transform.Position;
        float start = Transform(arena, p);
        // Just past the finish, when a strike without groundPower would have moved the fighter and
        // made its body kinematic.
        FightFixture.RunUntil(start, 2.8f + 0.01f);
        Assert.Equal(before.X, p.Transform.Position.X, 3);
        Assert.False(p.body!.IsKinematic);
        Assert.Equal(0f, arena.Hud.transDisminuir);
    }

    [Fact]
    public void A_burst_that_spends_the_bar_at_its_start_undoes_the_look_half_a_second_later_and_runs_on()
    {
        using var arena = Arena(LongFlashFighter);
        var p = arena.Player;
        var burst = Burst(p);
        burst.specialGround = true;
        float start = Transform(arena, p);
        // The bar is empty as soon as Transform returns, before any frame has run.
        Assert.Equal(0f, arena.Hud.transDisminuir);
        // The fighter is turned back at once, not flagged transformed again over the spent bar.
        Assert.False(p.transformado, "still flagged transformed");
        Assert.False(p.endemoniado, "still flagged in demon form");
        // The two checks at 0.03 s before and after the end delay pin down the moment the look
        // goes.
        FightFixture.RunUntil(start, transformations.EndDelay - 0.03f);
        Assert.Equal(1, arena.Hub.idTrans);
        FightFixture.RunUntil(start, transformations.EndDelay + 0.03f);
        Assert.Equal(0, arena.Hub.idTrans);
        Assert.False(p.transWar!.extraKi!.ActiveSelf);
        Assert.True(burst.Owner.ActiveSelf, "the burst ended with the look");
        Assert.True(burst.box!.Enabled, "the hit box closed with the look");
        // Spending the bar early must not shift the burst's own timeline: its hit box still closes
        // at 2.8 s.
        FightFixture.RunUntil(start, 2.8f + 0.03f);
        Assert.False(burst.box.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_aura_settings_reach_its_materials_only_in_edit_mode(bool editMode)
    {
        Core.Fight.FightKit.Scene(() => { });
        var material = new Material("aura", "Toon/Aura");
        // A value unlike the component's own 0.3, so the result shows whether the material was
        // written to.
        material.SetFloat("_Outline", 9f);
        var noise = new Texture("noise");
        SceneObject.Create("aura").Add<AuraControl>(a =>
        {
            a._auraMat = [material];
            a._noiseTexture = noise;
            a._editMode = editMode;
        });
        Engine.RunFrames(2);
        // Outside edit mode the material keeps what it had: outline 9, no second colour and no
        // noise texture.
        Assert.Equal(editMode ? 0.3f : 9f, material.GetFloat("_Outline"));
        Assert.Equal(editMode ? new Color(0f, 1f, 0f, 1f) : default, material.GetColor("_Color2"));
        Assert.Equal(editMode ? noise : null, material.GetTexture("_NoiseTex"));
    }
}
