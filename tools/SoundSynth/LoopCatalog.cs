using static Gemfield.SoundSynth.Voice.Wave;

namespace Gemfield.SoundSynth;

/// <summary>The two looping clips: the background music and the shimmer that runs while the pill works.</summary>
public static class LoopCatalog
{
    public const int Rate = 22050;
    /// <summary>The music sits well under the effects (about 10 dB), so every pop and shot stays clear over it.</summary>
    public const float MusicLoudness = Mastering.TargetLoudness * 0.3f;
    /// <summary>The pill shimmer is a cue that must be heard over the music, yet it runs for seconds, so it stays under the effects too.</summary>
    public const float PillLoopLoudness = Mastering.TargetLoudness * 0.45f;
    const float Bpm = 84, Beat = 60 / Bpm;
    const int BarsPerChord = 2, Sections = 3;

    // C major, calm: Cmaj7, Am7, Fmaj7, G6 (MIDI notes: root in the bass, then the chord).
    static readonly int[][] _chords =
    {
        new[] { 48, 60, 64, 67, 71 },
        new[] { 45, 57, 60, 64, 67 },
        new[] { 41, 57, 60, 64, 65 },
        new[] { 43, 55, 59, 62, 64 },
    };
    static readonly int[] _pentatonic = { 72, 74, 76, 79, 81, 84 };

    public static int MusicBars => _chords.Length * BarsPerChord * Sections;

    /// <summary>About 69 seconds: three passes over the chords, the melody changing each pass.</summary>
    public static float[] Music()
    {
        int length = (int)Math.Round(MusicBars * 4 * Beat * Rate);
        var v = new LoopVoice(Rate, length);
        var rng = new Noise(84);
        for (int bar = 0; bar < MusicBars; bar++)
        {
            var chord = _chords[bar / BarsPerChord % _chords.Length];
            float t = bar * 4 * Beat;
            int section = bar / (_chords.Length * BarsPerChord);
            if (bar % BarsPerChord == 0)
                for (int k = 1; k < chord.Length; k++)
                    v.Note(t, BarsPerChord * 4 * Beat - 0.5f, LoopVoice.Midi(chord[k]), 0.06f, Triangle, 0.9f, 0.8f);
            v.Note(t, Beat * 1.5f, LoopVoice.Midi(chord[0]), 0.22f, Sine, 0.02f, 0.5f);
            v.Note(t + 2 * Beat, Beat * 1.2f, LoopVoice.Midi(chord[0] + 7), 0.14f, Sine, 0.02f, 0.4f);
            for (int e = 0; e < 8; e++)
            {
                int note = chord[1 + (e < 4 ? e : 7 - e) % 4] + 12;
                v.Note(t + e * Beat / 2, 0.05f, LoopVoice.Midi(note), 0.045f + (e % 2 == 0 ? 0.015f : 0), Sine, 0.005f, 0.35f, 0.3f);
            }
            if (section > 0) Melody(v, rng, t, chord, section);
        }
        return Mastering.Loop(v.Samples, Rate, MusicLoudness);
    }

    static void Melody(LoopVoice v, Noise rng, float t, int[] chord, int section)
    {
        int steps = section == 1 ? 2 : 4;
        for (int s = 0; s < steps; s++)
        {
            if (rng.Next() < -0.3f) continue;
            int pick = (int)((rng.Next() + 1) * 0.5f * _pentatonic.Length) % _pentatonic.Length;
            // Lean on chord tones on the strong beats so the tune sits with the harmony.
            int note = s == 0 ? chord[1 + (int)((rng.Next() + 1) * 1.99f)] + 12 : _pentatonic[pick];
            float len = 4 * Beat / steps;
            v.Note(t + s * len, len * 0.7f, LoopVoice.Midi(note), 0.09f, Sine, 0.03f, 0.45f, 0.2f);
        }
    }

    /// <summary>Two seconds of bright, pulsing shimmer with a rising sparkle figure.</summary>
    public static float[] PillEffect()
    {
        var v = new LoopVoice(Rate, Rate * 2);
        v.Drone(880, 0.12f, 8, 0.7f);
        v.Drone(1320, 0.08f, 8, 0.7f);
        v.Drone(440, 0.1f, 4, 0.4f);
        float[] sparkle = { 84, 88, 91, 96, 91, 88, 86, 93 };
        for (int i = 0; i < sparkle.Length; i++)
            v.Note(i * 0.25f, 0.03f, LoopVoice.Midi(sparkle[i]), 0.18f, Sine, 0.004f, 0.08f);
        return Mastering.Loop(v.Samples, Rate, PillLoopLoudness);
    }

    public static byte[] MusicWav() => WavWriter.Mono16(Music(), Rate);
    public static byte[] PillEffectWav() => WavWriter.Mono16(PillEffect(), Rate);
}
