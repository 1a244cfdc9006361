namespace Gemfield.Engine.UI;

/// <summary>Where an element is drawn, translate, scale and rotate included, and whether it is shown at all.</summary>
public static class ElementBounds
{
    /// <summary>The centre of the element's border box in root UI units, through every transform above it.</summary>
    public static Vector2 VisualCenter(VisualElement e)
    {
        var l = e.Layout;
        var p = new Vector2(l.Width / 2, l.Height / 2);
        for (var a = e; a != null && a.Parent != null; a = a.Parent) p = Vector2.Transform(p, Picking.LocalToParent(a));
        return p;
    }

    /// <summary>
    /// Laid out and drawn: in a panel, with no ancestor (or itself) out of the display, invisible or
    /// fully transparent, and (unless <paramref name="ignoreClipping"/>) its centre inside every clipping ancestor.
    /// </summary>
    public static bool IsShown(VisualElement e, bool ignoreClipping = false)
    {
        if (e?.Panel == null || float.IsNaN(e.Layout.Width) || e.Layout.Width <= 0 || e.Layout.Height <= 0) return false;
        if (e.Shown.Visibility != Visibility.Visible) return false;
        for (var a = e; a != null; a = a.Parent)
            if (a.Shown.Display == Display.None || a.Shown.Opacity <= 0.01f) return false;
        if (ignoreClipping) return true;
        var c = VisualCenter(e);
        for (var a = e.Parent; a != null && a.Parent != null; a = a.Parent)
        {
            if (a.Shown.Overflow != Overflow.Hidden) continue;
            var rect = a.Layout;
            var center = VisualCenter(a);
            // Clipping boxes in this game are never rotated: their centre and size place them.
            if (Math.Abs(c.X - center.X) > rect.Width / 2 || Math.Abs(c.Y - center.Y) > rect.Height / 2) return false;
        }
        return true;
    }
}
