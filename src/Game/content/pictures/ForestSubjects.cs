/*
 * Draws the main figure of a forest picture straight onto the canvas, in the 580 by 1000 units
 * PictureComposer sets up. PictureComposer picks a method through All: as the subject of the first
 * ten forest levels, and for a few of them again as a small, hazy landmark in the second ten. Each
 * method paints from back to front at fixed coordinates, so the order of calls decides what covers
 * what. The random source is shared with the layers painted before and after, so adding or
 * removing a draw from it also shifts the foreground that follows.
 */
using SkiaSharp;
using static PaintKit;
using static CreatureKit;

/// <summary>The focal subjects of the Emerald Forest, one per picture.</summary>
public static class ForestSubjects
{
    /// <summary>
    /// The position is the picture's index: owl is level 1, castle level 10. PictureComposer also
    /// names entries 2, 3, 5 and 9 by number, each with the height of its foot, so a change of
    /// order here has to be carried over there.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { owl, fox, mushroomHouse, ancientTree, waterfall, shrine, butterfly, frog, stag, castle };

    static readonly SKColor Bark = new(0x5D, 0x40, 0x37), Stone = new(0x9E, 0x9E, 0x94), Emerald = new(0x00, 0xC8, 0x7A);

    /// <summary>
    /// The branch and its leaves go down first so that the bird hides what lies behind it; the
    /// claws come last because they have to lie over the branch, at y 650 to 668.
    /// </summary>
    public static void owl(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var feather = rng.pick(new SKColor[] { new(0x8D, 0x6E, 0x63), new(0xA1, 0x88, 0x7F), new(0x6D, 0x4C, 0x41) });
        using (var b = linear(new SKPoint(0, 640), new SKPoint(0, 670), lighter(Bark, 0.2f), darker(Bark, 0.4f)))
            draw(c, tube(new SKPoint(-20, 690), new SKPoint(300, 630), new SKPoint(600, 660), 34, 18), b);
        using (var leaf = CreatureKit.shaded(300, 640, 300, new SKColor(0x43, 0xA0, 0x47)))
            for (int i = 0; i < 14; i++)
            {
                // Leaves sit 42 apart, from x = 10 to 556 before the jitter, on a gentle wave
                // along the branch. Each turns about (x, y), near its lower end, since the oval's
                // centre is 14 higher; so it swings from its stalk instead of spinning in place.
                float x = 10 + i * 42 + rng.range(-8f, 8f), y = 655 + MathF.Sin(i * 1.7f) * 10;
                c.Save(); c.RotateDegrees(rng.range(-40f, 40f), x, y);
                c.DrawOval(x, y - 14, 9, 18, leaf);
                c.Restore();
            }
        oval(c, 290, 545, 95, 118, feather);
        oval(c, 290, 575, 60, 80, lighter(feather, 0.45f));
        using (var chevron = stroke(darker(feather, 0.3f), 3))
            for (int r = 0; r < 5; r++)
                for (int k = -2; k <= 2; k++)
                {
                    // Odd rows move right by 10, half the spacing of 20, so the chevrons interlock
                    // like feathers: row 0 starts at x = 250, row 1 at 260.
                    float x = 290 + k * 20 + (r % 2) * 10, y = 525 + r * 22;
                    c.DrawLine(x - 7, y, x, y + 6, chevron); c.DrawLine(x, y + 6, x + 7, y, chevron);
                }
        oval(c, 205, 560, 30, 80, darker(feather, 0.2f));
        oval(c, 375, 560, 30, 80, darker(feather, 0.2f));
        oval(c, 290, 440, 88, 70, feather);
        using (var tuft = fill(darker(feather, 0.25f)))
        {
            draw(c, polygon(215, 415, 225, 350, 255, 395), tuft);
            draw(c, polygon(365, 415, 355, 350, 325, 395), tuft);
        }
        using (var disc = fill(lighter(feather, 0.55f))) { c.DrawCircle(255, 445, 40, disc); c.DrawCircle(325, 445, 40, disc); }
        eye(c, 255, 445, 28, new SKColor(0xFF, 0xA0, 0x00), 0.2f, 0.1f);
        eye(c, 325, 445, 28, new SKColor(0xFF, 0xA0, 0x00), 0.2f, 0.1f);
        using (var beak = fill(new SKColor(0xF9, 0xA8, 0x25))) draw(c, polygon(280, 470, 300, 470, 290, 495), beak);
        using var claw = stroke(new SKColor(0xFF, 0xB3, 0x00), 5);
        for (int k = -1; k <= 1; k++) { c.DrawLine(262 + k * 8, 650, 262 + k * 10, 668, claw); c.DrawLine(318 + k * 8, 650, 318 + k * 10, 668, claw); }
    }

