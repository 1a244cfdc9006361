using System.Buffers.Binary;
using SkiaSharp;

namespace Gemfield.ClipMaker;

/// <summary>
/// Builds an animated WebP from frames that are each encoded on their own and stored whole: no
/// frame draws over another. libwebp's animation encoder keeps "unchanged" areas from earlier
/// frames, which under slow light changes leaves visible blocks; whole frames cost a little more
/// and let the player jump to any frame.
/// </summary>
public static class AnimatedWebp
{
    const byte AnimationFlag = 0x02;
    const byte NoBlend = 0x02;

    public static byte[] Encode(IReadOnlyList<SKBitmap> frames, int frameMs, float quality)
    {
        if (frames.Count == 0) throw new ArgumentException("no frames", nameof(frames));
        int width = frames[0].Width, height = frames[0].Height;
        var bodies = new byte[frames.Count][];
        Parallel.For(0, frames.Count, i => bodies[i] = FrameChunks(frames[i], quality));

        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WEBP"u8);
        Chunk(w, "VP8X", b =>
        {
            b.Write(AnimationFlag); b.Write((byte)0); b.Write((byte)0); b.Write((byte)0);
            U24(b, width - 1); U24(b, height - 1);
        });
        Chunk(w, "ANIM", b => { b.Write(0xFF000000u); b.Write((ushort)0); });
        foreach (var body in bodies)
            Chunk(w, "ANMF", b =>
            {
                U24(b, 0); U24(b, 0); U24(b, width - 1); U24(b, height - 1); U24(b, frameMs);
                b.Write(NoBlend);
                b.Write(body);
            });
        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>The image chunks (ALPH, VP8 or VP8L) of one frame encoded as a still WebP.</summary>
    static byte[] FrameChunks(SKBitmap frame, float quality)
    {
        using var pixmap = frame.PeekPixels();
        using var data = pixmap.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, quality))
            ?? throw new InvalidOperationException("the WebP encoder gave nothing");
        var file = data.ToArray();
        using var kept = new MemoryStream();
        for (int pos = 12; pos + 8 <= file.Length;)
        {
            var tag = System.Text.Encoding.ASCII.GetString(file, pos, 4);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pos + 4));
            int total = 8 + size + (size & 1);
            if (tag is "ALPH" or "VP8 " or "VP8L") kept.Write(file, pos, Math.Min(total, file.Length - pos));
            pos += total;
        }
        if (kept.Length == 0) throw new InvalidOperationException("the encoded frame holds no image chunk");
        return kept.ToArray();
    }

    static void Chunk(BinaryWriter w, string tag, Action<BinaryWriter> body)
    {
        using var ms = new MemoryStream();
        using (var b = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true)) body(b);
        w.Write(System.Text.Encoding.ASCII.GetBytes(tag));
        w.Write((uint)ms.Length);
        w.Write(ms.GetBuffer(), 0, (int)ms.Length);
        if ((ms.Length & 1) == 1) w.Write((byte)0);
    }

    static void U24(BinaryWriter w, int v) { w.Write((byte)v); w.Write((byte)(v >> 8)); w.Write((byte)(v >> 16)); }
}
