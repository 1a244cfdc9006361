/*
 * Keeps a string, a caret and a selection anchor, and edits them from key events that callbacks
 * have not stopped. Typing and deleting go through Replace into SetValue, which cuts to the
 * maximum length, clears the selection and sends the change event. Caret movement goes through
 * Move and touches only the caret and anchor. Painting measures the text before an index to find
 * where the selection and caret lie.
 */
using Gemfield.Engine.Platform;
using Gemfield.Engine.Rendering;
using SkiaSharp;

namespace Gemfield.Engine.UI;

/// <summary>
/// A one-line text input: focus by pointer, caret, typed characters, backspace/delete, arrows,
/// home/end, select all (Ctrl+A, or <see cref="SelectAll"/>); raises ChangeEvent&lt;string&gt; and lets
/// key events through to callbacks first so a caller can take Enter or Escape.
/// </summary>
public class TextField : Label
{
    string _value = "";
    /// <summary>
    /// The caret is a char index from 0 to the value's length. An anchor of -1, or one equal to the
    /// caret, means nothing is selected.
    /// </summary>
    int _caret, _selectionAnchor = -1;

    /// <summary>The longest value kept; a negative number means no limit.</summary>
    public int MaxLength = int.MaxValue;

    public TextField() { Focusable = true; }

    public string Value
    {
        get => _value;
        set => SetValue(value ?? "", notify: true);
    }

    public int CaretIndex => _caret;
    public bool HasSelection => _selectionAnchor >= 0 && _selectionAnchor != _caret;
    public (int start, int end) Selection => HasSelection ? (Math.Min(_selectionAnchor, _caret), Math.Max(_selectionAnchor, _caret)) : (_caret, _caret);

    protected override string DisplayText => _value;

    /// <summary>A one-line input never wraps its value.</summary>
    protected override bool WrapsText => false;

    public void SetValueWithoutNotify(string v) => SetValue(v ?? "", notify: false);

    /// <summary>
    /// The cut comes before the comparison, so with MaxLength 3 and value "abc", setting "abcd"
    /// changes nothing and sends nothing. The event goes last, when value, caret and anchor already
    /// agree; without a panel the value changes silently.
    /// </summary>
    void SetValue(string v, bool notify)
    {
        if (MaxLength >= 0 && v.Length > MaxLength) v = v[..MaxLength];
        if (v == _value) return;
        var old = _value;
        _value = v;
        _caret = Math.Min(_caret, v.Length);
        _selectionAnchor = -1;
        MarkLayoutDirty();
        if (notify && Panel != null) Panel.Send(new ChangeEvent<string> { PreviousValue = old, NewValue = v }, this);
    }

    public void SelectAll()
    {
        _selectionAnchor = 0;
        _caret = _value.Length;
        MarkDirtyRepaint();
    }

    protected internal override void ExecuteDefaultAction(EventBase evt)
    {
        switch (evt)
        {
            case PointerDownEvent:
                // The caret goes to the end wherever the press lands.
                _caret = _value.Length; _selectionAnchor = -1; MarkDirtyRepaint(); break;
            case FocusEvent:
                MarkDirtyRepaint(); break;
            case KeyDownEvent k when !k.IsPropagationStopped:
                HandleKey(k); break;
        }
    }

    void HandleKey(KeyDownEvent k)
    {
        if (k.CtrlKey && k.KeyCode == Key.A) { SelectAll(); return; }
        switch (k.KeyCode)
        {
            case Key.Backspace:
                if (HasSelection) DeleteSelection();
                else if (_caret > 0) { int at = CodePoints.Previous(_value, _caret); Replace(at, _caret - at, ""); _caret = at; }
                return;
            case Key.Delete:
                if (HasSelection) DeleteSelection();
                else if (_caret < _value.Length) Replace(_caret, CodePoints.Next(_value, _caret) - _caret, "");
                return;
            case Key.Left: Move(CodePoints.Previous(_value, _caret), k.ShiftKey); return;
            case Key.Right: Move(CodePoints.Next(_value, _caret), k.ShiftKey); return;
            case Key.Home: Move(0, k.ShiftKey); return;
            case Key.End: Move(_value.Length, k.ShiftKey); return;
        }
        if (k.Character >= ' ' && !k.CtrlKey)
        {
            // Typing over a selection makes two changes: with "b" selected in "abc", x gives "ac"
            // and then "axc". Deleting first also makes room in a full field.
            if (HasSelection) DeleteSelection();
            // Without this check SetValue would cut the tail instead: at MaxLength 3, x typed
            // before "abc" would leave "xab".
            if (MaxLength >= 0 && _value.Length >= MaxLength) return;
            Replace(_caret, 0, k.Character.ToString());
            _caret++;
        }
    }

