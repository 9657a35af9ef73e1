/*
 * Checks four fighter effects by setting a whole fight up, triggering the effect and stepping the
 * engine until it shows. Three tests get their fight from Facing and run once per side, while the
 * last opens a finishing-move fight through FinishingMoveTests. Triggers are given directly, by
 * playing a clip, setting a flag or calling the power script, so no button input is needed for
 * those three. Baselines such as reaction counts and shard heights must be read before the engine
 * runs on, because the later assertions compare against them.
 */
using Duelo.Tests.Powers;

namespace Duelo.Tests.Content;

/// <summary>
/// The small pieces the fighters carry, in whole versus fights from either side: the late blow
/// one super move leaves on the ground, the hair that rises with the ki charge, the shards of a
/// breaking rock and the clean head of a machine.
/// </summary>
public sealed class FighterPiecesInPlayTests
{
    /// <summary>
    /// Own is the fighter under test on the given side and Other is the one facing it. The caller
    /// has to dispose Fight.
    /// </summary>
    private static (FightFixture Fight, warrior Own, warrior Other) Facing(int id, int side, float apart) =>
        ClipHooksInPlayTests.Facing(id, side, apart);

    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 4f)]
    // Out of the reach, the blow lands ahead of its owner instead, short of the other fighter.
    [InlineData(0, 9f)]
    [InlineData(1, 9f)]
    public void Super_move_1_of_its_character_leaves_a_late_blow_beside_the_other_fighter_that_strikes_once_with_its_sides_tag(int side, float apart)
    {
        var (fight, own, other) = Facing(FighterSpecialHooks.AfterHitCharacter, side, apart);
        // A deconstructed variable cannot carry using itself, so this second name disposes the
        // fight when the test ends.
        using var _f = fight;
        var blow = own.Owner.FindChild(FighterSpecialHooks.AfterHitName)!;
        // Counted before the move starts, so that Since later yields only the reactions this move
        // causes.
        int seen = other.salud!.ReactionsRecorded;
        float reach = side == 0 ? actSpecialMovAfHit.PlayerReach : actSpecialMovAfHit.OpponentReach;
        // The sign mirrors the offsets for both sides: with own at -2 and other at 2 it is 1 and a
        // blow in reach is expected at 2 - BesideOffset; with the places swapped it is -1 and the
        // blow is expected at -2 + BesideOffset.
        float towards = MathF.Sign(other.Transform.Position.X - own.Transform.Position.X);

        own.animator!.Play("superMove1");
        Assert.True(Engine.RunUntil(() => blow.ActiveInHierarchy, 120), "the late blow never came");
        // Where the two stand as it comes (the move's own box may have pushed the other back).
        float ox = own.Transform.Position.X, tx = other.Transform.Position.X;
        float expected = MathF.Abs(ox - tx) < reach
            ? tx - towards * actSpecialMovAfHit.BesideOffset
            : ox + towards * actSpecialMovAfHit.AheadOffset;
        Assert.True(MathF.Abs(expected - blow.Transform.Position.X) < 0.05f, $"the blow at x {blow.Transform.Position.X}, not {expected}");
        Assert.Equal(side == 0 ? HitProtocol.ComboStrong : HitProtocol.SpecialHit3, blow.Tag);
        Assert.Equal(side == 0 ? PhysicsLayers.PlayerShot : PhysicsLayers.OpponentShot, blow.Layer);
        Engine.RunSeconds(FighterSpecialHooks.AfterHitBox + 0.1f);
        Assert.All(blow.GetAllInChildren<SpriteRenderer>(), r => Assert.Equal("ki", r.SortingLayerName));
        var crater = blow.GetRequired<actSpecialMovAfHit>().crater!;
        // Having no parent, the crater is no longer part of the blow's own hierarchy.
        Assert.True(crater.ActiveSelf && crater.Transform.Parent is null, "the crater never showed on its own");
        // The move's own box can hit as well, so only reactions whose target is the late blow are
        // counted.
        var mine = ClipHooksInPlayTests.Since(other, seen)
            .Count(r => r.Target == blow);
        // Exactly one in reach, so a blow that struck again during its box time would fail here
        // too.
        Assert.Equal(MathF.Abs(ox - tx) < reach ? 1 : 0, mine);
        Engine.RunSeconds(FighterSpecialHooks.AfterHitEnd);
        Assert.False(blow.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_hair_rises_while_the_fighter_charges_ki_and_hangs_still_again_after(int side)
    {
        var (fight, own, _) = Facing(0, side, apart: 4f);
        using var _f = fight;
        var cloth = own.cabellera[0];

        own.kising = true;
        // The wait is on the clip, since setting kising does not put the fighter into the charge
        // state at once.
        Assert.True(Engine.RunUntil(() => own.animator!.CurrentClipName(0) == FighterTransformLooks.KiState, 60), "the charge never started");
        Engine.RunFrames(2);
        Assert.Equal(peloMov.Rise, cloth.ExternalAcceleration);
        Assert.Equal(peloMov.Rise, cloth.RandomAcceleration);
        own.kising = false;
        Assert.True(Engine.RunUntil(() => own.animator!.CurrentClipName(0) != FighterTransformLooks.KiState, 60), "the charge never ended");
        Engine.RunFrames(2);
        Assert.Equal(Vector3.Zero, cloth.ExternalAcceleration);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_beam_that_breaks_the_rock_throws_its_shards_up_spinning(int side)
    {
        var (fight, own, _) = Facing(FighterSpecialHooks.RockCharacter, side, apart: 5f);
        using var _f = fight;
        own.crearPowerScript2!.OnEnablePower();
        var rock = own.crearPowerScript2.specialPower!;
        Engine.RunFrames(2);
        Assert.True(rock.ActiveInHierarchy, "the rock never rose");

        // A beam's head meets it.
        var beam = SceneObject.Create("zurohaHead");
        beam.Tag = HitProtocol.Zuro;
        beam.Layer = rock.Layer;
        beam.Add<Body>(b => b.IsKinematic = true);
        beam.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.3f;
        });
        // With a radius of 0.3, the sphere spans 0.2 to 0.8 above the rock's position. Being
        // kinematic, it is not pulled away by gravity before the overlap is noticed.
        beam.Transform.Position = rock.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Assert.True(Engine.RunUntil(() => !rock.ActiveSelf, 20), "the rock never broke");

        var shards = Component.FindAll<objetoXtra>().Where(o => o.Owner.Name.StartsWith("specialRockShard", StringComparison.Ordinal)).ToList();
        Assert.Equal(FighterSpecialHooks.RockShards, shards.Count);
        // Copied into an array now, in the order of the shards list, so that Zip below pairs each
        // shard with its own earlier height.
        float[] heights = [.. shards.Select(s => s.Transform.Position.Y)];
        Engine.RunFrames(10);
        Assert.All(shards, s =>
        {
            Assert.True(s.girars);
            Assert.NotEqual(0f, s.giro);
        });
        Assert.True(shards.Select(s => s.Transform.Position.Y).Zip(heights).All(h => h.First > h.Second), "a shard never flew up");
    }

    [Fact]
    public void A_decapitated_machine_loses_a_clean_head_that_stays_where_it_lands()
    {
        using var fight = FinishingMoveTests.Open(player: 0, opponent: EffectTemplates.PlainHeadCharacter);
        FinishingMoveTests.PressFinish(fight);
        // The severed head is found by name: the part listed for this character, plus the suffix
        // its spawned copy carries.
        string name = EffectTemplates.GoreParts()[0][EffectTemplates.PlainHeadCharacter].Name + "(Clone)";
        stonesExplotions? head = null;
        // The condition assigns head on each poll, so once the wait succeeds head holds the piece
        // that was found.
        Assert.True(Engine.RunUntil(() => (head = Component.FindAll<stonesExplotions>().FirstOrDefault(s => s.Owner.Name == name)) is not null, 900),
            "no head came off");

        Assert.Equal(stonesExplotions.SeveredHead, head!.idAction);
        Assert.Empty(head.sangres);
        Assert.True(Engine.RunUntil(() => head.listo, 600), "the head never landed");
        Engine.RunSeconds(1f);
        // It stays where it lies, and nothing bleeds from it.
        Assert.True(head.Owner.ActiveSelf);
        // The particle system must exist but stay idle, so a missing one fails the test as well.
        Assert.False(head.partic!.IsPlaying);
    }
}
