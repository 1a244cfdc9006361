/*
 * Draws enemy sprites in code as vector shapes and offers them as a list of SpriteArt records. The
 * list pairs a name, a box in map units and a frame count with a painter, and nothing is drawn
 * until SpriteBaker.Bake calls Paint. Bake puts the origin at the box's centre and clamps the
 * frame to 0..Frames-1, so the painters use signed offsets and test the frame without range
 * checks. They work from back to front with SpriteKit's helpers, so the order of the calls decides
 * what covers what.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Sprites.SpriteKit;

namespace Gemfield.Game.Content.Sprites;

/// <summary>Looks of the enemies that make other enemies or are built of linked pieces.</summary>
public static class SpawnerArt
{
    /// <summary>
    /// The box has to hold the shape and its outline, because Bake's bitmap ends there: birdHouse
    /// is 56 wide, its roof reaches 27 and half of the 2-unit stroke adds 1, which makes 28,
    /// exactly half the box. The frame count has to match the painter as well: with 2 instead of 3,
    /// bird would not get to its lowered wings.
    /// </summary>
    public static IEnumerable<SpriteArt> All() => new[]
    {
        new SpriteArt("birdHouse", 56, 64, 1, (c, f) => BirdHouse(c)),
        new SpriteArt("bird", 40, 32, 3, Bird),
        new SpriteArt("cell", 36, 36, 2, Cell),
        new SpriteArt("slimeBoss", 64, 64, 2, (c, f) => Slime(c, f, 28, new SKColor(0x43, 0xA0, 0x47), true)),
        new SpriteArt("slimeBossChild", 30, 30, 2, (c, f) => Slime(c, f, 13, new SKColor(0x9C, 0xCC, 0x65), false)),
        new SpriteArt("akua", 52, 52, 1, (c, f) => Akua(c)),
        new SpriteArt("bubble", 20, 20, 1, (c, f) => Bubble(c)),
        new SpriteArt("owlDark", 50, 50, 2, Owl),
        new SpriteArt("phantom", 44, 50, 2, Phantom),
        new SpriteArt("octopus", 56, 56, 2, Octopus),
        new SpriteArt("tentacle", 16, 16, 1, (c, f) => Ball(c, 0, 0, 6.5f, new SKColor(0xBA, 0x68, 0xC8), 1.5f)),
        new SpriteArt("pinki", 44, 44, 2, Pinki),
        new SpriteArt("slime", 20, 20, 1, (c, f) => Ball(c, 0, 0, 8, new SKColor(0xF0, 0x62, 0x92), 1.5f)),
    };

    static void BirdHouse(SKCanvas c)
    {
        using var wood = Fill(new SKColor(0xA1, 0x88, 0x7F));
        Outlined(c, Polygon(-20, -6, 20, -6, 20, 28, -20, 28), wood);
        using var roof = Fill(new SKColor(0xC6, 0x28, 0x28));
        // The eaves at y -4 overlap the wall's top at y -6 by 2 units, which hides the seam; drawn
        // before the wall, the roof would lose that strip.
        Outlined(c, Polygon(-27, -4, 0, -30, 27, -4), roof);
        using var hole = Fill(new SKColor(0x21, 0x1A, 0x16));
        c.DrawCircle(0, 8, 7, hole);
        using var perch = Stroke(new SKColor(0x5D, 0x40, 0x37), 3);
        c.DrawLine(0, 20, 0, 25, perch);
        using var plank = Stroke(Darker(new SKColor(0xA1, 0x88, 0x7F), 0.3f), 1);
        // Three short grain marks at y 0, 10 and 20, starting at x -19 to stay inside the wall's
        // left edge at -20.
        for (int i = 0; i < 3; i++) c.DrawLine(-19, 0 + i * 10, -13, 0 + i * 10, plank);
    }

    /// <summary>Frames: wings up, level, down.</summary>
    static void Bird(SKCanvas c, int frame)
    {
        var blue = new SKColor(0x29, 0x79, 0xFF);
        float wingY = frame == 0 ? -14 : frame == 1 ? -2 : 10;
        using var wing = Fill(Lighter(blue, 0.25f));
        // The wings go down before the body, so the body covers their roots and only the tips at x
        // ±18 seem to move.
        Outlined(c, Polygon(-4, -2, -18, wingY, -8, 4), wing, 1.5f);
        Outlined(c, Polygon(4, -2, 18, wingY, 8, 4), wing, 1.5f);
        using var body = Shaded(0, 0, 10, blue);
        using var line = Stroke(Outline, 2);
        c.DrawOval(0, 2, 9, 10, line);
        c.DrawOval(0, 2, 9, 10, body);
        using var beak = Fill(new SKColor(0xFF, 0xB3, 0x00));
        Outlined(c, Polygon(-3, 4, 3, 4, 0, 10), beak, 1);
        Eye(c, -3.5f, -1, 2.6f, SKColors.Black);
        Eye(c, 3.5f, -1, 2.6f, SKColors.Black);
    }

    static void Cell(SKCanvas c, int frame)
    {
        // The second frame is wider and flatter but keeps nearly the same area (15 × 15 = 225,
        // 16.5 × 13.5 = 222.75), so the cell wobbles without seeming to grow.
        float sx = frame == 0 ? 15 : 16.5f, sy = frame == 0 ? 15 : 13.5f;
        using var line = Stroke(new SKColor(0x00, 0x79, 0x6B), 2.5f);
        using var plasm = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 16, new[] { Alpha(new SKColor(0xB2, 0xFF, 0xF0), 0.8f), Alpha(new SKColor(0x1D, 0xE9, 0xB6), 0.9f) }, SKShaderTileMode.Clamp) };
        c.DrawOval(0, 0, sx, sy, plasm);
        // The rim goes over the fill here, unlike in Outlined: the plasm is translucent, and a rim
        // beneath it would show through as a tinted band.
        c.DrawOval(0, 0, sx, sy, line);
        Ball(c, 2, -1, 5.5f, new SKColor(0x00, 0x89, 0x7B), 1.2f);
        using var dot = Fill(new SKColor(0x00, 0x69, 0x5C));
        c.DrawCircle(-8, 5, 1.6f, dot); c.DrawCircle(-6, -7, 1.2f, dot); c.DrawCircle(8, 7, 1.3f, dot);
    }

    /// <summary>
    /// Sizes and offsets are fractions of r, so one painter serves both the boss (28) and its child
    /// (13); only the stroke widths are fixed. The squash lowers the top of the body and leaves the
    /// base, eyes and crown where they are.
    /// </summary>
    static void Slime(SKCanvas c, int frame, float r, SKColor colour, bool crown)
    {
        float squash = frame == 0 ? 1 : 0.9f;
        var b = new SKPathBuilder();
        b.MoveTo(-r, r * 0.7f);
        // A cubic does not reach its control points: with both at -0.9r and the ends at 0.7r, the
        // top lies at 0.25 × 0.7r - 0.75 × 0.9r = -0.5r, or about -0.43r when squashed.
        b.CubicTo(-r * 1.1f, -r * 0.9f * squash, r * 1.1f, -r * 0.9f * squash, r, r * 0.7f);
        b.QuadTo(0, r * 0.95f, -r, r * 0.7f);
        b.Close();
        using var body = Shaded(0, 0, r, colour);
        Outlined(c, b, body, 2);
        using var shine = Fill(Alpha(SKColors.White, 0.6f));
        c.DrawOval(-r * 0.45f, -r * 0.2f, r * 0.18f, r * 0.12f, shine);
        Eye(c, -r * 0.3f, r * 0.05f, r * 0.2f, SKColors.Black, 0, 0.3f);
        Eye(c, r * 0.3f, r * 0.05f, r * 0.2f, SKColors.Black, 0, 0.3f);
        if (crown)
        {
            using var gold = Fill(new SKColor(0xFF, 0xD5, 0x4F));
            Outlined(c, Polygon(-r * 0.4f, -r * 0.55f, -r * 0.4f, -r * 0.95f, -r * 0.2f, -r * 0.75f, 0, -r * 1.05f, r * 0.2f, -r * 0.75f, r * 0.4f, -r * 0.95f, r * 0.4f, -r * 0.55f), gold, 1.5f);
        }
    }

    static void Akua(SKCanvas c)
    {
        var sea = new SKColor(0x03, 0x9B, 0xE5);
        for (int i = 0; i < 6; i++)
        {
            c.Save();
            // Save and Restore keep each turn to its own blade; without them the angles would add
            // up to 0, 60, 180 and so on, and blades would land on each other.
            c.RotateDegrees(i * 60);
            var b = new SKPathBuilder();
            b.MoveTo(0, 0); b.QuadTo(14, -10, 24, 0); b.QuadTo(12, 2, 0, 0); b.Close();
            using var blade = Fill(i % 2 == 0 ? Lighter(sea, 0.3f) : sea);
            Outlined(c, b, blade, 1.5f);
            c.Restore();
        }
        // The hub comes last to cover the point where the six blades meet.
        Ball(c, 0, 0, 9, new SKColor(0x01, 0x57, 0x9B));
        using var dot = Fill(SKColors.White);
        c.DrawCircle(-3, -3, 2.4f, dot);
    }

    static void Bubble(SKCanvas c)
    {
        using var film = Fill(Alpha(new SKColor(0x81, 0xD4, 0xFA), 0.45f));
        c.DrawCircle(0, 0, 8.5f, film);
        using var rim = Stroke(new SKColor(0xE1, 0xF5, 0xFE), 1.5f);
        c.DrawCircle(0, 0, 8.5f, rim);
        using var shine = Fill(Alpha(SKColors.White, 0.9f));
        c.DrawOval(-3, -3.5f, 2.6f, 1.6f, shine);
    }

    static void Owl(SKCanvas c, int frame)
    {
        var feather = new SKColor(0x37, 0x2B, 0x4F);
        using var ear = Fill(Darker(feather, 0.3f));
        Outlined(c, Polygon(-17, -12, -14, -23, -7, -16), ear, 1.5f);
        Outlined(c, Polygon(17, -12, 14, -23, 7, -16), ear, 1.5f);
        using var body = Shaded(0, 0, 20, feather);
        using var line = Stroke(Outline, 2);
        c.DrawOval(0, 2, 18, 20, line);
        c.DrawOval(0, 2, 18, 20, body);
        using var belly = Fill(Lighter(feather, 0.25f));
        c.DrawOval(0, 10, 10, 10, belly);
        using var disc = Fill(new SKColor(0x5E, 0x4B, 0x80));
        c.DrawCircle(-7, -5, 7, disc); c.DrawCircle(7, -5, 7, disc);
        // Eye draws a closed lid for 0, so the second frame is a blink.
        float open = frame == 0 ? 1 : 0;
        Eye(c, -7, -5, 5, new SKColor(0xFF, 0x17, 0x44), 0, 0, open);
        Eye(c, 7, -5, 5, new SKColor(0xFF, 0x17, 0x44), 0, 0, open);
        using var beak = Fill(new SKColor(0xFF, 0xB3, 0x00));
        Outlined(c, Polygon(-2.5f, 0, 2.5f, 0, 0, 5), beak, 1);
    }

    static void Phantom(SKCanvas c, int frame)
    {
        Glow(c, 0, 0, 24, new SKColor(0xB3, 0x88, 0xFF), 0.4f);
        var b = new SKPathBuilder();
        b.MoveTo(-16, 20);
        b.LineTo(-16, -4);
        b.CubicTo(-16, -26, 16, -26, 16, -4);
        b.LineTo(16, 20);
        float w = frame == 0 ? 4 : -4;
        // Draws the hem from right to left in four 8-unit waves ending at x 8, 0, -8 and -16, the
        // last being the start of the outline. Control points alternate between y 24 and 16, and a
        // quadratic curve goes half that way, to 22 and 18. The other frame flips the sign of w,
        // so crests and troughs swap and the hem ripples.
        for (int i = 0; i < 4; i++) b.QuadTo(12 - i * 8, 20 + (i % 2 == 0 ? w : -w), 8 - i * 8, 20);
        b.Close();
        using var sheet = Fill(Alpha(new SKColor(0xED, 0xE7, 0xF6), 0.9f));
        Outlined(c, b, sheet, 2);
        using var hole = Fill(new SKColor(0x31, 0x1B, 0x92));
        c.DrawOval(-6, -6, 3.5f, 5, hole); c.DrawOval(6, -6, 3.5f, 5, hole);
        // Adding the frame number opens the mouth from a half-height of 2.2 to 3.2.
        c.DrawOval(0, 6, 3, 2.2f + frame, hole);
    }

    static void Octopus(SKCanvas c, int frame)
    {
        var purple = new SKColor(0x8E, 0x24, 0xAA);
        using var leg = Fill(Lighter(purple, 0.2f));
        // Stepping by 2 gives just -1 and 1, which mirror one leg to both sides. The frame moves
        // only the outer bend, from 16 to 19, so the foot at (±10, 26) stays put.
        for (int i = -1; i <= 1; i += 2)
        {
            var b = new SKPathBuilder();
            b.MoveTo(i * 8, 10); b.QuadTo(i * (16 + frame * 3), 22, i * 10, 26); b.QuadTo(i * 6, 20, i * 2, 12); b.Close();
            Outlined(c, b, leg, 1.5f);
        }
        var head = new SKPathBuilder();
        head.MoveTo(-20, 12); head.CubicTo(-26, -30, 26, -30, 20, 12); head.QuadTo(0, 18, -20, 12); head.Close();
        using var body = Shaded(0, -6, 22, purple);
        // Painted after the legs, because its lower edge, which sags to y 15 in the middle, hides
        // their open tops at y 10 to 12.
        Outlined(c, head, body, 2);
        using var spot = Fill(Alpha(SKColors.White, 0.25f));
        c.DrawCircle(-8, -14, 3, spot); c.DrawCircle(6, -18, 2, spot);
        Eye(c, -7, 0, 5, SKColors.Black, 0, 0.4f);
        Eye(c, 7, 0, 5, SKColors.Black, 0, 0.4f);
    }

    static void Pinki(SKCanvas c, int frame)
    {
        var pink = new SKColor(0xEC, 0x40, 0x7A);
        Ball(c, 0, 0, 17, pink);
        using var cheek = Fill(Alpha(new SKColor(0xFF, 0x80, 0xAB), 0.9f));
        c.DrawOval(-10, 6, 4, 2.5f, cheek); c.DrawOval(10, 6, 4, 2.5f, cheek);
        float open = frame == 0 ? 1 : 0;
        Eye(c, -6, -3, 5, new SKColor(0x4A, 0x14, 0x8C), 0, 0.2f, open);
        Eye(c, 6, -3, 5, new SKColor(0x4A, 0x14, 0x8C), 0, 0.2f, open);
        using var mouth = Stroke(Outline, 1.5f);
        // Angles run clockwise from the right because y points down, so 20° to 160° passes through
        // the bottom of the oval and makes a smile.
        c.DrawArc(new SKRect(-4, 3, 4, 9), 20, 140, false, mouth);
    }
}
