/*
 * Paints the ten focal figures of the sea pictures, in coordinates fixed to the 580 by 1000 area
 * that SeaWorld fills. SeaWorld.Paint reaches them through All, once the backdrop is down, and
 * passes in the canvas, the mood and the random source it has already been using. A figure is
 * built back to front: parts painted later hide the joints of earlier ones, so statement order is
 * part of the drawing. Numbers drawn from rng advance a source that later painters share, so
 * adding or removing a draw shifts what follows.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The focal subjects of the Sapphire Sea, one per picture.</summary>
public static class SeaSubjects
{
    /// <summary>
    /// Position matters: SeaWorld._surface and the companion lists in SeaWorld.Paint refer to these
    /// figures by index. Slots 3 and 5, Lighthouse and Ship, are the two marked as above water, so
    /// a reordering has to be matched in those tables.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { Whale, Octopus, Jellyfish, Lighthouse, Turtle, Ship, ReefFish, SunkenTemple, Submarine, Seahorse };

    /// <summary>
    /// The tail goes down first so that the body covers its root; belly, grooves, fin and face are
    /// then layered on top. These parts have absolute coordinates, so moving the body outline means
    /// moving all of them.
    /// </summary>
    public static void Whale(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x37, 0x5A, 0x8C);
        using (var tail = Shaded(460, 430, 120, skin))
        {
            Draw(c, Tube(new SKPoint(400, 520), new SKPoint(480, 480), new SKPoint(500, 400), 90, 30), tail);
            Draw(c, Polygon(500, 410, 570, 330, 540, 420, 580, 470, 500, 430), tail);
        }
        using (var body = Shaded(270, 520, 220, skin))
        {
            var b = new SKPathBuilder();
            b.MoveTo(60, 540); b.CubicTo(60, 400, 300, 380, 430, 470); b.CubicTo(470, 500, 450, 560, 400, 570); b.CubicTo(250, 640, 80, 640, 60, 540); b.Close();
            Draw(c, b, body);
        }
        using (var belly = Linear(new SKPoint(0, 560), new SKPoint(0, 640), new SKColor(0xE3, 0xF2, 0xFD), new SKColor(0x90, 0xCA, 0xF9)))
        {
            var b = new SKPathBuilder(); b.MoveTo(70, 560); b.CubicTo(150, 600, 300, 600, 400, 565); b.CubicTo(260, 640, 90, 640, 70, 560); b.Close(); Draw(c, b, belly);
        }
        // The six grooves step down and shorten: the first runs from x 100 to 300 at y 590, the
        // last from x 200 to 350 at y 605.
        using (var groove = Stroke(Alpha(new SKColor(0x5C, 0x7C, 0xAA), 0.8f), 2))
            for (int i = 0; i < 6; i++) c.DrawLine(100 + i * 20, 590 + i * 3, 300 + i * 10, 590 + i * 3, groove);
        using (var fin = Shaded(220, 610, 60, Darker(skin, 0.1f))) Draw(c, Tube(new SKPoint(200, 590), new SKPoint(230, 660), new SKPoint(170, 720), 40, 8), fin);
        Eye(c, 120, 540, 12, new SKColor(0x26, 0x32, 0x38), 0, 0);
        using var smile = Stroke(Darker(skin, 0.5f), 3);
        // Skia measures arc angles clockwise from three o'clock, so a start of 30 and a sweep of
        // 70 trace the lower rim of the ellipse, which reads as a smile.
        c.DrawArc(new SKRect(55, 530, 150, 580), 30, 70, false, smile);
        using var spot = Fill(Alpha(SKColors.White, 0.25f));
        // The ranges keep the pale spots on the back, clear of the belly, which starts at y 560.
        for (int i = 0; i < 10; i++) c.DrawCircle(rng.Range(150f, 380f), rng.Range(450f, 520f), rng.Range(3f, 8f), spot);
        SeaWorld.Bubbles(c, rng, 12);
    }

    public static void Octopus(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = rng.Pick(new SKColor[] { new(0xE9, 0x1E, 0x63), new(0xFF, 0x70, 0x43), new(0x7E, 0x57, 0xC2) });
        using (var arm = Shaded(290, 650, 260, skin))
            for (int i = 0; i < 8; i++)
            {
                // Spreads the eight arms evenly around the centre line, from -192.5 to 192.5.
                float dx = (i - 3.5f) * 55;
                // Even arms bend at y 700 and tip 40 to the right, odd arms bend at y 740 and tip
                // 40 to the left, so the tips of arms 0 and 1 cross. Arm 0 starts at x 232.25,
                // swings out to 20.5 and ends at 156.75.
                Draw(c, Tube(new SKPoint(290 + dx * 0.3f, 560), new SKPoint(290 + dx * 1.4f, 700 + (i % 2) * 40), new SKPoint(290 + dx * 0.9f + (i % 2 == 0 ? 40 : -40), 830), 46, 8), arm);
            }
        // Uses the same (i - 3.5) * 55 spacing as the arms, so the two loops have to change
        // together. Down one arm the dots move outward by factors 0.5, 0.75, 1 and 1.25 while the
        // radius falls from 5 to 3.2.
        using (var sucker = Fill(Lighter(skin, 0.5f)))
            for (int i = 0; i < 8; i++)
                for (int k = 0; k < 4; k++) c.DrawCircle(290 + (i - 3.5f) * 55 * (0.5f + k * 0.25f), 620 + k * 45, 5 - k * 0.6f, sucker);
        // The head reaches down to y 600 and hides the arm roots at y 560, so it must come after
        // the arms.
        Oval(c, 290, 450, 140, 150, skin);
        using (var spot = Fill(Alpha(Darker(skin, 0.3f), 0.6f)))
            foreach (var (x, y, r) in new[] { (230f, 380f, 16f), (340f, 360f, 12f), (300f, 330f, 9f), (360f, 430f, 10f) }) c.DrawCircle(x, y, r, spot);
        Eye(c, 240, 500, 30, new SKColor(0xFF, 0xC1, 0x07), 0.1f, 0.2f);
        Eye(c, 340, 500, 30, new SKColor(0xFF, 0xC1, 0x07), 0.1f, 0.2f);
        using var mouth = Stroke(Darker(skin, 0.6f), 4);
        c.DrawArc(new SKRect(265, 530, 315, 570), 20, 140, false, mouth);
    }

    /// <summary>
    /// Each animal is layered as glow, tentacles, frill and bell, so that the bell hides where the
    /// tentacles begin.
    /// </summary>
    public static void Jellyfish(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        for (int j = 0; j < 5; j++)
        {
            // Jellyfish 0 is the main one, at a fixed place and full size, and takes only its tint
            // from rng. The other four draw x, y and s first. Lengths below are multiplied by s,
            // so the shape scales as a whole.
            float x = j == 0 ? 290 : rng.Range(60f, 520f), y = j == 0 ? 400 : rng.Range(150f, 750f), s = j == 0 ? 1 : rng.Range(0.3f, 0.55f);
            var tint = rng.Pick(new SKColor[] { new(0xF4, 0x8F, 0xB1), new(0x80, 0xDE, 0xEA), new(0xCE, 0x93, 0xD8) });
            Glow(c, x, y, 220 * s, tint, 0.4f);
            using (var tent = Stroke(Alpha(tint, 0.7f), 5 * s))
                for (int k = 0; k < 7; k++)
                {
                    // Seven roots lie 22 * s apart, from x - 66 * s to x + 66 * s, well inside the
                    // bell's half-width of 100 * s.
                    float tx = x + (k - 3) * 22 * s;
                    using var b = new SKPathBuilder();
                    b.MoveTo(tx, y + 20 * s);
                    // The control points pull 30 * s to opposite sides, which gives the tentacle
                    // its S bend.
                    b.CubicTo(tx + 30 * s, y + 150 * s, tx - 30 * s, y + 250 * s, tx + 10 * s, y + 380 * s);
                    using var path = b.Detach();
                    c.DrawPath(path, tent);
                }
            // The frill reaches y + 42 * s, below the bell's lowest point at y + 30 * s, so its
            // ends stay visible as a scalloped hem.
            using (var frill = Fill(Alpha(Lighter(tint, 0.3f), 0.8f)))
                for (int k = 0; k < 9; k++) c.DrawOval(x + (k - 4) * 18 * s, y + 22 * s, 12 * s, 20 * s, frill);
            using var bell = Radial(new SKPoint(x - 30 * s, y - 60 * s), 180 * s, Alpha(SKColors.White, 0.9f), Alpha(tint, 0.85f), Alpha(Darker(tint, 0.3f), 0.8f));
            var bb = new SKPathBuilder();
            // The control points at y - 130 * s are not the top of the dome: the cubic peaks at y
            // - 92.5 * s, which is y 307.5 for the main jellyfish.
            bb.MoveTo(x - 100 * s, y + 20 * s); bb.CubicTo(x - 110 * s, y - 130 * s, x + 110 * s, y - 130 * s, x + 100 * s, y + 20 * s); bb.QuadTo(x, y + 40 * s, x - 100 * s, y + 20 * s); bb.Close();
            Draw(c, bb, bell);
            // The eye offsets and radius are not scaled, which fits here because s is 1 for
            // jellyfish 0.
            if (j == 0)
            {
                Eye(c, x - 30, y - 20, 12, new SKColor(0x4A, 0x14, 0x8C), 0, 0.2f);
                Eye(c, x + 30, y - 20, 12, new SKColor(0x4A, 0x14, 0x8C), 0, 0.2f);
            }
        }
    }

    /// <summary>
    /// The tower parts are placed from x, while the rock has fixed points, so changing x alone
    /// would slide the tower off its footing near y 700.
    /// </summary>
    public static void Lighthouse(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var rock = Linear(new SKPoint(150, 650), new SKPoint(450, 900), new SKColor(0x79, 0x70, 0x68), new SKColor(0x30, 0x2A, 0x28)))
            Draw(c, Polygon(40, 1000, 90, 800, 180, 700, 330, 680, 450, 740, 560, 860, 590, 1000), rock);
        using (var facet = Fill(Alpha(SKColors.White, 0.08f))) { Draw(c, Polygon(180, 700, 330, 680, 260, 780, 120, 850), facet); Draw(c, Polygon(350, 720, 450, 740, 420, 820), facet); }
        using (var cleft = Stroke(Alpha(SKColors.Black, 0.3f), 3)) { c.DrawLine(300, 760, 360, 880, cleft); c.DrawLine(360, 880, 340, 1000, cleft); c.DrawLine(160, 800, 130, 920, cleft); }
        using var foam = Fill(Alpha(SKColors.White, 0.9f));
        // Surf breaks where the rock meets the sea, at both feet of the island.
        for (int i = 0; i < 24; i++)
        {
            // The (1000 - fy) term follows the slanting shore: at fy 880 the left foam moves in by
            // 24 and the right by 30, at 1000 neither moves. fy has to be drawn first because fx
            // depends on it.
            float fy = rng.Range(880f, 1000f), fx = i % 2 == 0 ? rng.Range(20f, 70f) + (1000 - fy) * 0.2f : rng.Range(540f, 590f) - (1000 - fy) * 0.25f;
            c.DrawCircle(fx, fy, rng.Range(8f, 20f), foam);
        }
        float x = 280;
        using (var tower = Linear(new SKPoint(x - 60, 0), new SKPoint(x + 60, 0), new SKColor(0xFA, 0xFA, 0xFA), new SKColor(0xBD, 0xBD, 0xBD)))
            Draw(c, Polygon(x - 62, 700, x - 40, 300, x + 40, 300, x + 62, 700), tower);
        // The stripes start at y 360, 475 and 590 and widen by 5.5 each time to follow the tower's
        // taper. At y 360 the tower's half-width is 43.3 and the stripe's is 45, so a different
        // taper needs new widths here.
        using (var band = Linear(new SKPoint(x - 60, 0), new SKPoint(x + 60, 0), new SKColor(0xEF, 0x53, 0x50), new SKColor(0x8E, 0x1B, 0x1B)))
            for (int i = 0; i < 3; i++) { float y0 = 360 + i * 115; Draw(c, Polygon(x - 45 - i * 5.5f, y0, x + 45 + i * 5.5f, y0, x + 50 + i * 5.5f, y0 + 50, x - 50 - i * 5.5f, y0 + 50), band); }
        using (var deck = Fill(new SKColor(0x26, 0x32, 0x38))) { c.DrawRect(x - 60, 290, 120, 12, deck); c.DrawRect(x - 30, 230, 60, 60, deck); Draw(c, Polygon(x - 40, 230, x, 190, x + 40, 230), deck); }
        var beam = new SKColor(0xFF, 0xF5, 0x9D);
        // Both rays end outside the 580 wide area, at x -150 and 740, so their blunt ends stay out
        // of sight. Fading to the same colour at alpha 0 changes the opacity and not the hue.
        using (var ray = Linear(new SKPoint(x, 260), new SKPoint(x - 420, 200), Alpha(beam, 0.75f), beam.WithAlpha(0)))
            Draw(c, Polygon(x, 255, -150, 120, -150, 330), ray);
        using (var ray2 = Linear(new SKPoint(x, 260), new SKPoint(x + 420, 200), Alpha(beam, 0.5f), beam.WithAlpha(0)))
            Draw(c, Polygon(x, 255, 740, 170, 740, 330), ray2);
        // Comes after the rays to cover the point where they meet, in the middle of the lamp room.
        Glow(c, x, 260, 90, beam, 1);
        using (var door = Fill(new SKColor(0x4E, 0x34, 0x2E))) c.DrawRoundRect(x - 14, 640, 28, 60, 14, 14, door);
        using var gull = Stroke(SKColors.White, 3);
        // Each gull is two arcs side by side. They stop about 1 unit to either side of gx, at gy +
        // 3, so the 3 wide stroke lets them read as a pair of joined wings.
        for (int i = 0; i < 4; i++) { float gx = rng.Range(60f, 520f), gy = rng.Range(80f, 420f); c.DrawArc(new SKRect(gx - 16, gy, gx, gy + 12), 180, 150, false, gull); c.DrawArc(new SKRect(gx, gy, gx + 16, gy + 12), 210, 150, false, gull); }
    }

    /// <summary>
    /// Flippers and head come before the shell, which spans x 140 to 440 and y 340 to 680 and
    /// overlaps their inner ends.
    /// </summary>
    public static void Turtle(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x8B, 0xC3, 0x4A);
        using (var flipper = Shaded(290, 500, 200, Darker(skin, 0.1f)))
        {
            Draw(c, Tube(new SKPoint(210, 430), new SKPoint(100, 360), new SKPoint(40, 420), 60, 14), flipper);
            Draw(c, Tube(new SKPoint(370, 430), new SKPoint(480, 360), new SKPoint(540, 420), 60, 14), flipper);
            Draw(c, Tube(new SKPoint(220, 600), new SKPoint(160, 660), new SKPoint(150, 700), 40, 12), flipper);
            Draw(c, Tube(new SKPoint(360, 600), new SKPoint(420, 660), new SKPoint(430, 700), 40, 12), flipper);
        }
        Oval(c, 290, 330, 55, 60, skin);
        Eye(c, 265, 320, 12, new SKColor(0x3E, 0x27, 0x23), 0, -0.3f);
        Eye(c, 315, 320, 12, new SKColor(0x3E, 0x27, 0x23), 0, -0.3f);
        Oval(c, 290, 510, 150, 170, new SKColor(0x79, 0x55, 0x48));
        // One paint centred on the shell serves all seven plates, so the light falls across them
        // as on a single dome instead of repeating in each plate.
        using var plate = Shaded(290, 510, 140, new SKColor(0xA1, 0x88, 0x4F));
        using var seam = Stroke(new SKColor(0x4E, 0x34, 0x2E), 4);
        foreach (var (x, y, r) in new[] { (290f, 510f, 45f), (290f, 410f, 38f), (290f, 610f, 38f), (205f, 460f, 36f), (375f, 460f, 36f), (205f, 565f, 36f), (375f, 565f, 36f) })
        {
            var b = new SKPathBuilder();
            // Corners lie 60 degrees apart, starting at the right, so a plate has points left and
            // right and flat edges above and below. For the middle plate, with r 45, corner 0 is
            // (335, 510) and corner 1 about (312.5, 549).
            for (int k = 0; k < 6; k++) { float a = k * MathF.PI / 3; if (k == 0) b.MoveTo(x + r * MathF.Cos(a), y + r * MathF.Sin(a)); else b.LineTo(x + r * MathF.Cos(a), y + r * MathF.Sin(a)); }
            b.Close();
            using var path = b.Detach();
            // The seam goes on second, or the fill would cover the inner half of the outline.
            c.DrawPath(path, plate); c.DrawPath(path, seam);
        }
        for (int i = 0; i < 3; i++) SeaWorld.Coral(c, m, rng, 120 + i * 170, 990, 60);
    }

    public static void Ship(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wood = new SKColor(0x6D, 0x4C, 0x41);
        using (var hull = Linear(new SKPoint(0, 620), new SKPoint(0, 720), Lighter(wood, 0.2f), Darker(wood, 0.5f)))
            Draw(c, Polygon(90, 610, 500, 610, 450, 720, 150, 720), hull);
        using (var stripe = Fill(new SKColor(0xFF, 0xCA, 0x28))) c.DrawRect(110, 635, 370, 8, stripe);
        using (var port = Fill(new SKColor(0x26, 0x1C, 0x1C))) for (int i = 0; i < 6; i++) c.DrawCircle(170 + i * 50, 665, 7, port);
        using (var mast = Fill(new SKColor(0x4E, 0x34, 0x2E))) { c.DrawRect(215, 260, 10, 350, mast); c.DrawRect(355, 300, 10, 310, mast); }
        var canvasColor = m.Night ? new SKColor(0xB0, 0xBE, 0xC5) : new SKColor(0xFF, 0xF8, 0xE1);
        using (var sail = Linear(new SKPoint(150, 0), new SKPoint(300, 0), canvasColor, Darker(canvasColor, 0.25f)))
        {
            // x is the centre of the mast and w half the sail's width, so the first sail spans x
            // 130 to 310.
            foreach (var (x, top, w, h) in new[] { (220f, 290f, 90f, 120f), (220f, 430f, 110f, 140f), (360f, 330f, 80f, 110f), (360f, 460f, 95f, 120f) })
            {
                var b = new SKPathBuilder();
                // Both side edges bow to the right, so the cloth looks filled by wind from the
                // left. A quadratic curve goes half way to its control point, so the offsets of 15
                // give bulges of 7.5.
                b.MoveTo(x - w, top); b.QuadTo(x, top + 15, x + w, top); b.QuadTo(x + w + 15, top + h / 2, x + w, top + h); b.QuadTo(x, top + h + 15, x - w, top + h); b.QuadTo(x - w + 15, top + h / 2, x - w, top); b.Close();
                Draw(c, b, sail);
            }
        }
        using (var flag = Fill(new SKColor(0xE5, 0x39, 0x35))) Draw(c, Polygon(225, 260, 265, 270, 225, 280), flag);
        using var rope = Stroke(Alpha(new SKColor(0x3E, 0x27, 0x23), 0.8f), 1.5f);
        c.DrawLine(220, 265, 90, 610, rope); c.DrawLine(360, 305, 500, 610, rope); c.DrawLine(220, 265, 360, 305, rope);
        using var wake = Fill(Alpha(SKColors.White, 0.6f));
        // The foam lies within 4 of y 722 and breaks up the hull's flat lower edge at y 720, which
        // seats the ship in the water.
        for (int i = 0; i < 16; i++) c.DrawOval(90 + i * 26, 722 + rng.Range(-4f, 4f), 18, 5, wake);
    }

    public static void ReefFish(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        for (int i = 0; i < 8; i++) SeaWorld.Coral(c, m, rng, 40 + i * 70, 900 + rng.Range(-30f, 30f), rng.Range(80f, 150f));
        SKColor[] colors = { new(0xFF, 0x98, 0x00), new(0xFF, 0xEB, 0x3B), new(0x29, 0xB6, 0xF6), new(0xF0, 0x62, 0x92) };
        for (int i = 0; i < 26; i++)
        {
            bool hero = i == 0;
            // The main fish is painted first, so smaller ones may swim across it. It takes nothing
            // from rng, while the others draw x, y, s and then a colour.
            float x = hero ? 290 : rng.Range(40f, 540f), y = hero ? 470 : rng.Range(150f, 800f), s = hero ? 2.6f : rng.Range(0.5f, 1.1f);
            var body = hero ? colors[0] : rng.Pick(colors);
            // The tail starts at x + 38 * s, inside the body's half-width of 42 * s, so the oval
            // painted next closes the joint. With the eye at x - 24 * s, the fish face left.
            using (var tail = Fill(Darker(body, 0.2f))) Draw(c, Polygon(x + 38 * s, y, x + 62 * s, y - 20 * s, x + 62 * s, y + 20 * s), tail);
            Oval(c, x, y, 42 * s, 26 * s, body);
            // The bands stop short of the body's outline: at x + 26 * s the body's half-height is
            // about 20.4 * s and the band's 18 * s.
            using (var band = Fill(Alpha(SKColors.White, 0.9f))) { c.DrawRect(x - 8 * s, y - 24 * s, 8 * s, 48 * s, band); c.DrawRect(x + 20 * s, y - 18 * s, 6 * s, 36 * s, band); }
            Eye(c, x - 24 * s, y - 5 * s, 6 * s, new SKColor(0x21, 0x21, 0x21));
        }
    }

    public static void SunkenTemple(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = m.AtDepth(new SKColor(0x90, 0xA4, 0xAE), 0.35f);
        // One gradient across x 100 to 480 serves base, gable, beam and columns, so the building
        // is shaded as a whole from left to right.
        using (var p = Linear(new SKPoint(100, 0), new SKPoint(480, 0), Lighter(stone, 0.2f), Darker(stone, 0.4f)))
        {
            c.DrawRect(100, 780, 380, 40, p);
            Draw(c, Polygon(90, 420, 290, 330, 490, 420), p);
            c.DrawRect(100, 420, 380, 30, p);
            for (int i = 0; i < 5; i++)
            {
                float x = 125 + i * 75;
                // Column 3 is 20 shorter and turned 12 degrees clockwise about its foot at (350,
                // 780). Its top left corner lands near (414, 477), so it leans towards column 4 at
                // x 425. Without Restore, that column and everything painted later would be tilted
                // too.
                if (i == 3) { c.Save(); c.RotateDegrees(12, x, 780); c.DrawRect(x, 470, 36, 310, p); c.Restore(); continue; }
                c.DrawRect(x, 450, 36, 330, p);
            }
        }
        using (var weed = Fill(Alpha(new SKColor(0x43, 0xA0, 0x47), 0.85f)))
            for (int i = 0; i < 20; i++) c.DrawOval(rng.Range(100f, 480f), rng.Range(420f, 800f), rng.Range(6f, 14f), rng.Range(3f, 6f), weed);
        Glow(c, 290, 620, 120, new SKColor(0x40, 0xC4, 0xFF), 0.8f);
        using var pearl = Shaded(290, 620, 36, new SKColor(0xE3, 0xF2, 0xFD));
        c.DrawCircle(290, 620, 34, pearl);
        using (var chest = Linear(new SKPoint(0, 740), new SKPoint(0, 790), new SKColor(0x8D, 0x6E, 0x63), new SKColor(0x4E, 0x34, 0x2E))) c.DrawRoundRect(370, 740, 90, 50, 8, 8, chest);
        Glow(c, 415, 740, 50, new SKColor(0xFF, 0xD5, 0x4F), 0.8f);
        // Kelp comes last so that it stands in front of the ruin at both sides.
        SeaWorld.Kelp(c, m, rng, 60, 990, 320); SeaWorld.Kelp(c, m, rng, 530, 990, 280);
    }

    public static void Submarine(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var hull = new SKColor(0xFF, 0xC1, 0x07);
        // The light ray starts at x 110, just inside the hull's left end at x 100, so the hull
        // painted next hides its tip.
        using (var beam = Linear(new SKPoint(100, 520), new SKPoint(-200, 700), Alpha(new SKColor(0xFF, 0xF9, 0xC4), 0.6f), new SKColor(0xFF, 0xF9, 0xC4, 0)))
            Draw(c, Polygon(110, 520, -200, 420, -200, 780), beam);
        Oval(c, 300, 520, 200, 95, hull);
        using (var tower = Shaded(320, 410, 70, hull)) c.DrawRoundRect(270, 380, 100, 70, 20, 20, tower);
        using (var pipe = Stroke(new SKColor(0x61, 0x61, 0x61), 8)) { c.DrawLine(330, 380, 330, 320, pipe); c.DrawLine(330, 320, 360, 320, pipe); }
        using (var fin = Fill(Darker(hull, 0.3f))) { Draw(c, Polygon(480, 520, 540, 450, 540, 590), fin); }
        using var rim = Stroke(new SKColor(0x6D, 0x4C, 0x41), 7);
        foreach (float x in new[] { 200f, 290f, 380f })
        {
            // Built anew for each window because the gradient's centre is a canvas position, 8
            // left of and 10 above the window's centre. The rim has a plain colour and can be
            // shared.
            using var glass = Radial(new SKPoint(x - 8, 510), 30, new SKColor(0xE1, 0xF5, 0xFE), new SKColor(0x4F, 0xC3, 0xF7), new SKColor(0x01, 0x57, 0x9B));
            c.DrawCircle(x, 520, 26, glass); c.DrawCircle(x, 520, 26, rim);
        }
        // Has to follow the loop, or the glass of the middle window would cover it.
        Eye(c, 290, 520, 10, new SKColor(0x6D, 0x4C, 0x41));
        using var prop = Fill(new SKColor(0x79, 0x79, 0x79));
        // The two blades span y 470 to 570 and overlap between 510 and 530, so they read as one
        // propeller.
        c.DrawOval(548, 500, 8, 30, prop); c.DrawOval(548, 540, 8, 30, prop);
        SeaWorld.Bubbles(c, rng, 20);
    }

    public static void Seahorse(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0xFF, 0xA7, 0x26);
        using (var body = Shaded(290, 550, 200, skin))
        {
            Draw(c, Tube(new SKPoint(300, 380), new SKPoint(380, 550), new SKPoint(280, 700), 110, 50), body);
            // The tail starts 10 above the trunk's end, and both tubes have the value 50 there, so
            // they join without a step.
            Draw(c, Tube(new SKPoint(280, 690), new SKPoint(230, 800), new SKPoint(300, 830), 50, 10), body);
        }
        Oval(c, 280, 350, 70, 60, skin);
        using (var snout = Shaded(200, 380, 50, skin)) Draw(c, Tube(new SKPoint(240, 370), new SKPoint(200, 385), new SKPoint(160, 390), 34, 24), snout);
        // A sweep of 180 from 0 keeps the lower half of each ellipse. The rings step down by 34,
        // from a lowest point of y 440 to one of y 712, near the start of the tail.
        using (var ring = Stroke(Darker(skin, 0.35f), 4))
            for (int i = 0; i < 9; i++) c.DrawArc(new SKRect(260, 400 + i * 34, 380, 440 + i * 34), 0, 180, false, ring);
        using (var fin = Fill(Alpha(new SKColor(0xFF, 0xE0, 0x82), 0.9f))) Draw(c, Polygon(380, 480, 440, 440, 450, 520, 390, 560), fin);
        using (var crown = Fill(Darker(skin, 0.15f))) for (int i = 0; i < 4; i++) Draw(c, Polygon(260 + i * 20, 300, 270 + i * 20, 260, 280 + i * 20, 300), crown);
        Eye(c, 285, 345, 16, new SKColor(0x4A, 0x14, 0x8C), -0.4f, 0);
        // Each plant takes two numbers: its height, drawn before the call, and the sway that Kelp
        // draws. Heights up to 400 reach y 600, so a plant can pass in front of the tail.
        for (int i = 0; i < 5; i++) SeaWorld.Kelp(c, m, rng, 60 + i * 115, 1000, rng.Range(200f, 400f));
    }
}
