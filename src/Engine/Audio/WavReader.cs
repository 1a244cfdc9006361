/*
 * Turns the bytes of a WAV file into a clip of float samples. Read loads the file and logs
 * failures, while TryDecode walks the chunks and reports a reason instead. The format chunk has to
 * come before the data chunk, because CheckFormat must accept its values before Samples converts
 * anything. The first data chunk ends the walk, so whatever follows it is ignored.
 */
using System.Buffers.Binary;

namespace Gemfield.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files (PCM 8/16/24/32-bit, IEEE float 32/64-bit, plain or extensible header)
/// into <see cref="AudioClip"/>. Broken files are rejected with a reason, never an exception.
/// </summary>
public static class WavReader
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;
    const int MaxChannels = 8;

    /// <summary>Teaches <see cref="Resources"/> to read ".wav" files as clips.</summary>
    public static void Register() => Resources.RegisterLoader(new[] { ".wav" }, Read);

    /// <summary>The clip in the file, or null with a warning in the log.</summary>
    public static AudioClip Read(string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e)
        {
            Debug.LogWarning($"WavReader: cannot read '{file}': {e.Message}");
            return null;
        }
        if (TryDecode(bytes, Path.GetFileNameWithoutExtension(file), out var clip, out var error)) return clip;
        Debug.LogWarning($"WavReader: '{file}' rejected: {error}");
        return null;
    }

    /// <summary>
    /// On false, clip stays null and error holds the reason. A null array becomes an empty span,
    /// which the length check rejects.
    /// </summary>
    public static bool TryDecode(byte[] bytes, string name, out AudioClip clip, out string error)
    {
        clip = null;
        error = null;
        var b = (ReadOnlySpan<byte>)bytes;
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) { error = "not a RIFF WAVE file"; return false; }

        // A format of -1 means no format chunk was read yet; the codes are unsigned 16-bit, so
        // none can collide with it.
        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4));
            int body = pos + 8;
            if (Tag(b, pos, "fmt "))
            {
                if (size < 16 || body + 16 > b.Length) { error = "format chunk too short"; return false; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2));
                // Read as signed, a rate above int.MaxValue turns negative and fails the lower
                // bound in CheckFormat.
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14));
                if (format == FormatExtensible)
                {
                    // The sub-format GUID starts with the plain format code.
                    if (size < 40 || body + 26 > b.Length) { error = "extensible format chunk too short"; return false; }
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24));
                }
            }
            else if (Tag(b, pos, "data"))
            {
                if (format < 0) { error = "data before format chunk"; return false; }
                if (!CheckFormat(format, channels, rate, bits, blockAlign, out error)) return false;
                // A data chunk that claims more bytes than the file holds is cut to what is there,
                // not rejected.
                long available = Math.Min(size, (long)b.Length - body);
                if (available < size)
                    Debug.LogWarning($"WavReader: '{name}' is truncated, keeping {available} of {size} data bytes");
                // CheckFormat has ensured that blockAlign is not zero. Division drops a partial
                // last frame: 10 bytes of 16-bit stereo (blockAlign 4) give 2 frames, so 8 bytes
                // and 4 samples are used.
                int frames = (int)(available / blockAlign);
                clip = new AudioClip(name, Samples(b.Slice(body, frames * blockAlign), format, bits, frames * channels), channels, rate);
                return true;
            }
            // Chunks are padded to an even length, so a 5-byte body moves on by 6; without the pad
            // byte the next tag would be read one byte early.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        error = format < 0 ? "no format chunk" : "no data chunk";
        return false;
    }

    static bool CheckFormat(int format, int channels, int rate, int bits, int blockAlign, out string error)
    {
        error = null;
        // The first failing test names the error. The block size comes last, when bits is known to
        // be a supported multiple of 8: 2 channels of 16 bits need 2 * 16 / 8 = 4 bytes.
        if (channels < 1 || channels > MaxChannels) error = $"unsupported channel count {channels}";
        else if (rate < 1000 || rate > 384000) error = $"unsupported sample rate {rate}";
        else if (format == FormatPcm && bits is not (8 or 16 or 24 or 32)) error = $"unsupported PCM sample size {bits}";
        else if (format == FormatFloat && bits is not (32 or 64)) error = $"unsupported float sample size {bits}";
        else if (format != FormatPcm && format != FormatFloat) error = $"unsupported encoding {format}";
        else if (blockAlign != channels * bits / 8) error = $"block size {blockAlign} does not match {channels} × {bits} bits";
        return error == null;
    }

    /// <summary>
    /// Expects a pair of format and bits that CheckFormat accepted, and count * bits / 8 bytes in
    /// d. Channels stay interleaved as in the file.
    /// </summary>
    static float[] Samples(ReadOnlySpan<byte> d, int format, int bits, int count)
    {
        var s = new float[count];
        int step = bits / 8;
        for (int i = 0; i < count; i++)
        {
            var p = d.Slice(i * step);
            // 8-bit PCM is unsigned with silence at 128, so 0 gives -1 and 255 gives about 0.992;
            // the wider sizes are signed. For 24 bits, shifting left and back by 8 copies the sign
            // bit down: FF FF FF becomes -1, not 16777215. Only 64-bit float is left for the last
            // arm.
            s[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (p[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(p) / 32768f,
                (FormatPcm, 24) => ((p[0] | p[1] << 8 | p[2] << 16) << 8 >> 8) / 8388608f,
                (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(p) / 2147483648f,
                (FormatFloat, 32) => Sanitize(BinaryPrimitives.ReadSingleLittleEndian(p)),
                _ => Sanitize((float)BinaryPrimitives.ReadDoubleLittleEndian(p)),
            };
        }
        return s;
    }

    // Float files may hold NaN or values beyond full scale; neither should reach the mixer.
    static float Sanitize(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, -1f, 1f);

    /// <summary>
    /// Too few bytes left counts as no match instead of reading past the end. Case and spaces
    /// matter, as in "fmt ".
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
