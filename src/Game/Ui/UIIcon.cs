using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui;

/// <summary>
/// A small element that draws one shape with the vector painter into its content box, in its
/// text colour, so style classes recolour it. Icons never take taps: the button around them does.
/// </summary>
public abstract class UIIcon : VisualElement
{
    protected UIIcon()
    {
        PickingMode = PickingMode.Ignore;
        GenerateVisualContent += OnGenerateVisualContent;
    }

    void OnGenerateVisualContent(MeshGenerationContext mgc)
    {
        var r = ContentRect;
        // Before the first layout the box is NaN wide: treat it like an empty box.
        if (!(r.Width > 0) || !(r.Height > 0)) return;
        var p = mgc.Painter2D;
        p.FillColor = ResolvedStyle.Color;
        p.StrokeColor = ResolvedStyle.Color;
        Draw(p, r);
    }

    public abstract void Draw(Painter2D p, Rect r);

    /// <summary>Adds a closed rounded-rectangle subpath with tangent arcs at the corners.</summary>
    public static void RoundedRect(Painter2D p, Rect r, float radius)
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

    protected static float Min(Rect r) => Math.Min(r.Width, r.Height);
}
