/*
 * Writes a 44-byte header and then the samples, all little-endian as BinaryWriter does.
 */
namespace Gemfield.ClipMaker;

/// <summary>Writes samples in -1..1 as a mono 16-bit PCM WAV file.</summary>
public static class WavFile
{
    public static byte[] Mono16(float[] samples, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The size field leaves out its own first 8 bytes: 110250 samples give 220500 data bytes
        // and 220536 here.
        w.Write("RIFF"u8); w.Write(36 + 2 * samples.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((ushort)1); w.Write((ushort)1);
        w.Write(rate); w.Write(rate * 2); w.Write((ushort)2); w.Write((ushort)16);
        w.Write("data"u8); w.Write(2 * samples.Length);
        foreach (var v in samples) w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767));
        w.Flush();
        return ms.ToArray();
    }
}
