namespace Gemfield.SoundSynth;

/// <summary>
/// A sample buffer that is a circle: a note running past the end carries on from the start, so the
/// rendered loop's last sample flows straight into its first and it repeats without a seam.
/// </summary>
public sealed class LoopVoice
{
    public readonly int Rate;
    public readonly float[] Samples;

    public LoopVoice(int rate, int length)
    {
        Rate = rate;
        Samples = new float[length];
    }

    public float Seconds => Samples.Length / (float)Rate;

    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>A note with attack, hold and an exponential release tail of about four time constants.</summary>
    public void Note(float start, float hold, float freq, float gain, Voice.Wave wave, float attack, float release, float brightness = 0)
    {
        int s0 = (int)(start * Rate), n = (int)((hold + release * 4) * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = t < attack ? t / attack : t < hold ? 1 : MathF.Exp(-(t - hold) / release);
            // Fade the last bit of the tail to exactly zero so no note ends in a step.
            env *= Math.Min(1, (n - i) / (Rate * 0.05f));
            phase += freq / Rate;
            float s = Voice.Shape(wave, phase);
            if (brightness > 0) s += brightness * Voice.Shape(Voice.Wave.Sine, phase * 2) * MathF.Exp(-t * 4);
            Samples[(s0 + i) % Samples.Length] += gain * env * s;
        }
    }

    /// <summary>A steady tone whose frequency is rounded to a whole number of cycles per loop, so it is seamless by itself.</summary>
    public void Drone(float freq, float gain, float tremoloHz = 0, float tremoloDepth = 0)
    {
        double cycles = Math.Round(freq * Seconds), wobble = Math.Round(tremoloHz * Seconds);
        for (int i = 0; i < Samples.Length; i++)
        {
            double u = i / (double)Samples.Length;
            float trem = 1 - tremoloDepth * 0.5f * (1 + (float)Math.Sin(2 * Math.PI * wobble * u));
            Samples[i] += gain * trem * (float)Math.Sin(2 * Math.PI * cycles * u);
        }
    }
}
