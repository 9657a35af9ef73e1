using System.Numerics;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Tests.Core.AppState;
using Duelo.Tests.Fixtures;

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
}
