namespace Gemfield.LevelDesigner;

/// <summary>How a knob reacts to a harder level: speeds grow with the factor, timers shrink by it.</summary>
public enum KnobKind { Speed, SoftSpeed, Timer }

/// <summary>One tunable field of a kind's template, with the value the template ships.</summary>
public sealed record Knob(string Component, string Field, double Base, KnobKind Kind, bool Integer = false, double MinTimer = Knob.DefaultMinTimer)
{
    /// <summary>Timers never drop below this, so a hard shooter still leaves a gap to draw through.</summary>
    public const double DefaultMinTimer = 2.5;

    public double Tuned(double factor) => Kind switch
    {
        KnobKind.Speed => Base * factor,
        // Caps and turning speeds feel twice as strong as a push, so they rise half as fast.
        KnobKind.SoftSpeed => Base * (1 + (factor - 1) / 2),
        _ => Math.Max(MinTimer, Base / factor),
    };
}
