namespace Duelo.Tests.Stages;

/// <summary>
/// The player's beam in the real stage level of world 0: the ball under its head finds the
/// level's floor, and it passes the enemies it flies through, since the stage's enemy walls have
/// a layer of their own.
/// </summary>
public sealed class StageBeamTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // The beam button with the ki it costs; the head once the beam clip has fired it.
    private static poder Fire(warrior player)
    {
        player.kiAcumulacion = 450f;
        VirtualInput.Press("zuroha");
        Engine.RunFrame();
        VirtualInput.Release("zuroha");
        Assert.True(Engine.RunUntil(() => player.zurohas.Any(o => o.ActiveSelf), 120), "no beam was fired");
        var head = player.zurohas.First(o => o.ActiveSelf).GetRequired<poder>().hijo!.GetRequired<poder>();
        Engine.RunFrame();
        return head;
    }

    [Fact]
    public void A_head_that_dips_into_the_floor_ends_there()
    {
        var player = StageLevel.Released(_folder.Path);
        var head = Fire(player);
        head.rigido!.Velocity = new Vector3(0f, -3f, 0f);

        Assert.True(Engine.RunUntil(() => !head.sfera!.Enabled, 30), $"the head fell to y {head.Transform.Position.Y:0.00} without meeting the floor");
        Assert.True(head.Transform.Position.Y > -0.2f, $"the head ended at y {head.Transform.Position.Y:0.00}, under the floor");
    }

    [Fact]
    public void A_head_flies_on_through_an_enemy_in_its_way_at_its_speed_and_height()
    {
        var player = StageLevel.Released(_folder.Path);
        var enemy = poolObjectEnemies.poolEnemies!.GetPooledEnemigos()!;
        var at = player.Transform.Position;
        enemy.Transform.Position = new Vector3(at.X + 1.5f, at.Y + 0.5f, at.Z);
        enemy.SetActive(true);
        Engine.RunFrames(5);
        var head = Fire(player);
        float height = head.Transform.Position.Y;
        float speed = head.rigido!.Velocity.X;
        Assert.Equal(PowerTemplates.BeamSpeed, MathF.Abs(speed), 3);

        float enemyX = enemy.Transform.Position.X;
        Assert.True(Engine.RunUntil(() => head.Transform.Position.X > enemyX + 0.5f || !head.sfera!.Enabled, 60), "the head never passed the enemy");
        Assert.True(head.sfera!.Enabled, "the head ended at the enemy");
        Assert.Equal(speed, head.rigido.Velocity.X, 3);
        Assert.Equal(height, head.Transform.Position.Y, 2);
    }
}
