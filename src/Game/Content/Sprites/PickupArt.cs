/*
 * Paints pickups and projectiles around the origin, with y growing downwards. All pairs names,
 * sizes and frame counts with painters for EnemySprites.Arts, where the names must be unique among
 * all looks. The pickups have two frames that differ in sparkle or brightness; the three pointed
 * bullets share Dart and differ only in colour and size.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Sprites.SpriteKit;

namespace Gemfield.Game.Content.Sprites;

/// <summary>Looks of the pickups and of every bullet; a bullet's tip points down the canvas, its direction of travel.</summary>
public static class PickupArt
{
    public static IEnumerable<SpriteArt> All() => new[]
    {
        new SpriteArt("pill", 34, 34, 2, Pill),
        new SpriteArt("rayUpgrade", 34, 34, 2, Ray),
        new SpriteArt("skewerBullet", 8, 22, 1, (c, f) => Dart(c, new SKColor(0xF5, 0xF5, 0xF0), 3.5f, 10)),
        new SpriteArt("jumpSkewerBullet", 10, 24, 1, (c, f) => Dart(c, new SKColor(0xC5, 0xE1, 0xA5), 4.2f, 11)),
        new SpriteArt("spineBullet", 8, 18, 1, (c, f) => Dart(c, new SKColor(0xE1, 0xBE, 0xE7), 3, 8)),
        new SpriteArt("cannonBullet", 16, 16, 1, (c, f) => { Glow(c, 0, 0, 8, new SKColor(0xFF, 0x6D, 0x00), 0.6f); Ball(c, 0, 0, 5, new SKColor(0x26, 0x32, 0x38), 1.5f); }),
    };

    /// <summary>A red and white capsule; frame 1 adds a sparkle so it twinkles while it drifts.</summary>
    static void Pill(SKCanvas c, int frame)
    {
        Glow(c, 0, 0, 17, new SKColor(0xFF, 0xF1, 0x76), 0.55f);
        c.Save();
        c.RotateDegrees(-30);
        var r = new SKRect(-13, -6.5f, 13, 6.5f);
        using var line = Stroke(Outline, 2);
        c.DrawRoundRect(r, 6.5f, 6.5f, line);
        c.Save();
        // The whole capsule is drawn twice, each time clipped to one half, so the ends stay round
        // and the seam at x = 0 is straight. The clip turns with the canvas.
        c.ClipRect(new SKRect(-14, -8, 0, 8));
        using var left = Fill(new SKColor(0xE5, 0x39, 0x35));
        c.DrawRoundRect(r, 6.5f, 6.5f, left);
        c.Restore();
        c.Save();
        c.ClipRect(new SKRect(0, -8, 14, 8));
        using var right = Fill(new SKColor(0xFA, 0xFA, 0xFA));
        c.DrawRoundRect(r, 6.5f, 6.5f, right);
        c.Restore();
        using var shine = Fill(Alpha(SKColors.White, 0.7f));
        c.DrawRoundRect(new SKRect(-10, -4.5f, 8, -2), 1.2f, 1.2f, shine);
        c.Restore();
        if (frame == 1)
        {
            using var star = Fill(SKColors.White);
            // Drawn after the outer Restore, so the star stands upright while the capsule is
            // tilted.
            Draw(c, Polygon(9, -13, 10.2f, -10, 13, -9, 10.2f, -8, 9, -5, 7.8f, -8, 5, -9, 7.8f, -10), star);
        }
    }

    static void Ray(SKCanvas c, int frame)
    {
        // Frame 1 lifts the glow from 0.5 to 0.8 and turns the bolt white, for a flash.
        Glow(c, 0, 0, 17, new SKColor(0x40, 0xC4, 0xFF), 0.5f + frame * 0.3f);
        Ball(c, 0, 0, 13, new SKColor(0x02, 0x88, 0xD1));
        using var bolt = Fill(frame == 0 ? new SKColor(0xFF, 0xEB, 0x3B) : SKColors.White);
        Outlined(c, Polygon(2, -11, -6, 1, -1, 1, -3, 11, 6, -2, 1, -2), bolt, 1.4f);
    }

    static void Dart(SKCanvas c, SKColor colour, float halfWidth, float halfLength)
    {
        using var body = Fill(colour);
        // A flat tail and a point at +halfLength. The canvas sizes in All leave room for the
        // outline: the skewer dart is 20 long on a canvas of 22, so 1 unit is free at each end.
        // Raise both numbers together.
        Outlined(c, Polygon(-halfWidth, -halfLength, halfWidth, -halfLength, 0, halfLength), body, 1.3f);
        using var tip = Fill(new SKColor(0xD3, 0x2F, 0x2F));
        Draw(c, Polygon(-halfWidth * 0.4f, halfLength * 0.45f, halfWidth * 0.4f, halfLength * 0.45f, 0, halfLength), tip);
    }
}
