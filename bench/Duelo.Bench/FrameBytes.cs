namespace Duelo.Bench;

/// <summary>
/// What a benchmark's measured frames allocate, counted exactly, frame by frame: the thread's
/// allocated bytes read before and after each frame of <see cref="SteadyFightBenchmarks"/>'
/// stretch (or, with <c>crowd</c>, of <see cref="StageCrowdBenchmarks"/>' crowd), over several
/// fresh runs in a row. The first run of a process also meets what is allocated once per process
/// (statics, first calls); the later ones, each frame numbered from the run's first, show what every fresh run allocates again, which is
/// what the benchmark's bytes a frame are made of.
/// </summary>
internal static class FrameBytes
{
    public const string Usage = "usage: frame-bytes [crowd] [RUNS] (fresh runs counted in a row, 3 by default)";

    public static int Run(string[] args, TextWriter output)
    {
        bool crowd = args.Length > 1 && args[1] == "crowd";
        int first = crowd ? 2 : 1, runs = 3;
        if (args.Length > first + 1 || (args.Length == first + 1 && (!int.TryParse(args[first], out runs) || runs < 1)))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var fight = new FightBenchmarks { PunchCycles = SteadyFightBenchmarks.PunchCycles };
        StageLevel? level = null;
        int from = crowd ? StageCrowdBenchmarks.CrowdFrom() : FightBenchmarks.WarmUpFrames;
        int count = crowd ? StageCrowdBenchmarks.Frames : FightBenchmarks.SteadyFrames;
        for (int run = 1; run <= runs; run++)
        {
            if (crowd)
            {
                level = StageLevel.Open();
                while (level.Frames < from) level.Step();
            }
            else
            {
                fight.SetUpFight();
                for (int i = 0; i < from; i++) fight.Step();
            }
            long total = 0;
            var frames = new List<(int Frame, long Bytes)>();
            for (int i = 0; i < count; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (level is not null) level.Step();
                else fight.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0) continue;
                total += bytes;
                frames.Add((from + i + 1, bytes));
            }
            if (crowd) StageLevel.ThrowOnErrors();
            else FightBenchmarks.ThrowOnErrors();
            output.WriteLine($"run {run}: {total} B over {count} frames ({(double)total / count:0.00} B a frame), in {frames.Count} frames");
            output.WriteLine("  " + string.Join(", ", frames.Select(x => $"{x.Frame}: {x.Bytes} B")));
        }
        return 0;
    }
}
