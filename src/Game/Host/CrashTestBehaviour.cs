namespace Gemfield.Game.Host;

/// <summary>--crash-test: fails on purpose a few frames in, from a behaviour or from a worker thread.</summary>
public sealed class CrashTestBehaviour : Behaviour
{
    public const int AfterFrames = 30;
    public string Kind;
    int _frames;

    protected override void Update()
    {
        if (++_frames != AfterFrames) return;
        if (Kind == "worker")
            new Thread(() => throw new InvalidOperationException("crash test on a worker thread")) { Name = "crash-test", IsBackground = true }.Start();
        else
            throw new FatalException("crash test in a behaviour");
    }
}
