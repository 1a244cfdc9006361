/*
 * Draws ten volcano subjects on an SKCanvas, each by one method that paints from back to front in
 * fixed coordinates for a picture about 580 wide and 920 high. Callers reach them through the All
 * array, whose delegate type sets their shared signature. The helpers crag, flames and bat paint
 * parts of a scene, and the lava colours come from VolcanoWorld. Later shapes cover the joints and
 * loose ends of earlier ones, so the order of statements is part of each drawing. Scatter and
 * flicker come from the SceneRandom passed in, which makes the order of its calls matter too.
 */
using SkiaSharp;
using static PaintKit;
using static CreatureKit;

/// <summary>The Ruby Volcano's subjects for its second ten pictures: fire's creatures, the smiths and miners who work by it, and its stone.</summary>
public static class VolcanoSecondTen
{
    /// <summary>
    /// Index 0 is fireWolf and index 9 is lavaTortoise, so inserting an entry in the middle
    /// renumbers those after it. Each method must keep the three parameters to fit the delegate,
    /// even where it has no use for the mood. The entries are only method references, so the array
    /// may be built before the colours below are set.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { fireWolf, forge, obsidianArch, magmaSerpent, emberBats, basaltColumns, fireImp, mine, rubyHeart, lavaTortoise };

    /// <summary>
    /// Read once, when the type is initialised, so the pictures share one set of lava and ruby
    /// tones with VolcanoWorld.
    /// </summary>
    static readonly SKColor Lava = VolcanoWorld.Lava, Hot = VolcanoWorld.LavaHot, Ruby = VolcanoWorld.Ruby, Rock = new(0x3A, 0x2A, 0x2C), Iron = new(0x4A, 0x4A, 0x52);

