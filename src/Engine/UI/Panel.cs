using Gemfield.Engine.Platform;
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// The root of a UI tree and everything that runs over it: style sheets and the cascade, the flex
/// layout, transitions, scheduled work, pointer and key dispatch, focus and capture, and painting
/// into a texture. <see cref="UIDocument"/> drives one from the frame loop; tests drive it directly.
/// </summary>
public sealed class Panel
{
    readonly List<StyleSheet> _sheets = new();
    readonly StyleResolver _resolver = new();
    readonly TransitionSet _transitions = new();
    readonly List<ScheduledItem> _scheduled = new();
    readonly EventDispatcher _events;
    readonly PanelRenderer _renderer = new();
    // Elements whose inline style changed since the last restyle: only they (and what inherits from them) restyle.
    readonly List<VisualElement> _inlineDirty = new();
    // Elements whose classes or states changed (or that just joined): they, and their subtrees when a rule needs it, restyle.
    readonly List<VisualElement> _restyle = new();
    SelectorIndex _index;
    bool _styleDirty = true, _layoutDirty = true, _repaint = true, _fullRepaint = true;
    FontAsset _firstFont;

    public VisualElement VisualTree { get; }
    public PanelSettings Settings { get; private set; }
    public IReadOnlyList<StyleSheet> StyleSheets => _sheets;

    static readonly TextSettings _noFonts = new();
    bool _toldNoFonts;

    /// <summary>The fonts text is drawn with; without any in the settings, the system's default face.</summary>
    internal TextSettings TextSettings
    {
        get
        {
            if (Settings.TextSettings != null) return Settings.TextSettings;
            if (!_toldNoFonts) { _toldNoFonts = true; Debug.LogWarning("UI: panel settings have no text settings; text is drawn in the default face"); }
            return _noFonts;
        }
    }

    /// <summary>The panel's clock in milliseconds (what scheduled items and transitions count in).</summary>
    public double TimeMs { get; private set; }

    /// <summary>The size of the root in UI units and the pixels per UI unit.</summary>
    public float Width { get; private set; } = 540;
    public float Height { get; private set; } = 960;
    public float Scale { get; private set; } = 1;

    /// <summary>True when the last <see cref="Render"/> repainted (idle frames leave it false).</summary>
    public bool RepaintedLastRender { get; private set; }
    public int RepaintCount { get; private set; }

    /// <summary>Elements restyled and layout passes run since the panel was made (how much the changes cost).</summary>
    public int StylesResolved => _resolver.Resolved;
    public int LayoutPasses { get; private set; }

    public Panel(PanelSettings settings = null)
    {
        this.Settings = settings ?? new PanelSettings();
        _events = new EventDispatcher(this);
        // Not "root": layouts name their own top element so, and a query or a #root rule must find that one.
        VisualTree = new VisualElement { Name = "panel-root", PickingMode = PickingMode.Ignore };
        VisualTree.AddToClassList("root");
        VisualTree.Attach(this);
    }

    /// <summary>Takes other settings (none: the defaults): text measures and draws anew, the scale follows at the next size.</summary>
    internal void UseSettings(PanelSettings s)
    {
        Settings = s ?? new PanelSettings();
        _toldNoFonts = false;
        MarkLayoutDirty();
        _fullRepaint = true;
    }

    public void AddStyleSheet(StyleSheet sheet)
    {
        if (sheet == null || _sheets.Contains(sheet)) return;
        _sheets.Add(sheet);
        _index = null;
        MarkStyleDirty();
    }

    public void RemoveStyleSheet(StyleSheet sheet)
    {
        if (_sheets.Remove(sheet)) { _index = null; MarkStyleDirty(); }
    }

    /// <summary>Sets the root size from a pixel size: scale by the reference size, layout in UI units.</summary>
    public void SetPixelSize(int width, int height)
    {
        float scale = Settings.ScaleFor(width, height);
        float w = width / scale, h = height / scale;
        if (w == Width && h == Height && scale == Scale) return;
        Width = w; Height = h; Scale = scale;
        MarkLayoutDirty();
    }

