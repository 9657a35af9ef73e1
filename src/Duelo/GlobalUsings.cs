// The game's subsystems call each other freely (through static instances and public fields),
// so every game file sees the engine and every subsystem's namespace.
global using System.Numerics;
global using Duelo.Platform;
global using Duelo.Core;
global using Duelo.Powers;
global using Duelo.Enemies;
global using Duelo.Stages;
global using Duelo.Shell;
