namespace Duelo.Tests.Stages;

/// <summary>
/// The real stage levels' enemies in play: a flying soldier drops its stream of bombs, and a
/// medium boss shoved in depth while its charge holds it stays on the floor within reach.
/// </summary>
public sealed class StageEnemyPlayTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        VirtualInput.ReleaseAll();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_flying_soldier_in_a_stage_level_drops_its_stream_of_bombs(ulong seed)
    {
        StageLevelStart.Open(1, seed);
        var player = StageLevelStart.RunToRelease();
        // Behind the spawn, out of the turret's zone.
        player.Transform.Position = player.Transform.Position with { X = -3f };
        var at = player.Transform.Position;
        var flyer = Component.Instantiate(EnemyTemplates.FlyingSoldier, at + new Vector3(1.5f, 1f, 0f), StageScene.FacingLeft);

        // The stream's bullets are pooled: each that comes into play is a bomb dropped.
        var seen = new HashSet<SceneObject>();
        var bullets = new List<balaredonda>();
        Engine.RunUntil(() =>
        {
            Component.FindAll(bullets);
            foreach (var b in bullets)
                if (b.Owner.ActiveInHierarchy && b.Owner.Name.StartsWith("enemyStreamBullet", StringComparison.Ordinal)) seen.Add(b.Owner);
            return false;
        }, 60 * 60);
        Assert.True(flyer.IsAlive, $"seed {seed}: the flyer is still in play");
        Assert.True(seen.Count > 0, $"seed {seed}: in 60 s the flyer dropped no bomb of its stream");
    }

    // A kamikaze back from its lunge, flying in depth into the medium boss while the boss's
    // charge has switched its behaviours off, as in world 0's boss fight.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(-2.5f)]
    public void A_charging_medium_boss_run_into_by_a_kamikaze_stays_on_the_floor_within_reach(float speed)
    {
        StageLevelStart.Open(0);
        StageLevelStart.RunToRelease();
        var boss = scennariosToDo.scenario!.mediumBoss!;
        Component.FindAny<detectorCam>()!.activarBossM();
        Engine.RunFrames(5);
        var health = boss.GetRequired<saludMediumBosses>();
        Assert.False(health.muerto, "the boss is not awake");
        boss.GetRequired<bigPower>().atacar();
        Assert.False(boss.GetRequired<stateMachineMediumBoss>().Enabled);

        var at = boss.Transform.Position;
        var kamikaze = Component.Instantiate(EnemyTemplates.Kamikaze, at - new Vector3(0f, 0f, MathF.Sign(speed) * 0.5f), StageScene.FacingLeft);
        kamikaze.Layer = quentaSpecialTechnique.AfterLayer;
        kamikaze.GetRequired<stateMachine>().Enabled = false;
        var body = kamikaze.GetRequired<Body>();
        float lowest = float.MaxValue, minZ = float.MaxValue, maxZ = float.MinValue;
        Engine.RunUntil(() =>
        {
            if (kamikaze.IsAlive && kamikaze.ActiveInHierarchy) body.Velocity = body.Velocity with { Z = speed };
            var p = boss.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
            return false;
        }, 60 * 6);

        Assert.True(lowest > -0.5f, $"kamikaze at {speed}: the boss fell off the floor, down to y {lowest:0.00}");
        Assert.True(minZ >= StageCourse.MinZ && maxZ <= StageCourse.MaxZ, $"kamikaze at {speed}: the boss went from z {minZ:0.00} to {maxZ:0.00}");
    }
}
