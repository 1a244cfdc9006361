/*
 * Computes a rectangle for each displayed element, top down: Run sizes the root, then
 * LayoutChildren turns in-flow children into items, breaks them into lines, settles main sizes,
 * measures cross sizes, places each line and recurses. Absolute children skip the lines and are
 * placed against the parent's finished box. Measure works bottom up and supplies sizes the styles
 * leave open, and its children passes have to predict the same wrapping and shrinking that the
 * layout later performs. NaN stands for an unknown or automatic length throughout, so comparisons
 * and clamps have to allow for it.
 */
namespace Gemfield.Engine.UI;

/// <summary>
/// A flexbox subset: direction, wrap, grow, shrink, basis, justify-content, align-items/self,
/// gaps, margins, padding, borders, min/max, percentages of the parent's content box, and
/// absolute children placed by offsets in the parent's padding box. Lengths are UI units.
/// </summary>
public static class FlexLayout
{
    public static void Run(VisualElement root, float width, float height)
    {
        // The root takes the given size whatever its own width, height or margins say.
        root.Layout = new Rect(0, 0, width, height);
        LayoutChildren(root);
    }

    /// <summary>
    /// Working state of one in-flow child, with main and cross sizes that exclude margins. It is a
    /// struct kept in a list, so code that changes a copy has to store it back.
    /// </summary>
    struct Item
    {
        public VisualElement Element;
        public float Main, Cross, MarginMainStart, MarginMainEnd, MarginCrossStart, MarginCrossEnd;
        /// <summary>
        /// Basis keeps the size before min/max clamping, because shrinking is weighted by it. A NaN
        /// limit means no limit.
        /// </summary>
        public float Basis, MinMain, MaxMain, MinCross, MaxCross;
        public bool CrossDefinite;
        public float OuterMain => Main + MarginMainStart + MarginMainEnd;
    }

    static bool IsRow(FlexDirection d) => d is FlexDirection.Row or FlexDirection.RowReverse;

    /// <summary>
    /// The minimum is applied after the maximum, so it wins when they conflict: 100 with min 80 and
    /// max 60 becomes 60, then 80. Negative sizes end at 0.
    /// </summary>
    static float Clamp(float v, float min, float max)
    {
        if (!float.IsNaN(max) && v > max) v = max;
        if (!float.IsNaN(min) && v < min) v = min;
        return Math.Max(0, v);
    }

    /// <summary>
    /// Needs e.Layout to be set already, since the children are placed inside that box.
    /// </summary>
    static void LayoutChildren(VisualElement e)
    {
        ref readonly var s = ref e.Shown;
        var cr = e.ContentRect;
        bool row = IsRow(s.FlexDirection);
        bool reverse = s.FlexDirection is FlexDirection.RowReverse or FlexDirection.ColumnReverse;
        float mainAvail = row ? cr.Width : cr.Height, crossAvail = row ? cr.Height : cr.Width;
        float gapMain = row ? s.ColumnGap : s.RowGap, gapCross = row ? s.RowGap : s.ColumnGap;

        var items = new List<Item>();
        foreach (var c in e.Children)
        {
            ref readonly var cs = ref c.Shown;
            // A hidden child gets an empty rectangle and is not descended into, so its descendants
            // keep the rectangles they had.
            if (cs.Display == Display.None) { c.Layout = new Rect(0, 0, 0, 0); continue; }
            if (cs.Position == Position.Absolute) continue;
            items.Add(MakeItem(c, row, cr, mainAvail, crossAvail));
        }

        // Break into lines.
        var lines = new List<(int start, int count)>();
        if (s.FlexWrap == Wrap.Wrap)
        {
            int start = 0; float used = 0;
            for (int i = 0; i < items.Count; i++)
            {
                float add = items[i].OuterMain + (i > start ? gapMain : 0);
                // With 100 available, a gap of 10 and three items of 40, the second item reaches
                // 90 and the third would reach 140, so it opens a new line. The i > start test
                // gives an oversized item its own line instead of leaving an empty one, and 0.01
                // absorbs float rounding.
                if (i > start && used + add > mainAvail + 0.01f) { lines.Add((start, i - start)); start = i; used = items[i].OuterMain; }
                else used += add;
            }
            if (items.Count > start) lines.Add((start, items.Count - start));
        }
        else if (items.Count > 0) lines.Add((0, items.Count));

        float crossPos = 0;
        foreach (var (start, count) in lines)
        {
            // Main sizes have to be final before the cross sizes are measured, because the height
            // of a wrapping text depends on the width its item ends up with.
            ResolveFlexibleLengths(items, start, count, mainAvail, gapMain);
            float lineCross = 0;
            for (int i = start; i < start + count; i++)
            {
                var it = items[i];
                if (!it.CrossDefinite)
                {
                    var m = Measure(it.Element, row ? it.Main : crossAvail - it.MarginCrossStart - it.MarginCrossEnd, row ? float.NaN : it.Main);
                    it.Cross = Clamp(row ? m.Y : m.X, it.MinCross, it.MaxCross);
                }
                items[i] = it;
                lineCross = Math.Max(lineCross, it.Cross + it.MarginCrossStart + it.MarginCrossEnd);
            }
            // A single unwrapped line spans the whole container, so stretch, centre and end
            // alignment work against the container's size. Wrapped lines stay as deep as their
            // largest item.
            if (s.FlexWrap == Wrap.NoWrap && !float.IsNaN(crossAvail)) lineCross = crossAvail;

            PlaceLine(e, items, start, count, row, reverse, cr, mainAvail, gapMain, crossPos, lineCross);
            crossPos += lineCross + gapCross;
        }

        foreach (var c in e.Children)
            if (c.Shown.Display != Display.None && c.Shown.Position == Position.Absolute) PlaceAbsolute(e, c, cr);
        // Recursion comes last because each child needs its final rectangle, absolute ones
        // included, before its own children can be placed.
        foreach (var c in e.Children)
            if (c.Shown.Display != Display.None) LayoutChildren(c);
    }

