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

/// <summary>
/// Ray casts in a stage-sized scene of about 200 colliders: scenery blocks along a strip, a crowd
/// of bodies on it, their triggers, a few on layers the casts leave out. Each operation moves the
/// crowd (as a step would, so the casts find moved shapes) and then casts a grid of view rays, a
/// row of ground probes and a few long rays along the strip. The casts through the index are
/// measured against testing every collider, on the same scene and rays.
/// </summary>
[MemoryDiagnoser]
public class CastBenchmarks
{
    /// <summary>Rays cast per operation.</summary>
    public const int Rays = ViewRays + GroundRays + LongRays;

    private const int ViewRays = 48, GroundRays = 16, LongRays = 4;
    private const int Scenery = 80, Crowd = 120;

    private readonly Ray[] _rays = new Ray[Rays];
    private readonly float[] _lengths = new float[Rays];
    private readonly int[] _masks = new int[Rays];
    private Body[] _bodies = [];

    /// <summary>Builds the scene and the rays.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Journal.Enabled = false;
        Engine.Reset(1);
        var bodies = new List<Body>();
        SceneManager.BuildNow("casts", () =>
        {
            for (int i = 0; i < Scenery; i++)
            {
                var o = SceneObject.Create("block" + i);
                o.Layer = i % 8 == 7 ? 9 : 0;
                o.Transform.Position = new Vector3(i * 1.5f, -0.5f + (i % 5) * 0.1f, (i % 3 - 1) * 2f);
                o.Add<BoxCollider>(c => c.Size = new Vector3(1.4f, 1f + (i % 4) * 0.5f, 1.8f));
            }
            for (int i = 0; i < Crowd; i++)
            {
                var o = SceneObject.Create("b" + i);
                o.Layer = 1 + i % 3;
                o.Transform.Position = new Vector3(i, 1f + (i % 3) * 0.5f, (i % 3 - 1) * 1.5f);
                if (i % 2 == 0) o.Add<SphereCollider>(c => c.Radius = 0.3f);
                else o.Add<CapsuleCollider>(c => c.Height = 1.6f);
                if (i % 5 == 4) o.Get<Collider>()!.IsTrigger = true;
                bodies.Add(o.Add<Body>(b => b.UseGravity = false));
            }
        });
        _bodies = bodies.ToArray();
        var rng = new System.Random(3);
        int r = 0;
        // A camera's grid of rays into the scene, every layer.
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 8; x++, r++)
            {
                _rays[r] = new Ray(new Vector3(60f, 4f, -20f), new Vector3((x - 3.5f) * 0.25f, (y - 4f) * 0.1f, 1f));
                _lengths[r] = float.PositiveInfinity;
                _masks[r] = Physics.AllLayers;
            }
        // Short probes down onto the ground layer, as fighters and enemies cast.
        for (int i = 0; i < GroundRays; i++, r++)
        {
            _rays[r] = new Ray(new Vector3(rng.NextSingle() * 120f, 2f, rng.NextSingle() * 4f - 2f), -Vector3.UnitY);
            _lengths[r] = 3f;
            _masks[r] = Physics.MaskOf(0);
        }
        // Long rays along the strip, the worst case for an index sorted along it.
        for (int i = 0; i < LongRays; i++, r++)
        {
            _rays[r] = new Ray(new Vector3(-5f, 0.5f + i * 0.5f, i - 1.5f), Vector3.UnitX);
            _lengths[r] = 200f;
            _masks[r] = Physics.AllLayers;
        }
        for (int i = 0; i < 10; i++) Casts();
        if (Engine.Errors.Count > 0) throw new InvalidOperationException($"The scene recorded errors: {Engine.Errors[0]}");
    }

    /// <summary>The reference: every collider tested for each ray.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Rays, Description = "ray cast, every collider tested")]
    public int EveryCollider()
    {
        PhysicsWorld.CastEveryCollider = true;
        try { return Casts(); }
        finally { PhysicsWorld.CastEveryCollider = false; }
    }

    /// <summary>The engine's casts: through the index.</summary>
    [Benchmark(OperationsPerInvoke = Rays, Description = "ray cast, through the index")]
    public int Indexed() => Casts();

    private int _frame;

    // The crowd moves (written by hand, as game code moves things between steps), then every ray is cast.
    private int Casts()
    {
        float dx = (_frame++ & 1) == 0 ? 0.05f : -0.05f;
        for (int i = 0; i < _bodies.Length; i++) _bodies[i].Transform.Position += new Vector3(dx, 0f, 0f);
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (PhysicsWorld.Cast(_rays[i], _lengths[i], _masks[i], includeTriggers: false, out _)) hits++;
        return hits;
    }
}
