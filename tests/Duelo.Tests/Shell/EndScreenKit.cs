namespace Duelo.Tests.Shell;

/// <summary>The screens after a run, opened on a launched app whose state a test has set.</summary>
internal static class EndScreenKit
{
    /// <summary>Launches the app (language chosen, tutorial skipped, the menu's first frame run) on the current data folder.</summary>
    public static estadoApp Launch()
    {
        var app = App.Launch();
        app.idiomaSelect = true;
        app.tutorial = true;
        Engine.RunFrame();
        return app;
    }

    /// <summary>Loads <paramref name="scene"/> and runs its first frame.</summary>
    public static void Open(string scene)
    {
        SceneManager.LoadNow(scene);
        Engine.RunFrame();
    }

    public static SceneObject Find(string name) =>
        SceneObject.Find(name) ?? Component.FindAll<UiButton>(includeInactive: true).Find(b => b.Owner.Name == name)?.Owner
        ?? throw new InvalidOperationException("no object " + name);

    public static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    public static UiButton Button(string name) =>
        Component.FindAll<UiButton>(includeInactive: true).Find(b => b.Owner.Name == name) ?? throw new InvalidOperationException("no button " + name);

    /// <summary>Presses a shown button; fails when it cannot be pressed.</summary>
    public static void Press(string name) => Assert.True(Button(name).Press(), $"{name} could not be pressed");

    /// <summary>Runs frames until <paramref name="name"/> is shown; the game time it took.</summary>
    public static float SecondsUntilShown(string name, float limit = 30f)
    {
        float start = Time.Now;
        Assert.True(Engine.RunUntil(() => Shown(name) || Time.Now - start > limit, 100_000), name);
        Assert.True(Shown(name), $"{name} not shown within {limit} s");
        return Time.Now - start;
    }

    public static T The<T>() where T : Component =>
        Component.FindAll<T>(includeInactive: true).FirstOrDefault() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>Taps <paramref name="obj"/> with the pointer through the main camera.</summary>
    public static void Tap(SceneObject obj)
    {
        var point = Camera.Main!.WorldToScreenPoint(obj.Transform.Position);
        Pointer.Press(point.X, point.Y);
        Engine.RunFrame();
        Pointer.Release();
        Engine.RunFrame();
    }

    public static string TowerCleared => RunEndScenes.TowerCleared;
    public static string StoryCleared => RunEndScenes.StoryCleared;
}
