/*
 * Paints the moving enemies as vector shapes. All pairs a name, a canvas size and a frame count
 * with a painter, and EnemySprites.Arts merges that list with the other looks into one lookup by
 * name. The painters draw around the origin, with y growing downwards, and take colours and
 * outlines from SpriteKit helpers. They hold no state, so a frame depends on its number alone.
 * Within a painter later shapes cover earlier ones, so limbs, tails and glows come before bodies,
 * and faces come last.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Sprites.SpriteKit;

namespace Gemfield.Game.Content.Sprites;

/// <summary>Looks of the plain bouncer, the spider and the enemies with a movement of their own.</summary>
public static class MoverArt
{
    /// <summary>
    /// Names must differ from those in the other art lists too, because EnemySprites.Arts builds a
    /// dictionary and a duplicate key throws. The frame count is the limit TryParse checks, so
    /// raising it means the painter must handle the new number. Painters with one frame drop the
    /// argument.
    /// </summary>
    public static IEnumerable<SpriteArt> All() => new[]
    {
        new SpriteArt("rock", 44, 44, 1, (c, f) => Rock(c)),
        new SpriteArt("enemy1", 48, 48, 4, Spider),
        new SpriteArt("bacterium", 52, 30, 2, Bacterium),
        new SpriteArt("ferro", 50, 34, 2, Ferro),
        new SpriteArt("follower", 42, 42, 2, Follower),
        new SpriteArt("growy", 40, 40, 2, Growy),
        new SpriteArt("moleSand", 64, 36, 1, (c, f) => MoleSand(c)),
        new SpriteArt("moleBody", 40, 44, 1, (c, f) => MoleBody(c)),
        new SpriteArt("moleHands", 52, 18, 1, (c, f) => MoleHands(c)),
        new SpriteArt("red", 44, 44, 2, Red),
        new SpriteArt("spring", 40, 48, 2, Spring),
        new SpriteArt("saw", 50, 50, 1, (c, f) => Saw(c)),
        new SpriteArt("butterfly", 46, 38, 3, Butterfly),
    };

    static void Rock(SKCanvas c)
    {
        // Body, cracks and chips all derive from this colour, so changing it recolours the whole
        // rock.
        var stone = new SKColor(0x8D, 0x80, 0x74);
        using var body = Shaded(0, 0, 20, stone);
        Outlined(c, Polygon(-18, -6, -10, -18, 4, -19, 16, -11, 19, 3, 12, 16, -2, 19, -15, 13, -19, 3), body, 2.5f);
        using var crack = Stroke(Darker(stone, 0.5f), 1.5f);
        c.DrawLine(-8, -8, -2, 0, crack); c.DrawLine(-2, 0, -6, 8, crack); c.DrawLine(6, -10, 9, -2, crack);
        using var chip = Fill(Lighter(stone, 0.4f));
        c.DrawCircle(-9, -11, 2.2f, chip); c.DrawCircle(10, 8, 1.6f, chip);
    }

    /// <summary>Four frames of a walk: the leg pairs swing alternately.</summary>
    static void Spider(SKCanvas c, int frame)
    {
        // Gives 4, -4, 2 and -2 for frames 0 to 3: a wide step each way, then a narrow one.
        float swing = (frame % 2 == 0 ? 1 : -1) * (frame < 2 ? 4 : 2);
        using var leg = Stroke(Outline, 2.6f);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                // Neighbouring legs move against each other, while the left and right leg of a
                // pair move together because side has no part in the sign.
                float s = (i % 2 == 0 ? swing : -swing);
                float baseY = -6 + i * 4;
                float kneeX = side * 15, kneeY = baseY - 6 + s * 0.5f;
                // Feet spread further than hips. In frame 0 the first leg runs from hip -6 to foot
                // -4, the last from hip 6 to foot 12. The knee takes only half the swing, so the
                // leg bends as it moves.
                float footX = side * 21, footY = baseY + 4 + (i - 1.5f) * 4 + s;
                c.DrawLine(side * 6, baseY, kneeX, kneeY, leg);
                c.DrawLine(kneeX, kneeY, footX, footY, leg);
            }
        // Abdomen and head follow the legs and hide the hips at x = 6 and -6.
        Ball(c, 0, 5, 10, new SKColor(0x42, 0x2B, 0x5A));
        using var mark = Fill(new SKColor(0xE5, 0x39, 0x35));
        Outlined(c, Polygon(0, 1, 3, 5, 0, 10, -3, 5), mark, 1);
        Ball(c, 0, -8, 7, new SKColor(0x4E, 0x34, 0x6A));
        using var eyes = Fill(new SKColor(0xFF, 0xEB, 0x3B));
        c.DrawCircle(-2.8f, -10, 1.8f, eyes); c.DrawCircle(2.8f, -10, 1.8f, eyes);
        c.DrawCircle(-1.2f, -7, 1.1f, eyes); c.DrawCircle(1.2f, -7, 1.1f, eyes);
    }

    static void Bacterium(SKCanvas c, int frame)
    {
        using var tail = Stroke(new SKColor(0x33, 0x69, 0x1E), 1.6f);
        // Only the control point of each tail moves, 4 units down or up, so the tails wag while
        // both their ends stay put.
        float w = frame == 0 ? 4 : -4;
        for (int k = -1; k <= 1; k++)
        {
            var b = new SKPathBuilder();
            // Tails start at x = -14, inside the body whose edge is at -16, so the body painted
            // later covers their roots.
            b.MoveTo(-14, k * 4); b.QuadTo(-19, k * 5 + w, -24, k * 6);
            using var p = b.Detach();
            c.DrawPath(p, tail);
        }
        using var body = Shaded(0, 0, 16, new SKColor(0x9C, 0xCC, 0x65));
        var r = new SKRect(-16, -9, 18, 9);
        using var line = Stroke(Outline, 2);
        // The outline goes under the fill. Of its 2 units the inner one is covered by the body,
        // which leaves a rim 1 unit wide outside the shape.
        c.DrawRoundRect(r, 9, 9, line);
        c.DrawRoundRect(r, 9, 9, body);
        using var spot = Fill(new SKColor(0x55, 0x8B, 0x2F));
        c.DrawCircle(-6, 3, 2, spot); c.DrawCircle(0, -4, 1.5f, spot);
        Eye(c, 10, -2, 4, SKColors.Black, 0.6f, 0);
    }

    static void Ferro(SKCanvas c, int frame)
    {
        using var red = Fill(new SKColor(0xD3, 0x2F, 0x2F));
        var magnet = new SKPathBuilder();
        // A horseshoe with both poles up: the inner edge from left to right first, then the outer
        // edge back. The curves pass through y = 5 and y = 14 at the middle, not through their
        // control points at 8 and 26, so the bow is 9 units thick there.
        magnet.MoveTo(-20, -12); magnet.LineTo(-8, -12); magnet.LineTo(-8, 2); magnet.QuadTo(0, 8, 8, 2); magnet.LineTo(8, -12); magnet.LineTo(20, -12);
        magnet.LineTo(20, 2); magnet.QuadTo(0, 26, -20, 2); magnet.Close();
        Outlined(c, magnet, red, 2);
        using var pole = Fill(new SKColor(0xCF, 0xD8, 0xDC));
        c.DrawRect(-20, -12, 12, 6, pole); c.DrawRect(8, -12, 12, 6, pole);
        using var spark = Stroke(new SKColor(0xFF, 0xEB, 0x3B), 1.5f);
        float o = frame * 3;
        c.DrawLine(-14, -15 - o, -14, -20 - o, spark); c.DrawLine(14, -15 - o, 14, -20 - o, spark);
        Eye(c, -5, 6, 3.2f, SKColors.Black); Eye(c, 5, 6, 3.2f, SKColors.Black);
    }

    static void Follower(SKCanvas c, int frame)
    {
        // The glow pulses from 0.45 to 0.65 between the frames, and the eyes' last value flips
        // sign with it. Brows and teeth stay still.
        Glow(c, 0, 0, 21, new SKColor(0xFF, 0x6D, 0x00), 0.45f + frame * 0.2f);
        Ball(c, 0, 0, 15, new SKColor(0xFF, 0x8F, 0x00));
        using var brow = Stroke(Outline, 2.2f);
        // The inner ends sit 4 units lower than the outer ones, which makes the frown.
        c.DrawLine(-10, -9, -3, -5, brow); c.DrawLine(10, -9, 3, -5, brow);
        Eye(c, -6, -1, 3.6f, new SKColor(0xB7, 0x1C, 0x1C), 0, frame == 0 ? 0.3f : -0.3f);
        Eye(c, 6, -1, 3.6f, new SKColor(0xB7, 0x1C, 0x1C), 0, frame == 0 ? 0.3f : -0.3f);
        using var teeth = Fill(SKColors.White);
        Outlined(c, Polygon(-6, 7, 6, 7, 4, 11, 2, 8, 0, 11, -2, 8, -4, 11), teeth, 1.2f);
    }

    /// <summary>Drawn at 40 units: the behaviour sets its scale to the pulse size in units / 40.</summary>
    static void Growy(SKCanvas c, int frame)
    {
        var goo = new SKColor(0xFF, 0xCA, 0x28);
        var b = new SKPathBuilder();
        // Eleven steps for ten lobes: the last one curves back to the starting point. Step 10 has
        // the same parity as step 0, so the radii meet. An odd number of lobes would leave a jump
        // at the seam.
        for (int i = 0; i <= 10; i++)
        {
            // Radii alternate between 19 and 16. Adding the frame swaps bulges and dents, so the
            // blob wobbles without changing its overall size.
            float a = i * MathF.PI * 2 / 10, r = 17 + ((i + frame) % 2 == 0 ? 2 : -1);
            // Points are 0.63 radians apart, so a - 0.31 puts the control point about halfway
            // between two of them, 3 units further out to round the lobe.
            if (i == 0) b.MoveTo(r, 0); else b.QuadTo(MathF.Cos(a - 0.31f) * (r + 3), MathF.Sin(a - 0.31f) * (r + 3), MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        b.Close();
        using var body = Shaded(0, 0, 18, goo);
        Outlined(c, b, body, 2);
        Eye(c, -6, -3, 4.5f, new SKColor(0x6D, 0x4C, 0x41));
        Eye(c, 6, -3, 4.5f, new SKColor(0x6D, 0x4C, 0x41));
        using var mouth = Stroke(Outline, 1.6f);
        c.DrawArc(new SKRect(-5, 2, 5, 9), 10, 160, false, mouth);
    }

    static void MoleSand(SKCanvas c)
    {
        using var dirt = Shaded(0, 0, 30, new SKColor(0x8D, 0x6E, 0x63));
        using var line = Stroke(Outline, 2);
        c.DrawOval(0, 4, 29, 12, line);
        // Covers the inner half of the outline just drawn; the dark hole and the pebbles then go
        // on top of the dirt.
        c.DrawOval(0, 4, 29, 12, dirt);
        using var hole = Fill(new SKColor(0x3E, 0x27, 0x23));
        c.DrawOval(0, 3, 17, 6.5f, hole);
        using var pebble = Fill(new SKColor(0xBC, 0xAA, 0xA4));
        c.DrawCircle(-22, 2, 2.4f, pebble); c.DrawCircle(21, 7, 2, pebble); c.DrawCircle(15, -2, 1.6f, pebble);
    }

    static void MoleBody(SKCanvas c)
    {
        var fur = new SKColor(0x6D, 0x4C, 0x41);
        var b = new SKPathBuilder();
        // A flat foot at y = 20 under a domed head. The top of the dome comes to y = -19, since
        // the curve doesn't reach its control points at -24.
        b.MoveTo(-15, 20); b.LineTo(-15, -4); b.CubicTo(-15, -24, 15, -24, 15, -4); b.LineTo(15, 20); b.Close();
        using var body = Shaded(0, -6, 16, fur);
        Outlined(c, b, body, 2);
        using var snout = Fill(new SKColor(0xF4, 0x8F, 0xB1));
        c.DrawOval(0, -2, 5, 3.5f, snout);
        using var tooth = Fill(SKColors.White);
        c.DrawRect(-2, 1.5f, 4, 3, tooth);
        using var glass = Stroke(Outline, 1.4f);
        Eye(c, -6, -9, 3, SKColors.Black); Eye(c, 6, -9, 3, SKColors.Black);
        // The bridge spans exactly the gap between two eyes of radius 3 centred at -6 and 6.
        c.DrawLine(-3, -9, 3, -9, glass);
    }

    static void MoleHands(SKCanvas c)
    {
        using var paw = Fill(new SKColor(0xF8, 0xBB, 0xD0));
        // The same paw is placed at x = -17 and 17. With a half width of 8, that leaves 18 empty
        // units between them.
        foreach (int side in new[] { -1, 1 })
        {
            using var line = Stroke(Outline, 1.6f);
            c.DrawOval(side * 17, 0, 8, 6, line);
            c.DrawOval(side * 17, 0, 8, 6, paw);
            using var claw = Stroke(new SKColor(0xEC, 0xEF, 0xF1), 1.4f);
            // The claws fan out: their roots are 4 units apart and their tips 5.
            for (int k = -1; k <= 1; k++) c.DrawLine(side * 17 + k * 4, -5, side * 17 + k * 5, -8, claw);
        }
    }

    static void Red(SKCanvas c, int frame)
    {
        using var streak = Stroke(Alpha(new SKColor(0xFF, 0x52, 0x52), 0.6f), 2);
        float o = frame * 3;
        // The streaks trail to the left, so this look faces +x. In frame 1 their left ends reach 3
        // units further while the right ends stay.
        c.DrawLine(-20 - o, -6, -10, -6, streak); c.DrawLine(-21 - o, 2, -12, 2, streak); c.DrawLine(-19 - o, 10, -11, 10, streak);
        // The ball is centred at x = 2, and the horns and eyes are placed around that shifted
        // centre.
        Ball(c, 2, 0, 16, new SKColor(0xD5, 0x00, 0x00));
        using var horn = Fill(new SKColor(0x21, 0x21, 0x21));
        Outlined(c, Polygon(-6, -12, -10, -22, -1, -15), horn, 1.2f);
        Outlined(c, Polygon(10, -12, 14, -22, 5, -15), horn, 1.2f);
        Eye(c, -3, -3, 4, new SKColor(0xFF, 0xD6, 0x00), 0.5f, 0);
        Eye(c, 8, -3, 4, new SKColor(0xFF, 0xD6, 0x00), 0.5f, 0);
    }

    /// <summary>A ball on a coil: frame 1 has the coil squeezed.</summary>
    static void Spring(SKCanvas c, int frame)
    {
        float squeeze = frame == 0 ? 1 : 0.7f;
        using var coil = Stroke(new SKColor(0x90, 0xA4, 0xAE), 2.4f);
        var b = new SKPathBuilder();
        b.MoveTo(0, 22);
        // A zigzag of six steps, 2.6 units each at full length. It climbs from y = 22 to 6.4, or
        // to about 11.1 when squeezed.
        for (int i = 0; i < 6; i++) b.LineTo(i % 2 == 0 ? -7 : 7, 22 - (i + 1) * 2.6f * squeeze);
        using (var path = b.Detach()) c.DrawPath(path, coil);
        using var plate = Fill(new SKColor(0x45, 0x5A, 0x64));
        c.DrawRoundRect(new SKRect(-9, 20, 9, 24), 1.5f, 1.5f, plate);
        // Sets the ball on the coil: y is -5 at rest and -0.2 squeezed. Its lower edge, at 7 and
        // 11.8, stays just below the coil's end, so the two never part. Change 16 together with
        // the coil's 6 steps of 2.6. The face is placed from y and rides along.
        float y = 22 - 16 * squeeze - 11;
        Ball(c, 0, y, 12, new SKColor(0x00, 0xBF, 0xA5));
        Eye(c, -4, y - 2, 3.4f, SKColors.Black, 0, 0.3f);
        Eye(c, 4, y - 2, 3.4f, SKColors.Black, 0, 0.3f);
        using var grin = Stroke(Outline, 1.4f);
        c.DrawArc(new SKRect(-4, y + 1, 4, y + 7), 20, 140, false, grin);
    }

    static void Saw(SKCanvas c)
    {
        var teeth = new SKPathBuilder();
        const int N = 14;
        for (int i = 0; i < N; i++)
        {
            // Each tooth takes 1/14 of the turn, about 25.7 degrees. Its tip comes after 70% of
            // that, about 18 degrees, so one flank is long and the other short and the teeth lean
            // clockwise on the canvas.
            float a0 = i * MathF.PI * 2 / N, a1 = a0 + MathF.PI * 2 / N * 0.7f;
            if (i == 0) teeth.MoveTo(MathF.Cos(a0) * 17, MathF.Sin(a0) * 17); else teeth.LineTo(MathF.Cos(a0) * 17, MathF.Sin(a0) * 17);
            teeth.LineTo(MathF.Cos(a1) * 24, MathF.Sin(a1) * 24);
        }
        teeth.Close();
        using var steel = Shaded(0, 0, 24, new SKColor(0xB0, 0xBE, 0xC5));
        Outlined(c, teeth, steel, 1.8f);
        using var hub = Fill(new SKColor(0x54, 0x6E, 0x7A));
        c.DrawCircle(0, 0, 8, hub);
        using var blood = Fill(new SKColor(0xC6, 0x28, 0x28));
        c.DrawCircle(0, 0, 3.5f, blood);
        using var slot = Stroke(new SKColor(0x37, 0x47, 0x4F), 1.5f);
        // The slots run from radius 10 to 14, in the steel between the hub at 8 and the tooth
        // roots at 17.
        for (int i = 0; i < 3; i++) { float a = i * MathF.PI * 2 / 3; c.DrawLine(MathF.Cos(a) * 10, MathF.Sin(a) * 10, MathF.Cos(a) * 14, MathF.Sin(a) * 14, slot); }
    }

    /// <summary>Frames: wings open, half open, closed.</summary>
    static void Butterfly(SKCanvas c, int frame)
    {
        // Scales the sideways reach only. Heights stay the same, so the wings seem to fold towards
        // the body instead of shrinking.
        float span = frame == 0 ? 1 : frame == 1 ? 0.6f : 0.22f;
        var wingTop = new SKColor(0xFF, 0x40, 0x81);
        var wingLow = new SKColor(0xAB, 0x47, 0xBC);
        foreach (int side in new[] { -1, 1 })
        {
            using var top = Fill(wingTop);
            using var low = Fill(wingLow);
            var upper = new SKPathBuilder();
            upper.MoveTo(0, -2); upper.CubicTo(side * 22 * span, -22, side * 24 * span, -2, side * 2, 2); upper.Close();
            Outlined(c, upper, top, 1.6f);
            var lower = new SKPathBuilder();
            lower.MoveTo(0, 1); lower.CubicTo(side * 18 * span, 4, side * 14 * span, 18, side * 1, 6); lower.Close();
            Outlined(c, lower, low, 1.6f);
            using var dot = Fill(Alpha(SKColors.White, 0.8f));
            // The dot moves inwards with the wing, but its size has a floor: when closed its
            // radius is 1, where the span alone would give 0.55.
            c.DrawCircle(side * 11 * span, -8, 2.5f * Math.Max(span, 0.4f), dot);
        }
        using var body = Fill(new SKColor(0x3E, 0x27, 0x23));
        // Painted after both sides, so the body covers the wing roots near x = 0.
        c.DrawOval(0, 2, 2.4f, 9, body);
        using var feeler = Stroke(new SKColor(0x3E, 0x27, 0x23), 1.2f);
        c.DrawLine(0, -6, -5, -14, feeler); c.DrawLine(0, -6, 5, -14, feeler);
    }
}
