namespace Gemfield.Game.Content.Sprites;

/// <summary>
/// The enemy, bullet and pickup looks, painted in code the first time a path asks for them.
/// Paths are "Sprites/" + name + "_" + frame ("Sprites/enemy1_2"); "Sprites/" + name is frame 0.
/// </summary>
public static class EnemySprites
{
    public const string Prefix = "Sprites/";

    static Dictionary<string, SpriteArt> _arts;
    static bool _registered;

    /// <summary>Every look by name.</summary>
    public static IReadOnlyDictionary<string, SpriteArt> Arts =>
        LazyInitializer.EnsureInitialized(ref _arts, () => ShooterArt.All().Concat(SpawnerArt.All()).Concat(MoverArt.All()).Concat(PickupArt.All()).ToDictionary(a => a.Name));

    /// <summary>Registers the generators once; called at start-up before the first scene loads.</summary>
    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        Resources.RegisterGenerator<Texture2D>(Texture);
        // The sprite comes through Resources too, so a PNG dropped into assets/Sprites replaces the painted one.
        Resources.RegisterGenerator<Sprite>(path => Resources.Load<Texture2D>(path) is { } t ? SpriteBaker.Sprite(t) : null);
    }

    /// <summary>
    /// Paints every look's frames on a worker, so a level's first frame finds its enemies' sprites made
    /// (a frame the main thread asks for first is painted there and the worker takes it from the cache).
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        foreach (var art in Arts.Values)
            for (int frame = 0; frame < art.Frames; frame++)
                Resources.Load<Sprite>(Prefix + art.Name + "_" + frame);
    });

    /// <summary>The painted texture for a path, or null when the path names no look or frame.</summary>
    public static Texture2D Texture(string path)
    {
        if (!TryParse(path, out var art, out int frame)) return null;
        return SpriteBaker.Bake(art, frame);
    }

    internal static bool TryParse(string path, out SpriteArt art, out int frame)
    {
        art = null; frame = 0;
        if (path == null || !path.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var name = path.Substring(Prefix.Length);
        int cut = name.LastIndexOf('_');
        if (cut > 0 && int.TryParse(name.AsSpan(cut + 1), out frame)) name = name.Substring(0, cut);
        else frame = 0;
        return Arts.TryGetValue(name, out art) && frame >= 0 && frame < art.Frames;
    }
}
