/*
 * Holds ten subjects for sea pictures as static painters that share one signature, so a caller can
 * pick one from a table by position. Each painter works from back to front in fixed coordinates on
 * the 580 × 1000 canvas, so the order of its statements decides what covers what. The painters
 * share three colours and otherwise keep no state; variation comes from the mood and the random
 * stream passed in. Each draw moves that stream on, so adding, dropping or reordering draws
 * changes whatever is drawn from it later. Painters that turn or move the canvas restore it before
 * they return.
 */
using SkiaSharp;
using static Gemfield.Game.Content.Pictures.CreatureKit;
using static Gemfield.Game.Content.Pictures.PaintKit;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The Sapphire Sea's subjects for its second ten pictures: the reef's bigger beasts, sailors' things lost to the deep, and the shore.</summary>
public static class SeaSecondTen
{
    /// <summary>
    /// PictureComposer.SubjectFor reads a second-ten table at index % 10, so index 17 gives entry
    /// 7, Narwhal. Order therefore ties a subject to its level, and AboveWater has to be reordered
    /// in step because it is matched by position. The entries are only delegates, so it does not
    /// matter that the colours below are initialised later.
    /// </summary>
    public static readonly Action<SKCanvas, PictureMood, SceneRandom>[] All = { MermaidRock, Crab, Manta, TreasureChest, CoralCastle, Dolphins, Anchor, Narwhal, KrakenEye, Diver };

    /// <summary>Which of these stand above the waves; the rest are painted under water.</summary>
    public static readonly bool[] AboveWater = { true, false, false, false, false, true, false, false, false, false };

    static readonly SKColor _gold = new(0xFF, 0xC1, 0x07), _rust = new(0x8A, 0x4A, 0x2A), _pearl = new(0xF3, 0xEE, 0xF6);

    /// <summary>
    /// Paints in the order rock, tail, torso, hair, arms, head, fringe. The hair comes after the
    /// torso so it falls over the shoulders, and before the arms and head so that they stay in
    /// front of it.
    /// </summary>
    public static void MermaidRock(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var rock = new SKColor(0x5A, 0x60, 0x6A);
        using (var p = Linear(new SKPoint(120, 0), new SKPoint(470, 0), Lighter(rock, 0.25f), rock, Darker(rock, 0.55f)))
            Draw(c, Polygon(60, 900, 110, 760, 170, 700, 260, 680, 360, 690, 430, 730, 500, 800, 540, 900), p);
        // Each oval takes three draws in argument order: x, y, then half-width. Swapping arguments
        // or changing the count shifts the foam below as well, since it reads the same stream.
        using (var weed = Fill(new SKColor(0x2E, 0x7D, 0x32))) for (int i = 0; i < 16; i++) c.DrawOval(rng.Range(90f, 510f), rng.Range(780f, 880f), rng.Range(10f, 22f), 6, weed);
        // The centres run from x 50 to 530 in steps of 32 and stay within 10 of y 900, the rock's
        // flat base, so the foam breaks up that straight edge.
        using (var foam = Fill(Alpha(SKColors.White, 0.75f))) for (int i = 0; i < 16; i++) c.DrawCircle(50 + i * 32, 900 + rng.Range(-10f, 10f), rng.Range(10f, 20f), foam);
        // The tail drapes over the rock, fluke dipping into the sea.
        var scale = new SKColor(0x26, 0xA6, 0x9A);
        // One diagonal gradient covers both the tail and the fluke, so the shading carries on
        // across their join.
        using (var tail = Linear(new SKPoint(200, 600), new SKPoint(450, 820), Lighter(scale, 0.3f), scale, Darker(scale, 0.4f)))
        {
            Draw(c, Tube(new SKPoint(240, 655), new SKPoint(320, 770), new SKPoint(440, 800), 84, 24), tail);
            Draw(c, Polygon(430, 800, 520, 760, 490, 810, 530, 860, 440, 815), tail);
        }
        // Seven steps along the tail by three across it. Angles run clockwise because y points
        // down, so 0 to 180 degrees is the lower half of each oval, a scale open at the top. The
        // last one, i = 6 and k = 2, fills the box from (418, 806) to (438, 820).
        using (var scales = Stroke(Alpha(Lighter(scale, 0.5f), 0.6f), 2))
            for (int i = 0; i < 7; i++) for (int k = 0; k < 3; k++) c.DrawArc(new SKRect(262 + i * 24 + k * 6, 650 + i * 20 + k * 18, 282 + i * 24 + k * 6, 664 + i * 20 + k * 18), 0, 180, false, scales);
        var skinTone = new SKColor(0xF2, 0xC1, 0x9E);
        using (var body = Shaded(240, 570, 70, skinTone))
        {
            // The outline goes from the neck at y 500 down the right side to the hips at y 668 and
            // back up the left. The waist is pulled in around y 600, and the flat lower edge is
            // left for the hip oval to hide.
            var b = new SKPathBuilder(); b.MoveTo(232, 500); b.LineTo(256, 500); b.QuadTo(286, 520, 282, 545); b.QuadTo(266, 590, 272, 615); b.QuadTo(292, 640, 282, 668);
            b.LineTo(206, 668); b.QuadTo(198, 640, 220, 615); b.QuadTo(226, 590, 208, 545); b.QuadTo(204, 520, 232, 500); b.Close(); Draw(c, b, body);
        }
        using (var top = Fill(new SKColor(0xBA, 0x68, 0xC8))) { c.DrawOval(232, 560, 15, 11, top); c.DrawOval(260, 560, 15, 11, top); }
        // Spans x 200 to 288 and y 642 to 678, which covers both the torso's lower edge at 668 and
        // the start of the tail at 655. Move either and this must follow, or the seam shows.
        using (var hip = Fill(Lighter(scale, 0.15f))) c.DrawOval(244, 660, 44, 18, hip);
        // Long hair blowing in the sea wind.
        using (var hair = Linear(new SKPoint(180, 430), new SKPoint(120, 640), new SKColor(0xE6, 0x4A, 0x19), new SKColor(0xBF, 0x36, 0x0C)))
        {
            Draw(c, Tube(new SKPoint(250, 460), new SKPoint(150, 480), new SKPoint(110, 620), 60, 10), hair);
            Draw(c, Tube(new SKPoint(240, 470), new SKPoint(180, 540), new SKPoint(160, 640), 40, 6), hair);
        }
        // The first arm ends at (185, 690), about level with the rock's top edge there, so she
        // leans on it. The second ends at (298, 606), where the comb is drawn later.
        using (var arm = Shaded(240, 580, 80, skinTone))
        {
            Draw(c, Tube(new SKPoint(214, 530), new SKPoint(175, 590), new SKPoint(185, 690), 22, 14), arm);
            Draw(c, Tube(new SKPoint(276, 530), new SKPoint(300, 580), new SKPoint(298, 606), 22, 14), arm);
        }
        // The head's lower edge reaches y 506, just past the neck's top at 500, so no gap opens
        // between them.
        Oval(c, 245, 470, 32, 36, skinTone);
        using (var fringe = Fill(new SKColor(0xE6, 0x4A, 0x19))) Draw(c, Tube(new SKPoint(270, 450), new SKPoint(250, 425), new SKPoint(215, 460), 30, 12), fringe);
        Eye(c, 258, 470, 6, new SKColor(0x26, 0xA6, 0x9A), 0.5f, 0);
        using (var smile = Stroke(Darker(skinTone, 0.4f), 2)) c.DrawArc(new SKRect(250, 478, 272, 494), 20, 120, false, smile);
        // A shell comb in her hand and pearls on the rock.
        using (var comb = Fill(_pearl)) Draw(c, Star(300, 600, 18, 10, 7), comb);
        for (int i = 0; i < 5; i++) { float x = 360 + i * 22, y = 702 + i * 6; Glow(c, x, y, 16, SKColors.White, 0.5f); Oval(c, x, y, 7, 7, _pearl); }
    }

