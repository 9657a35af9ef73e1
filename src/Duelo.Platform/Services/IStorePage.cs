namespace Duelo.Platform;

/// <summary>The operating system's link handler and share chooser, as the app uses them for its store page.</summary>
public interface IStorePage
{
    /// <summary>
    /// Hands <paramref name="url"/> to the operating system (a store app or a browser takes it).
    /// Returns whether it was handed over; only absolute links are.
    /// </summary>
    bool Open(string url);

    /// <summary>
    /// Opens the share chooser titled <paramref name="chooserTitle"/> for a plain-text message
    /// with <paramref name="subject"/> and <paramref name="body"/>. Which app the player picks,
    /// if any, is not reported back.
    /// </summary>
    void ShareText(string chooserTitle, string subject, string body);
}