    static Item MakeItem(VisualElement c, bool row, Rect cr, float mainAvail, float crossAvail)
    {
        ref readonly var cs = ref c.Shown;
        var it = new Item { Element = c };
        // Percentage margins on all four sides refer to the container's content width, even the
        // top and bottom ones, as in CSS.
        float refW = cr.Width;
        it.MarginMainStart = (row ? cs.MarginLeft : cs.MarginTop).Resolve(refW, 0);
        it.MarginMainEnd = (row ? cs.MarginRight : cs.MarginBottom).Resolve(refW, 0);
        it.MarginCrossStart = (row ? cs.MarginTop : cs.MarginLeft).Resolve(refW, 0);
        it.MarginCrossEnd = (row ? cs.MarginBottom : cs.MarginRight).Resolve(refW, 0);
        var mainLen = row ? cs.Width : cs.Height;
        var crossLen = row ? cs.Height : cs.Width;
        it.MinMain = (row ? cs.MinWidth : cs.MinHeight).Resolve(mainAvail);
        it.MaxMain = (row ? cs.MaxWidth : cs.MaxHeight).Resolve(mainAvail);
        it.MinCross = (row ? cs.MinHeight : cs.MinWidth).Resolve(crossAvail);
        it.MaxCross = (row ? cs.MaxHeight : cs.MaxWidth).Resolve(crossAvail);

        // The starting size comes from flex-basis, then from the width or height along the main
        // axis, and only then from measuring the content.
        float basis = cs.FlexBasis.Resolve(mainAvail);
        if (float.IsNaN(basis)) basis = mainLen.Resolve(mainAvail);
        float cross = crossLen.Resolve(crossAvail);
        if (float.IsNaN(basis))
        {
            // A row item is measured with no width limit, to get its natural width. A column item
            // is measured at its cross width, so text wraps: in a 200 wide column with side
            // margins of 10 it is measured at 180.
            var m = Measure(c, row ? float.NaN : (float.IsNaN(cross) ? crossAvail - it.MarginCrossStart - it.MarginCrossEnd : cross), float.NaN);
            basis = row ? m.X : m.Y;
        }
        it.Basis = basis;
        it.Main = Clamp(basis, it.MinMain, it.MaxMain);
        it.CrossDefinite = !float.IsNaN(cross);
        // The 0 only holds the place until LayoutChildren or MeasureRow measures the item at its
        // final main size.
        it.Cross = it.CrossDefinite ? Clamp(cross, it.MinCross, it.MaxCross) : 0;
        return it;
    }

