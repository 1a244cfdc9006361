/*
 * Builds a whole WAV file in memory: a 44-byte header, then the samples.
 */
namespace Gemfield.SoundSynth;

/// <summary>Writes mono 16-bit PCM WAV bytes.</summary>
public static class WavWriter
{
    public static byte[] Mono16(float[] samples, int rate)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        int dataBytes = samples.Length * 2;
        // RIFF size omits the first 8 bytes, hence 44 - 8 = 36.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((ushort)1); w.Write((ushort)1); w.Write(rate); w.Write(rate * 2); w.Write((ushort)2); w.Write((ushort)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping stops loud samples wrapping in the cast: 1.5 scales to 49150 but is written as
        // 32767.
        foreach (var s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767), -32767, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
