namespace Duelo.Platform;

/// <summary>
/// A banner view. <see cref="Create"/> makes the view (visible by default), <see cref="Load"/>
/// fills it, <see cref="Hide"/> and <see cref="Show"/> toggle it, <see cref="Destroy"/> removes it.
/// </summary>
public interface IBannerAd : IAdEvents
{
    /// <summary>True while a view exists.</summary>
    bool IsCreated { get; }

    /// <summary>True while the view holds an advertisement.</summary>
    bool IsLoaded { get; }

    /// <summary>True while the view exists and is not hidden (it may still be empty).</summary>
    bool IsVisible { get; }

    /// <summary>Where the current view sits; meaningful only while <see cref="IsCreated"/>.</summary>
    BannerPosition Position { get; }

    /// <summary>Makes a new empty, visible view; an existing view is destroyed first.</summary>
    void Create(string adUnitId, BannerSize size, BannerPosition position);

    /// <summary>Requests an advertisement for the view; without a view nothing happens. A pending request is replaced.</summary>
    void Load(AdRequest request);

    /// <summary>Shows the view again after <see cref="Hide"/>.</summary>
    void Show();

    /// <summary>Hides the view without destroying it.</summary>
    void Hide();

    /// <summary>Removes the view and any pending request; does nothing without a view.</summary>
    void Destroy();
}
