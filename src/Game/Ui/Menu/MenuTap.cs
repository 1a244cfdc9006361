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
    int _pointerId = PointerId.InvalidPointerId;

    public MenuTap(MenuPager pager, Action action)
    {
        _pager = pager;
        _action = action;
        Activators.Add(new ManipulatorActivationFilter { Button = MouseButton.LeftMouse });
    }

    /// <summary>Runs the action as a tap would (the keyboard's Enter on a focused card).</summary>
    public void Invoke() => _action?.Invoke();

    protected override void RegisterCallbacksOnTarget()
    {
        Target.RegisterCallback<PointerDownEvent>(OnPointerDown);
        Target.RegisterCallback<PointerUpEvent>(OnPointerUp);
        Target.RegisterCallback<PointerLeaveEvent>(OnPointerLeave);
        Target.RegisterCallback<PointerCancelEvent>(OnPointerCancel);
    }

    protected override void UnregisterCallbacksFromTarget()
    {
        Target.UnregisterCallback<PointerDownEvent>(OnPointerDown);
        Target.UnregisterCallback<PointerUpEvent>(OnPointerUp);
        Target.UnregisterCallback<PointerLeaveEvent>(OnPointerLeave);
        Target.UnregisterCallback<PointerCancelEvent>(OnPointerCancel);
        Cancel();
    }

    void OnPointerDown(PointerDownEvent evt)
    {
        if (!CanStartManipulation(evt)) return;
        if (_pointerId == PointerId.InvalidPointerId) _pager.DragStarted += Cancel;
        _pointerId = evt.PointerId;
        Target.AddToClassList(PressedClass);
    }

    void OnPointerUp(PointerUpEvent evt)
    {
        if (evt.PointerId != _pointerId) return;
        bool dragging = _pager.IsDragging;
        Cancel();
        if (!dragging) _action?.Invoke();
    }

    void OnPointerLeave(PointerLeaveEvent evt)
    {
        if (evt.PointerId == _pointerId) Cancel();
    }

    void OnPointerCancel(PointerCancelEvent evt)
    {
        if (evt.PointerId == _pointerId) Cancel();
    }

    void Cancel()
    {
        _pager.DragStarted -= Cancel;
        _pointerId = PointerId.InvalidPointerId;
        Target?.RemoveFromClassList(PressedClass);
    }
}