    /// <summary>
    /// The mood and random source are only here to fit the signature All needs. Neither is read, so
    /// the fox is the same in every picture and leaves the random sequence untouched.
    /// </summary>
    public static void fox(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var fur = new SKColor(0xEF, 0x6C, 0x00);
        shadow(c, 300, 860, 150, 30);
        // The tail starts at (340, 840), inside the body oval painted after it, which hides the
        // joint.
        using (var tail = linear(new SKPoint(380, 700), new SKPoint(470, 860), fur, darker(fur, 0.3f)))
            draw(c, tube(new SKPoint(340, 840), new SKPoint(520, 850), new SKPoint(450, 680), 60, 36), tail);
        oval(c, 452, 690, 22, 26, SKColors.White);
        oval(c, 300, 760, 90, 110, fur);
        oval(c, 290, 760, 48, 85, new SKColor(0xFF, 0xF3, 0xE0));
        oval(c, 255, 850, 30, 18, darker(fur, 0.2f));
        oval(c, 345, 850, 30, 18, darker(fur, 0.2f));
        using (var ear = fill(darker(fur, 0.1f)))
        {
            // The ears mirror each other about x = 300 (225 pairs with 375, 235 with 365), so a
            // change to one side needs its twin. Their bases at y = 600 are covered by the head
            // drawn next.
            draw(c, polygon(225, 600, 235, 505, 275, 575), ear);
            draw(c, polygon(375, 600, 365, 505, 325, 575), ear);
        }
        using (var inner = fill(new SKColor(0x3E, 0x27, 0x23))) { draw(c, polygon(238, 590, 242, 530, 265, 578), inner); draw(c, polygon(362, 590, 358, 530, 335, 578), inner); }
        using (var head = shaded(300, 620, 90, fur)) draw(c, polygon(205, 600, 300, 560, 395, 600, 330, 690, 300, 705, 270, 690), head);
        // The pale V shares the head's chin at (300, 705) and turns back up to (300, 665), which
        // leaves fur showing between the eyes. If the head's outline moves, this has to move with
        // it.
        using (var cheek = fill(new SKColor(0xFF, 0xF3, 0xE0))) draw(c, polygon(215, 610, 290, 690, 300, 705, 310, 690, 385, 610, 300, 665), cheek);
        eye(c, 262, 625, 14, new SKColor(0x6D, 0x4C, 0x41), 0.3f, 0);
        eye(c, 338, 625, 14, new SKColor(0x6D, 0x4C, 0x41), 0.3f, 0);
        using (var nose = fill(new SKColor(0x21, 0x21, 0x21))) c.DrawOval(300, 695, 11, 8, nose);
    }

