/*
 * Checks sample conversion on plain arrays, and voice playback against a sound device. Playback
 * tests carry SoundDeviceFact, whose constructor tries to open the backend and sets Skip when it
 * gets null, so the test bodies use the result of TryCreate without a null check. Play returns an
 * integer voice that IsPlaying, SetPaused, SetVolume and Stop take, and 0 means no voice was
 * started. Tests stop the voices they start before they end.
 */
using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class PcmConverterTests
{
    /// <summary>
    /// Full scale is 32767 in both directions, so -1 gives -32767 and not -32768. Values are
    /// rounded, not cut off: 0.5 × 32767 = 16383.5 becomes 16384. Input beyond ±1 is clamped and
    /// NaN turns into silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesBecomeClampedLittleEndianShorts(float sample, short expected)
    {
        var bytes = PcmConverter.ToPcm16(new[] { sample });
        Assert.Equal(expected, BitConverter.ToInt16(bytes, 0));
        // The low byte must come first whatever the machine's byte order: 16384 is 0x4000, so
        // bytes[0] is 0x00.
        Assert.Equal((byte)expected, bytes[0]);
    }

    [Fact]
    public void ManyChannelsAverageToMono()
    {
        // Samples are interleaved, so eight values in 4 channels are two frames: (1 + 0 + 0 + 1) /
        // 4 = 0.5 and -4 / 4 = -1.
        var mono = PcmConverter.DownmixToMono(new[] { 1f, 0f, 0f, 1f, -1f, -1f, -1f, -1f }, 4);
        Assert.Equal(new[] { 0.5f, -1f }, mono);
    }
}

/// <summary>Needs a sound device; CI gets one from OpenAL's null driver (ALSOFT_DRIVERS=null).</summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (MonoGameAudioBackend.TryCreate() == null) Skip = "no sound device (set ALSOFT_DRIVERS=null to use OpenAL's null driver)";
    }
}

public class MonoGameAudioBackendTests
{
    /// <summary>
    /// Two seconds at 22050 Hz is 44100 mono samples, long enough for an unlooped voice to be still
    /// sounding when the test asks.
    /// </summary>
    static AudioClip Tone(string name, float seconds = 2, int rate = 22050) =>
        new(name, Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(i * 0.1f) * 0.2f).ToArray(), 1, rate);

    [SoundDeviceFact]
    public void VoicesPlayPauseAndStop()
    {
        var audio = MonoGameAudioBackend.TryCreate();
        var clip = Tone("tone");
        int a = audio.Play(clip, 0.5f, loop: false);
        int b = audio.Play(clip, 1, loop: true);
        Assert.NotEqual(0, a);
        Assert.NotEqual(a, b);
        Assert.Same(clip.DeviceHandle, clip.DeviceHandle as Microsoft.Xna.Framework.Audio.SoundEffect);
        Assert.True(audio.IsPlaying(a) && audio.IsPlaying(b));

        audio.SetPaused(a, true);
        Assert.False(audio.IsPlaying(a));
        audio.SetPaused(a, false);
        Assert.True(audio.IsPlaying(a));

        audio.Stop(b);
        Assert.False(audio.IsPlaying(b));
        // Stopping a voice that has already been stopped must do nothing and not throw.
        audio.Stop(b);
        audio.Stop(a);
    }

    [SoundDeviceFact]
    public void FocusPauseHoldsVoicesAndKeepsPausedOnesPaused()
    {
        var audio = MonoGameAudioBackend.TryCreate();
        var clip = Tone("tone");
        int playing = audio.Play(clip, 1, loop: true);
        int paused = audio.Play(clip, 1, loop: true);
        audio.SetPaused(paused, true);

        audio.SetAllPaused(true);
        // A voice started during the hold has to begin sounding once the hold is lifted, without a
        // call of its own.
        int startedWhilePaused = audio.Play(clip, 1, loop: true);
        Assert.True(audio.IsPlaying(playing), "a voice held by focus loss still counts as playing");
        audio.SetAllPaused(false);

        Assert.True(audio.IsPlaying(playing));
        Assert.True(audio.IsPlaying(startedWhilePaused));
        Assert.False(audio.IsPlaying(paused), "focus return must not resume a voice the game paused");
        foreach (var v in new[] { playing, paused, startedWhilePaused }) audio.Stop(v);
    }

    [SoundDeviceFact]
    public void UnplayableClipsAreLoggedOnceAndGiveNoVoice()
    {
        var audio = MonoGameAudioBackend.TryCreate();
        // The rate of 1 Hz is what makes this clip unplayable, as SoundEffect accepts no rate that
        // low; its 100 samples are fine.
        var tooSlow = new AudioClip("broken", new float[100], 1, 1);
        var empty = new AudioClip("empty", Array.Empty<float>(), 1, 22050);
        Assert.Equal(0, audio.Play(tooSlow, 1, false));
        Assert.Equal(0, audio.Play(tooSlow, 1, false));
        Assert.Equal(0, audio.Play(empty, 1, false));
        Assert.Equal(0, audio.Play(null, 1, false));
        // Two attempts were made with this clip, so exactly one matching line shows that the
        // second was not logged again.
        Assert.Single(Debug.Recent, l => l.text.Contains("'broken' cannot be played"));
        Assert.False(audio.IsPlaying(0));
    }

    [SoundDeviceFact]
    public void AVoiceOnAReusedInstanceStartsLikeANewOne()
    {
        var audio = MonoGameAudioBackend.TryCreate();
        var clip = Tone("tone");
        int looping = audio.Play(clip, 1, loop: true);
        // Stopping the voice while it is paused leaves a used, paused instance behind, the state
        // that the next Play must not inherit.
        audio.SetPaused(looping, true);
        audio.Stop(looping);

        int shot = audio.Play(clip, 0.3f, loop: false);
        Assert.True(audio.IsPlaying(shot), "a voice on an instance last paused must play");
        audio.SetAllPaused(true);
        audio.SetAllPaused(false);
        Assert.True(audio.IsPlaying(shot));
        audio.Stop(shot);
        Assert.False(audio.IsPlaying(looping));
    }

    [SoundDeviceFact]
    public void ShotsOfAPreparedClipAllocateNothing()
    {
        // Sounds start on many frames of play: a new instance per shot was garbage on each of them.
        var audio = MonoGameAudioBackend.TryCreate();
        var clip = Tone("shot", seconds: 0.05f);
        // Done before measuring, so that one-time set-up of the clip is not counted against the
        // shots.
        audio.Prepare(clip);
        SteadyAllocation.AssertNone(() =>
        {
            long bytes = 0;
            for (int i = 0; i < 20; i++)
                bytes += SteadyAllocation.Of(() =>
                {
                    int voice = audio.Play(clip, 1, loop: false);
                    audio.SetVolume(voice, 0.5f);
                    audio.Stop(voice);
                });
            return bytes;
        });
    }
}
