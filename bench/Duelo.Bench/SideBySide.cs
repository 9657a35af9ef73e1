using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;

namespace Duelo.Bench;

/// <summary>
/// Two builds of the engine stepping <see cref="PhysicsBenchmarks"/>' crowd in turn in one
/// process, so both meet the same moments of a machine whose pace swings: this build and another
/// clone's, each loaded from its own output folder into a load context of its own (so each keeps
/// its own statics), each with its crowd built and run into steady state; then a hundred steps of
/// one and a hundred of the other, over and over. Prints the median and quartiles of the
/// pair-by-pair ratios (this build over the other), each side's median step, and the sweep over
/// testing every pair in each.
/// </summary>
internal static class SideBySide
{
    public const string Usage = "usage: side OTHER_BUILD_FOLDER BODIES SECONDS (the other clone's bench/Duelo.Bench/bin/Release/net10.0)";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 4 || !int.TryParse(args[2], out int bodies) || bodies < 2
            || !double.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out double seconds) || !(seconds > 0))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // A load context takes whole paths only.
        string folder = Path.GetFullPath(args[1]);
        if (!File.Exists(Path.Combine(folder, "Duelo.Bench.dll")))
        {
            Console.Error.WriteLine($"side: no Duelo.Bench.dll in {folder}: build that clone's benchmarks first (dotnet build bench/Duelo.Bench -c Release)");
            return 2;
        }
        var other = Crowd.Load(folder, bodies);
        var self = Crowd.Load(Path.GetDirectoryName(typeof(SideBySide).Assembly.Location)!, bodies);
        int ops = bodies >= 2_000 ? 1 : 5;
        for (int i = 0; i < 100; i++) { other.Step(ops); self.Step(ops); }
        List<double> a = [], b = [], ratio = [], everyA = [], everyB = [];
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double x = other.Step(ops), y = self.Step(ops);
            a.Add(x);
            b.Add(y);
            ratio.Add(y / x);
            everyA.Add(other.EveryPair());
            everyB.Add(self.EveryPair());
        }
        output.WriteLine($"{bodies} bodies, {ratio.Count} pairs: this build over the other {Quantile(ratio, 0.5):0.000} (quartiles {Quantile(ratio, 0.25):0.000}-{Quantile(ratio, 0.75):0.000})");
        output.WriteLine($"  step: the other {Quantile(a, 0.5):0.00} µs, this build {Quantile(b, 0.5):0.00} µs");
        output.WriteLine($"  sweep over every pair: the other {Quantile(a, 0.5) / Quantile(everyA, 0.5):0.0000}, this build {Quantile(b, 0.5) / Quantile(everyB, 0.5):0.0000}");
        return 0;
    }

    internal static double Quantile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)(q * (sorted.Count - 1))];
    }

    // One build's crowd, stepped through the benchmark's own methods.
    private sealed class Crowd(Action sweep, Action everyPair)
    {
        public static Crowd Load(string folder, int bodies)
        {
            var assembly = new Build(folder).LoadFromAssemblyPath(Path.Combine(folder, "Duelo.Bench.dll"));
            var type = assembly.GetType(typeof(PhysicsBenchmarks).FullName!, throwOnError: true)!;
            object bench = Activator.CreateInstance(type)!;
            type.GetProperty(nameof(PhysicsBenchmarks.Bodies))!.SetValue(bench, bodies);
            type.GetMethod(nameof(PhysicsBenchmarks.Setup))!.Invoke(bench, null);
            return new Crowd(
                type.GetMethod(nameof(PhysicsBenchmarks.Sweep))!.CreateDelegate<Action>(bench),
                type.GetMethod(nameof(PhysicsBenchmarks.EveryPair))!.CreateDelegate<Action>(bench));
        }

        // Microseconds a step over `ops` of the benchmark's operations.
        public double Step(int ops)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < ops; i++) sweep();
            return Stopwatch.GetElapsedTime(start).TotalMicroseconds / (ops * PhysicsBenchmarks.Steps);
        }

        public double EveryPair()
        {
            long start = Stopwatch.GetTimestamp();
            everyPair();
            return Stopwatch.GetElapsedTime(start).TotalMicroseconds / PhysicsBenchmarks.Steps;
        }
    }

    // A build's own assemblies come from its folder; the runtime's from the process.
    private sealed class Build(string folder) : AssemblyLoadContext(isCollectible: false)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            string path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
