using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// One physics step over a crowd of moving bodies: spheres and boxes three deep along a strip, as
/// enemies and shots fill a stage, drifting back and forth so neighbours keep meeting and parting.
/// The sweep the engine uses is measured against testing every pair, on the same scene.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>Steps per measured operation: half of them one way, half the other.</summary>
    public const int Steps = 20;

    /// <summary>Moving bodies in the scene, besides the ground.</summary>
    [Params(2, 20, 200, 2_000)]
    public int Bodies { get; set; }

    private Body[] _bodies = [];

    /// <summary>Builds the crowd and runs it into steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Journal.Enabled = false;
        Engine.Reset(1);
        var bodies = new List<Body>();
        SceneManager.BuildNow("crowd", () =>
        {
            var ground = SceneObject.Create("ground");
            ground.Transform.Position = new Vector3(Bodies * 0.35f, -0.5f, 0f);
            ground.Add<BoxCollider>(c => c.Size = new Vector3(Bodies * 0.7f + 4f, 1f, 4f));
            for (int i = 0; i < Bodies; i++)
            {
                var o = SceneObject.Create("b" + i);
                o.Transform.Position = new Vector3(i / 3 * 0.6f + (i % 2) * 0.1f, 0.3f + (i % 3) * 0.05f, (i % 3 - 1) * 0.6f);
                if (i % 2 == 0) o.Add<SphereCollider>(c => c.Radius = 0.25f);
                else o.Add<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
                // Every tenth is a trigger, as hit boxes and pickups are.
                if (i % 10 == 9) o.Get<Collider>()!.IsTrigger = true;
                bodies.Add(o.Add<Body>(b => b.UseGravity = false));
            }
        });
        _bodies = bodies.ToArray();
        for (int i = 0; i < 10; i++) Crowd();
        if (Engine.Errors.Count > 0) throw new InvalidOperationException($"The crowd recorded errors: {Engine.Errors[0]}");
    }

    /// <summary>The reference: the same steps with every pair tested.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Steps, Description = "step, every pair tested")]
    public void EveryPair()
    {
        PhysicsWorld.TestEveryPair = true;
        try { Crowd(); }
        finally { PhysicsWorld.TestEveryPair = false; }
    }

    /// <summary>The engine's step: the sweep finds the candidate pairs.</summary>
    [Benchmark(OperationsPerInvoke = Steps, Description = "step, sweep and prune")]
    public void Sweep() => Crowd();

    // Half the steps with the crowd drifting right, half left, one step per frame.
    private void Crowd()
    {
        for (int half = 0; half < 2; half++)
        {
            float v = half == 0 ? 1f : -1f;
            for (int i = 0; i < _bodies.Length; i++) _bodies[i].Velocity = new Vector3((i % 4 - 1.5f) * v, 0f, 0f);
            for (int s = 0; s < Steps / 2; s++) PhysicsWorld.Step(Time.PhysicsStep);
        }
    }
}
