/*
 * Runs seeded fights and compares their hash sequences, by two routes. The command-line tests go
 * through DueloCommandLine with --hash-every and parse the hashes back out of the printed text or
 * JSON. The scene tests drive a VersusFight through the static Engine and call SceneStateHash
 * directly, so that one piece of state can be changed inside a chosen frame. Both routes reduce a
 * run to an array with one hash per frame, starting at frame 1, which lets FirstDifference turn an
 * array index into a frame number. RunFight disposes its fight before it returns, so the runs that
 * share Engine follow one another.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Duelo.Cli;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.AppState;
using Duelo.Tests.Fighter;

namespace Duelo.Tests.Runner;

/// <summary>
/// The scene's state hash, compared frame by frame: the same seeded fight must hash the same
/// after every frame, and a run that parts from another must show the very frame it parted at.
/// </summary>
public class StateHashTests
{
    private const ulong Seed = 1;

    // ---- the runner's --hash-every ------------------------------------------------------------

    [Fact]
    public void The_same_seeded_match_hashes_the_same_after_every_frame_and_the_hashes_change_nothing_else()
    {
        var first = Fight("--hash-every", "1");
        var second = Fight("--hash-every", "1");
        // Run without the option, as the reference for showing that hashing only adds lines to the
        // output.
        var plain = Fight();

        var hashes = Hashes(first);
        // Frames must be 1, 2, 3 and so on without a gap, or the index found by FirstDifference
        // would not be the frame reported below.
        Assert.Equal(Enumerable.Range(1, hashes.Count), hashes.Select(h => h.Frame));
        // Also keeps the comparison from passing on empty or very short output.
        Assert.True(hashes.Count > 15_000, $"the match ended after {hashes.Count} frames");
        int parted = FirstDifference(hashes.Select(h => h.Hash).ToArray(), Hashes(second).Select(h => h.Hash).ToArray());
        Assert.True(parted < 0, $"seed {Seed}: the two runs part at frame {parted}");
        // Without the hash lines the output is the plain run's, line for line.
        Assert.Equal(plain.Split('\n'), first.Split('\n').Where(l => !l.Contains("] hash: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_json_form_carries_the_same_hashes_on_the_multiples_of_n()
    {
        var plain = Hashes(Fight("--frames", "300", "--hash-every", "100"));
        // Each non-empty output line is parsed as a JSON document of its own, and records of other
        // kinds are dropped.
        var json = Fight("--frames", "300", "--hash-every", "100", "--json")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(r => r.GetProperty("kind").GetString() == "hash")
            .Select(r => (r.GetProperty("frame").GetInt32(), r.GetProperty("hash").GetString() ?? ""))
            .ToArray();

        // Pins the frames first, so the equality below cannot hold between two empty lists.
        Assert.Equal([100, 200, 300], plain.Select(h => h.Frame));
        Assert.Equal(plain, json);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("abc")]
    [InlineData("2.5")]
    public void A_hash_interval_below_1_or_not_a_whole_number_is_a_usage_error_naming_the_option(string value)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter();
        // The fixed newline keeps a carriage return out of the lines split below on every
        // platform.
        var error = new StringWriter { NewLine = "\n" };

        int code = DueloCommandLine.Invoke(["fight", "--frames", "5", "--data-dir", folder.Path, "--hash-every", value], output, error);

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(ExitCodes.UsageError, code);
        Assert.Equal("", output.ToString());
        Assert.True(lines.Length == 2 && lines[0].StartsWith("duelo: --hash-every ", StringComparison.Ordinal) && lines[0].Contains($"'{value}'", StringComparison.Ordinal),
            $"--hash-every {value}: {error}");
    }

    // ---- what the hash sees -----------------------------------------------------------------

    private const int ChangeAt = 400; // the fighters are released near frame 225
    /// <summary>
    /// Ten frames past the change, 410 in all: a change the hash picked up late would be reported
    /// as frame 401 to 410 instead of as no difference.
    /// </summary>
    private const int RunFrames = ChangeAt + 10;

    /// <summary>
    /// Only the names are handed to the theory; the test looks the action up again by its key.
    /// </summary>
    public static TheoryData<string> Changes() => [.. ChangeTable.Keys];

    /// <summary>
    /// Each action makes one change to a running fight. Those that ignore their argument, and the
    /// two life entries, reach the state through statics.
    /// </summary>
    private static readonly Dictionary<string, Action<VersusFight>> ChangeTable = new()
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

    /// <summary>
    /// Computed on first use and shared by all the theory's cases, since xUnit builds a new
    /// instance of the class for each one.
    /// </summary>
    private static readonly Lazy<ulong[]> Unchanged = new(() => RunFight(change: null));

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_run_changed_in_one_frame_parts_from_the_unchanged_run_at_that_frame(string change)
    {
        var changed = RunFight(ChangeTable[change]);

        // Exactly 400 means frames 1 to 399 matched and the change showed at once. An unseen
        // change gives -1, and a run that does not repeat gives an earlier frame.
        Assert.Equal(ChangeAt, FirstDifference(Unchanged.Value, changed));
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void Computing_the_hash_allocates_nothing()
    {
        using var fight = new VersusFight(mode: 0, player: 0, opponent: 0, seed: Seed);
        Engine.RunFrames(ChangeAt);
        // Called once before measuring, so first-call costs such as JIT compilation stay out of
        // the count; its result is also the reference for the repeated calls.
        ulong first = SceneStateHash.Compute();

        // The counter covers this thread alone, so allocations on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ulong last = 0;
        for (int i = 0; i < 100; i++) last = SceneStateHash.Compute();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The frame does not advance between calls, so an equal hash shows that computing it
        // leaves the hashed state as it was.
        Assert.Equal(first, last);
        Assert.Empty(Engine.Errors);
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>The 1-based frame at which two hash runs first differ (a run that ends early differs there), or -1.</summary>
    private static int FirstDifference<T>(T[] a, T[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++)
            if (!EqualityComparer<T>.Default.Equals(a[i], b[i])) return i + 1;
        // With equal prefixes of lengths 3 and 5 the result is 4, the first frame only one run
        // has.
        return a.Length == b.Length ? -1 : n + 1;
    }

    /// <summary>The seeded versus fight, hashed after each frame; <paramref name="change"/> runs inside frame <see cref="ChangeAt"/>, before its hash.</summary>
    private static ulong[] RunFight(Action<VersusFight>? change)
    {
        using var fight = new VersusFight(mode: 0, player: 0, opponent: 0, seed: Seed);
        var hashes = new ulong[RunFrames];
        for (int i = 0; i < hashes.Length; i++)
        {
            Engine.RunFrame();
            // The index is 0-based, so the change runs at i = 399, after frame 400 has been
            // simulated and before it is hashed.
            if (i + 1 == ChangeAt) change?.Invoke(fight);
            hashes[i] = SceneStateHash.Compute();
        }
        return hashes;
    }

    private static string Fight(params string[] options)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter();
        int code = DueloCommandLine.Invoke(["fight", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path, .. options], output, error);
        // A failed run stops here with its error text, before its output can be compared.
        Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
        return output.ToString();
    }

    /// <summary>The hash lines of a plain run: "[frame time] hash: digest".</summary>
    private static List<(int Frame, string Hash)> Hashes(string output)
    {
        const string Marker = "] hash: ";
        var hashes = new List<(int, string)>();
        foreach (var line in output.Split('\n'))
        {
            int at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at < 0) continue;
            // At this point "[100 1.67] hash: ab" yields "100 1.67" and then "100"; dropping empty
            // entries tolerates padding before the number.
            string frame = line[1..at].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
            hashes.Add((int.Parse(frame, CultureInfo.InvariantCulture), line[(at + Marker.Length)..]));
        }
        return hashes;
    }
}
