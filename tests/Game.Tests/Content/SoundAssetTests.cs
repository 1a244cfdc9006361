/*
 * Checks the committed sound files against the synthesizer and against measurable rules for
 * length, loudness and silence. The effect names come from the game's enum and feed the theories,
 * so a new enum value is tested without editing them. Files are found by climbing from the test
 * binaries to the repository, then either compared byte for byte with freshly generated WAV data
 * or decoded through Clip for checks on the samples. Effects are weighed against the loudest
 * effect, and loops against the middle one.
 */
using Gemfield.Game.Audio;
using Gemfield.SoundSynth;

namespace Gemfield.Game.Tests.Content;

public class SoundAssetTests
{
    /// <summary>
    /// Keeps the enum's value order, because the synth's catalogue is compared with this array in
    /// sequence, not as a set. None is left out before the path lookup.
    /// </summary>
    static readonly string[] _effectNames =
        Enum.GetValues<Sounds.ESound>().Where(s => s != Sounds.ESound.None).Select(s => Path.GetFileNameWithoutExtension(Sounds.AudioPath[s])).ToArray();

    static string Assets
    {
        get
        {
            // Climbs from the output folder until the solution file appears, so the tests read the
            // repository's assets themselves.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) return Path.Combine(dir.FullName, "assets");
            throw new DirectoryNotFoundException("repository root not found");
        }
    }

    static AudioClip Clip(string relative)
    {
        Assert.True(WavReader.TryDecode(File.ReadAllBytes(Path.Combine(Assets, relative)), relative, out var clip, out var error), error);
        return clip;
    }

    public static TheoryData<string> Effects => new(_effectNames);

    [Fact]
    public void TheSynthMakesExactlyTheEffectsTheGameNames()
    {
        Assert.Equal(_effectNames, EffectCatalog.Names);
        // Directory listings come in no promised order, so both sides are sorted. A leftover WAV
        // fails this as surely as a missing one.
        var shipped = Directory.GetFiles(Path.Combine(Assets, "StreamingAssets"), "*.wav").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(_effectNames.Order(), shipped);
    }

    [Theory, MemberData(nameof(Effects))]
    public void CommittedEffectMatchesTheSynth(string name) =>
        Assert.Equal(EffectCatalog.Wav(name), File.ReadAllBytes(Path.Combine(Assets, "StreamingAssets", name + ".wav")));

    [Fact]
    public void CommittedPillLoopMatchesTheSynth() =>
        Assert.Equal(LoopCatalog.PillEffectWav(), File.ReadAllBytes(Path.Combine(Assets, "Audio", "pillEffect.wav")));

    [Theory, MemberData(nameof(Effects))]
    public void EffectIsShortMonoUnclippedAndStartsAndEndsInSilence(string name)
    {
        var clip = Clip($"StreamingAssets/{name}.wav");
        Assert.Equal(1, clip.Channels);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.Length, 0.05f, 2f);
        Assert.True(clip.Samples.Max(MathF.Abs) <= Mastering.Ceiling + 0.001f, "peak above the ceiling");
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, "click at an end");
        // The fades reach silence gradually: no jump between neighbours near the ends.
        for (int i = 1; i < 40; i++)
        {
            Assert.True(MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]) < 0.08f, $"step at sample {i}");
            // Mirrors the line above from the far end: i = 1 compares the last sample with the one
            // before it, and i = 39 reaches the fortieth from the end.
            Assert.True(MathF.Abs(clip.Samples[^i] - clip.Samples[^(i + 1)]) < 0.08f, $"step {i} samples before the end");
        }
    }

    static float Decibels(float ratio) => 20 * MathF.Log10(ratio);

    static Dictionary<string, float> EffectLoudness() =>
        _effectNames.ToDictionary(n => n, n => { var c = Clip($"StreamingAssets/{n}.wav"); return Loudness.Effect(c.Samples, c.SampleRate); });

    [Fact]
    public void EffectsAreBalancedAgainstEachOther()
    {
        var loudness = EffectLoudness();
        float loudest = loudness.Values.Max();
        // The ratio is at least 1, so the difference is never negative. Under 3 dB means an effect
        // keeps more than about 0.71 of the loudest one's level.
        foreach (var (name, value) in loudness)
            Assert.True(Decibels(loudest / value) < 3, $"{name} is {Decibels(loudest / value):0.#} dB quieter than the loudest effect, as the ear weighs it");
    }

    [Theory]
    [InlineData("Audio/music.wav", 6f, 16f)]
    [InlineData("Audio/pillEffect.wav", 3f, 12f)]
    public void LoopsSitUnderTheEffects(string file, float minimumDb, float maximumDb)
    {
        var effects = EffectLoudness().Values.Order().ToArray();
        // Takes the middle of the sorted values, the upper of the two middle ones when the count
        // is even, so one odd effect hardly moves the reference.
        float typical = effects[effects.Length / 2];
        var clip = Clip(file);
        // Positive when the loop is quieter than the typical effect: a loop at half its level
        // gives about 6 dB, the least allowed for the music.
        float below = Decibels(typical / Loudness.Sustained(clip.Samples, clip.SampleRate));
        Assert.InRange(below, minimumDb, maximumDb);
    }

    [Theory]
    [InlineData("Audio/music.wav", 60f)]
    [InlineData("Audio/pillEffect.wav", 1f)]
    public void LoopsRunLongEnoughAndJoinWithoutASeam(string file, float minimumSeconds)
    {
        var clip = Clip(file);
        var s = clip.Samples;
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.Length >= minimumSeconds, $"{clip.Length} s");
        Assert.True(s.Max(MathF.Abs) < 1f);
        // The jump from the last sample back to the first is no bigger than the steps inside the loop.
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // After sorting, this is the 99th percentile: of 1000 steps, the one at index 990. A few
        // sharp attacks inside the loop therefore cannot excuse an equally large seam.
        float typicalLarge = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLarge, $"seam {MathF.Abs(s[0] - s[^1])} vs {typicalLarge}");
        // And the loop is not silence at the join (a fade would hide a seam but leave a gap).
        float rmsEnds = MathF.Sqrt(s.Take(2000).Concat(s.TakeLast(2000)).Average(x => x * x));
        // Measured over 4000 samples, half from each end, so a single zero crossing at the join
        // does not count as silence.
        Assert.True(rmsEnds > 0.01f, "the loop fades out at its join");
    }

    [Fact]
    public void MusicLoopMatchesTheSynth() =>
        Assert.Equal(LoopCatalog.MusicWav(), File.ReadAllBytes(Path.Combine(Assets, "Audio", "music.wav")));
}
