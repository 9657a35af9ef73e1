namespace Duelo.Tests.Core.Fight;

/// <summary>
/// What the scene's state hash sees: a run changed in one thing the hash covers, in one frame,
/// parts from the unchanged run at exactly that frame; and computing it allocates nothing.
/// </summary>
public class SceneStateHashTests
{
    private const ulong Seed = 1;

    private const int ChangeAt = 400; // the fighters are released near frame 225
    private const int RunFrames = ChangeAt + 10;

    public static TheoryData<string> Changes() => [.. ChangeTable.Keys];

    private static readonly Dictionary<string, Action<FightFixture>> ChangeTable = new()
    {
        ["the player's position"] = f => f.Player!.Transform.Position += new Vector3(0.001f, 0f, 0f),
        ["the player's facing"] = f => f.Player!.Transform.LocalScale *= new Vector3(-1f, 1f, 1f),
        ["the opponent's velocity"] = f => f.Opponent!.body!.Velocity += new Vector3(0f, 0.01f, 0f),
        ["the player's life"] = f => healthBar.healthB!.saludDisminuir -= 1f,
        ["the opponent's life"] = f => player2Manipulator.player2!.saludDisminuir -= 1f,
        ["the opponent's ki"] = f => f.Opponent!.kiAcumulacion += 1f,
        ["the player's crouch flag"] = f => f.Player!.agachado = !f.Player.agachado,
        ["the opponent's reaction flag"] = f => f.Opponent!.salud!.golpeado = !f.Opponent.salud.golpeado,
        ["a button of the opponent's"] = f => f.Opponent!.btnBasicHit = !f.Opponent.btnBasicHit,
        ["the player's clip"] = f => f.Player!.animator!.Play("combo"),
        ["a random draw"] = _ => Rng.Range(0, 10),
        ["the time scale"] = _ => TimeScales.SlowTo(TimeScales.HeavyHit),
    };

    private static readonly Lazy<ulong[]> Unchanged = new(() => RunFight(change: null));

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_run_changed_in_one_frame_parts_from_the_unchanged_run_at_that_frame(string change)
    {
        var changed = RunFight(ChangeTable[change]);

        Assert.Equal(ChangeAt, HashRuns.FirstDifference(Unchanged.Value, changed));
    }

    [Fact]
    public void Computing_the_hash_allocates_nothing()
    {
        using var fight = FightFixture.Versus(mode: 0, player: 0, opponent: 0, seed: Seed);
        Engine.RunFrames(ChangeAt);

        AssertHashingAllocatesNothing();
    }

    /// <summary>Hashing the scene as it stands, again and again, allocates nothing and gives one value.</summary>
    internal static void AssertHashingAllocatesNothing()
    {
        ulong first = SceneStateHash.Compute();

        ulong last = 0;
        long allocated = Allocations.LeastOf(() =>
        {
            for (int i = 0; i < 100; i++) last = SceneStateHash.Compute();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(first, last);
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>The seeded versus fight, hashed after each frame; <paramref name="change"/> runs inside frame <see cref="ChangeAt"/>, before its hash.</summary>
    private static ulong[] RunFight(Action<FightFixture>? change)
    {
        using var fight = FightFixture.Versus(mode: 0, player: 0, opponent: 0, seed: Seed);
        var hashes = new ulong[RunFrames];
        for (int i = 0; i < hashes.Length; i++)
        {
            Engine.RunFrame();
            if (i + 1 == ChangeAt) change?.Invoke(fight);
            hashes[i] = SceneStateHash.Compute();
        }
        return hashes;
    }
}
