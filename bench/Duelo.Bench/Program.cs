using BenchmarkDotNet.Running;
using Duelo.Bench;

// "footprint" prints what a copy allocates beyond its own objects; "frame-bytes" what the steady
// fight's (or the stage crowd's) measured frames allocate, frame by frame; "side" steps the physics
// benchmark's crowd in this build and another clone's in turn, in one process; "crowd-pairs" times the
// stage crowd and its quiet stretch in turn, in one process; anything else goes to
// BenchmarkDotNet: every benchmark class of this assembly, picked with --filter, e.g. --filter '*FrameBenchmarks*'.
if (args is ["footprint"]) CloneBenchmarks.PrintFootprint(Console.Out);
else if (args is ["frame-bytes", ..]) return FrameBytes.Run(args, Console.Out);
else if (args is ["crowd-pairs", ..]) return CrowdPairs.Run(args, Console.Out);
else if (args is ["side", ..]) return SideBySide.Run(args, Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(CloneBenchmarks).Assembly).Run(args);
return 0;