    /// <summary>Grows or shrinks the items of one line to fill its main size (one pass, then min/max clamps).</summary>
    static void ResolveFlexibleLengths(List<Item> items, int start, int count, float mainAvail, float gap)
    {
        // With an unknown main size there is no free space to share out, so items keep their
        // clamped basis.
        if (float.IsNaN(mainAvail)) return;
        float used = gap * (count - 1), grow = 0, shrink = 0;
        for (int i = start; i < start + count; i++)
        {
            used += items[i].OuterMain;
            grow += items[i].Element.Shown.FlexGrow;
            // Shrink factors are weighted by basis, so large items give up more than small ones
            // with the same factor.
            shrink += items[i].Element.Shown.FlexShrink * items[i].Basis;
        }
        float free = mainAvail - used;
        if (free > 0 && grow > 0)
        {
            for (int i = start; i < start + count; i++)
            {
                var it = items[i];
                // With 300 available and two items of 100 growing by 1 and 3, the free 100 is
                // split 25 and 75, giving 125 and 175. Space refused by a maximum is not offered
                // to the others; PlaceLine sees it as free space.
                it.Main = Clamp(it.Main + free * it.Element.Shown.FlexGrow / grow, it.MinMain, it.MaxMain);
                items[i] = it;
            }
        }
        else if (free < 0 && shrink > 0)
        {
            for (int i = start; i < start + count; i++)
            {
                var it = items[i];
                // Here free is negative. With 200 available and bases of 200 and 100, both
                // shrinking by 1, the missing 100 is split about 66.7 and 33.3, leaving 133.3 and
                // 66.7.
                it.Main = Clamp(it.Main + free * it.Element.Shown.FlexShrink * it.Basis / shrink, it.MinMain, it.MaxMain);
                items[i] = it;
            }
        }
    }

    static void PlaceLine(VisualElement parent, List<Item> items, int start, int count, bool row, bool reverse, Rect cr,
        float mainAvail, float gap, float crossPos, float lineCross)
    {
        // Summed again because growing, shrinking and clamping changed the main sizes since the
        // line was resolved.
        float used = gap * (count - 1);
        for (int i = start; i < start + count; i++) used += items[i].OuterMain;
        float free = float.IsNaN(mainAvail) ? 0 : mainAvail - used;
        float lead = 0, between = gap;
        switch (parent.Shown.JustifyContent)
        {
            // End and centre also accept negative free space, so an overflowing line spills past
            // the start or both ends. The spacing modes ignore it and pack from the start.
            case Justify.FlexEnd: lead = free; break;
            case Justify.Center: lead = free / 2; break;
            case Justify.SpaceBetween: if (count > 1 && free > 0) between += free / (count - 1); break;
            // With 60 free and 3 items, each item gets 10 on both sides: a lead of 10 and 20 more
            // between neighbours. SpaceEvenly makes 4 equal spaces of 15 instead.
            case Justify.SpaceAround: if (free > 0) { lead = free / count / 2; between += free / count; } break;
            case Justify.SpaceEvenly: if (free > 0) { lead = free / (count + 1); between += free / (count + 1); } break;
        }
        float pos = lead;
        for (int k = 0; k < count; k++)
        {
            var it = items[start + k];
            var align = it.Element.Shown.AlignSelf == Align.Auto ? parent.Shown.AlignItems : it.Element.Shown.AlignSelf;
            float cross = it.Cross;
            // Stretch changes only items without a cross size of their own, and min/max limits
            // still hold, so a stretched item may stay smaller than its line.
            if (align == Align.Stretch && !it.CrossDefinite)
                cross = Clamp(lineCross - it.MarginCrossStart - it.MarginCrossEnd, it.MinCross, it.MaxCross);
            float crossOffset = align switch
            {
                Align.FlexEnd => lineCross - cross - it.MarginCrossEnd,
                Align.Center => (lineCross - cross - it.MarginCrossStart - it.MarginCrossEnd) / 2 + it.MarginCrossStart,
                _ => it.MarginCrossStart,
            };
            // Reverse directions measure pos from the far end: with 300 available and no margins,
            // a first item of 100 starts at 200.
            float mainStart = reverse ? mainAvail - pos - it.MarginMainStart - it.Main : pos + it.MarginMainStart;
            var placed = row
                ? new Rect(cr.X + mainStart, cr.Y + crossPos + crossOffset, it.Main, cross)
                : new Rect(cr.X + crossPos + crossOffset, cr.Y + mainStart, cross, it.Main);
            // The relative shift is added after placement and never enters pos, so the siblings
            // stay where they were.
            var (dx, dy) = RelativeOffset(it.Element.Shown, cr);
            it.Element.Layout = new Rect(placed.X + dx, placed.Y + dy, placed.Width, placed.Height);
            pos += it.OuterMain + between;
        }
    }

    /// <summary>A relative item's shift from where the flow put it: left wins over right, top over bottom (CSS).</summary>
    static (float dx, float dy) RelativeOffset(in ResolvedStyle s, Rect cr)
    {
        float dx = s.Left.Resolve(cr.Width, float.NaN), dy = s.Top.Resolve(cr.Height, float.NaN);
        // A right offset moves the item left, hence the minus sign: right 10 with no left gives
        // -10.
        if (float.IsNaN(dx)) dx = -s.Right.Resolve(cr.Width, 0);
        if (float.IsNaN(dy)) dy = -s.Bottom.Resolve(cr.Height, 0);
        return (dx, dy);
    }

