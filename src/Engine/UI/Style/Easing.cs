/*
 * Turns linear progress into eased progress, and parses easing names from style text. Evaluate
 * clamps its input, then applies a direct formula or, for the CSS ease family, CubicBezier, which
 * finds the curve parameter whose x equals the progress and returns the y there. The curves run
 * from 0 to 1, but the Back ones leave that range on the way.
 */
namespace Gemfield.Engine.UI;

/// <summary>Evaluates timing functions: progress 0..1 in, eased progress out.</summary>
public static class Easing
{
    const float Back = 1.70158f;

    public static float Evaluate(EasingFunction f, float t)
    {
        t = Math.Clamp(t, 0, 1);
        switch (f)
        {
            case EasingFunction.Linear: return t;
            case EasingFunction.Ease: return CubicBezier(0.25f, 0.1f, 0.25f, 1f, t);
            case EasingFunction.EaseIn: return CubicBezier(0.42f, 0f, 1f, 1f, t);
            case EasingFunction.EaseOut: return CubicBezier(0f, 0f, 0.58f, 1f, t);
            case EasingFunction.EaseInOut: return CubicBezier(0.42f, 0f, 0.58f, 1f, t);
            case EasingFunction.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EasingFunction.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case EasingFunction.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case EasingFunction.EaseInCubic: return t * t * t;
            case EasingFunction.EaseOutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case EasingFunction.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            // Dips below zero before rising: at t = 0.5 it gives 2.70158 * 0.125 - 1.70158 * 0.25,
            // about -0.088.
            case EasingFunction.EaseInBack: return (Back + 1) * t * t * t - Back * t * t;
            case EasingFunction.EaseOutBack: { float u = t - 1; return 1 + (Back + 1) * u * u * u + Back * u * u; }
            case EasingFunction.EaseInOutBack:
                {
                    const float BackInOut = Back * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                        : (MathF.Pow(2 * t - 2, 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2;
                }
            default: return t;
        }
    }

    public static bool TryParse(string css, out EasingFunction f)
    {
        // Without hyphens, "ease-in-out" matches EaseInOut when case is ignored. Enum.TryParse
        // also accepts plain numbers, so IsDefined turns away those with no member.
        var name = css.Trim().Replace("-", "");
        return Enum.TryParse(name, ignoreCase: true, out f) && Enum.IsDefined(f);
    }

    /// <summary>CSS cubic-bezier with end points (0,0) and (1,1): solve x(s) = t by Newton, then y(s).</summary>
    static float CubicBezier(float x1, float y1, float x2, float y2, float t)
    {
        float s = t;
        for (int i = 0; i < 8; i++)
        {
            float x = Bezier(x1, x2, s) - t;
            float dx = BezierSlope(x1, x2, s);
            if (MathF.Abs(x) < 1e-6f) break;
            // Dividing by a near-zero slope would throw the next guess far off, so the current s
            // is kept.
            if (MathF.Abs(dx) < 1e-6f) break;
            s = Math.Clamp(s - x / dx, 0, 1);
        }
        return Bezier(y1, y2, s);
    }

    /// <summary>
    /// The cubic expanded in powers of s, with a and b as the middle control values; at s = 1 the
    /// terms sum to 1 whatever a and b are.
    /// </summary>
    static float Bezier(float a, float b, float s) => ((1 - 3 * b + 3 * a) * s + (3 * b - 6 * a)) * s * s + 3 * a * s;
    static float BezierSlope(float a, float b, float s) => 3 * (1 - 3 * b + 3 * a) * s * s + 2 * (3 * b - 6 * a) * s + 3 * a;
}
