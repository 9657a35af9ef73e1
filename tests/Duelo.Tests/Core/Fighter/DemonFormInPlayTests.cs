namespace Duelo.Tests.Core.Fighter;

/// <summary>Character 12's demon transformation and its projectiles, on either side of a whole fight.</summary>
public sealed class DemonFormInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Character_12_turns_into_its_demon_form_and_its_super_special_throws_the_sides_demon_shots(int side)
    {
        using var fight = FightFixture.Released(player: side == 0 ? FighterDemonForm.DemonCharacter : 0,
            opponent: side == 1 ? FighterDemonForm.DemonCharacter : 0);
        var demon = side == 0 ? fight.Player : fight.Opponent;
        var salud = demon.salud!;
        Assert.All(demon.deamon, part => Assert.False(part.ActiveSelf));
        Assert.All(demon.noDeamonBody, part => Assert.True(part.ActiveSelf));

        // The side's full meter used, as the transformation button does.
        fight.FullTransformMeter(demon);
        demon.Transformar();
        Assert.True(demon.transformado, "the transformation was refused");
        // The burst plays, then the flicker between the two bodies settles on the demon's.
        Assert.True(Engine.RunUntil(() => !demon.transformation && demon.timesToHide == 0 && demon.deamon[0].ActiveSelf, 400),
            "the flicker never settled");

        Assert.Equal(2, demon.deamon.Length);
        Assert.All(demon.deamon, part => Assert.True(part.ActiveSelf));
        Assert.All(demon.noDeamonBody, part => Assert.False(part.ActiveSelf));
        Assert.Equal(2f, demon.podPosition2!.LocalScale.X);
        Assert.True(demon.animator!.GetBool("demonio"));
        Assert.Same(salud.atackSound, salud.golpesOnScript!.vocesAtack);
        // The demon's arm copies follow its arms, frame by frame.
        Engine.RunFrame();
        var arms = demon.deamon[0].GetRequired<deamonParts>();
        float apart = Vector3.Distance(arms.brazo1!.Transform.Position, arms.brazo1Copy!.Transform.Position);
        Assert.True(apart < 0.05f, $"the arm copy lies {apart:0.000} from the arm");

        demon.animator.Play(SpecialMoveContent.SpecialMove);
        Engine.RunSeconds(FighterDemonForm.DemonShotTimes[^1] + 0.05f);
        var pool = poolObject.Current!;
        var shots = (side == 0 ? pool.deamonPowerList : pool.deamonPowerList2)!;
        var thrown = shots.Where(s => s.ActiveSelf).Select(s => s.GetRequired<superPowers>()).ToList();
        Assert.NotEmpty(thrown);
        Assert.All(thrown, s => Assert.Equal(side == 0, s.player1));
        Assert.Null(side == 0 ? pool.deamonPowerList2 : pool.deamonPowerList);
    }
}