    /// <summary>
    /// Nearly everything mirrors about x = 290: the loops run s over -1 and 1 and multiply each
    /// sideways offset by it, so one set of numbers shapes both sides. Only the pebbles use the
    /// random stream.
    /// </summary>
    public static void Crab(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var shell = new SKColor(0xE5, 0x39, 0x35);
        Shadow(c, 290, 890, 230, 24, 0.45f);
        // The legs go down before the shell so that it hides their roots.
        using (var leg = Stroke(Darker(shell, 0.15f), 14))
            foreach (int s in new[] { -1, 1 })
                for (int i = 0; i < 3; i++)
                {
                    // Each leg further out starts 20 wider and 14 lower. For s = 1 and i = 0 the
                    // root is (380, 790), the knee (440, 760) and the foot (470, 860).
                    float bx = 290 + s * (90 + i * 20), by = 790 + i * 14;
                    c.DrawLine(bx, by, bx + s * 60, by - 30 + i * 6, leg);
                    // Starts exactly where the upper segment ends; the knee is written out in both
                    // calls, so change them together.
                    c.DrawLine(bx + s * 60, by - 30 + i * 6, bx + s * 90, by + 70, leg);
                }
        Oval(c, 290, 760, 160, 95, shell);
        // A sweep of 140 degrees from 200 passes through 270, which is the top when y points down,
        // so this traces the upper edge of the shell.
        using (var rim = Stroke(Darker(shell, 0.35f), 4)) c.DrawArc(new SKRect(140, 690, 440, 860), 200, 140, false, rim);
        using (var spot = Fill(Alpha(Lighter(shell, 0.5f), 0.6f))) foreach (var (x, y, r) in new[] { (240f, 720f, 14f), (330f, 715f, 10f), (290f, 700f, 8f), (200f, 760f, 7f) }) c.DrawCircle(x, y, r, spot);
        // Claws raised high, one open as if waving.
        foreach (int s in new[] { -1, 1 })
        {
            // Shoulder, elbow and wrist, drawn over the shell. The wrist at y 560 ends under the
            // palm oval, which is centred at y 540.
            using (var arm = Stroke(shell, 26)) { c.DrawLine(290 + s * 120, 740, 290 + s * 170, 640, arm); c.DrawLine(290 + s * 170, 640, 290 + s * 150, 560, arm); }
            float cx = 290 + s * 150, cy = 540;
            using (var pincer = Shaded(cx, cy - 60, 70, shell))
            {
                // The long inner finger, and below it a shorter outer one that bows away to 62
                // before coming back to 40. The space between them makes the claw look open, and
                // both claws get the same pair, mirrored.
                Draw(c, Tube(new SKPoint(cx - s * 6, cy - 20), new SKPoint(cx - s * 16, cy - 80), new SKPoint(cx + s * 4, cy - 122), 40, 4), pincer);
                Draw(c, Tube(new SKPoint(cx + s * 26, cy - 16), new SKPoint(cx + s * 62, cy - 56), new SKPoint(cx + s * 40, cy - 100), 30, 4), pincer);
            }
            // Painted after the fingers so the palm covers their blunt roots, which lie at most 20
            // above its centre.
            Oval(c, cx, cy, 50, 42, shell);
            using var tooth = Fill(Lighter(shell, 0.45f));
            for (int k = 0; k < 3; k++) c.DrawCircle(cx + s * (6 + k * 4), cy - 50 - k * 18, 3, tooth);
        }
        using (var stalk = Stroke(Darker(shell, 0.2f), 7)) { c.DrawLine(260, 690, 250, 630, stalk); c.DrawLine(320, 690, 330, 630, stalk); }
        // The eyes come after the stalks: each has its centre at y 622, so it caps a stalk that
        // ends at y 630.
        Eye(c, 250, 622, 16, new SKColor(0x21, 0x21, 0x21), 0, 0);
        Eye(c, 330, 622, 16, new SKColor(0x21, 0x21, 0x21), 0, 0);
        using (var mouth = Stroke(Darker(shell, 0.6f), 4)) c.DrawArc(new SKRect(262, 740, 318, 780), 20, 140, false, mouth);
        using var pebble = Fill(Darker(SeaWorld.Sand, 0.25f));
        for (int i = 0; i < 14; i++) c.DrawOval(rng.Range(20f, 560f), rng.Range(890f, 960f), rng.Range(6f, 14f), 5, pebble);
        using var starfish = Fill(new SKColor(0xFF, 0x8A, 0x65));
        Draw(c, Star(90, 920, 34, 13, 5, -1.2f), starfish);
        Draw(c, Star(500, 935, 26, 10, 5, -1.9f), starfish);
    }

