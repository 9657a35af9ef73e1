namespace Duelo.Platform;

/// <summary>A line of UI text. A change of text writes a journal line; writing the same text again does not.</summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";

    /// <summary>The text shown; never null (null becomes empty).</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (ShownText.Change(ref _text, value) && IsLive && Journal.Enabled) Journal.Write("ui", $"text {Owner.Name} = \"{_text}\"");
        }
    }

    /// <summary>Font size in points.</summary>
    public int FontSize { get; set; } = 14;
}
