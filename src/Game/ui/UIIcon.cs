using Gemfield.Engine.UI;

/// <summary>
/// A small element that draws one shape with the vector painter into its content box, in its
/// text colour, so style classes recolour it. Icons never take taps: the button around them does.
/// </summary>
public abstract class UIIcon : VisualElement
{
    protected UIIcon()
    {
        pickingMode = PickingMode.Ignore;
        generateVisualContent += onGenerateVisualContent;
    }

    void onGenerateVisualContent(MeshGenerationContext mgc)
    {
        var r = contentRect;
        // Before the first layout the box is NaN wide: treat it like an empty box.
        if (!(r.Width > 0) || !(r.Height > 0)) return;
        var p = mgc.painter2D;
        p.fillColor = resolvedStyle.Color;
        p.strokeColor = resolvedStyle.Color;
        draw(p, r);
    }

    public abstract void draw(Painter2D p, Rect r);

    /// <summary>Adds a closed rounded-rectangle subpath with tangent arcs at the corners.</summary>
    public static void roundedRect(Painter2D p, Rect r, float radius)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        p.MoveTo(new Vector2(x + radius, y));
        p.LineTo(new Vector2(x + w - radius, y));
        p.ArcTo(new Vector2(x + w, y), new Vector2(x + w, y + radius), radius);
        p.LineTo(new Vector2(x + w, y + h - radius));
        p.ArcTo(new Vector2(x + w, y + h), new Vector2(x + w - radius, y + h), radius);
        p.LineTo(new Vector2(x + radius, y + h));
        p.ArcTo(new Vector2(x, y + h), new Vector2(x, y + h - radius), radius);
        p.LineTo(new Vector2(x, y + radius));
        p.ArcTo(new Vector2(x, y), new Vector2(x + radius, y), radius);
        p.ClosePath();
    }

    protected static float min(Rect r) => Math.Min(r.Width, r.Height);
}
