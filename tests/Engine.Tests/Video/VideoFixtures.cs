/*
 * Writes image, sound and video files into a temporary folder for the video tests and returns
 * their paths. WebP and WAV files are made in process, while MP4 and Ogg files need ffmpeg and
 * come back as null without it. Files that share a base name land side by side in the folder,
 * which is how a test gives a clip its sound. Dispose removes the folder with everything in it.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Gemfield.Engine.Tests.Video;

/// <summary>Small clips written by the tests themselves: flat-coloured frames, so a decoded pixel names its frame.</summary>
internal sealed class VideoFixtures : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps fixtures of tests that run at the same time apart.
    /// </summary>
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "gemfield-video-" + Guid.NewGuid().ToString("N"));

    public VideoFixtures() => Directory.CreateDirectory(Folder);

    /// <summary>The colour of frame i: red counts the frame, so frames stay apart after lossy coding.</summary>
    public static SKColor ColourOf(int frame) => new((byte)(20 + 40 * frame % 236), 90, (byte)(200 - 20 * (frame % 8)));

    public string Webp(string name, int frames, int width = 16, int height = 12, int frameMs = 100)
    {
        var bitmaps = new List<SKBitmap>();
        var list = new List<SKWebpEncoderFrame>();
        for (int i = 0; i < frames; i++)
        {
            var b = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // Red is 20 for frame 0 and 180 for frame 4. It wraps at 236, so frame 9 gets 20 + 360
            // % 236 = 144.
            b.Erase(ColourOf(i));
            // A corner dot that moves makes consecutive frames differ in only part of the picture.
            b.SetPixel(i % width, 0, SKColors.White);
            // The bitmaps stay undisposed until the animation is encoded, because the encoder
            // frames in the list refer to them.
            bitmaps.Add(b);
            list.Add(new SKWebpEncoderFrame(b, TimeSpan.FromMilliseconds(frameMs)));
        }
        // Lossless coding lets tests compare decoded colours exactly.
        using var data = SKWebpEncoder.EncodeAnimated(list.ToArray(), new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 50));
        foreach (var b in bitmaps) b.Dispose();
        var file = Path.Combine(Folder, name + ".webp");
        File.WriteAllBytes(file, data.ToArray());
        return file;
    }

    /// <summary>A mono 16-bit WAV of a quiet tone beside a clip.</summary>
    public string Wav(string name, double seconds, int rate = 8000)
    {
        int n = (int)(seconds * rate);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size counts what follows it: 36 header bytes plus two bytes a sample.
        // BinaryWriter writes little-endian, as WAV needs. For 0.3 s at 8000 Hz, n is 2400 and the
        // data takes 4800 bytes.
        w.Write("RIFF"u8); w.Write(36 + 2 * n); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((ushort)1); w.Write((ushort)1); w.Write(rate); w.Write(rate * 2); w.Write((ushort)2); w.Write((ushort)16);
        w.Write("data"u8); w.Write(2 * n);
        // The peak of 3000 is about a tenth of the 16-bit range, so the cast to short cannot
        // overflow.
        for (int i = 0; i < n; i++) w.Write((short)(3000 * Math.Sin(i * 0.1)));
        w.Flush();
        var file = Path.Combine(Folder, name + ".wav");
        File.WriteAllBytes(file, ms.ToArray());
        return file;
    }

    /// <summary>
    /// Writes the bytes as they are under the full file name, extension included, which lets a test
    /// plant broken or cut files.
    /// </summary>
    public string Bytes(string fileName, byte[] bytes)
    {
        var file = Path.Combine(Folder, fileName);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>An .mp4 made by ffmpeg from the WebP fixture's colours, with a tone; null without ffmpeg.</summary>
    public string Mp4(string name, int frames, int width = 32, int height = 24, int fps = 10)
    {
        var exe = Gemfield.Engine.Video.FfmpegTool.Executable;
        if (exe == null) return null;
        // Raw video has no header, so the size, pixel format and rate passed to ffmpeg must agree
        // with the four bytes a pixel written here.
        var raw = Path.Combine(Folder, name + ".rgba");
        using (var f = File.Create(raw))
            for (int i = 0; i < frames; i++)
            {
                var c = ColourOf(i);
                for (int px = 0; px < width * height; px++) { f.WriteByte(c.Red); f.WriteByte(c.Green); f.WriteByte(c.Blue); f.WriteByte(255); }
            }
        var file = Path.Combine(Folder, name + ".mp4");
        var info = new ProcessStartInfo(exe) { RedirectStandardError = true, UseShellExecute = false };
        // The tone is as long as the pictures: 6 frames at 10 fps give 0.6 s. A quantiser of 0
        // with unreduced chroma (yuv444p) keeps the flat colours close to ColourOf.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-r", $"{fps}", "-i", raw,
                     "-f", "lavfi", "-i", $"sine=frequency=440:duration={frames / (double)fps}", "-shortest",
                     "-c:v", "libx264", "-qp", "0", "-pix_fmt", "yuv444p", "-c:a", "aac", file })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Reading to the end comes before the wait, since ffmpeg would block on a full error pipe
        // while this side waited for it to exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make the fixture: " + err);
        return file;
    }

    /// <summary>An Ogg Vorbis tone beside a clip, encoded by ffmpeg; null without ffmpeg.</summary>
    public string Ogg(string name, double seconds)
    {
        var exe = Gemfield.Engine.Video.FfmpegTool.Executable;
        if (exe == null) return null;
        var file = Path.Combine(Folder, name + ".ogg");
        var info = new ProcessStartInfo(exe) { RedirectStandardError = true, UseShellExecute = false };
        // The stereo layout and the 22050 Hz rate are fixed here, and the player test expects to
        // find both again in the decoded sound.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", $"sine=frequency=330:duration={seconds}:sample_rate=22050", "-ac", "2", "-c:a", "libvorbis", file })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make the fixture: " + err);
        return file;
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so the folder may
        // be left behind.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
