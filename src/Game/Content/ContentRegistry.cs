using Gemfield.Game.Enemies;

namespace Gemfield.Game.Content;

/// <summary>
/// Start-up wiring for the game's own art and sound: file loaders for images, WAV files and video
/// clips, and the generators of the level pictures and the enemies' material. Call once; cheap,
/// because nothing is read or painted until asked for.
/// </summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        ImageLoader.Register();
        WavReader.Register();
        Gemfield.Engine.Video.VideoClip.Register();
        Resources.RegisterGenerator<Sprite>(WallpaperStore.Sprite);
        Resources.RegisterGenerator<Texture2D>(WallpaperStore.Texture);
        Resources.RegisterGenerator<PhysicsMaterial>(EnemyMaterial.Generate);
    }
}
