namespace Gemfield.SoundSynth;

/// <summary>
/// Loudness as the ear judges it rather than as plain RMS: the signal goes through the K-weighting of
/// ITU-R BS.1770 first, which counts deep bass less and the presence region more. Without it a
/// high chirp sounds several decibels louder than a low thump of the same RMS.
/// </summary>
public static class Loudness
{
    /// <summary>RMS of the loudest 50 ms of the weighted signal: what a short effect is levelled by.</summary>
    public static float Effect(float[] s, int rate) => Mastering.LoudestWindow(KWeighted(s, rate), rate);

    /// <summary>RMS of the whole weighted signal: what a loop that plays on and on is levelled by.</summary>
    public static float Sustained(float[] s, int rate)
    {
        var k = KWeighted(s, rate);
        if (k.Length == 0) return 0;
        double sum = 0;
        foreach (var x in k) sum += x * x;
        return (float)Math.Sqrt(sum / k.Length);
    }

    /// <summary>The signal through the two BS.1770 stages (a high shelf near 1.7 kHz, a high-pass near 38 Hz), at any sample rate.</summary>
    public static float[] KWeighted(float[] s, int rate)
    {
        double w = 2 * Math.PI * 1681.974450955533 / rate, a = Math.Pow(10, 3.999843853973347 / 40), alpha = Math.Sin(w) / (2 * 0.7071752369554196), c = Math.Cos(w);
        var shelf = Biquad(
            a * ((a + 1) + (a - 1) * c + 2 * Math.Sqrt(a) * alpha), -2 * a * ((a - 1) + (a + 1) * c), a * ((a + 1) + (a - 1) * c - 2 * Math.Sqrt(a) * alpha),
            (a + 1) - (a - 1) * c + 2 * Math.Sqrt(a) * alpha, 2 * ((a - 1) - (a + 1) * c), (a + 1) - (a - 1) * c - 2 * Math.Sqrt(a) * alpha);
        w = 2 * Math.PI * 38.13547087602444 / rate; alpha = Math.Sin(w) / (2 * 0.5003270373238773); c = Math.Cos(w);
        var highPass = Biquad((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + alpha, -2 * c, 1 - alpha);
        return highPass(shelf(s));
    }

    static Func<float[], float[]> Biquad(double b0, double b1, double b2, double a0, double a1, double a2) => input =>
    {
        var output = new float[input.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            double x = input[i], y = (b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            output[i] = (float)y;
        }
        return output;
    };
}
