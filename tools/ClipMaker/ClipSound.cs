/*
 * Builds a level's five-second sound in memory and hands it to WavFile. Samples picks one world's
 * method, which adds its layers into a buffer that starts silent; Tone and Sweep add short notes
 * on top of the noise. Master must run last, since it fades and rescales the finished mix. The
 * noise generator is seeded from the level and moves on with every draw, so changing the order or
 * number of draws changes the sound.
 */
namespace Gemfield.ClipMaker;

/// <summary>
/// A short sound track per world, synthesized from noise and tones: wind and chimes in the forest,
/// rumble and crackle at the volcano, swell and bubbles in the sea, rain and thunder in the storm.
/// Mono 16-bit WAV at 22050 Hz.
/// </summary>
public static class ClipSound
{
    public const int Rate = 22050;

    public static byte[] Wav(ClipPlan plan) => WavFile.Mono16(Samples(plan), Rate);

    public static float[] Samples(ClipPlan plan)
    {
        int n = (int)(ClipPlan.Seconds * Rate);
        var s = new float[n];
        // The product is a long cut to its low 32 bits; setting the lowest bit keeps the seed from
        // being zero.
        var noise = new Noise((uint)(plan.Level * 2654435761u) | 1);
        switch (plan.World)
        {
            case 0: Forest(s, noise); break;
            case 1: Volcano(s, noise); break;
            case 2: Sea(s, noise); break;
            default: Storm(s, noise); break;
        }
        // Master rescales to a fixed peak, so the loudness numbers in the world methods count only
        // relative to each other.
        Master(s);
        return s;
    }

    static double T(int i) => i / (double)Rate;

    static void Forest(float[] s, Noise noise)
    {
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // A one-pole low-pass: moving 2% of the way to each new noise value leaves a soft
            // rumble without the hiss.
            low += 0.02f * (noise.Next() - low);
            s[i] += low * (0.9f + 0.5f * WorldEffects.Wave(T(i), 2.5));
        }
        double[] at = { 0.35, 1.0, 1.7, 2.3, 3.0, 3.6, 4.2 };
        double[] notes = { 659.3, 784.0, 880.0, 1046.5, 880.0, 784.0, 987.8 };
        for (int k = 0; k < at.Length; k++) Tone(s, at[k], notes[k], 1.4, 0.22f, harmonic: 0.3f);
        // Groups of three chirps start at 0.2, 1.1, 2.0, 2.9, 3.8 and 4.7 s.
        for (double c = 0.2; c < 4.8; c += 0.9)
            for (int chirp = 0; chirp < 3; chirp++) Tone(s, c + chirp * 0.07, 4400, 0.04, 0.03f);
    }

    static void Volcano(float[] s, Noise noise)
    {
        float low = 0, lower = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low += 0.01f * (noise.Next() - low);
            lower += 0.05f * (low - lower);
            double t = T(i);
            float throb = 0.6f + 0.4f * WorldEffects.Wave(t, 0.8);
            s[i] += 2.6f * lower * throb + 0.18f * throb * (float)Math.Sin(2 * Math.PI * 46 * t);
        }
        // Crackles: clicks of a few milliseconds at random moments.
        for (int k = 0; k < 120; k++)
        {
            // Keeping 400 samples clear of the end lets the 300-sample click below run without a
            // bounds check.
            int start = (int)(noise.Unit() * (s.Length - 400));
            float loud = 0.1f + 0.25f * noise.Unit();
            for (int j = 0; j < 300; j++) s[start + j] += loud * noise.Next() * MathF.Exp(-j / 40f);
        }
    }

    static void Sea(float[] s, Noise noise)
    {
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low += 0.03f * (noise.Next() - low);
            // The quarter-turn phase starts the swell at its peak of 1; squaring it makes the gain
            // run from 1.2 down to 0.2.
            float swell = 0.5f + 0.5f * WorldEffects.Wave(T(i), 2.5, 0.25);
            s[i] += 1.4f * low * (0.2f + swell * swell);
        }
        for (int k = 0; k < 22; k++) Sweep(s, 0.1 + noise.Unit() * 4.7, 280 + 200 * noise.Unit(), 900 + 500 * noise.Unit(), 0.07, 0.16f);
    }

    static void Storm(float[] s, Noise noise)
    {
        float prev = 0, low = 0, lower = 0;
        double thunder = StormClip.FlashAt + 0.25;
        for (int i = 0; i < s.Length; i++)
        {
            float w = noise.Next();
            // Subtracting the previous noise value removes the low frequencies, the opposite of
            // the two filters below.
            s[i] += 0.22f * (w - prev);   // rain: the hiss above the rumble
            prev = w;
            low += 0.012f * (w - low);
            lower += 0.08f * (low - lower);
            double d = T(i) - thunder;
            // Thunder starts at 2.35 s, rises over 0.06 s, then falls to about a third every 0.9
            // s.
            if (d > 0) s[i] += 5f * lower * (float)(Math.Min(1, d / 0.06) * Math.Exp(-d / 0.9));
            double crack = T(i) - StormClip.FlashAt;
            if (crack > 0 && crack < 0.15) s[i] += 0.5f * w * (float)Math.Exp(-crack / 0.03);
        }
    }

    static void Tone(float[] s, double start, double hz, double decay, float loud, float harmonic = 0)
    {
        // Four decay times are enough: the note has fallen to e^-4, about 2%, when it is cut.
        int from = (int)(start * Rate), count = (int)(decay * 4 * Rate);
        for (int j = 0; j < count && from + j < s.Length; j++)
        {
            double t = j / (double)Rate;
            // The 4 ms rise avoids a click at the start.
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / decay);
            s[from + j] += (float)(loud * env * (Math.Sin(2 * Math.PI * hz * t) + harmonic * Math.Sin(4 * Math.PI * hz * t)));
        }
    }

    static void Sweep(float[] s, double start, double fromHz, double toHz, double length, float loud)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        double phase = 0;
        for (int j = 0; j < count && from + j < s.Length; j++)
        {
            double k = j / (double)count;
            // The phase is summed step by step because the pitch changes; computing it from the
            // current pitch times the time would bend the sweep wrongly.
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * k) / Rate;
            s[from + j] += (float)(loud * Math.Sin(Math.PI * k) * Math.Sin(phase));
        }
    }

    /// <summary>Short fades at both ends, then the peak brought to 0.7 of full scale.</summary>
    static void Master(float[] s)
    {
        int fade = Rate / 4;
        for (int i = 0; i < fade && i < s.Length; i++) { float g = i / (float)fade; s[i] *= g; s[^(i + 1)] *= g; }
        // The tiny starting peak keeps the gain finite when the buffer is silent.
        float peak = 1e-6f;
        foreach (var v in s) peak = Math.Max(peak, Math.Abs(v));
        float gain = 0.7f / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>White noise in -1..1 from a fixed seed (xorshift32).</summary>
    sealed class Noise
    {
        uint _state;
        public Noise(uint seed) { _state = seed == 0 ? 1 : seed; }
        public float Unit()
        {
            // Zero would stay zero through these shifts, hence the constructor's replacement by 1.
            _state ^= _state << 13; _state ^= _state >> 17; _state ^= _state << 5;
            // The top 24 bits fit a float exactly, so the result stays below 1.
            return (_state >> 8) / (float)(1 << 24);
        }
        public float Next() => Unit() * 2 - 1;
    }
}
