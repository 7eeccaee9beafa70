/*
 * Draws each film's picture purely from the time passed in, so frames keep no state between them
 * and could be drawn in any order. Each public scene starts with a gradient that covers the whole
 * previous frame, then paints from back to front. Positions are written for a picture 720 high in
 * Parking and 360 high in City and Sky, and multiplied by s to fit the real height. Car, Skyline
 * and Hills are the shared pieces, and they paint through the Painter's shape calls.
 */
using static SampleVideos.Painter;

namespace SampleVideos;

/// <summary>The three little films: each draws its picture for a time in seconds.</summary>
static class Scenes
{
    /// <summary>
    /// Eases from 0 to 1 with no slope at either end, and holds those values outside the range.
    /// Callers can therefore pass (t - start) / duration without checking whether the step has
    /// begun: 0.25 gives about 0.16, 0.5 gives 0.5.
    /// </summary>
    static float Smooth(float t) => t <= 0 ? 0 : t >= 1 ? 1 : t * t * (3 - 2 * t);

    /// <summary>From above: a car swings into the marked bay of a car park, the bay turns green and three stars pop.</summary>
    public static void Parking(Painter p, float t, float length)
    {
        float s = p.Height / 720f;
        p.Gradient(Rgb.Hex(0x4A5058), Rgb.Hex(0x3A3F46));
        var line = Rgb.Hex(0xF2F2F2);
        // Two rows of bays with a lane between them.
        for (int row = 0; row < 2; row++)
        {
            // The rows span 40 to 250 and 470 to 680, which leaves a lane centred on 360, the
            // height the moving car drives at.
            float top = row == 0 ? 40 * s : 470 * s, h = 210 * s;
            for (int i = 0; i <= 8; i++) p.RoundRect((120 + i * 130) * s, top + h / 2, 8 * s, h, 3 * s, line);
            p.RoundRect(640 * s, row == 0 ? top + h : top, 1050 * s, 8 * s, 3 * s, line);
        }
        // The target bay glows yellow, then green once the car is in.
        float parked = Smooth((t - 3.6f) / 0.4f);
        // The pulsing fades out as parked reaches 1, so the glow settles at a steady 0.25 + 0.2 =
        // 0.45.
        var bay = Rgb.Hex(0xF6C945).Lerp(Rgb.Hex(0x4CD964), parked);
        float pulse = 0.25f + 0.15f * MathF.Sin(t * 8f) * (1 - parked);
        p.RoundRect(835 * s, 575 * s, 118 * s, 200 * s, 10 * s, bay, pulse + 0.2f * parked);
        // Parked cars in other bays.
        int[] colours = { 0xE53935, 0x1E88E5, 0x8E24AA, 0x43A047, 0xFB8C00, 0x00897B };
        // Bay centres lie halfway between dividers, at 185 plus multiples of 130. The first four
        // cars stand in the upper row and the last two in the lower one, which keeps the lower bay
        // at 835 free for the moving car.
        float[] bays = { 185, 445, 575, 965, 315, 705 };
        for (int i = 0; i < bays.Length; i++) Car(p, bays[i] * s, (i < 4 ? 145 : 575) * s, MathF.PI / 2, Rgb.Hex(colours[i]), s);
        // The player's car: along the lane, then a curve backwards... simply a smooth path into the bay.
        float k = Smooth(Math.Min(1, t / 3.6f));
        float x, y, angle;
        if (k < 0.6f)
        {
            float u = k / 0.6f;
            x = (-120 + u * 820) * s;
            y = 360 * s;
            angle = 0;
        }
        else
        {
            float u = (k - 0.6f) / 0.4f;
            float a = u * MathF.PI / 2;
            // A quarter ellipse from (700, 360) to (835, 575), the centre of the glowing bay. It
            // starts heading right and ends heading down, so both position and angle join the
            // straight part without a jump.
            x = (700 + 135 * MathF.Sin(a)) * s;
            y = (360 + 215 * (1 - MathF.Cos(a))) * s;
            angle = a;
        }
        Car(p, x, y, angle, Rgb.Hex(0xFFD400), s);
        // Three stars once parked.
        for (int i = 0; i < 3; i++)
        {
            // Stars start at 4.0, 4.25 and 4.5 s and grow for 0.3 s each. Before that the radius
            // is 0 and Star draws nothing.
            float pop = Smooth((t - 4.0f - i * 0.25f) / 0.3f);
            float r = (54 + (i == 1 ? 14 : 0)) * s * pop * (1 + 0.15f * MathF.Sin(Math.Max(0, t - 4.0f - i * 0.25f) * 9f) * (1 - Smooth((t - 4.6f) / 0.6f)));
            // The darker star is 12 percent larger and goes first, so it shows as a rim around the
            // bright one.
            p.Star((520 + i * 120) * s, (i == 1 ? 300 : 325) * s, r * 1.12f, Rgb.Hex(0xB8860B));
            p.Star((520 + i * 120) * s, (i == 1 ? 300 : 325) * s, r, Rgb.Hex(0xFFD54F));
        }
        _ = length;
    }