    internal void MarkStyleDirty() { _styleDirty = true; _layoutDirty = true; _repaint = true; }
    internal void MarkInlineStyleDirty(VisualElement e) { _inlineDirty.Add(e); _repaint = true; }

    SelectorIndex Index => _index ??= new SelectorIndex(_sheets);

    internal void OnClassChanged(VisualElement e, string cls)
    {
        if (!_styleDirty) QueueRestyle(e, Index.ReachOfClass(cls));
    }

    internal void OnStateChanged(VisualElement e, PseudoStates states)
    {
        if (!_styleDirty) QueueRestyle(e, Index.ReachOfState(e, states));
    }

    internal void QueueRestyle(VisualElement e, RestyleReach reach)
    {
        if (reach == RestyleReach.None || _styleDirty) return;
        if (reach == RestyleReach.Subtree) e.RestyleSubtree = true;
        if (!e.RestyleQueued)
        {
            e.RestyleQueued = true;
            _restyle.Add(e);
        }
        _repaint = true;
    }
    internal void MarkLayoutDirty() { _layoutDirty = true; _repaint = true; }
    internal void MarkRepaint() => _repaint = true;
    public bool NeedsRepaint => _repaint || _styleDirty || _layoutDirty || _inlineDirty.Count > 0 || _restyle.Count > 0;

    // ---- the update ----

    /// <summary>One UI frame at the given clock: scheduled work, transitions, then restyle and layout if needed.</summary>
    public void Update(double nowMs)
    {
        TimeMs = nowMs;
        // The language can reorder the fallback fonts in place: text then measures and draws anew.
        var first = TextSettings.FirstFont;
        if (first != _firstFont) { _firstFont = first; MarkLayoutDirty(); _fullRepaint = true; }
        for (int i = 0; i < _scheduled.Count; i++)
        {
            var item = _scheduled[i];
            if (item.Tick(nowMs)) continue;
            _scheduled.RemoveAt(i--);
            item.Element.ScheduleOrNull?.Forget(item);
        }
        if (_transitions.Any)
        {
            var (repaint, relayout) = _transitions.Advance(nowMs);
            if (repaint) _repaint = true;
            if (relayout) _layoutDirty = true;
        }
        ValidateLayout();
    }

    /// <summary>Brings styles and layout up to date now (events and picking need current rectangles).</summary>
    public void ValidateLayout()
    {
        if (_styleDirty)
        {
            _styleDirty = false;
            ClearInlineDirty();
            ClearRestyles();
            _resolver.ResolveTree(VisualTree, _sheets, _transitions, TimeMs);
        }
        else
        {
            if (_inlineDirty.Count > 0) RestyleInline();
            if (_restyle.Count > 0) RestyleQueued();
        }
        if (_layoutDirty)
        {
            _layoutDirty = false;
            LayoutPasses++;
            _geometryBefore.Clear();
            Snapshot(VisualTree);
            FlexLayout.Run(VisualTree, Width, Height);
            SendGeometryChanges();
        }
    }

    void RestyleInline()
    {
        for (int i = 0; i < _inlineDirty.Count; i++)
        {
            var e = _inlineDirty[i];
            e.InlineDirty = false;
            // One that left the panel since is restyled when it joins one again.
            if (e.Panel != this) continue;
            if (_resolver.RestyleInline(e, _sheets, _transitions, TimeMs)) _layoutDirty = true;
        }
        _inlineDirty.Clear();
    }

    void RestyleQueued()
    {
        for (int i = 0; i < _restyle.Count; i++)
        {
            var e = _restyle[i];
            // One that moved to another panel since belongs to that panel's list now.
            if (e.Panel != this) continue;
            bool subtree = e.RestyleSubtree;
            e.RestyleQueued = e.RestyleSubtree = false;
            if (_resolver.RestyleQueued(e, subtree, _sheets, _transitions, TimeMs)) _layoutDirty = true;
        }
        _restyle.Clear();
    }

