/*
 * Holds ten subject painters with one signature, listed in All, each drawing its scene onto the
 * caller's canvas in fixed pixel coordinates. Shapes are laid down back to front, so statement
 * order decides what covers what. The static fields hold colours shared between scenes, and a
 * paint from Gilt is disposed by whoever asked for it. Painters that rotate or scale wrap that
 * work in Save and Restore, so later shapes are back in canvas coordinates. Scattered details take
 * their numbers from the SceneRandom in call order, so changing one draw changes those after it.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The Golden Storm's subjects for its second ten pictures: the storm's own creatures and the people and things that stand up to its wind.</summary>
public static class StormSecondTen
{
    /// <summary>
    /// The entries are method references, so nothing is painted while the class initialises, and it
    /// does not matter that the colour fields are assigned after this one.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { Thunderbird, RodHouse, Kite, WeatherStation, BellTower, WindSpirit, StormWagon, GoldenLion, Sunflowers, StormRam };

    static readonly SKColor _gold = StormWorld.Gold, _bolt = StormWorld.Bolt, _wood = new(0x8D, 0x5B, 0x3A), _slate = new(0x45, 0x5A, 0x64);

    /// <summary>A gilded surface lit from the upper left, for statues, bells and trims.</summary>
    static SKPaint Gilt(float x, float y, float r) => Radial(new SKPoint(x - r * 0.4f, y - r * 0.4f), r * 1.6f, new SKColor(0xFF, 0xF3, 0xC0), _gold, new SKColor(0x8A, 0x5A, 0x00));

    /// <summary>
    /// The wing feathers and tail start inside the body oval, which is painted after them and hides
    /// their roots. The head, crest and beak then go over the body, and the lightning comes last.
    /// </summary>
    public static void Thunderbird(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var plume = new SKColor(0x28, 0x35, 0x93);
        Glow(c, 290, 420, 300, _bolt, 0.35f);
        // Wings spread wide, each feather edged in lightning; bolts fall from its talons.
        foreach (int s in new[] { -1, 1 })
            for (int f = 0; f < 6; f++)
            {
                // Feathers fan from -0.55 to 0.45 radians while shortening from 260 to 150. For f
                // = 0 and s = 1 the tip is near (512, 224); for f = 5 it is near (425, 425). s =
                // -1 mirrors both about x = 290.
                float ang = -0.55f + f * 0.2f, len = 260 - f * 22;
                var tip = new SKPoint(290 + s * len * MathF.Cos(ang), 400 + len * MathF.Sin(ang) - 40);
                using var p = Linear(new SKPoint(290, 400), tip, plume, Mix(plume, _gold, 0.6f));
                Draw(c, Tube(new SKPoint(290 + s * 30, 410), new SKPoint(290 + s * len * 0.5f, 330 + f * 18), tip, 60 - f * 5, 8), p);
                using var edge = Stroke(Alpha(_bolt, 0.8f), 2);
                c.DrawLine(290 + s * len * 0.55f, 345 + f * 18, tip.X, tip.Y, edge);
            }
        using (var tail = Linear(new SKPoint(290, 460), new SKPoint(290, 680), plume, _gold))
            for (int i = -2; i <= 2; i++) Draw(c, Tube(new SKPoint(290, 470), new SKPoint(290 + i * 30, 580), new SKPoint(290 + i * 55, 680), 30, 10), tail);
        Oval(c, 290, 440, 52, 80, plume);
        // An arc filled without its centre becomes a half-moon, and 0 to 180 degrees is the lower
        // half because y grows downwards. Rows are 22 apart but 30 tall, so the scales overlap.
        using (var chest = Fill(Alpha(_gold, 0.7f))) for (int r = 0; r < 4; r++) c.DrawArc(new SKRect(262, 420 + r * 22, 318, 450 + r * 22), 0, 180, false, chest);
        Oval(c, 290, 340, 40, 38, plume);
        using (var crest = Fill(_gold)) for (int i = -2; i <= 2; i++) Draw(c, Tube(new SKPoint(290 + i * 6, 312), new SKPoint(290 + i * 14, 280), new SKPoint(290 + i * 26, 262), 12, 2), crest);
        using (var beak = Fill(new SKColor(0xFF, 0xD5, 0x4F))) Draw(c, Polygon(278, 352, 302, 352, 290, 385), beak);
        // The glows go down before the white ovals; painted afterwards they would tint the eyes.
        Glow(c, 274, 332, 16, _bolt, 1); Glow(c, 306, 332, 16, _bolt, 1);
        using (var eyeLight = Fill(SKColors.White)) { c.DrawOval(274, 332, 8, 5, eyeLight); c.DrawOval(306, 332, 8, 5, eyeLight); }
        using (var talon = Stroke(new SKColor(0xFF, 0xD5, 0x4F), 6)) { c.DrawLine(270, 510, 262, 545, talon); c.DrawLine(310, 510, 318, 545, talon); }
        // The bolts are given the talon ends, (262, 545) and (318, 545), from the line above. Move
        // a talon and its bolt must move with it.
        StormWorld.Lightning(c, rng, 262, 545, 880);
        StormWorld.Lightning(c, rng, 318, 545, 860);
    }

    /// <summary>
    /// Wall, roof, chimney, windows and door are built up first, then the rod and its glow, so the
    /// strike lies over the house. Night raises the depth passed for the wall and brightens the
    /// window glow.
    /// </summary>
    public static void RodHouse(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wall = m.AtDepth(new SKColor(0xE8, 0xD8, 0xB0), m.Night ? 0.45f : 0.05f);
        Shadow(c, 290, 880, 240, 24, 0.5f);
        // A farmhouse braced against the storm, its iron rod catching a bolt.
        using (var side = Linear(new SKPoint(110, 0), new SKPoint(470, 0), Lighter(wall, 0.15f), wall, Darker(wall, 0.45f))) c.DrawRect(110, 600, 360, 280, side);
        using (var clap = Stroke(Alpha(Darker(wall, 0.4f), 0.7f), 2)) for (float y = 620; y < 880; y += 20) c.DrawLine(110, y, 470, y, clap);
        using (var roof = Linear(new SKPoint(0, 440), new SKPoint(0, 610), new SKColor(0x6D, 0x3A, 0x2A), new SKColor(0x3A, 0x1A, 0x14))) Draw(c, Polygon(80, 610, 180, 440, 400, 440, 500, 610), roof);
        // The roof edge moves 100 across for 170 down, about 16.5 for each 28-pixel row, rounded
        // here to 17. By the last row, y = 580, a line runs from 95 to 485 and overshoots the true
        // edge by about 2 pixels.
        using (var shingle = Stroke(Alpha(SKColors.Black, 0.3f), 2)) for (int i = 1; i < 6; i++) { float y = 440 + i * 28; c.DrawLine(180 - i * 17, y, 400 + i * 17, y, shingle); }
        // The chimney follows the roof because its foot, at y = 480, reaches 40 pixels below the
        // ridge and has to cover it.
        using (var chimney = Fill(new SKColor(0x8A, 0x4A, 0x3A))) c.DrawRect(360, 400, 36, 80, chimney);
        using var smoke = Fill(Alpha(SKColors.White, 0.4f));
        // Each puff is 22 further left, 20 higher and 5 larger in radius than the one before, so
        // the smoke widens from 12 to 32 as the wind carries it off.
        for (int i = 0; i < 5; i++) c.DrawCircle(375 - i * 22, 380 - i * 20, 12 + i * 5, smoke);
        var lit = m.Night ? new SKColor(0xFF, 0xE0, 0x82) : new SKColor(0xFF, 0xEC, 0xB3);
        // Each x is the left edge of a window 50 wide. The centres, 185 and 395, lie 105 either
        // side of the house's middle at 290.
        foreach (float x in new[] { 160f, 370f })
        {
            Glow(c, x + 25, 690, 60, lit, m.Night ? 0.8f : 0.35f);
            using (var glass = Fill(lit)) c.DrawRect(x, 660, 50, 60, glass);
            using (var frame = Stroke(Darker(_wood, 0.4f), 4)) { c.DrawRect(x, 660, 50, 60, frame); c.DrawLine(x + 25, 660, x + 25, 720, frame); c.DrawLine(x, 690, x + 50, 690, frame); }
            using var shutter = Fill(new SKColor(0x2E, 0x5E, 0x4E));
            // Shutters are 16 wide and leave a 2-pixel gap on both sides: x - 18 ends at x - 2,
            // and the other starts at x + 52.
            c.DrawRect(x - 18, 656, 16, 68, shutter); c.DrawRect(x + 52, 656, 16, 68, shutter);
        }
        using (var door = Fill(new SKColor(0x5D, 0x40, 0x37))) c.DrawRect(258, 760, 64, 120, door);
        using (var porch = Fill(Darker(_wood, 0.2f))) c.DrawRect(230, 750, 120, 10, porch);
        // Three joined lines carry the strike to earth: up from the ridge to y = 230, down across
        // the roof to (470, 600), then along the wall's right edge to the ground at 880.
        using (var rod = Stroke(new SKColor(0x60, 0x60, 0x66), 5)) { c.DrawLine(290, 440, 290, 230, rod); c.DrawLine(290, 440, 470, 600, rod); c.DrawLine(470, 600, 470, 880, rod); }
        using (var ball = Gilt(290, 300, 16)) c.DrawCircle(290, 300, 14, ball);
        Glow(c, 290, 230, 120, _bolt, 0.9f);
        StormWorld.Lightning(c, rng, 300, 0, 230);
        using var arrow = Fill(_gold);
        // Painted after the glow so that it stays crisp. Its base at y = 236 overlaps the rod's
        // end at 230, leaving no gap.
        Draw(c, Polygon(290, 215, 282, 236, 298, 236), arrow);
    }

    /// <summary>
    /// Two separate transforms are used, a tilt for the kite and an enlargement for the child. The
    /// string joining them is drawn between the two in plain canvas coordinates, so its ends have
    /// to be worked out by hand.
    /// </summary>
    public static void Kite(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A child on the hill holds a diamond kite high in the gale, its tail of bows snapping.
        using (var hill = Vertical(760, 920, Darker(StormWorld.Wheat, 0.1f), Darker(StormWorld.Wheat, 0.5f))) { var b = new SKPathBuilder(); b.MoveTo(-10, 920); b.QuadTo(150, 740, 380, 800); b.QuadTo(500, 830, 590, 920); b.Close(); Draw(c, b, hill); }
        SKColor[] quarter = { new(0xE5, 0x39, 0x35), _gold, new(0x1E, 0x88, 0xE5), new(0xFF, 0x8F, 0x00) };
        float kx = 390, ky = 260;
        c.Save(); c.RotateDegrees(18, kx, ky);
        // Corners run clockwise from the top, and quarter i fills the triangle between corner i,
        // the next corner and the centre. The tilt set above applies to them and to the spars,
        // tail and bows until the Restore.
        var pts = new[] { new SKPoint(kx, ky - 110), new SKPoint(kx + 80, ky), new SKPoint(kx, ky + 140), new SKPoint(kx - 80, ky) };
        for (int i = 0; i < 4; i++)
        {
            using var p = Linear(pts[i], new SKPoint(kx, ky), Lighter(quarter[i], 0.25f), Darker(quarter[i], 0.2f));
            // The remainder wraps the last quarter, i = 3, back to corner 0 and closes the
            // diamond.
            Draw(c, Polygon(kx, ky, pts[i].X, pts[i].Y, pts[(i + 1) % 4].X, pts[(i + 1) % 4].Y), p);
        }
        using (var spar = Stroke(new SKColor(0x4E, 0x34, 0x2E), 4)) { c.DrawLine(kx, ky - 110, kx, ky + 140, spar); c.DrawLine(kx - 80, ky, kx + 80, ky, spar); }
        using (var tailLine = Stroke(new SKColor(0x4E, 0x34, 0x2E), 2))
        {
            var t = new SKPathBuilder(); t.MoveTo(kx, ky + 140); t.CubicTo(kx - 60, ky + 220, kx + 60, ky + 280, kx - 20, ky + 360); Draw(c, t, tailLine);
        }
        for (int i = 0; i < 6; i++)
        {
            float t = (i + 1) / 7f, u = 1 - t;
            // This is the cubic Bezier formula with the same four points as the tail line, so the
            // bows sit on the curve; change one and the other must follow. t takes sevenths from
            // 1/7 to 6/7, which leaves both ends bare. For i = 2, t = 3/7 gives about (382, 495)
            // before the tilt.
            float x = u * u * u * kx + 3 * u * u * t * (kx - 60) + 3 * u * t * t * (kx + 60) + t * t * t * (kx - 20), y = u * u * u * (ky + 140) + 3 * u * u * t * (ky + 220) + 3 * u * t * t * (ky + 280) + t * t * t * (ky + 360);
            using var bow = Fill(quarter[i % 4]);
            Draw(c, Polygon(x, y, x - 14, y - 9, x - 14, y + 9), bow); Draw(c, Polygon(x, y, x + 14, y - 9, x + 14, y + 9), bow);
        }
        c.Restore();
        // The start is the raised hand after scaling: (182, 690) enlarged 1.5 times about (162,
        // 845) lands at (192, 612.5). The far end is near the kite's bottom corner, which the tilt
        // moves from (390, 400) to about (347, 393).
        using (var line = Stroke(Alpha(SKColors.White, 0.8f), 1.5f)) { var b = new SKPathBuilder(); b.MoveTo(192, 612); b.QuadTo(270, 520, 362, 392); Draw(c, b, line); }
        // The child: coat and scarf blown sideways.
        c.Save(); c.Scale(1.5f, 1.5f, 162, 845);
        // Coordinates from here to the Restore are those before the 1.5 scale. Its pivot height,
        // 845, falls within the boots, so a different scale changes the child's height without
        // lifting the feet off the hill.
        var coat = new SKColor(0xC6, 0x28, 0x28);
        using (var leg = Fill(new SKColor(0x3E, 0x35, 0x30))) { c.DrawRoundRect(142, 780, 16, 60, 6, 6, leg); c.DrawRoundRect(166, 780, 16, 60, 6, 6, leg); }
        using (var body = Shaded(160, 740, 40, coat)) Draw(c, Polygon(130, 790, 142, 700, 178, 700, 192, 790), body);
        using (var arm = Stroke(coat, 12)) { c.DrawLine(175, 712, 182, 690, arm); c.DrawLine(145, 712, 128, 750, arm); }
        using (var scarf = Fill(_gold)) Draw(c, Tube(new SKPoint(160, 702), new SKPoint(120, 690), new SKPoint(90, 705), 12, 6), scarf);
        Oval(c, 160, 678, 22, 22, new SKColor(0xF2, 0xC1, 0x9E));
        // Using the centre with a sweep from 180 to 360 degrees fills just the upper half of the
        // oval, which gives the cap its flat lower edge.
        using (var hat = Fill(new SKColor(0x1E, 0x88, 0xE5))) c.DrawArc(new SKRect(137, 655, 183, 690), 180, 180, true, hat);
        using var boot = Fill(new SKColor(0x21, 0x1A, 0x14));
        c.DrawOval(150, 842, 12, 6, boot); c.DrawOval(174, 842, 12, 6, boot);
        Eye(c, 168, 676, 3.5f, new SKColor(0x3E, 0x27, 0x23), 0.4f, -0.3f);
        using (var cheek = Fill(Alpha(new SKColor(0xF4, 0x8F, 0xB1), 0.6f))) c.DrawCircle(172, 686, 4, cheek);
        c.Restore();
        using var leaf = Fill(new SKColor(0xFF, 0xB3, 0x00));
        // Each leaf turns about its own centre, and its Restore stops the rotations from adding up
        // across the loop.
        for (int i = 0; i < 12; i++) { float x = rng.Range(0f, 580f), y = rng.Range(300f, 800f); c.Save(); c.RotateDegrees(rng.Range(0f, 180f), x, y); c.DrawOval(x, y, 8, 3.5f, leaf); c.Restore(); }
    }

    /// <summary>
    /// The mast stands behind the hut and is painted first; the hut then goes up from legs to box,
    /// slats, roof and dial. Loose papers come last, so they blow in front of everything.
    /// </summary>
    public static void WeatherStation(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Shadow(c, 290, 880, 220, 22, 0.45f);
        // A white slatted hut of instruments on legs, a mast with cups spinning and a wind sock streaming.
        using (var mast = Stroke(_slate, 8)) c.DrawLine(420, 880, 420, 260, mast);
        using (var arm = Stroke(_slate, 4)) { c.DrawLine(380, 270, 460, 270, arm); c.DrawLine(420, 230, 420, 310, arm); }
        using (var cup = Gilt(0, 0, 14))
            foreach (var (x, y) in new[] { (380f, 270f), (460f, 270f), (420f, 230f), (420f, 310f) }) { c.DrawCircle(x, y, 13, cup); }
        // The faint ring has radius 42, just beyond the 40-pixel arms, so it passes through the
        // cups and suggests their spin.
        using (var blur = Stroke(Alpha(SKColors.White, 0.35f), 3)) c.DrawCircle(420, 270, 42, blur);
        using (var sock = Linear(new SKPoint(420, 380), new SKPoint(560, 400), new SKColor(0xFF, 0x6D, 0x00), SKColors.White, new SKColor(0xFF, 0x6D, 0x00), SKColors.White))
            Draw(c, Polygon(422, 360, 560, 380, 556, 408, 422, 420), sock);
        var white = m.AtDepth(new SKColor(0xF5, 0xF5, 0xF0), m.Night ? 0.45f : 0);
        // Legs go before the box: they end at y = 700 and the box reaches 710, which hides their
        // tops. The outer pair splays 20 pixels and the inner pair 10.
        using (var leg = Stroke(Darker(white, 0.3f), 7)) { c.DrawLine(150, 880, 170, 700, leg); c.DrawLine(330, 880, 310, 700, leg); c.DrawLine(190, 880, 200, 700, leg); c.DrawLine(290, 880, 280, 700, leg); }
        using (var box = Linear(new SKPoint(140, 0), new SKPoint(340, 0), Lighter(white, 0.1f), white, Darker(white, 0.35f))) c.DrawRect(140, 520, 200, 190, box);
        // Fifteen slats run from y = 535 to 703. Each drops 4 pixels to the right, so the last
        // ends at 707, still inside the box bottom at 710.
        using (var slat = Stroke(Darker(white, 0.3f), 2)) for (float y = 535; y < 705; y += 12) c.DrawLine(148, y, 332, y + 4, slat);
        using (var roof = Fill(Darker(white, 0.15f))) Draw(c, Polygon(125, 525, 240, 470, 355, 525), roof);
        // A round barometer dial on its face.
        using (var dial = Gilt(240, 610, 44)) c.DrawCircle(240, 610, 44, dial);
        using (var face = Fill(new SKColor(0xFF, 0xF8, 0xE1))) c.DrawCircle(240, 610, 34, face);
        // One tick every 30 degrees, from radius 28 to 33, which keeps them inside the pale face
        // of radius 34.
        using (var tick = Stroke(new SKColor(0x3E, 0x27, 0x23), 2)) for (int i = 0; i < 12; i++) { float a = i * MathF.PI / 6; c.DrawLine(240 + MathF.Cos(a) * 28, 610 + MathF.Sin(a) * 28, 240 + MathF.Cos(a) * 33, 610 + MathF.Sin(a) * 33, tick); }
        using (var needle = Stroke(new SKColor(0xC6, 0x28, 0x28), 3)) c.DrawLine(240, 610, 262, 588, needle);
        using var paper = Fill(SKColors.White);
        // Papers are spread over slots 110 apart with up to 20 pixels of jitter, so they scatter
        // without bunching: the first starts between 40 and 80, the next between 150 and 190.
        for (int i = 0; i < 5; i++) { float x = 60 + i * 110 + rng.Range(-20f, 20f), y = 360 + rng.Range(-80f, 80f); c.Save(); c.RotateDegrees(rng.Range(-40f, 40f), x, y); c.DrawRect(x, y, 26, 18, paper); c.Restore(); }
    }

    /// <summary>
    /// The tower body comes first, then the dark arch cut into it, then the bell, and the roof goes
    /// on later to cover the arch's crown: its eaves at y = 245 hide the top 5 pixels.
    /// </summary>
    public static void BellTower(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = m.AtDepth(new SKColor(0xC8, 0xB8, 0x98), m.Night ? 0.45f : 0.05f);
        using (var body = Linear(new SKPoint(200, 0), new SKPoint(380, 0), Lighter(stone, 0.2f), stone, Darker(stone, 0.5f))) { c.DrawRect(205, 380, 170, 500, body); c.DrawRect(190, 860, 200, 30, body); }
        using (var course = Stroke(Alpha(Darker(stone, 0.4f), 0.6f), 2)) for (float y = 400; y < 860; y += 30) c.DrawLine(205, y, 375, y, course);
        // The belfry: an open arch with the golden bell swinging in the wind.
        using (var arch = Fill(new SKColor(0x1A, 0x16, 0x20))) { c.DrawRect(230, 300, 120, 120, arch); c.DrawArc(new SKRect(230, 240, 350, 360), 180, 180, true, arch); }
        using (var frame = Stroke(Darker(stone, 0.3f), 8)) { c.DrawRect(222, 300, 136, 128, frame); }
        using (var beam = Stroke(_wood, 8)) c.DrawLine(230, 280, 350, 280, beam);
        // The pivot (290, 282) lies on the beam, so the bell swings and shrinks about its hanging
        // point. At 0.72 the lip at y = 418 rises to about 380; at full size the clapper would
        // reach 430, past the opening's lower edge at 420.
        c.Save(); c.RotateDegrees(-10, 290, 282); c.Scale(0.72f, 0.72f, 290, 282);
        var bell = new SKPathBuilder(); bell.MoveTo(255, 400); bell.QuadTo(255, 300, 290, 290); bell.QuadTo(325, 300, 325, 400); bell.QuadTo(340, 410, 340, 418); bell.LineTo(240, 418); bell.QuadTo(240, 410, 255, 400); bell.Close();
        using (var p = Gilt(280, 350, 70)) Draw(c, bell, p);
        // The clapper follows the bell because its centre, at 420, is just under the lip at 418;
        // the upper part overlaps the metal and the rest shows below.
        using (var clapper = Fill(new SKColor(0x8A, 0x5A, 0x00))) c.DrawCircle(300, 420, 10, clapper);
        c.Restore();
        using var ring = Stroke(Alpha(_gold, 0.55f), 3);
        // Two 60-degree arcs, centred on due left and due right, make each sound wave. The
        // half-widths are 120, 160 and 200. Even the smallest comes no closer than about 104
        // pixels to the centre line, so the waves clear the tower, whose sides are 85 away.
        for (int i = 1; i <= 3; i++) { c.DrawArc(new SKRect(290 - 80 - i * 40, 330 - 60 - i * 30, 290 + 80 + i * 40, 330 + 60 + i * 30), 150, 60, false, ring); c.DrawArc(new SKRect(290 - 80 - i * 40, 330 - 60 - i * 30, 290 + 80 + i * 40, 330 + 60 + i * 30), -30, 60, false, ring); }
        using (var roof = Linear(new SKPoint(180, 0), new SKPoint(400, 0), new SKColor(0x5A, 0x6A, 0x78), new SKColor(0x26, 0x32, 0x3A))) Draw(c, Polygon(190, 245, 290, 90, 390, 245), roof);
        using (var finial = Gilt(290, 80, 12)) c.DrawCircle(290, 80, 10, finial);
        using (var clock = Gilt(290, 520, 46)) c.DrawCircle(290, 520, 44, clock);
        using (var clockFace = Fill(new SKColor(0xFF, 0xF8, 0xE1))) c.DrawCircle(290, 520, 34, clockFace);
        using (var hand = Stroke(new SKColor(0x21, 0x1A, 0x14), 4)) { c.DrawLine(290, 520, 290, 494, hand); c.DrawLine(290, 520, 310, 530, hand); }
        // The windows glow yellow at night and are dark slate by day, when no light would show.
        var lit = m.Night ? new SKColor(0xFF, 0xE0, 0x82) : new SKColor(0x37, 0x47, 0x4F);
        using (var win = Fill(lit)) foreach (float y in new[] { 620f, 720f }) c.DrawRoundRect(278, y, 24, 44, 12, 12, win);
        using var doorPaint = Fill(new SKColor(0x4E, 0x34, 0x2E));
        // The corner radius of 30 is half the width, which rounds the door's ends fully. It is
        // painted last so that it stands in front of the base slab.
        c.DrawRoundRect(260, 790, 60, 90, 30, 30, doorPaint);
    }

    /// <summary>
    /// Ribbons and the lower swirl are painted before the face, which covers their starting ends.
    /// Hair, closed eyes, lips and gust follow on top, then the loose sparkles and leaves.
    /// </summary>
    public static void WindSpirit(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A figure made of the wind itself: streaming ribbons of air with a calm face at their heart.
        var air = new SKColor(0xE0, 0xF7, 0xFA);
        Glow(c, 290, 440, 260, _gold, 0.4f);
        for (int i = 0; i < 12; i++)
        {
            // A step of 0.52 radians is close to a twelfth of a turn, so the ribbons spread almost
            // evenly. The remainder gives outer radii of 180, 240 and 300 in turn, which breaks up
            // the outline.
            float a = i * 0.52f, r0 = 60, r1 = 180 + (i % 3) * 60;
            using var p = Linear(new SKPoint(290, 440), new SKPoint(290 + MathF.Cos(a) * r1, 440 + MathF.Sin(a) * r1), Alpha(air, 0.85f), Alpha(_gold, 0.05f));
            // The middle point is turned 0.8 radians and the end 1.4, so each ribbon curls
            // clockwise as it leaves the face. For i = 0 it starts at (350, 440) and ends near
            // (321, 617).
            Draw(c, Tube(new SKPoint(290 + MathF.Cos(a) * r0, 440 + MathF.Sin(a) * r0), new SKPoint(290 + MathF.Cos(a + 0.8f) * r1 * 0.7f, 440 + MathF.Sin(a + 0.8f) * r1 * 0.7f), new SKPoint(290 + MathF.Cos(a + 1.4f) * r1, 440 + MathF.Sin(a + 1.4f) * r1), 30, 2), p);
        }
        using (var swirl = Linear(new SKPoint(290, 500), new SKPoint(290, 880), Alpha(air, 0.9f), Alpha(air, 0.05f)))
            Draw(c, Tube(new SKPoint(290, 500), new SKPoint(380, 700), new SKPoint(230, 880), 90, 6), swirl);
        using (var face = Radial(new SKPoint(275, 420), 90, SKColors.White, air, Mix(air, m.Haze, 0.5f))) c.DrawOval(290, 440, 62, 74, face);
        using (var hair = Stroke(Alpha(SKColors.White, 0.8f), 5))
            for (int i = 0; i < 6; i++) { var b = new SKPathBuilder(); b.MoveTo(250 + i * 16, 372); b.CubicTo(230 + i * 10, 320, 160 + i * 10, 330, 110 + i * 8, 300 - i * 6); Draw(c, b, hair); }
        // Lower half arcs read as lowered eyelids. Their centres, x = 269 and 311, are equally far
        // from the face's middle at 290.
        using (var closed = Stroke(new SKColor(0x37, 0x47, 0x4F), 3)) { c.DrawArc(new SKRect(256, 425, 282, 440), 0, 180, false, closed); c.DrawArc(new SKRect(298, 425, 324, 440), 0, 180, false, closed); }
        // Cheeks puffed, blowing a gust that bends the wheat.
        using (var lips = Fill(new SKColor(0xB0, 0xBE, 0xC5))) c.DrawOval(290, 480, 10, 8, lips);
        using var gust = Stroke(Alpha(SKColors.White, 0.7f), 3);
        // The lines leave the mouth 6 pixels apart and end 40 apart, at y = 540 to 700, so the
        // gust fans out as it travels right.
        for (int i = 0; i < 5; i++) { var b = new SKPathBuilder(); b.MoveTo(300, 480 + i * 6); b.CubicTo(380, 500 + i * 20, 440, 540 + i * 30, 560, 540 + i * 40); Draw(c, b, gust); }
        using var sparkle = Fill(Alpha(_bolt, 0.9f));
        for (int i = 0; i < 16; i++) Draw(c, Star(rng.Range(60f, 520f), rng.Range(240f, 700f), rng.Range(4f, 8f), 1.3f, 4), sparkle);
        using var leaf = Fill(new SKColor(0xFF, 0xB3, 0x00));
        // The radius grows by 10 per leaf while the angle turns, tracing one near-complete spiral
        // from 120 to 250, flattened to 0.8 in height. Multiplying by 57 turns radians into
        // roughly the right degrees, so each leaf points away from the centre.
        for (int i = 0; i < 14; i++) { float a = i * 0.45f, r = 120 + i * 10, x = 290 + MathF.Cos(a) * r, y = 440 + MathF.Sin(a) * r * 0.8f; c.Save(); c.RotateDegrees(a * 57, x, y); c.DrawOval(x, y, 9, 4, leaf); c.Restore(); }
    }

    /// <summary>
    /// Bed and hood are painted before the wheels, so the wheels overlap the bed's lower edge. The
    /// strike is aimed at the taller roof mast.
    /// </summary>
    public static void StormWagon(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Shadow(c, 290, 890, 240, 22, 0.5f);
        // A storm chaser's wagon: canvas hood, instruments on the roof, a lamp swinging, wheels mud-spattered.
        var canvasCloth = m.AtDepth(new SKColor(0xF0, 0xE6, 0xC8), m.Night ? 0.4f : 0);
        using (var bed = Linear(new SKPoint(0, 700), new SKPoint(0, 800), Lighter(_wood, 0.2f), Darker(_wood, 0.5f))) c.DrawRect(90, 700, 400, 100, bed);
        using (var board = Stroke(Darker(_wood, 0.55f), 3)) for (float y = 725; y < 800; y += 25) c.DrawLine(90, y, 490, y, board);
        // The control points at y = 420 only pull the curve upwards; halfway along it reaches (560
        // + 3 * 420 + 3 * 420 + 560) / 8 = 455, which is the real top of the hood.
        var hood = new SKPathBuilder(); hood.MoveTo(100, 705); hood.LineTo(100, 560); hood.CubicTo(100, 420, 480, 420, 480, 560); hood.LineTo(480, 705); hood.Close();
        using (var p = Linear(new SKPoint(100, 0), new SKPoint(480, 0), Lighter(canvasCloth, 0.1f), canvasCloth, Darker(canvasCloth, 0.4f))) Draw(c, hood, p);
        // Outer hoops start lower to stay beneath the curved hood: the middle one begins at y =
        // 460, and those 110 pixels to either side at 504.
        using (var hoop = Stroke(Darker(canvasCloth, 0.3f), 4)) foreach (float x in new[] { 180f, 290f, 400f }) c.DrawLine(x, 460 + MathF.Abs(x - 290) * 0.4f, x, 705, hoop);
        using (var paint = Fill(new SKColor(0xC6, 0x28, 0x28))) Draw(c, Polygon(270, 540, 310, 540, 290, 580, 320, 580, 268, 650, 285, 600, 258, 600), paint);
        using (var mast = Stroke(_slate, 5)) { c.DrawLine(350, 450, 350, 330, mast); c.DrawLine(200, 455, 200, 380, mast); }
        using (var vane = Fill(_gold)) Draw(c, Polygon(350, 330, 390, 340, 350, 350), vane);
        using (var cup = Gilt(200, 375, 10)) { c.DrawCircle(185, 378, 9, cup); c.DrawCircle(215, 372, 9, cup); }
        // The bolt's last value, 330, matches the height of the mast top, and the glow below is
        // centred there too.
        StormWorld.Lightning(c, rng, 360, 80, 330);
        Glow(c, 350, 330, 60, _bolt, 0.8f);
        foreach (float x in new[] { 170f, 410f })
        {
            using (var rim = Stroke(Darker(_wood, 0.5f), 12)) c.DrawCircle(x, 820, 66, rim);
            // Twelve spokes, 30 degrees apart, stop at radius 60. That is the rim's inner edge,
            // since its 12-pixel stroke is centred on radius 66.
            using (var spoke = Stroke(Darker(_wood, 0.35f), 6)) for (int k = 0; k < 12; k++) { float a = k * MathF.PI / 6; c.DrawLine(x, 820, x + MathF.Cos(a) * 60, 820 + MathF.Sin(a) * 60, spoke); }
            Oval(c, x, 820, 14, 14, Darker(_wood, 0.2f));
            using var mud = Fill(Alpha(new SKColor(0x4E, 0x34, 0x2E), 0.7f));
            // Angles from 0.3 to 2.8 radians all have a positive sine, and y grows downwards, so
            // mud lands only on the lower half of the rim.
            for (int i = 0; i < 6; i++) { float a = rng.Range(0.3f, 2.8f); c.DrawCircle(x + MathF.Cos(a) * 66, 820 + MathF.Sin(a) * 66, rng.Range(4f, 8f), mud); }
        }
        using (var tongue = Stroke(Darker(_wood, 0.3f), 10)) c.DrawLine(490, 780, 580, 820, tongue);
        using (var hook = Stroke(new SKColor(0x37, 0x2A, 0x22), 3)) c.DrawLine(100, 600, 70, 620, hook);
        // The glow is laid down before the lamp and shares its middle line at x = 70, directly
        // under the hook's end.
        Glow(c, 70, 640, 50, new SKColor(0xFF, 0xD5, 0x4F), m.Night ? 0.9f : 0.45f);
        using var lamp = Fill(new SKColor(0xFF, 0xE0, 0x82));
        c.DrawRoundRect(60, 622, 20, 28, 5, 5, lamp);
    }

    /// <summary>
    /// The globe is painted before the lion so that the raised paw can overlap it, and the mane
    /// goes on before the face so that the face can hide its inner edge.
    /// </summary>
    public static void GoldenLion(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = m.AtDepth(new SKColor(0x9E, 0x94, 0x84), m.Night ? 0.4f : 0.05f);
        // A gilded lion on a stone plinth, rain streaming off it, one paw on a globe.
        using (var plinth = Linear(new SKPoint(140, 0), new SKPoint(440, 0), Lighter(stone, 0.2f), stone, Darker(stone, 0.5f))) { c.DrawRect(150, 720, 280, 170, plinth); c.DrawRect(130, 700, 320, 26, plinth); c.DrawRect(130, 870, 320, 24, plinth); }
        using (var panel = Stroke(Darker(stone, 0.35f), 3)) c.DrawRect(180, 750, 220, 100, panel);
        // With radius 40 about y = 660, the globe touches y = 700, the top of the plinth's ledge.
        using (var g = Gilt(240, 640, 40)) { c.DrawCircle(240, 660, 40, g); }
        using (var meridian = Stroke(Darker(_gold, 0.5f), 2)) { c.DrawOval(240, 660, 40, 14, meridian); c.DrawOval(240, 660, 14, 40, meridian); }
        // One paint covers body, legs, tail and paw, so the light falls across them as a single
        // casting. They therefore have no edges between them, and the contour strokes further down
        // repeat the same rectangles to separate the limbs; keep both sets equal.
        using (var body = Gilt(330, 600, 140))
        {
            var b = new SKPathBuilder(); b.MoveTo(200, 700); b.LineTo(230, 600); b.QuadTo(300, 560, 410, 590); b.QuadTo(450, 640, 440, 700); b.Close(); Draw(c, b, body);
            c.DrawRoundRect(400, 620, 34, 84, 14, 14, body); c.DrawRoundRect(340, 640, 34, 64, 14, 14, body);
            Draw(c, Tube(new SKPoint(430, 640), new SKPoint(500, 660), new SKPoint(490, 560), 18, 8), body);
            // This is the raised paw. It spans y = 610 to 670 and so overlaps the globe, whose top
            // is at 620.
            c.DrawRoundRect(228, 610, 30, 60, 14, 14, body);
        }
        using (var contour = Stroke(Alpha(new SKColor(0x8A, 0x5A, 0x00), 0.8f), 3))
        {
            c.DrawRoundRect(400, 620, 34, 84, 14, 14, contour); c.DrawRoundRect(340, 640, 34, 64, 14, 14, contour); c.DrawRoundRect(228, 610, 30, 60, 14, 14, contour);
            c.DrawArc(new SKRect(300, 570, 420, 660), 200, 110, false, contour);
        }
        using (var tuft = Gilt(492, 555, 14)) c.DrawCircle(492, 555, 13, tuft);
        // The mane: a ring of curled locks around the face.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen locks, 22.5 degrees apart, stand on an oval of 72 by 78. With radius 32 they
            // overlap their neighbours and reach inwards to about 40 from the centre, where the
            // face, 56 by 62, covers them. Each lock gets its own gilt, so each has its own
            // highlight.
            float a = i * MathF.PI / 8, x = 230 + MathF.Cos(a) * 72, y = 520 + MathF.Sin(a) * 78;
            using var lockPaint = Gilt(x, y, 34);
            c.DrawCircle(x, y, 32, lockPaint);
        }
        using (var face = Gilt(225, 515, 62)) c.DrawOval(230, 525, 56, 62, face);
        using (var line = Stroke(new SKColor(0x8A, 0x5A, 0x00), 3))
        {
            c.DrawArc(new SKRect(200, 495, 226, 515), 200, 140, false, line); c.DrawArc(new SKRect(236, 495, 262, 515), 200, 140, false, line);
            // The sweep from 20 to 160 degrees is the lower part of the oval, giving an upturned
            // mouth, while the eye arcs above use the upper part.
            c.DrawLine(231, 540, 231, 560, line); c.DrawArc(new SKRect(210, 552, 252, 578), 20, 140, false, line);
        }
        using (var nose = Fill(new SKColor(0x8A, 0x5A, 0x00))) Draw(c, Polygon(220, 535, 242, 535, 231, 548), nose);
        using var drip = Stroke(Alpha(SKColors.White, 0.6f), 2);
        for (int i = 0; i < 12; i++) { float x = rng.Range(170f, 450f), y = rng.Range(450f, 700f); c.DrawLine(x, y, x - 3, y + 14, drip); }
        Glow(c, 200, 470, 40, SKColors.White, 0.5f);
    }

    /// <summary>
    /// The list order is the depth order. Flower radii rise from 48 to 90, so the largest is
    /// painted last and stands in front. Positive bend values lean every bloom to the right.
    /// </summary>
    public static void Sunflowers(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // Giant sunflowers all bowing one way in the gust, the nearest tallest.
        foreach (var (x, top, r, bend) in new[] { (460f, 480f, 48f, 50f), (110f, 470f, 54f, 40f), (350f, 360f, 72f, 70f), (200f, 300f, 90f, 60f) })
        {
            using (var stem = Linear(new SKPoint(x - 8, 0), new SKPoint(x + 8, 0), new SKColor(0x55, 0x8B, 0x2F), new SKColor(0x2E, 0x5A, 0x1E)))
                Draw(c, Tube(new SKPoint(x, 900), new SKPoint(x - bend * 0.2f, (900 + top) / 2), new SKPoint(x + bend, top + r * 0.4f), r * 0.28f, r * 0.2f), stem);
            using (var leaf = Shaded(x, (900 + top) / 2, r, new SKColor(0x43, 0xA0, 0x47)))
            {
                // Leaves hang from a point 40 below the stem's middle: for the front flower, (900
                // + 300) / 2 + 40 = 640.
                float ly = (900 + top) / 2 + 40;
                Draw(c, Tube(new SKPoint(x, ly), new SKPoint(x + r * 0.8f, ly - r * 0.5f), new SKPoint(x + r * 1.4f, ly - r * 0.1f), r * 0.1f, r * 0.5f), leaf);
                Draw(c, Tube(new SKPoint(x - 4, ly + 60), new SKPoint(x - r * 0.8f, ly + 20), new SKPoint(x - r * 1.2f, ly + 40), r * 0.1f, r * 0.45f), leaf);
            }
            // This must equal the stem's end point, or the head comes loose. The front flower
            // gives cx = 200 + 60 = 260 and cy = 300 + 90 * 0.4 = 336.
            float cx = x + bend, cy = top + r * 0.4f;
            // The head turns with its lean, 24 degrees for a bend of 60, and the squash to 0.85
            // makes the round bloom look tipped away from the viewer.
            c.Save(); c.RotateDegrees(bend * 0.4f, cx, cy); c.Scale(1, 0.85f, cx, cy);
            for (int ring = 0; ring < 2; ring++)
                for (int k = 0; k < 16; k++)
                {
                    // The second ring is turned 0.2 radians, about half the petal spacing, so its
                    // shorter, darker-based petals fill the gaps left by the first.
                    float a = k * MathF.PI / 8 + ring * 0.2f;
                    using var petal = Linear(new SKPoint(cx, cy), new SKPoint(cx + MathF.Cos(a) * r * 1.8f, cy + MathF.Sin(a) * r * 1.8f), Darker(_gold, 0.2f + ring * 0.15f), Lighter(_gold, 0.2f));
                    Draw(c, Tube(new SKPoint(cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f), new SKPoint(cx + MathF.Cos(a + 0.05f) * r * 1.3f, cy + MathF.Sin(a + 0.05f) * r * 1.3f), new SKPoint(cx + MathF.Cos(a) * r * (1.9f - ring * 0.3f), cy + MathF.Sin(a) * r * (1.9f - ring * 0.3f)), r * 0.38f, 2), petal);
                }
            // Painted after the petals, which start at 0.6 of r; the disc reaches 0.75 and hides
            // their roots.
            using (var disc = Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.2f), r, new SKColor(0x8D, 0x5B, 0x3A), new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x2A, 0x1A, 0x10))) c.DrawCircle(cx, cy, r * 0.75f, disc);
            // Turning each seed by the golden angle, 2.39996 radians, avoids visible spokes, and
            // the square root keeps them evenly dense over the area. Seed 0 is at the centre, seed
            // 10 at 0.35 of r, and the last near 0.69, inside the disc.
            using (var seed = Fill(Alpha(new SKColor(0xFF, 0xCC, 0x80), 0.5f)))
                for (int i = 0; i < 40; i++) { float a = i * 2.39996f, d = r * 0.7f * MathF.Sqrt(i / 40f); c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * 0.045f, seed); }
            c.Restore();
        }
        using var petalFly = Fill(_gold);
        // Loose petals start at x = 200 and favour the right, the side towards which the flowers
        // lean.
        for (int i = 0; i < 10; i++) { float x = rng.Range(200f, 580f), y = rng.Range(200f, 600f); c.Save(); c.RotateDegrees(rng.Range(0f, 180f), x, y); c.DrawOval(x, y, 12, 4, petalFly); c.Restore(); }
    }

    /// <summary>
    /// The rock and the lightning are drawn at normal scale; only the ram, between Save and
    /// Restore, is enlarged. Within it the fleece comes first, then neck, head and horn, each
    /// overlapping the one before.
    /// </summary>
    public static void StormRam(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A great ram on a rock, its golden horns curled, fleece tossing in the wind.
        var rock = new SKColor(0x5A, 0x50, 0x48);
        using (var p = Vertical(720, 900, Lighter(rock, 0.15f), Darker(rock, 0.55f))) Draw(c, Polygon(60, 900, 120, 760, 220, 720, 380, 715, 470, 760, 530, 900), p);
        // The pivot height, 730, is where the legs end (640 + 90), so enlarging the ram leaves its
        // feet at the same level on the rock.
        c.Save(); c.Scale(1.35f, 1.35f, 290, 730);
        var fleece = m.AtDepth(new SKColor(0xF0, 0xE6, 0xD2), m.Night ? 0.4f : 0);
        using (var leg = Linear(new SKPoint(0, 640), new SKPoint(0, 730), new SKColor(0x4E, 0x40, 0x36), new SKColor(0x2A, 0x20, 0x1A)))
            foreach (float x in new[] { 190f, 225f, 340f, 375f }) c.DrawRoundRect(x - 9, 640, 18, 90, 8, 8, leg);
        for (int i = 0; i < 26; i++)
        {
            // The angle makes almost two turns while the two remainders vary the reach separately,
            // so puffs fill the body instead of forming a ring. For i = 7 the angle is 3.15 and
            // the width factor 1.01, which puts the puff near (184, 600).
            float a = i * 0.45f, x = 280 + MathF.Cos(a) * 95 * (0.5f + (i % 4) * 0.17f), y = 600 + MathF.Sin(a) * 55 * (0.5f + (i % 3) * 0.2f);
            Oval(c, x, y, 34, 30, fleece);
        }
        // Each tuft is 14 further left and 6 lower than the last, trailing behind the body since
        // the head faces right.
        using (var tuft = Fill(Alpha(fleece, 0.9f))) for (int i = 0; i < 6; i++) c.DrawOval(170 - i * 14, 570 + i * 6, 16, 9, tuft);
        using (var neck = Shaded(360, 570, 50, new SKColor(0x4E, 0x40, 0x36))) Draw(c, Tube(new SKPoint(340, 620), new SKPoint(360, 570), new SKPoint(390, 540), 60, 44), neck);
        Oval(c, 395, 540, 40, 52, new SKColor(0x4E, 0x40, 0x36));
        using (var muzzle = Shaded(420, 575, 30, new SKColor(0x6A, 0x58, 0x4C))) c.DrawOval(418, 578, 26, 24, muzzle);
        Eye(c, 405, 530, 9, new SKColor(0xFF, 0xB3, 0x00), 0.5f, 0);
        using (var nostril = Fill(new SKColor(0x21, 0x1A, 0x14))) c.DrawCircle(435, 580, 4, nostril);
        // The horn: a tapering spiral round the ear, gilded.
        using (var horn = Gilt(380, 500, 70))
        {
            var b = new SKPathBuilder();
            // The angle goes from -1.2 to 4 radians while the radius shrinks from 48 to 14.4,
            // sampled as 41 points close enough to look smooth. The curve begins near (385, 483)
            // and curls in to about (359, 517).
            for (int i = 0; i <= 40; i++) { float t = i / 40f, a = -1.2f + t * 5.2f, r = 48 * (1 - t * 0.7f); float x = 368 + MathF.Cos(a) * r, y = 528 + MathF.Sin(a) * r; if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y); }
            // DrawPath needs a finished path, so it is taken out of the builder and disposed here.
            using var spiral = b.Detach();
            // The gilt paint is switched from filling to a round-ended stroke, so the open spiral
            // becomes a thick horn. This paint is used for nothing else, so the change affects no
            // other shape.
            horn.Style = SKPaintStyle.Stroke; horn.StrokeWidth = 22; horn.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(spiral, horn);
        }
        // The ridges follow the horn's own spiral: half a radian is 0.096 of its 5.2-radian sweep,
        // which shrinks the radius by 0.7 * 0.096, or 0.067. They reach 10 either side of the
        // line, just within the stroke's half-width of 11. Changing the spiral means recalculating
        // both steps.
        using (var ridge = Stroke(Alpha(new SKColor(0x8A, 0x5A, 0x00), 0.6f), 2)) for (int i = 0; i < 10; i++) { float a = -1.2f + i * 0.5f, r = 48 * (1 - i * 0.067f); c.DrawLine(368 + MathF.Cos(a) * (r - 10), 528 + MathF.Sin(a) * (r - 10), 368 + MathF.Cos(a) * (r + 10), 528 + MathF.Sin(a) * (r + 10), ridge); }
        c.Restore();
        // Drawn after the Restore so the bolt is not enlarged with the ram. Its random x, 60 to
        // 120, keeps it to the left, away from the head.
        StormWorld.Lightning(c, rng, rng.Range(60f, 120f), 120, 520);
    }
}
