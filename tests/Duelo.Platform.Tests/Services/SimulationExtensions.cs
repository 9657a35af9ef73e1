
/*
 * Repeats a simulation's one-frame Tick; zero or fewer frames do nothing.
 */
namespace Duelo.Platform.Tests.Services;

internal static class SimulationExtensions
{
    public static void Tick(this IServiceSimulation simulation, int frames)
    {
        for (int i = 0; i < frames; i++)
            simulation.Tick();
    }
}
