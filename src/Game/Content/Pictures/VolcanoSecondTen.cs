/*
 * Paints ten volcano subjects, offered through the All table as methods of one shape, at fixed
 * canvas coordinates. A subject is built from back to front: ground, glow, body, then bright
 * details, so moving a statement changes what hides what. Crag and Flames are shared helpers for
 * standing ground and fire, and Bat serves the bat swarm alone. Nothing is remembered between
 * calls; the rng adds sparks, flicker and small offsets, and its draws follow statement order.
 * Clips and transforms are wrapped in Save and Restore so that the canvas goes back to the caller
 * as it came.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The Ruby Volcano's subjects for its second ten pictures: fire's creatures, the smiths and miners who work by it, and its stone.</summary>
public static class VolcanoSecondTen
{
    /// <summary>
    /// Entries are looked up by position, so their order is part of the contract with whoever
    /// indexes the table. The common signature is also why Mine takes an rng that it does not draw
    /// from.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { FireWolf, Forge, ObsidianArch, MagmaSerpent, EmberBats, BasaltColumns, FireImp, Mine, RubyHeart, LavaTortoise };

    static readonly SKColor _lava = VolcanoWorld.Lava, _hot = VolcanoWorld.LavaHot, _ruby = VolcanoWorld.Ruby, _rock = new(0x3A, 0x2A, 0x2C), _iron = new(0x4A, 0x4A, 0x52);

    /// <summary>A dark crag for a subject to stand on, its edge lit by the lava behind.</summary>
    static void Crag(SKCanvas c, float left, float right, float top, float bottom = 920)
    {
        using var p = Vertical(top, bottom, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x14, 0x0C, 0x0C));
        // The outline follows from the width. With left 60, right 520 and top 760, w is 460: the
        // left shoulder is at (60, 800), a ledge at (175, 768) and the peak at (336, 760). The
        // feet flare 30 units beyond both sides, and bottom should lie well below top + 40.
        float w = right - left;
        Draw(c, Polygon(left - 30, bottom, left, top + 40, left + w * 0.25f, top + 8, left + w * 0.6f, top, right, top + 30, right + 30, bottom), p);
        using var rim = Stroke(Alpha(_lava, 0.7f), 3);
        // Only the two edges left of the peak are lit. They repeat the polygon's points, so change
        // both together.
        c.DrawLine(left, top + 40, left + w * 0.25f, top + 8, rim);
        c.DrawLine(left + w * 0.25f, top + 8, left + w * 0.6f, top, rim);
    }

    /// <summary>Little tongues of flame rising from a line, for manes, tails and crowns of fire: each flickers to one side and glows.</summary>
    static void Flames(SKCanvas c, SceneRandom rng, SKPoint from, SKPoint to, int count, float height, float lean)
    {
        for (int i = 0; i < count; i++)
        {
            // t spreads the flames evenly from the first point to the last. Math.Max avoids 0 / 0
            // for a single flame, which then stands at from; a count of zero draws nothing. h
            // varies from 0.6 to 1.2 of height, so 46 gives flames of about 28 to 55 units.
            float t = i / (float)Math.Max(1, count - 1), x = from.X + (to.X - from.X) * t, y = from.Y + (to.Y - from.Y) * t, h = height * rng.Range(0.6f, 1.2f), flick = rng.Range(-0.5f, 0.5f) * h;
            var tip = new SKPoint(x + lean, y - h);
            Glow(c, x + lean * 0.4f, y - h * 0.4f, h * 0.7f, _lava, 0.35f);
            using var p = Linear(new SKPoint(x, y), tip, Alpha(_ruby, 0.9f), Alpha(_lava, 0.95f), Alpha(_hot, 0.9f));
            // flick moves only the middle point, by up to half the flame's height, so the flame
            // bends while its root and leaning tip stay put.
            Draw(c, Tube(new SKPoint(x, y), new SKPoint(x + lean * 0.3f + flick, y - h * 0.55f), tip, h * 0.55f, 1), p);
            using var core = Fill(Alpha(_hot, 0.85f));
            // The bright core rises just 0.55 of the height with half the lean, which keeps it
            // inside the outer flame.
            Draw(c, Tube(new SKPoint(x, y), new SKPoint(x + lean * 0.2f + flick * 0.5f, y - h * 0.3f), new SKPoint(x + lean * 0.5f, y - h * 0.55f), h * 0.22f, 1), core);
        }
    }

    public static void FireWolf(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Crag(c, 60, 520, 760);
        Glow(c, 320, 560, 260, _lava, 0.45f);
        var fur = new SKColor(0x3A, 0x24, 0x24);
        Shadow(c, 300, 775, 170, 18, 0.6f);
        // Sitting on the crag, head thrown back to howl; its mane and tail burn.
        using (var tail = Linear(new SKPoint(80, 600), new SKPoint(200, 760), Darker(fur, 0.2f), fur))
            Draw(c, Tube(new SKPoint(180, 750), new SKPoint(60, 760), new SKPoint(90, 590), 46, 10), tail);
        // Follows the tail from near its root to its tip. The haunch painted next hides the root
        // and the lowest flames.
        Flames(c, rng, new SKPoint(150, 745), new SKPoint(92, 600), 7, 46, -24);
        Oval(c, 240, 700, 90, 70, fur);
        Oval(c, 200, 755, 50, 18, Darker(fur, 0.3f));
        // Tilts the upright chest oval by 20 degrees about its own centre; Restore returns to
        // plain coordinates for the legs.
        c.Save(); c.RotateDegrees(20, 350, 600);
        Oval(c, 350, 600, 62, 110, fur);
        c.Restore();
        using (var leg = Linear(new SKPoint(0, 640), new SKPoint(0, 770), fur, Darker(fur, 0.5f)))
            foreach (float x in new[] { 350f, 392f }) c.DrawRoundRect(x - 13, 640, 26, 128, 11, 11, leg);
        using (var chest = Fill(Alpha(new SKColor(0xFF, 0x8A, 0x50), 0.35f))) c.DrawOval(395, 600, 18, 60, chest);
        Oval(c, 405, 470, 52, 46, fur);
        using (var muzzle = Shaded(450, 430, 50, fur))
        {
            // Upper jaw first, then the lower as a separate sliver, leaving an open wedge for the
            // hot line drawn further down.
            Draw(c, Polygon(392, 458, 412, 416, 468, 372, 500, 378, 484, 404, 446, 470), muzzle);
            Draw(c, Polygon(440, 474, 482, 420, 494, 428, 458, 480), muzzle);
        }
        using (var nose = Fill(new SKColor(0x10, 0x08, 0x08))) c.DrawCircle(497, 380, 6, nose);
        using (var ear = Fill(Darker(fur, 0.25f))) { Draw(c, Polygon(370, 450, 352, 395, 392, 432), ear); Draw(c, Polygon(388, 438, 384, 384, 414, 428), ear); }
        using (var jaw = Stroke(_hot, 3)) c.DrawLine(468, 410, 488, 392, jaw);
        Glow(c, 428, 445, 22, _hot, 1);
        using (var eyeLight = Fill(_hot)) c.DrawOval(428, 445, 7, 4, eyeLight);
        // The arc's box, 150 to 330 by 630 to 770, is the bounding box of the haunch oval, so the
        // light hugs its lower edge. Move the two together.
        using (var rim = Stroke(Alpha(_lava, 0.7f), 4)) { c.DrawArc(new SKRect(150, 630, 330, 770), 30, 120, false, rim); c.DrawLine(404, 650, 404, 766, rim); }
        // The mane comes after head and body so that it burns in front of them, from the back of
        // the head down to the shoulder.
        Flames(c, rng, new SKPoint(380, 430), new SKPoint(300, 600), 8, 70, -40);
        Flames(c, rng, new SKPoint(200, 640), new SKPoint(300, 640), 5, 36, -14);
        // The howl rises as rings of heat.
        using var ring = Stroke(Alpha(_hot, 0.5f), 3);
        // A ring grows 22 units to either side, 34 upwards and 10 downwards, so its centre climbs
        // as it widens. Starting at 225 and sweeping 90 degrees shows only the top quarter: for i
        // = 3 the box is 404 to 586 by 248 to 430.
        for (int i = 1; i <= 3; i++) c.DrawArc(new SKRect(470 - i * 22, 350 - i * 34, 520 + i * 22, 400 + i * 10), 225, 90, false, ring);
    }

    public static void Forge(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var floor = Vertical(780, 920, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x1A, 0x10, 0x10))) c.DrawRect(20, 780, 540, 140, floor);
        // A stone hearth with a chimney hood, glowing coals in its mouth.
        using (var hearth = Linear(new SKPoint(60, 0), new SKPoint(280, 0), new SKColor(0x5A, 0x48, 0x48), new SKColor(0x2A, 0x20, 0x22))) { c.DrawRect(60, 560, 220, 230, hearth); Draw(c, Polygon(80, 560, 130, 360, 210, 360, 260, 560), hearth); }
        // Rows are 24 apart, and y % 48 tells odd from even: 580 gives 4 and starts its joints at
        // x = 60, 604 gives 28 and starts them at 80, half a brick along. The test depends on the
        // start of 580 and the step of 24, so changing either breaks the bond.
        using (var brick = Stroke(Alpha(SKColors.Black, 0.4f), 2))
            for (float y = 580; y < 790; y += 24) { c.DrawLine(60, y, 280, y, brick); for (float x = 60 + (y % 48 == 4 ? 0 : 20); x < 280; x += 40) c.DrawLine(x, y, x, y + 24, brick); }
        Glow(c, 170, 680, 140, _lava, 0.9f);
        using (var mouth = Radial(new SKPoint(170, 700), 80, _hot, _lava, new SKColor(0x6A, 0x10, 0x00))) c.DrawRoundRect(100, 640, 140, 90, 40, 40, mouth);
        using var coal = Fill(new SKColor(0x2A, 0x18, 0x14));
        // Coals overlap, being 15 apart with a radius of 9, and alternate 4 units in height to
        // look heaped along the mouth's lower edge.
        for (int i = 0; i < 9; i++) c.DrawCircle(112 + i * 15, 722 + (i % 2) * 4, 9, coal);
        // The anvil with a glowing blade on it and the hammer raised.
        using (var anvil = Linear(new SKPoint(0, 660), new SKPoint(0, 780), Lighter(_iron, 0.35f), Darker(_iron, 0.5f)))
        {
            Draw(c, Polygon(300, 660, 500, 660, 540, 640, 500, 690, 450, 700, 430, 760, 470, 790, 330, 790, 370, 760, 350, 700, 310, 690), anvil);
        }
        Glow(c, 410, 652, 70, _hot, 0.9f);
        using (var blade = Linear(new SKPoint(330, 650), new SKPoint(500, 650), _lava, _hot, SKColors.White)) Draw(c, Polygon(330, 656, 490, 648, 510, 652, 490, 658, 330, 662), blade);
        // The hammer rests on the anvil's heel between blows.
        using (var handle = Stroke(new SKColor(0x6D, 0x4C, 0x41), 9)) c.DrawLine(322, 640, 250, 560, handle);
        using (var head = Linear(new SKPoint(300, 615), new SKPoint(345, 658), Lighter(_iron, 0.4f), Darker(_iron, 0.4f))) c.DrawRoundRect(300, 618, 46, 40, 6, 6, head);
        using var spark = Fill(_hot);
        for (int i = 0; i < 30; i++)
        {
            // With y pointing down, angles from -2.9 to -0.2 have a negative sine, so sparks fly
            // upwards from the blade at (410, 650). An angle of -1.57 and a distance of 100 give a
            // spark near (410, 550).
            float a = rng.Range(-2.9f, -0.2f), d = rng.Range(20f, 170f), x = 410 + MathF.Cos(a) * d, y = 650 + MathF.Sin(a) * d;
            Glow(c, x, y, 10, _lava, 0.8f);
            c.DrawCircle(x, y, rng.Range(1.5f, 3.5f), spark);
        }
        using (var tongs = Stroke(_iron, 5)) { c.DrawLine(520, 790, 540, 600, tongs); c.DrawLine(535, 790, 548, 605, tongs); }
        using var bucket = Linear(new SKPoint(40, 0), new SKPoint(110, 0), Lighter(_iron, 0.2f), Darker(_iron, 0.5f));
        Draw(c, Polygon(20, 820, 100, 820, 92, 900, 28, 900), bucket);
        using var steam = Fill(Alpha(SKColors.White, 0.3f));
        // Puffs climb from the bucket's mouth, 30 units at a time, widening from radius 14 to 32.
        for (int i = 0; i < 4; i++) c.DrawCircle(60 + i * 6, 800 - i * 30, 14 + i * 6, steam);
    }

    public static void ObsidianArch(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var glass = new SKColor(0x16, 0x10, 0x1E);
        // Painted before crag and arch, so the light shows through the opening and is covered by
        // the stone.
        Glow(c, 290, 560, 200, m.Light, 0.6f);
        Crag(c, 40, 540, 820);
        // The arch frames the far light; polished facets catch the glow in thin bright edges.
        var b = new SKPathBuilder();
        // One closed outline: up the left outer edge, over the crown, down the right, then back
        // along the inner edge. The curves peak at y = 365 outside and 460 inside, so the crown is
        // 95 units thick, and the gem at 370 to 420 has to fit in that band.
        b.MoveTo(70, 840); b.LineTo(110, 560); b.CubicTo(130, 300, 450, 300, 470, 560); b.LineTo(510, 840); b.LineTo(410, 840); b.LineTo(400, 580);
        b.CubicTo(390, 420, 190, 420, 180, 580); b.LineTo(170, 840); b.Close();
        using (var p = Linear(new SKPoint(70, 0), new SKPoint(510, 0), Lighter(glass, 0.25f), glass, Lighter(glass, 0.12f), Darker(glass, 0.5f)))
            Draw(c, b, p);
        using var facet = Stroke(Alpha(new SKColor(0xFF, 0x9E, 0x80), 0.75f), 2.5f);
        // Line ends sit on or near the corners of the arch outline, so they need moving when the
        // path is reshaped.
        foreach (var (x0, y0, x1, y1) in new[] { (110f, 560f, 170f, 840f), (180f, 580f, 140f, 700f), (400f, 580f, 440f, 700f), (470f, 560f, 410f, 840f), (140f, 440f, 220f, 470f), (440f, 440f, 360f, 470f), (290f, 360f, 290f, 420f) })
            c.DrawLine(x0, y0, x1, y1, facet);
        using (var shine = Stroke(Alpha(SKColors.White, 0.5f), 4)) c.DrawArc(new SKRect(130, 340, 450, 680), 200, 60, false, shine);
        // Runes glow in the keystone and along the legs.
        using var rune = Stroke(_ruby, 3);
        for (int i = 0; i < 5; i++)
        {
            // Runes sit at y = 620 to 780, at x = 140 and 440, where the legs are: crosses on the
            // left, plus signs on the right.
            float y = 620 + i * 40;
            Glow(c, 140, y, 16, _ruby, 0.8f); Glow(c, 440, y, 16, _ruby, 0.8f);
            c.DrawLine(134, y - 8, 146, y + 8, rune); c.DrawLine(146, y - 8, 134, y + 8, rune);
            c.DrawLine(440, y - 9, 440, y + 9, rune); c.DrawLine(433, y, 447, y, rune);
        }
        Glow(c, 290, 395, 40, _ruby, 1);
        using (var gem = Linear(new SKPoint(275, 375), new SKPoint(305, 415), new SKColor(0xFF, 0x8A, 0xA8), _ruby, Darker(_ruby, 0.5f))) Draw(c, Polygon(290, 370, 308, 395, 290, 420, 272, 395), gem);
        using var shard = Fill(glass);
        // Shards stand on a 20-unit base with the tip shifted up to 6 units sideways, so they look
        // broken rather than regular.
        for (int i = 0; i < 8; i++) { float x = rng.Range(30f, 550f), y = rng.Range(850f, 910f), h = rng.Range(20f, 50f); Draw(c, Polygon(x - 10, y, x + rng.Range(-6f, 6f), y - h, x + 10, y), shard); }
    }

    public static void MagmaSerpent(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // The pool goes first, so the coils painted over it appear to rise from the lava.
        using (var pool = Vertical(780, 900, _hot, _lava, new SKColor(0xBF, 0x36, 0x0C))) c.DrawOval(290, 840, 280, 70, pool);
        Glow(c, 290, 820, 260, _lava, 0.7f);
        var scale = new SKColor(0x2A, 0x14, 0x14);
        // Coils breach the lava in arches, the head rearing high with its mouth aglow.
        using (var body = Linear(new SKPoint(0, 400), new SKPoint(0, 860), Darker(scale, 0.2f), scale, Lighter(scale, 0.2f)))
        {
            Draw(c, Tube(new SKPoint(60, 850), new SKPoint(110, 680), new SKPoint(170, 850), 44, 50), body);
            Draw(c, Tube(new SKPoint(220, 860), new SKPoint(250, 420), new SKPoint(400, 360), 70, 56), body);
        }
        using (var crack = Stroke(_lava, 3))
            for (int i = 0; i < 14; i++)
            {
                // Evaluates a quadratic curve with the same three points as the neck tube above,
                // (220, 860), (250, 420) and (400, 360), to place cracks along the neck. At i = 7,
                // t is 0.5 and the point is (280, 515). If the tube moves, change the numbers here
                // and in the fin loop too.
                float t = i / 14f, u = 1 - t, x = u * u * 220 + 2 * u * t * 250 + t * t * 400, y = u * u * 860 + 2 * u * t * 420 + t * t * 360;
                c.DrawLine(x - 20, y + 8, x + 20, y - 8, crack);
            }
        using (var fin = Linear(new SKPoint(0, 380), new SKPoint(0, 700), _hot, _lava, _ruby))
            for (int i = 0; i < 7; i++)
            {
                // The same curve, sampled from t = 0.25 to 0.85, so fins leave the submerged foot
                // and the head free.
                float t = 0.25f + i * 0.1f, u = 1 - t, x = u * u * 220 + 2 * u * t * 250 + t * t * 400, y = u * u * 860 + 2 * u * t * 420 + t * t * 360;
                Draw(c, Polygon(x - 24, y - 20, x - 34, y - 70, x + 6, y - 30), fin);
            }
        using (var head = Shaded(430, 360, 80, scale))
        {
            // The inward corner at (480, 365), between (540, 360) and (530, 395), cuts the open
            // mouth out of the outline; the glow and the fangs are placed to fit that notch.
            var h = new SKPathBuilder(); h.MoveTo(370, 330); h.CubicTo(400, 290, 470, 300, 520, 330); h.LineTo(540, 360); h.LineTo(480, 365); h.LineTo(530, 395); h.CubicTo(470, 420, 400, 410, 370, 390); h.Close(); Draw(c, h, head);
        }
        Glow(c, 510, 370, 50, _hot, 0.9f);
        using (var fang = Fill(new SKColor(0xFF, 0xF3, 0xE0))) { Draw(c, Polygon(500, 360, 506, 378, 512, 362), fang); Draw(c, Polygon(480, 384, 486, 368, 492, 386), fang); }
        Eye(c, 445, 335, 12, new SKColor(0xFF, 0xD6, 0x00), 0.5f, 0);
        using (var horn = Fill(new SKColor(0x5A, 0x40, 0x3A))) { Draw(c, Polygon(400, 320, 360, 260, 420, 310), horn); Draw(c, Polygon(430, 312, 410, 250, 450, 306), horn); }
        using var drip = Fill(_hot);
        for (int i = 0; i < 8; i++) { float x = rng.Range(200f, 420f), y = rng.Range(600f, 800f); Glow(c, x, y, 14, _lava, 0.8f); c.DrawOval(x, y, 4, 7, drip); }
    }

    public static void EmberBats(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A cave mouth in the cliff, bats streaming out against its glowing depths.
        using (var cliff = Vertical(300, 920, new SKColor(0x3E, 0x27, 0x23), new SKColor(0x14, 0x0C, 0x0C))) Draw(c, Polygon(-10, 920, -10, 380, 120, 330, 300, 300, 470, 340, 590, 360, 590, 920), cliff);
        // The opening's top lies at y = 610, since the curve does not reach its control height of
        // 520.
        var mouth = new SKPathBuilder(); mouth.MoveTo(120, 880); mouth.CubicTo(110, 520, 470, 520, 460, 880); mouth.Close();
        using (var dark = Radial(new SKPoint(290, 820), 300, _hot, _lava, new SKColor(0x2A, 0x08, 0x04), new SKColor(0x10, 0x04, 0x04))) Draw(c, mouth, dark);
        using var stal = Fill(new SKColor(0x2A, 0x1A, 0x18));
        // Roots follow the arch of the roof: top is 630 at the two ends and 570 in the middle.
        // Only the tip's shift and the length are random.
        for (int i = 0; i < 9; i++) { float x = 150 + i * 35, top = 630 - MathF.Sin(i / 8f * MathF.PI) * 60; Draw(c, Polygon(x - 12, top - 10, x + 12, top - 10, x + rng.Range(-3f, 3f), top + rng.Range(30f, 70f)), stal); }
        for (int i = 0; i < 9; i++)
        {
            // Bats grow and spread as they rise, which reads as flying towards the viewer: i = 0
            // is near (290, 760) at scale 0.6, while i = 8 is at y = 280 with scale 1.4 and the
            // widest sideways range.
            float t = i / 8f, x = 290 + MathF.Sin(i * 2.3f) * 230 * t + rng.Range(-30f, 30f), y = 760 - t * 480, s = 0.6f + t * 0.8f;
            Bat(c, x, y, s, rng.Chance(0.5f) ? 1 : -1);
        }
        // Painted last and largest, over the rest of the swarm.
        Bat(c, 290, 200, 2.1f, 1);
    }

    /// <summary>
    /// Draws a bat around its own origin. Translate, Scale and Rotate move the origin to (x, y)
    /// first, so all numbers below are in the bat's units: wings reach 70, which at s = 2.1 is 147
    /// on the canvas. Stroke widths scale too. tilt is 1 or -1 and turns it 8 degrees clockwise or
    /// back.
    /// </summary>
    static void Bat(SKCanvas c, float x, float y, float s, int tilt)
    {
        c.Save(); c.Translate(x, y); c.Scale(s); c.RotateDegrees(tilt * 8);
        Glow(c, 0, 0, 60, _lava, 0.45f);
        // One wing outline serves both sides: multiplying the x values by side mirrors it about
        // the body.
        using (var wing = Linear(new SKPoint(-70, -20), new SKPoint(70, 20), _ruby, new SKColor(0x3A, 0x0A, 0x10), _ruby))
            foreach (int side in new[] { -1, 1 })
                Draw(c, Polygon(0, -4, side * 30, -30, side * 70, -22, side * 64, 2, side * 50, -4, side * 42, 10, side * 28, 2, side * 18, 14, 0, 8), wing);
        using (var edge = Stroke(_hot, 1.5f)) { c.DrawLine(0, -4, -30, -30, edge); c.DrawLine(-30, -30, -70, -22, edge); c.DrawLine(0, -4, 30, -30, edge); c.DrawLine(30, -30, 70, -22, edge); }
        Oval(c, 0, 2, 11, 15, new SKColor(0x4A, 0x1A, 0x1A));
        using (var ear = Fill(new SKColor(0x4A, 0x1A, 0x1A))) { Draw(c, Polygon(-8, -8, -10, -22, -2, -10), ear); Draw(c, Polygon(8, -8, 10, -22, 2, -10), ear); }
        using var eyes = Fill(_hot);
        c.DrawCircle(-4, -4, 2.2f, eyes); c.DrawCircle(4, -4, 2.2f, eyes);
        c.Restore();
    }

    public static void BasaltColumns(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // Hexagonal columns step up like a giant's stair, each top a lit hexagon.
        var stone = new SKColor(0x3A, 0x36, 0x40);
        var cols = new List<(float x, float top)>();
        // Tops follow a V with its high point between i = 6 and 7: about 402 there, 672 at i = 0
        // and 537 at i = 10, shifted by up to 25 at random. A smaller top is a taller column.
        for (int i = 0; i < 11; i++) cols.Add((40 + i * 50, 380 + MathF.Abs(i - 6.5f) * 45 + rng.Range(-25f, 25f)));
        // Shortest columns go first and tallest last. Columns are 52 wide but 50 apart, so the
        // taller one covers the 2-unit overlap with its neighbour.
        foreach (var (x, top) in cols.OrderBy(k => -k.top))
        {
            using var side = Linear(new SKPoint(x - 26, 0), new SKPoint(x + 26, 0), Lighter(stone, 0.25f), stone, Darker(stone, 0.55f));
            c.DrawRect(x - 26, top, 52, 920 - top, side);
            using var seam = Stroke(Alpha(SKColors.Black, 0.45f), 2);
            c.DrawLine(x - 8, top + 8, x - 8, 920, seam); c.DrawLine(x + 12, top + 8, x + 12, 920, seam);
            // The step is drawn again on each pass, so cross joints fall at uneven heights; a
            // column may get only a few.
            for (float y = top + rng.Range(60f, 120f); y < 900; y += rng.Range(80f, 160f)) c.DrawLine(x - 26, y, x + 26, y + 4, seam);
            using var hex = Vertical(top - 10, top + 10, Lighter(stone, 0.45f), Lighter(stone, 0.15f));
            // The cap reaches 11 units above and below top, and is painted after the side so that
            // its lower half covers the column's straight edge.
            Draw(c, Polygon(x - 26, top, x - 13, top - 11, x + 13, top - 11, x + 26, top, x + 13, top + 11, x - 13, top + 11), hex);
        }
        // Lava glows between the columns at their feet; a ruby sits on the highest.
        using (var seep = Vertical(850, 920, Alpha(_lava, 0.2f), _hot)) c.DrawRect(0, 850, 580, 70, seep);
        Glow(c, 290, 900, 280, _lava, 0.5f);
        // Finds the tallest column by the tops actually drawn, since the random shift can change
        // which one wins. First cannot fail because the list holds eleven entries.
        var (hx, htop) = cols.OrderBy(k => k.top).First();
        Glow(c, hx, htop - 40, 70, _ruby, 0.9f);
        // The gem's lowest point is at htop - 14, just above the cap's back edge at htop - 11.
        using (var gem = Linear(new SKPoint(hx - 20, htop - 70), new SKPoint(hx + 20, htop - 14), new SKColor(0xFF, 0x8A, 0xA8), _ruby, Darker(_ruby, 0.5f)))
            Draw(c, Polygon(hx, htop - 75, hx + 22, htop - 45, hx, htop - 14, hx - 22, htop - 45), gem);
        using var moss = Fill(new SKColor(0x6A, 0x4A, 0x3A));
        // Picks a column and stays within 20 units of its centre and just under its top, so moss
        // lands on a real column.
        for (int i = 0; i < 20; i++) { var (x, top) = rng.Pick(cols); c.DrawCircle(x + rng.Range(-20f, 20f), top + rng.Range(2f, 10f), rng.Range(2f, 5f), moss); }
    }

    public static void FireImp(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Crag(c, 140, 440, 800);
        var skin = new SKColor(0xD8, 0x3A, 0x1A);
        Glow(c, 290, 620, 220, _lava, 0.5f);
        Shadow(c, 290, 815, 110, 16, 0.5f);
        // Limbs are painted before the torso, which hides the joints where they begin.
        using (var limb = Shaded(290, 700, 60, skin))
        {
            Draw(c, Tube(new SKPoint(260, 720), new SKPoint(240, 770), new SKPoint(225, 805), 26, 16), limb);
            Draw(c, Tube(new SKPoint(320, 720), new SKPoint(340, 770), new SKPoint(355, 805), 26, 16), limb);
            Draw(c, Tube(new SKPoint(240, 640), new SKPoint(190, 660), new SKPoint(170, 610), 22, 14), limb);
            Draw(c, Tube(new SKPoint(340, 640), new SKPoint(400, 600), new SKPoint(410, 540), 22, 14), limb);
        }
        // A pointed tail and a fireball held up in its hand.
        using (var tail = Stroke(skin, 6)) { var t = new SKPathBuilder(); t.MoveTo(300, 740); t.CubicTo(420, 780, 460, 700, 430, 660); Draw(c, t, tail); }
        // Placed over the end of the tail curve at (430, 660); the two have to move together.
        using (var tip = Fill(skin)) Draw(c, Polygon(420, 650, 446, 640, 438, 672), tip);
        Oval(c, 290, 680, 55, 65, skin);
        Oval(c, 290, 700, 32, 38, Lighter(skin, 0.35f));
        Oval(c, 290, 560, 68, 60, skin);
        using (var horn = Fill(new SKColor(0x3A, 0x20, 0x1A))) { Draw(c, Polygon(240, 530, 215, 470, 258, 515), horn); Draw(c, Polygon(340, 530, 365, 470, 322, 515), horn); }
        using (var ear = Fill(Darker(skin, 0.15f))) { Draw(c, Polygon(225, 560, 180, 545, 228, 580), ear); Draw(c, Polygon(355, 560, 400, 545, 352, 580), ear); }
        Eye(c, 265, 555, 15, new SKColor(0xFF, 0xD6, 0x00), 0.3f, -0.2f);
        Eye(c, 315, 555, 15, new SKColor(0xFF, 0xD6, 0x00), 0.3f, -0.2f);
        using (var grin = Stroke(Darker(skin, 0.6f), 4)) c.DrawArc(new SKRect(255, 560, 325, 605), 20, 140, false, grin);
        using (var fang = Fill(SKColors.White)) { Draw(c, Polygon(270, 598, 276, 598, 273, 608), fang); Draw(c, Polygon(304, 598, 310, 598, 307, 608), fang); }
        // The flame line at y = 512 lies slightly below the top of the head at 500, so the crown
        // grows out of the skull without a gap.
        Flames(c, rng, new SKPoint(250, 512), new SKPoint(330, 512), 5, 45, 8);
        Glow(c, 415, 510, 90, _hot, 0.9f);
        // The ball's lower edge at y = 542 meets the raised hand at (410, 540). The gradient
        // centre is 5 units up and left of the circle's, which puts the white core off centre and
        // makes it look round.
        using (var ball = Radial(new SKPoint(410, 505), 36, SKColors.White, _hot, _lava)) c.DrawCircle(415, 510, 32, ball);
        // Drawn after the ball, so the flames lick over its upper half.
        Flames(c, rng, new SKPoint(390, 500), new SKPoint(440, 500), 4, 50, 10);
        for (int i = 0; i < 4; i++) Glow(c, rng.Range(100f, 480f), rng.Range(380f, 500f), 16, _hot, 0.7f);
    }

    public static void Mine(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A timbered mine mouth in the hill, rails running out, a smokestack behind.
        using (var hill = Vertical(460, 920, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x1A, 0x10, 0x10))) { var b = new SKPathBuilder(); b.MoveTo(-10, 920); b.CubicTo(40, 420, 520, 420, 590, 920); b.Close(); Draw(c, b, hill); }
        using (var stack = Linear(new SKPoint(420, 0), new SKPoint(480, 0), new SKColor(0x6D, 0x4C, 0x41), new SKColor(0x3A, 0x24, 0x20))) c.DrawRect(420, 250, 56, 260, stack);
        using (var band = Stroke(_iron, 6)) { c.DrawLine(418, 290, 478, 290, band); c.DrawLine(418, 400, 478, 400, band); }
        var ash = new SKColor(0x5A, 0x50, 0x50);
        // Smoke drifts 12 right and 32 up per puff and grows by 8, ending at (520, 38) with radius
        // 78. The gradient fades to clear at the circle's own radius, so no hard rim shows.
        for (int i = 0; i < 7; i++) { using var puff = Radial(new SKPoint(448 + i * 12, 230 - i * 32), 30 + i * 8, Alpha(ash, 0.85f), ash.WithAlpha(0)); c.DrawCircle(448 + i * 12, 230 - i * 32, 30 + i * 8, puff); }
        var beam = new SKColor(0x8D, 0x5B, 0x3A);
        using (var shaft = Radial(new SKPoint(260, 760), 150, new SKColor(0xFF, 0xA0, 0x40), new SKColor(0x40, 0x14, 0x08), new SKColor(0x10, 0x06, 0x04))) c.DrawRect(160, 600, 200, 240, shaft);
        // Posts and lintel come after the shaft and overlap its edges, framing the opening at x =
        // 160 to 360.
        using (var timber = Linear(new SKPoint(0, 560), new SKPoint(0, 600), Lighter(beam, 0.2f), Darker(beam, 0.4f))) { c.DrawRect(140, 570, 240, 34, timber); c.DrawRect(140, 600, 28, 240, timber); c.DrawRect(352, 600, 28, 240, timber); }
        using (var grain = Stroke(Alpha(SKColors.Black, 0.35f), 2)) { c.DrawLine(150, 586, 370, 586, grain); c.DrawLine(154, 620, 154, 830, grain); c.DrawLine(366, 620, 366, 830, grain); }
        using (var lamp = Fill(new SKColor(0xFF, 0xE0, 0x82))) { Glow(c, 260, 620, 50, _hot, 0.9f); c.DrawRoundRect(252, 610, 16, 22, 4, 4, lamp); }
        // Rails in perspective with sleepers, and a cart of glowing ore on them.
        using (var sleeper = Stroke(Darker(beam, 0.3f), 8)) for (int i = 0; i < 7; i++) { float y = 840 + i * 14, w = 60 + i * 20; c.DrawLine(260 - w, y, 260 + w, y, sleeper); }
        // The rails part from 70 units at the mouth to 260 at the front, which gives the
        // perspective; the sleepers widen to match.
        using (var rail = Stroke(new SKColor(0x9E, 0x9E, 0xA8), 5)) { c.DrawLine(225, 835, 130, 930, rail); c.DrawLine(295, 835, 390, 930, rail); }
        using (var cart = Linear(new SKPoint(0, 760), new SKPoint(0, 860), Lighter(_iron, 0.3f), Darker(_iron, 0.5f))) Draw(c, Polygon(190, 770, 330, 770, 315, 850, 205, 850), cart);
        using (var rivet = Fill(Lighter(_iron, 0.5f))) for (int i = 0; i < 5; i++) c.DrawCircle(208 + i * 26, 782, 3, rivet);
        using var ore = Fill(_ruby);
        // i % 3 lifts the lumps by 0, 8 or 16 units to form an uneven heap. Their bases run from x
        // = 195 to 323, inside the cart's rim of 190 to 330.
        for (int i = 0; i < 7; i++) { float x = 205 + i * 18, y = 765 - (i % 3) * 8; Glow(c, x, y, 18, _ruby, 0.7f); Draw(c, Polygon(x - 10, y + 8, x, y - 12, x + 10, y + 8), ore); }
        using (var wheel = Fill(new SKColor(0x2A, 0x2A, 0x30))) { c.DrawCircle(220, 855, 14, wheel); c.DrawCircle(300, 855, 14, wheel); }
        using var pick = Stroke(new SKColor(0x6D, 0x4C, 0x41), 6);
        c.DrawLine(420, 860, 470, 720, pick);
        using var pickHead = Stroke(_iron, 7);
        // Starting at 190 and sweeping 160 degrees takes the curve over the top of its box, whose
        // middle, x = 470, is where the handle ends.
        c.DrawArc(new SKRect(420, 700, 520, 760), 190, 160, false, pickHead);
    }

    public static void RubyHeart(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = new SKColor(0x4A, 0x3A, 0x3E);
        // Chains from the pillars hold the great heart-shaped ruby over the altar.
        using (var pillar = Linear(new SKPoint(0, 0), new SKPoint(60, 0), Lighter(stone, 0.2f), Darker(stone, 0.5f)))
        {
            // The gradient is defined over x = 0 to 60, so the pillar is drawn there and moved
            // into place; the second one gets the same shading by the same means.
            c.Save(); c.Translate(40, 0); c.DrawRect(0, 340, 60, 560, pillar); c.Restore();
            c.Save(); c.Translate(480, 0); c.DrawRect(0, 340, 60, 560, pillar); c.Restore();
        }
        using (var cap = Fill(Lighter(stone, 0.15f))) { c.DrawRect(30, 325, 80, 22, cap); c.DrawRect(470, 325, 80, 22, cap); }
        using (var altar = Vertical(780, 900, Lighter(stone, 0.2f), Darker(stone, 0.5f))) { c.DrawRect(170, 790, 240, 110, altar); c.DrawRect(150, 770, 280, 26, altar); }
        Glow(c, 290, 790, 160, _ruby, 0.4f);
        // Tuples hold a chain's start and end. t stops at 7/8, so the last link falls short of the
        // end point: the first chain's is at (205, 465). Heart and glow are painted later and
        // cover these inner ends.
        using (var chain = Stroke(new SKColor(0x8A, 0x80, 0x80), 4))
            foreach (var (x0, y0, x1, y1) in new[] { (100f, 360f, 220f, 480f), (480f, 360f, 360f, 480f), (100f, 600f, 210f, 600f), (480f, 600f, 370f, 600f) })
                for (int i = 0; i < 8; i++) { float t = i / 8f; c.DrawOval(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 8, 5, chain); }
        Glow(c, 290, 560, 240, _ruby, 0.8f);
        var heart = new SKPathBuilder();
        // Starts at the lower tip and runs clockwise, with the notch at (290, 490). The points
        // mirror about x = 290, for example 130 with 450 and 240 with 340, so change them in
        // pairs.
        heart.MoveTo(290, 720); heart.CubicTo(130, 620, 150, 430, 240, 440); heart.QuadTo(275, 445, 290, 490); heart.QuadTo(305, 445, 340, 440); heart.CubicTo(430, 430, 450, 620, 290, 720); heart.Close();
        using (var p = Radial(new SKPoint(250, 500), 240, new SKColor(0xFF, 0x8A, 0xA8), _ruby, new SKColor(0x6A, 0x00, 0x20))) Draw(c, heart, p);
        using (var facet = Stroke(Alpha(SKColors.White, 0.35f), 2))
            foreach (var (x0, y0, x1, y1) in new[] { (290f, 490f, 290f, 720f), (290f, 540f, 200f, 500f), (290f, 540f, 380f, 500f), (290f, 540f, 230f, 640f), (290f, 540f, 350f, 640f) })
                c.DrawLine(x0, y0, x1, y1, facet);
        using (var gleam = Fill(Alpha(SKColors.White, 0.6f))) Draw(c, Polygon(215, 470, 245, 462, 225, 520), gleam);
        // It beats: rings of light pulse out from it.
        using var pulse = Stroke(Alpha(new SKColor(0xFF, 0x8A, 0xA8), 0.4f), 3);
        // Rings widen by 30 and heighten by 28 per step, up to 240 by 224, and lie clear of the
        // heart's outline.
        for (int i = 1; i <= 3; i++) c.DrawOval(290, 580, 150 + i * 30, 140 + i * 28, pulse);
        using var spark = Fill(SKColors.White);
        for (int i = 0; i < 8; i++) Draw(c, Star(rng.Range(130f, 450f), rng.Range(400f, 760f), 9, 2, 4), spark);
    }

    public static void LavaTortoise(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x6A, 0x58, 0x4C);
        Shadow(c, 300, 880, 240, 28, 0.6f);
        // Legs and neck go down before the shell, which then covers their upper ends.
        using (var leg = Shaded(290, 830, 80, skin))
            foreach (float x in new[] { 120f, 215f, 375f, 470f }) c.DrawRoundRect(x - 34, 760, 68, 116, 30, 30, leg);
        using (var claw = Stroke(new SKColor(0xE0, 0xD0, 0xB0), 4))
            foreach (float x in new[] { 120f, 215f, 375f, 470f }) for (int k = -1; k <= 1; k++) c.DrawLine(x + k * 14, 870, x + k * 16, 882, claw);
        using (var neck = Shaded(500, 720, 70, skin)) Draw(c, Tube(new SKPoint(430, 770), new SKPoint(500, 760), new SKPoint(530, 700), 84, 60), neck);
        Oval(c, 535, 690, 46, 36, skin);
        Eye(c, 545, 676, 12, new SKColor(0xFF, 0xB3, 0x00), 0.5f, 0);
        using (var mouth = Stroke(Darker(skin, 0.6f), 3)) c.DrawArc(new SKRect(530, 690, 580, 715), 0, 90, false, mouth);
        // Its shell is a small volcano: basalt plates with lava in the seams, a smoking cone on top.
        var shellPath = new SKPathBuilder(); shellPath.MoveTo(60, 800); shellPath.CubicTo(70, 520, 510, 520, 520, 800); shellPath.Close();
        using var shell = shellPath.Detach();
        // Confines lava, plates and side shading to the shell's outline, so the plate grid may
        // overrun it. Restore has to come before the rim and the cone.
        c.Save(); c.ClipPath(shell, antialias: true);
        // The whole shell is filled with lava first; the seams are simply what the plates leave
        // uncovered.
        using (var bg = Fill(_lava)) c.DrawRect(50, 500, 480, 310, bg);
        for (int row = 0; row < 4; row++)
            for (int k = -3; k <= 3; k++)
            {
                // Odd rows shift by 43, half the spacing of 86, to interlock. A plate with r = 44
                // is 76 wide, leaving a seam of about 10 units between neighbours; raising r
                // towards 50 closes it.
                float x = 290 + k * 86 + (row % 2) * 43, y = 620 + row * 62, r = 44;
                var plate = new SKPathBuilder();
                // Walks six corners 60 degrees apart, starting at 30 so that the points face up
                // and down. The factor 0.8 flattens the plate, and the first corner opens the path
                // while the rest extend it.
                for (int v = 0; v < 6; v++) { float a = v * MathF.PI / 3 + MathF.PI / 6; if (v == 0) plate.MoveTo(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r * 0.8f); else plate.LineTo(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r * 0.8f); }
                plate.Close();
                using var p = Radial(new SKPoint(x - 12, y - 14), r * 1.3f, new SKColor(0x5A, 0x46, 0x40), new SKColor(0x2A, 0x1E, 0x1E), new SKColor(0x14, 0x0C, 0x0C));
                Draw(c, plate, p);
            }
        using (var side = Linear(new SKPoint(60, 0), new SKPoint(520, 0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), Alpha(SKColors.Black, 0.45f))) c.DrawRect(50, 500, 480, 310, side);
        c.Restore();
        // The rim lies across y = 788 to 808 and hides the straight cut where the shell ends at
        // 800.
        using (var rim = Linear(new SKPoint(0, 790), new SKPoint(0, 810), new SKColor(0x8A, 0x72, 0x5A), new SKColor(0x4A, 0x3A, 0x30))) c.DrawRoundRect(56, 788, 468, 20, 10, 10, rim);
        // The cone's flanks run on below its base; cut them there so it rises out of the shell.
        c.Save(); c.ClipRect(new SKRect(0, 0, 580, 620)); VolcanoWorld.Cone(c, m, 290, 615, 70, 34, 0); c.Restore();
        using var ashPuff = Fill(Alpha(new SKColor(0x6A, 0x60, 0x60), 0.7f));
        // Ash climbs 36 and drifts 14 to the right per puff, growing from radius 14 to 49.
        for (int i = 0; i < 6; i++) c.DrawCircle(290 + i * 14, 520 - i * 36, 14 + i * 7, ashPuff);
        for (int i = 0; i < 8; i++) Glow(c, rng.Range(200f, 380f), rng.Range(360f, 500f), 12, _hot, 0.9f);
    }
}
