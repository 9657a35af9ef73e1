namespace Duelo.Bench;

/// <summary>
/// What the steady fight's frames allocate, counted exactly, frame by frame: the thread's
/// allocated bytes read before and after each frame of <see cref="SteadyFightBenchmarks"/>'
/// stretch, over several fresh fights in a row. The first fight of a process also meets what is
/// allocated once per process (statics, first calls); the later ones show what every fresh fight
/// allocates again, which is what the benchmark's bytes a frame are made of.
/// </summary>
internal static class FrameBytes
{
    public const string Usage = "usage: frame-bytes [FIGHTS] (fresh fights counted in a row, 3 by default)";

    public static int Run(string[] args, TextWriter output)
    {
        int fights = 3;
        if (args.Length > 2 || (args.Length == 2 && (!int.TryParse(args[1], out fights) || fights < 1)))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var fight = new FightBenchmarks { PunchCycles = SteadyFightBenchmarks.PunchCycles };
        for (int f = 1; f <= fights; f++)
        {
            fight.SetUpFight();
            for (int i = 0; i < FightBenchmarks.WarmUpFrames; i++) fight.Step();
            long total = 0;
            var frames = new List<(int Frame, long Bytes)>();
            for (int i = 0; i < FightBenchmarks.SteadyFrames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                fight.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0) continue;
                total += bytes;
                frames.Add((FightBenchmarks.WarmUpFrames + i, bytes));
            }
            FightBenchmarks.ThrowOnErrors();
            output.WriteLine($"fight {f}: {total} B over {FightBenchmarks.SteadyFrames} frames ({(double)total / FightBenchmarks.SteadyFrames:0.00} B a frame), in {frames.Count} frames");
            output.WriteLine("  " + string.Join(", ", frames.Select(x => $"{x.Frame}: {x.Bytes} B")));
        }
        return 0;
    }
}