    /// <summary>A dark crag for a subject to stand on, its edge lit by the lava behind.</summary>
    static void crag(SKCanvas c, float left, float right, float top, float bottom = 920)
    {
        // The outline peaks 60% of the way across and flares 30 beyond both sides at the bottom.
        // For the wolf's crag (60 to 520, top 760) the peak is at x = 336, y = 760, and the left
        // shoulder at x = 175, y = 768.
        using var p = vertical(top, bottom, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x14, 0x0C, 0x0C));
        float w = right - left;
        draw(c, polygon(left - 30, bottom, left, top + 40, left + w * 0.25f, top + 8, left + w * 0.6f, top, right, top + 30, right + 30, bottom), p);
        using var rim = stroke(alpha(Lava, 0.7f), 3);
        // These two lines retrace the polygon's upper left edges as far as the peak, so their
        // points must change together with it.
        c.DrawLine(left, top + 40, left + w * 0.25f, top + 8, rim);
        c.DrawLine(left + w * 0.25f, top + 8, left + w * 0.6f, top, rim);
    }

    /// <summary>Little tongues of flame rising from a line, for manes, tails and crowns of fire: each flickers to one side and glows.</summary>
    static void flames(SKCanvas c, SceneRandom rng, SKPoint from, SKPoint to, int count, float height, float lean)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the tongues evenly with both ends included: five of them sit at t = 0, 0.25,
            // 0.5, 0.75 and 1. Math.Max keeps a single tongue from dividing by zero and puts it at
            // the start, and a count of zero draws nothing. Height varies from 0.6 to 1.2 of the
            // request, and the sideways flick is at most half of that height.
            float t = i / (float)Math.Max(1, count - 1), x = from.X + (to.X - from.X) * t, y = from.Y + (to.Y - from.Y) * t, h = height * rng.range(0.6f, 1.2f), flick = rng.range(-0.5f, 0.5f) * h;
            // Lean is a plain offset in canvas units and does not scale with the tongue, so short
            // flames slant more than tall ones.
            var tip = new SKPoint(x + lean, y - h);
            glow(c, x + lean * 0.4f, y - h * 0.4f, h * 0.7f, Lava, 0.35f);
            using var p = linear(new SKPoint(x, y), tip, alpha(Ruby, 0.9f), alpha(Lava, 0.95f), alpha(Hot, 0.9f));
            draw(c, tube(new SKPoint(x, y), new SKPoint(x + lean * 0.3f + flick, y - h * 0.55f), tip, h * 0.55f, 1), p);
            // The bright core repeats the same bend with half the flick and stops at 0.55 of the
            // height, which keeps it within the outer flame and leaves the tip to the redder
            // paint.
            using var core = fill(alpha(Hot, 0.85f));
            draw(c, tube(new SKPoint(x, y), new SKPoint(x + lean * 0.2f + flick * 0.5f, y - h * 0.3f), new SKPoint(x + lean * 0.5f, y - h * 0.55f), h * 0.22f, 1), core);
        }
    }

    /// <summary>
    /// The tail and its flames go down first, then the body, head and face, and the mane last so
    /// that it burns over the neck and back. Each flames call follows a line laid along the shape
    /// it belongs to, and moving the shape means moving that line as well.
    /// </summary>
    public static void fireWolf(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        crag(c, 60, 520, 760);
        glow(c, 320, 560, 260, Lava, 0.45f);
        var fur = new SKColor(0x3A, 0x24, 0x24);
        shadow(c, 300, 775, 170, 18, 0.6f);
        // Sitting on the crag, head thrown back to howl; its mane and tail burn.
        using (var tail = linear(new SKPoint(80, 600), new SKPoint(200, 760), darker(fur, 0.2f), fur))
            draw(c, tube(new SKPoint(180, 750), new SKPoint(60, 760), new SKPoint(90, 590), 46, 10), tail);
        flames(c, rng, new SKPoint(150, 745), new SKPoint(92, 600), 7, 46, -24);
        oval(c, 240, 700, 90, 70, fur);
        oval(c, 200, 755, 50, 18, darker(fur, 0.3f));
        // Turns the torso about its own centre, so it leans without shifting: 20 degrees clockwise
        // carries its top to the right, under the head. Restore must come before the legs, or they
        // would tilt as well.
        c.Save(); c.RotateDegrees(20, 350, 600);
        oval(c, 350, 600, 62, 110, fur);
        c.Restore();
        // The gradient changes only with height, so one paint shades both forelegs alike wherever
        // they stand.
        using (var leg = linear(new SKPoint(0, 640), new SKPoint(0, 770), fur, darker(fur, 0.5f)))
            foreach (float x in new[] { 350f, 392f }) c.DrawRoundRect(x - 13, 640, 26, 128, 11, 11, leg);
        using (var chest = fill(alpha(new SKColor(0xFF, 0x8A, 0x50), 0.35f))) c.DrawOval(395, 600, 18, 60, chest);
        oval(c, 405, 470, 52, 46, fur);
        using (var muzzle = shaded(450, 430, 50, fur))
        {
            // The upper and lower jaw are separate wedges with a gap between them, and that gap is
            // the open mouth. The hot line drawn further down lies in it.
            draw(c, polygon(392, 458, 412, 416, 468, 372, 500, 378, 484, 404, 446, 470), muzzle);
            draw(c, polygon(440, 474, 482, 420, 494, 428, 458, 480), muzzle);
        }
        using (var nose = fill(new SKColor(0x10, 0x08, 0x08))) c.DrawCircle(497, 380, 6, nose);
        using (var ear = fill(darker(fur, 0.25f))) { draw(c, polygon(370, 450, 352, 395, 392, 432), ear); draw(c, polygon(388, 438, 384, 384, 414, 428), ear); }
        using (var jaw = stroke(Hot, 3)) c.DrawLine(468, 410, 488, 392, jaw);
        glow(c, 428, 445, 22, Hot, 1);
        using (var eyeLight = fill(Hot)) c.DrawOval(428, 445, 7, 4, eyeLight);
        // The arc's rectangle is the box around the haunch, centre (240, 700) with radii 90 and
        // 70, and the sweep from 30 to 150 degrees lights its lower edge. The straight line runs
        // just inside the right side of the second foreleg, which ends at x = 405.
        using (var rim = stroke(alpha(Lava, 0.7f), 4)) { c.DrawArc(new SKRect(150, 630, 330, 770), 30, 120, false, rim); c.DrawLine(404, 650, 404, 766, rim); }
        flames(c, rng, new SKPoint(380, 430), new SKPoint(300, 600), 8, 70, -40);
        flames(c, rng, new SKPoint(200, 640), new SKPoint(300, 640), 5, 36, -14);
        // The howl rises as rings of heat.
        using var ring = stroke(alpha(Hot, 0.5f), 3);
        // Each ring is the upper quarter of a circle centred on x = 495, near the nose. The radius
        // grows by 22 and the centre rises by 12 per step: radius 47 at y = 363 for the first, 91
        // at y = 339 for the third.
        for (int i = 1; i <= 3; i++) c.DrawArc(new SKRect(470 - i * 22, 350 - i * 34, 520 + i * 22, 400 + i * 10), 225, 90, false, ring);
    }

    /// <summary>
    /// Hearth, anvil and tools are painted in turn, each glow before the hot thing it surrounds so
    /// that the object keeps a crisp edge on top of its own light.
    /// </summary>
    public static void forge(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var floor = vertical(780, 920, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x1A, 0x10, 0x10))) c.DrawRect(20, 780, 540, 140, floor);
        // A stone hearth with a chimney hood, glowing coals in its mouth.
        using (var hearth = linear(new SKPoint(60, 0), new SKPoint(280, 0), new SKColor(0x5A, 0x48, 0x48), new SKColor(0x2A, 0x20, 0x22))) { c.DrawRect(60, 560, 220, 230, hearth); draw(c, polygon(80, 560, 130, 360, 210, 360, 260, 560), hearth); }
        using (var brick = stroke(alpha(SKColors.Black, 0.4f), 2))
            for (float y = 580; y < 790; y += 24) { c.DrawLine(60, y, 280, y, brick); for (float x = 60 + (y % 48 == 4 ? 0 : 20); x < 280; x += 40) c.DrawLine(x, y, x, y + 24, brick); }
        glow(c, 170, 680, 140, Lava, 0.9f);
        // Painted after the brick lines so that it hides those crossing the opening.
        using (var mouth = radial(new SKPoint(170, 700), 80, Hot, Lava, new SKColor(0x6A, 0x10, 0x00))) c.DrawRoundRect(100, 640, 140, 90, 40, 40, mouth);
        using var coal = fill(new SKColor(0x2A, 0x18, 0x14));
        // Nine coals run from x = 112 to 232, within the mouth's 100 to 240, and every other one
        // sits 4 lower to break the row.
        for (int i = 0; i < 9; i++) c.DrawCircle(112 + i * 15, 722 + (i % 2) * 4, 9, coal);
        // The anvil with a glowing blade on it and the hammer raised.
        using (var anvil = linear(new SKPoint(0, 660), new SKPoint(0, 780), lighter(Iron, 0.35f), darker(Iron, 0.5f)))
        {
            draw(c, polygon(300, 660, 500, 660, 540, 640, 500, 690, 450, 700, 430, 760, 470, 790, 330, 790, 370, 760, 350, 700, 310, 690), anvil);
        }
        glow(c, 410, 652, 70, Hot, 0.9f);
        using (var blade = linear(new SKPoint(330, 650), new SKPoint(500, 650), Lava, Hot, SKColors.White)) draw(c, polygon(330, 656, 490, 648, 510, 652, 490, 658, 330, 662), blade);
        // The hammer rests on the anvil's heel between blows.
        using (var handle = stroke(new SKColor(0x6D, 0x4C, 0x41), 9)) c.DrawLine(322, 640, 250, 560, handle);
        using (var head = linear(new SKPoint(300, 615), new SKPoint(345, 658), lighter(Iron, 0.4f), darker(Iron, 0.4f))) c.DrawRoundRect(300, 618, 46, 40, 6, 6, head);
        using var spark = fill(Hot);
        for (int i = 0; i < 30; i++)
        {
            // Angles between -2.9 and -0.2 radians have a negative sine, and y grows downwards, so
            // sparks fly only upwards from the blade at (410, 650). An angle of about -1.57 with
            // distance 100 lands near (410, 550).
            float a = rng.range(-2.9f, -0.2f), d = rng.range(20f, 170f), x = 410 + MathF.Cos(a) * d, y = 650 + MathF.Sin(a) * d;
            glow(c, x, y, 10, Lava, 0.8f);
            c.DrawCircle(x, y, rng.range(1.5f, 3.5f), spark);
        }
        using (var tongs = stroke(Iron, 5)) { c.DrawLine(520, 790, 540, 600, tongs); c.DrawLine(535, 790, 548, 605, tongs); }
        using var bucket = linear(new SKPoint(40, 0), new SKPoint(110, 0), lighter(Iron, 0.2f), darker(Iron, 0.5f));
        draw(c, polygon(20, 820, 100, 820, 92, 900, 28, 900), bucket);
        using var steam = fill(alpha(SKColors.White, 0.3f));
        // Each puff is 30 higher and 6 wider in radius than the last, from radius 14 at y = 800 to
        // 32 at y = 710. Where the translucent circles overlap, the steam looks denser.
        for (int i = 0; i < 4; i++) c.DrawCircle(60 + i * 6, 800 - i * 30, 14 + i * 6, steam);
    }

    public static void obsidianArch(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var glass = new SKColor(0x16, 0x10, 0x1E);
        // Laid down before the arch and taking its colour from the mood, so that the light shows
        // through the opening.
        glow(c, 290, 560, 200, m.light, 0.6f);
        crag(c, 40, 540, 820);
        // The arch frames the far light; polished facets catch the glow in thin bright edges.
        var b = new SKPathBuilder();
        // One closed outline makes the whole band: up the left leg, over the crown and down the
        // right, then back along the inner edge from right to left. The opening stays outside the
        // path and is never filled. Running the inner edge the other way would make the outline
        // cross itself.
        b.MoveTo(70, 840); b.LineTo(110, 560); b.CubicTo(130, 300, 450, 300, 470, 560); b.LineTo(510, 840); b.LineTo(410, 840); b.LineTo(400, 580);
        b.CubicTo(390, 420, 190, 420, 180, 580); b.LineTo(170, 840); b.Close();
        using (var p = linear(new SKPoint(70, 0), new SKPoint(510, 0), lighter(glass, 0.25f), glass, lighter(glass, 0.12f), darker(glass, 0.5f)))
            draw(c, b, p);
        using var facet = stroke(alpha(new SKColor(0xFF, 0x9E, 0x80), 0.75f), 2.5f);
        // The coordinates are tied by hand to the arch's corners and curves, and mirror each other
        // about x = 290.
        foreach (var (x0, y0, x1, y1) in new[] { (110f, 560f, 170f, 840f), (180f, 580f, 140f, 700f), (400f, 580f, 440f, 700f), (470f, 560f, 410f, 840f), (140f, 440f, 220f, 470f), (440f, 440f, 360f, 470f), (290f, 360f, 290f, 420f) })
            c.DrawLine(x0, y0, x1, y1, facet);
        using (var shine = stroke(alpha(SKColors.White, 0.5f), 4)) c.DrawArc(new SKRect(130, 340, 450, 680), 200, 60, false, shine);
        // Runes glow in the keystone and along the legs.
        using var rune = stroke(Ruby, 3);
        for (int i = 0; i < 5; i++)
        {
            // Five rows from y = 620 to 780. The columns at 140 and 440 mirror each other about x
            // = 290 and stay within the legs, which widen downwards.
            float y = 620 + i * 40;
            glow(c, 140, y, 16, Ruby, 0.8f); glow(c, 440, y, 16, Ruby, 0.8f);
            c.DrawLine(134, y - 8, 146, y + 8, rune); c.DrawLine(146, y - 8, 134, y + 8, rune);
            c.DrawLine(440, y - 9, 440, y + 9, rune); c.DrawLine(433, y, 447, y, rune);
        }
        glow(c, 290, 395, 40, Ruby, 1);
        // At x = 290 the crown runs from y = 365 on the outer curve to 460 on the inner one, so
        // the gem, from 370 to 420, sits wholly in the stone. A flatter or thinner arch would
        // leave it hanging out.
        using (var gem = linear(new SKPoint(275, 375), new SKPoint(305, 415), new SKColor(0xFF, 0x8A, 0xA8), Ruby, darker(Ruby, 0.5f))) draw(c, polygon(290, 370, 308, 395, 290, 420, 272, 395), gem);
        using var shard = fill(glass);
        // The tip strays at most 6 sideways while the base reaches 10 to either side, so a shard
        // never leans out past its own foot.
        for (int i = 0; i < 8; i++) { float x = rng.range(30f, 550f), y = rng.range(850f, 910f), h = rng.range(20f, 50f); draw(c, polygon(x - 10, y, x + rng.range(-6f, 6f), y - h, x + 10, y), shard); }
    }

    /// <summary>
    /// The two coils start and end below y = 840 or at the head, so their cut ends rest in the pool
    /// or are covered by the head shape. The cracks and fins are placed by calculation along the
    /// neck, not by hand.
    /// </summary>
    public static void magmaSerpent(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        using (var pool = vertical(780, 900, Hot, Lava, new SKColor(0xBF, 0x36, 0x0C))) c.DrawOval(290, 840, 280, 70, pool);
        glow(c, 290, 820, 260, Lava, 0.7f);
        var scale = new SKColor(0x2A, 0x14, 0x14);
        // Coils breach the lava in arches, the head rearing high with its mouth aglow.
        using (var body = linear(new SKPoint(0, 400), new SKPoint(0, 860), darker(scale, 0.2f), scale, lighter(scale, 0.2f)))
        {
            draw(c, tube(new SKPoint(60, 850), new SKPoint(110, 680), new SKPoint(170, 850), 44, 50), body);
            // This neck's three points, (220, 860), (250, 420) and (400, 360), are written out
            // again in the crack and fin formulas below. Changing them here alone would leave both
            // floating off the body.
            draw(c, tube(new SKPoint(220, 860), new SKPoint(250, 420), new SKPoint(400, 360), 70, 56), body);
        }
        using (var crack = stroke(Lava, 3))
            for (int i = 0; i < 14; i++)
            {
                // A quadratic curve through the neck's points, weighted u * u, 2 * u * t and t *
                // t. Halfway, at t = 0.5, it gives x = 55 + 125 + 100 = 280 and y = 215 + 210 + 90
                // = 515. The last crack is at t = 13/14, just short of the head.
                float t = i / 14f, u = 1 - t, x = u * u * 220 + 2 * u * t * 250 + t * t * 400, y = u * u * 860 + 2 * u * t * 420 + t * t * 360;
                c.DrawLine(x - 20, y + 8, x + 20, y - 8, crack);
            }
        using (var fin = linear(new SKPoint(0, 380), new SKPoint(0, 700), Hot, Lava, Ruby))
            for (int i = 0; i < 7; i++)
            {
                // The same curve, but only from t = 0.25 to 0.85, which keeps the fins clear of
                // the pool and the head. The first one is at about y = 664.
                float t = 0.25f + i * 0.1f, u = 1 - t, x = u * u * 220 + 2 * u * t * 250 + t * t * 400, y = u * u * 860 + 2 * u * t * 420 + t * t * 360;
                draw(c, polygon(x - 24, y - 20, x - 34, y - 70, x + 6, y - 30), fin);
            }
        using (var head = shaded(430, 360, 80, scale))
        {
            // The outline turns back from the snout at (540, 360) to (480, 365) and out again to
            // (530, 395). That notch is the open mouth, and the glow and fangs that follow are
            // placed to fill it.
            var h = new SKPathBuilder(); h.MoveTo(370, 330); h.CubicTo(400, 290, 470, 300, 520, 330); h.LineTo(540, 360); h.LineTo(480, 365); h.LineTo(530, 395); h.CubicTo(470, 420, 400, 410, 370, 390); h.Close(); draw(c, h, head);
        }
        glow(c, 510, 370, 50, Hot, 0.9f);
        using (var fang = fill(new SKColor(0xFF, 0xF3, 0xE0))) { draw(c, polygon(500, 360, 506, 378, 512, 362), fang); draw(c, polygon(480, 384, 486, 368, 492, 386), fang); }
        eye(c, 445, 335, 12, new SKColor(0xFF, 0xD6, 0x00), 0.5f, 0);
        using (var horn = fill(new SKColor(0x5A, 0x40, 0x3A))) { draw(c, polygon(400, 320, 360, 260, 420, 310), horn); draw(c, polygon(430, 312, 410, 250, 450, 306), horn); }
        using var drip = fill(Hot);
        for (int i = 0; i < 8; i++) { float x = rng.range(200f, 420f), y = rng.range(600f, 800f); glow(c, x, y, 14, Lava, 0.8f); c.DrawOval(x, y, 4, 7, drip); }
    }

    public static void emberBats(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A cave mouth in the cliff, bats streaming out against its glowing depths.
        using (var cliff = vertical(300, 920, new SKColor(0x3E, 0x27, 0x23), new SKColor(0x14, 0x0C, 0x0C))) draw(c, polygon(-10, 920, -10, 380, 120, 330, 300, 300, 470, 340, 590, 360, 590, 920), cliff);
        // The curve's top lies at y = 610, an eighth of (2 * 880 + 6 * 520), not at the control
        // points' 520.
        var mouth = new SKPathBuilder(); mouth.MoveTo(120, 880); mouth.CubicTo(110, 520, 470, 520, 460, 880); mouth.Close();
        using (var dark = radial(new SKPoint(290, 820), 300, Hot, Lava, new SKColor(0x2A, 0x08, 0x04), new SKColor(0x10, 0x04, 0x04))) draw(c, mouth, dark);
        using var stal = fill(new SKColor(0x2A, 0x1A, 0x18));
        // The roots follow an arch: the sine is 0 at both ends and 1 in the middle, so top goes
        // from 630 up to 570 at i = 4 and back to 630.
        for (int i = 0; i < 9; i++) { float x = 150 + i * 35, top = 630 - MathF.Sin(i / 8f * MathF.PI) * 60; draw(c, polygon(x - 12, top - 10, x + 12, top - 10, x + rng.range(-3f, 3f), top + rng.range(30f, 70f)), stal); }
        for (int i = 0; i < 9; i++)
        {
            // As t goes from 0 to 1 the bats climb from y = 760 to 280, grow from 0.6 to 1.4 and
            // spread wider. The sideways swing is multiplied by t, so the first one leaves within
            // 30 of the centre. Stepping the sine by 2.3 radians scatters them to both sides, and
            // the larger, nearer ones are painted last, over the others.
            float t = i / 8f, x = 290 + MathF.Sin(i * 2.3f) * 230 * t + rng.range(-30f, 30f), y = 760 - t * 480, s = 0.6f + t * 0.8f;
            bat(c, x, y, s, rng.chance(0.5f) ? 1 : -1);
        }
        bat(c, 290, 200, 2.1f, 1);
    }

    /// <summary>
    /// Draws one bat around its own origin, so the same numbers serve any place and size. The wings
    /// reach 70 to each side, which makes the large one at scale 2.1 span 294. The tilt is meant as
    /// a sign, 1 or -1, for 8 degrees one way or the other.
    /// </summary>
    static void bat(SKCanvas c, float x, float y, float s, int tilt)
    {
        // The shape is turned first, then scaled, then moved, the reverse of the order in which
        // the calls are written. Moving Translate to the end would scale and turn the position as
        // well. Stroke widths and the glow grow with the scale too.
        c.Save(); c.Translate(x, y); c.Scale(s); c.RotateDegrees(tilt * 8);
        glow(c, 0, 0, 60, Lava, 0.45f);
        using (var wing = linear(new SKPoint(-70, -20), new SKPoint(70, 20), Ruby, new SKColor(0x3A, 0x0A, 0x10), Ruby))
            foreach (int side in new[] { -1, 1 })
                draw(c, polygon(0, -4, side * 30, -30, side * 70, -22, side * 64, 2, side * 50, -4, side * 42, 10, side * 28, 2, side * 18, 14, 0, 8), wing);
        using (var edge = stroke(Hot, 1.5f)) { c.DrawLine(0, -4, -30, -30, edge); c.DrawLine(-30, -30, -70, -22, edge); c.DrawLine(0, -4, 30, -30, edge); c.DrawLine(30, -30, 70, -22, edge); }
        oval(c, 0, 2, 11, 15, new SKColor(0x4A, 0x1A, 0x1A));
        using (var ear = fill(new SKColor(0x4A, 0x1A, 0x1A))) { draw(c, polygon(-8, -8, -10, -22, -2, -10), ear); draw(c, polygon(8, -8, 10, -22, 2, -10), ear); }
        using var eyes = fill(Hot);
        c.DrawCircle(-4, -4, 2.2f, eyes); c.DrawCircle(4, -4, 2.2f, eyes);
        c.Restore();
    }

    public static void basaltColumns(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // Hexagonal columns step up like a giant's stair, each top a lit hexagon.
        var stone = new SKColor(0x3A, 0x36, 0x40);
        var cols = new List<(float x, float top)>();
        // Columns stand 50 apart and are 52 wide, so neighbours overlap by 2 and leave no gap. The
        // distance from 6.5 shapes the stair: before the jitter of up to 25, columns 6 and 7 top
        // out at 402.5 and column 0 at 672.5.
        for (int i = 0; i < 11; i++) cols.Add((40 + i * 50, 380 + MathF.Abs(i - 6.5f) * 45 + rng.range(-25f, 25f)));
        // The negated key puts the largest y first, so the lowest columns are painted first and
        // the taller ones overlap them.
        foreach (var (x, top) in cols.OrderBy(k => -k.top))
        {
            using var side = linear(new SKPoint(x - 26, 0), new SKPoint(x + 26, 0), lighter(stone, 0.25f), stone, darker(stone, 0.55f));
            c.DrawRect(x - 26, top, 52, 920 - top, side);
            using var seam = stroke(alpha(SKColors.Black, 0.45f), 2);
            c.DrawLine(x - 8, top + 8, x - 8, 920, seam); c.DrawLine(x + 12, top + 8, x + 12, 920, seam);
            // Both the start and the step are rolled again for each column, so cracks don't line
            // up across neighbours. The step is at least 80, which ends the loop, and taller
            // columns use up more random values.
            for (float y = top + rng.range(60f, 120f); y < 900; y += rng.range(80f, 160f)) c.DrawLine(x - 26, y, x + 26, y + 4, seam);
            using var hex = vertical(top - 10, top + 10, lighter(stone, 0.45f), lighter(stone, 0.15f));
            // The lit top is a flattened hexagon centred on the column's upper edge, so its front
            // half lies over the side and gives the view from above.
            draw(c, polygon(x - 26, top, x - 13, top - 11, x + 13, top - 11, x + 26, top, x + 13, top + 11, x - 13, top + 11), hex);
        }
        // Lava glows between the columns at their feet; a ruby sits on the highest.
        using (var seep = vertical(850, 920, alpha(Lava, 0.2f), Hot)) c.DrawRect(0, 850, 580, 70, seep);
        glow(c, 290, 900, 280, Lava, 0.5f);
        // The smallest y is the highest column. It has to be searched for, because the jitter
        // decides which column near the middle wins. The list holds eleven entries, so First has
        // something to return.
        var (hx, htop) = cols.OrderBy(k => k.top).First();
        glow(c, hx, htop - 40, 70, Ruby, 0.9f);
        // The gem hangs from the column's own position and ends at htop - 14, just above the back
        // edge of the lit top at htop - 11.
        using (var gem = linear(new SKPoint(hx - 20, htop - 70), new SKPoint(hx + 20, htop - 14), new SKColor(0xFF, 0x8A, 0xA8), Ruby, darker(Ruby, 0.5f)))
            draw(c, polygon(hx, htop - 75, hx + 22, htop - 45, hx, htop - 14, hx - 22, htop - 45), gem);
        using var moss = fill(new SKColor(0x6A, 0x4A, 0x3A));
        for (int i = 0; i < 20; i++) { var (x, top) = rng.pick(cols); c.DrawCircle(x + rng.range(-20f, 20f), top + rng.range(2f, 10f), rng.range(2f, 5f), moss); }
    }

    /// <summary>
    /// Limbs and tail are painted before the body, whose oval then hides where they join. The head
    /// follows, and the fire goes last so that it lights up over the skin.
    /// </summary>
    public static void fireImp(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        crag(c, 140, 440, 800);
        var skin = new SKColor(0xD8, 0x3A, 0x1A);
        glow(c, 290, 620, 220, Lava, 0.5f);
        shadow(c, 290, 815, 110, 16, 0.5f);
        using (var limb = shaded(290, 700, 60, skin))
        {
            draw(c, tube(new SKPoint(260, 720), new SKPoint(240, 770), new SKPoint(225, 805), 26, 16), limb);
            draw(c, tube(new SKPoint(320, 720), new SKPoint(340, 770), new SKPoint(355, 805), 26, 16), limb);
            draw(c, tube(new SKPoint(240, 640), new SKPoint(190, 660), new SKPoint(170, 610), 22, 14), limb);
            // The raised arm ends at (410, 540), right at the lower edge of the fireball, whose
            // centre is y = 510 and radius 32. Move hand, glow, ball and the ball's flames
            // together.
            draw(c, tube(new SKPoint(340, 640), new SKPoint(400, 600), new SKPoint(410, 540), 22, 14), limb);
        }
        // A pointed tail and a fireball held up in its hand.
        using (var tail = stroke(skin, 6)) { var t = new SKPathBuilder(); t.MoveTo(300, 740); t.CubicTo(420, 780, 460, 700, 430, 660); draw(c, t, tail); }
        using (var tip = fill(skin)) draw(c, polygon(420, 650, 446, 640, 438, 672), tip);
        oval(c, 290, 680, 55, 65, skin);
        oval(c, 290, 700, 32, 38, lighter(skin, 0.35f));
        oval(c, 290, 560, 68, 60, skin);
        using (var horn = fill(new SKColor(0x3A, 0x20, 0x1A))) { draw(c, polygon(240, 530, 215, 470, 258, 515), horn); draw(c, polygon(340, 530, 365, 470, 322, 515), horn); }
        using (var ear = fill(darker(skin, 0.15f))) { draw(c, polygon(225, 560, 180, 545, 228, 580), ear); draw(c, polygon(355, 560, 400, 545, 352, 580), ear); }
        eye(c, 265, 555, 15, new SKColor(0xFF, 0xD6, 0x00), 0.3f, -0.2f);
        eye(c, 315, 555, 15, new SKColor(0xFF, 0xD6, 0x00), 0.3f, -0.2f);
        using (var grin = stroke(darker(skin, 0.6f), 4)) c.DrawArc(new SKRect(255, 560, 325, 605), 20, 140, false, grin);
        using (var fang = fill(SKColors.White)) { draw(c, polygon(270, 598, 276, 598, 273, 608), fang); draw(c, polygon(304, 598, 310, 598, 307, 608), fang); }
        // The crown of fire starts at y = 512, between the horns and slightly below the top of the
        // head, so the flames seem to grow out of it.
        flames(c, rng, new SKPoint(250, 512), new SKPoint(330, 512), 5, 45, 8);
        glow(c, 415, 510, 90, Hot, 0.9f);
        // The gradient's centre is 5 up and left of the circle's, which puts the white-hot spot
        // off centre and makes the ball look round.
        using (var ball = radial(new SKPoint(410, 505), 36, SKColors.White, Hot, Lava)) c.DrawCircle(415, 510, 32, ball);
        flames(c, rng, new SKPoint(390, 500), new SKPoint(440, 500), 4, 50, 10);
        for (int i = 0; i < 4; i++) glow(c, rng.range(100f, 480f), rng.range(380f, 500f), 16, Hot, 0.7f);
    }

    public static void mine(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        // A timbered mine mouth in the hill, rails running out, a smokestack behind.
        using (var hill = vertical(460, 920, new SKColor(0x4E, 0x34, 0x2E), new SKColor(0x1A, 0x10, 0x10))) { var b = new SKPathBuilder(); b.MoveTo(-10, 920); b.CubicTo(40, 420, 520, 420, 590, 920); b.Close(); draw(c, b, hill); }
        using (var stack = linear(new SKPoint(420, 0), new SKPoint(480, 0), new SKColor(0x6D, 0x4C, 0x41), new SKColor(0x3A, 0x24, 0x20))) c.DrawRect(420, 250, 56, 260, stack);
        using (var band = stroke(Iron, 6)) { c.DrawLine(418, 290, 478, 290, band); c.DrawLine(418, 400, 478, 400, band); }
        var ash = new SKColor(0x5A, 0x50, 0x50);
        // Puffs drift 12 right and 32 up per step while growing by 8, from radius 30 to 78. Each
        // fades to a clear version of the same ash colour, so no hard rim or odd tint shows at the
        // edge.
        for (int i = 0; i < 7; i++) { using var puff = radial(new SKPoint(448 + i * 12, 230 - i * 32), 30 + i * 8, alpha(ash, 0.85f), ash.WithAlpha(0)); c.DrawCircle(448 + i * 12, 230 - i * 32, 30 + i * 8, puff); }
        var beam = new SKColor(0x8D, 0x5B, 0x3A);
        using (var shaft = radial(new SKPoint(260, 760), 150, new SKColor(0xFF, 0xA0, 0x40), new SKColor(0x40, 0x14, 0x08), new SKColor(0x10, 0x06, 0x04))) c.DrawRect(160, 600, 200, 240, shaft);
        // Drawn after the shaft, so that the posts and the lintel cover its square left, right and
        // top edges.
        using (var timber = linear(new SKPoint(0, 560), new SKPoint(0, 600), lighter(beam, 0.2f), darker(beam, 0.4f))) { c.DrawRect(140, 570, 240, 34, timber); c.DrawRect(140, 600, 28, 240, timber); c.DrawRect(352, 600, 28, 240, timber); }
        using (var grain = stroke(alpha(SKColors.Black, 0.35f), 2)) { c.DrawLine(150, 586, 370, 586, grain); c.DrawLine(154, 620, 154, 830, grain); c.DrawLine(366, 620, 366, 830, grain); }
        using (var lamp = fill(new SKColor(0xFF, 0xE0, 0x82))) { glow(c, 260, 620, 50, Hot, 0.9f); c.DrawRoundRect(252, 610, 16, 22, 4, 4, lamp); }
        // Rails in perspective with sleepers, and a cart of glowing ore on them.
        using (var sleeper = stroke(darker(beam, 0.3f), 8)) for (int i = 0; i < 7; i++) { float y = 840 + i * 14, w = 60 + i * 20; c.DrawLine(260 - w, y, 260 + w, y, sleeper); }
        using (var rail = stroke(new SKColor(0x9E, 0x9E, 0xA8), 5)) { c.DrawLine(225, 835, 130, 930, rail); c.DrawLine(295, 835, 390, 930, rail); }
        using (var cart = linear(new SKPoint(0, 760), new SKPoint(0, 860), lighter(Iron, 0.3f), darker(Iron, 0.5f))) draw(c, polygon(190, 770, 330, 770, 315, 850, 205, 850), cart);
        using (var rivet = fill(lighter(Iron, 0.5f))) for (int i = 0; i < 5; i++) c.DrawCircle(208 + i * 26, 782, 3, rivet);
        using var ore = fill(Ruby);
        // The remainder of i by 3 stacks the lumps at y = 765, 757 and 749 in turn. The lowest
        // reach y = 773, just over the cart's rim at 770, and being painted after the cart they
        // look heaped inside it.
        for (int i = 0; i < 7; i++) { float x = 205 + i * 18, y = 765 - (i % 3) * 8; glow(c, x, y, 18, Ruby, 0.7f); draw(c, polygon(x - 10, y + 8, x, y - 12, x + 10, y + 8), ore); }
        using (var wheel = fill(new SKColor(0x2A, 0x2A, 0x30))) { c.DrawCircle(220, 855, 14, wheel); c.DrawCircle(300, 855, 14, wheel); }
        using var pick = stroke(new SKColor(0x6D, 0x4C, 0x41), 6);
        c.DrawLine(420, 860, 470, 720, pick);
        using var pickHead = stroke(Iron, 7);
        c.DrawArc(new SKRect(420, 700, 520, 760), 190, 160, false, pickHead);
    }

    public static void rubyHeart(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var stone = new SKColor(0x4A, 0x3A, 0x3E);
        // Chains from the pillars hold the great heart-shaped ruby over the altar.
        using (var pillar = linear(new SKPoint(0, 0), new SKPoint(60, 0), lighter(stone, 0.2f), darker(stone, 0.5f)))
        {
            // The pillar paint shades only x from 0 to 60, so the canvas is moved instead of the
            // rectangle. The shading moves with it and both pillars look the same. Drawing at x =
            // 480 directly would fall outside the gradient's span.
            c.Save(); c.Translate(40, 0); c.DrawRect(0, 340, 60, 560, pillar); c.Restore();
            c.Save(); c.Translate(480, 0); c.DrawRect(0, 340, 60, 560, pillar); c.Restore();
        }
        using (var cap = fill(lighter(stone, 0.15f))) { c.DrawRect(30, 325, 80, 22, cap); c.DrawRect(470, 325, 80, 22, cap); }
        using (var altar = vertical(780, 900, lighter(stone, 0.2f), darker(stone, 0.5f))) { c.DrawRect(170, 790, 240, 110, altar); c.DrawRect(150, 770, 280, 26, altar); }
        glow(c, 290, 790, 160, Ruby, 0.4f);
        using (var chain = stroke(new SKColor(0x8A, 0x80, 0x80), 4))
            foreach (var (x0, y0, x1, y1) in new[] { (100f, 360f, 220f, 480f), (480f, 360f, 360f, 480f), (100f, 600f, 210f, 600f), (480f, 600f, 370f, 600f) })
                for (int i = 0; i < 8; i++) { float t = i / 8f; c.DrawOval(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 8, 5, chain); }
        glow(c, 290, 560, 240, Ruby, 0.8f);
        var heart = new SKPathBuilder();
        // Starts at the bottom tip, goes up the left lobe to the dip at (290, 490) and back down
        // the right one. Every point has a twin mirrored about x = 290, such as 130 and 450, so a
        // change to one lobe needs the same change to the other.
        heart.MoveTo(290, 720); heart.CubicTo(130, 620, 150, 430, 240, 440); heart.QuadTo(275, 445, 290, 490); heart.QuadTo(305, 445, 340, 440); heart.CubicTo(430, 430, 450, 620, 290, 720); heart.Close();
        using (var p = radial(new SKPoint(250, 500), 240, new SKColor(0xFF, 0x8A, 0xA8), Ruby, new SKColor(0x6A, 0x00, 0x20))) draw(c, heart, p);
        using (var facet = stroke(alpha(SKColors.White, 0.35f), 2))
            foreach (var (x0, y0, x1, y1) in new[] { (290f, 490f, 290f, 720f), (290f, 540f, 200f, 500f), (290f, 540f, 380f, 500f), (290f, 540f, 230f, 640f), (290f, 540f, 350f, 640f) })
                c.DrawLine(x0, y0, x1, y1, facet);
        using (var gleam = fill(alpha(SKColors.White, 0.6f))) draw(c, polygon(215, 470, 245, 462, 225, 520), gleam);
        // It beats: rings of light pulse out from it.
        using var pulse = stroke(alpha(new SKColor(0xFF, 0x8A, 0xA8), 0.4f), 3);
        // Rings grow from radii 180 by 168 to 240 by 224, all wider than the heart, so they
        // surround it without crossing it.
        for (int i = 1; i <= 3; i++) c.DrawOval(290, 580, 150 + i * 30, 140 + i * 28, pulse);
        using var spark = fill(SKColors.White);
        for (int i = 0; i < 8; i++) draw(c, star(rng.range(130f, 450f), rng.range(400f, 760f), 9, 2, 4), spark);
    }

    /// <summary>
    /// Legs, neck and head come first, because the shell must cover the tops of the legs and the
    /// root of the neck. The cone and its smoke are added after the shell's clip has been lifted.
    /// </summary>
    public static void lavaTortoise(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x6A, 0x58, 0x4C);
        shadow(c, 300, 880, 240, 28, 0.6f);
        using (var leg = shaded(290, 830, 80, skin))
            foreach (float x in new[] { 120f, 215f, 375f, 470f }) c.DrawRoundRect(x - 34, 760, 68, 116, 30, 30, leg);
        using (var claw = stroke(new SKColor(0xE0, 0xD0, 0xB0), 4))
            foreach (float x in new[] { 120f, 215f, 375f, 470f }) for (int k = -1; k <= 1; k++) c.DrawLine(x + k * 14, 870, x + k * 16, 882, claw);
        using (var neck = shaded(500, 720, 70, skin)) draw(c, tube(new SKPoint(430, 770), new SKPoint(500, 760), new SKPoint(530, 700), 84, 60), neck);
        oval(c, 535, 690, 46, 36, skin);
        eye(c, 545, 676, 12, new SKColor(0xFF, 0xB3, 0x00), 0.5f, 0);
        using (var mouth = stroke(darker(skin, 0.6f), 3)) c.DrawArc(new SKRect(530, 690, 580, 715), 0, 90, false, mouth);
        // Its shell is a small volcano: basalt plates with lava in the seams, a smoking cone on top.
        var shellPath = new SKPathBuilder(); shellPath.MoveTo(60, 800); shellPath.CubicTo(70, 520, 510, 520, 520, 800); shellPath.Close();
        // Clipping needs a finished path, so the builder hands over its own here, and the using
        // releases it when the method ends.
        using var shell = shellPath.Detach();
        c.Save(); c.ClipPath(shell, antialias: true);
        // Fills the whole shell with lava first. The plates painted over it leave gaps, and those
        // gaps are the glowing seams.
        using (var bg = fill(Lava)) c.DrawRect(50, 500, 480, 310, bg);
        for (int row = 0; row < 4; row++)
            for (int k = -3; k <= 3; k++)
            {
                // Odd rows are shifted by 43, half the spacing of 86, so the plates interlock like
                // a honeycomb. A plate is about 76 wide (2 * 44 * cos 30 degrees), which leaves a
                // seam of roughly 10. The outer plates run past the shell, and the clip cuts them
                // off.
                float x = 290 + k * 86 + (row % 2) * 43, y = 620 + row * 62, r = 44;
                var plate = new SKPathBuilder();
                // Six corners, 60 degrees apart, starting at 30 so that the plate has upright
                // sides. The height is squeezed to 0.8, and the first corner has to open the path
                // before lines can be added.
                for (int v = 0; v < 6; v++) { float a = v * MathF.PI / 3 + MathF.PI / 6; if (v == 0) plate.MoveTo(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r * 0.8f); else plate.LineTo(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r * 0.8f); }
                plate.Close();
                using var p = radial(new SKPoint(x - 12, y - 14), r * 1.3f, new SKColor(0x5A, 0x46, 0x40), new SKColor(0x2A, 0x1E, 0x1E), new SKColor(0x14, 0x0C, 0x0C));
                draw(c, plate, p);
            }
        // Two clear stops come before the dark one, so only the right-hand part of the shell is
        // shaded. It has to stay inside the clip, or the rectangle would show around the shell.
        using (var side = linear(new SKPoint(60, 0), new SKPoint(520, 0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), alpha(SKColors.Black, 0.45f))) c.DrawRect(50, 500, 480, 310, side);
        c.Restore();
        // Painted without the clip, so the band can stick out 4 past either end of the shell and
        // hide its flat base at y = 800.
        using (var rim = linear(new SKPoint(0, 790), new SKPoint(0, 810), new SKColor(0x8A, 0x72, 0x5A), new SKColor(0x4A, 0x3A, 0x30))) c.DrawRoundRect(56, 788, 468, 20, 10, 10, rim);
        // The cone's flanks run on below its base; cut them there so it rises out of the shell.
        c.Save(); c.ClipRect(new SKRect(0, 0, 580, 620)); VolcanoWorld.cone(c, m, 290, 615, 70, 34, 0); c.Restore();
        using var ashPuff = fill(alpha(new SKColor(0x6A, 0x60, 0x60), 0.7f));
        for (int i = 0; i < 6; i++) c.DrawCircle(290 + i * 14, 520 - i * 36, 14 + i * 7, ashPuff);
        for (int i = 0; i < 8; i++) glow(c, rng.range(200f, 380f), rng.range(360f, 500f), 12, Hot, 0.9f);
    }
}
