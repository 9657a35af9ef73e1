namespace Duelo.Shell;

/// <summary>
/// One story illustration of the stage-mode congratulations screen, by id 0-4: in colour once
/// owned, revealed (and saved) on the run-end screen for the character the story was won with,
/// and in the gallery brought to the front by a click while the others step back.
/// </summary>
public sealed class activateColorW : Component
{
    /// <summary>The sorting order that brings a clicked figure in front of the others.</summary>
    public const int FrontOrder = 7;

    /// <summary>The order the figure named <see cref="AlwaysBehindName"/> posts: every figure steps back.</summary>
    public const int AllBackOrder = 9;

    /// <summary>The figure that never comes to the front.</summary>
    public const string AlwaysBehindName = "kuma";

    /// <summary>The sorting layer of the optional child.</summary>
    public const string ChildLayer = "warrior";

    private static readonly object s_allBack = AllBackOrder;

    /// <summary>The story figure id 0-4.</summary>
    public int idPersonaje;
    /// <summary>The figure's own sorting order.</summary>
    public int positionSprite;
    /// <summary>Seconds before the reveal.</summary>
    public float timeActive = 3f;
    /// <summary>A child put on the <see cref="ChildLayer"/> sorting layer, when given.</summary>
    public SceneObject? hijo;
    /// <summary>Every animator among the figure's children.</summary>
    public Animator[] anim = [];
    /// <summary>Every sprite renderer among the figure's children.</summary>
    public SpriteRenderer[] sprite = [];

    // The boxed own order, made once so that a click posts without allocating.
    private object? _ownOrder;

    protected override void OnCreate()
    {
        anim = [.. Owner.GetAllInChildren<Animator>(true)];
        sprite = [.. Owner.GetAllInChildren<SpriteRenderer>(true)];
        _ownOrder = positionSprite;
    }

    protected override void OnFirstFrame()
    {
        if (hijo.IsAlive() && hijo.Get<Renderer>() is { } childRenderer) childRenderer.SortingLayerName = ChildLayer;
        var app = estadoApp.estApp;
        if (app.IsAlive())
        {
            if (UnlockFlags.StoryFigure(app, idPersonaje))
                foreach (var s in sprite) s.Color = Color.White;
            var screen = congratulationsScreen.congra;
            if (idPersonaje == app.idCharacter && screen.IsAlive() && screen.finalScreen && !UnlockFlags.StoryFigure(app, idPersonaje))
            {
                UnlockFlags.SetStoryFigure(app, idPersonaje);
                Schedule(nameof(activar), timeActive);
                app.GuardarIlustraciones();
            }
        }
        NotificationCenter.AddObserver(this, nameof(positionSpriteLayer));
    }

    /// <summary>The reveal: every animator of the figure runs.</summary>
    public void activar()
    {
        foreach (var a in anim) a.Enabled = true;
        if (Journal.Enabled) Journal.Write(JournalSource, $"story figure {Owner.Name} revealed");
    }

    /// <summary>The journal's name for what the gallery's figures do.</summary>
    public const string JournalSource = "gallery";

    protected override void OnPointerDown()
    {
        if (Owner.Name == AlwaysBehindName)
        {
            NotificationCenter.Post(this, nameof(positionSpriteLayer), s_allBack);
            if (Journal.Enabled) Journal.Write(JournalSource, "every story figure steps back");
            return;
        }
        var screen = congratulationsScreen.congra;
        if (!screen.IsAlive() || !screen.tocar || screen.finalScreen) return;
        NotificationCenter.Post(this, nameof(positionSpriteLayer), _ownOrder);
        SetOrder(FrontOrder);
        if (Journal.Enabled) Journal.Write(JournalSource, $"story figure {Owner.Name} comes to the front");
    }

    /// <summary>Another figure came to the front (or all step back): this one returns to its own order.</summary>
    public void positionSpriteLayer(Notification notification)
    {
        if (Owner.Name == AlwaysBehindName) return;
        int posted = notification.Data is int order ? order : int.MinValue;
        if (posted == positionSprite && posted != AllBackOrder) return;
        SetOrder(positionSprite);
    }

    private void SetOrder(int order)
    {
        foreach (var s in sprite) s.SortingOrder = order;
    }
}
