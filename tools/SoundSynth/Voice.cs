namespace Gemfield.SoundSynth;

/// <summary>
/// Building blocks for effects: a sample buffer to which tones, sweeps and noise are added.
/// Times are in seconds; frequencies in hertz; phase is integrated so sweeps stay smooth.
/// </summary>
public sealed class Voice
{
    public readonly int Rate;
    public readonly float[] Samples;

    public Voice(int rate, float seconds)
    {
        Rate = rate;
        Samples = new float[(int)(rate * seconds)];
    }

    public enum Wave { Sine, Triangle, Square, Saw }

    /// <summary>Adds a tone from <paramref name="start"/> lasting <paramref name="length"/>, its pitch gliding
    /// exponentially from f0 to f1, with an attack and an exponential decay (seconds to fall to about 1/e).</summary>
    public Voice Tone(float start, float length, float f0, float f1, float gain, Wave wave = Wave.Sine,
        float attack = 0.004f, float decay = float.PositiveInfinity, float vibratoHz = 0, float vibratoDepth = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < Samples.Length; i++)
        {
            float t = i / (float)Rate, u = i / (float)n;
            double f = f0 * Math.Pow(f1 / f0, u) * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t));
            phase += f / Rate;
            float env = Math.Min(1, t / attack) * MathF.Exp(-t / decay) * Math.Min(1, (n - i) / (Rate * 0.004f));
            Samples[s0 + i] += gain * env * Shape(wave, phase);
        }
        return this;
    }

    /// <summary>Adds noise through a one-pole low-pass whose cut-off glides from c0 to c1 (hertz).</summary>
    public Voice Hiss(float start, float length, float c0, float c1, float gain, uint seed, float attack = 0.002f, float decay = float.PositiveInfinity, bool highPass = false)
    {
        var noise = new Noise(seed);
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float low = 0;
        for (int i = 0; i < n && s0 + i < Samples.Length; i++)
        {
            float t = i / (float)Rate, u = i / (float)n;
            float cutoff = c0 * MathF.Pow(c1 / c0, u);
            float a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate);
            float x = noise.Next();
            low += a * (x - low);
            float env = Math.Min(1, t / attack) * MathF.Exp(-t / decay) * Math.Min(1, (n - i) / (Rate * 0.004f));
            Samples[s0 + i] += gain * env * (highPass ? x - low : low);
        }
        return this;
    }

    /// <summary>Adds a bell-like strike: inharmonic partials that die away at different speeds.</summary>
    public Voice Bell(float start, float length, float f, float gain, float decay, params float[] partials)
    {
        for (int k = 0; k < partials.Length; k++)
            Tone(start, length, f * partials[k], f * partials[k], gain / (k + 1), Wave.Sine, 0.001f, decay / (1 + k * 0.6f));
        return this;
    }

    /// <summary>Multiplies everything by a tremolo (amplitude wobble).</summary>
    public Voice Tremolo(float hz, float depth)
    {
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] *= 1 - depth * 0.5f * (1 + MathF.Sin(2 * MathF.PI * hz * i / Rate));
        return this;
    }

    public static float Shape(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * p),
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            // Softened square and saw: a few harmonics only, so high notes do not alias into hiss.
            Wave.Square => (float)(Math.Sin(2 * Math.PI * p) + Math.Sin(6 * Math.PI * p) / 3 + Math.Sin(10 * Math.PI * p) / 5),
            _ => (float)(Math.Sin(2 * Math.PI * p) - Math.Sin(4 * Math.PI * p) / 2 + Math.Sin(6 * Math.PI * p) / 3 - Math.Sin(8 * Math.PI * p) / 4),
        };
    }
}