    void ClearRestyles()
    {
        foreach (var e in _restyle)
            if (e.Panel == this) e.RestyleQueued = e.RestyleSubtree = false;
        _restyle.Clear();
    }

    void ClearInlineDirty()
    {
        foreach (var e in _inlineDirty) e.InlineDirty = false;
        _inlineDirty.Clear();
    }

    readonly List<(VisualElement element, Rect rect)> _geometryBefore = new();

    void Snapshot(VisualElement e)
    {
        _geometryBefore.Add((e, e.Layout));
        for (int i = 0; i < e.ChildCount; i++) Snapshot(e[i]);
    }

    void SendGeometryChanges()
    {
        foreach (var (e, old) in _geometryBefore)
        {
            if (e.Panel != this || e.Layout == old || e.Callbacks.IsEmpty) continue;
            _events.Send(new GeometryChangedEvent { OldRect = old, NewRect = e.Layout }, e);
        }
        _geometryBefore.Clear();
    }

    // ---- scheduling, attachment ----

    internal void AddScheduled(ScheduledItem item) { if (!_scheduled.Contains(item)) _scheduled.Add(item); }

    internal void OnAttached(VisualElement e)
    {
        if (e.ScheduleOrNull is { } s) foreach (var item in s.Items) AddScheduled(item);
    }

    internal void OnDetached(VisualElement e)
    {
        _transitions.Forget(e);
        _events.OnDetached(e);
        _renderer.Forget(e);
    }

    // ---- input ----

    public void PointerDown(Vector2 position, int button = 0, int pointerId = 0) { ValidateLayout(); _events.PointerDown(position, button, pointerId); }
    public void PointerMove(Vector2 position, int pointerId = 0) { ValidateLayout(); _events.PointerMove(position, pointerId); }
    public void PointerUp(Vector2 position, int button = 0, int pointerId = 0) { ValidateLayout(); _events.PointerUp(position, button, pointerId); }
    /// <summary>Ends a press without a click (the document was hidden mid-press, the app lost focus).</summary>
    public void CancelPointer(int pointerId = 0) => _events.PointerCancel(pointerId);
    public void KeyDown(Key key, char character = '\0', bool ctrl = false, bool shift = false) => _events.KeyDown(key, character, ctrl, shift);
    public void Send(EventBase evt, VisualElement target) => _events.Send(evt, target);

    public VisualElement Pick(Vector2 position) { ValidateLayout(); return Picking.Pick(VisualTree, position); }

    public VisualElement Focused => _events.Focused;
    internal void SetFocus(VisualElement e) => _events.SetFocus(e);
    internal void Capture(VisualElement e, int pointerId) => _events.Capture(e, pointerId);
    internal void Release(VisualElement e, int pointerId) => _events.Release(e, pointerId);
    internal VisualElement CaptureOf(int pointerId) => _events.CaptureOf(pointerId);

    // ---- painting ----

    /// <summary>
    /// The panel will not be drawn again: its drawing surface and texture go to the next panel of
    /// their size. Rendering again afterwards works, on a canvas of its own, painted in full.
    /// </summary>
    public void ReleaseCanvas() => _renderer.ReleaseCanvas();

    /// <summary>
    /// The panel's pixels at the given size. Repaints only when something changed since the last
    /// call, and then only the pixels of what changed; otherwise returns the same texture untouched.
    /// Null for an empty size.
    /// </summary>
    public Texture2D Render(int pixelWidth, int pixelHeight)
    {
        // A minimised window reports no pixels: there is nothing to draw into.
        if (pixelWidth <= 0 || pixelHeight <= 0) return null;
        SetPixelSize(pixelWidth, pixelHeight);
        ValidateLayout();
        RepaintedLastRender = false;
        if (!_repaint && _renderer.HasTexture(pixelWidth, pixelHeight)) return _renderer.Texture;
        _repaint = false;
        bool full = _fullRepaint;
        _fullRepaint = false;
        if (!_renderer.Paint(this, pixelWidth, pixelHeight, full)) return _renderer.Texture;
        RepaintedLastRender = true;
        RepaintCount++;
        return _renderer.Texture;
    }
}
