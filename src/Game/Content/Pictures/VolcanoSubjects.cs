/*
 * Builds each volcano subject from hard-coded coordinates, layering gradient-filled paths, ovals
 * and glows on the canvas it is given, mostly around a centre line at x = 290. Callers reach the
 * painters through the delegate array, and each painter runs on its own, sharing nothing with the
 * others but three lava colours. Later strokes cover earlier ones, so statement order is the depth
 * order, back to front. Random values are taken from the passed generator as drawing proceeds, so
 * adding or moving a call shifts the values that later calls receive. Paints are held in using
 * scopes, so each is released by the method that created it.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The focal subjects of the Ruby Volcano, one per picture.</summary>
public static class VolcanoSubjects
{
    /// <summary>
    /// Holds delegates, not pictures, so it can be initialised before the colour fields below:
    /// nothing reads them until a painter is invoked. A new subject needs this exact signature and
    /// its own entry here.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { Eruption, Phoenix, Salamander, Fortress, Crystals, Golem, DragonEggs, FireFlower, LavaFall, Dragon };

    /// <summary>
    /// Copied from VolcanoWorld once, when this type is initialised.
    /// </summary>
    static readonly SKColor _lava = VolcanoWorld.Lava, _hot = VolcanoWorld.LavaHot, _ruby = VolcanoWorld.Ruby;

    /// <summary>
    /// The vent sits at (290, 460); the glow, the jets and the flying rocks are all placed from it,
    /// so they must move together with the cone.
    /// </summary>
    public static void Eruption(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        VolcanoWorld.Cone(c, m, 290, 860, 400, 150, 0);
        Glow(c, 290, 460, 260, _hot, 0.7f);
        // One brush is shared by all the jets and runs from y = 460 up to y = 150, so colour
        // depends on height and not on which jet is drawn.
        using var fountain = Linear(new SKPoint(0, 460), new SKPoint(0, 150), _hot, _lava, Alpha(_ruby, 0.2f));
        // Seven jets fan out symmetrically. For i = 3 the points are (308, 462), (410, 180) and
        // (515, 420); for i = 0 all three lie on x = 290. The MathF.Abs term makes outer jets fall
        // lower on both sides.
        for (int i = -3; i <= 3; i++)
            Draw(c, Tube(new SKPoint(290 + i * 6, 462), new SKPoint(290 + i * 40, 180), new SKPoint(290 + i * 75, 330 + MathF.Abs(i) * 30), 16, 4), fountain);
        using var rock = Fill(_hot);
        for (int i = 0; i < 24; i++)
        {
            // Canvas y grows downwards, so these negative angles point up: from about 149 to 29
            // degrees above the horizontal, with straight up between them. With a = -0.5 and d =
            // 120 the rock lands near (395, 402), still above the vent.
            float a = rng.Range(-2.6f, -0.5f), d = rng.Range(120f, 320f);
            float x = 290 + MathF.Cos(a) * d, y = 460 + MathF.Sin(a) * d;
            Glow(c, x, y, 18, _lava, 0.8f);
            c.DrawCircle(x, y, rng.Range(3f, 7f), rock);
        }
    }

    /// <summary>
    /// Draws a mirrored pair of wings, five feathers each; s flips the x offsets while y stays the
    /// same. With centre (290, 470) and span 250, the right wing's first feather ends near (515,
    /// 313) and its last near (538, 514). Halving the angle inside the cosine holds the sideways
    /// reach between 0.9 and 1.0 of the span while the feathers sweep down.
    /// </summary>
    static void WingBird(SKCanvas c, float cx, float cy, float span, SKColor baseColor, SKColor tip)
    {
        foreach (int s in new[] { -1, 1 })
            for (int f = 0; f < 5; f++)
            {
                using var p = Linear(new SKPoint(cx, cy), new SKPoint(cx + s * span, cy - span * 0.6f), baseColor, tip);
                float ang = -0.9f + f * 0.28f;
                Draw(c, Tube(new SKPoint(cx + s * 20, cy), new SKPoint(cx + s * span * 0.5f, cy - span * 0.5f + f * 25),
                    new SKPoint(cx + s * span * MathF.Cos(ang * 0.5f), cy + span * MathF.Sin(ang) * 0.8f), 60 - f * 6, 6), p);
            }
    }

    public static void Phoenix(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Glow(c, 290, 470, 300, _lava, 0.5f);
        // The middle points spread to 140 either side but the ends to 80, so the outer plumes bow
        // outwards and come back in.
        using (var tail = Linear(new SKPoint(290, 520), new SKPoint(290, 880), _hot, _lava, Alpha(_ruby, 0.1f)))
            for (int i = -2; i <= 2; i++)
                Draw(c, Tube(new SKPoint(290, 540), new SKPoint(290 + i * 70, 700), new SKPoint(290 + i * 40, 880), 30, 2), tail);
        WingBird(c, 290, 470, 250, new SKColor(0xFF, 0x8F, 0x00), new SKColor(0xD5, 0x00, 0x00));
        // Drawn after the wings to cover the feather roots, which start 20 either side of the
        // centre.
        Oval(c, 290, 480, 45, 75, new SKColor(0xFF, 0xA0, 0x00));
        Oval(c, 290, 390, 34, 32, new SKColor(0xFF, 0xB3, 0x00));
        using (var crest = Fill(_hot))
            for (int i = -1; i <= 1; i++) Draw(c, Tube(new SKPoint(290, 365), new SKPoint(290 + i * 25, 320), new SKPoint(290 + i * 40, 300), 10, 2), crest);
        using (var beak = Fill(new SKColor(0xFF, 0xEB, 0x3B))) Draw(c, Polygon(280, 400, 300, 400, 290, 425), beak);
        Eye(c, 276, 385, 9, new SKColor(0xD5, 0x00, 0x00), 0.3f, 0);
        Eye(c, 304, 385, 9, new SKColor(0xD5, 0x00, 0x00), -0.3f, 0);
    }

    public static void Salamander(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var rock = Vertical(700, 900, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x21, 0x16, 0x14)))
            Draw(c, Polygon(60, 900, 140, 720, 300, 690, 470, 730, 540, 900), rock);
        var skin = new SKColor(0xE6, 0x4A, 0x19);
        // Tail, trunk and legs share one brush centred on the trunk, so the shading runs across
        // their joints without a break.
        using (var body = Shaded(290, 660, 160, skin))
        {
            Draw(c, Tube(new SKPoint(200, 690), new SKPoint(60, 640), new SKPoint(120, 540), 50, 6), body);
            Draw(c, Tube(new SKPoint(150, 690), new SKPoint(290, 640), new SKPoint(420, 660), 70, 60), body);
            // Each tuple is a hip and a foot. The middle point is halfway across and 20 below the
            // hip, so the first leg runs (220, 690), (205, 710), (190, 740).
            foreach (var (x0, y0, x1, y1) in new[] { (220f, 690f, 190f, 740f), (260f, 690f, 300f, 740f), (380f, 680f, 350f, 730f), (410f, 670f, 460f, 720f) })
                Draw(c, Tube(new SKPoint(x0, y0), new SKPoint((x0 + x1) / 2, y0 + 20), new SKPoint(x1, y1), 22, 14), body);
        }
        Oval(c, 460, 640, 55, 38, skin);
        // Spots step 36 along the back from x = 190 to 406, and the remainder term alternates y
        // between 648 and 658.
        using (var spot = Fill(new SKColor(0xFF, 0xEB, 0x3B)))
            for (int i = 0; i < 7; i++) c.DrawCircle(190 + i * 36, 648 + (i % 2) * 10, 9, spot);
        Eye(c, 470, 620, 14, new SKColor(0xFF, 0xC1, 0x07), 0.4f, 0);
        using var mouth = Stroke(Darker(skin, 0.6f), 3);
        // Skia measures arc angles clockwise from the right, so 10 plus a sweep of 80 traces the
        // lower right quarter of the oval. Passing false leaves out the lines to its centre.
        c.DrawArc(new SKRect(450, 630, 515, 670), 10, 80, false, mouth);
        for (int i = 0; i < 6; i++) Glow(c, 150 + i * 60, 600 + rng.Range(-20, 20f), 30, _lava, 0.4f);
    }

    public static void Fortress(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = new SKColor(0x26, 0x1C, 0x2C);
        using (var crag = Vertical(640, 900, new SKColor(0x3E, 0x27, 0x23), new SKColor(0x12, 0x0A, 0x0A)))
            Draw(c, Polygon(80, 900, 160, 700, 250, 650, 350, 660, 430, 710, 500, 900), crag);
        // Each tuple gives a tower's centre x, its base width and the height at which the roof
        // begins.
        foreach (var (x, w, top) in new[] { (290f, 110f, 250f), (190f, 70f, 420f), (390f, 70f, 400f) })
        {
            using var p = Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Lighter(stone, 0.25f), stone, Darker(stone, 0.6f));
            // Walls lean in by 8 on each side and the roof rises 0.9 of the width. The central
            // tower therefore goes from 235 to 345 at its base and peaks at (290, 151), where the
            // gem is placed.
            Draw(c, Polygon(x - w / 2, 680, x - w / 2 + 8, top, x, top - w * 0.9f, x + w / 2 - 8, top, x + w / 2, 680), p);
            // The limit of 640 keeps the lowest window above the tower base at 680. The central
            // tower gets six windows, at y = 280 to 580, and the side towers four each.
            for (float y = top + 30; y < 640; y += 60)
            {
                Glow(c, x, y + 10, 22, _lava, 0.8f);
                using var win = Fill(_hot);
                Draw(c, Polygon(x - 7, y + 22, x, y, x + 7, y + 22), win);
            }
        }
        Glow(c, 290, 140, 50, _ruby, 0.9f);
        using var gem = Fill(_ruby);
        Draw(c, Polygon(290, 110, 310, 140, 290, 170, 270, 140), gem);
    }

    public static void Crystals(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        Glow(c, 290, 650, 280, _ruby, 0.45f);
        using (var rock = Vertical(760, 900, new SKColor(0x3E, 0x27, 0x23), new SKColor(0x1A, 0x10, 0x10)))
            c.DrawOval(290, 820, 240, 70, rock);
        // Shards are collected before any is drawn because they have to be sorted by height.
        var shards = new List<(float x, float h, float w, float lean)>();
        for (int i = 0; i < 9; i++) shards.Add((rng.Range(120f, 460f), rng.Range(120f, 380f), rng.Range(30f, 60f), rng.Range(-25f, 25f)));
        // Negating the height puts the tallest first, so shorter shards end up in front and stay
        // visible.
        foreach (var (x, h, w, lean) in shards.OrderBy(s => -s.h))
        {
            using var p = Linear(new SKPoint(x - w, 800 - h), new SKPoint(x + w, 800), new SKColor(0xFF, 0x8A, 0xA8), _ruby, new SKColor(0x6A, 0x00, 0x20));
            // The lean moves the shoulders and tip but not the base. With x = 300, h = 200, w = 50
            // and lean = 10, the base runs from 275 to 325 at y = 810, the shoulders are at y =
            // 630 and the tip is at (310, 560).
            Draw(c, Polygon(x - w / 2, 810, x - w / 2 + lean, 830 - h, x + lean, 800 - h - w * 0.8f, x + w / 2 + lean, 830 - h, x + w / 2, 810), p);
            using var facet = Fill(Alpha(SKColors.White, 0.3f));
            // A translucent highlight over the left face, covering the left third of the base and
            // narrowing to the tip.
            Draw(c, Polygon(x - w / 2, 810, x - w / 2 + lean, 830 - h, x + lean, 800 - h - w * 0.8f, x - w / 6, 810), facet);
        }
        using var spark = Fill(SKColors.White);
        for (int i = 0; i < 8; i++) Draw(c, Star(rng.Range(130f, 450f), rng.Range(450f, 780f), 10, 2, 4), spark);
    }

    public static void Golem(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var rock = new SKColor(0x3A, 0x2E, 0x30);
        Shadow(c, 290, 880, 200, 30, 0.6f);
        // Gives each block its own diagonal gradient, so every stone is lit from its own top left
        // corner.
        void Block(float x, float y, float w, float h)
        {
            using var p = Linear(new SKPoint(x, y), new SKPoint(x + w, y + h), Lighter(rock, 0.2f), Darker(rock, 0.5f));
            c.DrawRoundRect(x, y, w, h, 18, 18, p);
        }
        // Blocks overlap on purpose: the torso covers the top 20 of the legs, while the fists and
        // head each overlap their neighbour by 10, leaving no gaps at the joints.
        Block(215, 700, 60, 180); Block(305, 700, 60, 180);
        Block(170, 470, 240, 250);
        Block(90, 480, 70, 200); Block(420, 480, 70, 200);
        Block(80, 670, 90, 70); Block(410, 670, 90, 70);
        Block(220, 360, 140, 120);
        using var crack = Stroke(_hot, 6);
        // The first two segments join at (260, 600) and the next two at (320, 620), making two
        // bent cracks in the torso; the last two run down the arms. Each glow goes under its line.
        foreach (var (x0, y0, x1, y1) in new[] { (200f, 500f, 260f, 600f), (260f, 600f, 230f, 700f), (380f, 520f, 320f, 620f), (320f, 620f, 350f, 690f), (120f, 520f, 130f, 640f), (455f, 520f, 445f, 640f) })
        {
            Glow(c, (x0 + x1) / 2, (y0 + y1) / 2, 50, _lava, 0.5f);
            c.DrawLine(x0, y0, x1, y1, crack);
        }
        Glow(c, 290, 590, 60, _hot, 0.9f);
        Glow(c, 260, 415, 26, _hot, 1); Glow(c, 320, 415, 26, _hot, 1);
        using var eyes = Fill(SKColors.White);
        c.DrawOval(260, 415, 12, 7, eyes); c.DrawOval(320, 415, 12, 7, eyes);
    }

    public static void DragonEggs(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var nest = Vertical(720, 880, new SKColor(0x5D, 0x40, 0x37), new SKColor(0x21, 0x16, 0x14)))
            c.DrawOval(290, 800, 220, 80, nest);
        Glow(c, 290, 700, 240, _lava, 0.55f);
        SKColor[] shells = { _ruby, new(0xFF, 0x8F, 0x00), new(0x8E, 0x24, 0xAA) };
        // The last value indexes the shells array. The large ruby egg comes last so that it stands
        // in front of the other two.
        foreach (var (x, y, s, i) in new[] { (200f, 700f, 0.8f, 1), (380f, 705f, 0.85f, 2), (290f, 670f, 1.1f, 0) })
        {
            Oval(c, x, y, 70 * s, 100 * s, shells[i]);
            using var scale = Stroke(Alpha(Darker(shells[i], 0.5f), 0.6f), 3);
            // Half-circle sweeps from 0 to 180 give U-shaped scales in five rows of five. Spacing
            // grows with the egg but the arc width stays 20, so columns overlap slightly at scale
            // 0.8 (17.6 apart) and separate at 1.1 (24.2 apart).
            for (int r = 0; r < 5; r++)
                for (int k = -2; k <= 2; k++) c.DrawArc(new SKRect(x + k * 22 * s - 10, y - 60 * s + r * 28 * s, x + k * 22 * s + 10, y - 40 * s + r * 28 * s), 0, 180, false, scale);
        }
        using var crack = Stroke(_hot, 4);
        // The three lines meet at (290, 630) on the front egg, where the glow is centred too;
        // these are fixed positions and do not follow the egg's tuple.
        c.DrawLine(270, 600, 290, 630, crack); c.DrawLine(290, 630, 280, 660, crack); c.DrawLine(290, 630, 315, 650, crack);
        Glow(c, 290, 630, 40, _hot, 0.9f);
        using var twig = Stroke(new SKColor(0x3E, 0x27, 0x23), 6);
        // Sixteen steps of 0.39 radians make 6.24, nearly a full turn. Each twig runs from an
        // inner ellipse to a wider one 0.6 radians on, further than one step, so neighbours cross
        // like a woven rim.
        for (int i = 0; i < 16; i++) { float a = i * 0.39f; c.DrawLine(290 + MathF.Cos(a) * 200, 800 + MathF.Sin(a) * 60, 290 + MathF.Cos(a + 0.6f) * 230, 800 + MathF.Sin(a + 0.6f) * 75, twig); }
    }

    public static void FireFlower(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var stem = Linear(new SKPoint(280, 0), new SKPoint(300, 0), new SKColor(0x33, 0x69, 0x1E), new SKColor(0x1B, 0x3A, 0x10)))
        {
            Draw(c, Tube(new SKPoint(290, 900), new SKPoint(250, 650), new SKPoint(290, 470), 22, 14), stem);
            Draw(c, Tube(new SKPoint(275, 720), new SKPoint(160, 700), new SKPoint(140, 610), 10, 40), stem);
            Draw(c, Tube(new SKPoint(280, 640), new SKPoint(400, 620), new SKPoint(430, 540), 10, 36), stem);
        }
        Glow(c, 290, 420, 240, _lava, 0.7f);
        // Rings go from the outside in, with radii 120, 85 and 50, so the smaller, brighter petals
        // lie on top.
        for (int ring = 0; ring < 3; ring++)
            for (int k = 0; k < 8; k++)
            {
                // Petals are 45 degrees apart and each ring is turned 0.3 radians further, which
                // keeps the rings from lining up. Ring 1 with k = 0 has its tip near (371, 445).
                float a = k * MathF.PI / 4 + ring * 0.3f, r = 120 - ring * 35;
                using var petal = Linear(new SKPoint(290, 420), new SKPoint(290 + MathF.Cos(a) * r, 420 + MathF.Sin(a) * r), new[] { _ruby, _lava, _hot }[ring], Darker(_ruby, 0.4f));
                Draw(c, Tube(new SKPoint(290, 420), new SKPoint(290 + MathF.Cos(a + 0.3f) * r * 0.6f, 420 + MathF.Sin(a + 0.3f) * r * 0.6f), new SKPoint(290 + MathF.Cos(a) * r, 420 + MathF.Sin(a) * r), 50 - ring * 10, 4), petal);
            }
        Glow(c, 290, 420, 50, SKColors.White, 0.9f);
    }

    public static void LavaFall(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var rock = new SKColor(0x3A, 0x24, 0x22);
        using (var fall = Linear(new SKPoint(230, 0), new SKPoint(350, 0), _lava, _hot, _lava)) c.DrawRect(235, 260, 110, 520, fall);
        using (var streak = Stroke(Alpha(SKColors.White, 0.5f), 3))
            for (int i = 0; i < 10; i++) c.DrawLine(242 + i * 10, 270 + rng.Range(0, 90f), 242 + i * 10, 780, streak);
        // The cliffs come after the lava because their inner edges reach past its sides at 235 and
        // 345, hiding the straight borders of its upper part.
        using (var cliff = Linear(new SKPoint(0, 0), new SKPoint(250, 0), Darker(rock, 0.4f), rock, Darker(rock, 0.6f)))
        {
            Draw(c, Polygon(-10, 230, 140, 220, 245, 250, 250, 560, 220, 800, -10, 830), cliff);
            Draw(c, Polygon(590, 220, 440, 210, 335, 250, 340, 560, 370, 800, 590, 830), cliff);
        }
        Glow(c, 290, 790, 220, _lava, 0.8f);
        // Covers the cut-off lower ends of the fall and its streaks at y = 780.
        using (var pool = Vertical(760, 880, _hot, _lava, new SKColor(0xBF, 0x36, 0x0C))) c.DrawOval(290, 820, 250, 60, pool);
        using var steam = Fill(Alpha(SKColors.White, 0.25f));
        for (int i = 0; i < 10; i++) c.DrawCircle(rng.Range(180f, 400f), rng.Range(700f, 790f), rng.Range(20f, 45f), steam);
    }

    public static void Dragon(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var scale = new SKColor(0xB7, 0x1C, 0x1C);
        // Wings go down first so that the body and neck cover the points where they join, around x
        // = 300 to 330.
        using (var wing = Linear(new SKPoint(100, 250), new SKPoint(300, 500), Alpha(new SKColor(0xFF, 0x8A, 0x65), 0.95f), Alpha(Darker(scale, 0.4f), 0.95f)))
        {
            Draw(c, Polygon(300, 470, 60, 230, 110, 360, 70, 420, 150, 450, 120, 520), wing);
            Draw(c, Polygon(330, 470, 540, 260, 500, 380, 545, 430, 460, 460, 480, 520), wing);
        }
        using (var body = Shaded(300, 560, 200, scale))
        {
            Draw(c, Tube(new SKPoint(310, 520), new SKPoint(480, 760), new SKPoint(150, 820), 90, 10), body);
            Draw(c, Tube(new SKPoint(310, 540), new SKPoint(280, 420), new SKPoint(340, 350), 70, 40), body);
        }
        Oval(c, 350, 330, 55, 40, scale);
        Oval(c, 395, 345, 35, 22, Darker(scale, 0.1f));
        using (var horn = Fill(new SKColor(0xFF, 0xE0, 0xB2))) { Draw(c, Polygon(320, 300, 300, 240, 340, 295), horn); Draw(c, Polygon(350, 295, 360, 235, 370, 300), horn); }
        Eye(c, 355, 320, 12, new SKColor(0xFF, 0xD6, 0x00), 0.5f, 0);
        using var belly = Stroke(Alpha(new SKColor(0xFF, 0xCC, 0x80), 0.7f), 5);
        // Each line shifts right and grows by 2, from 270-320 at y = 430 to 310-370 at y = 655,
        // following the slant of the body.
        for (int i = 0; i < 6; i++) c.DrawLine(270 + i * 8, 430 + i * 45, 320 + i * 10, 430 + i * 45, belly);
        Glow(c, 440, 360, 50, _hot, 0.8f);
        // Fades from the hot colour at the mouth to nearly transparent lava, so the flame
        // dissolves towards its far end.
        using var breath = Linear(new SKPoint(420, 350), new SKPoint(580, 300), _hot, Alpha(_lava, 0.1f));
        Draw(c, Tube(new SKPoint(420, 350), new SKPoint(500, 330), new SKPoint(600, 280), 10, 60), breath);
    }
}
