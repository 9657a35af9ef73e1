namespace Duelo.Tests.Content;

/// <summary>
/// The powers' and super moves' clip operations played in whole fights from either side: the
/// beam clip's follow-up beam (the big beam from the second pool, the dash punch's close-range
/// beam), the super power a super special ends with, the dash's dust, super move 1's release of
/// its own refusal, the button style's light and holds, and the projectiles and flashes of
/// single characters' clips.
/// </summary>
public sealed class PowerClipOperationsInPlayTests
{
    private const int StrongBeamFighter = 7, DashPunchFighter = 10;

    private static SceneObject[] Fired(List<SceneObject> pool) => Duelo.Tests.Core.Fighter.BeamTests.Fired(pool);

    // Whether a reaction was dealt by one of the beam copies' heads (a head flies on its own).
    private static bool From(HitReaction r, IEnumerable<SceneObject> copies) =>
        r.Target is { } t && copies.Any(c => c.Get<poder>()?.hijo == t);

    // The strong-beam fighter's clip follows its beam with the big beam from its second pool;
    // the dash-punch fighter's stops its rush and fires its beam, which nothing else fires.
    [Theory]
    [InlineData(StrongBeamFighter, 0)]
    [InlineData(StrongBeamFighter, 1)]
    [InlineData(DashPunchFighter, 0)]
    [InlineData(DashPunchFighter, 1)]
    public void The_beam_clip_follows_up_with_its_fighters_beam_component_which_strikes_the_other_fighter(int id, int side)
    {
        var (fight, own, other) = ClipHooksInPlayTests.Facing(id, side, apart: 5f);
        using var _f = fight;
        var pool = id == StrongBeamFighter ? own.zurohas2 : own.zurohas;
        int seen = other.salud!.ReactionsRecorded, ownSeen = own.salud!.ReactionsRecorded;

        own.kiAcumulacion = 450f;
        Duelo.Tests.Core.Fighter.BeamTests.PressBeam(own);
        Engine.RunSeconds(FighterPowerAnimations.FollowUpBeamFrame - 0.05f);
        Assert.Empty(Fired(pool));
        Engine.RunSeconds(0.1f);
        var beam = Assert.Single(Fired(pool));
        Assert.Equal(own.podPosition!.Position.X, beam.Transform.Position.X, 1);
        if (id == DashPunchFighter) Assert.Equal(0f, own.body!.Velocity.X, 2);

        Assert.True(Engine.RunUntil(() => ClipHooksInPlayTests.Since(other, seen).Any(r => From(r, pool)), 240),
            $"the follow-up beam never struck: {string.Join(", ", ClipHooksInPlayTests.Since(other, seen).Select(r => r.Method))}");
        Assert.DoesNotContain(ClipHooksInPlayTests.Since(own, ownSeen), r => From(r, pool));
        Assert.True(Engine.RunUntil(() => Fired(pool).Length == 0, 600), "the follow-up beam never ended");
    }

    private static int Active(List<SceneObject>? pool) => pool?.Count(c => c.ActiveSelf) ?? 0;

    private static List<SceneObject>? FirstKindPool(warrior w) =>
        w.idPlayerAsig == 0 ? poolObject.Current!.superPowersList : poolObject.Current!.superPowersList2;

    private static List<SceneObject>? SecondKindPool(warrior w) =>
        w.idPlayerAsig == 0 ? poolObject.Current!.superPowers2ndList : poolObject.Current!.superPowers2ndList2;

    // The explosion's and the flurry's specials end with it, near or far; a strike, whose own
    // projectile is its shot, throws none, whether its box touched the other fighter or not.
    [Theory]
    [InlineData(SpecialAttackTemplates.ExplosionCharacter, 0, 6f, true)]
    [InlineData(SpecialAttackTemplates.ExplosionCharacter, 1, 6f, true)]
    [InlineData(SpecialAttackTemplates.FlurryCharacter, 0, 1.6f, true)]
    [InlineData(SpecialAttackTemplates.FlurryCharacter, 1, 1.6f, true)]
    [InlineData(0, 0, 1.6f, false)]
    [InlineData(0, 1, 8f, false)]
    public void A_super_special_of_its_own_ends_with_the_fighters_first_super_power_from_launch_point_1(int id, int side, float apart, bool throws)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(id, side, apart);
        using var _f = fight;
        var pool = FirstKindPool(own);
        int before = Active(pool);

