namespace Gemfield.Game.Content;

/// <summary>
/// Start-up wiring for the game's own art and sound: file loaders for images and WAV files, and the
/// generators of the level pictures. Call once; cheap, because nothing is read or painted until asked for.
/// </summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        ImageLoader.Register();
        WavReader.Register();
        Resources.RegisterGenerator<Sprite>(WallpaperStore.Sprite);
        Resources.RegisterGenerator<Texture2D>(WallpaperStore.Texture);
    }
}
