using Duelo.Shell;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>The widgets the menu, loading and pause screens are made of, as an editor would place them.</summary>
internal static class MenuWidgets
{
    /// <summary>A panel under <paramref name="parent"/>, hidden until a handler shows it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, bool shown = false)
    {
        var panel = parent.CreateChild(name);
        panel.Add<UiPanel>();
        panel.Add<UiImage>();
        panel.SetActive(shown);
        return panel;
    }

    /// <summary>A line of text, English as authored; with <paramref name="spanish"/> it follows the app's language.</summary>
    public static UiText Text(SceneObject parent, string name, string english, string? spanish = null)
    {
        var obj = parent.CreateChild(name);
        var text = obj.Add<UiText>(t => t.Text = english);
        if (spanish is not null) obj.Add<idioma>(i => i.spanish = spanish);
        return text;
    }

    /// <summary>A button with its picture and a label (in both languages when <paramref name="spanish"/> is given), bound to <paramref name="calls"/> in order.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, string? spanish, params BoundCall[] calls)
    {
        var obj = parent.CreateChild(name);
        var image = obj.Add<UiImage>();
        var button = obj.Add<UiButton>(b => b.TargetGraphic = image);
        foreach (var call in calls) button.Bind(call);
        Text(obj, "label", label, spanish);
        return button;
    }
}
