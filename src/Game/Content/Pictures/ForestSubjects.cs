/*
 * Paints ten forest subjects straight onto a Skia canvas, and exposes the painters as a delegate
 * table so that a caller can choose one by index. The painters share one signature but not one
 * need: Fox and Stag, for example, read neither the mood nor the random source. Positions are
 * absolute canvas coordinates with y growing downwards, so parts that touch must be moved
 * together. Painters work from back to front and rely on later shapes hiding the joins of earlier
 * ones, which makes statement order part of the picture. Paints come from PaintKit and CreatureKit
 * and are disposed here; the only shared state is three fixed colours.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The focal subjects of the Emerald Forest, one per picture.</summary>
public static class ForestSubjects
{
    /// <summary>
    /// The position in this array is the subject's index, so inserting or reordering entries
    /// changes which picture an existing index gives. A new painter must have this exact signature,
    /// even if it ignores the mood or the random source.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { Owl, Fox, MushroomHouse, AncientTree, Waterfall, Shrine, Butterfly, Frog, Stag, Castle };

    static readonly SKColor _bark = new(0x5D, 0x40, 0x37), _stone = new(0x9E, 0x9E, 0x94), _emerald = new(0x00, 0xC8, 0x7A);

    /// <summary>
    /// One random pick sets the plumage, and the belly, wings, tufts and face discs are lightened
    /// or darkened from it, so a new base colour needs no other change. The branch and leaves come
    /// first and the claws last, so that the owl appears to grip the branch.
    /// </summary>
    public static void Owl(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var feather = rng.Pick(new SKColor[] { new(0x8D, 0x6E, 0x63), new(0xA1, 0x88, 0x7F), new(0x6D, 0x4C, 0x41) });
        using (var b = Linear(new SKPoint(0, 640), new SKPoint(0, 670), Lighter(_bark, 0.2f), Darker(_bark, 0.4f)))
            Draw(c, Tube(new SKPoint(-20, 690), new SKPoint(300, 630), new SKPoint(600, 660), 34, 18), b);
        using (var leaf = CreatureKit.Shaded(300, 640, 300, new SKColor(0x43, 0xA0, 0x47)))
            for (int i = 0; i < 14; i++)
            {
                // Fourteen leaves run from x 10 to 556, each shifted by up to 8, and the sine lets
                // them wave 10 above and below y 655. The rotation pivots on (x, y) while the oval
                // is centred 14 higher, so a leaf swings about its lower end. Save and Restore
                // stop the turns from adding up from leaf to leaf.
                float x = 10 + i * 42 + rng.Range(-8f, 8f), y = 655 + MathF.Sin(i * 1.7f) * 10;
                c.Save(); c.RotateDegrees(rng.Range(-40f, 40f), x, y);
                c.DrawOval(x, y - 14, 9, 18, leaf);
                c.Restore();
            }
        Oval(c, 290, 545, 95, 118, feather);
        Oval(c, 290, 575, 60, 80, Lighter(feather, 0.45f));
        using (var chevron = Stroke(Darker(feather, 0.3f), 3))
            for (int r = 0; r < 5; r++)
                for (int k = -2; k <= 2; k++)
                {
                    // Odd rows shift by 10, half the column spacing of 20, so the marks interlock
                    // like feathers: row 0 starts at x 250 and row 1 at x 260. Each mark is two
                    // short lines meeting 6 below their outer ends.
                    float x = 290 + k * 20 + (r % 2) * 10, y = 525 + r * 22;
                    c.DrawLine(x - 7, y, x, y + 6, chevron); c.DrawLine(x, y + 6, x + 7, y, chevron);
                }
        Oval(c, 205, 560, 30, 80, Darker(feather, 0.2f));
        Oval(c, 375, 560, 30, 80, Darker(feather, 0.2f));
        Oval(c, 290, 440, 88, 70, feather);
        using (var tuft = Fill(Darker(feather, 0.25f)))
        {
            // The tufts mirror each other about x 290, so matching x values add up to 580 (215 and
            // 365). Keep that sum when changing either one.
            Draw(c, Polygon(215, 415, 225, 350, 255, 395), tuft);
            Draw(c, Polygon(365, 415, 355, 350, 325, 395), tuft);
        }
        using (var disc = Fill(Lighter(feather, 0.55f))) { c.DrawCircle(255, 445, 40, disc); c.DrawCircle(325, 445, 40, disc); }
        Eye(c, 255, 445, 28, new SKColor(0xFF, 0xA0, 0x00), 0.2f, 0.1f);
        Eye(c, 325, 445, 28, new SKColor(0xFF, 0xA0, 0x00), 0.2f, 0.1f);
        using (var beak = Fill(new SKColor(0xF9, 0xA8, 0x25))) Draw(c, Polygon(280, 470, 300, 470, 290, 495), beak);
        using var claw = Stroke(new SKColor(0xFF, 0xB3, 0x00), 5);
        // The toes start 8 apart and end 10 apart, which spreads them slightly: the left foot's
        // outer toe goes from x 254 to 252.
        for (int k = -1; k <= 1; k++) { c.DrawLine(262 + k * 8, 650, 262 + k * 10, 668, claw); c.DrawLine(318 + k * 8, 650, 318 + k * 10, 668, claw); }
    }

    /// <summary>
    /// The front view is built symmetrically about x 300, so paired x values add up to 600, as with
    /// the ears at 225 and 375. Nothing here varies between calls apart from the canvas it is
    /// given.
    /// </summary>
    public static void Fox(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var fur = new SKColor(0xEF, 0x6C, 0x00);
        Shadow(c, 300, 860, 150, 30);
        // The tail starts at (340, 840), inside the body oval drawn later, so its blunt root is
        // hidden. It narrows from 60 to 36, and the white tip, 44 wide, covers the cut end.
        using (var tail = Linear(new SKPoint(380, 700), new SKPoint(470, 860), fur, Darker(fur, 0.3f)))
            Draw(c, Tube(new SKPoint(340, 840), new SKPoint(520, 850), new SKPoint(450, 680), 60, 36), tail);
        Oval(c, 452, 690, 22, 26, SKColors.White);
        Oval(c, 300, 760, 90, 110, fur);
        Oval(c, 290, 760, 48, 85, new SKColor(0xFF, 0xF3, 0xE0));
        Oval(c, 255, 850, 30, 18, Darker(fur, 0.2f));
        Oval(c, 345, 850, 30, 18, Darker(fur, 0.2f));
        using (var ear = Fill(Darker(fur, 0.1f)))
        {
            Draw(c, Polygon(225, 600, 235, 505, 275, 575), ear);
            Draw(c, Polygon(375, 600, 365, 505, 325, 575), ear);
        }
        using (var inner = Fill(new SKColor(0x3E, 0x27, 0x23))) { Draw(c, Polygon(238, 590, 242, 530, 265, 578), inner); Draw(c, Polygon(362, 590, 358, 530, 335, 578), inner); }
        using (var head = Shaded(300, 620, 90, fur)) Draw(c, Polygon(205, 600, 300, 560, 395, 600, 330, 690, 300, 705, 270, 690), head);
        // The cheeks share the chin point (300, 705) with the head outline, and the last point
        // climbs back to (300, 665), leaving a wedge of fur down the middle of the face. Change
        // the head and this shape together.
        using (var cheek = Fill(new SKColor(0xFF, 0xF3, 0xE0))) Draw(c, Polygon(215, 610, 290, 690, 300, 705, 310, 690, 385, 610, 300, 665), cheek);
        Eye(c, 262, 625, 14, new SKColor(0x6D, 0x4C, 0x41), 0.3f, 0);
        Eye(c, 338, 625, 14, new SKColor(0x6D, 0x4C, 0x41), 0.3f, 0);
        using (var nose = Fill(new SKColor(0x21, 0x21, 0x21))) c.DrawOval(300, 695, 11, 8, nose);
    }

    public static void MushroomHouse(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var cap = rng.Pick(new SKColor[] { new(0xD3, 0x2F, 0x2F), new(0x8E, 0x24, 0xAA), new(0xF5, 0x7C, 0x00) });
        Shadow(c, 290, 840, 190, 30);
        // The gradient runs over x 200 to 380, exactly the width of the stem, so the three colours
        // shade it from its left edge to its right edge. Move both if the stem moves.
        using (var stem = Linear(new SKPoint(200, 0), new SKPoint(380, 0), new SKColor(0xFF, 0xF8, 0xE1), new SKColor(0xD7, 0xCC, 0xA8), new SKColor(0xA1, 0x88, 0x6F)))
            c.DrawRoundRect(200, 600, 180, 240, 40, 40, stem);
        using (var door = Fill(new SKColor(0x6D, 0x4C, 0x41))) c.DrawRoundRect(258, 730, 64, 110, 32, 32, door);
        using (var knob = Fill(new SKColor(0xFF, 0xCA, 0x28))) c.DrawCircle(310, 790, 5, knob);
        var lit = new SKColor(0xFF, 0xE0, 0x82);
        // The glow goes down before the window so that the pane stays crisp on top. Night changes
        // only the strength of the glow; the pane keeps the same colour by day.
        Glow(c, 240, 660, 60, lit, m.Night ? 0.8f : 0.3f);
        using (var win = Fill(lit)) c.DrawCircle(240, 660, 20, win);
        using (var frame = Stroke(new SKColor(0x6D, 0x4C, 0x41), 5)) { c.DrawCircle(240, 660, 20, frame); c.DrawLine(220, 660, 260, 660, frame); c.DrawLine(240, 640, 240, 680, frame); }
        using (var capPaint = Shaded(270, 560, 230, cap))
        {
            var b = new SKPathBuilder();
            // The cap is drawn after the stem to hide its rounded top. Its lower edge sags from y
            // 620 at the rims to 640 in the middle, just above the window, whose pane begins at
            // 640.
            b.MoveTo(60, 620); b.CubicTo(60, 380, 520, 380, 520, 620); b.QuadTo(290, 660, 60, 620); b.Close();
            Draw(c, b, capPaint);
        }
        using var spot = Fill(Alpha(SKColors.White, 0.92f));
        foreach (var (x, y, r) in new[] { (150f, 560f, 26f), (250f, 480f, 32f), (370f, 500f, 24f), (450f, 575f, 20f), (300f, 580f, 18f) })
            c.DrawOval(x, y, r, r * 0.8f, spot);
        using var smoke = Fill(Alpha(SKColors.White, 0.5f));
        // The cap's surface is near y 466 at this x, and the chimney spans 440 to 500, so its foot
        // overlaps the cap instead of floating above it.
        using (var chimney = Fill(new SKColor(0x79, 0x55, 0x48))) c.DrawRect(400, 440, 28, 60, chimney);
        // The puffs rise, drift right and swell: the first is at (414, 420) with radius 12, the
        // last at (462, 284) with radius 32.
        for (int i = 0; i < 5; i++) c.DrawCircle(414 + i * 12, 420 - i * 34, 12 + i * 5, smoke);
        using var path = Fill(new SKColor(0xBC, 0xAA, 0xA4));
        // The sign flips on each stone while the offset grows, giving x offsets 0, -14, 28, -42,
        // 56 and -70. Together with the growing ovals, this makes the path widen towards the
        // viewer.
        for (int i = 0; i < 6; i++) c.DrawOval(290 + i * 14 * (i % 2 == 0 ? 1 : -1), 870 + i * 24, 26 + i * 4, 9 + i, path);
    }

    public static void AncientTree(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var trunk = Linear(new SKPoint(180, 0), new SKPoint(400, 0), Lighter(_bark, 0.15f), _bark, Darker(_bark, 0.5f)))
        {
            var b = new SKPathBuilder();
            b.MoveTo(120, 900); b.QuadTo(220, 840, 220, 700); b.LineTo(230, 380); b.LineTo(350, 380); b.LineTo(360, 700); b.QuadTo(360, 840, 470, 900); b.Close();
            Draw(c, b, trunk);
            // Both branches start inside the trunk and reuse its paint, so no seam shows. The
            // gradient stays fixed to x 180 to 400 and clamps outside it, which makes the far end
            // of the left branch light and that of the right branch dark.
            Draw(c, Tube(new SKPoint(260, 420), new SKPoint(160, 360), new SKPoint(80, 300), 40, 12), trunk);
            Draw(c, Tube(new SKPoint(320, 420), new SKPoint(430, 360), new SKPoint(510, 290), 40, 12), trunk);
        }
        using (var bark = Stroke(Darker(_bark, 0.45f), 3))
            for (int i = 0; i < 8; i++) c.DrawLine(240 + i * 14, 420 + i * 20, 236 + i * 15, 600 + i * 25, bark);
        using (var door = Fill(new SKColor(0x3E, 0x27, 0x23))) c.DrawRoundRect(262, 730, 56, 100, 28, 28, door);
        Glow(c, 290, 790, 50, new SKColor(0xFF, 0xCC, 0x80), 0.5f);
        SKColor canopy = new(0x2E, 0x7D, 0x32);
        var crowns = new[] { (290f, 270f, 150f), (150f, 320f, 100f), (430f, 320f, 100f), (220f, 200f, 90f), (370f, 190f, 95f), (80f, 260f, 70f), (500f, 250f, 70f) };
        // Crowns and leaf clusters both start from this colour, so the night tint has to be
        // applied here, before either is drawn.
        var leafColour = m.AtDepth(canopy, m.Night ? 0.35f : 0f);
        // Every crown is painted before any leaf cluster. In a single loop, a later crown would
        // cover the clusters of the crowns it overlaps.
        foreach (var (x, y, r) in crowns)
        {
            using var p = Shaded(x, y, r, leafColour);
            c.DrawCircle(x, y, r, p);
        }
        // Leaf clusters: lit on the upper left of each crown, in shade on the lower right.
        using (var leaf = Fill(leafColour))
            foreach (var (x, y, r) in crowns)
                for (int i = 0; i < 22; i++)
                {
                    // The square root spreads the clusters evenly over the disc; without it they
                    // would crowd the centre. The factor 0.85 keeps their centres off the rim:
                    // with r 150, a draw of 0.25 lands about 64 from the middle.
                    float a = rng.Range(0f, 6.283f), d = r * MathF.Sqrt(rng.Next()) * 0.85f, lx = x + MathF.Cos(a) * d, ly = y + MathF.Sin(a) * d;
                    // Positive means up and to the left of the crown's centre. With r 150, a
                    // cluster 60 left and 60 up gives 120 / 300 = 0.4, so it is lightened by 0.22;
                    // the opposite spot gives -0.4 and is darkened by 0.24. The 0.85 limit above
                    // keeps the value within about 0.6 either way.
                    float light = ((x - lx) + (y - ly)) / (2 * r);
                    leaf.Color = light > 0 ? Lighter(leafColour, 0.1f + light * 0.3f) : Darker(leafColour, 0.1f - light * 0.35f);
                    c.DrawCircle(lx, ly, rng.Range(7f, 16f), leaf);
                }
        for (int i = 0; i < 7; i++)
        {
            // Lanterns come after the foliage so that they hang in front of it. The point (x, y)
            // is where the cord meets the lamp: the cord goes up 40 from it and the lamp hangs 16
            // below.
            float x = rng.Range(110, 470f), y = rng.Range(330, 420f);
            using (var cord = Stroke(new SKColor(0x3E, 0x27, 0x23), 1.5f)) c.DrawLine(x, y - 40, x, y, cord);
            Glow(c, x, y + 8, 28, new SKColor(0xFF, 0xD5, 0x4F), 0.8f);
            using var lamp = Fill(new SKColor(0xFF, 0xE0, 0x82));
            c.DrawRoundRect(x - 6, y, 12, 16, 4, 4, lamp);
        }
    }

    /// <summary>
    /// The water is a plain rectangle whose straight sides are trimmed by the cliffs painted over
    /// it, leaving a gap about 100 wide at the top. Pool and foam then cover the foot of the fall,
    /// so the order here matters.
    /// </summary>
    public static void Waterfall(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var rock = m.AtDepth(_stone, 0.15f);
        using (var water = Vertical(300, 760, new SKColor(0xB3, 0xE5, 0xFC), new SKColor(0x4F, 0xC3, 0xF7), new SKColor(0xE1, 0xF5, 0xFE)))
            c.DrawRect(230, 300, 130, 470, water);
        using (var streak = Stroke(Alpha(SKColors.White, 0.6f), 3))
            for (int i = 0; i < 14; i++) { float x = 236 + i * 9; c.DrawLine(x, 300 + rng.Range(0, 80f), x, 760, streak); }
        // One gradient serves both cliffs. It ends at x 240, and the right cliff lies wholly
        // beyond that, so clamping paints it in the last, darkest colour.
        using (var cliff = Linear(new SKPoint(0, 0), new SKPoint(240, 0), Darker(rock, 0.3f), rock, Darker(rock, 0.5f)))
        {
            Draw(c, Polygon(-10, 260, 120, 240, 240, 290, 250, 560, 215, 800, -10, 820), cliff);
            Draw(c, Polygon(590, 250, 460, 230, 340, 290, 345, 560, 380, 800, 590, 820), cliff);
        }
        using (var moss = Fill(new SKColor(0x38, 0x8E, 0x3C)))
            for (int i = 0; i < 12; i++) c.DrawOval(rng.Pick(new[] { 60f, 150f, 440f, 520f }) + rng.Range(-40, 40f), rng.Range(260, 780f), rng.Range(18, 40f), 10, moss);
        using (var pool = Vertical(760, 900, new SKColor(0x4F, 0xC3, 0xF7), new SKColor(0x01, 0x57, 0x9B)))
            c.DrawOval(290, 820, 260, 70, pool);
        using var foam = Fill(Alpha(SKColors.White, 0.8f));
        // The centres run from x 230 to 360, the width of the water, and stay within 8 of y 770,
        // where the rectangle ends, so the foam breaks up that hard edge.
        for (int i = 0; i < 14; i++) c.DrawCircle(230 + i * 10, 770 + rng.Range(-8, 8f), rng.Range(10, 20f), foam);
        Glow(c, 295, 760, 140, SKColors.White, 0.35f);
        WeatherPainter.Rainbow(c, 290, 780, 180, 0.35f);
    }

    public static void Shrine(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = m.AtDepth(_stone, m.Night ? 0.3f : 0);
        // Each step down starts 30 further left and is 60 wider, which keeps the flight centred on
        // x 290: the top one covers 130 to 450, the bottom one 40 to 540. A gradient per step
        // gives every step its own lit top.
        for (int i = 0; i < 4; i++)
            using (var step = Linear(new SKPoint(0, 820 + i * 25), new SKPoint(0, 845 + i * 25), Lighter(stone, 0.2f), Darker(stone, 0.3f)))
                c.DrawRect(130 - i * 30, 820 + i * 25, 320 + i * 60, 25, step);
        using (var pillar = Linear(new SKPoint(0, 0), new SKPoint(60, 0), Lighter(stone, 0.2f), Darker(stone, 0.35f)))
        {
            // The canvas is moved rather than the rectangle because the gradient moves with it:
            // both pillars are shaded across their own 60 units. Drawn directly at x 370, a pillar
            // would lie past the gradient's end and come out in one flat colour.
            c.Save(); c.Translate(150, 0); c.DrawRect(0, 450, 60, 370, pillar); c.Restore();
            c.Save(); c.Translate(370, 0); c.DrawRect(0, 450, 60, 370, pillar); c.Restore();
        }
        using (var top = Vertical(400, 460, Lighter(stone, 0.25f), Darker(stone, 0.3f)))
        {
            c.DrawRect(110, 420, 360, 40, top);
            Draw(c, Polygon(90, 425, 290, 360, 490, 425), top);
        }
        using (var vine = Stroke(new SKColor(0x2E, 0x7D, 0x32), 5))
            for (int i = 0; i < 3; i++) c.DrawLine(160 + i * 20, 460, 150 + i * 25, 560 + i * 40, vine);
        // The glow is centred on y 620, the middle of the gem's span from 540 to 700, and so are
        // the rays below. Move the three together.
        Glow(c, 290, 620, 170, _emerald, 0.6f);
        using var gem = Linear(new SKPoint(250, 560), new SKPoint(330, 690), new SKColor(0xB9, 0xF6, 0xCA), _emerald, new SKColor(0x00, 0x4D, 0x40));
        Draw(c, Polygon(290, 540, 340, 590, 290, 700, 240, 590), gem);
        using var facet = Fill(Alpha(SKColors.White, 0.4f));
        // The highlight shares the gem's top and bottom points but is only 30 wide at y 590,
        // against 100 for the gem, so it reads as a front facet.
        Draw(c, Polygon(290, 540, 305, 590, 290, 700, 275, 590), facet);
        using var ray = Stroke(Alpha(new SKColor(0xB9, 0xF6, 0xCA), 0.35f), 3);
        for (int i = 0; i < 12; i++) { float a = i * MathF.PI / 6; c.DrawLine(290 + 70 * MathF.Cos(a), 620 + 70 * MathF.Sin(a), 290 + 150 * MathF.Cos(a), 620 + 150 * MathF.Sin(a), ray); }
    }

    public static void Butterfly(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wing = rng.Pick(new SKColor[] { new(0x29, 0xB6, 0xF6), new(0xFF, 0x8F, 0x00), new(0xAB, 0x47, 0xBC) });
        c.Save(); c.RotateDegrees(rng.Range(-12, 12f), 290, 520);
        // The sign s mirrors every x offset about 290, so one set of numbers draws both sides: the
        // wing tip lands at x 50 for -1 and 530 for 1.
        foreach (int s in new[] { -1, 1 })
        {
            // Upper and lower wings share this gradient, centred near the body, so both darken
            // outwards as one surface.
            using var upper = Radial(new SKPoint(290, 480), 220, Lighter(wing, 0.3f), wing, Darker(wing, 0.6f));
            var b = new SKPathBuilder();
            b.MoveTo(290, 500); b.CubicTo(290 + s * 60, 300, 290 + s * 260, 280, 290 + s * 240, 420); b.QuadTo(290 + s * 200, 520, 290, 520); b.Close();
            Draw(c, b, upper);
            var l = new SKPathBuilder();
            l.MoveTo(290, 520); l.CubicTo(290 + s * 200, 520, 290 + s * 210, 700, 290 + s * 110, 690); l.QuadTo(290 + s * 40, 660, 290, 540); l.Close();
            Draw(c, l, upper);
            using var dot = Fill(Alpha(SKColors.White, 0.85f));
            c.DrawCircle(290 + s * 170, 400, 24, dot);
            using var eyeSpot = Fill(Darker(wing, 0.7f));
            c.DrawCircle(290 + s * 170, 400, 12, eyeSpot);
            c.DrawCircle(290 + s * 120, 620, 16, dot);
            using var vein = Stroke(Darker(wing, 0.7f), 3);
            c.DrawLine(290, 505, 290 + s * 230, 420, vein);
            c.DrawLine(290, 525, 290 + s * 120, 680, vein);
        }
        // The body is drawn after the wings to cover the line where the two sides meet.
        using (var body = Fill(new SKColor(0x26, 0x20, 0x1C))) { c.DrawOval(290, 540, 12, 80, body); c.DrawCircle(290, 450, 16, body); }
        using (var antenna = Stroke(new SKColor(0x26, 0x20, 0x1C), 3))
        {
            c.DrawLine(285, 440, 250, 370, antenna); c.DrawLine(295, 440, 330, 370, antenna);
            c.DrawCircle(250, 370, 5, antenna); c.DrawCircle(330, 370, 5, antenna);
        }
        // This ends the tilt applied to the whole insect, so the sparkles below are scattered in
        // untilted canvas coordinates.
        c.Restore();
        for (int i = 0; i < 12; i++) Glow(c, rng.Range(40, 540f), rng.Range(300, 750f), 10, SKColors.White, 0.7f);
    }

    public static void Frog(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // Mixing half of the horizon colour into the top of the pond makes the water follow the
        // sky of the current mood.
        using (var pond = Vertical(650, 960, Mix(m.SkyHorizon, new SKColor(0x00, 0x89, 0x7B), 0.5f), new SKColor(0x00, 0x4D, 0x40)))
            c.DrawOval(290, 800, 330, 170, pond);
        using (var ripple = Stroke(Alpha(SKColors.White, 0.3f), 2))
            for (int i = 0; i < 4; i++) c.DrawOval(290, 820, 150 + i * 40, 40 + i * 12, ripple);
        using var pad = Fill(new SKColor(0x43, 0xA0, 0x47));
        foreach (var (x, y, r) in new[] { (120f, 720f, 45f), (470f, 760f, 55f), (140f, 900f, 60f), (430f, 920f, 40f) })
        {
            c.DrawOval(x, y, r, r * 0.4f, pad);
        }
        using (var lotus = Fill(new SKColor(0xF8, 0xBB, 0xD0)))
            for (int k = 0; k < 6; k++) c.DrawOval(470 + (k - 2.5f) * 9, 740 - MathF.Abs(k - 2.5f) * -3, 8, 20, lotus);
        Oval(c, 290, 810, 150, 48, new SKColor(0x38, 0x8E, 0x3C));
        var skin = new SKColor(0x7C, 0xB3, 0x42);
        Oval(c, 200, 770, 55, 30, Darker(skin, 0.15f));
        Oval(c, 380, 770, 55, 30, Darker(skin, 0.15f));
        Oval(c, 290, 720, 110, 80, skin);
        Oval(c, 290, 750, 70, 40, new SKColor(0xF0, 0xF4, 0xC3));
        Oval(c, 235, 650, 38, 36, skin); Oval(c, 345, 650, 38, 36, skin);
        Eye(c, 235, 645, 26, new SKColor(0xFF, 0xC1, 0x07), 0.2f, 0);
        Eye(c, 345, 645, 26, new SKColor(0xFF, 0xC1, 0x07), -0.2f, 0);
        using var mouth = Stroke(Darker(skin, 0.6f), 4);
        // Skia measures angles clockwise from the right, so 30 to 150 degrees is the lower part of
        // the oval, a smile. Passing false keeps the arc open instead of joining it to the centre.
        c.DrawArc(new SKRect(230, 650, 350, 720), 30, 120, false, mouth);
        using var dots = Fill(Darker(skin, 0.3f));
        c.DrawCircle(250, 700, 8, dots); c.DrawCircle(330, 705, 6, dots); c.DrawCircle(300, 690, 5, dots);
    }

    public static void Stag(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var coat = new SKColor(0xA1, 0x66, 0x3A);
        Shadow(c, 300, 880, 170, 24);
        // The legs come before the body, whose oval hides their square-set tops at y 720.
        using (var leg = Linear(new SKPoint(0, 720), new SKPoint(0, 880), coat, Darker(coat, 0.5f)))
            foreach (float x in new[] { 205f, 240f, 355f, 390f })
                c.DrawRoundRect(x - 9, 720, 18, 160, 8, 8, leg);
        Oval(c, 300, 700, 130, 65, coat);
        Oval(c, 300, 730, 80, 30, Lighter(coat, 0.4f));
        using (var neck = Shaded(400, 560, 80, coat)) Draw(c, Polygon(350, 680, 380, 540, 430, 530, 440, 660), neck);
        Oval(c, 430, 520, 44, 34, coat);
        Oval(c, 462, 535, 24, 18, Darker(coat, 0.15f));
        using (var nose = Fill(new SKColor(0x21, 0x21, 0x21))) c.DrawCircle(482, 535, 7, nose);
        Eye(c, 430, 510, 9, new SKColor(0x3E, 0x27, 0x23), 0.4f, 0);
        using (var ear = Fill(Darker(coat, 0.1f))) { c.DrawOval(392, 500, 24, 11, ear); }
        using var antler = Stroke(new SKColor(0xEF, 0xEB, 0xE0), 8);
        foreach (int s in new[] { -1, 1 })
        {
            // The antlers are not mirror images: the fixed -30 and -20 tilt both backwards while s
            // spreads them, so the first segment ends at x 348 for -1 and 432 for 1. The three
            // later lines start on or close to the two main segments, the first at an exact
            // midpoint, so changing a main segment means moving its branches.
            float bx = 420 + s * 12, by = 490;
            c.DrawLine(bx, by, bx - 30 + s * 30, by - 90, antler);
            c.DrawLine(bx - 30 + s * 30, by - 90, bx - 20 + s * 60, by - 170, antler);
            c.DrawLine(bx - 15 + s * 15, by - 45, bx - 60 + s * 20, by - 70, antler);
            c.DrawLine(bx - 27 + s * 35, by - 110, bx + s * 70 - 10, by - 120, antler);
            c.DrawLine(bx - 25 + s * 45, by - 140, bx - 60 + s * 40, by - 190, antler);
        }
        using var spots = Fill(Alpha(SKColors.White, 0.55f));
        for (int i = 0; i < 8; i++) c.DrawCircle(230 + i * 18, 680 + (i % 2) * 14, 5, spots);
        using var tail = Fill(Lighter(coat, 0.5f));
        c.DrawOval(172, 670, 16, 22, tail);
    }

    public static void Castle(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wall = m.AtDepth(new SKColor(0xE0, 0xD6, 0xC0), m.Night ? 0.4f : 0.05f);
        var roof = new SKColor(0x1B, 0x5E, 0x20);
        using (var hill = Vertical(700, 1000, new SKColor(0x55, 0x8B, 0x2F), new SKColor(0x1B, 0x40, 0x14)))
        {
            var b = new SKPathBuilder(); b.MoveTo(-10, 1000); b.QuadTo(290, 560, 590, 1000); b.Close(); Draw(c, b, hill);
        }
        foreach (var (x, w, top) in new[] { (170f, 70f, 480f), (410f, 70f, 500f), (290f, 100f, 380f) })
        {
            using var p = Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Lighter(wall, 0.2f), wall, Darker(wall, 0.4f));
            // Subtracting top from 760 puts every tower's foot on the same line, whatever its
            // height.
            c.DrawRect(x - w / 2, top, w, 760 - top, p);
            using var r = Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Lighter(roof, 0.3f), Darker(roof, 0.4f));
            // The roof overhangs by 12 on each side and rises 1.4 times the tower's width. For the
            // middle tower that is x 228 to 352 with its apex at y 240; pole and flag repeat the
            // same expression and must follow it.
            Draw(c, Polygon(x - w / 2 - 12, top, x, top - w * 1.4f, x + w / 2 + 12, top), r);
            using (var pole = Stroke(new SKColor(0x42, 0x42, 0x42), 2)) c.DrawLine(x, top - w * 1.4f, x, top - w * 1.4f - 40, pole);
            using (var flag = Fill(new SKColor(0xFF, 0xD5, 0x4F))) Draw(c, Polygon(x, top - w * 1.4f - 40, x + 30, top - w * 1.4f - 32, x, top - w * 1.4f - 22), flag);
            var lit = m.Night ? new SKColor(0xFF, 0xE0, 0x82) : new SKColor(0x37, 0x47, 0x4F);
            // Taller towers get more windows: a top of 380 gives rows at 410, 480, 550, 620 and
            // 690, a top of 480 gives three. The wall drawn after this loop covers the middle
            // tower's lowest two.
            for (float y = top + 30; y < 700; y += 70)
            {
                if (m.Night) Glow(c, x, y + 12, 26, lit, 0.6f);
                using var win = Fill(lit);
                c.DrawRoundRect(x - 8, y, 16, 26, 8, 8, win);
            }
        }
        using (var wallPaint = Vertical(620, 760, wall, Darker(wall, 0.3f))) c.DrawRect(170, 620, 240, 140, wallPaint);
        using (var crenel = Fill(wall))
            for (float x = 170; x < 410; x += 30) c.DrawRect(x, 605, 16, 16, crenel);
        using var gate = Fill(new SKColor(0x4E, 0x34, 0x2E));
        c.DrawRoundRect(262, 680, 56, 80, 28, 28, gate);
    }
}