    /// <summary>
    /// Nothing here is drawn from rng, so between pictures only the mood's light and haze change.
    /// The outline, gills, horns and eyes are symmetric about x = 290: a point at x has its twin at
    /// 580 - x.
    /// </summary>
    public static void Manta(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var back = new SKColor(0x1E, 0x2A, 0x44);
        // Seen from below as it glides over: pale belly, wide wings, the sun behind.
        Glow(c, 290, 200, 260, m.Light, 0.5f);
        Shadow(c, 290, 900, 220, 20, 0.3f);
        var wing = new SKPathBuilder();
        // The path runs from the head to the right wing tip at 570, along the trailing edge to the
        // tail root, then back through the left tip at 10. A change to a control point on one side
        // needs the same change at 580 - x on the other, as with 470 and 110.
        wing.MoveTo(290, 330); wing.CubicTo(360, 330, 470, 380, 570, 470); wing.CubicTo(470, 500, 390, 540, 330, 640); wing.LineTo(250, 640);
        wing.CubicTo(190, 540, 110, 500, 10, 470); wing.CubicTo(110, 380, 220, 330, 290, 330); wing.Close();
        using (var p = Linear(new SKPoint(0, 330), new SKPoint(0, 640), Lighter(back, 0.25f), back, Darker(back, 0.4f))) Draw(c, wing, p);
        // The gradient ends in the back colour at zero alpha with radius 160. The belly's corners
        // lie about 153 from its centre, so the pale patch has almost faded out by its edge and
        // melts into the wings without a hard line.
        using (var belly = Radial(new SKPoint(290, 470), 160, _pearl, Mix(_pearl, back, 0.4f), back.WithAlpha(0)))
        {
            var b = new SKPathBuilder(); b.MoveTo(290, 380); b.CubicTo(380, 390, 420, 470, 440, 500); b.CubicTo(380, 540, 340, 600, 300, 620); b.LineTo(280, 620); b.CubicTo(240, 600, 200, 540, 140, 500); b.CubicTo(160, 470, 200, 390, 290, 380); b.Close(); Draw(c, b, belly);
        }
        // Five pairs step down 16 at a time and spread outwards. The last, i = 4, runs from 229 to
        // 253 on the left and from 351 to 327 on the right, at y 504.
        using (var gill = Stroke(Alpha(back, 0.6f), 3)) for (int i = 0; i < 5; i++) { c.DrawLine(245 - i * 4, 440 + i * 16, 265 - i * 3, 440 + i * 16, gill); c.DrawLine(335 + i * 4, 440 + i * 16, 315 + i * 3, 440 + i * 16, gill); }
        using (var horn = Fill(back)) { Draw(c, Tube(new SKPoint(265, 340), new SKPoint(245, 310), new SKPoint(255, 280), 20, 8), horn); Draw(c, Tube(new SKPoint(315, 340), new SKPoint(335, 310), new SKPoint(325, 280), 20, 8), horn); }
        // Starts at y 630, 10 above the wings' trailing edge, so the tail overlaps the body and
        // leaves no gap.
        using (var tail = Stroke(back, 5)) { var t = new SKPathBuilder(); t.MoveTo(290, 630); t.CubicTo(300, 720, 260, 800, 290, 880); Draw(c, t, tail); }
        Eye(c, 240, 355, 8, new SKColor(0x21, 0x21, 0x21), -0.3f, 0);
        Eye(c, 340, 355, 8, new SKColor(0x21, 0x21, 0x21), 0.3f, 0);
        // Remoras riding beneath it and a shoal of silver fish in its wake.
        using var fish = Fill(Lighter(m.Haze, 0.5f));
        foreach (var (x, y) in new[] { (230f, 560f), (360f, 575f) }) { c.DrawOval(x, y, 20, 5, fish); }
        for (int i = 0; i < 26; i++)
        {
            // A widening flattened spiral: the angle grows by half a radian per fish and the
            // sideways radius by 8, while the height swings by 40 around a centre that sinks 3
            // each time. Fish 0 is at (350, 740); fish 25, about two turns later, is near (549,
            // 812).
            float a = i * 0.5f, x = 290 + MathF.Cos(a) * (60 + i * 8), y = 740 + MathF.Sin(a) * 40 + i * 3;
            // The tail fin is on the right, starting 1 inside the body's end at x + 8, so the fish
            // swim left.
            c.DrawOval(x, y, 8, 3, fish); Draw(c, Polygon(x + 7, y, x + 12, y - 3, x + 12, y + 3), fish);
        }
    }

