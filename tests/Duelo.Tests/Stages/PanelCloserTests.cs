namespace Duelo.Tests.Stages;

/// <summary>The tutorial scene's panel closer: a volume the player walks into that closes the panel still open, once.</summary>
public class PanelCloserTests
{
    [Fact]
    public void Meeting_the_fighter_it_closes_the_open_panel_and_is_gone()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        SceneManager.LoadNow(TutorialScene.Name);
        Assert.True(Engine.RunUntil(() => warrior.Twarrior.IsAlive(), 300), "no fighter");
        var t = tutorial.tuto!;
        var closer = SceneObject.Find("panelCloser")!;
        t.activarLastpanel();
        Assert.True(t.panel!.ActiveSelf);

        // The closer brought to the fighter where it stands (the false wall stands between them).
        var player = warrior.Twarrior!;
        Assert.Equal(TutorialScene.PanelCloserX, closer.Transform.Position.X);
        closer.Transform.Position = player.Transform.Position + new Vector3(0f, 1f, 0.5f);
        Engine.RunFrames(3);

        Assert.False(closer.ActiveSelf);
        Assert.False(t.panel.ActiveSelf);
        Assert.False(closer.GetRequired<hideShowThings>().detectorTrigger);
    }
}
