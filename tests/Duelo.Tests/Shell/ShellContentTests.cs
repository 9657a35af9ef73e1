using Duelo.Cli;

namespace Duelo.Tests.Shell;

/// <summary>The shipped menu and loading scenes, their tables and the first launch played through them.</summary>
public class ShellContentTests
{
    [Fact]
    public void The_picture_tables_hold_one_entry_per_id_and_the_ad_table_only_0_and_1()
    {
        using var data = new TempDataFolder();
        App.Launch();
        SceneManager.LoadNow(SceneNames.Loading);
        var loading = Component.FindAny<loadingScript>()!;

        Assert.Equal(23, loading.sprites.Length);
        Assert.Equal(4, loading.spritesBosses.Length);
        Assert.Equal(23, arcadeMode.arcade!.ilustraciones.Length);
        Assert.All(loading.sprites.Concat(loading.spritesBosses).Concat(arcadeMode.arcade.ilustraciones), s => Assert.NotNull(s));
        Assert.NotEmpty(loading.probabilidadesAd);
        Assert.All(loading.probabilidadesAd, p => Assert.True(p is 0 or 1, $"ad entry {p}"));
    }

    [Fact]
    public void The_persistent_objects_of_the_menu_stay_single_when_it_loads_again()
    {
        using var data = new TempDataFolder();
        App.Launch();
        SceneManager.LoadNow(SceneNames.Loading);
        SceneManager.LoadNow(SceneNames.Main);

        Assert.Single(Component.FindAll<estadoApp>(includeInactive: true));
        Assert.Single(Component.FindAll<arcadeMode>(includeInactive: true));
        Assert.Single(Component.FindAll<instanciarObjects>(includeInactive: true));
        Assert.Single(Component.FindAll<videoReward>(includeInactive: true));
        Assert.Single(Component.FindAll<specialLoadingScript>(includeInactive: true));
    }

    // The first launch of a new player: the language, the tutorial skipped, a fighter and a tower
    // chosen, the climb into the first fight, on from its result to the next floor, back to the
    // menu after the second fight, the cheapest fighter bought, quit.
    [Fact]
    public void The_first_launch_climbs_a_tower_into_two_fights_then_buys_a_fighter_and_quits()
    {
        using var data = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        var result = PlayRunner.Run(new PlayOptions(), new RunnerOptions(Seed: 3, DataDirectory: data.Path), output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        string[] scenes = [.. lines.Where(l => l.Contains("] scene: ")).Select(l => l[(l.IndexOf("] scene: ") + 9)..])];
        string[] visit = [ArcadeTowerScene.Name, SceneNames.Loading, SceneNames.Versus];
        Assert.Equal([SceneNames.Main, SceneNames.Main, .. visit, .. visit, SceneNames.Main], scenes);
        Assert.DoesNotContain(lines, l => l.StartsWith("script line"));
        Assert.Equal(2, lines.Count(l => l.EndsWith("knockout: result shown")));
        Assert.Contains(lines, l => l.EndsWith("app: quit"));
        Assert.Empty(result.Errors);
        Assert.EndsWith("0 errors", lines[^1]);
        var app = estadoApp.estApp!;
        Assert.True(app.mirskoUnlock, "the cheapest fighter was not bought");
        Assert.Equal(4, app.idCharacter);
    }
}
