using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// A node of the UI tree: name, style classes, children, inline and resolved style, laid-out
/// rectangle (relative to the parent's border box), event callbacks and scheduled work.
/// </summary>
public class VisualElement
{
    readonly List<VisualElement> _children = new();
    readonly List<string> _classes = new();
    internal readonly EventCallbacks Callbacks = new();
    InlineStyle _style;
    Scheduler _schedule;

    public string Name = "";
    public PickingMode PickingMode = PickingMode.Position;
    public bool Focusable;
    public object UserData;

    /// <summary>Called during painting with a painter for this element's content box.</summary>
    public Action<MeshGenerationContext> GenerateVisualContent;

    public VisualElement Parent { get; private set; }
    public Panel Panel { get; private set; }
    public IReadOnlyList<VisualElement> Children => _children;
    public int ChildCount => _children.Count;
    public VisualElement this[int index] => _children[index];

    /// <summary>The type name style sheets match ("Label", "VisualElement", or the subclass's name).</summary>
    // Kept: the runtime's own cache of a type's name can be collected with the type's other
    // reflection data, and a restyle matching type selectors would then make the name again.
    string _typeName;
    public virtual string TypeName => _typeName ??= GetType().Name;

    public InlineStyle Style => _style ??= new InlineStyle(this);
    internal bool HasInlineStyle => _style != null && _style.Declarations.Count > 0;
    internal InlineStyle InlineOrNull => _style;

    /// <summary>What the cascade gives (the end values of running transitions).</summary>
    internal ResolvedStyle Computed;
    /// <summary>What is shown now, transitions included.</summary>
    internal ResolvedStyle Shown = ResolvedStyle.Initial;
    internal bool StyleResolvedOnce;
    public ResolvedStyle ResolvedStyle => Shown;

    /// <summary>Border box relative to the parent's border box, after the last layout pass.</summary>
    public Rect Layout { get; internal set; } = new(0, 0, float.NaN, float.NaN);

    /// <summary>The content box in this element's own coordinates (inside border and padding).</summary>
    public Rect ContentRect
    {
        get
        {
            var l = Layout;
            float left = Shown.BorderLeftWidth + PaddingPx(Shown.PaddingLeft), top = Shown.BorderTopWidth + PaddingPx(Shown.PaddingTop);
            float right = Shown.BorderRightWidth + PaddingPx(Shown.PaddingRight), bottom = Shown.BorderBottomWidth + PaddingPx(Shown.PaddingBottom);
            return new Rect(left, top, Math.Max(0, l.Width - left - right), Math.Max(0, l.Height - top - bottom));
        }
    }

    float PaddingPx(Length l) => l.Resolve(Parent?.Layout.Width ?? Layout.Width, 0);

    /// <summary>The border box in root coordinates, ignoring transforms.</summary>
    public Rect WorldBound
    {
        get
        {
            float x = 0, y = 0;
            for (var e = this; e != null; e = e.Parent) { x += e.Layout.X; y += e.Layout.Y; }
            return new Rect(x, y, Layout.Width, Layout.Height);
        }
    }

    internal PseudoStates PseudoStates;

    // ---- hierarchy ----

    public void Add(VisualElement child) => Insert(_children.Count, child);

    public void Insert(int index, VisualElement child)
    {
        if (child == null) return;
        for (var a = this; a != null; a = a.Parent)
        {
            if (a != child) continue;
            // The tree would loop back into itself and every walk over it would never end.
            Debug.LogError($"UI: {child} cannot go inside {this}, which it holds; left where it was");
            return;
        }
        // A move within the panel keeps what belongs to the element there: its scheduled work,
        // running transitions, focus and pointer capture.
        bool move = Panel != null && child.Panel == Panel;
        if (move)
        {
            child.Parent._children.Remove(child);
            child.Parent.MarkLayoutDirty();
        }
        else child.RemoveFromHierarchy();
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.Parent = this;
        // Nothing outside the inserted subtree can match differently (there are no sibling selectors).
        if (move) Panel.QueueRestyle(child, RestyleReach.Subtree);
        else if (Panel != null)
        {
            child.Attach(Panel);
            Panel.QueueRestyle(child, RestyleReach.Subtree);
        }
        MarkLayoutDirty();
    }

    public void Remove(VisualElement child)
    {
        if (child?.Parent != this) return;
        _children.Remove(child);
        child.Parent = null;
        child.Detach();
        MarkLayoutDirty();
    }

    public void RemoveFromHierarchy() => Parent?.Remove(this);

    public void Clear()
    {
        while (_children.Count > 0) Remove(_children[^1]);
    }

    public int IndexOf(VisualElement child) => _children.IndexOf(child);

    internal void Attach(Panel p)
    {
        Panel = p;
        StyleResolvedOnce = false;
        // The inserting parent restyles the subtree; a mark left from another panel would keep this one's lists from seeing it.
        InlineDirty = false;
        RestyleQueued = false;
        RestyleSubtree = false;
        p.OnAttached(this);
        foreach (var c in _children) c.Attach(p);
    }

    internal void Detach()
    {
        var p = Panel;
        if (p == null) return;
        foreach (var c in _children) c.Detach();
        _schedule?.CancelAll();
        p.OnDetached(this);
        Panel = null;
        // What stays cannot match differently without it; only the layout changes (the parent marks it).
    }

    // ---- classes ----

    public IReadOnlyList<string> GetClasses() => _classes;
    public bool ClassListContains(string cls) => _classes.Contains(cls);

