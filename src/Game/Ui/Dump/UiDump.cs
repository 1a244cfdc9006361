using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui.Dump;

/// <summary>Pieces of the "ui" dump section that the menu and the in-game interface share.</summary>
public static class UiDump
{
    /// <summary>The names of the documents on screen (their top element's name, or the object's).</summary>
    public static List<string> Documents()
    {
        var names = new List<string>();
        foreach (var layer in ScreenLayers.All)
        {
            if (layer is not UIDocument { Enabled: true } doc) continue;
            names.Add(doc.GameObject.Name);
        }
        return names;
    }

    /// <summary>The focused element's name, or its first class; null without a focus.</summary>
    public static string FocusName(VisualElement e)
    {
        if (e == null) return null;
        if (!string.IsNullOrEmpty(e.Name)) return e.Name;
        var classes = e.GetClasses();
        return classes.Count > 0 ? classes[0] : e.TypeName;
    }
}