    static void PlaceAbsolute(VisualElement parent, VisualElement c, Rect cr)
    {
        ref readonly var ps = ref parent.Shown;
        ref readonly var cs = ref c.Shown;
        // The padding box in the parent's own coordinates: its layout size without the borders.
        // Offsets and percentage sizes of an absolute child refer to it.
        var pb = new Rect(ps.BorderLeftWidth, ps.BorderTopWidth,
            parent.Layout.Width - ps.BorderLeftWidth - ps.BorderRightWidth, parent.Layout.Height - ps.BorderTopWidth - ps.BorderBottomWidth);
        float ml = cs.MarginLeft.Resolve(pb.Width, 0), mr = cs.MarginRight.Resolve(pb.Width, 0);
        float mt = cs.MarginTop.Resolve(pb.Width, 0), mb = cs.MarginBottom.Resolve(pb.Width, 0);
        float left = cs.Left.Resolve(pb.Width), right = cs.Right.Resolve(pb.Width);
        float top = cs.Top.Resolve(pb.Height), bottom = cs.Bottom.Resolve(pb.Height);
        float w = cs.Width.Resolve(pb.Width), h = cs.Height.Resolve(pb.Height);
        // Two opposite offsets fix an open size: in a box 300 wide, left 20 and right 30 without
        // margins give 250. An explicit width is kept instead.
        if (float.IsNaN(w) && !float.IsNaN(left) && !float.IsNaN(right)) w = pb.Width - left - right - ml - mr;
        if (float.IsNaN(h) && !float.IsNaN(top) && !float.IsNaN(bottom)) h = pb.Height - top - bottom - mt - mb;
        if (float.IsNaN(w) || float.IsNaN(h))
        {
            var m = Measure(c, float.IsNaN(w) ? pb.Width - ml - mr : w, h);
            if (float.IsNaN(w)) w = m.X;
            if (float.IsNaN(h)) h = m.Y;
        }
        // Clamping has to come before the position, because a child anchored by right or bottom is
        // placed using its final size.
        w = Clamp(w, cs.MinWidth.Resolve(pb.Width), cs.MaxWidth.Resolve(pb.Width));
        h = Clamp(h, cs.MinHeight.Resolve(pb.Height), cs.MaxHeight.Resolve(pb.Height));
        // Left wins over right. With only right 10 and a width of 50 in a padding box from 0 to
        // 300, x is 240. With neither offset the child starts at the parent's content box, not its
        // padding box.
        float x = !float.IsNaN(left) ? pb.X + left + ml : !float.IsNaN(right) ? pb.XMax - right - mr - w : cr.X + ml;
        float y = !float.IsNaN(top) ? pb.Y + top + mt : !float.IsNaN(bottom) ? pb.YMax - bottom - mb - h : cr.Y + mt;
        c.Layout = new Rect(x, y, w, h);
    }

    /// <summary>The border-box size an element wants: definite sizes as given, auto ones from its content or children.</summary>
    public static Vector2 Measure(VisualElement e, float availableWidth, float availableHeight)
    {
        ref readonly var s = ref e.Shown;
        // Vertical padding percentages refer to the width too, as the margins do.
        float padRef = availableWidth;
        float padX = s.PaddingLeft.Resolve(padRef, 0) + s.PaddingRight.Resolve(padRef, 0) + s.BorderLeftWidth + s.BorderRightWidth;
        float padY = s.PaddingTop.Resolve(padRef, 0) + s.PaddingBottom.Resolve(padRef, 0) + s.BorderTopWidth + s.BorderBottomWidth;
        float w = s.Width.Resolve(availableWidth), h = s.Height.Resolve(availableHeight);
        if (float.IsNaN(w) || float.IsNaN(h))
        {
            // Content is measured inside padding and borders, which are added back below. An
            // unknown available width stays NaN here, which asks for the natural width.
            float innerW = float.IsNaN(w) ? availableWidth - padX : w - padX;
            var content = e.MeasureContent(innerW, float.IsNaN(h) ? float.NaN : h - padY);
            // A NaN in either coordinate means the element has no content size of its own, so its
            // in-flow children decide.
            if (float.IsNaN(content.X) || float.IsNaN(content.Y)) content = MeasureChildren(e, innerW);
            if (float.IsNaN(w)) w = content.X + padX;
            if (float.IsNaN(h)) h = content.Y + padY;
        }
        w = Clamp(w, s.MinWidth.Resolve(availableWidth), s.MaxWidth.Resolve(availableWidth));
        h = Clamp(h, s.MinHeight.Resolve(availableHeight), s.MaxHeight.Resolve(availableHeight));
        return new Vector2(w, h);
    }

