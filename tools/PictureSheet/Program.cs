using Gemfield.Engine.Rendering;
using Gemfield.Game.Content.Pictures;

// Writes the contact sheet of every level's picture without a window, or single pictures at full size:
//   dotnet run --project tools/PictureSheet -- out/sheet.png
//   dotnet run --project tools/PictureSheet -- out/level.png 7 23
// Single pictures also get "b" (the blurred copy) and "half" (captured on the left, the cover on the right).
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: PictureSheet OUTPUT.png [LEVEL ...]");
    return 1;
}
var output = Path.GetFullPath(args[0]);
Directory.CreateDirectory(Path.GetDirectoryName(output)!);
if (args.Length == 1)
{
    File.WriteAllBytes(output, ImageLoader.EncodePng(ContactSheet.Render(), 6));
    Console.WriteLine($"wrote {output}");
    return 0;
}
foreach (var arg in args.Skip(1))
{
    if (!int.TryParse(arg, out int level) || level < 1 || level > PictureComposer.Levels)
    {
        Console.Error.WriteLine($"not a level: {arg}");
        return 1;
    }
    var picture = WallpaperRenderer.Render(level);
    var file = Path.Combine(Path.GetDirectoryName(output)!, $"{Path.GetFileNameWithoutExtension(output)}{level}.png");
    File.WriteAllBytes(file, ImageLoader.EncodePng(picture, 6));
    File.WriteAllBytes(Path.ChangeExtension(file, null) + "b.png", ImageLoader.EncodePng(WallpaperRenderer.Blur(picture), 6));
    File.WriteAllBytes(Path.ChangeExtension(file, null) + "half.png", ImageLoader.EncodePng(HalfCaptured(picture, WallpaperRenderer.Blur(picture)), 6));
    Console.WriteLine($"wrote {file}");
}
return 0;

// The picture with its right half still under the field cover, as a half-finished level shows it.
static Texture2D HalfCaptured(Texture2D picture, Texture2D blurred)
{
    var preview = new Texture2D(picture.Width, picture.Height, picture.Pixels);
    for (int y = 0; y < picture.Height; y++)
        for (int x = picture.Width / 2; x < picture.Width; x++)
            preview.SetPixel(x, y, blurred.GetPixel(x * blurred.Width / picture.Width, y * blurred.Height / picture.Height));
    return preview;
}
