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
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            if (IsLive && Journal.Enabled) Journal.Write("ui", $"text {Owner.Name} = \"{value}\"");
        }
    }

    /// <summary>Font size in points.</summary>
    public int FontSize { get; set; } = 14;
}
