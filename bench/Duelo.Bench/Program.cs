using BenchmarkDotNet.Running;
using Duelo.Bench;

// "footprint" prints what a copy allocates beyond its own objects; "side" steps the physics
// benchmark's crowd in this build and another clone's in turn, in one process; anything else goes to
// BenchmarkDotNet: every benchmark class of this assembly, picked with --filter, e.g. --filter '*FrameBenchmarks*'.
if (args is ["footprint"]) CloneBenchmarks.PrintFootprint(Console.Out);
else if (args is ["side", ..]) return SideBySide.Run(args, Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(CloneBenchmarks).Assembly).Run(args);
return 0;
