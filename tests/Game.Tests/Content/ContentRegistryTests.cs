/*
 * Checks that, after ContentRegistry.RegisterAll, the shipped sounds load by path without an
 * extension and have plausible lengths and sample rate.
 */
using Gemfield.Game.Content;

namespace Gemfield.Game.Tests.Content;

public class ContentRegistryTests
{
    [Fact]
    public void ShippedSoundsLoadByPathOnceRegistered()
    {
        var oldRoot = Resources.Root;
        try
        {
            ContentRegistry.RegisterAll();
            // Climbs from the test binaries to the folder with the solution file, whose assets
            // folder holds the sounds.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) Resources.Root = Path.Combine(dir.FullName, "assets");
            // Clips cached under the previous root must not answer for the new one.
            Resources.ClearCache();

            var pill = Resources.Load<AudioClip>("Audio/pillEffect");
            var music = Resources.Load<AudioClip>("Audio/music");
            var pop = Resources.Load<AudioClip>("StreamingAssets/pop");

            Assert.Equal(2f, pill.Length, 2);
            Assert.True(music.Length > 60);
            Assert.Equal(44100, pop.SampleRate);
        }
        finally
        {
            Resources.Root = oldRoot;
            Resources.ClearCache();
        }
    }
}
