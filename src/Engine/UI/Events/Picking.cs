/*
 * Searches the element tree depth-first, carrying the point into each box by inverting
 * LocalToParent, and returns the first element that accepts it. Children are tried last to first
 * and before their parent, so later siblings win. ToLocal applies the same inverses down an
 * ancestor chain.
 */
namespace Gemfield.Engine.UI;

/// <summary>Finds the topmost element under a point, through translate, scale and rotate, honouring clipping.</summary>
internal static class Picking
{
    /// <summary>Maps an element's own coordinates to its parent's (position, translate, then scale and rotate about the centre).</summary>
    public static Matrix3x2 LocalToParent(VisualElement e)
    {
        ref readonly var s = ref e.Shown;
        var l = e.Layout;
        var m = Matrix3x2.CreateTranslation(l.X + s.TranslateX, l.Y + s.TranslateY);
        if (s.ScaleX == 1 && s.ScaleY == 1 && s.Rotate == 0) return m;
        var c = new Vector2(l.Width / 2, l.Height / 2);
        // Row-vector order: the leftmost matrix applies first. At width 100 and scale 2, local x 0
        // goes to -50, -100, -50, then moves by the layout offset.
        return Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(s.ScaleX, s.ScaleY)
             * Matrix3x2.CreateRotation(s.Rotate * MathF.PI / 180) * Matrix3x2.CreateTranslation(c) * m;
    }

    public static VisualElement Pick(VisualElement root, Vector2 point) => PickIn(root, point, isRoot: true);

    static VisualElement PickIn(VisualElement e, Vector2 pointInParent, bool isRoot)
    {
        ref readonly var s = ref e.Shown;
        if (s.Display == Display.None) return null;
        var p = pointInParent;
        if (!isRoot)
        {
            // A scale of 0 has no inverse, so the whole subtree cannot be hit.
            if (!Matrix3x2.Invert(LocalToParent(e), out var inv)) return null;
            p = Vector2.Transform(pointInParent, inv);
        }
        var l = e.Layout;
        bool inside = p.X >= 0 && p.Y >= 0 && p.X < l.Width && p.Y < l.Height;
        if (s.Overflow == Overflow.Hidden && !inside) return null;
        for (int i = e.ChildCount - 1; i >= 0; i--)
        {
            var hit = PickIn(e[i], p, false);
            if (hit != null) return hit;
        }
        // Tested after the children, so an ignored element's children can still be hit.
        if (inside && e.PickingMode == PickingMode.Position && s.Visibility == Visibility.Visible) return e;
        return null;
    }

    /// <summary>The point in <paramref name="e"/>'s own coordinates.</summary>
    public static Vector2 ToLocal(VisualElement e, Vector2 rootPoint)
    {
        var chain = new List<VisualElement>();
        // The root is left out, as Pick also skips its transform.
        for (var a = e; a?.Parent != null; a = a.Parent) chain.Add(a);
        var p = rootPoint;
        for (int i = chain.Count - 1; i >= 0; i--)
            if (Matrix3x2.Invert(LocalToParent(chain[i]), out var inv)) p = Vector2.Transform(p, inv);
        return p;
    }
}
