using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Tests.Fixtures;
using System.Numerics;

namespace Duelo.Tests.Powers;

public sealed class CompanionTests
{
    [Fact]
    public void Probe()
    {
        using var fight = FightFixture.Released(player: 11, opponent: 2);
        var p = fight.Player;
        Assert.NotNull(p.perro);
        Assert.NotNull(p.perroMochi);
        Assert.Same(p.perroMochi, p.fatalidad!.perro);
        Assert.Same(p.perroMochi, p.crearPowerScript2!.mochilaPerro);
        Assert.NotNull(p.perroMochi!.animator);
    }
}
