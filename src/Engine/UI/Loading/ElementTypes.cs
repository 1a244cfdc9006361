namespace Gemfield.Engine.UI;

/// <summary>The element types layout files may name; games add their own (icons, controls).</summary>
public static class ElementTypes
{
    static readonly Dictionary<string, Func<VisualElement>> _factories = new(StringComparer.Ordinal)
    {
        ["VisualElement"] = () => new VisualElement(),
        ["Label"] = () => new Label(),
        ["Button"] = () => new Button(),
        ["Image"] = () => new Image(),
        ["TextField"] = () => new TextField(),
    };

    public static void Register(string typeName, Func<VisualElement> make)
    {
        lock (_factories) _factories[typeName] = make;
    }

    /// <summary>A new element of the named type; an unknown name gives a plain element and a log line.</summary>
    public static VisualElement Create(string typeName)
    {
        Func<VisualElement> make;
        lock (_factories) _factories.TryGetValue(typeName, out make);
        if (make != null)
        {
            try
            {
                if (make() is { } made) return made;
                Debug.LogError($"UI: making a '{typeName}' gave nothing; using VisualElement");
            }
            catch (Exception e) { Debug.LogError($"UI: making a '{typeName}' failed: {e.Message}"); }
        }
        else Debug.LogWarning($"UI: unknown element type '{typeName}' in a layout file; using VisualElement");
        return new VisualElement();
    }
}