    /// <summary>A car seen from above, its front along <paramref name="angle"/> (0: to the right).</summary>
    static void Car(Painter p, float cx, float cy, float angle, Rgb body, float s)
    {
        float ca = MathF.Cos(angle), sa = MathF.Sin(angle);
        float len = 150 * s, wid = 78 * s, r = 22 * s;
        // Half of length plus width is more than half the diagonal, so the square box holds the
        // car at any angle and the shadow's small shift too. At s = 1 that is 116 against about
        // 85.
        float ext = (len + wid) / 2 + 2;
        float Box(float x, float y, float ox, float hl, float hw, float rr)
        {
            // Turns the pixel into the car's own frame, x along its length, and measures a rounded
            // box there; ox moves the box forward, or back if negative.
            float lx = (x - cx) * ca + (y - cy) * sa - ox, ly = -(x - cx) * sa + (y - cy) * ca;
            float qx = Math.Abs(lx) - (hl - rr), qy = Math.Abs(ly) - (hw - rr);
            return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0) - rr;
        }
        // The shadow is shifted in picture coordinates, before the turn, so it falls to the upper
        // right whichever way the car faces.
        p.Shape(cx - ext, cy - ext, cx + ext, cy + ext, (x, y) => Box(x - 4 * s, y + 6 * s, 0, len / 2, wid / 2, r), new Rgb(0, 0, 0), 0.35f);
        p.Shape(cx - ext, cy - ext, cx + ext, cy + ext, (x, y) => Box(x, y, 0, len / 2, wid / 2, r), body);
        p.Shape(cx - ext, cy - ext, cx + ext, cy + ext, (x, y) => Box(x, y, -8 * s, 38 * s, 30 * s, 12 * s), body.Scale(0.72f));
        p.Shape(cx - ext, cy - ext, cx + ext, cy + ext, (x, y) => Box(x, y, 22 * s, 10 * s, 27 * s, 6 * s), Rgb.Hex(0xBFE3F5));
        p.Shape(cx - ext, cy - ext, cx + ext, cy + ext, (x, y) => Box(x, y, -40 * s, 7 * s, 25 * s, 5 * s), Rgb.Hex(0x9CC6DB));
    }

    /// <summary>A city bus drives along a street past a skyline that slides by.</summary>
    public static void City(Painter p, float t, float length)
    {
        float s = p.Height / 360f, w = p.Width;
        p.Gradient(Rgb.Hex(0xFF9E6B), Rgb.Hex(0xFFD9A0));
        p.Circle(w * 0.78f, 90 * s, 34 * s, Rgb.Hex(0xFFF3C4));
        // The far row slides at 20 units a second, the near one at 55 and the road marks at 160,
        // which gives the depth. Far must be drawn before near.
        Skyline(p, t * 20 * s, 230 * s, Rgb.Hex(0x8E6A8F), 70, 11, s, false);
        Skyline(p, t * 55 * s, 262 * s, Rgb.Hex(0x4E3B5C), 95, 7, s, true);
        p.RoundRect(w / 2, 320 * s, w + 20, 84 * s, 0, Rgb.Hex(0x3B3B45));
        for (int i = -1; i < 12; i++)
        {
            // Marks are 80 apart and alike, so wrapping the offset at 80 every half second can't
            // be seen.
            float x = (i * 80 - (t * 160 % 80)) * s;
            p.RoundRect(x, 322 * s, 40 * s, 5 * s, 2 * s, Rgb.Hex(0xF5E27A));
        }
        float bob = MathF.Sin(t * 14f) * 1.2f * s;
        // One full sine over the film's length, so the bus drifts 40 units each way and ends where
        // it began. Only the body gets the bob; the wheels stay on the road.
        float bx = w * 0.45f + MathF.Sin(t * 2 * MathF.PI / length) * 40 * s;
        p.RoundRect(bx, 258 * s + bob, 250 * s, 78 * s, 14 * s, Rgb.Hex(0x2F9E44));
        p.RoundRect(bx, 232 * s + bob, 250 * s, 26 * s, 12 * s, Rgb.Hex(0x37B24D));
        for (int i = 0; i < 5; i++) p.RoundRect(bx - 95 * s + i * 44 * s, 248 * s + bob, 34 * s, 28 * s, 5 * s, Rgb.Hex(0xCDEBFA));
        p.RoundRect(bx + 112 * s, 262 * s + bob, 16 * s, 42 * s, 4 * s, Rgb.Hex(0xCDEBFA));
        foreach (float wx in new[] { -78f, 78f })
        {
            p.Circle(bx + wx * s, 298 * s, 19 * s, Rgb.Hex(0x1C1C20));
            p.Circle(bx + wx * s, 298 * s, 8 * s, Rgb.Hex(0xB0B0B8));
        }
    }

    static void Skyline(Painter p, float scroll, float baseY, Painter.Rgb colour, int spacing, int seed, float s, bool windows)
    {
        int first = (int)(scroll / (spacing * s)) - 1;
        for (int i = first; i < first + p.Width / (spacing * s) + 3; i++)
        {
            // Width, height and windows come from the building's index, not its place on screen,
            // so a building keeps its look as it slides by. The product is cut to 32 bits. Width
            // is 0.70 to 0.99 of the spacing, height 60 to 169 units.
            uint h = (uint)(i * 2654435761u + (uint)seed * 97u);
            float bw = (spacing * (0.7f + (h % 30) / 100f)) * s, bh = (60 + h % 110) * s;
            float x = i * spacing * s - scroll;
            p.RoundRect(x, baseY - bh / 2, bw, bh, 3 * s, colour);
            if (!windows) continue;
            // Rows are 16 units apart: a building 100 high gets 6 - 1 = 5. A window stays dark
            // when its two bits of the hash are both 0.
            for (int r = 0; r < (int)(bh / (16 * s)) - 1; r++)
                for (int c = 0; c < 3; c++)
                    if (((h >> (r + c)) & 3) != 0) p.RoundRect(x - bw / 3 + c * bw / 3, baseY - bh + 14 * s + r * 16 * s, 7 * s, 7 * s, 1.5f * s, Rgb.Hex(0xFFE08A));
        }
    }

    /// <summary>A little plane tows a banner over rolling hills and drifting clouds.</summary>
    public static void Sky(Painter p, float t, float length)
    {
        float s = p.Height / 360f, w = p.Width;
        p.Gradient(Rgb.Hex(0x5CB8FF), Rgb.Hex(0xCDEBFF));
        for (int i = 0; i < 4; i++)
        {
            // Each cloud has its own speed, 18 to 36 units a second, and wraps from 80 units past
            // the right edge to 80 before the left. A cloud reaches under 50 units from its
            // centre, so the jump is out of sight.
            float cx = ((i * 190 + t * (18 + i * 6)) % (w / s + 160) - 80) * s, cy = (60 + i * 37 % 90) * s;
            p.Circle(cx, cy, 26 * s, Rgb.Hex(0xFFFFFF), 0.9f);
            p.Circle(cx + 28 * s, cy + 6 * s, 20 * s, Rgb.Hex(0xFFFFFF), 0.9f);
            p.Circle(cx - 26 * s, cy + 8 * s, 18 * s, Rgb.Hex(0xFFFFFF), 0.9f);
        }
        Hills(p, t * 12 * s, 300 * s, 40 * s, Rgb.Hex(0x7BC67B), 0.0032f / s);
        Hills(p, t * 30 * s, 330 * s, 30 * s, Rgb.Hex(0x4E9F50), 0.0055f / s);
        float u = (t / length) % 1f;
        // On a 640 by 360 picture the plane goes from x = -120 towards 760 over the film, so it
        // enters from outside the left edge. The parts below are placed relative to this point.
        float px = (-120 + u * (w / s + 240)) * s, py = (150 + 25 * MathF.Sin(t * 1.6f)) * s;
        // The banner on its rope, then the plane.
        p.RoundRect(px - 150 * s, py + 2 * s, 150 * s, 2 * s, 1, Rgb.Hex(0x5A5A5A));
        p.RoundRect(px - 260 * s, py + 2 * s, 120 * s, 34 * s, 4 * s, Rgb.Hex(0xFFD400));
        p.RoundRect(px - 260 * s, py + 2 * s, 100 * s, 10 * s, 3 * s, Rgb.Hex(0xE53935));
        p.RoundRect(px, py, 90 * s, 22 * s, 11 * s, Rgb.Hex(0x1E88E5));
        p.RoundRect(px - 5 * s, py + 6 * s, 28 * s, 60 * s, 6 * s, Rgb.Hex(0xE53935));
        p.RoundRect(px - 42 * s, py - 12 * s, 14 * s, 24 * s, 4 * s, Rgb.Hex(0xE53935));
        p.RoundRect(px + 18 * s, py - 4 * s, 18 * s, 10 * s, 4 * s, Rgb.Hex(0x90CAF9));
        // The blade's height follows a fast sine to suggest spinning; the added 2 keeps a stub
        // when the sine is 0.
        float blade = 24 * s * MathF.Abs(MathF.Sin(t * 40f));
        p.RoundRect(px + 47 * s, py, 4 * s, blade * 2 + 2, 2 * s, Rgb.Hex(0x333333));
    }

    static void Hills(Painter p, float scroll, float baseY, float height, Painter.Rgb colour, float frequency)
        => p.Shape(0, baseY - height * 2, p.Width, p.Height, (x, y) =>
        {
            // Two sines of different wavelength make the ridge uneven. It rises at most 1.3
            // heights above baseY, inside the 2 heights the box allows. The result is negative
            // below the ridge, so the hill fills down to the picture's bottom.
            float top = baseY - height * (0.6f + 0.4f * MathF.Sin((x + scroll) * frequency * 6.283f)) - height * 0.3f * MathF.Sin((x + scroll) * frequency * 2.3f);
            return top - y;
        }, colour);
}
