/*
 * Paints the large subjects of the storm pictures at fixed coordinates on the canvas it is handed.
 * StormWorld.Paint reaches the methods through the All table, for a picture's main subject and, by
 * index, for a companion, once sky, clouds and hills are down and before wheat and rain go over
 * them. Within a method the statements run from back to front, so their order decides what covers
 * what. No state is kept between calls: variety comes from the shared rng, which is consumed in
 * statement order, and from the mood where a subject reads it. StormWorld also lends its colours
 * and its lightning.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The focal subjects of the Golden Storm, one per picture.</summary>
public static class StormSubjects
{
    /// <summary>
    /// Position matters: StormWorld.Paint names companions by the numbers 1, 5, 7 and 0, which are
    /// Windmill, Airship, SkyIsland and StormTower here. Reordering the table swaps those silently.
    /// The shared delegate type is why Eagle, GoldenTemple, Scarecrow and WeatherVane accept an rng
    /// although they draw nothing from it.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { StormTower, Windmill, Balloon, Eagle, Airship, GoldenTemple, Tornado, SkyIsland, Scarecrow, WeatherVane };

    static readonly SKColor _gold = StormWorld.Gold, _bolt = StormWorld.Bolt;

    public static void StormTower(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var metal = new SKColor(0x45, 0x5A, 0x64);
        using (var legs = Stroke(metal, 8))
        {
            c.DrawLine(200, 880, 280, 300, legs); c.DrawLine(380, 880, 300, 300, legs);
            // t0 and t1 are the heights of a brace's two ends as fractions of the 580-unit tower,
            // and the legs lean in 80 units over that height, so the X braces stay on the legs.
            // For i = 0, y0 = 860 gives t0 = 0.034 and a left end at x = 202.8; for i = 7, y1 =
            // 300 gives t1 = 1 and lands exactly on the leg tops, 280 and 300.
            for (int i = 0; i < 8; i++) { float y0 = 860 - i * 70, y1 = y0 - 70, t0 = (880 - y0) / 580f, t1 = (880 - y1) / 580f; c.DrawLine(200 + 80 * t0, y0, 380 - 80 * t1, y1, legs); c.DrawLine(380 - 80 * t0, y0, 200 + 80 * t1, y1, legs); }
        }
        // Rings shrink as they climb, from a half-width of 40 at y = 330 to 25 at y = 260, which
        // leaves the top ring tucked behind the orb.
        using (var coil = Stroke(_gold, 6)) for (int i = 0; i < 6; i++) c.DrawOval(290, 330 - i * 14, 40 - i * 3, 8, coil);
        Glow(c, 290, 230, 150, _bolt, 0.8f);
        using (var orb = Shaded(290, 230, 44, new SKColor(0xB3, 0xE5, 0xFC))) c.DrawCircle(290, 230, 42, orb);
        // Bolts start at the orb's centre and are painted after it, so they seem to burst out of
        // it. They aim 60 to 140 units down, and Lightning may run a little past that.
        for (int i = 0; i < 5; i++) StormWorld.Lightning(c, rng, 290, 230, 230 + rng.Range(60f, 140f));
        using var arc = Stroke(_bolt, 2);
        // An arc starts at radius 40, just inside the orb's 42, so no gap shows, and ends at
        // radius 120 turned by 0.2 radians (about 11 degrees), which gives the sparks a swirl.
        for (int i = 0; i < 8; i++) { float a = rng.Range(0f, 6.28f); c.DrawLine(290 + 40 * MathF.Cos(a), 230 + 40 * MathF.Sin(a), 290 + 120 * MathF.Cos(a + 0.2f), 230 + 120 * MathF.Sin(a + 0.2f), arc); }
    }

    public static void Windmill(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wall = m.AtDepth(new SKColor(0xD7, 0xCC, 0xC8), m.Night ? 0.45f : 0);
        // The gradient spans x = 200 to 380, the width of the tower's foot, so the narrower top
        // shows only the middle of the shading.
        using (var tower = Linear(new SKPoint(200, 0), new SKPoint(380, 0), Lighter(wall, 0.2f), wall, Darker(wall, 0.45f)))
            Draw(c, Polygon(200, 880, 240, 420, 340, 420, 380, 880), tower);
        using (var roof = Linear(new SKPoint(220, 0), new SKPoint(360, 0), new SKColor(0xA1, 0x88, 0x7F), new SKColor(0x4E, 0x34, 0x2E)))
        {
            // The curve's control point at y = 300 is not the roof's peak: a quadratic reaches
            // halfway to it, so the top lies at (430 + 300) / 2 = 365.
            var b = new SKPathBuilder(); b.MoveTo(225, 430); b.QuadTo(290, 300, 355, 430); b.Close(); Draw(c, b, roof);
        }
        using (var door = Fill(new SKColor(0x5D, 0x40, 0x37))) c.DrawRoundRect(265, 800, 50, 80, 25, 25, door);
        // By day the windows take the same brown as the door and look unlit; at night they glow
        // yellow.
        var lit = m.Night ? new SKColor(0xFF, 0xE0, 0x82) : new SKColor(0x5D, 0x40, 0x37);
        using (var win = Fill(lit)) { c.DrawRect(278, 520, 24, 32, win); c.DrawRect(270, 660, 24, 32, win); }
        // Four sails a quarter turn apart look the same after 90 degrees, so this range covers the
        // possible poses.
        float spin = rng.Range(0f, 90f);
        // Turns the whole wheel about the hub at (290, 410). The loop nests its own Save and
        // Restore inside this one, so a blade's quarter turn is added to the spin and then undone.
        c.Save(); c.RotateDegrees(spin, 290, 410);
        using (var sail = Fill(new SKColor(0xFF, 0xF8, 0xE1)))
        using (var frame = Stroke(new SKColor(0x4E, 0x34, 0x2E), 4))
            for (int k = 0; k < 4; k++)
            {
                c.Save(); c.RotateDegrees(k * 90, 290, 410);
                c.DrawLine(290, 410, 290, 170, frame);
                // The blade is drawn pointing straight up and the rotation puts it in place. The
                // cloth sits to the right of the spar and stops 20 units short of the hub.
                c.DrawRect(294, 180, 50, 210, sail);
                for (int r = 0; r < 6; r++) c.DrawLine(294, 190 + r * 35, 344, 190 + r * 35, frame);
                c.DrawRect(294, 180, 50, 210, frame);
                c.Restore();
            }
        c.Restore();
        // Painted after the rotation is undone and over the sails, to hide where the four spars
        // meet.
        using (var hub = Fill(new SKColor(0x3E, 0x27, 0x23))) c.DrawCircle(290, 410, 14, hub);
    }

    public static void Balloon(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        SKColor[] stripes = { new(0xE5, 0x39, 0x35), _gold, new(0x1E, 0x88, 0xE5), new(0x43, 0xA0, 0x47) };
        float cx = 290, cy = 380, rx = 170, ry = 200;
        var env = new SKPathBuilder();
        // The outline starts and ends at the mouth, y = 380 + 190 = 570. The side control points
        // lie 1.4 rx out, or 238 units, but the curve stays within them.
        env.MoveTo(cx - 60, cy + ry * 0.95f); env.CubicTo(cx - rx * 1.4f, cy + ry * 0.1f, cx - rx, cy - ry * 1.1f, cx, cy - ry);
        env.CubicTo(cx + rx, cy - ry * 1.1f, cx + rx * 1.4f, cy + ry * 0.1f, cx + 60, cy + ry * 0.95f); env.Close();
        using var envelope = env.Detach();
        // Clipping to the envelope lets the stripes and the shading be plain rectangles. It must
        // be lifted before the ropes and basket, which lie outside the outline.
        c.Save(); c.ClipPath(envelope, antialias: true);
        for (int i = 0; i < 8; i++)
        {
            // The gradient has the same span for all stripes, so the light falls across the
            // balloon as a whole rather than restarting on each band.
            using var p = Linear(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0), Lighter(stripes[i % 4], 0.25f), Darker(stripes[i % 4], 0.3f));
            // Eight bands of 63.75 units run from x = 35 to 545, wider than the envelope can reach
            // (52 to 528). The extra unit of width overlaps the next band and hides hairline
            // seams.
            c.DrawRect(cx - rx * 1.5f + i * rx * 3 / 8, cy - ry - 20, rx * 3 / 8 + 1, ry * 2.2f, p);
        }
        using (var shade = Radial(new SKPoint(cx - 60, cy - 90), 330, Alpha(SKColors.White, 0.35f), SKColors.White.WithAlpha(0), Alpha(SKColors.Black, 0.45f))) c.DrawRect(0, 0, 580, 1000, shade);
        c.Restore();
        using var rope = Stroke(new SKColor(0x4E, 0x34, 0x2E), 2.5f);
        c.DrawLine(cx - 60, cy + ry * 0.95f, cx - 35, 660, rope); c.DrawLine(cx + 60, cy + ry * 0.95f, cx + 35, 660, rope);
        Glow(c, cx, cy + ry * 0.95f, 40, new SKColor(0xFF, 0x91, 0x00), 0.9f);
        using (var basket = Linear(new SKPoint(0, 660), new SKPoint(0, 720), new SKColor(0xA1, 0x88, 0x4F), new SKColor(0x5D, 0x40, 0x37)))
            c.DrawRoundRect(cx - 45, 660, 90, 60, 10, 10, basket);
        using var weave = Stroke(Alpha(new SKColor(0x3E, 0x27, 0x23), 0.6f), 2);
        for (int i = 0; i < 4; i++) c.DrawLine(cx - 45, 672 + i * 13, cx + 45, 672 + i * 13, weave);
        // Clouds come last so that they can drift in front of the basket.
        for (int i = 0; i < 3; i++) SkyPainter.Cloud(c, rng, rng.Range(40f, 540f), rng.Range(620f, 800f), rng.Range(30f, 50f), m);
    }

    public static void Eagle(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var plume = new SKColor(0x8D, 0x5A, 0x2B);
        Glow(c, 290, 420, 300, _gold, 0.35f);
        foreach (int s in new[] { -1, 1 })
            for (int f = 0; f < 6; f++)
            {
                // s is -1 for the left wing and 1 for the right, mirroring the gradient and the
                // feathers about x = 290.
                using var p = Linear(new SKPoint(290, 400), new SKPoint(290 + s * 280, 300), Lighter(plume, 0.1f), Mix(plume, _gold, 0.6f));
                // Feathers fan downwards and get shorter and thinner: on the right wing the tip
                // moves from (570, 250) at f = 0 to (460, 440) at f = 5, and the first width falls
                // from 70 to 35. Later feathers overlap earlier ones.
                Draw(c, Tube(new SKPoint(290 + s * 30, 420), new SKPoint(290 + s * (120 + f * 10), 330 - f * 8), new SKPoint(290 + s * (280 - f * 22), 250 + f * 38), 70 - f * 7, 10), p);
            }
        // The tail goes down before the body, whose lower edge at y = 550 covers the tail's top at
        // 520.
        using (var tail = Fill(Darker(plume, 0.2f))) Draw(c, Polygon(250, 520, 330, 520, 360, 640, 290, 620, 220, 640), tail);
        Oval(c, 290, 460, 55, 90, plume);
        Oval(c, 290, 350, 48, 44, new SKColor(0xFA, 0xFA, 0xFA));
        using (var beak = Linear(new SKPoint(290, 350), new SKPoint(290, 400), _gold, new SKColor(0xE6, 0x51, 0x00))) Draw(c, Polygon(275, 360, 305, 360, 300, 395, 290, 405), beak);
        Eye(c, 270, 345, 9, new SKColor(0xFF, 0x8F, 0x00), 0, 0.2f);
        Eye(c, 310, 345, 9, new SKColor(0xFF, 0x8F, 0x00), 0, 0.2f);
        using var talon = Stroke(_gold, 5);
        c.DrawLine(275, 540, 270, 575, talon); c.DrawLine(305, 540, 310, 575, talon);
    }

    public static void Airship(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var envelope = new SKColor(0xC6, 0x8B, 0x2A);
        Oval(c, 290, 360, 230, 95, envelope);
        // Band height falls by 20 per step from the middle, 95, 75, 55, 35, to stay inside the
        // narrowing envelope. At i = 3 the envelope is still about 59 high, so a band of 35 fits.
        using (var band = Stroke(Alpha(Darker(envelope, 0.4f), 0.7f), 3)) for (int i = -3; i <= 3; i++) c.DrawOval(290 + i * 60, 360, 8, 95 - MathF.Abs(i) * 20, band);
        using (var fin = Fill(Darker(envelope, 0.3f))) { Draw(c, Polygon(480, 360, 560, 280, 545, 360), fin); Draw(c, Polygon(480, 360, 560, 440, 545, 360), fin); }
        using (var cable = Stroke(new SKColor(0x3E, 0x27, 0x23), 2)) { c.DrawLine(200, 440, 230, 500, cable); c.DrawLine(380, 440, 350, 500, cable); }
        using (var gondola = Linear(new SKPoint(0, 500), new SKPoint(0, 560), new SKColor(0x8D, 0x6E, 0x63), new SKColor(0x3E, 0x27, 0x23))) c.DrawRoundRect(210, 500, 160, 55, 16, 16, gondola);
        using (var win = Fill(new SKColor(0xFF, 0xE0, 0x82))) for (int i = 0; i < 5; i++) c.DrawCircle(235 + i * 28, 525, 8, win);
        using var prop = Fill(new SKColor(0x61, 0x61, 0x61));
        c.DrawOval(200, 527, 6, 26, prop);
        for (int i = 0; i < 3; i++) SkyPainter.Cloud(c, rng, rng.Range(40f, 540f), rng.Range(600f, 760f), rng.Range(40f, 60f), m);
    }

    public static void GoldenTemple(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var cliff = Linear(new SKPoint(0, 600), new SKPoint(0, 1000), new SKColor(0x8D, 0x6E, 0x63), new SKColor(0x3E, 0x27, 0x23)))
            Draw(c, Polygon(60, 1000, 110, 700, 160, 640, 420, 640, 470, 700, 520, 1000), cliff);
        var marble = new SKColor(0xF5, 0xF0, 0xE0);
        using (var wall = Linear(new SKPoint(160, 0), new SKPoint(420, 0), marble, Darker(marble, 0.35f))) c.DrawRect(170, 480, 240, 160, wall);
        using (var col = Fill(Darker(marble, 0.15f))) for (int i = 0; i < 6; i++) c.DrawRect(180 + i * 42, 490, 14, 150, col);
        Glow(c, 290, 420, 200, _gold, 0.5f);
        using (var dome = CreatureKit.Shaded(290, 420, 110, _gold))
        {
            // The dome's crown works out at y = 382.5, not at the control height of 350, and the
            // spire's base at 380 is set to meet it.
            var b = new SKPathBuilder(); b.MoveTo(180, 480); b.CubicTo(180, 350, 400, 350, 400, 480); b.Close(); Draw(c, b, dome);
        }
        using (var spire = Fill(_gold)) Draw(c, Polygon(282, 380, 290, 290, 298, 380), spire);
        using var door = Fill(new SKColor(0x4E, 0x34, 0x2E));
        c.DrawRoundRect(268, 570, 44, 70, 22, 22, door);
        using var stair = Fill(Darker(marble, 0.25f));
        // A step moves 12 left and grows 24 wider than the one above, which keeps the flight
        // centred on x = 290: the last runs from 214 to 366.
        for (int i = 0; i < 4; i++) c.DrawRect(250 - i * 12, 640 + i * 10, 80 + i * 24, 10, stair);
    }

    public static void Tornado(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var dust = Mix(new SKColor(0x8D, 0x7B, 0x68), m.Haze, 0.3f);
        for (int i = 0; i < 26; i++)
        {
            // t runs from 0 at the cloud to 1 at the ground. The squared term makes the funnel
            // narrow quickly and then trail off: half-width 240 at the top, 75 halfway, 20 at the
            // foot. The sine bends the column up to 40 units sideways.
            float t = i / 25f, y = 200 + t * 640, w = 220 * (1 - t) * (1 - t) + 20, x = 290 + MathF.Sin(t * 4) * 40;
            using var p = Stroke(Alpha(i % 2 == 0 ? Lighter(dust, 0.3f) : Darker(dust, 0.2f), 0.85f), 26 * (1 - t) + 6);
            c.DrawOval(x, y, w, 16 + 20 * (1 - t), p);
        }
        using var debris = Fill(new SKColor(0x5D, 0x40, 0x37));
        // The angle only spreads debris sideways; the height is a separate draw, so pieces fill a
        // tall band around the funnel instead of a ring.
        for (int i = 0; i < 16; i++) { float a = rng.Range(0f, 6.28f), r = rng.Range(60f, 200f); c.DrawRect(290 + MathF.Cos(a) * r, rng.Range(300f, 800f), rng.Range(4f, 10f), rng.Range(4f, 8f), debris); }
        using var dustCloud = Fill(Alpha(dust, 0.6f));
        // Dust is painted last to hide the funnel's foot at y = 840.
        for (int i = 0; i < 10; i++) c.DrawCircle(290 + rng.Range(-140f, 140f), 850 + rng.Range(-20f, 20f), rng.Range(30f, 60f), dustCloud);
    }

    public static void SkyIsland(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var rock = Linear(new SKPoint(0, 480), new SKPoint(0, 760), new SKColor(0x8D, 0x6E, 0x63), new SKColor(0x3E, 0x27, 0x23)))
            Draw(c, Polygon(100, 480, 480, 480, 430, 560, 360, 640, 300, 780, 250, 650, 170, 580), rock);
        // The turf overlaps the rock's flat top at y = 480 and rounds off its hard edge.
        using (var grass = Vertical(460, 500, new SKColor(0x9C, 0xCC, 0x65), new SKColor(0x55, 0x8B, 0x2F))) c.DrawRoundRect(90, 462, 400, 30, 14, 14, grass);
        using (var fall = Linear(new SKPoint(0, 490), new SKPoint(0, 900), new SKColor(0xB3, 0xE5, 0xFC), Alpha(SKColors.White, 0))) c.DrawRect(400, 490, 18, 400, fall);
        var gold = _gold;
        // Tuples are centre x, width and top y. Heights are measured to a common base at y = 470,
        // so a smaller top means a taller tower: the middle one is 210 high and its roof adds 96.
        foreach (var (x, w, top) in new[] { (290f, 80f, 260f), (200f, 50f, 350f), (380f, 50f, 340f) })
        {
            using var p = Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Lighter(gold, 0.4f), gold, Darker(gold, 0.45f));
            c.DrawRect(x - w / 2, top, w, 470 - top, p);
            Draw(c, Polygon(x - w / 2 - 8, top, x, top - w * 1.2f, x + w / 2 + 8, top), p);
            using var win = Fill(new SKColor(0x6D, 0x4C, 0x41));
            c.DrawRoundRect(x - 7, top + 30, 14, 24, 7, 7, win);
        }
        for (int i = 0; i < 4; i++) SkyPainter.Cloud(c, rng, rng.Range(30f, 550f), rng.Range(700f, 860f), rng.Range(40f, 70f), m);
    }

    public static void Scarecrow(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // Pole and crossbar come first; the shirt then covers them, leaving 20 units of bar beyond
        // either cuff for the straw.
        using (var pole = Fill(new SKColor(0x6D, 0x4C, 0x41))) { c.DrawRect(284, 420, 12, 480, pole); c.DrawRect(130, 480, 320, 12, pole); }
        var shirt = new SKColor(0x3F, 0x51, 0xB5);
        using (var cloth = Shaded(290, 560, 120, shirt)) Draw(c, Polygon(150, 475, 430, 475, 380, 520, 360, 680, 220, 680, 200, 520), cloth);
        using (var patch = Fill(new SKColor(0xE5, 0x39, 0x35))) c.DrawRect(310, 560, 30, 30, patch);
        using (var straw = Stroke(StormWorld.Wheat, 3))
            for (int i = 0; i < 8; i++) { c.DrawLine(150, 480, 120, 470 + i * 5, straw); c.DrawLine(430, 480, 460, 470 + i * 5, straw); c.DrawLine(230 + i * 18, 680, 225 + i * 19, 710, straw); }
        Oval(c, 290, 420, 55, 58, new SKColor(0xD7, 0xB8, 0x7A));
        using (var hat = Fill(new SKColor(0x5D, 0x40, 0x37))) { c.DrawOval(290, 370, 95, 16, hat); c.DrawRoundRect(245, 300, 90, 70, 20, 20, hat); }
        // Canvas angles run clockwise from the right, so 20 sweeping 140 traces the lower part of
        // the oval, a smile.
        using (var face = Stroke(new SKColor(0x3E, 0x27, 0x23), 4)) { c.DrawLine(262, 405, 276, 419, face); c.DrawLine(276, 405, 262, 419, face); c.DrawLine(304, 405, 318, 419, face); c.DrawLine(318, 405, 304, 419, face); c.DrawArc(new SKRect(265, 420, 315, 455), 20, 140, false, face); }
        using var crow = Fill(new SKColor(0x21, 0x21, 0x21));
        c.DrawOval(420, 465, 20, 13, crow); c.DrawCircle(436, 455, 9, crow);
        using (var beak = Fill(_gold)) Draw(c, Polygon(444, 453, 456, 457, 444, 460), beak);
    }

    public static void WeatherVane(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var red = new SKColor(0xB7, 0x1C, 0x1C);
        using (var barn = Linear(new SKPoint(120, 0), new SKPoint(460, 0), Lighter(red, 0.2f), Darker(red, 0.45f))) Draw(c, Polygon(120, 880, 120, 600, 290, 480, 460, 600, 460, 880), barn);
        // The door's crossing planks run between the corners of its frame, (230, 720) and (350,
        // 880); move them together.
        using (var trim = Stroke(SKColors.White, 8)) { c.DrawLine(120, 600, 290, 480, trim); c.DrawLine(290, 480, 460, 600, trim); c.DrawRect(230, 720, 120, 160, trim); c.DrawLine(230, 720, 350, 880, trim); c.DrawLine(350, 720, 230, 880, trim); }
        using (var loft = Fill(new SKColor(0xFF, 0xE0, 0x82))) c.DrawRect(270, 570, 40, 40, loft);
        using (var rod = Stroke(new SKColor(0x42, 0x42, 0x42), 4)) { c.DrawLine(290, 480, 290, 300, rod); c.DrawLine(240, 360, 340, 360, rod); c.DrawLine(290, 310, 290, 410, rod); }
        using var vane = Fill(_gold);
        Draw(c, Polygon(240, 320, 270, 290, 320, 295, 345, 270, 340, 310, 315, 330, 260, 330), vane);
        Draw(c, Polygon(235, 300, 250, 260, 262, 300), vane);
        using var letter = new SKFont(SKTypeface.Default, 22);
        using var ink = Fill(_gold);
        // The y value is the text's baseline and x its left edge, so the letters sit just beyond
        // the ends of the rod and crossbar.
        c.DrawText("N", 284, 282, SKTextAlign.Left, letter, ink); c.DrawText("E", 346, 368, SKTextAlign.Left, letter, ink); c.DrawText("W", 214, 368, SKTextAlign.Left, letter, ink);
        Glow(c, 290, 300, 80, _gold, 0.4f);
    }
}
