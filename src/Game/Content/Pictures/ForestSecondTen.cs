/*
 * Paints ten forest subjects, each as a self-contained scene of fixed coordinates on a canvas
 * about 580 wide and 1000 high. All exposes them as delegates with one signature, so a caller can
 * pick a subject by index and pass canvas, mood and random source. Within a painter the order of
 * statements is the depth order: shadows and supports first, then bodies, then faces and
 * highlights. The random source only scatters details such as leaves, bees or stone tones, while
 * the main shapes stay put. Stonework is the shared helper for the bridge and the well.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The Emerald Forest's subjects for its second ten pictures: the woods' quieter dwellers and old made things.</summary>
public static class ForestSecondTen
{
    /// <summary>
    /// The position in this array is what ties an index to a subject, so inserting or reordering
    /// entries changes which scene an index yields.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { BadgerDen, Hedgehog, Treehouse, Beehive, Unicorn, StoneBridge, Snail, Bear, WishingWell, Cart };

    static readonly SKColor _bark = new(0x5D, 0x40, 0x37), _wood = new(0x8D, 0x5B, 0x3A), _stone = new(0x9E, 0x9E, 0x94), _earth = new(0x6D, 0x4C, 0x35);

    /// <summary>Round stones laid in courses over a rectangle, each lit from the upper left.</summary>
    static void Stonework(SKCanvas c, SceneRandom rng, float x, float y, float w, float h, SKColor stone, float course = 26)
    {
        // The clip cuts off the stones that overhang the rectangle on its sides and bottom. Save
        // and Restore keep it from leaking out, and a clip set by the caller still applies, which
        // is how the bridge and the well get curved outlines.
        c.Save();
        c.ClipRect(new SKRect(x, y, x + w, y + h));
        using (var mortar = Fill(Darker(stone, 0.55f))) c.DrawRect(x, y, w, h, mortar);
        // Odd rows start 0.7 of a course to the left, half a stone, so joints never line up from
        // one row to the next. At 26 a stone takes 36.4 in width and the shift is 18.2. The course
        // must be above zero, or neither loop would advance.
        for (float row = y, r = 0; row < y + h; row += course, r++)
            for (float sx = x - (r % 2) * course * 0.7f; sx < x + w; sx += course * 1.4f)
            {
                // Each stone drifts up to 18 percent towards white or black. These draws happen
                // per stone, so a change in wall size or course also changes the random values
                // left for the rest of the scene.
                var tone = Mix(stone, rng.Chance(0.5f) ? SKColors.White : SKColors.Black, rng.Range(0f, 0.18f));
                using var p = Linear(new SKPoint(sx, row), new SKPoint(sx + course, row + course), Lighter(tone, 0.2f), Darker(tone, 0.3f));
                // The inset of 2 on each side lets the dark mortar painted beforehand show as a 4
                // wide joint.
                c.DrawRoundRect(sx + 2, row + 2, course * 1.4f - 4, course - 4, 7, 7, p);
            }
        c.Restore();
    }

    public static void BadgerDen(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var bank = Vertical(560, 900, Lighter(_earth, 0.1f), Darker(_earth, 0.55f)))
        {
            var b = new SKPathBuilder(); b.MoveTo(-10, 900); b.CubicTo(40, 560, 540, 540, 590, 900); b.Close(); Draw(c, b, bank);
        }
        using (var turf = Fill(new SKColor(0x38, 0x8E, 0x3C)))
        {
            // The path runs out along the upper curve and back along a lower one, leaving a
            // crescent of grass that is thickest in the middle and thins to points at both ends.
            var b = new SKPathBuilder(); b.MoveTo(-10, 780); b.CubicTo(40, 540, 540, 520, 590, 780); b.CubicTo(520, 600, 60, 610, -10, 780); b.Close(); Draw(c, b, turf);
        }
        // Roots dangle from the turf over the mouth of the sett.
        using (var root = Fill(Darker(_bark, 0.25f)))
            for (int i = 0; i < 7; i++)
            {
                // The sine lifts the root tops along the curve of the turf: 690 at the two ends
                // and 650 for the middle root, i = 3.
                float x = 170 + i * 40, top = 690 - MathF.Sin(i / 6f * MathF.PI) * 40;
                Draw(c, Tube(new SKPoint(x, top), new SKPoint(x + rng.Range(-20f, 20f), top + 30), new SKPoint(x + rng.Range(-15f, 15f), top + rng.Range(50f, 80f)), 8, 2), root);
            }
        using (var hole = Radial(new SKPoint(290, 780), 150, new SKColor(0x0C, 0x08, 0x06), new SKColor(0x1E, 0x14, 0x0E), Darker(_earth, 0.5f)))
            c.DrawOval(290, 790, 150, 105, hole);
        // The badger leans out of the dark, front paws on the lip of the sett.
        var fur = new SKColor(0x7A, 0x78, 0x74);
        // Body and paws go on after the hole, which makes the animal appear to come out of it; the
        // head then covers the top of the body.
        Oval(c, 290, 850, 120, 70, fur);
        Oval(c, 215, 880, 34, 20, Darker(fur, 0.45f)); Oval(c, 365, 880, 34, 20, Darker(fur, 0.45f));
        // Claws start 10 apart and end 12 apart, so they splay slightly. The left and right sets
        // mirror each other about x = 290.
        using (var claw = Stroke(new SKColor(0xE0, 0xD8, 0xC8), 3))
            for (int k = -1; k <= 1; k++) { c.DrawLine(200 + k * 10, 890, 196 + k * 12, 902, claw); c.DrawLine(380 + k * 10, 890, 384 + k * 12, 902, claw); }
        using (var head = Shaded(290, 740, 90, SKColors.White))
        {
            var b = new SKPathBuilder(); b.MoveTo(200, 720); b.CubicTo(210, 640, 370, 640, 380, 720); b.CubicTo(370, 790, 320, 830, 290, 840); b.CubicTo(260, 830, 210, 790, 200, 720); b.Close(); Draw(c, b, head);
        }
        using (var stripe = Fill(new SKColor(0x1C, 0x1A, 0x1A)))
            foreach (int s in new[] { -1, 1 })
            {
                var b = new SKPathBuilder(); b.MoveTo(290 + s * 18, 672); b.QuadTo(290 + s * 60, 720, 290 + s * 30, 820); b.LineTo(290 + s * 22, 820); b.QuadTo(290 + s * 34, 730, 290 + s * 8, 676); b.Close(); Draw(c, b, stripe);
            }
        Oval(c, 218, 678, 16, 14, new SKColor(0x2A, 0x26, 0x26)); Oval(c, 362, 678, 16, 14, new SKColor(0x2A, 0x26, 0x26));
        // The eyes lie over the dark stripes and so have to follow them. The opposite signs of
        // lookX turn both slightly inwards, towards the nose.
        Eye(c, 262, 750, 9, new SKColor(0x3E, 0x27, 0x23), 0.1f, 0.3f);
        Eye(c, 318, 750, 9, new SKColor(0x3E, 0x27, 0x23), -0.1f, 0.3f);
        using (var nose = Fill(new SKColor(0x12, 0x10, 0x10))) c.DrawOval(290, 830, 14, 10, nose);
        using var leaf = Fill(new SKColor(0xD8, 0x8A, 0x2E));
        for (int i = 0; i < 9; i++)
        {
            float x = rng.Range(40f, 540f), y = rng.Range(860f, 910f);
            // Each leaf turns about its own centre. Without Save and Restore the rotations would
            // add up and swing later leaves across the canvas.
            c.Save(); c.RotateDegrees(rng.Range(0f, 180f), x, y); c.DrawOval(x, y, 11, 5, leaf); c.Restore();
        }
    }

    public static void Hedgehog(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Shadow(c, 290, 880, 200, 28);
        var spine = new SKColor(0x5D, 0x43, 0x30);
        Oval(c, 300, 760, 190, 130, Darker(spine, 0.2f));
        // Spines fan out from the back, drawn from the tail forwards so the nearer ones overlap.
        using (var s = Stroke(spine, 5))
            for (int i = 0; i < 260; i++)
            {
                // Angles from -3.3 to 0.2 cover a little more than the upper half circle, because
                // y grows downwards: at -1.57 a spine stands straight up from the back. The factor
                // 1.3 stretches the fan to suit a body wider than it is high.
                float a = rng.Range(-3.3f, 0.2f), d = rng.Range(60f, 130f), x = 310 + MathF.Cos(a) * d * 1.3f, y = 770 + MathF.Sin(a) * d;
                // One paint is recoloured for each spine, saving 260 allocations. Every third
                // spine shifts towards cream and the others towards black, by up to 45 percent, so
                // single spines stay visible in the mass.
                s.Color = Mix(spine, i % 3 == 0 ? new SKColor(0xE8, 0xDC, 0xC0) : SKColors.Black, rng.Range(0f, 0.45f));
                c.DrawLine(x, y, x + MathF.Cos(a) * 42, y + MathF.Sin(a) * 36, s);
            }
        var face = new SKColor(0xD7, 0xB8, 0x8E);
        // The head comes after the spines and covers those that fall across the cheek, giving the
        // face a clean edge.
        using (var head = Shaded(170, 800, 90, face))
        {
            var b = new SKPathBuilder(); b.MoveTo(230, 720); b.CubicTo(170, 700, 90, 780, 60, 830); b.QuadTo(120, 880, 230, 870); b.Close(); Draw(c, b, head);
        }
        Oval(c, 300, 855, 120, 35, face);
        using (var nose = Fill(new SKColor(0x1A, 0x12, 0x10))) c.DrawCircle(60, 830, 12, nose);
        Eye(c, 150, 790, 11, new SKColor(0x1A, 0x12, 0x10), -0.4f, 0);
        Oval(c, 200, 745, 16, 20, Darker(face, 0.2f));
        Oval(c, 200, 880, 26, 14, Darker(face, 0.3f)); Oval(c, 360, 885, 26, 14, Darker(face, 0.3f));
        // An apple caught on its spines, and a leaf.
        Oval(c, 350, 600, 42, 40, new SKColor(0xE5, 0x39, 0x35));
        using (var stalk = Stroke(_bark, 4)) c.DrawLine(350, 565, 356, 545, stalk);
        using (var leaf = Fill(new SKColor(0x43, 0xA0, 0x47))) { c.Save(); c.RotateDegrees(-30, 372, 550); c.DrawOval(372, 550, 18, 8, leaf); c.Restore(); }
        using var shine = Fill(Alpha(SKColors.White, 0.6f));
        c.DrawOval(334, 586, 9, 13, shine);
        for (int i = 0; i < 5; i++) Oval(c, rng.Range(420f, 560f), rng.Range(870f, 910f), 14, 10, new SKColor(0x8D, 0x6E, 0x63));
    }

    public static void Treehouse(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var trunk = Linear(new SKPoint(230, 0), new SKPoint(350, 0), Lighter(_bark, 0.2f), _bark, Darker(_bark, 0.5f)))
        {
            var b = new SKPathBuilder(); b.MoveTo(190, 920); b.QuadTo(250, 870, 245, 700); b.LineTo(255, 200); b.LineTo(330, 200); b.LineTo(335, 700); b.QuadTo(335, 870, 400, 920); b.Close(); Draw(c, b, trunk);
            // The branch reuses the trunk's gradient, and the swing's ropes are placed to hang
            // from it.
            Draw(c, Tube(new SKPoint(300, 330), new SKPoint(420, 300), new SKPoint(520, 200), 30, 8), trunk);
        }
        var leafy = new SKColor(0x2E, 0x7D, 0x32);
        // Both loops below read this list, so the leaf clusters stay on their crowns when a crown
        // is moved or resized.
        var crowns = new[] { (290f, 150f, 130f), (140f, 210f, 90f), (450f, 190f, 95f), (520f, 120f, 60f) };
        foreach (var (x, y, r) in crowns)
        {
            using var p = Shaded(x, y, r, leafy); c.DrawCircle(x, y, r, p);
        }
        // Leaf clusters, lighter where the crown faces the sky.
        using (var leaf = Fill(leafy))
            foreach (var (x, y, r) in crowns)
                for (int i = 0; i < 18; i++)
                {
                    // The square root pushes clusters outwards, since a plain random radius would
                    // crowd them at the centre. The factor 0.85 keeps their centres inside the
                    // crown.
                    float a = rng.Range(0f, 6.283f), d = r * MathF.Sqrt(rng.Next()) * 0.85f, lx = x + MathF.Cos(a) * d, ly = y + MathF.Sin(a) * d;
                    // Positive towards the upper left, negative towards the lower right. At the
                    // full 0.85 r up and left, light is about 0.6 and the leaf is lightened by
                    // 0.28; at the opposite point it is darkened by 0.31.
                    float light = ((x - lx) + (y - ly)) / (2 * r);
                    leaf.Color = light > 0 ? Lighter(leafy, 0.1f + light * 0.3f) : Darker(leafy, 0.1f - light * 0.35f);
                    c.DrawCircle(lx, ly, rng.Range(8f, 16f), leaf);
                }
        // The platform's top edge at y = 470 is where the walls end, so hut and platform have to
        // move together.
        using (var plank = Linear(new SKPoint(0, 470), new SKPoint(0, 500), Lighter(_wood, 0.2f), Darker(_wood, 0.4f))) c.DrawRect(120, 470, 340, 26, plank);
        using (var brace = Stroke(Darker(_wood, 0.3f), 10)) { c.DrawLine(150, 495, 250, 590, brace); c.DrawLine(430, 495, 330, 590, brace); }
        // The hut: plank walls, a shingle roof and a warm window.
        using (var wall = Linear(new SKPoint(160, 0), new SKPoint(420, 0), Lighter(_wood, 0.15f), Darker(_wood, 0.3f))) c.DrawRect(165, 340, 250, 130, wall);
        using (var seam = Stroke(Darker(_wood, 0.5f), 2)) for (float y = 362; y < 470; y += 22) c.DrawLine(165, y, 415, y, seam);
        using (var roof = Linear(new SKPoint(0, 250), new SKPoint(0, 350), new SKColor(0xC6, 0x5B, 0x3A), new SKColor(0x7A, 0x2E, 0x1E))) Draw(c, Polygon(140, 350, 290, 250, 440, 350), roof);
        // The roof's sides run 30 inwards for every 20 upwards, the same steps as used here, so
        // each line ends exactly on the roof's edge. For i = 1 it spans 170 to 410 at y = 330.
        using (var shingle = Stroke(Alpha(SKColors.Black, 0.25f), 2)) for (int i = 1; i < 5; i++) c.DrawLine(140 + i * 30, 350 - i * 20, 440 - i * 30, 350 - i * 20, shingle);
        var lit = new SKColor(0xFF, 0xE0, 0x82);
        // The glow goes under the pane and frame, which leaves the window's edges crisp; at night
        // it is stronger and the pane takes the lamp colour.
        Glow(c, 230, 395, 60, lit, m.Night ? 0.8f : 0.3f);
        using (var win = Fill(m.Night ? lit : new SKColor(0xFF, 0xEC, 0xB3))) c.DrawRect(205, 372, 50, 44, win);
        using (var frame = Stroke(Darker(_wood, 0.5f), 4)) { c.DrawRect(205, 372, 50, 44, frame); c.DrawLine(230, 372, 230, 416, frame); }
        using (var door = Fill(Darker(_wood, 0.55f))) c.DrawRoundRect(320, 380, 50, 90, 20, 20, door);
        // Rope ladder down to the meadow and a swing from the branch.
        using (var rope = Stroke(new SKColor(0xD7, 0xC2, 0x8F), 3))
        {
            c.DrawLine(180, 496, 170, 900, rope); c.DrawLine(220, 496, 214, 900, rope);
            // Rungs move left by one for every 40 downwards, because the left rope leans by 10
            // over its 404 length. Their ends would drift off that rope if they kept a fixed x.
            for (float y = 530; y < 900; y += 40) c.DrawLine(179 - (y - 496) / 40, y, 219 - (y - 496) / 40, y, rope);
            // The two swing ropes start at different heights, 270 and 240, because the branch
            // rises to the right; both end level at the seat.
            c.DrawLine(470, 270, 470, 640, rope); c.DrawLine(510, 240, 510, 640, rope);
        }
        using (var seat = Fill(_wood)) c.DrawRect(460, 636, 60, 10, seat);
        using var flag = Fill(new SKColor(0xFF, 0xD5, 0x4F));
        using (var pole = Stroke(Darker(_wood, 0.5f), 3)) c.DrawLine(290, 250, 290, 195, pole);
        Draw(c, Polygon(290, 195, 330, 205, 290, 215), flag);
    }

    public static void Beehive(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var stump = Linear(new SKPoint(180, 0), new SKPoint(400, 0), Lighter(_bark, 0.2f), _bark, Darker(_bark, 0.5f))) c.DrawRect(180, 720, 220, 190, stump);
        using (var top = Fill(new SKColor(0xD7, 0xB8, 0x8E))) c.DrawOval(290, 720, 110, 22, top);
        // Radii keep the five to one ratio of the stump's top, 110 by 22, so the growth rings lie
        // in the same perspective. The loop stops at 4 because the fifth ring would be the edge
        // itself.
        using (var ring = Stroke(Darker(new SKColor(0xD7, 0xB8, 0x8E), 0.3f), 2)) for (int i = 1; i < 5; i++) c.DrawOval(290, 720, i * 22, i * 4.4f, ring);
        // A straw skep: coils stacked into a dome, each rounded and lit on top.
        var straw = new SKColor(0xE6, 0xB8, 0x4A);
        for (int i = 0; i < 8; i++)
        {
            // Widths follow a quarter ellipse, giving half widths of 150 at the base, about 132 at
            // i = 4 and 85 at i = 7. Dividing by 8.5 leaves the top coil blunt; a coil index above
            // 8.5 would put a negative number under the root.
            float y = 700 - i * 38, w = 150 * MathF.Sqrt(1 - MathF.Pow(i / 8.5f, 2));
            using var p = Vertical(y - 22, y + 20, Lighter(straw, 0.3f), straw, Darker(straw, 0.45f));
            // A coil is 42 high but the next lies only 38 higher, so each one overlaps the coil
            // below by 4 and no gap appears.
            c.DrawRoundRect(290 - w, y - 22, w * 2, 42, 21, 21, p);
            using var weave = Stroke(Alpha(Darker(straw, 0.6f), 0.5f), 1.5f);
            for (float x = 290 - w + 12; x < 290 + w - 8; x += 16) c.DrawLine(x, y - 14, x + 6, y + 14, weave);
        }
        using (var door = Fill(new SKColor(0x2A, 0x1A, 0x0E))) c.DrawOval(290, 690, 30, 18, door);
        using (var honey = Vertical(640, 760, new SKColor(0xFF, 0xCA, 0x28), new SKColor(0xE6, 0x8A, 0x00)))
        {
            // The honey starts at the door's lower left edge and is painted after it, so it seems
            // to run out of the opening; the circle adds a hanging drop at the end.
            Draw(c, Tube(new SKPoint(250, 700), new SKPoint(246, 730), new SKPoint(248, 760), 14, 8), honey);
            c.DrawCircle(248, 764, 9, honey);
        }
        // Bees loop about the hive on their flight paths.
        using var path = Stroke(Alpha(SKColors.White, 0.4f), 1.5f);
        path.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 6f }, 0);
        c.DrawOval(290, 520, 230, 120, path);
        for (int i = 0; i < 11; i++)
        {
            // Steps of 0.57 radians spread eleven bees over almost exactly one turn, 6.27 of 6.28.
            // The remainders of i vary the distance from the centre, 0.7 to 1 across and 0.8 or
            // 1.2 up and down, so the bees do not sit in a row on the dashed line.
            float a = i * 0.57f + rng.Range(-0.1f, 0.1f), x = 290 + MathF.Cos(a) * 230 * (0.7f + (i % 3) * 0.15f), y = 520 + MathF.Sin(a) * 120 * (0.8f + (i % 2) * 0.4f);
            float s = rng.Range(0.8f, 1.3f);
            // Wings come before the body, which hides where they join; the dark bands follow the
            // body and have to stay on top of it.
            using (var wing = Fill(Alpha(SKColors.White, 0.75f))) { c.DrawOval(x - 4 * s, y - 10 * s, 7 * s, 9 * s, wing); c.DrawOval(x + 5 * s, y - 9 * s, 6 * s, 8 * s, wing); }
            Oval(c, x, y, 13 * s, 9 * s, new SKColor(0xFF, 0xC1, 0x07));
            using var band = Stroke(new SKColor(0x21, 0x1A, 0x14), 3.5f * s);
            c.DrawLine(x - 3 * s, y - 8 * s, x - 3 * s, y + 8 * s, band); c.DrawLine(x + 5 * s, y - 7 * s, x + 5 * s, y + 7 * s, band);
        }
        SKColor[] petals = { new(0xCE, 0x93, 0xD8), new(0xFF, 0xF5, 0x9D), SKColors.White };
        for (int i = 0; i < 8; i++)
        {
            // The first four flowers stand left of the stump and the other four right of it, so
            // their heads do not grow in front of the hive.
            float x = i < 4 ? rng.Range(30f, 170f) : rng.Range(410f, 550f), y = rng.Range(760f, 900f);
            using (var stem = Stroke(new SKColor(0x38, 0x8E, 0x3C), 3)) c.DrawLine(x, y, x + 4, y + 80, stem);
            using var p = Fill(rng.Pick(petals));
            // 1.047 is a sixth of a full turn in radians, so six petals close the ring.
            for (int k = 0; k < 6; k++) c.DrawCircle(x + MathF.Cos(k * 1.047f) * 10, y + MathF.Sin(k * 1.047f) * 10, 7, p);
            using var centre = Fill(new SKColor(0xFF, 0xB3, 0x00)); c.DrawCircle(x, y, 6, centre);
        }
    }

    public static void Unicorn(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var coat = new SKColor(0xF4, 0xF1, 0xF8);
        Glow(c, 300, 600, 280, m.Light, 0.35f);
        Shadow(c, 290, 885, 180, 24);
        using (var leg = Linear(new SKPoint(0, 700), new SKPoint(0, 880), coat, Darker(coat, 0.35f)))
            foreach (var (x, lift) in new[] { (190f, 0f), (230f, 0f), (350f, 40f), (395f, 0f) })
                c.DrawRoundRect(x - 10, 720, 20, 160 - lift, 9, 9, leg);
        // This list has to match the one for the legs. A hoof ends where its leg ends: at 880 with
        // no lift and at 840 with a lift of 40.
        using (var hoof = Fill(new SKColor(0xFF, 0xD5, 0x4F))) foreach (var (x, lift) in new[] { (190f, 0f), (230f, 0f), (350f, 40f), (395f, 0f) }) c.DrawRect(x - 11, 866 - lift, 22, 14, hoof);
        SKColor[] mane = { new(0xF4, 0x8F, 0xB1), new(0xCE, 0x93, 0xD8), new(0x81, 0xD4, 0xFA), new(0xFF, 0xF1, 0x76) };
        for (int i = 0; i < 4; i++)
            using (var tail = Fill(mane[i])) Draw(c, Tube(new SKPoint(160, 680 + i * 6), new SKPoint(80 - i * 10, 720 + i * 20), new SKPoint(110 + i * 12, 860), 22, 4), tail);
        Oval(c, 290, 700, 130, 62, coat);
        using (var neck = Shaded(390, 580, 80, coat)) Draw(c, Polygon(340, 690, 370, 560, 420, 520, 450, 650), neck);
        using (var head = Shaded(450, 520, 60, coat))
        {
            var b = new SKPathBuilder(); b.MoveTo(400, 500); b.CubicTo(430, 470, 470, 480, 510, 540); b.QuadTo(520, 565, 495, 570); b.CubicTo(460, 572, 420, 560, 400, 540); b.Close(); Draw(c, b, head);
        }
        // The mane follows neck and head so that it falls over them; the horn and ear come later
        // and stay in front of it.
        for (int i = 0; i < 4; i++)
            using (var lockPaint = Fill(mane[i])) Draw(c, Tube(new SKPoint(420 - i * 6, 490 + i * 10), new SKPoint(360 - i * 8, 540 + i * 16), new SKPoint(350 - i * 4, 640 + i * 8), 26, 6), lockPaint);
        using (var horn = Linear(new SKPoint(430, 480), new SKPoint(470, 380), new SKColor(0xFF, 0xE0, 0x82), new SKColor(0xFF, 0xF8, 0xE1)))
            Draw(c, Polygon(428, 488, 446, 492, 478, 380), horn);
        // The grooves climb and shorten with the horn: their ends are 11 apart at t = 0 and 4.6
        // apart at t = 0.8, the last one drawn.
        using (var twist = Stroke(new SKColor(0xE6, 0xB8, 0x4A), 2)) for (int i = 0; i < 5; i++) { float t = i / 5f; c.DrawLine(431 + 44 * t, 484 - 100 * t, 442 + 36 * t, 492 - 108 * t - 6, twist); }
        Glow(c, 478, 380, 40, new SKColor(0xFF, 0xF8, 0xE1), 0.9f);
        Eye(c, 452, 518, 9, new SKColor(0x7E, 0x57, 0xC2), 0.4f, 0);
        using (var nostril = Fill(Darker(coat, 0.4f))) c.DrawCircle(500, 552, 4, nostril);
        using (var ear = Fill(Darker(coat, 0.1f))) Draw(c, Polygon(418, 492, 420, 462, 434, 488), ear);
        using var sparkle = Fill(Alpha(SKColors.White, 0.9f));
        for (int i = 0; i < 14; i++) Draw(c, Star(rng.Range(60f, 540f), rng.Range(340f, 660f), rng.Range(5f, 10f), 1.5f, 4), sparkle);
    }

    public static void StoneBridge(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var stream = Vertical(640, 1000, Mix(m.SkyHorizon, new SKColor(0x4F, 0xC3, 0xF7), 0.5f), new SKColor(0x01, 0x57, 0x9B)))
            Draw(c, Polygon(200, 640, 380, 640, 600, 1000, -20, 1000), stream);
        using (var ripple = Stroke(Alpha(SKColors.White, 0.35f), 2))
            for (int i = 0; i < 16; i++) { float y = 760 + i * 14, x = rng.Range(140f, 420f); c.DrawLine(x, y, x + 30 + i * 2, y, ripple); }
        var stone = m.AtDepth(_stone, m.Night ? 0.35f : 0.05f);
        // The arch: a deck of stone with a round opening; its reflection closes the circle in the water.
        var deck = new SKPathBuilder();
        // The negative sweep runs from the right side over the top to the left, cutting the
        // opening out of the deck. The arc's circle has its centre at 290, 740 and a radius of
        // 180, numbers that the rim and the wedge joints below repeat.
        deck.MoveTo(-10, 560); deck.QuadTo(290, 470, 590, 560); deck.LineTo(590, 800); deck.LineTo(470, 800); deck.ArcTo(new SKRect(110, 560, 470, 920), 0, -180, false); deck.LineTo(-10, 800); deck.Close();
        using var arch = deck.Detach();
        // The stones are laid over a plain rectangle that covers the whole deck, and this clip
        // trims them to the arch. It must be set before Stonework and lifted before the rim is
        // stroked.
        c.Save(); c.ClipPath(arch, antialias: true);
        Stonework(c, rng, -10, 460, 600, 350, stone, 30);
        c.Restore();
        using (var rim = Stroke(Darker(stone, 0.5f), 6)) c.DrawArc(new SKRect(110, 560, 470, 920), 180, 180, false, rim);
        using (var voussoir = Stroke(Lighter(stone, 0.15f), 3))
            for (int i = 0; i <= 12; i++) { float a = MathF.PI + i * MathF.PI / 12; c.DrawLine(290 + MathF.Cos(a) * 180, 740 + MathF.Sin(a) * 180, 290 + MathF.Cos(a) * 215, 740 + MathF.Sin(a) * 215, voussoir); }
        using (var mirror = Stroke(Alpha(Darker(stone, 0.3f), 0.35f), 10)) c.DrawArc(new SKRect(130, 680, 450, 880), 0, 180, false, mirror);
        using (var parapet = Vertical(490, 530, Lighter(stone, 0.25f), Darker(stone, 0.2f)))
        {
            // Two parallel curves 30 apart make a band of even height that follows the bend of the
            // deck; it covers the deck's upper edge.
            var p = new SKPathBuilder(); p.MoveTo(-10, 540); p.QuadTo(290, 450, 590, 540); p.LineTo(590, 570); p.QuadTo(290, 480, -10, 570); p.Close(); Draw(c, p, parapet);
        }
        using (var ivy = Fill(new SKColor(0x38, 0x8E, 0x3C)))
            for (int i = 0; i < 40; i++) { float x = rng.Range(0f, 130f) + (i % 2) * 450, y = rng.Range(520f, 780f); c.DrawCircle(x, y, rng.Range(6f, 12f), ivy); }
        // A lantern on the crown of the bridge and a traveller's lamp light.
        using (var post = Stroke(new SKColor(0x37, 0x2A, 0x22), 5)) c.DrawLine(290, 490, 290, 420, post);
        // The halo goes before the lamp so that the glass stays sharp, and it is twice as strong
        // at night.
        Glow(c, 290, 410, 60, new SKColor(0xFF, 0xD5, 0x4F), m.Night ? 0.9f : 0.45f);
        using (var lamp = Fill(new SKColor(0xFF, 0xE0, 0x82))) c.DrawRoundRect(280, 396, 20, 26, 5, 5, lamp);
        using var rock = Fill(Darker(stone, 0.2f));
        foreach (var (x, y, r) in new[] { (120f, 930f, 30f), (460f, 950f, 36f), (300f, 980f, 20f) }) c.DrawOval(x, y, r, r * 0.5f, rock);
    }

    public static void Snail(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var log = Linear(new SKPoint(0, 770), new SKPoint(0, 900), Lighter(_bark, 0.2f), Darker(_bark, 0.55f))) c.DrawRoundRect(-20, 770, 620, 130, 60, 60, log);
        using (var end = Radial(new SKPoint(560, 835), 65, new SKColor(0xD7, 0xB8, 0x8E), new SKColor(0xA1, 0x7A, 0x52))) c.DrawOval(560, 835, 40, 65, end);
        using (var moss = Fill(new SKColor(0x55, 0x8B, 0x2F))) for (int i = 0; i < 30; i++) c.DrawCircle(rng.Range(0f, 540f), rng.Range(768f, 790f), rng.Range(6f, 14f), moss);
        var skin = new SKColor(0xC8, 0xB0, 0x8A);
        // Body along the log, head raised with eyes on stalks.
        using (var body = Shaded(250, 760, 180, skin))
        {
            // The underside ends at 790, below the log's top edge at 770, so the body rests on the
            // wood. The curve rises on the right to form the neck and head.
            var b = new SKPathBuilder(); b.MoveTo(60, 780); b.CubicTo(120, 740, 380, 740, 450, 700); b.CubicTo(470, 640, 510, 630, 520, 690); b.CubicTo(520, 760, 440, 790, 60, 790); b.Close(); Draw(c, b, body);
        }
        using (var stalk = Stroke(skin, 10)) { c.DrawLine(495, 660, 470, 560, stalk); c.DrawLine(510, 660, 540, 570, stalk); }
        // The eyes are centred 5 above the ends of the stalks and cover them. Their looks point
        // apart, one to each side.
        Eye(c, 470, 555, 14, new SKColor(0x3E, 0x27, 0x23), -0.2f, 0);
        Eye(c, 540, 565, 14, new SKColor(0x3E, 0x27, 0x23), 0.2f, 0);
        using (var smile = Stroke(Darker(skin, 0.5f), 3)) c.DrawArc(new SKRect(490, 690, 520, 715), 20, 120, false, smile);
        // The shell: a spiral of widening bands.
        var shell = new SKColor(0xC2, 0x6A, 0x2E);
        // The shell is painted over the body, hiding the middle of the back, so it seems to be
        // carried.
        Oval(c, 260, 620, 150, 140, shell);
        using (var spiral = Stroke(Darker(shell, 0.45f), 9))
        {
            var b = new SKPathBuilder();
            for (int i = 0; i <= 120; i++)
            {
                // The radius grows by 1.15 per step from 6 to 144, while the angle reaches 19.2
                // radians, about three turns. Neighbouring turns are therefore about 45 apart, and
                // the line ends near the shell's rim. Changing the step count alone would run it
                // past the shell.
                float a = i * 0.16f, r = 6 + i * 1.15f, x = 270 + MathF.Cos(a) * r, y = 615 + MathF.Sin(a) * r * 0.95f;
                // The first point has to open the path; the others extend it, and the path stays
                // unclosed so that no line cuts back to the centre.
                if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
            }
            Draw(c, b, spiral);
        }
        using (var gleam = Fill(Alpha(SKColors.White, 0.35f))) c.DrawOval(210, 540, 40, 20, gleam);
        using var trail = Stroke(Alpha(SKColors.White, 0.45f), 6);
        c.DrawLine(-10, 786, 80, 786, trail);
        // The remainder moves every other cap 20 lower, so the four do not form a straight row.
        for (int i = 0; i < 4; i++) Oval(c, 90 + i * 110, 920 + (i % 2) * 20, 26, 12, new SKColor(0xE5, 0x39, 0x35));
    }

    public static void Bear(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var fur = new SKColor(0x6D, 0x45, 0x2A);
        Shadow(c, 290, 890, 210, 30);
        Oval(c, 290, 740, 170, 160, fur);
        Oval(c, 290, 770, 100, 110, Lighter(fur, 0.3f));
        Oval(c, 170, 860, 70, 42, Darker(fur, 0.15f)); Oval(c, 410, 860, 70, 42, Darker(fur, 0.15f));
        using (var pad = Fill(new SKColor(0x3E, 0x27, 0x23))) { c.DrawOval(150, 862, 28, 22, pad); c.DrawOval(430, 862, 28, 22, pad); }
        // It holds a honeycomb in both paws.
        using (var comb = Vertical(660, 760, new SKColor(0xFF, 0xCA, 0x28), new SKColor(0xE6, 0x8A, 0x00))) c.DrawRoundRect(235, 670, 110, 80, 20, 20, comb);
        using (var cell = Stroke(Alpha(new SKColor(0xA0, 0x5A, 0x00), 0.7f), 2))
            for (int r = 0; r < 4; r++) for (int k = 0; k < 5; k++) c.DrawCircle(248 + k * 21 + (r % 2) * 10, 684 + r * 18, 8, cell);
        Oval(c, 215, 720, 42, 55, fur); Oval(c, 365, 720, 42, 55, fur);
        // The head follows the body and hides its top. Ears, muzzle, nose and eyes then build up
        // on it in that order.
        Oval(c, 290, 510, 120, 105, fur);
        Oval(c, 190, 420, 36, 34, fur); Oval(c, 390, 420, 36, 34, fur);
        Oval(c, 190, 424, 18, 17, Lighter(fur, 0.35f)); Oval(c, 390, 424, 18, 17, Lighter(fur, 0.35f));
        Oval(c, 290, 560, 56, 44, Lighter(fur, 0.4f));
        using (var nose = Fill(new SKColor(0x1A, 0x10, 0x0C))) c.DrawOval(290, 535, 20, 14, nose);
        using (var mouth = Stroke(new SKColor(0x1A, 0x10, 0x0C), 3)) { c.DrawLine(290, 548, 290, 572, mouth); c.DrawArc(new SKRect(262, 556, 318, 590), 20, 140, false, mouth); }
        // Both eyes look down by 0.2, towards the comb.
        Eye(c, 245, 485, 12, new SKColor(0x3E, 0x27, 0x23), 0, 0.2f);
        Eye(c, 335, 485, 12, new SKColor(0x3E, 0x27, 0x23), 0, 0.2f);
        using var drip = Fill(new SKColor(0xFF, 0xB3, 0x00));
        c.DrawOval(318, 590, 8, 12, drip);
        for (int i = 0; i < 5; i++)
        {
            // The bees come last and may fly in front of the bear, its face included.
            float x = rng.Range(60f, 520f), y = rng.Range(380f, 640f);
            Oval(c, x, y, 7, 5, new SKColor(0xFF, 0xC1, 0x07));
            using var wing = Fill(Alpha(SKColors.White, 0.7f)); c.DrawOval(x, y - 7, 5, 6, wing);
        }
    }

    public static void WishingWell(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = m.AtDepth(_stone, m.Night ? 0.3f : 0);
        Shadow(c, 290, 890, 200, 26);
        // The round wall: stonework clipped to a barrel, shaded at its sides.
        var outline = new SKPathBuilder();
        outline.AddRect(new SKRect(130, 700, 450, 880));
        // The oval is centred on the rectangle's lower edge at y = 880 and adds the rounded foot,
        // so the wall reads as a barrel and not as a flat box.
        outline.AddOval(new SKRect(130, 850, 450, 910));
        using (var wall = outline.Detach())
        {
            c.Save(); c.ClipPath(wall, antialias: true);
            // The stone area, 690 to 920, is taller than the outline, 700 to 910, so the clip
            // leaves no bare strip at either end.
            Stonework(c, rng, 130, 690, 320, 230, stone);
            // Dark at both sides and clear in the middle, this layer makes flat stonework look
            // round. It has to be painted while the clip is active, or it would darken the ground
            // beside the well.
            using var round = Linear(new SKPoint(130, 0), new SKPoint(450, 0), Alpha(SKColors.Black, 0.45f), SKColors.Black.WithAlpha(0), Alpha(SKColors.Black, 0.5f));
            c.DrawRect(130, 690, 320, 230, round);
            c.Restore();
        }
        // The lip covers the wall's straight top edge at y = 700, and the smaller water oval then
        // leaves a ring of stone visible.
        using (var lip = Vertical(680, 720, Lighter(stone, 0.3f), Darker(stone, 0.2f))) c.DrawOval(290, 700, 170, 32, lip);
        using (var water = Radial(new SKPoint(290, 700), 150, new SKColor(0x0A, 0x1E, 0x2A), new SKColor(0x1B, 0x3A, 0x4A))) c.DrawOval(290, 702, 140, 22, water);
        Glow(c, 300, 702, 60, m.Light, 0.4f);
        using (var post = Linear(new SKPoint(0, 0), new SKPoint(24, 0), Lighter(_wood, 0.2f), Darker(_wood, 0.4f)))
        {
            // Moving the canvas moves the gradient with it, so one paint shades both posts alike.
            // Drawn at x = 416 without the shift, the second post would lie outside the gradient's
            // range of 0 to 24.
            c.Save(); c.Translate(140, 0); c.DrawRect(0, 420, 24, 290, post); c.Restore();
            c.Save(); c.Translate(416, 0); c.DrawRect(0, 420, 24, 290, post); c.Restore();
        }
        using (var axle = Stroke(Darker(_wood, 0.3f), 10)) c.DrawLine(152, 500, 428, 500, axle);
        // The roof's eaves at y = 440 lie 20 below the tops of the posts, so painting it after
        // them hides their ends.
        using (var roof = Linear(new SKPoint(0, 330), new SKPoint(0, 440), new SKColor(0xA1, 0x45, 0x2A), new SKColor(0x5A, 0x20, 0x14))) Draw(c, Polygon(100, 440, 290, 320, 480, 440), roof);
        // The steps of 38 across and 24 up match the slope of the roof, 190 to 120, so the tile
        // lines end on its edges.
        using (var tile = Stroke(Alpha(SKColors.Black, 0.3f), 2)) for (int i = 1; i < 5; i++) c.DrawLine(100 + i * 38, 440 - i * 24, 480 - i * 38, 440 - i * 24, tile);
        // The short ovals are the turns of rope on the axle; the bucket is painted next and hides
        // the rope's lower end.
        using (var rope = Stroke(new SKColor(0xD7, 0xC2, 0x8F), 3)) { c.DrawLine(290, 500, 290, 610, rope); for (int i = 0; i < 6; i++) c.DrawOval(270 + i * 8, 500, 4, 8, rope); }
        using (var bucket = Linear(new SKPoint(262, 0), new SKPoint(318, 0), Lighter(_wood, 0.15f), Darker(_wood, 0.4f))) Draw(c, Polygon(262, 610, 318, 610, 312, 660, 268, 660), bucket);
        using (var hoop = Stroke(new SKColor(0x60, 0x60, 0x66), 3)) { c.DrawLine(264, 622, 316, 622, hoop); c.DrawLine(268, 648, 312, 648, hoop); }
        // The crank starts at x = 440, the outer edge of the right post: 416 plus its width of 24.
        using (var crank = Stroke(new SKColor(0x60, 0x60, 0x66), 6)) { c.DrawLine(440, 500, 470, 500, crank); c.DrawLine(470, 500, 470, 540, crank); }
        // Coins glint at the bottom of the water, a wish or two caught in the light.
        using var coin = Fill(new SKColor(0xFF, 0xD5, 0x4F));
        // The ranges lie inside the water's oval, so no coin lands on the stone lip.
        for (int i = 0; i < 6; i++) { float x = rng.Range(190f, 390f), y = rng.Range(696f, 710f); c.DrawOval(x, y, 6, 2.5f, coin); Glow(c, x, y, 14, new SKColor(0xFF, 0xE0, 0x82), 0.6f); }
        using var flower = Fill(new SKColor(0xF4, 0x8F, 0xB1));
        // Flowers gather around x = 130 and x = 450, the two sides of the wall, each up to 20
        // away.
        for (int i = 0; i < 10; i++) c.DrawCircle(130 + rng.Range(-20f, 20f) + (i % 2) * 320, rng.Range(720f, 880f), 6, flower);
    }

    /// <summary>
    /// This painter takes nothing from rng, and from the mood it reads only Night, so apart from
    /// the lantern's glow the cart comes out the same each time.
    /// </summary>
    public static void Cart(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Shadow(c, 290, 890, 230, 24);
        // The shafts start at x = 440, behind the right edge of the box, which is painted later
        // and hides where they join.
        using (var shaft = Stroke(Darker(_wood, 0.3f), 10)) { c.DrawLine(440, 760, 570, 820, shaft); c.DrawLine(440, 780, 580, 850, shaft); }
        // A load of pumpkins, apples and a sack piled above the box.
        Oval(c, 200, 600, 70, 55, new SKColor(0xEF, 0x6C, 0x00));
        Oval(c, 350, 590, 80, 62, new SKColor(0xF5, 0x7C, 0x00));
        using (var rib = Stroke(Alpha(new SKColor(0x8A, 0x3A, 0x00), 0.6f), 3))
        {
            // The ribs are as high as their pumpkin but narrower, so they meet its outline at top
            // and bottom and curve like the segments of a round fruit.
            c.DrawOval(200, 600, 30, 55, rib); c.DrawOval(350, 590, 36, 62, rib);
        }
        using (var stalk = Stroke(new SKColor(0x55, 0x8B, 0x2F), 8)) { c.DrawLine(200, 548, 208, 530, stalk); c.DrawLine(350, 530, 342, 510, stalk); }
        using (var sack = Shaded(275, 560, 60, new SKColor(0xD7, 0xC2, 0x8F)))
            Draw(c, Polygon(240, 640, 250, 540, 270, 520, 300, 530, 310, 640), sack);
        // At 32 apart and 36 wide the apples overlap in an unbroken row. They cover the undersides
        // of the pumpkins, which end above the box, and the box then hides the lower part of the
        // apples, so the load seems to sit inside it.
        for (int i = 0; i < 9; i++) Oval(c, 150 + i * 32, 650 + (i % 2) * 8, 18, 17, i % 3 == 0 ? new SKColor(0xFF, 0xD5, 0x4F) : new SKColor(0xE5, 0x39, 0x35));
        using (var box = Linear(new SKPoint(0, 650), new SKPoint(0, 780), Lighter(_wood, 0.2f), Darker(_wood, 0.45f))) Draw(c, Polygon(100, 660, 460, 660, 440, 780, 120, 780), box);
        using (var board = Stroke(Darker(_wood, 0.55f), 3)) { for (float y = 690; y < 780; y += 30) c.DrawLine(104, y, 456, y, board); c.DrawLine(180, 660, 180, 780, board); c.DrawLine(380, 660, 380, 780, board); }
        foreach (float x in new[] { 170f, 390f })
        {
            // The rim's stroke spans radii 65 to 79, and the tyre is centred on that outer edge.
            using (var rimPaint = Stroke(Darker(_wood, 0.5f), 14)) c.DrawCircle(x, 800, 72, rimPaint);
            using (var tyre = Stroke(new SKColor(0x50, 0x50, 0x56), 4)) c.DrawCircle(x, 800, 79, tyre);
            // Ten spokes stand 36 degrees apart and reach radius 66, just past the rim's inner
            // edge at 65, so no gap opens. The 0.2 offset tilts the set off the horizontal, and
            // the hub painted next covers where the spokes cross.
            using (var spoke = Stroke(Darker(_wood, 0.35f), 7))
                for (int k = 0; k < 10; k++) { float a = k * MathF.PI / 5 + 0.2f; c.DrawLine(x, 800, x + MathF.Cos(a) * 66, 800 + MathF.Sin(a) * 66, spoke); }
            Oval(c, x, 800, 16, 16, Darker(_wood, 0.2f));
        }
        using (var lamp = Stroke(new SKColor(0x37, 0x2A, 0x22), 3)) c.DrawLine(110, 660, 90, 560, lamp);
        // Halo first, glass second, so that the lantern keeps a clear outline; by day the halo
        // drops to less than half its night strength.
        Glow(c, 90, 575, 50, new SKColor(0xFF, 0xD5, 0x4F), m.Night ? 0.9f : 0.4f);
        using (var glass = Fill(new SKColor(0xFF, 0xE0, 0x82))) c.DrawRoundRect(80, 560, 20, 28, 5, 5, glass);
        using var track = Stroke(Alpha(new SKColor(0x4E, 0x34, 0x2E), 0.45f), 8);
        c.DrawLine(20, 890, 260, 885, track); c.DrawLine(320, 885, 560, 890, track);
    }
}
