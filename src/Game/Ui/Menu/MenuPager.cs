/*
 * Follows one primary pointer over the viewport and moves the strip of pages with it. A press only
 * records where it began; moves turn it into a drag once it is long and horizontal enough, and the
 * release picks a page by distance or speed. Each way out, including cancellation and lost
 * capture, ends in SetPage, which places the strip and reports a changed page. Offsets depend on
 * the measured width, so a resize lays the pages out again.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui.Menu;

/// <summary>
/// Turns horizontal drags on the viewport into an offset of the strip of pages, with resistance
/// past the first and last page, and snaps to a page on release by distance or flick speed.
/// The strip moves only through its translate style, so the sheet's transition animates the snap.
/// </summary>
public sealed class MenuPager
{
    public const float SnapDuration = 0.35f;
    public const float DragThreshold = 24.0f;
    /// <summary>
    /// Share of the page width a drag must exceed to turn the page: 200 units on a page 1000 wide.
    /// </summary>
    public const float PageChangeFraction = 0.2f;
    public const float FlickVelocity = 1200.0f;
    public const float EdgeResistance = 0.35f;

    static readonly string[] _translateOnly = { "translate" };
    static readonly EasingFunction[] _easeOutCubic = { EasingFunction.EaseOutCubic };
    static readonly float[] _animated = { SnapDuration };
    static readonly float[] _instant = { 0f };

    public event Action<int> PageChanged;
    /// <summary>
    /// Raised once per drag, as the threshold is passed. MenuTap drops its press on it, so letting
    /// go after a drag does not start a level.
    /// </summary>
    public event Action DragStarted;

    public int Page { get; private set; }
    public int PageCount { get; }
    public bool IsDragging => _dragging;

    readonly VisualElement _viewport;
    readonly VisualElement _strip;
    readonly Func<double> _clock;
    float _width;
    int _pointerId = PointerId.InvalidPointerId;
    bool _dragging;
    /// <summary>
    /// Where the drag counts from; OnPointerMove shifts it by the threshold when a drag begins.
    /// </summary>
    Vector2 _start;
    float _lastX;
    double _lastTime;
    float _velocity;

    /// <param name="clock">Unscaled seconds; the engine's by default, a test's own otherwise.</param>
    public MenuPager(VisualElement viewport, VisualElement strip, int pageCount, int initialPage, Func<double> clock = null)
    {
        _viewport = viewport;
        _strip = strip;
        _clock = clock ?? (() => Time.UnscaledNow);
        // At least one page keeps the clamp range valid; Math.Clamp throws when the maximum is
        // below the minimum.
        PageCount = Math.Max(1, pageCount);
        Page = Math.Clamp(initialPage, 0, PageCount - 1);
        _strip.Style.TransitionProperty = _translateOnly;
        _strip.Style.TransitionTimingFunction = _easeOutCubic;
        SetAnimated(false);
        _viewport.RegisterCallback<GeometryChangedEvent>(OnGeometryChanged);
        _viewport.RegisterCallback<PointerDownEvent>(OnPointerDown, TrickleDown.TrickleDown);
        _viewport.RegisterCallback<PointerMoveEvent>(OnPointerMove, TrickleDown.TrickleDown);
        _viewport.RegisterCallback<PointerUpEvent>(OnPointerUp, TrickleDown.TrickleDown);
        _viewport.RegisterCallback<PointerCancelEvent>(OnPointerCancel, TrickleDown.TrickleDown);
        _viewport.RegisterCallback<PointerCaptureOutEvent>(OnCaptureOut);
    }

    /// <summary>The current page width (0 until the viewport has been laid out).</summary>
    public float Width => _width;

    /// <summary>
    /// The strip is placed even when the page stays the same, which is how a short drag slides
    /// back; PageChanged is raised only for a real change. With 4 pages, SetPage(4) from page 3
    /// stays on 3.
    /// </summary>
    public void SetPage(int newPage, bool animate)
    {
        int previous = Page;
        Page = Math.Clamp(newPage, 0, PageCount - 1);
        SetAnimated(animate);
        ApplyOffset(0);
        if (Page != previous) PageChanged?.Invoke(Page);
    }

    /// <summary>
    /// Only pages already in the strip get a width, so this has to run again after pages are added.
    /// It jumps without animation, so that a resize does not slide.
    /// </summary>
    public void LayoutPages()
    {
        if (_width <= 0) return;
        _strip.Style.Width = Length.Px(_width * PageCount);
        for (int i = 0; i < _strip.ChildCount; i++) _strip[i].Style.Width = Length.Px(_width);
        SetAnimated(false);
        ApplyOffset(0);
    }

    void SetAnimated(bool animated) => _strip.Style.TransitionDuration = animated ? _animated : _instant;

    /// <summary>
    /// Page 2 at width 1000 with a drag of 50 gives 50 - 2000 = -1950.
    /// </summary>
    void ApplyOffset(float dragOffset) => _strip.Style.Translate = new Vector2(dragOffset - _width * Page, 0);

    void OnGeometryChanged(GeometryChangedEvent evt)
    {
        float w = evt.NewRect.Width;
        if (float.IsNaN(w)) return;
        // Ignores rounding noise, 0.001 at width 1000, because a new layout would cut short a
        // running snap. Epsilon keeps the tolerance above zero while the width is still 0.
        float tolerance = Math.Max(Math.Abs(_width) * 1e-6f, float.Epsilon);
        if (Math.Abs(w - _width) <= tolerance) return;
        _width = w;
        LayoutPages();
    }

    void OnPointerDown(PointerDownEvent evt)
    {
        if (!evt.IsPrimary) return;
        _dragging = false;
        _pointerId = evt.PointerId;
        _start = evt.Position;
        _lastX = evt.Position.X;
        _lastTime = _clock();
        _velocity = 0;
    }

    void OnPointerMove(PointerMoveEvent evt)
    {
        if (evt.PointerId != _pointerId) return;
        float x = evt.Position.X;
        // The main button is no longer down although no release was seen here, so the drag ends as
        // if released at this point.
        if ((evt.PressedButtons & 1) == 0) { EndDrag(x); return; }
        float dx = x - _start.X;
        if (!_dragging)
        {
            // Short moves stay taps, and mostly vertical ones never become a page drag.
            if (Math.Abs(dx) < DragThreshold || Math.Abs(dx) < Math.Abs(evt.Position.Y - _start.Y)) return;
            _dragging = true;
            // Takes the threshold out so the strip starts without a jump: pressed at 100 and now
            // at 130, the start becomes 124 and the offset 6.
            float shift = dx >= 0 ? DragThreshold : -DragThreshold;
            _start.X += shift;
            dx -= shift;
            SetAnimated(false);
            _viewport.CapturePointer(_pointerId);
            DragStarted?.Invoke();
        }
        double now = _clock();
        double dt = now - _lastTime;
        // Smoothed speed, 60 percent of the way to the newest sample: from 0, 12 units in 0.01 s
        // is 1200 and gives 720. Samples too close in time are skipped, as dividing by them would
        // blow up the value.
        if (dt > 1e-4) _velocity += (float)(((x - _lastX) / dt - _velocity) * 0.6);
        _lastTime = now;
        _lastX = x;
        // Pulling past either end moves the strip by 35 for every 100 units of drag.
        if ((Page == 0 && dx > 0) || (Page == PageCount - 1 && dx < 0)) dx *= EdgeResistance;
        ApplyOffset(dx);
    }

    void OnPointerUp(PointerUpEvent evt)
    {
        if (evt.PointerId != _pointerId) return;
        EndDrag(evt.Position.X);
    }

    void EndDrag(float x)
    {
        bool wasDragging = _dragging;
        // Cleared before the pointer is released, so that OnCaptureOut, reacting to that release,
        // does not take it for a lost drag and cancel.
        _dragging = false;
        int pointer = _pointerId;
        _pointerId = PointerId.InvalidPointerId;
        if (!wasDragging) return;
        if (_viewport.HasPointerCapture(pointer)) _viewport.ReleasePointer(pointer);
        float d = x - _start.X;
        int step = 0;
        // At width 1000, -250 turns to the next page, and so does -50 at a speed of -1500. Left is
        // tested first, so a fast flick left wins even if the pointer ended far to the right.
        if (d < -PageChangeFraction * _width) step = 1;
        else if (_velocity < -FlickVelocity) step = 1;
        else if (d > PageChangeFraction * _width || _velocity > FlickVelocity) step = -1;
        SetPage(Page + step, true);
    }

    void OnPointerCancel(PointerCancelEvent evt)
    {
        if (evt.PointerId != _pointerId) return;
        Cancel();
    }

    void OnCaptureOut(PointerCaptureOutEvent evt)
    {
        // Something else took the pointer, so its release may not arrive here; the drag is given
        // up instead of leaving the strip between pages.
        if (_dragging) Cancel();
    }

    void Cancel()
    {
        bool wasDragging = _dragging;
        _dragging = false;
        int pointer = _pointerId;
        _pointerId = PointerId.InvalidPointerId;
        if (!wasDragging) return;
        if (_viewport.HasPointerCapture(pointer)) _viewport.ReleasePointer(pointer);
        SetPage(Page, true);
    }
}