        own.animator!.Play(own.specialPowerName);
        Engine.RunSeconds(FighterSpecialHooks.SpecialPowerFrame - 0.05f);
        Assert.Equal(before, Active(pool));
        Engine.RunSeconds(0.1f);
        Assert.Equal(before + (throws ? 1 : 0), Active(pool));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void A_dash_raises_its_dust_at_the_fighters_feet(int side, bool back)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(2, side, apart: 5f);
        using var _f = fight;
        // The stick pointing the way the fighter's x-scale does makes it a back dash.
        float away = back ? MathF.Sign(own.Transform.LocalScale.X) : 0f;
        if (side == 0)
        {
            VirtualInput.SetAxis("Horizontal", away);
            VirtualInput.Press("dash");
        }
        else
        {
            // The computer's stick is its two direction fields, read into the stick a frame ahead.
            own.btnRigh = away > 0f;
            own.btnLeft = away < 0f;
            Engine.RunFrame();
            own.btnRun = true;
        }
        Engine.RunFrame();
        if (side == 0) VirtualInput.Release("dash");
        else own.btnRun = own.btnRigh = own.btnLeft = false;
        Engine.RunFrames(2);

        Assert.Equal(back ? "reverseDash" : "veDash", own.animator!.PlayingClip());
        var dust = Assert.Single(own.polvos, c => c.ActiveSelf);
        Assert.True(MathF.Abs(dust.Transform.Position.X - own.Transform.Position.X) < 0.3f, $"the dust at {dust.Transform.Position}, the fighter at {own.Transform.Position}");
        Assert.True(own.docombo!.emitAllow);
    }

    [Fact]
    public void With_no_other_fighter_to_read_its_refusal_from_super_move_1_starts_again_once_its_clip_is_over()
    {
        BossFixture.Open().Hold();
        var moves = warrior.Twarrior!.docombo!;
        for (int i = 0; i < 2; i++)
        {
            moves.superMove1Test = true;
            Engine.RunFrame();
            Assert.True(moves.superMove1, $"super move 1 number {i + 1} never started");
            Engine.RunSeconds(FighterSpecialHooks.SuperMove1End + 0.1f);
            Assert.False(moves.superMove1Restriction);
        }
    }

    // The button style is the player's choice; the computer keeps its template's motion style,
    // and the light is the player's HUD button, which the computer's moves leave alone.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void With_the_button_style_a_super_move_dims_the_special_move_button_until_it_ends_and_a_super_special_holds_both_moves(int side, int style)
    {
        int id = SpecialAttackTemplates.ExplosionCharacter;
        using var fight = FightFixture.Released(player: side == 0 ? id : 2, opponent: side == 1 ? id : 2, before: (app, _) => app.specialMoveComand = style);
        fight.Ai.Enabled = false;
        if (side == 0) fight.Place(-4f, 4f);
        else fight.Place(4f, -4f);
        var own = side == 0 ? fight.Player : fight.Opponent;
        var hud = fight.Hud;
        var button = hud.btnSpecialMove!;
        var untouched = new Color(0.1f, 0.2f, 0.3f);
        button.Color = untouched;
        bool lit = side == 0 && style == 1;

        own.docombo!.superMove1Test = true;
        Engine.RunFrames(2);
        Assert.True(own.docombo.superMove1, "super move 1 never started");
        Assert.Equal(lit ? hud.colorOff : untouched, button.Color);
        Engine.RunSeconds(FighterSpecialHooks.SuperMove1End + 0.05f);
        Assert.Equal(lit ? hud.colorOn : untouched, button.Color);

        Engine.RunSeconds(1.5f);
        own.animator!.Play(own.specialPowerName);
        Engine.RunSeconds(FighterSpecialHooks.SpecialHoldFrame + 0.05f);
        Assert.Equal((lit, lit), (own.docombo.sm1, own.docombo.sm2));
    }

    public static TheoryData<string, int> CharacterThrows => new()
    {
        { "grab", 0 }, { "grab", 1 },
        { "ally", 0 }, { "ally", 1 },
        { "special shot", 0 }, { "special shot", 1 },
        { "fist flash", 0 }, { "fist flash", 1 },
    };

    // The grab throws the grabber's first super power after the fighter it lets go; an ally's
    // second strike throws its owner's second kind from the ally's hand; one character's super
    // move 1 throws its own special projectile as its box closes; another's strong punch
    // flashes at its fist, turned the way it faces.
    [Theory]
    [MemberData(nameof(CharacterThrows))]
    public void A_characters_own_clip_throws_or_shows_its_object_at_the_hand_for_its_side(string what, int side)
    {
        int id = what switch
        {
            "grab" => 5,
            "ally" => CompanionContent.AllyOwner,
            "special shot" => FighterSpecialHooks.SpecialShotCharacter,
            _ => FighterSpecialHooks.FistFlashCharacter,
        };
        var (fight, own, other) = ClipHooksInPlayTests.Facing(id, side, apart: what == "grab" ? 1.4f : 5f);
        using var _f = fight;
        // Thrown objects take their side's shot layer two seconds after the fighter first runs.
        Engine.RunSeconds(1f);
        switch (what)
        {
            case "grab":
            {
                int before = Active(FirstKindPool(own));
                own.animator!.Play("superMove2");
                Assert.True(Engine.RunUntil(() => own.animator.CurrentClipName(0) == SpecialMoveContent.GrabBlows, 120), "the grab never caught");
                Engine.RunSeconds(FighterSpecialHooks.GrabRelease - 0.05f);
                Assert.Equal(before, Active(FirstKindPool(own)));
                Engine.RunSeconds(0.1f);
                Assert.Equal(before + 1, Active(FirstKindPool(own)));
                break;
            }
            case "ally":
            {
                // The ally with a strike table, told to strike its second way.
                var ally = own.crearPowerScript2!.specialForces[0];
                ally.GetRequired<mochila>().posibilidadesMilico = [1];
                int before = Active(SecondKindPool(own));
                ally.SetActive(true);
                Assert.True(Engine.RunUntil(() => Active(SecondKindPool(own)) > before, 600), "the ally's second strike never threw");
                Assert.Equal("aliadoGolpe2", ally.GetRequired<Animator>().PlayingClip());
                var thrown = SecondKindPool(own)!.First(c => c.ActiveSelf);
                var hand = ally.RequireChild("manoAliado").Transform.Position;
                Assert.True(MathF.Abs(thrown.Transform.Position.X - hand.X) < 0.6f, $"thrown at {thrown.Transform.Position}, the ally's hand at {hand}");
                break;
            }
            case "special shot":
            {
                var shot = own.docombo!.specialSuperPower!;
                own.animator!.Play("superMove1");
                Engine.RunSeconds(FighterSpecialHooks.SpecialShotFrame + 0.05f);
                Assert.True(shot.ActiveSelf, "the special projectile never left the hand");
                Assert.Equal(superPowers.SideLayer(side == 0), shot.Layer);
                float x = shot.Transform.Position.X;
                Engine.RunSeconds(0.3f);
                // It flies at the other fighter.
                Assert.True(MathF.Sign(shot.Transform.Position.X - x) == MathF.Sign(other.Transform.Position.X - own.Transform.Position.X),
                    $"the projectile went from x {x} to {shot.Transform.Position.X}");
                break;
            }
            default:
            {
                var flash = own.docombo!.specialNormalPower!;
                own.animator!.Play(FighterSpecialHooks.LungeState);
                Engine.RunSeconds(FighterSpecialHooks.LungeStart + 0.03f);
                Assert.True(flash.ActiveSelf, "the fist never flashed");
                Assert.True(Vector3.Distance(flash.Transform.Position, own.podPosition!.Position) < 0.3f, $"the flash at {flash.Transform.Position}, the hand at {own.podPosition.Position}");
                Assert.Equal(own.idScala == 1 ? doCombo.SpecialNormalPowerAnglesLeft.X : doCombo.SpecialNormalPowerAngles.X, flash.Transform.EulerAngles.X, 1);
                Engine.RunSeconds(FighterSpecialHooks.FistFlashTime);
                Assert.False(flash.ActiveSelf);
                break;
            }
        }
    }
}
