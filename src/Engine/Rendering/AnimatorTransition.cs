namespace Gemfield.Engine.Rendering;

/// <summary>
/// A rule that moves an <see cref="Animator"/> from one state to another. It fires when the
/// animator is in <see cref="From"/> (empty or "Any" means any state), the bool parameter
/// <see cref="Bool"/> (when named) equals <see cref="Value"/>, and the trigger (when named) is set.
/// </summary>
public sealed class AnimatorTransition
{
    public const string AnyState = "Any";

    public string From = "";
    public string To = "";
    public string Bool = "";
    public bool Value = true;
    public string Trigger = "";

    public bool FromAnyState => string.IsNullOrEmpty(From) || From == AnyState;
}
