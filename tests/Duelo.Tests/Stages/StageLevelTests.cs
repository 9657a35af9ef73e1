using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Core.AppState;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Stages;

/// <summary>
/// A stage level's start and end for the player's fighter: frozen until the round call even with
/// the stick held, and one knockout ends the level on the lose screen instead of a next round.
/// </summary>
public sealed class StageLevelTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        VirtualInput.ReleaseAll();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("stage 0", 1f)]
    [InlineData("stage 1", 1f)]
    [InlineData("versus", 1f)]
    [InlineData("versus", -1f)]
    public void A_fighter_held_by_the_stick_stays_at_its_spawn_until_the_round_call_releases_it_and_walks_after(string scene, float stick)
    {
        float spawnX;
        if (scene == "versus")
        {
            VersusFightStart.Start(FightFixture.VersusSeed, new VersusChoices(3, 8, GameModes.Arcade));
            spawnX = VersusScene.PlayerSpawn.X;
        }
        else
        {
            StageLevelStart.Open(scene[^1] - '0');
            spawnX = StageScene.PlayerSpawn.X;
        }
        VirtualInput.SetAxis("Horizontal", stick);

        float widest = 0f;
        bool released = Engine.RunUntil(() =>
        {
            var w = warrior.Twarrior;
            if (w is null) return false;
            if (w.salud is { muerto: false }) return true;
            widest = MathF.Max(widest, MathF.Abs(w.Transform.Position.X - spawnX));
            return false;
        }, 60 * 10);
        Assert.True(released, $"{scene}: the round call never released the fighter");
        Assert.True(widest < 0.01f, $"{scene}, stick {stick}: the frozen fighter moved {widest:0.00} from its spawn");

        var player = warrior.Twarrior!;
        float x = player.Transform.Position.X;
        Engine.RunSeconds(0.3f);
        float walked = (player.Transform.Position.X - x) * stick;
        Assert.True(walked > 0.3f && walked < player.trueVelocityX * 0.3f * 1.2f + 0.05f, $"{scene}, stick {stick}: released, it walked {walked:0.00}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_players_knockout_in_a_stage_level_opens_the_lose_screen_and_runs_no_next_round(int world)
    {
        StageLevelStart.Open(world);
        Journal.Enabled = true;
        var player = StageLevelStart.RunToRelease();
        var hud = healthBar.healthB!;
        var hub = estadoJuego.estJuego!;

        float blow = FightFixture.KnockOut(player);
        FightFixture.RunUntil(blow, 10f);

        Assert.True(hub.p2V2, "the knockout did not decide the level");
        Assert.Equal(0, FightFixture.Count("player revived", KnockoutSteps.JournalSource));
        Assert.Equal(0, FightFixture.Count("round call: round 2"));
        Assert.True(player.salud!.muerto, "the player's fighter got up");
        Assert.True(hud.saludDisminuir <= 0f, $"the life was refilled to {hud.saludDisminuir}");
        var screen = hud.winLoseScreen!;
        Assert.True(screen.ActiveSelf, "no result screen");
        Assert.Equal(1, screen.Get<victoryOrLoose>()!.idResultado);
    }
}
