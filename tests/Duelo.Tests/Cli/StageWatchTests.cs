using Duelo.Cli;
using Duelo.Content;
using Duelo.Enemies;

namespace Duelo.Tests.Cli;

/// <summary>
/// The stage run's watches keep what they found from frame to frame and still say what a fresh
/// look would: a stage 0 run whose bosses are copied, destroyed and made anew by a second load of
/// the level prints each boss's hits as they come and none of a destroyed one; a kept component
/// is the object's own first one through every addition and destroy.
/// </summary>
public class StageWatchTests
{
    [Fact]
    public void The_boss_watch_follows_bosses_copied_destroyed_and_loaded_anew()
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var plan = new Prodded(StageRunner.Plan(0));
        CommandRun.Execute(plan, new RunnerOptions(DataDirectory: folder.Path, Frames: 140), output);
        var lines = output.ToString().Split('\n');

        Assert.True(plan.Reloaded, output.ToString());
        // The copy came into play after the level's bosses were taken.
        Assert.Single(lines, l => l.Contains($"medium boss {plan.First}(Clone): hit for 5.0, health", StringComparison.Ordinal));
        // The destroyed boss is out of the scene: its health written after says nothing.
        Assert.DoesNotContain(lines, l => l.Contains($"medium boss {plan.Second}: hit", StringComparison.Ordinal));
        // The second load's bosses are another level's, put away at once: the hit is the new first boss's.
        Assert.Single(lines, l => l.Contains($"medium boss {plan.First}: hit for 7.0, health", StringComparison.Ordinal));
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

    /// <summary>A stage run that, after the frames the level's director is seen, does to its bosses what the test needs.</summary>
    private sealed class Prodded(StageRunner inner) : RunPlan
    {
        private scennariosToDo? _level;
        private int _step;
        private saludMediumBosses? _copy, _destroyed;

        public string First { get; private set; } = "";
        public string Second { get; private set; } = "";
        public bool Reloaded { get; private set; }

        public override string Command => inner.Command;
        public override string Scene => inner.Scene;
        public override string? Problem(RunnerOptions options) => inner.Problem(options);
        public override int FrameLimit(RunnerOptions options) => inner.FrameLimit(options);
        public override void Open(CommandRun run) => inner.Open(run);
        public override IPlayerDriver? Autopilot(ulong seed) => inner.Autopilot(seed);
        public override void SetUp(List<string> lines) => inner.SetUp(lines);

        // Each change is made after a frame and before the watches look at it.
        public override void AfterFrame(CommandRun run)
        {
            Prod();
            inner.AfterFrame(run);
        }

        private void Prod()
        {
            var director = scennariosToDo.scenario.AliveOrNull();
            if (director is null) return;
            _level ??= director;
            _step++;
            var bosses = Component.FindAll<saludMediumBosses>(includeInactive: true);
            switch (_step)
            {
                case 3:
                    First = bosses[0].Owner.Name;
                    Second = bosses[1].Owner.Name;
                    var copy = Component.Instantiate(bosses[0].Owner, new System.Numerics.Vector3(60f, 0f, 0f), System.Numerics.Quaternion.Identity);
                    _copy = copy.GetRequired<saludMediumBosses>();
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
                case > 7 when !Reloaded && director != _level:
                    // Put away before the watches see them: only the new director tells of them.
                    Reloaded = true;
                    _step = 100;
                    foreach (var boss in bosses) boss.Owner.SetActive(false);
                    break;
                case 103:
                    bosses[0].salud -= 7f;
                    break;
            }
        }
    }
}
