using Duelo.Cli;
using Duelo.Content;
using Duelo.Enemies;

namespace Duelo.Tests.Cli;

/// <summary>
/// The stage run's watches keep what they found from frame to frame and still say what a fresh
/// look would: a stage 0 run whose bosses are copied, destroyed and made anew by a second load of
/// the level prints each boss's hits as they come and none of a destroyed one; an enemy's hit is
/// told from its last health seen as others come and go; a kept component is the object's own
/// first one through every addition and destroy.
/// </summary>
public class StageWatchTests
{
    [Fact]
    public void The_boss_watch_follows_bosses_copied_destroyed_and_loaded_anew()
    {
        var prods = new BossProds();
        var lines = Run(prods.Prod, withPilot: true);

        Assert.True(prods.Reloaded, string.Join('\n', lines));
        // Hit in the frame the copy made the watch take the bosses again: told from its health before.
        Assert.Single(lines, l => l.Contains($"medium boss {prods.First}: hit for 2.0, health", StringComparison.Ordinal));
        // The copy came into play after the level's bosses were taken.
        Assert.Single(lines, l => l.Contains($"medium boss {prods.First}(Clone): hit for 5.0, health", StringComparison.Ordinal));
        // The destroyed boss is out of the scene: its health written after says nothing.
        Assert.DoesNotContain(lines, l => l.Contains($"medium boss {prods.Second}: hit", StringComparison.Ordinal));
        // The second load's bosses are another level's, put away at once: the hit is the new first boss's.
        Assert.Single(lines, l => l.Contains($"medium boss {prods.First}: hit for 7.0, health", StringComparison.Ordinal));
    }

    // Two pooled enemies brought into play one after the other, the second hit while the same
    // enemies are in play, then again in the frame the first leaves: both hits are told from the
    // health it had when last seen.
    [Fact]
    public void The_enemy_watch_tells_a_hit_from_the_last_health_seen_as_the_enemies_in_play_change()
    {
        saludMalotes first = null!, second = null!;
        float health = 0f;
        var lines = Run(step =>
        {
            var pooled = Component.FindAll<saludMalotes>(includeInactive: true).Where(e => !e.Owner.ActiveInHierarchy).ToList();
            switch (step)
            {
                case 3:
                    (first, second) = (pooled[0], pooled[1]);
                    first.Owner.SetActive(true);
                    break;
                case 4:
                    second.Owner.SetActive(true);
                    break;
                case 6:
                    health = second.salud;
                    second.salud -= 3.5f;
                    break;
                case 8:
                    first.Owner.SetActive(false);
                    second.salud -= 4.5f;
                    break;
            }
        }, withPilot: false);

        string name = second.Owner.Name;
        Assert.Single(lines, l => l.Contains($"enemy {name}: hit for 3.5, health {health - 3.5f:0.0}", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains($"enemy {name}: hit for 4.5, health {health - 8f:0.0}", StringComparison.Ordinal));
    }

    private static string[] Run(Action<int> prod, bool withPilot)
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        CommandRun.Execute(new Prodded(StageRunner.Plan(0), prod, withPilot), new RunnerOptions(DataDirectory: folder.Path, Frames: 140), output);
        return output.ToString().Split('\n');
    }

    [Fact]
    public void A_kept_component_is_what_a_fresh_look_finds_as_the_object_changes()
    {
        Engine.Reset(1);
        var obj = SceneObject.Create("holder");
        var kept = new KeptComponent<BoxCollider>();
        var steps = new (string What, Action Do)[]
        {
            ("none yet", () => obj.Add<Body>()),
            ("another class", () => obj.Add<SphereCollider>()),
            ("the first box", () => obj.Add<BoxCollider>()),
            ("a second box", () => obj.Add<BoxCollider>()),
            ("the first box destroyed", () => Component.Destroy(obj.Get<BoxCollider>())),
            ("its destroy done", () => Engine.RunFrame()),
            ("the last box destroyed", () => { Component.Destroy(obj.Get<BoxCollider>()); Engine.RunFrame(); }),
            // As many components as when last asked, the last of them new.
            ("one gone, a box added", () => { Component.Destroy(obj.Get<SphereCollider>()); Engine.RunFrame(); obj.Add<BoxCollider>(); }),
            ("the object destroyed", () => { Component.Destroy(obj); Engine.RunFrame(); }),
        };
        foreach (var (what, act) in steps)
        {
            act();
            Assert.True(ReferenceEquals(obj.Get<BoxCollider>(), kept.Get(obj)), what);
        }
    }

