namespace Duelo.Tests.Stages;

/// <summary>A special move's hit volume (a <see cref="detector"/> with action 11) carried by the player's fighter, in a fight arena.</summary>
public sealed class HitVolumeTests
{
    // The volume over the opponent, carried by the player's fighter.
    private static (detector Volume, BoxCollider Box) VolumeOn(FightFixture fight)
    {
        var o = SceneObject.Create("specialHit");
        o.Transform.Position = fight.Opponent.Transform.Position + new Vector3(0f, FightFixture.BodyHeight, 0f);
        var box = o.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.8f, 1f, 1f);
        });
        var volume = o.Add<detector>(d =>
        {
            d.IdAction = 11;
            d.war = fight.Player;
            d.cajaCol = box;
        });
        return (volume, box);
    }

    [Fact]
    public void It_knocks_the_opponent_down_once_until_it_is_switched_off_and_on_again()
    {
        using var fight = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        int Hits() => fight.OpponentHealth.Reactions.Count(r => r.Method == nameof(saludWarrior.cenemigo6Pain));
        var (volume, box) = VolumeOn(fight);
        Engine.RunFrames(3);

        Assert.True(volume.detectadoMierda);
        Assert.False(box.Enabled);
        Assert.Equal(1, Hits());

        // Another body meeting it (its box on again) finds the hit already spent.
        box.Enabled = true;
        Engine.RunFrames(3);
        Assert.Equal(1, Hits());

        // Switched off it stays off, and contacts (which reach it disabled) do nothing.
        volume.Enabled = false;
        Assert.False(volume.detectadoMierda);
        box.Enabled = false;
        Engine.RunFrame();
        box.Enabled = true;
        Engine.RunFrames(3);
        Assert.Equal(1, Hits());

        // The special move switches it on again: one more hit.
        volume.Enabled = true;
        box.Enabled = false;
        Engine.RunFrame();
        box.Enabled = true;
        Engine.RunFrames(3);
        Assert.Equal(2, Hits());
    }
}
