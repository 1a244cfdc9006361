namespace Gemfield.Engine.UI;

/// <summary>
/// A manipulator driven by pointer events that starts only for the presses its
/// <see cref="Activators"/> accept (none listed: none accepted), and stops on the release of the same button.
/// </summary>
public abstract class PointerManipulator : Manipulator
{
    ManipulatorActivationFilter? _current;

    public List<ManipulatorActivationFilter> Activators { get; } = new();

    protected bool CanStartManipulation(PointerEventBase evt)
    {
        foreach (var a in Activators)
        {
            if (!a.Matches(evt)) continue;
            _current = a;
            return true;
        }
        return false;
    }

    protected bool CanStopManipulation(PointerEventBase evt) => evt != null && _current is { } a && evt.Button == (int)a.Button;
}
