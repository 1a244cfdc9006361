using SkiaSharp;

namespace Gemfield.ClipMaker;

/// <summary>Decodes one frame of a written clip back to PNG, to look at what the game will show.</summary>
public static class Preview
{
    public static void Write(string webp, double seconds, string png)
    {
        using var codec = SKCodec.Create(webp) ?? throw new InvalidDataException($"{webp} is not readable");
        var frames = codec.FrameInfo;
        int index = 0;
        double start = 0;
        while (index < frames.Length - 1 && start + frames[index].Duration / 1000.0 <= seconds) start += frames[index++].Duration / 1000.0;
        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Decoding the wanted frame alone lets the codec bring in whatever earlier frames it depends on.
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels(), new SKCodecOptions(index));
        if (result != SKCodecResult.Success) throw new InvalidDataException($"frame {index} of {webp}: {result}");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(png, data.ToArray());
    }
}
