/*
 * Checks two timed effects of the story screen by opening it in a launched app and stepping the
 * engine: a tapped rocket's firework and the confetti. Setting finalStage before opening selects
 * the won-run visit, which brings up the result panel.
 */
using static Duelo.Tests.Shell.EndScreenKit;

namespace Duelo.Tests.Shell;

/// <summary>The story screen's celebration: the rocket a tap sets off, and the confetti held back while the result panel shows.</summary>
public class StoryCelebrationTests
{
    [Fact]
    public void A_tap_on_the_rocket_bursts_a_firework_over_the_figures_that_clears_itself_away()
    {
        using var data = new TempDataFolder();
        Launch();
        Open(RunEndScenes.StoryCleared);

        Tap(Find(RunEndScenes.RocketName));
        // The tap only starts a wait; the firework is cloned into the scene after EffectDelay.
        Assert.Null(SceneObject.Find("firework(Clone)"));
        Engine.RunSeconds(PlayFX.EffectDelay);
        var firework = SceneObject.Find("firework(Clone)");
        Assert.NotNull(firework);
        Assert.Equal(RunEndScenes.FireworkPlace, firework.Transform.Position);
        Assert.Equal(10, firework.GetRequired<SpriteRenderer>().SortingOrder);

        Assert.True(Engine.RunUntil(() => !firework.IsAlive, 600), "the firework never cleared away");
    }

    [Fact]
    public void After_a_won_story_the_confetti_waits_for_the_result_panel_to_close()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.finalStage = true;
        Open(RunEndScenes.StoryCleared);
        var confetti = Find("confeti").GetRequired<ParticleSystem>();

        SecondsUntilShown("panelAlert");
        Assert.False(confetti.IsPlaying);
        // Hiding the panel directly takes the place of pressing its button; the confetti reacts
        // within the next frame.
        Find("panelAlert").SetActive(false);
        Engine.RunFrame();
        Assert.True(confetti.IsPlaying);
    }
}
