namespace Duelo.Tests.Core.Fight;

/// <summary>
/// The state hash covers the whole scene, not a list of fields: in a stage level (placed and
/// pooled enemies, the wave director, a shot in flight, a pending delayed call) one field changed
/// anywhere changes the hash, and the per-part digests name exactly the parts that changed.
/// </summary>
public class WholeSceneHashTests
{
    // A call the director keeps pending (it would fire long after the test has looked).
    private const float CallDelay = 30f;

    public static TheoryData<string> Changes() => [.. ChangeTable.Keys];

    /// <summary>Each change writes one value and names the parts it expects to change.</summary>
    private static readonly Dictionary<string, Func<StageFixture, basicEnemiePoder, string[]>> ChangeTable = new()
    {
        ["a placed enemy's health"] = (stage, _) =>
        {
            var enemy = stage.Placed[0];
            enemy.GetRequired<saludMalotes>().salud += 1f;
            return [enemy.Name];
        },
        ["a pooled enemy's flag, while it waits inactive"] = (stage, _) =>
        {
            var enemy = stage.Pool.PolList![0];
            var health = enemy.GetRequired<saludMalotes>();
            health.muerto = !health.muerto;
            return [enemy.Name];
        },
        ["a shot's speed"] = (_, shot) =>
        {
            shot.velocidad += 0.5f;
            return [shot.Owner.Name];
        },
        ["the director's kill count"] = (stage, _) =>
        {
            stage.Director.enemigosDerrotados++;
            return [stage.Director.Owner.Name];
        },
        ["the due time of a pending call"] = (stage, _) =>
        {
            stage.Director.Unschedule(nameof(scennariosToDo.normalizarCamara));
            stage.Director.Schedule(nameof(scennariosToDo.normalizarCamara), CallDelay + 0.5f);
            // The call is the director's and sits in the engine's queue.
            return ["scheduler", stage.Director.Owner.Name];
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_one_field_anywhere_in_the_scene_changes_the_hash_and_names_its_part(string change)
    {
        var (stage, shot) = BuildWithShot();

        var before = new List<StatePart>();
        ulong hashBefore = SceneStateHash.ComputeParts(before);
        string[] expected = ChangeTable[change](stage, shot);
        var after = new List<StatePart>();
        ulong hashAfter = SceneStateHash.ComputeParts(after);

        Assert.NotEqual(hashBefore, hashAfter);
        Assert.Equal(before.Count, after.Count);
        var changed = before.Zip(after).Where(p => p.First != p.Second).Select(p => p.First.Name).ToArray();
        Assert.Equal(expected, changed);
    }

    [Fact]
    public void Hashing_a_stage_level_with_its_pools_enemies_and_a_shot_allocates_nothing()
    {
        BuildWithShot();
        SceneStateHashTests.AssertHashingAllocatesNothing();
    }

    [Fact]
    public void The_parts_fold_into_the_whole_with_one_part_for_each_object()
    {
        StageFixture.Build();
        Engine.RunFrames(30);

        var parts = new List<StatePart>();
        ulong first = SceneStateHash.ComputeParts(parts);

        Assert.Equal(first, SceneStateHash.Compute());
        // Every live object has its part, once.
        Assert.Equal(parts.Count(p => p.Number > 0), parts.Where(p => p.Number > 0).Select(p => p.Number).Distinct().Count());
        Assert.Contains(parts, p => p.Name == "scennariosToDo");
    }

    /// <summary>The stage fixture with a pending call of the director's and an energy shot in flight, ten frames on.</summary>
    private static (StageFixture Stage, basicEnemiePoder Shot) BuildWithShot()
    {
        var stage = StageFixture.Build();
        stage.Director.Schedule(nameof(scennariosToDo.normalizarCamara), CallDelay);
        var shot = ShotFixture.FireEnergy(EnemyShotTemplates.EnergyShot, new Vector3(8f, ShotFixture.AirY, 0.5f));
        Engine.RunFrames(10);
        Assert.True(shot.Owner.ActiveInHierarchy, "the shot is still in flight");
        return (stage, shot);
    }
}
