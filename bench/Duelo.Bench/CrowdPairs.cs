using System.Diagnostics;

namespace Duelo.Bench;

/// <summary>
/// <see cref="StageCrowdBenchmarks"/>' two stretches timed in turn in one process, so both meet
/// the same moments of a machine whose pace swings (BenchmarkDotNet runs each in a process of its
/// own, minutes apart): after the same warm-up, a fresh level run up to the quiet stretch and
/// timed over it, then one run up to the crowd and timed over it, over and over. Prints the median
/// and quartiles of the pair-by-pair ratios (the crowd over the quiet frames) and each side's
/// median frame.
/// </summary>
internal static class CrowdPairs
{
    public const string Usage = "usage: crowd-pairs SECONDS";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 2 || !double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds) || !(seconds > 0))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var bench = new StageCrowdBenchmarks();
        bench.WarmUp();
        List<double> quiet = [], crowd = [], ratio = [];
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            bench.SetupQuiet();
            double q = Time(bench.Quiet);
            bench.SetupCrowd();
            double c = Time(bench.Crowd);
            quiet.Add(q);
            crowd.Add(c);
            ratio.Add(c / q);
        }
        StageLevel.ThrowOnErrors();
        output.WriteLine($"{ratio.Count} pairs: the crowd over none in play {SideBySide.Quantile(ratio, 0.5):0.000} (quartiles {SideBySide.Quantile(ratio, 0.25):0.000}-{SideBySide.Quantile(ratio, 0.75):0.000})");
        output.WriteLine($"  frame: none in play {SideBySide.Quantile(quiet, 0.5):0.00} µs, the crowd {SideBySide.Quantile(crowd, 0.5):0.00} µs");
        return 0;
    }

    // Microseconds a frame over one stretch.
    private static double Time(Action stretch)
    {
        long start = Stopwatch.GetTimestamp();
        stretch();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / StageCrowdBenchmarks.Frames;
    }
}
