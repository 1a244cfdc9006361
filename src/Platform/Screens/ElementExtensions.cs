using Gemfield.Engine.UI;

namespace Gemfield.Platform.Screens;

public static class ElementExtensions
{
    /// <summary>Adds style classes and returns the element, so screens read as a tree.</summary>
    public static T With<T>(this T element, params string[] classes) where T : VisualElement
    {
        foreach (var c in classes) element.AddToClassList(c);
        return element;
    }
}
