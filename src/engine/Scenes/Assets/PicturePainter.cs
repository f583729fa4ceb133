/*
 * Computes each picture pixel by pixel and returns it as an opaque RGBA texture. For every pixel,
 * Scene picks the painter of the subject, which lays shapes over a background from back to front.
 * Ellipse, Box, Roof and Segment return a distance that is negative inside the shape, and the
 * private Paint overload turns it into soft-edged coverage. Finish then ages the grey tone, which
 * is mapped to sepia last. The class keeps no mutable state.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Scenes.Assets;

/// <summary>
/// Paints the old photographs of the house: grey shapes with soft edges, mapped to sepia, with grain,
/// scratches and a dark vignette. Coordinates run 0..1 across and 0..1 downwards.
/// </summary>
internal static class PicturePainter
{
    /// <summary>Grows whenever a change here alters the pictures, so cached ones are rebuilt.</summary>
    public const int Version = 1;

    /// <summary>
    /// Tone 0 maps to the dark colour and tone 1 to the light one, so no pixel becomes pure black
    /// or white.
    /// </summary>
    private static readonly Vector3 SepiaDark = new(0.08f, 0.05f, 0.03f);
    private static readonly Vector3 SepiaLight = new(0.86f, 0.76f, 0.58f);

    public static Texture Paint(PictureRecipe recipe, string name)
    {
        if (recipe.Width is < 8 or > 2048 || recipe.Height is < 8 or > 2048)
            throw new ArgumentOutOfRangeException(nameof(recipe), $"Picture size {recipe.Width}x{recipe.Height} is outside 8..2048");
        int w = recipe.Width, h = recipe.Height;
        var pixels = new byte[w * h * 4];
        // Width of a soft edge, one and a half pixels measured in picture heights: about 0.0059 at
        // 256 rows.
        float pixel = 1.5f / h;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Samples the centre of the pixel, so p stays strictly between 0 and 1.
            var p = new Vector2((x + 0.5f) / w, (y + 0.5f) / h);
            float tone = Scene(recipe.Subject, p, pixel, recipe.Seed);
            // Finish also clamps the tone to 0..1, which the Lerp below relies on because it does
            // not clamp by itself.
            tone = Finish(tone, p, recipe.Seed);
            var rgb = Vector3.Lerp(SepiaDark, SepiaLight, tone);
            int i = (y * w + x) * 4;
            pixels[i] = ToByte(rgb.X);
            pixels[i + 1] = ToByte(rgb.Y);
            pixels[i + 2] = ToByte(rgb.Z);
            pixels[i + 3] = 255;
        }
        return new Texture(w, h, pixels, name) { Repeat = false };
    }

    /// <summary>
    /// GirlAtHouse has no arm of its own and is drawn by the default one.
    /// </summary>
    private static float Scene(PictureSubject subject, Vector2 p, float px, int seed) => subject switch
    {
        PictureSubject.GirlFacing => Portrait(p, px, seed, turned: false, hollow: false, longHair: true),
        PictureSubject.GirlTurned => Portrait(p, px, seed, turned: true, hollow: false, longHair: true),
        PictureSubject.GirlHollow => Portrait(p, px, seed, turned: false, hollow: true, longHair: true),
        PictureSubject.Mother => Portrait(p, px, seed, turned: false, hollow: false, longHair: false),
        PictureSubject.GirlInField => Field(p, px, seed),
        _ => AtHouse(p, px, seed),
    };

    /// <summary>
    /// Each layer covers the ones before it, so the order matters: hair behind the neck, dress,
    /// neck, head of hair, face, fringe, then eyes and mouth.
    /// </summary>
    private static float Portrait(Vector2 p, float px, int seed, bool turned, bool hollow, bool longHair)
    {
        float tone = 0.62f - 0.22f * p.Y + 0.08f * TileableNoise.Fractal(p.X, p.Y, 3, 3, seed);
        const float hairTone = 0.12f, dressTone = 0.2f;
        float faceTone = hollow ? 0.92f : 0.78f;
        float faceX = turned ? 0.47f : 0.5f;
        float faceWidth = turned ? 0.12f : 0.135f;
        if (longHair)
            tone = Paint(tone, hairTone, Box(p, new Vector2(0.5f, 0.55f), new Vector2(0.2f, 0.17f)), px);
        // The centre lies just below the picture, so only the top of the ellipse shows, from y =
        // 0.70 down, as shoulders.
        tone = Paint(tone, dressTone, Ellipse(p, new Vector2(0.5f, 1.02f), new Vector2(0.4f, 0.32f)), px);
        tone = Paint(tone, faceTone * 0.85f, Box(p, new Vector2(0.5f, 0.6f), new Vector2(0.045f, 0.08f)), px);
        tone = Paint(tone, hairTone, Ellipse(p, new Vector2(0.5f, 0.35f), new Vector2(longHair ? 0.19f : 0.165f, longHair ? 0.21f : 0.19f)), px);
        tone = Paint(tone, faceTone, Ellipse(p, new Vector2(faceX, 0.4f), new Vector2(faceWidth, 0.165f)), px);
        // The fringe over the forehead, and on a turned head the hair over the far cheek.
        tone = Paint(tone, hairTone, Ellipse(p, new Vector2(0.5f, 0.24f), new Vector2(0.17f, 0.08f)), px);
        if (turned)
            tone = Paint(tone, hairTone, Ellipse(p, new Vector2(0.63f, 0.42f), new Vector2(0.07f, 0.16f)), px);
        float eyeTone = hollow ? 0.0f : 0.15f;
        // Hollow eyes are larger and much taller than normal ones as well as fully black.
        var eye = hollow ? new Vector2(0.03f, 0.024f) : new Vector2(0.02f, 0.011f);
        if (turned)
        {
            tone = Paint(tone, eyeTone, Ellipse(p, new Vector2(0.42f, 0.39f), eye * new Vector2(0.8f, 1f)), px);
            // Sits on the left outline of the turned face (0.47 - 0.12 = 0.35), so half of it
            // sticks out as a nose.
            tone = Paint(tone, faceTone * 0.85f, Ellipse(p, new Vector2(0.35f, 0.43f), new Vector2(0.015f, 0.03f)), px);
        }
        else
        {
            tone = Paint(tone, eyeTone, Ellipse(p, new Vector2(0.45f, 0.39f), eye), px);
            tone = Paint(tone, eyeTone, Ellipse(p, new Vector2(0.55f, 0.39f), eye), px);
        }
        var mouth = hollow ? new Vector2(0.025f, 0.02f) : new Vector2(0.028f, 0.006f);
        tone = Paint(tone, hollow ? 0.02f : 0.45f, Ellipse(p, new Vector2(turned ? 0.44f : 0.5f, 0.48f), mouth), px);
        return tone;
    }

    private static float Field(Vector2 p, float px, int seed)
    {
        // Depends on p.X, so the ground line waves between 0.60 and 0.64 and the seed shifts the
        // wave. Whatever is placed by the horizon follows it column by column.
        float horizon = 0.62f + 0.02f * MathF.Sin(p.X * 7f + seed);
        float tone = p.Y < horizon
            ? 0.72f - 0.25f * p.Y + 0.06f * TileableNoise.Fractal(p.X, p.Y, 4, 3, seed)
            : 0.38f + 0.12f * TileableNoise.Stretched(p.X, p.Y, 8, 32, 3, seed + 5);
        // The trunk comes first, then three thinner branches that start on or close to it.
        tone = Paint(tone, 0.1f, Segment(p, new Vector2(0.72f, horizon + 0.02f), new Vector2(0.7f, 0.3f), 0.018f), px);
        tone = Paint(tone, 0.1f, Segment(p, new Vector2(0.71f, 0.42f), new Vector2(0.86f, 0.24f), 0.008f), px);
        tone = Paint(tone, 0.1f, Segment(p, new Vector2(0.7f, 0.36f), new Vector2(0.58f, 0.2f), 0.007f), px);
        tone = Paint(tone, 0.1f, Segment(p, new Vector2(0.7f, 0.3f), new Vector2(0.74f, 0.14f), 0.006f), px);
        return SmallGirl(tone, p, px, new Vector2(0.4f, horizon + 0.1f), 1f);
    }

    private static float AtHouse(Vector2 p, float px, int seed)
    {
        float tone = 0.7f - 0.2f * p.Y + 0.05f * TileableNoise.Fractal(p.X, p.Y, 4, 3, seed);
        // The ground is wider than the picture, so its sides never show; its top at y = 0.72 meets
        // the foot of the wall.
        tone = Paint(tone, 0.42f, Box(p, new Vector2(0.5f, 0.86f), new Vector2(0.6f, 0.14f)), px);
        tone = Paint(tone, 0.3f, Box(p, new Vector2(0.5f, 0.56f), new Vector2(0.3f, 0.16f)), px);
        // The roof ends at y = 0.22 + 0.18 = 0.40, the top of the wall, and overhangs it by 0.06
        // on each side. Moving one means moving the other.
        tone = Paint(tone, 0.18f, Roof(p, new Vector2(0.5f, 0.22f), 0.36f, 0.18f), px);
        for (int i = 0; i < 3; i++)
            tone = Paint(tone, 0.55f, Box(p, new Vector2(0.3f + i * 0.2f, 0.5f), new Vector2(0.04f, 0.05f)), px);
        tone = Paint(tone, 0.12f, Box(p, new Vector2(0.5f, 0.66f), new Vector2(0.04f, 0.06f)), px);
        return SmallGirl(tone, p, px, new Vector2(0.42f, 0.84f), 0.9f);
    }

    /// <summary>A small standing girl whose feet are at <paramref name="feet"/>.</summary>
    private static float SmallGirl(float tone, Vector2 p, float px, Vector2 feet, float size)
    {
        // All offsets are measured up from the feet and scaled by size: with feet at 0.84 and size
        // 0.9 the head is centred at 0.66.
        var head = feet + new Vector2(0, -0.2f * size);
        tone = Paint(tone, 0.12f, Box(p, head + new Vector2(0, 0.035f * size), new Vector2(0.03f * size, 0.035f * size)), px);
        tone = Paint(tone, 0.15f, Roof(p, feet + new Vector2(0, -0.12f * size), 0.05f * size, 0.1f * size), px);
        tone = Paint(tone, 0.2f, Box(p, feet + new Vector2(0, -0.015f * size), new Vector2(0.015f * size, 0.02f * size)), px);
        tone = Paint(tone, 0.8f, Ellipse(p, head, new Vector2(0.022f, 0.026f) * size), px);
        // Painted over the face and shifted upwards, so only the lower part of the face stays
        // visible.
        return Paint(tone, 0.12f, Ellipse(p, head + new Vector2(0, -0.012f * size), new Vector2(0.026f, 0.018f) * size), px);
    }

    /// <summary>Old-photo finish: fading, grain, a few vertical scratches and a dark vignette.</summary>
    private static float Finish(float tone, Vector2 p, int seed)
    {
        // The seed offsets give grain and scratches patterns of their own, apart from the noise in
        // the scene.
        float grain = TileableNoise.Fractal(p.X, p.Y, 96, 2, seed + 71) - 0.5f;
        float scratchNoise = TileableNoise.Stretched(p.X, p.Y, 24, 1, 1, seed + 83);
        // A scratch begins only where the noise passes about 0.88 (0.985 / 1.12), which keeps
        // scratches few and narrow.
        float scratch = TileableNoise.SmoothStep(0.985f, 1f, scratchNoise * 1.12f);
        var centre = p - new Vector2(0.5f);
        float vignette = 1f - TileableNoise.SmoothStep(0.25f, 0.75f, centre.Length());
        // Fading squeezes the tone: before grain and scratches, black rises to 0.1 and white drops
        // to 0.95.
        tone = 0.1f + tone * 0.85f + grain * 0.08f + scratch * 0.3f;
        // The middle keeps its full tone, while the midpoint of a side, 0.5 from the centre, is
        // scaled by 0.675.
        return Math.Clamp(tone * (0.35f + 0.65f * vignette), 0f, 1f);
    }

    /// <summary>
    /// Blends by coverage: half on the outline, full from px / 2 inside, none from px / 2 outside.
    /// With px = 0.006 and distance 0.0015 the coverage is 0.25, so 0.2 over 0.6 gives 0.5.
    /// </summary>
    private static float Paint(float under, float over, float distance, float px) =>
        under + (over - under) * Math.Clamp(0.5f - distance / px, 0f, 1f);

    /// <summary>Approximate signed distance to an ellipse (negative inside).</summary>
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // Here k is 1 on the outline. Scaling by the smaller radius is exact along the short axis
        // and too small along the long one, where the edge gets softer.
        var q = (p - centre) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        // One of the two terms is always zero: outside, the first gives the distance to the
        // nearest edge or corner; inside, the second gives the negative depth. For d = (0.03,
        // 0.04) the result is 0.05.
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>A triangle with its apex at <paramref name="apex"/>, pointing up.</summary>
    private static float Roof(Vector2 p, Vector2 apex, float halfWidth, float height)
    {
        float y = p.Y - apex.Y;
        // Half the width grows from nothing at the apex to halfWidth at the base. The distance is
        // taken horizontally, and the maximum below cuts the shape off above the apex and below
        // the base.
        float edge = MathF.Abs(p.X - apex.X) - halfWidth * Math.Clamp(y / height, 0f, 1f);
        return MathF.Max(MathF.Max(edge, -y), y - height);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Position of the nearest point along the segment, clamped to its ends so they come out
        // round. The two ends must differ, or this divides by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap values outside 0..255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