    // The autopilot reading a look taken only every tenth frame plays as one that looks itself:
    // a look older than the last frame is not read.
    [Fact]
    public void The_stage_autopilot_reads_the_runs_look_at_the_enemies_only_while_no_frame_has_run_since()
    {
        const int frames = 900;
        var alone = Trail(new StageAutopilot(), null);
        var seen = new StageEnemies();
        var sharing = Trail(new StageAutopilot(seen), seen);

        Assert.Equal(frames, sharing.Count);
        int parted = Enumerable.Range(0, frames).FirstOrDefault(i => alone[i] != sharing[i], -1);
        Assert.True(parted < 0, $"the runs part after frame {parted + 1}");

        static List<string> Trail(StageAutopilot pilot, StageEnemies? seen)
        {
            using var folder = new TempDataFolder();
            GameContent.Reset(1);
            StageStart.Load(0);
            var hashes = new List<string>();
            for (int i = 0; i < frames; i++)
            {
                pilot.BeforeFrame();
                Engine.RunFrame(Engine.DefaultFrameTime);
                if (i % 10 == 0) seen?.AfterFrame();
                hashes.Add(SceneStateHash.Format(SceneStateHash.Compute()));
            }
            return hashes;
        }
    }

    /// <summary>
    /// A stage run that hands each frame after the level's director is first seen, counted from 1,
    /// to <paramref name="prod"/> before the watches look at it; with or without its autopilot.
    /// </summary>
    private sealed class Prodded(StageRunner inner, Action<int> prod, bool withPilot) : RunPlan
    {
        private int _step;

        public override string Command => inner.Command;
        public override string Scene => inner.Scene;
        public override string? Problem(RunnerOptions options) => inner.Problem(options);
        public override int FrameLimit(RunnerOptions options) => inner.FrameLimit(options);
        public override void Open(CommandRun run) => inner.Open(run);
        public override IPlayerDriver? Autopilot(ulong seed) => withPilot ? inner.Autopilot(seed) : null;
        public override void SetUp(List<string> lines) => inner.SetUp(lines);

        public override void AfterFrame(CommandRun run)
        {
            if (_step > 0 || scennariosToDo.scenario.IsAlive()) prod(++_step);
            inner.AfterFrame(run);
        }
    }

    /// <summary>A medium boss copied as the first is hit, another destroyed, then the level loaded anew and its first boss hit.</summary>
    private sealed class BossProds
    {
        private scennariosToDo? _level;
        private int _reloadedAt;
        private saludMediumBosses? _copy, _destroyed;

        public string First { get; private set; } = "";
        public string Second { get; private set; } = "";
        public bool Reloaded => _reloadedAt > 0;

        public void Prod(int step)
        {
            var director = scennariosToDo.scenario.AliveOrNull();
            _level ??= director;
            var bosses = Component.FindAll<saludMediumBosses>(includeInactive: true);
            switch (step)
            {
                case 3:
                    First = bosses[0].Owner.Name;
                    Second = bosses[1].Owner.Name;
                    var copy = Component.Instantiate(bosses[0].Owner, new System.Numerics.Vector3(60f, 0f, 0f), System.Numerics.Quaternion.Identity);
                    _copy = copy.GetRequired<saludMediumBosses>();
                    bosses[0].salud -= 2f;
                    break;
                case 5:
                    _copy!.salud -= 5f;
                    _destroyed = bosses[1];
                    Component.Destroy(_destroyed.Owner);
                    break;
                case 7:
                    _destroyed!.salud -= 5f;
                    SceneManager.LoadScene(StageScene.Name(0));
                    break;
                case > 7 when !Reloaded && director.IsAlive() && director != _level:
                    // Put away before the watches see them: only the new director tells of them.
                    _reloadedAt = step;
                    foreach (var boss in bosses) boss.Owner.SetActive(false);
                    break;
                case > 7 when Reloaded && step == _reloadedAt + 3:
                    bosses[0].salud -= 7f;
                    break;
            }
        }
    }
}
