/*
 * Lets the autopilot play a boss fight for 5400 frames and logs time and positions whenever the
 * boss's state name changes, then the engine's errors. It asserts nothing: logged errors leave it
 * passing, and only an exception fails it.
 */
using Duelo.Cli;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Xunit.Abstractions;

namespace Duelo.Tests.Enemies;

public class BossScratchTests(ITestOutputHelper log)
{
    [Fact]
    public void Scratch()
    {
        BossScene.Open(3, 0);
        var pilot = new Autopilot(3);
        string last = "";
        for (int i = 0; i < 60 * 90; i++)
        {
            pilot.BeforeFrame();
            Engine.RunFrame(Engine.DefaultFrameTime);
            var m = stateMachineBoss.bossMachine;
            string s = m?.actualState?.GetType().Name ?? "none";
            if (s != last) { log.WriteLine($"{Time.Now:0.00} {s} boss {m!.Transform.Position} player {warrior.Twarrior?.Transform.Position}"); last = s; }
        }
        foreach (var e in Engine.Errors) log.WriteLine("ERR " + e);
    }
}
