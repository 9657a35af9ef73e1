namespace Duelo.Platform;

/// <summary>Events every advertisement slot raises. Subscribers are called in subscription order.</summary>
public interface IAdEvents
{
    /// <summary>A requested advertisement has arrived and <c>IsLoaded</c> is now true.</summary>
    event Action? Loaded;

    /// <summary>A request ended without an advertisement; <c>IsLoaded</c> is false. Nothing retries by itself.</summary>
    event Action<AdError>? FailedToLoad;

    /// <summary>The advertisement was seen by the player.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The player tapped the advertisement.</summary>
    event Action? Clicked;

    /// <summary>The impression earned revenue.</summary>
    event Action<AdValue>? Paid;
}
