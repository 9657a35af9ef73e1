namespace Duelo.Tests.Fixtures;

/// <summary>Counts the launches of the copies in a list of shots: every copy found active that was not in the frame before.</summary>
internal sealed class ShotCounter(Func<IReadOnlyList<SceneObject>?> shots)
{
    private readonly HashSet<SceneObject> _active = [];

    public int Launches { get; private set; }

    /// <summary>Looks at the list once; call after every frame.</summary>
    public void Look()
    {
        var list = shots();
        if (list is null) return;
        foreach (var shot in list)
        {
            if (shot.ActiveInHierarchy) { if (_active.Add(shot)) Launches++; }
            else _active.Remove(shot);
        }
    }

    /// <summary>Runs one frame and looks.</summary>
    public void Frame()
    {
        Engine.RunFrame();
        Look();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, looking after each.</summary>
    public void Run(float seconds)
    {
        float end = Time.Now + seconds - 1e-6f;
        while (Time.Now < end) Frame();
    }
}
