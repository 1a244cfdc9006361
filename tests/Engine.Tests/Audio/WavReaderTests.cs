/*
 * Checks WavReader against WAV files built in memory, so no sample files are needed. Wav assembles
 * a file from its parameters, and the Decodable and Broken tables feed its output, whole or cut
 * short, to the two theories for successful decoding and for rejection with a reason. The last
 * test goes through Resources with real files in a temporary folder, and puts the shared Resources
 * state back afterwards.
 */
using System.Buffers.Binary;

namespace Gemfield.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>Builds a WAV file from raw sample bytes; chunks placed before "data" test the chunk walk.</summary>
    static byte[] Wav(ushort format, int channels, int rate, int bits, byte[] data, bool extensible = false, byte[] extraChunk = null, int? declaredDataSize = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size is written as 0 and filled in at the end, when the total length is known.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // The plain format chunk has 16 bytes; the extensible one adds a 2-byte length and 22
        // bytes of extension, 40 in all.
        w.Write("fmt "u8); w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format); w.Write((ushort)channels); w.Write(rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 44100 gives 176400 and 4.
        w.Write(rate * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write((ushort)bits);
        if (extensible)
        {
            // The 22 bytes are valid bits (2), speaker mask (4) and a 16-byte subformat id. That
            // id begins with the real format code, since the main format field only says
            // "extensible".
            w.Write((ushort)22); w.Write((ushort)bits); w.Write(channels == 1 ? 4 : 3);
            w.Write(format); w.Write(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        }
        if (extraChunk != null)
        {
            w.Write("LIST"u8); w.Write(extraChunk.Length); w.Write(extraChunk);
            // RIFF chunks start at even offsets, so an odd-sized one gets a padding byte that its
            // declared size leaves out.
            if (extraChunk.Length % 2 == 1) w.Write((byte)0);
        }
        // A declared size larger than the data imitates a file that was cut off.
        w.Write("data"u8); w.Write(declaredDataSize ?? data.Length); w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    static byte[] Bytes(params int[] b) => b.Select(x => (byte)x).ToArray();
    static byte[] Floats(params float[] f) => f.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Integer samples are little-endian and scaled by half their range. 8-bit ones are unsigned
    /// around 128, so 255 becomes 127/128; 16-bit bytes 0x00, 0x40 are 16384, and 16384/32768 is
    /// 0.5. In the truncated case 6 bytes hold one whole 4-byte stereo frame, so two samples are
    /// expected and the last 2 bytes are dropped.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> Decodable => new()
    {
        { "8-bit", Wav(1, 1, 22050, 8, Bytes(0, 128, 255)), 1, new[] { -1f, 0f, 127 / 128f } },
        { "16-bit stereo", Wav(1, 2, 44100, 16, Bytes(0x00, 0x80, 0xFF, 0x7F, 0x00, 0x40, 0, 0)), 2, new[] { -1f, 32767 / 32768f, 0.5f, 0f } },
        { "24-bit", Wav(1, 1, 44100, 24, Bytes(0x00, 0x00, 0x80, 0xFF, 0xFF, 0xFF)), 1, new[] { -1f, -1 / 8388608f } },
        { "32-bit int", Wav(1, 1, 44100, 32, Bytes(0, 0, 0, 0x40)), 1, new[] { 0.5f } },
        { "float, NaN and overshoot tamed", Wav(3, 1, 48000, 32, Floats(0.25f, float.NaN, 3f)), 1, new[] { 0.25f, 0f, 1f } },
        { "64-bit float", Wav(3, 1, 44100, 64, BitConverter.GetBytes(-0.5)), 1, new[] { -0.5f } },
        { "extensible 16-bit", Wav(1, 1, 44100, 16, Bytes(0x00, 0x40), extensible: true), 1, new[] { 0.5f } },
        { "odd-sized chunk before data", Wav(1, 1, 44100, 16, Bytes(0x00, 0xC0), extraChunk: Bytes(1, 2, 3)), 1, new[] { -0.5f } },
        { "truncated data keeps whole frames", Wav(1, 2, 44100, 16, Bytes(0, 0x40, 0, 0x40, 0, 0x40), declaredDataSize: 400), 2, new[] { 0.5f, 0.5f } },
    };

    [Theory, MemberData(nameof(Decodable))]
    public void DecodesSamples(string label, byte[] file, int channels, float[] expected)
    {
        Assert.True(WavReader.TryDecode(file, "t", out var clip, out var error), label + ": " + error);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(expected, clip.Samples);
    }

    /// <summary>
    /// The third value is a piece of the expected error text. Cutting at 20 bytes ends the file
    /// right after the format chunk's size field; cutting at 36 (12 + 8 + 16) keeps the whole
    /// format chunk but nothing of the data chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", Array.Empty<byte>(), "RIFF" },
        { "not RIFF", "RIFX0000WAVEfmt "u8.ToArray(), "RIFF" },
        { "header only", Wav(1, 1, 44100, 16, Array.Empty<byte>())[..20], "format chunk" },
        { "no data chunk", Wav(1, 1, 44100, 16, Array.Empty<byte>())[..36], "no data" },
        { "zero channels", Wav(1, 0, 44100, 16, Bytes(0, 0)), "channel" },
        { "12-bit PCM", Wav(1, 1, 44100, 12, Bytes(0, 0)), "sample size" },
        { "compressed", Wav(2, 1, 44100, 4, Bytes(0, 0)), "encoding" },
        { "silly rate", Wav(1, 1, 0, 16, Bytes(0, 0)), "sample rate" },
    };

    /// <summary>
    /// A rejected file must give no clip, and an error that names the cause, so a file refused for
    /// the wrong reason fails too.
    /// </summary>
    [Theory, MemberData(nameof(Broken))]
    public void RejectsBrokenFilesWithAReason(string label, byte[] file, string reason)
    {
        Assert.False(WavReader.TryDecode(file, "t", out var clip, out var error), label);
        Assert.Null(clip);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ResourcesReadWavFilesAndLogBrokenOnes()
    {
        var root = Directory.CreateTempSubdirectory("wav").FullName;
        var oldRoot = Resources.Root;
        // Root and the registrations are static and shared with other tests, so both are saved
        // before the try block changes them.
        var savedRegistrations = Resources.SaveRegistrations();
        try
        {
            Resources.ResetRegistrations();
            Resources.Root = root;
            WavReader.Register();
            // Two 16-bit mono samples, hence the expected length of 2 / 22050 s below.
            File.WriteAllBytes(Path.Combine(root, "good.wav"), Wav(1, 1, 22050, 16, Bytes(0, 0x40, 0, 0xC0)));
            File.WriteAllBytes(Path.Combine(root, "bad.wav"), "garbage"u8.ToArray());

            var clip = Resources.Load<AudioClip>("good");
            Assert.Equal(22050, clip.SampleRate);
            Assert.Equal(2 / 22050f, clip.Length, 6);

            Assert.Null(Resources.Load<AudioClip>("bad"));
            // The broken file must yield null without throwing, plus a warning that names it.
            Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("bad.wav"));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit a root that has
            // been deleted.
            Resources.Root = oldRoot;
            Resources.RestoreRegistrations(savedRegistrations);
            Directory.Delete(root, true);
        }
    }
}
