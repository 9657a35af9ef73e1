using System.Reflection;

namespace Duelo.Platform.Tests;

/// <summary>
/// Each engine service keeps what it holds in one state object its reset replaces whole, so no
/// field can be left out of a reset. Every static of the engine, the game, the content and the
/// runner is held to that by StaticStateTests, which reads them all; the one scheduler keeps its
/// state in an instance field, held here.
/// </summary>
public class ServiceStateTests
{
    [Fact]
    public void The_scheduler_holds_everything_but_its_clock_in_its_state()
    {
        var fields = typeof(Scheduler).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name).Order(StringComparer.Ordinal);
        Assert.Equal(["_clock", "_state"], fields);
    }
}
