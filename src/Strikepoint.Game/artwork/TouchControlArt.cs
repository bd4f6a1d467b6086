/*
 * Draws the touch controls' pictures from geometric shapes and keeps them by name. Each public
 * method hands Cached a key and a drawing function; on a miss the function makes a Picture, wraps
 * it in a Painter and lays shapes down from back to front, so the order of paint calls decides
 * what covers what. Simple shapes use Painter's own methods; the rest pass Fill a function of x
 * and y that is negative inside the shape and positive outside, where Math.Max of two such
 * functions keeps only their overlap. Callers share the returned Picture.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>
/// The pictures of the on-screen controls (a glyph on a round plate, one per control), the stick's knob, the
/// editor's handle ring and the picture of the play screen behind the layout editor. Made once per run.
/// </summary>
public static class TouchControlArt
{
    /// <summary>
    /// Many glyph coordinates below are plain numbers on a 128 px square, so changing Size alone
    /// would not scale them.
    /// </summary>
    private const int Size = 128;
    private const float C = Size / 2f;

    /// <summary>
    /// Touched only inside Cached, under its lock, as Dictionary does not allow unguarded
    /// concurrent writes.
    /// </summary>
    private static readonly Dictionary<string, Picture> Cache = [];
    private static readonly Color Glyph = Color.Hex("F4F7FA");
    /// <summary>
    /// The last two hex digits are the alpha: A8 is 168 of 255, about 66 percent.
    /// </summary>
    private static readonly Color PlateFill = Color.Hex("0E161FA8");
    private static readonly Color PlateEdge = Color.Hex("E8EDF2C0");

    /// <summary>The plate of control <paramref name="number"/> (1 fire … 11 grenade).</summary>
    public static Picture Control(int number) => Cached("control-" + number, () =>
    {
        var p = new Picture("control-" + number, Size, Size);
        var paint = new Painter(p);
        // The stick brings its own base, so it returns before the plate is painted; this is why
        // the switch below has no case 7.
        if (number == 7) { Stick(paint); return p; }
        var fill = number switch
        {
            1 => Color.Hex("B8342AD0"),
            11 => Color.Hex("4B5D2EC8"),
            _ => PlateFill,
        };
        Plate(paint, fill, number == 1 ? Color.Hex("FFB4A8E0") : PlateEdge);
        switch (number)
        {
            case 1: Bullet(paint); break;
            case 2: Scope(paint); break;
            case 3: Swap(paint); break;
            case 4: Floor(paint, up: true); break;
            case 5: Floor(paint, up: false); break;
            case 6: Chevrons(paint, up: true); break;
            case 8: Reload(paint); break;
            case 9: Run(paint); break;
            case 10: Chevrons(paint, up: false); break;
            // Takes 11 and also any number outside the list; such a number gets the grenade glyph
            // on the default plate, cached under its own key.
            default: Grenade(paint); break;
        }
        return p;
    });

    /// <summary>The movement stick's knob: a lit disc.</summary>
    public static Picture Knob() => Cached("knob", () =>
    {
        var p = new Picture("knob", Size, Size);
        var paint = new Painter(p);
        // The shadow sits 3 px lower and must come first, so that only its lower rim shows past
        // the disc.
        paint.Circle(C, C + 3, 58, Color.Hex("00000060"));
        paint.Circle(C, C, 56, Color.Hex("C9D3DDE8"));
        paint.Circle(C - 10, C - 12, 34, Color.Hex("FFFFFF40"));
        // Subtracting a radius and taking the absolute value turns a disc into a band: here from
        // 37.5 to 42.5 px out.
        paint.Fill((x, y) => Math.Abs(Length(x - C, y - C) - 40) - 2.5f, Color.Hex("8FA1B380"));
        return p;
    });

    /// <summary>The editor's ring around a control that can be dragged: dashes in the accent colour.</summary>
    public static Picture HandleRing() => Cached("handle-ring", () =>
    {
        var p = new Picture("handle-ring", Size, Size);
        var paint = new Painter(p);
        paint.Circle(C, C, 62, Theme.Accent.WithAlpha(0.12f));
        paint.Fill((x, y) =>
        {
            float ring = Math.Abs(Length(x - C, y - C) - 60) - 2.2f;
            // Measures the angle in 24ths of a turn, so each whole number is the middle of a dash.
            // The ends, -12 and 12, are both whole, so no seam shows where Atan2 jumps.
            float angle = MathF.Atan2(y - C, x - C) / MathF.Tau * 24f;
            // Negative within 0.3 of a whole number, which gives 9 degrees of dash and 6 of gap.
            // The factor 12 brings the value near pixels, as one period is about 15.7 px of arc.
            float dash = (MathF.Abs(angle - MathF.Round(angle)) - 0.3f) * 12f;
            return Math.Max(ring, dash);
        }, Theme.Accent);
        return p;
    });

    /// <summary>A still of the play screen (a yard of containers seen down the barrel) behind the editor's handles.</summary>
    public static Picture PlayScreen() => Cached("play-screen", () =>
    {
        const int w = 480, h = 270;
        const float horizon = 150;
        var p = new Picture("play-screen", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = y < horizon
                ? Color.Lerp(Color.Hex("5E7E9C"), Color.Hex("C9B894"), y / horizon)
                : Color.Lerp(Color.Hex("8A7A5E"), Color.Hex("4A4034"), (y - horizon) / (h - horizon));
            p.SetPixel(x, y, c);
        }
        var paint = new Painter(p);
        // The fixed seed repeats the same scene in each run. The skyline and the container colours
        // draw from one sequence, so an added or removed Next call changes what follows it.
        var random = new Random(4242);
        // A far skyline, then stacks of containers along both sides of the yard.
        for (float x = 0; x < w; x += 10 + random.Next(16))
            paint.Rect(x, horizon - 14 - random.Next(28), x + 8 + random.Next(14), horizon, Color.Hex("7D8D9A"));
        Color[] boxes = [Color.Hex("8E3B2F"), Color.Hex("2F5E8E"), Color.Hex("5C7A34"), Color.Hex("9A7A2A"), Color.Hex("4E5962")];
        for (int i = 0; i < 7; i++)
        {
            // Tops cycle through y = 114, 92 and 70. The right side mirrors the left about the
            // middle, 6 px lower at the top; the innermost pair ends at 236 and 244, leaving 8 px
            // between them.
            float x0 = i * 34, top = horizon - 36 - (i % 3) * 22;
            Container(paint, x0, top, x0 + 32, horizon + 8 + i * 3, boxes[random.Next(boxes.Length)]);
            Container(paint, w - x0 - 32, top + 6, w - x0, horizon + 8 + i * 3, boxes[random.Next(boxes.Length)]);
        }
        // Lines of the yard's floor running to the horizon.
        for (int i = -6; i <= 6; i++)
        {
            // Where the line meets the bottom edge. Fill's function scales the offset from the
            // centre by depth, so for i = 2 the line is at x = 380 at the bottom, 310 halfway up
            // and 240 on the horizon. Above the horizon the scale would turn negative and mirror
            // the lines, hence the constant 1 there.
            float bx = w / 2f + i * 70;
            paint.Fill((x, y) => y < horizon ? 1 : Math.Abs(x - (w / 2f + (bx - w / 2f) * (y - horizon) / (h - horizon))) - 0.6f,
                Color.Hex("00000030"), 0, horizon, w, h);
        }
        // A soldier by the far stack, and the player's rifle from the lower right.
        paint.RoundedRect(300, horizon - 22, 310, horizon + 6, 3, Color.Hex("2B2F24"));
        paint.Circle(305, horizon - 26, 4, Color.Hex("2B2F24"));
        // Starts 20 px below the picture, more than its 17 px radius, so the round end stays out
        // of view.
        Capsule(paint, w - 20, h + 20, w - 150, h - 66, 17, Color.Hex("25292D"));
        Capsule(paint, w - 150, h - 66, w - 196, h - 96, 5, Color.Hex("1A1D20"));
        Capsule(paint, w - 96, h - 30, w - 140, h - 60, 6, Color.Hex("3A4046"));
        // Crosshair.
        paint.Rect(w / 2f - 9, h / 2f - 0.7f, w / 2f - 3, h / 2f + 0.7f, Glyph);
        paint.Rect(w / 2f + 3, h / 2f - 0.7f, w / 2f + 9, h / 2f + 0.7f, Glyph);
        paint.Rect(w / 2f - 0.7f, h / 2f - 9, w / 2f + 0.7f, h / 2f - 3, Glyph);
        paint.Rect(w / 2f - 0.7f, h / 2f + 3, w / 2f + 0.7f, h / 2f + 9, Glyph);
        return p;
    });

    private static void Container(Painter paint, float x0, float y0, float x1, float y1, Color c)
    {
        paint.Rect(x0, y0, x1, y1, c);
        var rib = new Color(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f);
        // Ribs are 1 px wide and 4 px apart; a 32 px box gets seven, the last starting 27 px in.
        for (float x = x0 + 3; x < x1 - 2; x += 4) paint.Rect(x, y0 + 2, x + 1, y1 - 2, rib);
    }

    // A thick line with round ends: the distance to the segment, less the radius.
    private static void Capsule(Painter paint, float ax, float ay, float bx, float by, float r, Color c) => paint.Fill((x, y) =>
    {
        float dx = bx - ax, dy = by - ay;
        // Projects the point onto the line and clamps it to the segment, which rounds the ends.
        // From (0,0) to (10,0) with radius 2, the point (13,0) gives 1.3, clamped to 1, so its
        // distance is 3 and the result 1, outside. The two ends must differ, or this divides zero
        // by zero.
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        return Length(x - ax - t * dx, y - ay - t * dy) - r;
    }, c, Math.Min(ax, bx) - r, Math.Min(ay, by) - r, Math.Max(ax, bx) + r, Math.Max(ay, by) + r);

    private static void Plate(Painter paint, Color fill, Color edge)
    {
        // The shadow's lowest point, 64 + 2 + 62, lands exactly on the 128 px edge, so a larger
        // offset or radius would be cut off.
        paint.Circle(C, C + 2, 62, Color.Hex("00000050"));
        paint.Circle(C, C, 60, fill);
        paint.Fill((x, y) => Math.Abs(Length(x - C, y - C) - 58) - 2f, edge);
    }

    private static void Stick(Painter paint)
    {
        paint.Circle(C, C, 62, Color.Hex("0E161F80"));
        paint.Fill((x, y) => Math.Abs(Length(x - C, y - C) - 59) - 2f, PlateEdge);
        paint.Fill((x, y) => Math.Abs(Length(x - C, y - C) - 36) - 1f, Color.Hex("E8EDF250"));
        var arrow = Color.Hex("E8EDF2C8");
        // The arrows lie 44 to 54 px from the centre, between the inner ring at 36 and the outer
        // one at 59.
        paint.Triangle(C - 8, 20, C + 8, 20, C, 10, arrow);
        paint.Triangle(C - 8, Size - 20, C + 8, Size - 20, C, Size - 10, arrow);
        paint.Triangle(20, C - 8, 20, C + 8, 10, C, arrow);
        paint.Triangle(Size - 20, C - 8, Size - 20, C + 8, Size - 10, C, arrow);
    }

    private static void Bullet(Painter paint)
    {
        paint.Rect(C - 11, 54, C + 11, 86, Glyph);
        // The upper half of an ellipse with radii 11 and 24, so the nose ends at y = 30.
        // Multiplying by 11 turns the unit-circle value back into rough pixels, and the test on y
        // removes the lower half.
        paint.Fill((x, y) => y > 54 ? 1 : (Length((x - C) / 11f, (y - 54) / 24f) - 1) * 11, Glyph, C - 12, 28, C + 12, 55);
        paint.Rect(C - 13, 88, C + 13, 96, Glyph);
        // Uses the fire plate's red without its alpha, so the band looks like a cut through the
        // case; change both together.
        paint.Rect(C - 11, 60, C + 11, 64, Color.Hex("B8342A"));
    }

    private static void Scope(Painter paint)
    {
        paint.Fill((x, y) => Math.Abs(Length(x - C, y - C) - 28) - 4f, Glyph);
        paint.Rect(C - 1.5f, 22, C + 1.5f, 48, Glyph);
        paint.Rect(C - 1.5f, 80, C + 1.5f, 106, Glyph);
        paint.Rect(22, C - 1.5f, 48, C + 1.5f, Glyph);
        paint.Rect(80, C - 1.5f, 106, C + 1.5f, Glyph);
        paint.Circle(C, C, 4, Color.Hex("FF5A4A"));
    }

    private static void Swap(Painter paint)
    {
        // The lower arrow is the upper one turned half round the centre: each coordinate v becomes
        // 128 - v. Keep that when moving either.
        paint.Rect(36, 48, 84, 56, Glyph);
        paint.Triangle(84, 38, 84, 66, 100, 52, Glyph);
        paint.Rect(44, 72, 92, 80, Glyph);
        paint.Triangle(44, 62, 44, 90, 28, 76, Glyph);
    }

    // Pickup: an arrow rising from a weapon on the floor; drop: an arrow falling onto it.
    private static void Floor(Painter paint, bool up)
    {
        // The weapon is the same for both directions; only the arrow above it differs.
        paint.Rect(30, 96, 98, 100, Glyph);
        paint.RoundedRect(34, 76, 94, 86, 2, Glyph);
        paint.Rect(42, 84, 50, 94, Glyph);
        paint.Rect(86, 72, 94, 80, Glyph);
        if (up)
        {
            paint.Rect(C - 5, 46, C + 5, 68, Glyph);
            paint.Triangle(C - 16, 48, C + 16, 48, C, 28, Glyph);
        }
        else
        {
            // The shaft runs 2 px into the head so no gap shows, and the tip stops at y = 68,
            // clear of the weapon, whose highest part starts at 72.
            paint.Rect(C - 5, 24, C + 5, 50, Glyph);
            paint.Triangle(C - 16, 48, C + 16, 48, C, 68, Glyph);
        }
    }

    private static void Chevrons(Painter paint, bool up)
    {
        float s = up ? 1 : -1;
        for (int i = 0; i < 2; i++)
        {
            // With s = 1 the tips are at y = 44 and 68 and the arms reach down 22 px; with s = -1
            // they are at 84 and 60 and the arms reach up.
            float tip = C - s * (20 - i * 24);
            float arm = tip + s * 22;
            paint.Fill((x, y) =>
            {
                float dx = Math.Abs(x - C);
                // Distance to a 45 degree line, hence the division by the root of two; less 5, it
                // makes a stroke 10 px thick. The Max below trims it to 26 px either side and to 4
                // px beyond the tip and the arm ends.
                float line = Math.Abs((y - tip) * s - dx) / 1.414f - 5f;
                return Math.Max(line, Math.Max(dx - 26, Math.Max((tip - y) * s - 4, (y - arm) * s - 4)));
            }, Glyph, C - 30, Math.Min(tip, arm) - 8, C + 30, Math.Max(tip, arm) + 8);
        }
    }

    private static void Reload(Painter paint)
    {
        paint.Fill((x, y) =>
        {
            float ring = Math.Abs(Length(x - C, y - C) - 28) - 5f;
            // y grows downwards, so negative angles are in the upper half; the gap covers about
            // -83 to -20 degrees.
            float angle = MathF.Atan2(y - C, x - C);
            // Leave a gap in the upper right for the arrow head.
            float gap = angle > -1.45f && angle < -0.35f ? 6f : -6f;
            // The ring's value is never below -5, so a gap of -6 leaves it unchanged, while +6
            // pushes the point outside.
            return Math.Max(ring, gap);
        }, Glyph);
        paint.Triangle(C + 8, C - 40, C + 8, C - 16, C + 30, C - 28, Glyph);
    }

    private static void Run(Painter paint)
    {
        for (int i = 0; i < 2; i++)
        {
            // The same stroke as in Chevrons with x and y exchanged: tips at x = 82 and 58 point
            // right, with arms trailing 22 px behind.
            float tip = C + 18 - i * 24;
            paint.Fill((x, y) =>
            {
                float dy = Math.Abs(y - C);
                float line = Math.Abs((tip - x) - dy) / 1.414f - 5f;
                return Math.Max(line, Math.Max(dy - 26, Math.Max(x - tip - 4, tip - 22 - x - 4)));
            }, Glyph, tip - 30, C - 30, tip + 8, C + 30);
        }
    }

    private static void Grenade(Painter paint)
    {
        paint.Circle(C, C + 10, 26, Glyph);
        // The grenade plate's green without its alpha, so the grooves look cut through to the
        // plate; they must be painted after the body.
        var groove = Color.Hex("4B5D2E");
        paint.Rect(C - 26, C + 8, C + 26, C + 12, groove);
        paint.Rect(C - 2, C - 14, C + 2, C + 36, groove);
        paint.RoundedRect(C - 10, C - 26, C + 10, C - 14, 3, Glyph);
        paint.RoundedRect(C + 6, C - 24, C + 30, C - 18, 3, Glyph);
        paint.Fill((x, y) => Math.Abs(Length(x - (C - 18), y - (C - 28)) - 8) - 2.2f, Glyph);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// The lock is held while make runs, so a second caller waits instead of drawing the picture
    /// again. If make throws, nothing is stored and the next call tries again. Each picture needs
    /// its own key, or it would get another's image.
    /// </summary>
    private static Picture Cached(string key, Func<Picture> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var p)) Cache[key] = p = make();
            return p;
        }
    }
}
