using Gemfield.Engine.UI;

namespace Gemfield.Game.Ui.Menu;

/// <summary>
/// The tap on a level card: "pressed" while the finger is down, the action on release, unless the
/// pager turned the touch into a drag in between (or the finger slid off the card).
/// </summary>
public sealed class MenuTap : PointerManipulator
{
    public const string PressedClass = "pressed";

    readonly MenuPager _pager;
    readonly Action _action;
    int _pointerId = PointerId.invalidPointerId;

    public MenuTap(MenuPager pager, Action action)
    {
        _pager = pager;
        _action = action;
        activators.Add(new ManipulatorActivationFilter { button = MouseButton.LeftMouse });
    }

    /// <summary>Runs the action as a tap would (the keyboard's Enter on a focused card).</summary>
    public void Invoke() => _action?.Invoke();

    protected override void RegisterCallbacksOnTarget()
    {
        target.RegisterCallback<PointerDownEvent>(OnPointerDown);
        target.RegisterCallback<PointerUpEvent>(OnPointerUp);
        target.RegisterCallback<PointerLeaveEvent>(OnPointerLeave);
        target.RegisterCallback<PointerCancelEvent>(OnPointerCancel);
    }

    protected override void UnregisterCallbacksFromTarget()
    {
        target.UnregisterCallback<PointerDownEvent>(OnPointerDown);
        target.UnregisterCallback<PointerUpEvent>(OnPointerUp);
        target.UnregisterCallback<PointerLeaveEvent>(OnPointerLeave);
        target.UnregisterCallback<PointerCancelEvent>(OnPointerCancel);
        Cancel();
    }

    void OnPointerDown(PointerDownEvent evt)
    {
        if (!CanStartManipulation(evt)) return;
        if (_pointerId == PointerId.invalidPointerId) _pager.DragStarted += Cancel;
        _pointerId = evt.pointerId;
        target.AddToClassList(PressedClass);
    }

    void OnPointerUp(PointerUpEvent evt)
    {
        if (evt.pointerId != _pointerId) return;
        bool dragging = _pager.IsDragging;
        Cancel();
        if (!dragging) _action?.Invoke();
    }

    void OnPointerLeave(PointerLeaveEvent evt)
    {
        if (evt.pointerId == _pointerId) Cancel();
    }

    void OnPointerCancel(PointerCancelEvent evt)
    {
        if (evt.pointerId == _pointerId) Cancel();
    }

    void Cancel()
    {
        _pager.DragStarted -= Cancel;
        _pointerId = PointerId.invalidPointerId;
        target?.RemoveFromClassList(PressedClass);
    }
}
