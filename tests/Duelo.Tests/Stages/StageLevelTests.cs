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
        Assert.Equal(1, screen.GetRequired<victoryOrLoose>().idResultado);
    }

    // A level lost far from its start is continued at its checkpoint, with a life or with a
    // video when none is left, instead of being played again from its start.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_continue_after_a_stage_knockout_revives_the_player_at_the_checkpoint_in_the_same_level(int lives)
    {
        StageLevelStart.Open(0);
        estadoApp.estApp!.vidas = lives;
        var player = StageLevelStart.RunToRelease();
        var hud = healthBar.healthB!;
        var screen = hud.winLoseScreen!;
        var check = checkPoint.check!;
        float blow = FightFixture.KnockOut(player);
        Assert.True(Engine.RunUntil(() => screen.ActiveSelf && Pressable(victoryOrLoose.VideoContinueButton), 60 * 20), "the continue was never offered");

        Assert.True(Button(victoryOrLoose.VideoContinueButton)!.Press());
        Assert.True(Engine.RunUntil(() => player.salud is { muerto: false }, 60 * 20), "the player was never revived");
        Engine.RunSeconds(0.5f);

        Assert.Equal(StageScene.Name(0), SceneManager.ActiveSceneName);
        Assert.Same(player, warrior.Twarrior);
        Assert.False(screen.ActiveSelf);
        Assert.Equal(hud.salud, hud.saludDisminuir);
        Assert.Equal(check.posiX, player.Transform.Position.X, 1);
        Assert.Equal(Math.Max(0, lives - 1), estadoApp.estApp.vidas);
        Assert.True(blow > 0f);
        // The level goes on: its clock runs and the fighter answers the stick.
        float clock = hud.playTime, x = player.Transform.Position.X;
        VirtualInput.SetAxis("Horizontal", 1f);
        Engine.RunSeconds(2f);
        Assert.True(hud.playTime < clock, $"the clock stood at {hud.playTime}");
        Assert.True(player.Transform.Position.X > x + 1f, "the revived fighter did not walk");
        VirtualInput.ReleaseAll();

        // Beaten again, the level ends on its lose screen again.
        FightFixture.KnockOut(player);
        Assert.True(Engine.RunUntil(() => screen.ActiveSelf, 60 * 20), "the second knockout opened no result screen");
    }

    private static UiButton? Button(string name) =>
        Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);

    private static bool Pressable(string name) => Button(name) is { Interactable: true };
}
