namespace Gemfield.Engine;

/// <summary>Game clocks. The loop advances them; game code only reads them.</summary>
public static class Time
{
    public const float DefaultFixedDelta = 0.02f;

    /// <summary>Scaled game time in seconds since the first scene started.</summary>
    public static float Now { get; internal set; }
    /// <summary>Game time ignoring the time scale.</summary>
    public static float UnscaledNow { get; internal set; }
    /// <summary>Duration of this frame in scaled seconds (the fixed step inside physics callbacks).</summary>
    public static float Delta => InFixedStep ? FixedDelta : _delta;
    public static float UnscaledDelta { get; internal set; }
    public static float FixedDelta { get; set; } = DefaultFixedDelta;
    /// <summary>Multiplier from real to game time; 0 freezes physics and scaled waits.</summary>
    public static float Scale { get => _scale; set => _scale = value < 0 ? 0 : value; }
    /// <summary>Seconds since start-up: the real clock in a window, the simulated clock headless.</summary>
    public static float RealSinceStartup => RealClock?.Invoke() ?? UnscaledNow;
    public static int FrameCount { get; internal set; }
    /// <summary>Frames per second the host aims for; 0 or less means as fast as vsync allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    public static bool VSync { get; set; } = true;
    public static bool InFixedStep { get; internal set; }

    internal static Func<float> RealClock;
    static float _delta;
    static float _scale = 1;

    internal static void SetDelta(float scaled) => _delta = scaled;

    internal static void Reset()
    {
        Now = 0; UnscaledNow = 0; _delta = 0; UnscaledDelta = 0; FrameCount = 0;
        _scale = 1; FixedDelta = DefaultFixedDelta; InFixedStep = false;
    }
}
