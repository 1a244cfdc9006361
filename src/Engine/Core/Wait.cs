namespace Gemfield.Engine;

/// <summary>Something a routine can yield to pause until it is over.</summary>
public abstract class Wait
{
    /// <summary>Called when a routine starts waiting on this; returns the state the routine keeps.</summary>
    internal virtual double Begin() => 0;
    /// <summary>True while the routine must stay paused; <paramref name="state"/> is what Begin returned.</summary>
    internal virtual bool KeepWaiting(double state) => KeepWaiting();
    public virtual bool KeepWaiting() => false;
}

/// <summary>Resumes after the given number of frames (1 = the next frame).</summary>
public sealed class WaitFrames : Wait
{
    readonly int _frames;
    public WaitFrames(int frames) { _frames = Math.Max(1, frames); }
    internal override double Begin() => Time.FrameCount + _frames;
    internal override bool KeepWaiting(double state) => Time.FrameCount < state;
}

/// <summary>Resumes once the scaled game clock has moved on by the given seconds.</summary>
public sealed class WaitSeconds : Wait
{
    readonly float _seconds;
    public WaitSeconds(float seconds) { _seconds = seconds; }
    internal override double Begin() => (double)Time.Now + _seconds;
    internal override bool KeepWaiting(double state) => Time.Now < state;
}

/// <summary>Resumes after real seconds, untouched by the time scale.</summary>
public sealed class WaitRealSeconds : Wait
{
    readonly float _seconds;
    public WaitRealSeconds(float seconds) { _seconds = seconds; }
    internal override double Begin() => (double)Time.RealSinceStartup + _seconds;
    internal override bool KeepWaiting(double state) => Time.RealSinceStartup < state;
}

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil : Wait
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public override bool KeepWaiting() => !_condition();
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile : Wait
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public override bool KeepWaiting() => _condition();
}
