using BenchmarkDotNet.Running;
using Duelo.Bench;

// "footprint" prints what a copy allocates beyond its own objects; anything else goes to
// BenchmarkDotNet: every benchmark class of this assembly, picked with --filter, e.g. --filter '*FrameBenchmarks*'.
if (args is ["footprint"]) CloneBenchmarks.PrintFootprint(Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
