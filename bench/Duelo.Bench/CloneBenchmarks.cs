using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// Instantiation: an inactive copy of a fighter (as a fight makes one per side) and of a shot (as
/// the pools make them by the dozen). Each iteration starts from a fresh engine and makes its copies
/// into it, so the scene does not grow from one iteration to the next.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Copies, unrollFactor: 1)]
public class CloneBenchmarks
{
    /// <summary>Copies made per iteration.</summary>
    public const int Copies = 2_000;

    private Template _fighter = null!, _shot = null!;

    /// <summary>The content templates, built once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Journal.Enabled = false;
        GameContent.RegisterAll();
        _fighter = FighterTemplates.Fighter(0);
        _shot = _fighter.Get<warrior>()!.power ?? throw new InvalidOperationException("The fighter has no shot template.");
    }

    /// <summary>A fresh engine for every iteration's copies.</summary>
    [IterationSetup]
    public void Fresh() => Engine.Reset(1);

    /// <summary>An inactive fighter copy: objects, components and every field, no callbacks yet.</summary>
    [Benchmark(Description = "fighter copy, inactive")]
    public SceneObject Fighter() => _fighter.Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);

    /// <summary>An inactive shot copy, as a pool makes it.</summary>
    [Benchmark(Description = "shot copy, inactive")]
    public SceneObject Shot() => _shot.Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);

    /// <summary>
    /// What one copy allocates beyond the objects it keeps: the bytes the copy allocates, less the
    /// bytes still held once the copy is made (measured over many copies held alive, after a full
    /// collection). Printed by <c>dotnet run -c Release --project bench/Duelo.Bench -- footprint</c>.
    /// </summary>
    public static void PrintFootprint(TextWriter output)
    {
        var bench = new CloneBenchmarks();
        bench.Setup();
        foreach (var (name, template) in new[] { ("fighter", bench._fighter), ("shot", bench._shot) })
        {
            const int count = 1_000;
            Engine.Reset(1);
            var held = new SceneObject[count];
            for (int i = 0; i < 100; i++) template.Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);
            Engine.Reset(1);
            long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < count; i++) held[i] = template.Instantiate(Vector3.Zero, Quaternion.Identity, null, active: false);
            long allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / count;
            long kept = (GC.GetTotalMemory(forceFullCollection: true) - heapBefore) / count;
            int objects = 0, components = 0;
            Count(held[0], ref objects, ref components);
            output.WriteLine($"{name} copy ({objects} objects, {components} components): {allocated} B allocated, {kept} B kept, {allocated - kept} B beyond the copy's own objects");
            GC.KeepAlive(held);
        }
    }

    private static void Count(SceneObject obj, ref int objects, ref int components)
    {
        objects++;
        components += obj.AllComponents.Count;
        for (int i = 0; i < obj.Transform.ChildCount; i++) Count(obj.Transform.GetChild(i).Owner, ref objects, ref components);
    }
}
