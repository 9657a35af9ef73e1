namespace Duelo.Platform;

/// <summary>Text placed in the 3D scene. A change of text writes a journal line.</summary>
public sealed class TextMesh3D : Component
{
    private string _text = "";

    /// <summary>The text shown; never null (null becomes empty).</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (ShownText.Change(ref _text, value) && Presentation.IsLive(this) && Journal.Enabled) Journal.Write("text3d", $"{Owner.Name} = \"{_text}\"");
        }
    }

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in points.</summary>
    public int FontSize { get; set; }

    /// <summary>World size of one character.</summary>
    public float CharacterSize { get; set; } = 1f;
}