    /// <summary>
    /// Stem, door and window come before the cap, whose rim then hides the top of the stem. The
    /// cap's lower edge sags to y = 640 in the middle, which is also the top of the window, so a
    /// lower cap or a higher window would make them overlap.
    /// </summary>
    public static void mushroomHouse(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var cap = rng.pick(new SKColor[] { new(0xD3, 0x2F, 0x2F), new(0x8E, 0x24, 0xAA), new(0xF5, 0x7C, 0x00) });
        shadow(c, 290, 840, 190, 30);
        using (var stem = linear(new SKPoint(200, 0), new SKPoint(380, 0), new SKColor(0xFF, 0xF8, 0xE1), new SKColor(0xD7, 0xCC, 0xA8), new SKColor(0xA1, 0x88, 0x6F)))
            c.DrawRoundRect(200, 600, 180, 240, 40, 40, stem);
        using (var door = fill(new SKColor(0x6D, 0x4C, 0x41))) c.DrawRoundRect(258, 730, 64, 110, 32, 32, door);
        using (var knob = fill(new SKColor(0xFF, 0xCA, 0x28))) c.DrawCircle(310, 790, 5, knob);
        var lit = new SKColor(0xFF, 0xE0, 0x82);
        glow(c, 240, 660, 60, lit, m.night ? 0.8f : 0.3f);
        using (var win = fill(lit)) c.DrawCircle(240, 660, 20, win);
        using (var frame = stroke(new SKColor(0x6D, 0x4C, 0x41), 5)) { c.DrawCircle(240, 660, 20, frame); c.DrawLine(220, 660, 260, 660, frame); c.DrawLine(240, 640, 240, 680, frame); }
        using (var capPaint = shaded(270, 560, 230, cap))
        {
            var b = new SKPathBuilder();
            // The control points lie beyond the curve: handles at y = 380 give a crown that peaks
            // at 440, since (620 + 3 * 380 + 3 * 380 + 620) / 8 = 440.
            b.MoveTo(60, 620); b.CubicTo(60, 380, 520, 380, 520, 620); b.QuadTo(290, 660, 60, 620); b.Close();
            draw(c, b, capPaint);
        }
        using var spot = fill(alpha(SKColors.White, 0.92f));
        foreach (var (x, y, r) in new[] { (150f, 560f, 26f), (250f, 480f, 32f), (370f, 500f, 24f), (450f, 575f, 20f), (300f, 580f, 18f) })
            c.DrawOval(x, y, r, r * 0.8f, spot);
        using var smoke = fill(alpha(SKColors.White, 0.5f));
        // Painted after the cap, so its foot rests over the roof while its top, at y = 440, stands
        // clear of the slope there.
        using (var chimney = fill(new SKColor(0x79, 0x55, 0x48))) c.DrawRect(400, 440, 28, 60, chimney);
        // The puffs start above the chimney's middle, x = 414, then drift right, rise and swell:
        // the last is at (462, 284) with radius 32.
        for (int i = 0; i < 5; i++) c.DrawCircle(414 + i * 12, 420 - i * 34, 12 + i * 5, smoke);
        using var path = fill(new SKColor(0xBC, 0xAA, 0xA4));
        // The stones swing further to alternate sides and grow as they come nearer: x runs 290,
        // 276, 318, 248, 346, 220 while the half-width goes from 26 to 46.
        for (int i = 0; i < 6; i++) c.DrawOval(290 + i * 14 * (i % 2 == 0 ? 1 : -1), 870 + i * 24, 26 + i * 4, 9 + i, path);
    }

