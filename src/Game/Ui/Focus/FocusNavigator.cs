using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui.Focus;

/// <summary>
/// A focus ring for the keyboard and the gamepad over the controls of one document: arrow moves
/// go to the nearest shown control in that direction within the current scope (the open dialog,
/// or the screen itself), Enter runs the focused control. The ring is the "focused" class; it
/// appears with the first move and goes away when the mouse is used.
/// </summary>
public sealed class FocusNavigator
{
    public const string FocusedClass = "focused";

    sealed record Entry(VisualElement Element, Action Activate, Func<bool> CanFocus, VisualElement Scope);

    readonly List<Entry> _entries = new();
    Entry _focused;

    /// <summary>The element whose controls may take the focus now (a dialog), or null for the screen's own.</summary>
    public Func<VisualElement> Scope = () => null;

    /// <summary>Where the ring starts in a scope when nothing there has it yet.</summary>
    public Func<VisualElement, VisualElement> Preferred = _ => null;

    public VisualElement Focused => _focused?.Element;

    /// <summary>Adds a control; <paramref name="scope"/> is the dialog it belongs to (null: the screen).</summary>
    public void Add(VisualElement element, Action activate, VisualElement scope = null, Func<bool> canFocus = null)
    {
        _entries.RemoveAll(e => e.Element == element);
        _entries.Add(new Entry(element, activate, canFocus, scope));
    }

    /// <summary>Forgets controls (rebuilt cards, for one); the ring leaves them first.</summary>
    public void RemoveWhere(Func<VisualElement, bool> which)
    {
        if (_focused != null && which(_focused.Element)) SetFocus(null);
        _entries.RemoveAll(e => which(e.Element));
    }

    public bool CanTakeFocus(VisualElement element) => _entries.Find(e => e.Element == element) is { } entry && Eligible(entry, Scope());

    bool Eligible(Entry e, VisualElement scope) =>
        e.Scope == scope && (e.CanFocus == null || e.CanFocus()) && ElementBounds.IsShown(e.Element, ignoreClipping: true);

    /// <summary>Puts the ring on a control (or takes it off with null), if that control may have it.</summary>
    public void Focus(VisualElement element)
    {
        var entry = element == null ? null : _entries.Find(e => e.Element == element);
        if (entry != null && !Eligible(entry, Scope())) return;
        SetFocus(entry);
    }

    void SetFocus(Entry entry)
    {
        if (_focused == entry) return;
        _focused?.Element.RemoveFromClassList(FocusedClass);
        _focused = entry;
        _focused?.Element.AddToClassList(FocusedClass);
    }

    /// <summary>The mouse took over: the ring hides until the next move.</summary>
    public void Hide() => SetFocus(null);

    /// <summary>
    /// Moves the ring one step (dx, dy: -1, 0 or 1, y down). Without a ring it appears on the
    /// preferred control. False when no control lies that way.
    /// </summary>
    public bool Move(int dx, int dy)
    {
        var scope = Scope();
        if (_focused == null || !Eligible(_focused, scope))
        {
            SetFocus(Start(scope));
            return _focused != null;
        }
        var from = ElementBounds.VisualCenter(_focused.Element);
        var dir = new Vector2(dx, dy);
        Entry best = null;
        float bestScore = float.MaxValue;
        foreach (var e in _entries)
        {
            if (e == _focused || !Eligible(e, scope)) continue;
            var d = ElementBounds.VisualCenter(e.Element) - from;
            float along = Vector2.Dot(d, dir);
            if (along < 1) continue;
            float across = MathF.Abs(dx != 0 ? d.Y : d.X);
            // Only what lies within 45° of the direction counts as "that way".
            if (across > along) continue;
            // Straight ahead wins over nearer but off to the side.
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = e; }
        }
        if (best == null) return false;
        SetFocus(best);
        return true;
    }

    /// <summary>Keeps the ring on something it may be on (a dialog opened or closed, a control was hidden).</summary>
    public void Validate()
    {
        if (_focused == null) return;
        var scope = Scope();
        if (!Eligible(_focused, scope)) SetFocus(Start(scope));
    }

    /// <summary>Runs the focused control; false when there is none.</summary>
    public bool Activate()
    {
        var scope = Scope();
        if (_focused == null || !Eligible(_focused, scope)) return false;
        _focused.Activate?.Invoke();
        return true;
    }

    Entry Start(VisualElement scope)
    {
        var preferred = Preferred(scope);
        if (preferred != null && _entries.Find(e => e.Element == preferred) is { } p && Eligible(p, scope)) return p;
        return _entries.Find(e => Eligible(e, scope));
    }
}