    /// <summary>
    /// Adds up sizes and gaps along the main axis and keeps the largest along the cross axis,
    /// without writing any Layout. Columns, and rows of unknown width, count as one line.
    /// </summary>
    static Vector2 MeasureChildren(VisualElement e, float innerWidth)
    {
        ref readonly var s = ref e.Shown;
        bool row = IsRow(s.FlexDirection);
        if (row && s.FlexWrap == Wrap.NoWrap && !float.IsNaN(innerWidth)) return MeasureRow(e, innerWidth);
        // A wrapping row with a known width breaks into lines as the layout will.
        bool wrapRows = row && s.FlexWrap == Wrap.Wrap && !float.IsNaN(innerWidth);
        float gapMain = row ? s.ColumnGap : s.RowGap, gapCross = row ? s.RowGap : s.ColumnGap;
        float main = 0, cross = 0, lineMain = 0, lineCross = 0; int inLine = 0, lines = 0;
        foreach (var c in e.Children)
        {
            ref readonly var cs = ref c.Shown;
            if (cs.Display == Display.None || cs.Position == Position.Absolute) continue;
            float ml = cs.MarginLeft.Resolve(innerWidth, 0) + cs.MarginRight.Resolve(innerWidth, 0);
            float mt = cs.MarginTop.Resolve(innerWidth, 0) + cs.MarginBottom.Resolve(innerWidth, 0);
            var m = Measure(c, row ? float.NaN : innerWidth - ml, float.NaN);
            float itemMain = row ? m.X + ml : m.Y + mt, itemCross = row ? m.Y + mt : m.X + ml;
            // Has to stay the same test as the line breaking in LayoutChildren, tolerance
            // included; otherwise the measured height would not match the number of lines laid
            // out.
            if (wrapRows && inLine > 0 && lineMain + gapMain + itemMain > innerWidth + 0.01f)
            {
                // Closes the full line: the widest line sets the main size, and the cross gap is
                // counted only between lines, so the first adds none.
                main = Math.Max(main, lineMain); cross += lineCross + (lines > 0 ? gapCross : 0); lines++;
                lineMain = 0; lineCross = 0; inLine = 0;
            }
            lineMain += itemMain + (inLine > 0 ? gapMain : 0);
            lineCross = Math.Max(lineCross, itemCross);
            inLine++;
        }
        // The last line is still open when the loop ends; without this a single line would measure
        // 0.
        if (inLine > 0) { main = Math.Max(main, lineMain); cross += lineCross + (lines > 0 ? gapCross : 0); }
        return row ? new Vector2(main, cross) : new Vector2(cross, main);
    }

    /// <summary>
    /// A one-line row at a known width: the items grow and shrink as the layout will, and each is
    /// measured at the width it gets, so a wrapping label that shrinks makes the row taller.
    /// The width is the items' natural sum, or the width given when they had to shrink.
    /// </summary>
    static Vector2 MeasureRow(VisualElement e, float innerWidth)
    {
        ref readonly var s = ref e.Shown;
        // The height is unknown while measuring; MakeItem reads only the width of this rectangle.
        var cr = new Rect(0, 0, innerWidth, float.NaN);
        var items = new List<Item>();
        float natural = 0;
        foreach (var c in e.Children)
        {
            ref readonly var cs = ref c.Shown;
            if (cs.Display == Display.None || cs.Position == Position.Absolute) continue;
            var it = MakeItem(c, true, cr, innerWidth, float.NaN);
            natural += it.OuterMain + (items.Count > 0 ? s.ColumnGap : 0);
            items.Add(it);
        }
        ResolveFlexibleLengths(items, 0, items.Count, innerWidth, s.ColumnGap);
        float cross = 0;
        foreach (var it in items)
        {
            // Measured at the resolved width rather than the natural one, so a label squeezed from
            // 200 to 120 reports its wrapped height.
            float h = it.CrossDefinite ? it.Cross : Clamp(Measure(it.Element, it.Main, float.NaN).Y, it.MinCross, it.MaxCross);
            cross = Math.Max(cross, h + it.MarginCrossStart + it.MarginCrossEnd);
        }
        // Growth is not reported: items totalling 150 in a width of 200 give 150, while a total of
        // 250 gives 200.
        return new Vector2(natural <= innerWidth ? natural : innerWidth, cross);
    }
}