    /// <summary>
    /// The chest is built in layers: spilled coins, box, metal bands, glowing inside, lid, rays,
    /// then loose treasure. Box and lid share the edges x 130 and 450, so a change of width has to
    /// be made in both.
    /// </summary>
    public static void TreasureChest(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var wood = new SKColor(0x6D, 0x4C, 0x41);
        Glow(c, 290, 640, 260, _gold, 0.55f);
        Shadow(c, 290, 880, 220, 26, 0.5f);
        // Gold spills from the lid over the sand; light rises out of the open chest.
        using (var heap = Fill(_gold)) for (int i = 0; i < 40; i++) c.DrawOval(rng.Range(110f, 480f), rng.Range(850f, 900f), rng.Range(8f, 14f), 4, heap);
        // Drawn over the spilled coins, so between x 130 and 450 it hides the parts above y 880
        // and the heap seems to lie around and before it.
        using (var box = Linear(new SKPoint(0, 700), new SKPoint(0, 880), Lighter(wood, 0.2f), Darker(wood, 0.5f))) c.DrawRoundRect(130, 700, 320, 180, 10, 10, box);
        // The rim, two straps and lock plate share one gradient with the same y range as the wood,
        // so light falls alike on both. The keyhole that follows is centred on the plate at x 290.
        using (var band = Linear(new SKPoint(0, 700), new SKPoint(0, 880), Lighter(_gold, 0.3f), Darker(_gold, 0.45f))) { c.DrawRect(130, 700, 320, 16, band); c.DrawRect(170, 700, 22, 180, band); c.DrawRect(388, 700, 22, 180, band); c.DrawRoundRect(270, 730, 40, 50, 6, 6, band); }
        using (var hole = Fill(new SKColor(0x21, 0x1A, 0x14))) c.DrawCircle(290, 752, 6, hole);
        // This oval covers y 676 to 724 across the rim. The lid's lower edge arches from 690 at
        // the sides up to 665 in the middle, so the lid, painted next, leaves the gold showing.
        using (var inside = Radial(new SKPoint(290, 690), 160, SKColors.White, _gold, Darker(_gold, 0.3f))) c.DrawOval(290, 700, 156, 24, inside);
        using (var lid = Linear(new SKPoint(0, 520), new SKPoint(0, 690), Lighter(wood, 0.1f), Darker(wood, 0.55f)))
        {
            var b = new SKPathBuilder(); b.MoveTo(130, 690); b.LineTo(160, 560); b.QuadTo(290, 480, 420, 560); b.LineTo(450, 690); b.QuadTo(290, 640, 130, 690); b.Close(); Draw(c, b, lid);
        }
        using (var lidBand = Stroke(_gold, 12)) { c.DrawLine(176, 560, 166, 680, lidBand); c.DrawLine(404, 560, 414, 680, lidBand); }
        using var ray = Stroke(Alpha(new SKColor(0xFF, 0xF3, 0xC0), 0.3f), 10);
        // The rays fan out evenly around straight up, which is i = 4 and ends at (290, 320). At i
        // = 0 the angle is 0.72 radians to the left, and the ray ends near (39, 414). They come
        // after the lid, so they streak across it.
        for (int i = 0; i < 9; i++) { float a = -MathF.PI / 2 + (i - 4) * 0.18f; c.DrawLine(290, 700, 290 + MathF.Cos(a) * 380, 700 + MathF.Sin(a) * 380, ray); }
        // Treasure: coins, a pearl string and a crown.
        using (var coin = Fill(Lighter(_gold, 0.2f))) for (int i = 0; i < 14; i++) c.DrawOval(190 + i * 15, 690 + MathF.Sin(i) * 6, 10, 5, coin);
        // Beads are 14 apart sideways, one bead's width, while a sine wave on a falling line makes
        // the string sag. It starts at (160, 760) and ends near (258, 811).
        for (int i = 0; i < 8; i++) Oval(c, 160 + i * 14, 760 + MathF.Sin(i * 0.8f) * 30 + i * 10, 7, 7, _pearl);
        using (var crown = Linear(new SKPoint(300, 640), new SKPoint(380, 690), Lighter(_gold, 0.4f), Darker(_gold, 0.3f))) Draw(c, Polygon(300, 690, 295, 640, 318, 665, 340, 630, 362, 665, 385, 640, 380, 690), crown);
        using (var jewel = Fill(new SKColor(0xE0, 0x11, 0x4A))) c.DrawCircle(340, 675, 6, jewel);
        using var spark = Fill(SKColors.White);
        for (int i = 0; i < 10; i++) Draw(c, Star(rng.Range(150f, 430f), rng.Range(560f, 880f), 8, 1.6f, 4), spark);
        using (var crabby = Fill(new SKColor(0xE5, 0x39, 0x35))) c.DrawOval(470, 880, 20, 12, crabby);
    }

