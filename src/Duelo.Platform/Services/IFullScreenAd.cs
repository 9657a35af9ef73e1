namespace Duelo.Platform;

/// <summary>
/// A full-screen advertisement slot. One advertisement is held at a time; showing hands it to
/// the screen, which empties the slot, so the next one can load while it is on screen.
/// </summary>
public interface IFullScreenAd : IAdEvents
{
    /// <summary>True while an advertisement is loaded and not yet shown.</summary>
    bool IsLoaded { get; }

    /// <summary>True while a request is pending.</summary>
    bool IsLoading { get; }

    /// <summary>True when <see cref="Show"/> would open: loaded, and no full-screen advertisement is on screen.</summary>
    bool CanShow { get; }

    /// <summary>True from opened until closed.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Requests an advertisement. A loaded one is discarded and a pending request replaced:
    /// only the newest request reports.
    /// </summary>
    void Load(string adUnitId, AdRequest request);

    /// <summary>
    /// Shows the loaded advertisement: <see cref="Opened"/> runs inside this call and
    /// <see cref="Closed"/> on a later frame. When it cannot show, <see cref="FailedToOpen"/>
    /// runs inside this call instead.
    /// </summary>
    void Show();

    /// <summary>Discards the loaded advertisement and any pending request; one on screen stays until it closes.</summary>
    void Destroy();

    /// <summary>The advertisement went on screen.</summary>
    event Action? Opened;

    /// <summary>The advertisement left the screen.</summary>
    event Action? Closed;

    /// <summary>Show was called but nothing went on screen.</summary>
    event Action<AdError>? FailedToOpen;
}
