namespace Gemfield.Engine.Desktop;

/// <summary>Float samples in -1..1 to 16-bit little-endian PCM, as MonoGame's SoundEffect wants them.</summary>
internal static class PcmConverter
{
    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float f = samples[i];
            // NaN from a broken decoder would otherwise become an arbitrary integer.
            if (float.IsNaN(f)) f = 0;
            short s = (short)MathF.Round(Math.Clamp(f, -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    /// <summary>Interleaved samples with more than two channels, averaged down to mono.</summary>
    public static float[] DownmixToMono(float[] samples, int channels)
    {
        int frames = samples.Length / channels;
        var mono = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++) sum += samples[f * channels + c];
            mono[f] = sum / channels;
        }
        return mono;
    }
}
