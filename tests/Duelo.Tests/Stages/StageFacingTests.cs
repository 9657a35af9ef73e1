namespace Duelo.Tests.Stages;

/// <summary>
/// The player's fighter in the real stage level of world 0, with no opponent: it faces the
/// nearest enemy in play (along the level with none), blocks away from it, and far along the
/// level keeps the yaw tilt it would have in the arena.
/// </summary>
public sealed class StageFacingTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        VirtualInput.SetAxis("Horizontal", 0f);
        _folder.Dispose();
    }

    [Theory]
    [InlineData(-1.5f, 1)]  // behind it: it turns round
    [InlineData(1.5f, 0)]   // ahead
    public void The_fighter_turns_to_the_nearest_enemy_in_play_and_back_along_the_level_once_it_is_beaten(float offset, int faces)
    {
        var player = Released();
        var enemy = Spawn(player, offset);
        Frames(10);

        Assert.True(player.idScala == faces, $"enemy at {offset:+0.0;-0.0}: facing value {player.idScala}");
        Assert.True(player.Transform.LocalScale.X > 0f == (faces == 1), $"enemy at {offset:+0.0;-0.0}: scale x {player.Transform.LocalScale.X}");

        enemy.restarSalud(100f);
        Frames(10);
        Assert.True(player.idScala == 0 && player.Transform.LocalScale.X < 0f, $"enemy at {offset:+0.0;-0.0} beaten: facing value {player.idScala}");
    }

    [Theory]
    [InlineData(false, 0)]  // dormant: the fighter still faces along the level
    [InlineData(true, 1)]
    public void The_medium_boss_behind_the_fighter_turns_it_round_once_awake(bool awake, int faces)
    {
        var player = Released();
        var boss = scennariosToDo.scenario!.mediumBoss!;
        boss.Transform.Position = player.Transform.Position + new Vector3(-2f, 0.5f, 0f);
        if (awake) Component.FindAny<detectorCam>()!.activarBossM();
        Frames(10);

        Assert.True(player.idScala == faces, $"boss awake {awake}: facing value {player.idScala}");
    }

    [Theory]
    [InlineData(2.5f, -1f, true)]   // enemy ahead, stick back
    [InlineData(-2.5f, 1f, true)]   // enemy behind, the fighter turned to it, stick back (toward +x)
    [InlineData(2.5f, 1f, false)]   // stick toward the enemy: it walks
    [InlineData(-2.5f, -1f, false)]
    public void Holding_back_from_the_enemy_it_faces_while_an_attack_is_announced_blocks(float offset, float stick, bool blocks)
    {
        var player = Released();
        Spawn(player, offset);
        Frames(5);
        // The warning an attack raises on the fighter it is aimed at.
        player.ataqueEnemigo = true;
        VirtualInput.SetAxis("Horizontal", stick);
        Frames(3);

        Assert.True(player.bloqueando == blocks, $"enemy at {offset:+0.0;-0.0}, stick {stick:+0;-0}: blocking {player.bloqueando}");
    }

    [Theory]
    [InlineData(-1f)]  // held back from the enemy ahead: the blow is blocked, a chip at most
    [InlineData(0f)]   // the stick let go: the blow lands
    public void An_enemy_blow_warns_the_fighter_as_it_starts_and_lands_unless_the_fighter_holds_back(float stick)
    {
        var player = Released();
        Spawn(player, 0.8f);
        var life = healthBar.healthB!;

        bool warned = Engine.RunUntil(() => player.ataqueEnemigo, 600);
        Assert.True(warned, "an enemy blow raises the fighter's attack warning");
        float before = life.saludDisminuir;
        VirtualInput.SetAxis("Horizontal", stick);
        Frames(3);
        Assert.True(player.bloqueando == (stick < 0f), $"stick {stick}: blocking {player.bloqueando}");
        bool hurt = Engine.RunUntil(() => life.saludDisminuir < before - 1f, 50);
        Assert.True(hurt == (stick == 0f), $"stick {stick}: life {before} to {life.saludDisminuir}");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void Far_along_the_level_the_yaw_stays_within_the_tilt_of_an_arena_position(float x)
    {
        var player = Released();
        player.Transform.Position = player.Transform.Position with { X = x };
        Frames(120);

        float yaw = player.Transform.EulerAngles.Y;
        float signed = yaw > 180f ? yaw - 360f : yaw;
        Assert.True(MathF.Abs(signed) < 20f, $"at x {x}: yaw {signed:0.0} with the view at {Camera.Main!.Transform.Position.X:0.0}");
    }

    private warrior Released() => StageLevel.Released(_folder.Path);

    // A basic enemy of the pool put into play beside the fighter, as a wave puts one.
    private static saludMalotes Spawn(warrior player, float offset)
    {
        var enemy = poolObjectEnemies.poolEnemies!.GetPooledEnemigos()!;
        var at = player.Transform.Position;
        enemy.Transform.Position = new Vector3(at.X + offset, at.Y + 0.5f, at.Z);
        enemy.SetActive(true);
        return enemy.GetRequired<saludMalotes>();
    }

    private static void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(Engine.DefaultFrameTime);
    }
}
