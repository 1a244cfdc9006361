using System.Xml.Linq;

namespace Gemfield.Engine.UI;

/// <summary>
/// A parsed layout file: a tree of element declarations and the style sheets it names.
///
/// <code>
/// &lt;ui&gt;
///   &lt;Style src="Styles/menu" /&gt;
///   &lt;VisualElement name="pages" class="pager"&gt;
///     &lt;Label name="title" class="title" text="Gemfield" /&gt;
///   &lt;/VisualElement&gt;
/// &lt;/ui&gt;
/// </code>
/// Attributes: name, class (space separated), style (inline declarations), text, picking-mode
/// ("ignore"), focusable ("true").
/// </summary>
public sealed class LayoutAsset
{
    readonly XElement _root;
    public string Name { get; }
    public IReadOnlyList<string> StyleSheetPaths { get; }

    LayoutAsset(string name, XElement root, List<string> sheets) { Name = name; _root = root; StyleSheetPaths = sheets; }

    /// <summary>Parses layout XML; a broken file gives an empty layout and a log line.</summary>
    public static LayoutAsset Parse(string xml, string name = "")
    {
        try
        {
            var doc = XElement.Parse(xml);
            var sheets = doc.Elements("Style").Select(s => (string)s.Attribute("src")).Where(s => !string.IsNullOrEmpty(s)).ToList();
            return new LayoutAsset(name, doc, sheets);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"UI: layout '{name}' could not be parsed: {e.Message}");
            return new LayoutAsset(name, new XElement("ui"), new List<string>());
        }
    }

    /// <summary>Builds the declared elements as children of <paramref name="target"/> and attaches the style sheets to its panel.</summary>
    public void CloneTree(VisualElement target, Panel panel = null)
    {
        foreach (var path in StyleSheetPaths)
        {
            var sheet = UIAssets.LoadStyleSheet(path);
            if (sheet != null) (panel ?? target.Panel)?.AddStyleSheet(sheet);
            else Debug.LogWarning($"UI: layout '{Name}': style sheet '{path}' not found");
        }
        foreach (var x in _root.Elements())
            if (x.Name.LocalName != "Style") target.Add(Build(x));
    }

    /// <summary>A new element holding the layout's elements.</summary>
    public VisualElement Instantiate()
    {
        var container = new VisualElement { Name = Name };
        CloneTree(container);
        return container;
    }

    VisualElement Build(XElement x)
    {
        var e = ElementTypes.Create(x.Name.LocalName);
        foreach (var a in x.Attributes())
        {
            switch (a.Name.LocalName)
            {
                case "name": e.Name = a.Value; break;
                case "class": foreach (var c in a.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)) e.AddToClassList(c); break;
                case "text":
                    if (e is TextField tf) tf.SetValueWithoutNotify(a.Value);
                    else if (e is Label l) l.Text = a.Value;
                    break;
                case "picking-mode": e.PickingMode = a.Value.Equals("ignore", StringComparison.OrdinalIgnoreCase) ? PickingMode.Ignore : PickingMode.Position; break;
                case "focusable": e.Focusable = a.Value.Equals("true", StringComparison.OrdinalIgnoreCase); break;
                case "style": ApplyInline(e, a.Value); break;
            }
        }
        foreach (var child in x.Elements()) e.Add(Build(child));
        return e;
    }

    void ApplyInline(VisualElement e, string css)
    {
        var declarations = new List<(StyleProperty, StyleValue)>();
        foreach (var d in css.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = d.IndexOf(':');
            if (colon <= 0) continue;
            StyleSheetParser.AddDeclaration(declarations, d[..colon], d[(colon + 1)..], Name);
        }
        foreach (var (p, v) in declarations) e.Style.Set(p, v);
    }
}