    public static void ancientTree(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var trunk = linear(new SKPoint(180, 0), new SKPoint(400, 0), lighter(Bark, 0.15f), Bark, darker(Bark, 0.5f)))
        {
            var b = new SKPathBuilder();
            b.MoveTo(120, 900); b.QuadTo(220, 840, 220, 700); b.LineTo(230, 380); b.LineTo(350, 380); b.LineTo(360, 700); b.QuadTo(360, 840, 470, 900); b.Close();
            draw(c, b, trunk);
            // Both boughs end inside the outer crowns, and the trunk's flat top at y = 380 is
            // inside the middle one. The crowns are painted later and hide these cut ends, so
            // moving a crown can expose them.
            draw(c, tube(new SKPoint(260, 420), new SKPoint(160, 360), new SKPoint(80, 300), 40, 12), trunk);
            draw(c, tube(new SKPoint(320, 420), new SKPoint(430, 360), new SKPoint(510, 290), 40, 12), trunk);
        }
        using (var bark = stroke(darker(Bark, 0.45f), 3))
            for (int i = 0; i < 8; i++) c.DrawLine(240 + i * 14, 420 + i * 20, 236 + i * 15, 600 + i * 25, bark);
        using (var door = fill(new SKColor(0x3E, 0x27, 0x23))) c.DrawRoundRect(262, 730, 56, 100, 28, 28, door);
        glow(c, 290, 790, 50, new SKColor(0xFF, 0xCC, 0x80), 0.5f);
        SKColor canopy = new(0x2E, 0x7D, 0x32);
        var crowns = new[] { (290f, 270f, 150f), (150f, 320f, 100f), (430f, 320f, 100f), (220f, 200f, 90f), (370f, 190f, 95f), (80f, 260f, 70f), (500f, 250f, 70f) };
        var leafColour = m.atDepth(canopy, m.night ? 0.35f : 0f);
        foreach (var (x, y, r) in crowns)
        {
            // The shading is placed by the crown's own centre and radius, so every crown needs its
            // own paint.
            using var p = shaded(x, y, r, leafColour);
            c.DrawCircle(x, y, r, p);
        }
        // Leaf clusters: lit on the upper left of each crown, in shade on the lower right.
        using (var leaf = fill(leafColour))
            foreach (var (x, y, r) in crowns)
                for (int i = 0; i < 22; i++)
                {
                    // With next() even over 0 to 1, the square root spreads clusters evenly over
                    // the disc; a plain factor would crowd them at the centre. The 0.85 keeps
                    // their centres inside the crown's edge.
                    float a = rng.range(0f, 6.283f), d = r * MathF.Sqrt(rng.next()) * 0.85f, lx = x + MathF.Cos(a) * d, ly = y + MathF.Sin(a) * d;
                    // Runs from about -0.6 to 0.6: at 0.85 r straight up and left, the two offsets
                    // add to 1.2 r, and 1.2 r / 2 r = 0.6. The next line then lightens by up to
                    // about 0.28 or darkens by up to about 0.31.
                    float light = ((x - lx) + (y - ly)) / (2 * r);
                    leaf.Color = light > 0 ? lighter(leafColour, 0.1f + light * 0.3f) : darker(leafColour, 0.1f - light * 0.35f);
                    c.DrawCircle(lx, ly, rng.range(7f, 16f), leaf);
                }
        for (int i = 0; i < 7; i++)
        {
            float x = rng.range(110, 470f), y = rng.range(330, 420f);
            using (var cord = stroke(new SKColor(0x3E, 0x27, 0x23), 1.5f)) c.DrawLine(x, y - 40, x, y, cord);
            // Centred on the middle of the 16-high lamp and painted before it, so the lamp stays
            // crisp on top of its halo.
            glow(c, x, y + 8, 28, new SKColor(0xFF, 0xD5, 0x4F), 0.8f);
            using var lamp = fill(new SKColor(0xFF, 0xE0, 0x82));
            c.DrawRoundRect(x - 6, y, 12, 16, 4, 4, lamp);
        }
    }

    public static void waterfall(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var rock = m.atDepth(Stone, 0.15f);
        using (var water = vertical(300, 760, new SKColor(0xB3, 0xE5, 0xFC), new SKColor(0x4F, 0xC3, 0xF7), new SKColor(0xE1, 0xF5, 0xFE)))
            c.DrawRect(230, 300, 130, 470, water);
        using (var streak = stroke(alpha(SKColors.White, 0.6f), 3))
            for (int i = 0; i < 14; i++) { float x = 236 + i * 9; c.DrawLine(x, 300 + rng.range(0, 80f), x, 760, streak); }
        // The cliffs come after the water and overlap its straight sides, so the fall looks
        // squeezed between rocks: 100 wide at the top, and the full 130 near the foot, where the
        // rocks draw back.
        using (var cliff = linear(new SKPoint(0, 0), new SKPoint(240, 0), darker(rock, 0.3f), rock, darker(rock, 0.5f)))
        {
            draw(c, polygon(-10, 260, 120, 240, 240, 290, 250, 560, 215, 800, -10, 820), cliff);
            draw(c, polygon(590, 250, 460, 230, 340, 290, 345, 560, 380, 800, 590, 820), cliff);
        }
        // The four anchors keep moss on the rock. At the extremes it reaches 150 + 40 + 40 = 230
        // and 440 - 40 - 40 = 360, exactly the sides of the water, so a wider spread would put
        // moss on the fall.
        using (var moss = fill(new SKColor(0x38, 0x8E, 0x3C)))
            for (int i = 0; i < 12; i++) c.DrawOval(rng.pick(new[] { 60f, 150f, 440f, 520f }) + rng.range(-40, 40f), rng.range(260, 780f), rng.range(18, 40f), 10, moss);
        using (var pool = vertical(760, 900, new SKColor(0x4F, 0xC3, 0xF7), new SKColor(0x01, 0x57, 0x9B)))
            c.DrawOval(290, 820, 260, 70, pool);
        using var foam = fill(alpha(SKColors.White, 0.8f));
        // Foam straddles y = 770, where the water rectangle ends, and hides that hard edge against
        // the pool.
        for (int i = 0; i < 14; i++) c.DrawCircle(230 + i * 10, 770 + rng.range(-8, 8f), rng.range(10, 20f), foam);
        glow(c, 295, 760, 140, SKColors.White, 0.35f);
        WeatherPainter.rainbow(c, 290, 780, 180, 0.35f);
    }

    public static void shrine(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = m.atDepth(Stone, m.night ? 0.3f : 0);
        // Each step down starts 30 further left and is 60 wider, so all stay centred on x = 290:
        // the top one spans 130 to 450, the bottom one 40 to 540.
        for (int i = 0; i < 4; i++)
            using (var step = linear(new SKPoint(0, 820 + i * 25), new SKPoint(0, 845 + i * 25), lighter(stone, 0.2f), darker(stone, 0.3f)))
                c.DrawRect(130 - i * 30, 820 + i * 25, 320 + i * 60, 25, step);
        using (var pillar = linear(new SKPoint(0, 0), new SKPoint(60, 0), lighter(stone, 0.2f), darker(stone, 0.35f)))
        {
            // The gradient is defined over x = 0 to 60, so each pillar is drawn at 0 on a shifted
            // canvas; the shading moves with it and one paint serves both.
            c.Save(); c.Translate(150, 0); c.DrawRect(0, 450, 60, 370, pillar); c.Restore();
            c.Save(); c.Translate(370, 0); c.DrawRect(0, 450, 60, 370, pillar); c.Restore();
        }
        using (var top = vertical(400, 460, lighter(stone, 0.25f), darker(stone, 0.3f)))
        {
            c.DrawRect(110, 420, 360, 40, top);
            draw(c, polygon(90, 425, 290, 360, 490, 425), top);
        }
        using (var vine = stroke(new SKColor(0x2E, 0x7D, 0x32), 5))
            for (int i = 0; i < 3; i++) c.DrawLine(160 + i * 20, 460, 150 + i * 25, 560 + i * 40, vine);
        glow(c, 290, 620, 170, Emerald, 0.6f);
        using var gem = linear(new SKPoint(250, 560), new SKPoint(330, 690), new SKColor(0xB9, 0xF6, 0xCA), Emerald, new SKColor(0x00, 0x4D, 0x40));
        draw(c, polygon(290, 540, 340, 590, 290, 700, 240, 590), gem);
        using var facet = fill(alpha(SKColors.White, 0.4f));
        draw(c, polygon(290, 540, 305, 590, 290, 700, 275, 590), facet);
        using var ray = stroke(alpha(new SKColor(0xB9, 0xF6, 0xCA), 0.35f), 3);
        // Twelve steps of 30 degrees make a full circle about (290, 620), the middle of the gem
        // and of its glow.
        for (int i = 0; i < 12; i++) { float a = i * MathF.PI / 6; c.DrawLine(290 + 70 * MathF.Cos(a), 620 + 70 * MathF.Sin(a), 290 + 150 * MathF.Cos(a), 620 + 150 * MathF.Sin(a), ray); }
    }

    public static void butterfly(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wing = rng.pick(new SKColor[] { new(0x29, 0xB6, 0xF6), new(0xFF, 0x8F, 0x00), new(0xAB, 0x47, 0xBC) });
        c.Save(); c.RotateDegrees(rng.range(-12, 12f), 290, 520);
        // s mirrors everything about the body's axis: an offset of s * 240 gives x = 50 on the
        // left and 530 on the right. The gradient's centre is on that axis too, so both sides
        // shade alike.
        foreach (int s in new[] { -1, 1 })
        {
            using var upper = radial(new SKPoint(290, 480), 220, lighter(wing, 0.3f), wing, darker(wing, 0.6f));
            var b = new SKPathBuilder();
            b.MoveTo(290, 500); b.CubicTo(290 + s * 60, 300, 290 + s * 260, 280, 290 + s * 240, 420); b.QuadTo(290 + s * 200, 520, 290, 520); b.Close();
            draw(c, b, upper);
            var l = new SKPathBuilder();
            l.MoveTo(290, 520); l.CubicTo(290 + s * 200, 520, 290 + s * 210, 700, 290 + s * 110, 690); l.QuadTo(290 + s * 40, 660, 290, 540); l.Close();
            draw(c, l, upper);
            using var dot = fill(alpha(SKColors.White, 0.85f));
            c.DrawCircle(290 + s * 170, 400, 24, dot);
            using var eyeSpot = fill(darker(wing, 0.7f));
            c.DrawCircle(290 + s * 170, 400, 12, eyeSpot);
            c.DrawCircle(290 + s * 120, 620, 16, dot);
            using var vein = stroke(darker(wing, 0.7f), 3);
            c.DrawLine(290, 505, 290 + s * 230, 420, vein);
            c.DrawLine(290, 525, 290 + s * 120, 680, vein);
        }
        // Covers the seam along x = 290 where the wings meet, so it has to follow them.
        using (var body = fill(new SKColor(0x26, 0x20, 0x1C))) { c.DrawOval(290, 540, 12, 80, body); c.DrawCircle(290, 450, 16, body); }
        using (var antenna = stroke(new SKColor(0x26, 0x20, 0x1C), 3))
        {
            c.DrawLine(285, 440, 250, 370, antenna); c.DrawLine(295, 440, 330, 370, antenna);
            c.DrawCircle(250, 370, 5, antenna); c.DrawCircle(330, 370, 5, antenna);
        }
        // Ends the tilt, so the sparkles below scatter over the upright picture.
        c.Restore();
        for (int i = 0; i < 12; i++) glow(c, rng.range(40, 540f), rng.range(300, 750f), 10, SKColors.White, 0.7f);
    }

    public static void frog(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var pond = vertical(650, 960, mix(m.skyHorizon, new SKColor(0x00, 0x89, 0x7B), 0.5f), new SKColor(0x00, 0x4D, 0x40)))
            c.DrawOval(290, 800, 330, 170, pond);
        using (var ripple = stroke(alpha(SKColors.White, 0.3f), 2))
            for (int i = 0; i < 4; i++) c.DrawOval(290, 820, 150 + i * 40, 40 + i * 12, ripple);
        using var pad = fill(new SKColor(0x43, 0xA0, 0x47));
        foreach (var (x, y, r) in new[] { (120f, 720f, 45f), (470f, 760f, 55f), (140f, 900f, 60f), (430f, 920f, 40f) })
        {
            c.DrawOval(x, y, r, r * 0.4f, pad);
        }
        // The minus before the 3 cancels the first one, so outer petals sit lower: k = 0 is at
        // (447.5, 747.5), k = 2 at (465.5, 741.5), which curves the flower like a cup.
        using (var lotus = fill(new SKColor(0xF8, 0xBB, 0xD0)))
            for (int k = 0; k < 6; k++) c.DrawOval(470 + (k - 2.5f) * 9, 740 - MathF.Abs(k - 2.5f) * -3, 8, 20, lotus);
        oval(c, 290, 810, 150, 48, new SKColor(0x38, 0x8E, 0x3C));
        var skin = new SKColor(0x7C, 0xB3, 0x42);
        oval(c, 200, 770, 55, 30, darker(skin, 0.15f));
        oval(c, 380, 770, 55, 30, darker(skin, 0.15f));
        oval(c, 290, 720, 110, 80, skin);
        oval(c, 290, 750, 70, 40, new SKColor(0xF0, 0xF4, 0xC3));
        oval(c, 235, 650, 38, 36, skin); oval(c, 345, 650, 38, 36, skin);
        eye(c, 235, 645, 26, new SKColor(0xFF, 0xC1, 0x07), 0.2f, 0);
        eye(c, 345, 645, 26, new SKColor(0xFF, 0xC1, 0x07), -0.2f, 0);
        using var mouth = stroke(darker(skin, 0.6f), 4);
        // Angles run clockwise from the right because y points down, so 30 to 150 degrees follows
        // the underside of the oval and makes a smile; false leaves out the lines to the centre.
        c.DrawArc(new SKRect(230, 650, 350, 720), 30, 120, false, mouth);
        using var dots = fill(darker(skin, 0.3f));
        c.DrawCircle(250, 700, 8, dots); c.DrawCircle(330, 705, 6, dots); c.DrawCircle(300, 690, 5, dots);
    }

    public static void stag(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var coat = new SKColor(0xA1, 0x66, 0x3A);
        shadow(c, 300, 880, 170, 24);
        // The legs are painted before the body, which hides their tops at y = 720; their feet at
        // 880 meet the middle of the shadow.
        using (var leg = linear(new SKPoint(0, 720), new SKPoint(0, 880), coat, darker(coat, 0.5f)))
            foreach (float x in new[] { 205f, 240f, 355f, 390f })
                c.DrawRoundRect(x - 9, 720, 18, 160, 8, 8, leg);
        oval(c, 300, 700, 130, 65, coat);
        oval(c, 300, 730, 80, 30, lighter(coat, 0.4f));
        using (var neck = shaded(400, 560, 80, coat)) draw(c, polygon(350, 680, 380, 540, 430, 530, 440, 660), neck);
        oval(c, 430, 520, 44, 34, coat);
        oval(c, 462, 535, 24, 18, darker(coat, 0.15f));
        using (var nose = fill(new SKColor(0x21, 0x21, 0x21))) c.DrawCircle(482, 535, 7, nose);
        eye(c, 430, 510, 9, new SKColor(0x3E, 0x27, 0x23), 0.4f, 0);
        using (var ear = fill(darker(coat, 0.1f))) { c.DrawOval(392, 500, 24, 11, ear); }
        using var antler = stroke(new SKColor(0xEF, 0xEB, 0xE0), 8);
        foreach (int s in new[] { -1, 1 })
        {
            // The constant part of each x offset leans both antlers back, away from the muzzle,
            // and the s part spreads them: the first joint is at x = 348 for s = -1 and 432 for s
            // = 1. The last three lines are tines that start on or close to the two beam segments,
            // so moving a beam means moving their starts.
            float bx = 420 + s * 12, by = 490;
            c.DrawLine(bx, by, bx - 30 + s * 30, by - 90, antler);
            c.DrawLine(bx - 30 + s * 30, by - 90, bx - 20 + s * 60, by - 170, antler);
            c.DrawLine(bx - 15 + s * 15, by - 45, bx - 60 + s * 20, by - 70, antler);
            c.DrawLine(bx - 27 + s * 35, by - 110, bx + s * 70 - 10, by - 120, antler);
            c.DrawLine(bx - 25 + s * 45, by - 140, bx - 60 + s * 40, by - 190, antler);
        }
        using var spots = fill(alpha(SKColors.White, 0.55f));
        for (int i = 0; i < 8; i++) c.DrawCircle(230 + i * 18, 680 + (i % 2) * 14, 5, spots);
        using var tail = fill(lighter(coat, 0.5f));
        c.DrawOval(172, 670, 16, 22, tail);
    }

    public static void castle(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wall = m.atDepth(new SKColor(0xE0, 0xD6, 0xC0), m.night ? 0.4f : 0.05f);
        var roof = new SKColor(0x1B, 0x5E, 0x20);
        using (var hill = vertical(700, 1000, new SKColor(0x55, 0x8B, 0x2F), new SKColor(0x1B, 0x40, 0x14)))
        {
            var b = new SKPathBuilder(); b.MoveTo(-10, 1000); b.QuadTo(290, 560, 590, 1000); b.Close(); draw(c, b, hill);
        }
        // Each entry is a tower's centre x, width and top. All end at y = 760, so a smaller top
        // makes a taller tower.
        foreach (var (x, w, top) in new[] { (170f, 70f, 480f), (410f, 70f, 500f), (290f, 100f, 380f) })
        {
            using var p = linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), lighter(wall, 0.2f), wall, darker(wall, 0.4f));
            c.DrawRect(x - w / 2, top, w, 760 - top, p);
            using var r = linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), lighter(roof, 0.3f), darker(roof, 0.4f));
            // The roof's height follows the tower's width, with eaves 12 beyond each wall: the
            // left tower, 70 wide with its top at 480, gets a tip at 480 - 98 = 382. Pole and flag
            // repeat this tip formula and must change with it.
            draw(c, polygon(x - w / 2 - 12, top, x, top - w * 1.4f, x + w / 2 + 12, top), r);
            using (var pole = stroke(new SKColor(0x42, 0x42, 0x42), 2)) c.DrawLine(x, top - w * 1.4f, x, top - w * 1.4f - 40, pole);
            using (var flag = fill(new SKColor(0xFF, 0xD5, 0x4F))) draw(c, polygon(x, top - w * 1.4f - 40, x + 30, top - w * 1.4f - 32, x, top - w * 1.4f - 22), flag);
            var lit = m.night ? new SKColor(0xFF, 0xE0, 0x82) : new SKColor(0x37, 0x47, 0x4F);
            // Taller towers get more windows: the middle one has them at 410, 480, 550, 620 and
            // 690, but the front wall painted later covers the last two.
            for (float y = top + 30; y < 700; y += 70)
            {
                if (m.night) glow(c, x, y + 12, 26, lit, 0.6f);
                using var win = fill(lit);
                c.DrawRoundRect(x - 8, y, 16, 26, 8, 8, win);
            }
        }
        using (var wallPaint = vertical(620, 760, wall, darker(wall, 0.3f))) c.DrawRect(170, 620, 240, 140, wallPaint);
        // Eight blocks 16 wide with gaps of 14. They reach down to y = 621, one unit into the
        // wall, so no gap shows between them.
        using (var crenel = fill(wall))
            for (float x = 170; x < 410; x += 30) c.DrawRect(x, 605, 16, 16, crenel);
        using var gate = fill(new SKColor(0x4E, 0x34, 0x2E));
        c.DrawRoundRect(262, 680, 56, 80, 28, 28, gate);
    }
}
