/*
 * Paints the shooting enemies together with their separate parts, such as cannon barrel and laser
 * beam. All lists each look's name, size, frame count and painter, and EnemySprites.Arts puts them
 * into its lookup by name. Each painter works around the origin with y growing downwards and reads
 * only its frame number and arguments. Spiky serves three enemies, which differ in colour and in
 * their list of directions; the other looks have painters of their own.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Sprites.SpriteKit;

namespace Gemfield.Game.Content.Sprites;

/// <summary>Looks of the enemies that shoot: frames 1 and 2 of a shooter are its wind-up.</summary>
public static class ShooterArt
{
    public static IEnumerable<SpriteArt> All() => new[]
    {
        new SpriteArt("skewer", 56, 56, 3, (c, f) => Spiky(c, f, new SKColor(0x8D, 0x5A, 0x3A), new[] { (-1f, 0.07f), (-0.4f, 1f), (1f, 0.7f), (0f, -1f) })),
        new SpriteArt("jumpSkewer", 56, 56, 3, (c, f) => Spiky(c, f, new SKColor(0x4C, 0xAF, 0x50), new[] { (-1f, 0.35f), (-0.1f, 1f), (1f, 0.3f) })),
        new SpriteArt("ferroShoot", 56, 56, 3, (c, f) => Spiky(c, f, new SKColor(0x78, 0x90, 0x9C), new[] { (0f, 1f), (-1f, 0.2f), (1f, 0.6f), (0f, -1f) })),
        new SpriteArt("spine", 60, 60, 3, Spine),
        new SpriteArt("cannon", 48, 48, 1, (c, f) => CannonBase(c)),
        new SpriteArt("cannonBarrel", 56, 20, 1, (c, f) => CannonBarrel(c)),
        new SpriteArt("eye", 56, 56, 3, EyeBall),
        new SpriteArt("energy", 22, 22, 2, Energy),
        new SpriteArt("laser", 36, 36, 2, LaserEmitter),
        new SpriteArt("laserBeam", 100, 8, 1, (c, f) => LaserBeam(c)),
        new SpriteArt("laserParticle", 10, 10, 1, (c, f) => { Glow(c, 0, 0, 5, SKColors.White, 1); using var p = Fill(SKColors.White); c.DrawCircle(0, 0, 1.8f, p); }),
    };

    /// <summary>A round body with one spike per bullet direction (y up); the wind-up swells the spikes red.</summary>
    static void Spiky(SKCanvas c, int frame, SKColor body, (float x, float y)[] directions)
    {
        // Spikes are set to 22, 25 and 28 over the three frames. 28 is half of the 56 unit canvas,
        // so a larger step needs a larger sprite.
        float grow = frame * 3;
        var tip = frame == 0 ? new SKColor(0xF5, 0xF5, 0xF0) : frame == 1 ? new SKColor(0xFF, 0x98, 0x00) : new SKColor(0xF4, 0x43, 0x36);
        if (frame > 0) Glow(c, 0, 0, 28, tip, 0.35f * frame);
        foreach (var (x, y) in directions)
        {
            // Negating y turns the y-up direction into a canvas angle: (0, 1) gives -90, straight
            // up, and (0, -1) gives 90, down. Only the angle is used, so directions need not have
            // length 1.
            float deg = MathF.Atan2(-y, x) * 180 / MathF.PI;
            using var spikePaint = Fill(tip);
            Outlined(c, Spike(deg, 12, 22 + grow, 5), spikePaint, 1.5f);
        }
        // The ball follows the spikes so that it covers their inner ends, and the face goes on
        // top.
        Ball(c, 0, 0, 15, body);
        Eye(c, -5, -3, 4.2f, SKColors.Black, 0, 0.2f, frame == 2 ? 0.5f : 1);
        Eye(c, 5, -3, 4.2f, SKColors.Black, 0, 0.2f, frame == 2 ? 0.5f : 1);
        using var mouth = Stroke(Outline, 1.6f);
        // The mouth is a flat line at rest, then opens into an oval with a half height of 2.5 in
        // frame 1 and 3.5 in frame 2.
        if (frame == 0) c.DrawLine(-4, 6, 4, 6, mouth);
        else c.DrawOval(0, 6.5f, 3, 1.5f + frame, mouth);
    }

    static void Spine(SKCanvas c, int frame)
    {
        var tip = frame == 0 ? new SKColor(0xE1, 0xBE, 0xE7) : frame == 1 ? new SKColor(0xFF, 0x98, 0x00) : new SKColor(0xF4, 0x43, 0x36);
        if (frame > 0) Glow(c, 0, 0, 30, tip, 0.35f * frame);
        for (int i = 0; i < 12; i++)
        {
            using var p = Fill(tip);
            // Twelve spikes 30 degrees apart make a full ring, so no list of directions is needed.
            // They lengthen by 3 units a frame, as in Spiky.
            Outlined(c, Spike(-i * 30, 11, 22 + frame * 3, 3.5f), p, 1.2f);
        }
        Ball(c, 0, 0, 14, new SKColor(0x7B, 0x1F, 0xA2));
        Eye(c, 0, -1, 6, new SKColor(0xFF, 0xEB, 0x3B), 0, 0.3f, frame == 2 ? 0.4f : 1);
    }

    static void CannonBase(SKCanvas c)
    {
        using var line = Stroke(Outline, 2);
        using var plate = Shaded(0, 0, 22, new SKColor(0x55, 0x5A, 0x64));
        var r = new SKRect(-20, -20, 20, 20);
        c.DrawRoundRect(r, 7, 7, line);
        // The plate hides the inner half of the outline, leaving 1 unit visible around it.
        c.DrawRoundRect(r, 7, 7, plate);
        using var rivet = Fill(new SKColor(0xB0, 0xBE, 0xC5));
        foreach (var (x, y) in new[] { (-14f, -14f), (14f, -14f), (-14f, 14f), (14f, 14f) }) c.DrawCircle(x, y, 2.2f, rivet);
        Ball(c, 0, 0, 11, new SKColor(0xD3, 0x2F, 0x2F));
    }

    /// <summary>Points along +x from the pivot in the middle, so a z rotation aims it.</summary>
    static void CannonBarrel(SKCanvas c)
    {
        using var line = Stroke(Outline, 2);
        // The gradient runs across the barrel, light above and dark below, which makes the flat
        // rectangle look round.
        using var metal = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, -7), new SKPoint(0, 7), new[] { new SKColor(0x90, 0xA4, 0xAE), new SKColor(0x37, 0x47, 0x4F) }, SKShaderTileMode.Clamp) };
        var r = new SKRect(0, -6, 26, 6);
        c.DrawRoundRect(r, 2, 2, line);
        c.DrawRoundRect(r, 2, 2, metal);
        using var muzzle = Fill(new SKColor(0x26, 0x32, 0x38));
        // Overlaps the barrel's last 4 units and ends at x = 27, within the canvas edge at 28. The
        // left half of the sprite stays empty so that the pivot remains at the barrel's root.
        c.DrawRect(22, -8, 5, 16, muzzle);
    }

    static void EyeBall(SKCanvas c, int frame)
    {
        Glow(c, 0, 0, 28, new SKColor(0x00, 0xE5, 0xFF), 0.4f);
        using var line = Stroke(Outline, 2.5f);
        c.DrawCircle(0, 0, 22, line);
        using var white = Shaded(0, 0, 22, new SKColor(0xF5, 0xF0, 0xF0));
        c.DrawCircle(0, 0, 22, white);
        using var vein = Stroke(new SKColor(0xE5, 0x39, 0x35, 0xB0), 1);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60 * MathF.PI / 180;
            // The outer end is turned 0.3 radians further than the inner one, so the veins slant.
            // They start at radius 12, just outside the iris of 11.
            c.DrawLine(MathF.Cos(a) * 12, MathF.Sin(a) * 12, MathF.Cos(a + 0.3f) * 20, MathF.Sin(a + 0.3f) * 20, vein);
        }
        // The share of the eyeball left uncovered. At 0.45 the opening reaches 9.9 units up and
        // down, so the lids trim the iris slightly; at 0 it is empty.
        float open = frame == 0 ? 1 : frame == 1 ? 0.45f : 0;
        using var iris = Fill(new SKColor(0x00, 0xAC, 0xC1));
        using var pupil = Fill(SKColors.Black);
        c.Save();
        // Limits iris, pupil and shine to the opening. With open at 0 the rectangle has no height
        // and none of them appears.
        c.ClipRect(new SKRect(-22, -22 * open, 22, 22 * open));
        c.DrawCircle(0, 0, 11, iris);
        c.DrawCircle(0, 0, 5.5f, pupil);
        using var shine = Fill(SKColors.White);
        c.DrawCircle(-4, -4, 2.2f, shine);
        c.Restore();
        if (open < 1)
        {
            using var lid = Fill(new SKColor(0x6A, 0x1B, 0x9A));
            c.Save();
            // Each lid is the full disc of radius 22 clipped above or below the opening, so its
            // outer edge matches the eyeball. When closed, the two meet at y = 0.
            c.ClipRect(new SKRect(-23, -23, 23, -22 * open));
            c.DrawCircle(0, 0, 22, lid);
            c.Restore();
            c.Save();
            c.ClipRect(new SKRect(-23, 22 * open, 23, 23));
            c.DrawCircle(0, 0, 22, lid);
            c.Restore();
            using var lash = Stroke(Outline, 2);
            c.DrawLine(-21, 0, 21, 0, lash);
        }
    }

    static void Energy(SKCanvas c, int frame)
    {
        var cyan = new SKColor(0x18, 0xFF, 0xFF);
        // Frame 1 is the charged look: a stronger glow, a bright core in place of the dark one,
        // and a dot of radius 3 instead of 2.
        Glow(c, 0, 0, 11, cyan, frame == 0 ? 0.6f : 0.95f);
        using var line = Stroke(Outline, 1.5f);
        var diamond = Polygon(0, -7, 7, 0, 0, 7, -7, 0);
        using var core = Fill(frame == 0 ? new SKColor(0x00, 0x97, 0xA7) : cyan);
        Outlined(c, diamond, core, 1.5f);
        using var dot = Fill(SKColors.White);
        c.DrawCircle(0, 0, 2 + frame, dot);
    }

    static void LaserEmitter(SKCanvas c, int frame)
    {
        Glow(c, 0, 0, 18, new SKColor(0x76, 0xFF, 0x03), 0.5f + 0.3f * frame);
        using var ring = Fill(new SKColor(0x33, 0x69, 0x1E));
        var hex = new SKPathBuilder();
        for (int i = 0; i < 6; i++)
        {
            // The 30 degree offset puts corners at top and bottom and flat sides at left and
            // right.
            float a = (i * 60 + 30) * MathF.PI / 180;
            if (i == 0) hex.MoveTo(MathF.Cos(a) * 14, MathF.Sin(a) * 14); else hex.LineTo(MathF.Cos(a) * 14, MathF.Sin(a) * 14);
        }
        hex.Close();
        Outlined(c, hex, ring, 2);
        // Frame 1 changes only the glow, from 0.5 to 0.8, and the colour of this core; the shape
        // stays the same.
        Ball(c, 0, 0, 7, frame == 0 ? new SKColor(0xB2, 0xFF, 0x59) : new SKColor(0xEE, 0xFF, 0x41), 1.5f);
    }

    /// <summary>Starts at the pivot's left edge and runs along +x: the beam child is placed half a length out.</summary>
    static void LaserBeam(SKCanvas c)
    {
        // Fades across the beam's thickness. The end stops are the same green at zero alpha, so
        // the edges thin out without shifting to another colour.
        using var outer = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, -4), new SKPoint(0, 4), new[] { Alpha(new SKColor(0x76, 0xFF, 0x03), 0), new SKColor(0x76, 0xFF, 0x03), Alpha(new SKColor(0x76, 0xFF, 0x03), 0) }, SKShaderTileMode.Clamp) };
        c.DrawRect(-50, -4, 100, 8, outer);
        using var core = Fill(new SKColor(0xF1, 0xFF, 0xE0));
        // A hard-edged core 2.4 units thick over the soft one of 8. Both span the full 100 units
        // of the sprite, so the beam has no faded ends.
        c.DrawRect(-50, -1.2f, 100, 2.4f, core);
    }
}
