/*
 * Checks the decisions the window loop makes each frame: whether to skip it for lost focus, how
 * much time it stands for and whether the run is over. The focus test drives FocusPause with a
 * scripted activity string and checks its return values and the pause calls that reach a behaviour
 * and the audio backend. The other two call the static WindowFrames methods with plain options.
 */
using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class WindowLoopTests
{
    sealed class PauseRecorder : Behaviour
    {
        public readonly List<bool> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<bool> AllPaused = new();
        public int Play(AudioClip clip, float volume, bool loop) => 0;
        public void Stop(int voice) { }
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => false;
        public void SetAllPaused(bool paused) => AllPaused.Add(paused);
    }

    [Theory]
    [InlineData(true, "1,1,0,0,1,0", "True,False,True")]
    [InlineData(false, "1,0,0,1", "")]
    public void FocusLossPausesGameAndSoundOnceUntilFocusReturns(bool enabled, string activity, string expected)
    {
        var runtime = new Runtime();
        var recorder = new GameObject("r").AddComponent<PauseRecorder>();
        var audio = new RecordingAudio();
        var previous = AudioSystem.Backend;
        // The backend is static, so the finally block puts the previous one back for later tests.
        AudioSystem.Backend = audio;
        try
        {
            var focus = new FocusPause(runtime, enabled);
            var skipped = activity.Split(',').Select(a => focus.Update(a == "1")).ToList();
            // The return value tells whether to skip that frame: true for every inactive one while
            // enabled, though pause calls come only on a change.
            Assert.Equal(activity.Split(',').Select(a => enabled && a == "0"), skipped);
            Assert.Equal(expected, string.Join(",", recorder.Calls));
            Assert.Equal(expected, string.Join(",", audio.AllPaused));
        }
        finally { AudioSystem.Backend = previous; }
    }

    /// <summary>
    /// A fixed time wins, then 1/60 s for a screenshot, else the real time held within 0 to 0.1 s,
    /// so 2.5 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.016, 0.016)]
    [InlineData(null, null, 2.5, 0.1)]
    [InlineData(null, null, -1.0, 0.0)]
    [InlineData(0.02, null, 2.5, 0.02)]
    [InlineData(null, "shot.png", 0.003, 1.0 / 60)]
    [InlineData(0.05, "shot.png", 0.003, 0.05)]
    public void FrameTimeIsFixedOrTheClampedRealTime(double? fixedTime, string shot, double real, double expected)
    {
        var options = new HostOptions { FixedFrameTime = fixedTime, ScreenshotPath = shot };
        Assert.Equal(expected, WindowFrames.FrameTime(options, real), 9);
    }

    /// <summary>
    /// A screenshot alone ends the run after one frame; with Frames = 10 it waits for the tenth.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1, false)]
    [InlineData("shot.png", null, null, 0, false)]
    [InlineData("shot.png", null, null, 1, true)]
    [InlineData("shot.png", 10, null, 9, false)]
    [InlineData("shot.png", 10, null, 10, true)]
    [InlineData(null, 10, null, 10, true)]
    [InlineData(null, null, 2f, 5, false)]
    public void RunEndsAtItsLimitAndACaptureWithoutOneAfterAFrame(string shot, int? frames, float? seconds, int framesRun, bool done)
    {
        var options = new HostOptions { ScreenshotPath = shot, Frames = frames, Seconds = seconds };
        Assert.Equal(done, WindowFrames.IsDone(options, framesRun, framesRun / 60f));
    }
}
