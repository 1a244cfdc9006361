namespace Gemfield.Engine.UI;

/// <summary>Timing functions of transitions (CSS names in kebab case, e.g. ease-out-cubic).</summary>
public enum EasingFunction
{
    Ease, Linear, EaseIn, EaseOut, EaseInOut,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInBack, EaseOutBack, EaseInOutBack,
}