    public void AddToClassList(string cls)
    {
        if (string.IsNullOrEmpty(cls) || _classes.Contains(cls)) return;
        _classes.Add(cls);
        Panel?.OnClassChanged(this, cls);
    }

    public void RemoveFromClassList(string cls)
    {
        if (_classes.Remove(cls)) Panel?.OnClassChanged(this, cls);
    }

    public void ToggleInClassList(string cls) => EnableInClassList(cls, !ClassListContains(cls));

    public void EnableInClassList(string cls, bool enable)
    {
        if (enable) AddToClassList(cls); else RemoveFromClassList(cls);
    }

    public void ClearClassList()
    {
        if (_classes.Count == 0) return;
        _classes.Clear();
        Panel?.QueueRestyle(this, RestyleReach.Subtree);
    }

    // ---- dirtiness ----

    public void MarkStyleDirty() => Panel?.MarkStyleDirty();

    /// <summary>Set while the element waits in its panel's list of inline restyles.</summary>
    internal bool InlineDirty;

    /// <summary>Set while the element waits in its panel's list of class and state restyles (with its subtree, or alone).</summary>
    internal bool RestyleQueued, RestyleSubtree;

    internal void MarkInlineStyleDirty()
    {
        if (Panel == null || InlineDirty) return;
        InlineDirty = true;
        Panel.MarkInlineStyleDirty(this);
    }

    public void MarkLayoutDirty() { ContentVersion++; Panel?.MarkLayoutDirty(); }
    public void MarkDirtyRepaint() { ContentVersion++; Panel?.MarkRepaint(); }

    /// <summary>Counts changes to what the element draws that its style and size do not show (text, images, vector content).</summary>
    internal int ContentVersion;
    internal PaintRecord Painted;

    internal void SetPseudoState(PseudoStates state, bool on)
    {
        var next = on ? PseudoStates | state : PseudoStates & ~state;
        if (next == PseudoStates) return;
        var changed = next ^ PseudoStates;
        PseudoStates = next;
        Panel?.OnStateChanged(this, changed);
    }

    // ---- queries ----

    /// <summary>The first element of the subtree (this included) with the name and/or class given.</summary>
    public VisualElement Q(string name = null, string className = null) => Q<VisualElement>(name, className);

    public T Q<T>(string name = null, string className = null) where T : VisualElement
    {
        if (this is T t && Fits(name, className)) return t;
        foreach (var c in _children)
        {
            var hit = c.Q<T>(name, className);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> Query<T>(string name = null, string className = null) where T : VisualElement
    {
        var list = new List<T>();
        Collect(list, name, className);
        return list;
    }

    void Collect<T>(List<T> into, string name, string className) where T : VisualElement
    {
        if (this is T t && Fits(name, className)) into.Add(t);
        foreach (var c in _children) c.Collect(into, name, className);
    }

    bool Fits(string n, string cls) => (n == null || n == Name) && (cls == null || ClassListContains(cls));

    // ---- events ----

    public void RegisterCallback<T>(EventCallback<T> callback, TrickleDown trickleDown = TrickleDown.NoTrickleDown) where T : EventBase
        => Callbacks.Add(callback, trickleDown);

    public void UnregisterCallback<T>(EventCallback<T> callback, TrickleDown trickleDown = TrickleDown.NoTrickleDown) where T : EventBase
        => Callbacks.Remove(callback, trickleDown);

    /// <summary>Handles an event at this element before its registered callbacks (the element's own behaviour).</summary>
    protected internal virtual void ExecuteDefaultAction(EventBase evt) { }

    /// <summary>Attaches <paramref name="manipulator"/> to this element (taking it from any other).</summary>
    public void AddManipulator(Manipulator manipulator)
    {
        if (manipulator != null) manipulator.Target = this;
    }

    /// <summary>Detaches <paramref name="manipulator"/> when it is attached here: it unregisters its callbacks.</summary>
    public void RemoveManipulator(Manipulator manipulator)
    {
        if (manipulator?.Target == this) manipulator.Target = null;
    }

    public void CapturePointer(int pointerId = 0) => Panel?.Capture(this, pointerId);
    public void ReleasePointer(int pointerId = 0) => Panel?.Release(this, pointerId);
    public bool HasPointerCapture(int pointerId = 0) => Panel != null && Panel.CaptureOf(pointerId) == this;

    public void Focus() => Panel?.SetFocus(Focusable ? this : null);
    public void Blur() { if (Panel?.Focused == this) Panel.SetFocus(null); }

    // ---- scheduling ----

    /// <summary>Timed work bound to this element: it runs only while the element is in a panel and stops when it leaves.</summary>
    public Scheduler Schedule => _schedule ??= new Scheduler(this);
    internal Scheduler ScheduleOrNull => _schedule;

    // ---- drawing ----

    /// <summary>Draws this element's own content (text, image) inside its content box; the background and border are drawn before.</summary>
    protected internal virtual void PaintContent(PaintContext context) { }

    /// <summary>Where <see cref="PaintContent"/> can leave ink, in this element's coordinates; empty when it draws nothing.</summary>
    protected internal virtual Rect ContentInkBounds(TextSettings settings) => new(0, 0, 0, 0);

    /// <summary>Whether the content is drawn as antialiased paths or glyphs (text is; an upright image is not).</summary>
    protected internal virtual bool ContentIsPaths => true;

    /// <summary>The size the content wants when a dimension is auto; NaN means "no intrinsic size".</summary>
    protected internal virtual Vector2 MeasureContent(float availableWidth, float availableHeight) => new(float.NaN, float.NaN);

    public override string ToString() => $"{TypeName}#{Name} [{string.Join(' ', _classes)}]";
}