    /// <summary>
    /// The towers are listed from the outside in, so the broad middle one is painted last and
    /// overlaps the pink pair beside it. The gate, coral and fish follow once all the towers stand.
    /// </summary>
    public static void CoralCastle(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        SKColor pink = new(0xFF, 0x70, 0x8A), peach = new(0xFF, 0xAB, 0x91), violet = new(0xBA, 0x68, 0xC8);
        using (var mound = Vertical(780, 920, Darker(SeaWorld.Sand, 0.1f), Darker(SeaWorld.Sand, 0.5f))) c.DrawOval(290, 880, 270, 60, mound);
        // Towers grown from coral: knobbly, pitted, topped with shell spires.
        foreach (var (x, w, top, col) in new[] { (130f, 70f, 470f, violet), (450f, 70f, 500f, violet), (210f, 80f, 380f, pink), (370f, 80f, 400f, pink), (290f, 110f, 290f, peach) })
        {
            // The gradient spans just this tower's own width, so each one looks round wherever it
            // stands.
            using var p = Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Lighter(col, 0.25f), col, Darker(col, 0.45f));
            c.DrawRoundRect(x - w / 2, top, w, 880 - top, 20, 20, p);
            using var pit = Fill(Alpha(Darker(col, 0.5f), 0.5f));
            // Dividing by 2.6 rather than 2 keeps whole pits on the wall: at w = 70 a centre is at
            // most 27 from the middle, and with a radius of up to 5 it stays inside the half-width
            // of 35.
            for (int i = 0; i < 8; i++) c.DrawCircle(x + rng.Range(-w / 2.6f, w / 2.6f), rng.Range(top + 20, 860f), rng.Range(2f, 5f), pit);
            using var spire = Linear(new SKPoint(x, top - w), new SKPoint(x, top), _pearl, Mix(_pearl, col, 0.4f));
            // The spire overhangs the wall by 6 on each side and starts 6 below its top, hiding
            // the rounded corners. Its tip is 1.1 widths up, so the middle tower, with top 290 and
            // width 110, reaches y 169.
            var b = new SKPathBuilder(); b.MoveTo(x - w / 2 - 6, top + 6); b.QuadTo(x - w / 4, top - w * 0.4f, x, top - w * 1.1f); b.QuadTo(x + w / 4, top - w * 0.4f, x + w / 2 + 6, top + 6); b.Close(); Draw(c, b, spire);
            using var ridgeLine = Stroke(Alpha(Darker(col, 0.3f), 0.6f), 2);
            // Three lines start at the quarter points of the wall and meet at 1.05 widths, just
            // short of the tip at 1.1, so they stay within the spire.
            for (int k = 1; k < 4; k++) c.DrawLine(x - w / 2 + k * w / 4, top + 2, x, top - w * 1.05f, ridgeLine);
            var lit = new SKColor(0xB2, 0xFF, 0xF0);
            // The number of windows follows the height of the tower. With top 290 they start at
            // 330, 410 and so on to 730, six in all; the last ends at 758, clear of the gate that
            // starts at 780.
            for (float y = top + 40; y < 800; y += 80)
            {
                Glow(c, x, y + 14, 26, lit, m.Night ? 0.8f : 0.45f);
                // At night the window takes the glow colour; by day it is a dark opening, with a
                // weaker glow still behind it.
                using var win = Fill(m.Night ? lit : Darker(col, 0.6f));
                c.DrawRoundRect(x - 9, y, 18, 28, 9, 9, win);
            }
        }
        using (var gate = Fill(Darker(peach, 0.7f))) c.DrawRoundRect(258, 780, 64, 100, 32, 32, gate);
        // The height is drawn before Coral is entered, because arguments are evaluated first;
        // anything Coral draws itself comes after that in the stream.
        for (int i = 0; i < 6; i++) SeaWorld.Coral(c, m, rng, 60 + i * 95, 900, rng.Range(40f, 70f));
        using var pearl = Fill(_pearl);
        Glow(c, 290, 200, 40, SKColors.White, 0.8f);
        c.DrawCircle(290, 200, 12, pearl);
        using var fish = Fill(new SKColor(0xFF, 0xD5, 0x4F));
        for (int i = 0; i < 6; i++) { float x = 130 + i * 60, y = 300 + MathF.Sin(i) * 40; c.DrawOval(x, y, 12, 6, fish); Draw(c, Polygon(x - 10, y, x - 20, y - 6, x - 20, y + 6), fish); }
    }

    public static void Dolphins(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x6E, 0x8E, 0xB8);
        // Three leaping out of the sea in an arc, splashes where they broke the surface.
        foreach (var (x, y, s, a) in new[] { (170f, 640f, 0.8f, -30f), (330f, 520f, 1.15f, -20f), (470f, 680f, 0.7f, -38f) })
        {
            // The dolphin is modelled around its own origin with the beak towards +x. Points are
            // scaled, then turned, then moved, so size does not shift its position, and a negative
            // angle lifts the nose. For the middle one the beak tip (166, -4) lands near (508,
            // 450).
            c.Save(); c.Translate(x, y); c.RotateDegrees(a); c.Scale(s);
            // The gradient is set in the dolphin's own coordinates, so the light back and dark
            // underside turn with the body. Fin, fluke and flipper reuse it to match.
            using (var body = Linear(new SKPoint(0, -40), new SKPoint(0, 40), Lighter(skin, 0.2f), skin, Darker(skin, 0.3f)))
            {
                // A rounded melon over a short beak: what tells a dolphin from a shark.
                var b = new SKPathBuilder(); b.MoveTo(-150, 10); b.CubicTo(-100, -50, 40, -62, 100, -40); b.CubicTo(126, -32, 132, -18, 128, -8); b.LineTo(166, -4); b.QuadTo(172, 2, 162, 6);
                b.LineTo(126, 10); b.CubicTo(60, 40, -80, 40, -150, 10); b.Close(); Draw(c, b, body);
                var fin = new SKPathBuilder(); fin.MoveTo(-24, -44); fin.QuadTo(6, -62, 16, -92); fin.QuadTo(24, -60, 42, -44); fin.Close(); Draw(c, fin, body);
                Draw(c, Polygon(-150, 10, -185, -30, -170, 10, -190, 45), body);
                Draw(c, Polygon(40, 20, 20, 60, 10, 22), body);
            }
            using (var belly = Fill(Alpha(new SKColor(0xE3, 0xF2, 0xFD), 0.85f))) { var b = new SKPathBuilder(); b.MoveTo(-100, 20); b.CubicTo(-20, 36, 60, 30, 118, 8); b.CubicTo(60, 40, -60, 40, -100, 20); b.Close(); Draw(c, b, belly); }
            Eye(c, 100, -16, 6, new SKColor(0x21, 0x21, 0x21), 0.4f, 0);
            using (var smile = Stroke(Darker(skin, 0.5f), 2)) c.DrawArc(new SKRect(120, -12, 160, 8), 40, 80, false, smile);
            // Pairs with the Save at the top of the loop; without it the next dolphin, and the
            // splashes, would inherit this one's tilt and scale.
            c.Restore();
        }
        using var splash = Fill(Alpha(SKColors.White, 0.85f));
        foreach (var (x, y) in new[] { (90f, 720f), (240f, 700f), (420f, 760f) })
        {
            c.DrawOval(x, y + 6, 56, 12, splash);
            for (int i = 0; i < 9; i++)
            {
                // Nine jets are spread evenly from 0.25 radians above the left horizontal to the
                // same on the right, with i = 4 pointing straight up. The length is random for
                // each jet.
                float a = -MathF.PI + 0.25f + i * (MathF.PI - 0.5f) / 8, len = rng.Range(30f, 60f);
                // The angle sets only the sideways reach; the height is len for every jet. With i
                // = 8 and len = 30 the tip is about 53 to the right and 30 up.
                Draw(c, Tube(new SKPoint(x + MathF.Cos(a) * 30, y), new SKPoint(x + MathF.Cos(a) * 40, y - len * 0.6f), new SKPoint(x + MathF.Cos(a) * (46 + len * 0.3f), y - len), 12, 3), splash);
            }
        }
        using var drop = Fill(Alpha(SKColors.White, 0.7f));
        for (int i = 0; i < 30; i++) c.DrawCircle(rng.Range(60f, 520f), rng.Range(440f, 760f), rng.Range(2f, 5f), drop);
    }

    /// <summary>
    /// The chain is placed in canvas coordinates but the anchor is drawn upright and then tilted,
    /// so the two meet only because their numbers agree. Changing the tilt, its pivot or the ring
    /// means moving the chain's end too.
    /// </summary>
    public static void Anchor(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var iron = new SKColor(0x4A, 0x50, 0x5A);
        // Its chain drops from the hull of a ship far above; the anchor lies half sunk, grown over.
        using (var hull = Vertical(0, 120, Darker(m.Haze, 0.5f), Darker(m.Haze, 0.3f))) { var b = new SKPathBuilder(); b.MoveTo(80, -10); b.LineTo(520, -10); b.QuadTo(470, 110, 300, 120); b.QuadTo(130, 110, 80, -10); b.Close(); Draw(c, b, hull); }
        // Links run from (340, 100) to about (236, 433) with a sideways sway that dies out towards
        // the bottom. Every second link is turned 90 degrees about its own centre, so upright and
        // flat ovals alternate. The tilted ring's centre lands near (229, 457), so the last link
        // meets its upper edge.
        using (var link = Stroke(Darker(iron, 0.2f), 8))
            for (int i = 0; i < 20; i++) { float t = i / 20f, x = 340 + MathF.Sin(t * 3) * 30 * (1 - t) - t * 110, y = 100 + t * 350; c.Save(); c.RotateDegrees(i % 2 == 0 ? 0 : 90, x, y); c.DrawOval(x, y, 9, 15, link); c.Restore(); }
        // Everything up to the matching Restore leans 14 degrees about (290, 700). Rust is painted
        // inside so that it stays on the shank; barnacles, kelp and fish come after and stay
        // upright.
        c.Save(); c.RotateDegrees(-14, 290, 700);
        using (var metal = Linear(new SKPoint(250, 0), new SKPoint(330, 0), Lighter(iron, 0.35f), iron, Darker(iron, 0.5f)))
        {
            c.DrawRoundRect(268, 470, 44, 400, 14, 14, metal);
            c.DrawRoundRect(200, 520, 180, 28, 14, 14, metal);
            // The shank's gradient covers only 80 units, too narrow for the arms, which reach from
            // 130 to 450 and so get one as wide as themselves.
            using var wide = Linear(new SKPoint(130, 0), new SKPoint(450, 0), Lighter(iron, 0.3f), iron, Darker(iron, 0.45f));
            var arms = new SKPathBuilder(); arms.MoveTo(130, 760); arms.QuadTo(160, 900, 290, 900); arms.QuadTo(420, 900, 450, 760); arms.LineTo(420, 780); arms.QuadTo(400, 860, 290, 862); arms.QuadTo(180, 860, 160, 780); arms.Close(); Draw(c, arms, wide);
            Draw(c, Polygon(110, 780, 150, 720, 175, 790), wide); Draw(c, Polygon(470, 780, 430, 720, 405, 790), wide);
        }
        using (var ring = Stroke(Lighter(iron, 0.2f), 12)) c.DrawCircle(290, 450, 28, ring);
        // The x range keeps the centres of the spots on the shank, which spans 268 to 312 before
        // the tilt.
        using (var rust = Fill(Alpha(_rust, 0.6f))) for (int i = 0; i < 16; i++) c.DrawCircle(rng.Range(270f, 310f), rng.Range(480f, 860f), rng.Range(3f, 8f), rust);
        c.Restore();
        using (var barnacle = Fill(new SKColor(0xD7, 0xCC, 0xC8))) for (int i = 0; i < 12; i++) c.DrawCircle(rng.Range(180f, 420f), rng.Range(820f, 880f), rng.Range(3f, 6f), barnacle);
        // Takes x and then height from the stream before Kelp runs, so both values are fixed ahead
        // of any draws Kelp makes.
        for (int i = 0; i < 5; i++) SeaWorld.Kelp(c, m, rng, rng.Range(120f, 460f), 900, rng.Range(80f, 160f));
        using var fish = Fill(new SKColor(0xFF, 0x8F, 0x00));
        foreach (var (x, y) in new[] { (420f, 520f), (450f, 560f), (160f, 620f) }) { c.DrawOval(x, y, 16, 9, fish); Draw(c, Polygon(x - 14, y, x - 28, y - 9, x - 28, y + 9), fish); }
    }

    /// <summary>
    /// The body is laid out level, facing right, and turned 28 degrees about (290, 560) so that the
    /// tusk points up. Glow, bubbles and ice follow the Restore and use plain canvas coordinates.
    /// </summary>
    public static void Narwhal(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x90, 0xA4, 0xAE);
        // Swimming up through the light from the deep, its spiral tusk leading.
        c.Save(); c.RotateDegrees(-28, 290, 560);
        using (var body = Shaded(280, 560, 200, skin))
        {
            var b = new SKPathBuilder(); b.MoveTo(420, 560); b.CubicTo(420, 480, 200, 470, 90, 540); b.LineTo(10, 560); b.LineTo(90, 580); b.CubicTo(200, 650, 420, 640, 420, 560); b.Close(); Draw(c, b, body);
            Draw(c, Polygon(20, 560, -50, 510, -30, 560, -50, 610), body);
            Draw(c, Polygon(300, 610, 270, 680, 250, 612), body);
        }
        // The y range stops at 560, the body's centre line, so the spots' centres stay on the back
        // and the belly is left pale.
        using (var spots = Fill(Alpha(Darker(skin, 0.45f), 0.55f))) for (int i = 0; i < 24; i++) c.DrawCircle(rng.Range(120f, 380f), rng.Range(510f, 560f), rng.Range(3f, 8f), spots);
        using (var belly = Fill(Alpha(SKColors.White, 0.5f))) { var b = new SKPathBuilder(); b.MoveTo(110, 585); b.CubicTo(220, 630, 380, 620, 415, 575); b.CubicTo(380, 640, 200, 640, 110, 585); b.Close(); Draw(c, b, belly); }
        using (var tusk = Linear(new SKPoint(420, 555), new SKPoint(650, 540), new SKColor(0xFF, 0xF8, 0xE1), new SKColor(0xD7, 0xCC, 0xA8))) Draw(c, Polygon(415, 548, 660, 552, 415, 564), tusk);
        // The half-height shrinks from 7 at the root to about 0.6 at the last stripe, following
        // the taper of the tusk. The divisor must stay a float: i / 12 in integers would be 0 each
        // time and the stripes would not shrink.
        using (var twist = Stroke(Alpha(new SKColor(0xA1, 0x88, 0x6F), 0.7f), 2)) for (int i = 0; i < 12; i++) { float x = 425 + i * 20; float hw = 7 * (1 - i / 12f); c.DrawLine(x, 556 - hw, x + 8, 556 + hw, twist); }
        Eye(c, 380, 556, 9, new SKColor(0x26, 0x32, 0x38), 0.3f, 0);
        c.Restore();
        Glow(c, 470, 430, 80, SKColors.White, 0.4f);
        SeaWorld.Bubbles(c, rng, 14);
        using var ice = Vertical(0, 120, Alpha(SKColors.White, 0.85f), Alpha(new SKColor(0xB3, 0xE5, 0xFC), 0.6f));
        // The sheet starts and ends 10 beyond the canvas at the top and sides, so only its jagged
        // lower edge shows. It is painted last, over any bubbles that reach it.
        Draw(c, Polygon(-10, -10, 590, -10, 590, 60, 520, 110, 440, 70, 380, 120, 300, 80, 220, 130, 160, 70, 80, 100, -10, 60), ice);
    }

    /// <summary>
    /// Neither the mood nor rng is read, so this subject comes out the same each time. The eye is
    /// built from stacked ovals, each smaller than the one below, and the arms are laid over the
    /// hide at the end.
    /// </summary>
    public static void KrakenEye(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var skin = new SKColor(0x6A, 0x1B, 0x4A);
        // Only a part of it shows: one vast eye in a wall of hide, arms curling in from every side.
        Glow(c, 290, 560, 300, new SKColor(0x64, 0xFF, 0xDA), 0.2f);
        using (var hide = Radial(new SKPoint(290, 560), 320, Lighter(skin, 0.2f), skin, Darker(skin, 0.6f))) c.DrawOval(290, 560, 300, 230, hide);
        // The four rings grow from 162 × 110 to 258 × 200, which places them between the lid at
        // 150 × 105 and the edge of the hide at 300 × 230.
        using (var wrinkle = Stroke(Alpha(Darker(skin, 0.5f), 0.6f), 3)) for (int i = 1; i <= 4; i++) c.DrawOval(290, 560, 130 + i * 32, 80 + i * 30, wrinkle);
        using (var lid = Fill(Darker(skin, 0.35f))) c.DrawOval(290, 560, 150, 105, lid);
        using (var white = Radial(new SKPoint(260, 530), 160, new SKColor(0xFF, 0xF8, 0xE1), new SKColor(0xD4, 0xC8, 0x9A))) c.DrawOval(290, 565, 130, 85, white);
        // The iris sits 10 right of the eye's centre, which turns the gaze slightly. Veins, pupil
        // and lower glint are placed from this same centre or near it and should move with it.
        using (var iris = Radial(new SKPoint(300, 565), 80, new SKColor(0xFF, 0xEB, 0x3B), new SKColor(0xFF, 0x8F, 0x00), new SKColor(0x8A, 0x30, 0x00))) c.DrawCircle(300, 565, 76, iris);
        // One line every 15 degrees, from radius 30 to 72, ending inside the iris edge at 76. The
        // pupil is painted afterwards and covers the inner ends above and below.
        using (var vein = Stroke(Alpha(new SKColor(0x8A, 0x30, 0x00), 0.6f), 2)) for (int i = 0; i < 24; i++) { float a = i * MathF.PI / 12; c.DrawLine(300 + MathF.Cos(a) * 30, 565 + MathF.Sin(a) * 30, 300 + MathF.Cos(a) * 72, 565 + MathF.Sin(a) * 72, vein); }
        using (var pupil = Fill(new SKColor(0x08, 0x06, 0x0A))) c.DrawOval(300, 565, 16, 62, pupil);
        using (var shine = Fill(Alpha(SKColors.White, 0.9f))) { c.DrawOval(272, 530, 16, 10, shine); c.DrawCircle(330, 600, 5, shine); }
        // Two curves with the same ends form a crescent. At the middle the outer one passes y 495
        // and the inner one 515, so a lid 20 deep crosses the top of the iris.
        using (var upper = Fill(Darker(skin, 0.2f))) { var b = new SKPathBuilder(); b.MoveTo(150, 560); b.QuadTo(290, 430, 430, 560); b.QuadTo(290, 470, 150, 560); b.Close(); Draw(c, b, upper); }
        using (var arm = Shaded(290, 560, 300, skin))
            foreach (var (a, ctl, z) in new[] { (new SKPoint(-30, 900), new SKPoint(60, 700), new SKPoint(150, 760)), (new SKPoint(610, 880), new SKPoint(520, 700), new SKPoint(440, 780)), (new SKPoint(-30, 200), new SKPoint(110, 220), new SKPoint(120, 330)), (new SKPoint(610, 180), new SKPoint(450, 200), new SKPoint(480, 320)) })
                Draw(c, Tube(a, ctl, z, 90, 16), arm);
        using var sucker = Fill(Lighter(skin, 0.45f));
        // These points are placed by hand along the arms, not worked out from them, so reshaping
        // an arm means moving its suckers too.
        foreach (var (x, y) in new[] { (40f, 820f), (80f, 770f), (120f, 750f), (540f, 800f), (500f, 760f), (470f, 770f), (40f, 230f), (90f, 260f), (540f, 220f), (490f, 250f) }) c.DrawCircle(x, y, 7, sucker);
        using var fish = Fill(Alpha(new SKColor(0xB2, 0xEB, 0xF2), 0.8f));
        for (int i = 0; i < 7; i++) { float x = 120 + i * 55, y = 880 + MathF.Sin(i) * 14; c.DrawOval(x, y, 9, 4, fish); Draw(c, Polygon(x + 8, y, x + 14, y - 4, x + 14, y + 4), fish); }
    }

    /// <summary>
    /// The hose is drawn first so that the helmet hides its lower end at (330, 460). Boots, limbs,
    /// trunk, belt, collar and helmet then follow, each covering the joins of the one before.
    /// </summary>
    public static void Diver(SKCanvas c, PictureMood m, SceneRandom rng)
    {
        var suit = new SKColor(0xC0, 0x8A, 0x3A);
        var brass = new SKColor(0xD4, 0xA0, 0x30);
        Shadow(c, 290, 900, 150, 20, 0.45f);
        // An old-time diver in a brass helmet, walking the sand with a lantern, air hose rising.
        using (var hose = Stroke(new SKColor(0x3A, 0x3A, 0x40), 9)) { var h = new SKPathBuilder(); h.MoveTo(330, 460); h.CubicTo(420, 380, 350, 200, 440, -10); Draw(c, h, hose); }
        using (var boot = Fill(new SKColor(0x30, 0x30, 0x36))) { c.DrawRoundRect(215, 860, 60, 36, 10, 10, boot); c.DrawRoundRect(305, 860, 60, 36, 10, 10, boot); }
        using (var limb = Shaded(290, 700, 100, suit))
        {
            // The legs end at y 870 and the boots start at 860; drawing the legs second makes them
            // overlap the boots by 10.
            c.DrawRoundRect(225, 680, 48, 190, 20, 20, limb); c.DrawRoundRect(308, 680, 48, 190, 20, 20, limb);
            Draw(c, Tube(new SKPoint(210, 560), new SKPoint(160, 640), new SKPoint(175, 700), 44, 36), limb);
            // This arm bends up to end at (440, 530), inside the lantern drawn later, so the hand
            // and the lamp must move together.
            Draw(c, Tube(new SKPoint(370, 560), new SKPoint(430, 600), new SKPoint(440, 530), 44, 36), limb);
        }
        Oval(c, 290, 620, 95, 110, suit);
        using (var belt = Fill(new SKColor(0x3E, 0x27, 0x23))) c.DrawRect(200, 680, 180, 20, belt);
        using (var weight = Fill(new SKColor(0x60, 0x60, 0x66))) for (int i = 0; i < 4; i++) c.DrawRect(212 + i * 42, 676, 28, 28, weight);
        using (var collar = Linear(new SKPoint(200, 500), new SKPoint(380, 540), Lighter(brass, 0.4f), Darker(brass, 0.4f))) c.DrawOval(290, 520, 100, 34, collar);
        using (var helmet = Radial(new SKPoint(260, 410), 150, Lighter(brass, 0.55f), brass, Darker(brass, 0.5f))) c.DrawCircle(290, 440, 90, helmet);
        foreach (var (x, y, r) in new[] { (290f, 445f, 44f), (205f, 450f, 22f), (375f, 450f, 22f) })
        {
            // The highlight sits up and to the left by 0.3 of the radius. The far edge of the
            // glass is then about 1.42 radii away, so a gradient of 1.4 reaches its dark end just
            // there.
            using (var glass = Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.4f, Mix(m.Haze, SKColors.White, 0.5f), Darker(m.Haze, 0.5f))) c.DrawCircle(x, y, r, glass);
            using (var rim = Stroke(Darker(brass, 0.3f), 7)) c.DrawCircle(x, y, r, rim);
        }
        // The bars span the front window exactly, 44 each way from (290, 445). The eyes are
        // painted after them, so they show in front of the grill.
        using (var grill = Stroke(Darker(brass, 0.3f), 4)) { c.DrawLine(290, 401, 290, 489, grill); c.DrawLine(246, 445, 334, 445, grill); }
        Eye(c, 278, 440, 8, new SKColor(0x3E, 0x27, 0x23), 0.3f, 0);
        Eye(c, 305, 440, 8, new SKColor(0x3E, 0x27, 0x23), 0.3f, 0);
        using (var bolt = Fill(Lighter(brass, 0.3f))) for (int i = 0; i < 8; i++) c.DrawCircle(200 + i * 26, 522, 4, bolt);
        // The lantern lights a cone of water ahead.
        using (var beam = Linear(new SKPoint(440, 520), new SKPoint(590, 760), Alpha(new SKColor(0xFF, 0xF3, 0xC0), 0.45f), new SKColor(0xFF, 0xF3, 0xC0).WithAlpha(0)))
            Draw(c, Polygon(440, 520, 600, 640, 600, 860), beam);
        Glow(c, 445, 520, 50, new SKColor(0xFF, 0xE0, 0x82), 0.95f);
        using (var lamp = Fill(new SKColor(0xFF, 0xE0, 0x82))) c.DrawRoundRect(432, 500, 26, 34, 6, 6, lamp);
        // Outlines the same rectangle as the lamp, after it, so the frame stays visible over the
        // bright fill; the short line above is the handle.
        using (var cage = Stroke(Darker(brass, 0.3f), 3)) { c.DrawRoundRect(432, 500, 26, 34, 6, 6, cage); c.DrawLine(445, 500, 445, 490, cage); }
        SeaWorld.Bubbles(c, rng, 10);
        using var shell = Fill(new SKColor(0xF8, 0xBB, 0xD0));
        // A sweep from 180 through the top to 360, closed through the centre, gives a filled dome
        // with its flat side down at y 897.
        foreach (float x in new[] { 120f, 470f }) { c.DrawArc(new SKRect(x - 18, 880, x + 18, 914), 180, 180, true, shell); }
    }
}
