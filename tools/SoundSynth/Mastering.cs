namespace Gemfield.SoundSynth;

/// <summary>Final touches shared by every effect: even loudness, headroom, click-free ends.</summary>
public static class Mastering
{
    /// <summary>Loudness all effects are brought to: K-weighted RMS of their loudest 50 ms.</summary>
    public const float TargetLoudness = 0.25f;
    /// <summary>No sample goes above this (about -1 dBFS), so nothing clips after 16-bit rounding.</summary>
    public const float Ceiling = 0.89f;
    public const float FadeIn = 0.003f, FadeOut = 0.012f;

    public static float[] Effect(float[] s, int rate)
    {
        float loud = Loudness.Effect(s, rate), peak = s.Max(MathF.Abs);
        if (loud > 0 && peak > 0)
        {
            float gain = Math.Min(TargetLoudness / loud, Ceiling / peak);
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }
        Fade(s, rate);
        return s;
    }

    public static void Fade(float[] s, int rate)
    {
        int fin = Math.Min(s.Length, (int)(FadeIn * rate)), fout = Math.Min(s.Length, (int)(FadeOut * rate));
        for (int i = 0; i < fin; i++) s[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) s[s.Length - 1 - i] *= i / (float)fout;
    }

    /// <summary>RMS of the loudest 50 ms stretch: what an ear judges a short effect by.</summary>
    public static float LoudestWindow(float[] s, int rate)
    {
        int w = Math.Max(1, rate / 20);
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
            if (i >= w) sum -= s[i - w] * s[i - w];
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(best / Math.Min(w, s.Length));
    }

    /// <summary>Scales a loop to a sustained loudness (below the ceiling) without fading its ends, which must keep flowing into each other.</summary>
    public static float[] Loop(float[] s, int rate, float loudness)
    {
        float loud = Loudness.Sustained(s, rate), peak = s.Max(MathF.Abs);
        if (loud > 0 && peak > 0)
        {
            float gain = Math.Min(loudness / loud, Ceiling / peak);
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }
        return s;
    }
}
