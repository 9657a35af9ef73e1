/*
 * Plays the superMove2 clip from either side and follows the rock through three stages: it appears
 * at the launch point, is let go onto its side's shot layer, and breaks when the other fighter is
 * driven into it. The stages share one arena and must run in this order, because each starts from
 * the state the one before it left.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>Character 16's rock, raised through its second launch point and broken by a fighter knocked into it.</summary>
public sealed class SpecialRockInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Super_move_2_raises_the_rock_at_the_hand_and_a_fighter_knocked_into_it_breaks_it(int side)
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f,
            playerId: side == 0 ? FighterSpecialHooks.RockCharacter : 0,
            opponentId: side == 1 ? FighterSpecialHooks.RockCharacter : 0);
        var (owner, other) = side == 0 ? (arena.Player, arena.Opponent) : (arena.Opponent, arena.Player);
        var rock = owner.crearPowerScript2!.specialPower!;
        owner.animator!.Play("superMove2");
        Engine.RunSeconds(FighterPowerAnimations.SecondPowerFrame + 0.05f);
        Assert.True(rock.ActiveSelf, "the rock did not rise");
        Assert.True(Vector3.Distance(owner.podPosition!.Position, rock.Transform.Position) < 0.01f);

        // Standing on its own, it takes its side's shot layer.
        Engine.RunSeconds(crearPoderes.SpecialObjectRelease);
        Assert.Null(rock.Transform.Parent);
        Assert.Equal(side == 0 ? PhysicsLayers.PlayerShot : PhysicsLayers.OpponentShot, rock.Layer);

        // Puts the other fighter 1.2 short of the rock on the side where it already stands: with
        // the rock at x 1 and the fighter at 2.5 the sign is -1, which gives 2.2. The velocity
        // below then points at the rock.
        FightFixture.Place(other, rock.Transform.Position.X - 1.2f * MathF.Sign(rock.Transform.Position.X - other.Transform.Position.X));
        other.salud!.golpeado = true;
        other.body!.Velocity = new Vector3(6f * MathF.Sign(rock.Transform.Position.X - other.Transform.Position.X), 0f, 0f);
        Assert.True(Engine.RunUntil(() => !rock.ActiveSelf, 60), "the rock never broke");
        Assert.True(rock.GetRequired<specialObjects>().listo);
        Assert.True(rock.Transform.Parent is null && owner.crearPowerScript2.Owner.FindChild("specialRockDust")!.ActiveSelf);
    }
}