    void Move(int to, bool extend)
    {
        // The anchor is set only by the first extending move, so Shift+Right twice from 2 keeps
        // anchor 2 and selects 2 to 4.
        if (extend) { if (_selectionAnchor < 0) _selectionAnchor = _caret; }
        else _selectionAnchor = -1;
        _caret = to;
        MarkDirtyRepaint();
    }

    void DeleteSelection()
    {
        // Read before Replace, which clears the anchor. The anchor may lie after the caret: anchor
        // 4 and caret 1 in "hello" give (1, 4), leaving "ho" with the caret at 1.
        var (s, e) = Selection;
        Replace(s, e - s, "");
        _caret = s;
    }

    /// <summary>
    /// Leaves the caret at its old index, limited to the new length; callers that need it elsewhere
    /// move it afterwards.
    /// </summary>
    void Replace(int at, int count, string with)
    {
        int caret = _caret;
        SetValue(_value.Remove(at, count).Insert(at, with), notify: true);
        _caret = Math.Clamp(caret, 0, _value.Length);
        _selectionAnchor = -1;
    }

    /// <summary>The value drawn from the left (it may run past the box), the selection and the caret (inside the box, a stroke wide).</summary>
    protected internal override Rect ContentInkBounds(TextSettings settings)
    {
        var box = ContentRect;
        if (settings == null) return box;
        float size = Shown.FontSize;
        var ink = TextLayout.InkBounds(TextLayout.Lines(_value, settings, size, Shown.IsBold), box, size, TextAlign.Left, Shown.VerticalAlign);
        float caret = Math.Max(1, size / 14);
        float x = Math.Min(box.X, ink.X) - caret, y = Math.Min(box.Y, ink.Y);
        // x already lies one caret width to the left, so adding another widens both sides: at font
        // size 14, a box from 10 to 110 with ink to 150 gives x = 9 and width 142.
        return new Rect(x, y, Math.Max(box.XMax, ink.XMax) + caret - x, Math.Max(box.YMax, ink.YMax) - y);
    }

    protected internal override void PaintContent(PaintContext context)
    {
        var box = ContentRect;
        var settings = context.TextSettings;
        float size = Shown.FontSize;
        if (Panel?.Focused == this && HasSelection)
        {
            var (s, e) = Selection;
            float x0 = box.X + TextLayout.Measure(_value[..s], settings, size, Shown.IsBold).X;
            float x1 = box.X + TextLayout.Measure(_value[..e], settings, size, Shown.IsBold).X;
            // Painted before the text so that the glyphs stay on top of the highlight.
            using var sel = new SKPaint { Color = new SKColor(80, 140, 255, (byte)(110 * context.Opacity)) };
            context.Canvas.DrawRect(new SKRect(x0, box.Y, x1, box.YMax), sel);
        }
        TextLayout.Draw(context.Canvas, _value, box, settings, size, Shown.IsBold, Shown.Color.ToSk(context.Opacity), TextAlign.Left, Shown.VerticalAlign);
        if (Panel?.Focused != this) return;
        float cx = box.X + TextLayout.Measure(_value[.._caret], settings, size, Shown.IsBold).X;
        float lineH = size * TextLayout.LineHeight;
        float top = Shown.VerticalAlign == VerticalAlign.Middle ? box.Y + (box.Height - lineH) / 2 : box.Y;
        using var caret = new SKPaint { Color = Shown.Color.ToSk(context.Opacity), StrokeWidth = Math.Max(1, size / 14), IsAntialias = true };
        // The line stops a tenth of the font size short of the text line at both ends.
        context.Canvas.DrawLine(cx, top + size * 0.1f, cx, top + lineH - size * 0.1f, caret);
    }
}
