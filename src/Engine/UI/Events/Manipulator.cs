namespace Gemfield.Engine.UI;

/// <summary>
/// A reusable piece of input handling attached to one element: it registers its callbacks when it
/// gets a target and unregisters them when it loses it (see <see cref="VisualElement.AddManipulator"/>).
/// </summary>
public abstract class Manipulator
{
    VisualElement _target;

    public VisualElement Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target != null) UnregisterCallbacksFromTarget();
            _target = value;
            if (_target != null) RegisterCallbacksOnTarget();
        }
    }

    protected abstract void RegisterCallbacksOnTarget();
    protected abstract void UnregisterCallbacksFromTarget();
}
