/*
 * Builds a background picture on a PixelCanvas and returns it as a Texture. Paint lays down the
 * gradient, then a glow, then hands the canvas to the one method that matches the motif; each
 * layer is drawn over those before it, so call order shows in the result. One Random, seeded from
 * the two colours and the motif, feeds the motif's shapes, so equal inputs of equal size repeat
 * the same picture. Adding, removing or reordering a random draw changes everything drawn after
 * it. Calls share no mutable state, which matters because BackgroundLibrary calls Paint outside
 * its lock.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Theme;

/// <summary>
/// Paints a pack's background: a soft vertical gradient with gentle translucent shapes of one motif over it.
/// Pictures are a third of the canvas size; the renderer's filtering stretches them smoothly.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>
    /// The pixel sizes in the motif methods are written for this width. Doubling the constant alone
    /// would keep the scale at 1 for a default call, leaving the shapes half as large relative to
    /// the picture.
    /// </summary>
    public const int Width = 360;
    public const int Height = 640;

    /// <summary>Motifs the painter knows; anything else gets the plain gradient with a soft glow.</summary>
    public static readonly string[] Motifs = ["hills", "waves", "dunes", "petals", "stars", "bokeh", "leaves", "peaks"];

    public static Texture Paint(Color top, Color bottom, string? motif, int width = Width, int height = Height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.FillGradient(top, bottom);
        // A light source near the top keeps every picture airy behind the board.
        canvas.Glow(width * 0.5f, height * 0.18f, width * 0.9f, new Color(1, 1, 1, 0.28f));
        // The size is not part of the seed, so a larger picture draws the same random sequence and
        // keeps the same composition.
        var random = new Random(Seed(top, bottom, motif));
        // Lengths are multiplied by this scale and wave frequencies divided by it: at width 720 it
        // is 2, so a 34-pixel amplitude becomes 68 and the number of waves across the picture
        // stays the same.
        float s = width / (float)Width;
        // A new motif needs a case here as well as an entry in Motifs, because the switch does not
        // consult that array.
        switch (motif)
        {
            case "hills": Hills(canvas, top, bottom, random, s); break;
            case "waves": Waves(canvas, bottom, random, s); break;
            case "dunes": Dunes(canvas, top, bottom, random, s); break;
            case "petals": Petals(canvas, random, s); break;
            case "stars": Stars(canvas, random, s); break;
            case "bokeh": Bokeh(canvas, random, s); break;
            case "leaves": Leaves(canvas, bottom, random, s); break;
            case "peaks": Peaks(canvas, top, bottom, random, s); break;
            // No motif is a valid choice and draws the plain picture without the warning an
            // unknown name gets.
            case null or "": break;
            default:
                Debugger.LogWarning("[BackgroundPainter] Unknown motif '" + motif + "', drawing the plain gradient.");
                break;
        }
        return canvas.ToTexture("background-" + (string.IsNullOrEmpty(motif) ? "plain" : motif));
    }

    private static void Hills(PixelCanvas c, Color top, Color bottom, Random r, float s)
    {
        c.Glow(c.Width * 0.72f, c.Height * 0.3f, 70 * s, new Color(1, 1, 1, 0.55f));
        for (int layer = 0; layer < 3; layer++)
        {
            float baseY = c.Height * (0.62f + layer * 0.11f);
            // Amplitudes shrink from 34 to 27 to 20 while the baselines step down the picture. The
            // second frequency is no whole multiple of the first, so the summed outline doesn't
            // repeat with each main wave.
            float amp = (34 - layer * 7) * s, f1 = (0.011f + layer * 0.004f) / s, f2 = f1 * 2.3f;
            float p1 = (float)(r.NextDouble() * 6.28), p2 = (float)(r.NextDouble() * 6.28);
            var tint = layer == 0 ? new Color(1, 1, 1, 0.3f) : Palette.Darken(Color.Lerp(top, bottom, 0.7f), 0.04f * layer).WithAlpha(0.35f + 0.12f * layer);
            c.Silhouette(x => baseY - amp * MathF.Sin(x * f1 + p1) - amp * 0.35f * MathF.Sin(x * f2 + p2), tint);
        }
    }

    private static void Waves(PixelCanvas c, Color bottom, Random r, float s)
    {
        for (int band = 0; band < 6; band++)
        {
            float baseY = c.Height * (0.48f + band * 0.085f);
            // Lower bands get taller and longer waves: from band 0 to band 5 the amplitude grows
            // from 10 to 22.5 and the frequency falls from 0.018 to 0.0105.
            float amp = (10 + band * 2.5f) * s, f = (0.018f - band * 0.0015f) / s;
            float p = (float)(r.NextDouble() * 6.28);
            var tint = band % 2 == 0 ? new Color(1, 1, 1, 0.16f) : Palette.Darken(bottom, 0.05f).WithAlpha(0.22f);
            c.Silhouette(x => baseY - amp * MathF.Sin(x * f + p) - amp * 0.4f * MathF.Sin(x * f * 2.7f + p * 1.3f), tint);
        }
        for (int i = 0; i < 14; i++)
            c.Ellipse((float)r.NextDouble() * c.Width, c.Height * (0.1f + 0.3f * (float)r.NextDouble()), (3 + 5 * (float)r.NextDouble()) * s,
                (3 + 5 * (float)r.NextDouble()) * s, 0, new Color(1, 1, 1, 0.22f));
    }

    private static void Dunes(PixelCanvas c, Color top, Color bottom, Random r, float s)
    {
        c.Glow(c.Width * 0.3f, c.Height * 0.26f, 80 * s, new Color(1, 1, 0.92f, 0.5f));
        for (int layer = 0; layer < 4; layer++)
        {
            float baseY = c.Height * (0.58f + layer * 0.1f);
            float amp = (28 - layer * 4) * s, f = (0.008f + layer * 0.003f) / s;
            float p = (float)(r.NextDouble() * 6.28);
            // The float divisor makes the blend run 0, 1/3, 2/3, 1 over the four layers; integer
            // division would hold the first three at 0.
            var tint = Color.Lerp(Palette.Lighten(top, 0.2f), Palette.Darken(bottom, 0.1f), layer / 3f).WithAlpha(0.4f + layer * 0.1f);
            // A skewed sine gives the long windward slope and the short steep face of a dune.
            c.Silhouette(x =>
            {
                float t = x * f + p;
                return baseY - amp * (MathF.Sin(t) + 0.35f * MathF.Sin(2 * t + 0.8f));
            }, tint);
        }
    }

    private static void Petals(PixelCanvas c, Random r, float s)
    {
        for (int flower = 0; flower < 5; flower++)
        {
            float cx = (float)r.NextDouble() * c.Width, cy = (float)r.NextDouble() * c.Height;
            float size = (18 + 22 * (float)r.NextDouble()) * s, turn = (float)(r.NextDouble() * 6.28);
            for (int k = 0; k < 5; k++)
            {
                // Five petals sit 72 degrees apart; the same angle places a petal and turns it, so
                // it points away from the centre.
                float a = turn + k * MathF.Tau / 5f;
                c.Ellipse(cx + MathF.Cos(a) * size * 0.9f, cy + MathF.Sin(a) * size * 0.9f, size, size * 0.45f, a, new Color(1, 1, 1, 0.2f));
            }
            c.Ellipse(cx, cy, size * 0.3f, size * 0.3f, 0, new Color(1, 1, 1, 0.35f));
        }
        for (int i = 0; i < 26; i++)
        {
            float size = (6 + 10 * (float)r.NextDouble()) * s;
            c.Ellipse((float)r.NextDouble() * c.Width, (float)r.NextDouble() * c.Height, size, size * 0.5f,
                (float)(r.NextDouble() * 6.28), new Color(1, 1, 1, 0.14f + 0.14f * (float)r.NextDouble()));
        }
    }

    private static void Stars(PixelCanvas c, Random r, float s)
    {
        for (int i = 0; i < 90; i++)
        {
            // The power above 1 crowds stars towards the top: a draw of 0.5 becomes about 0.38,
            // then 0.34 of the height after the 0.9 factor.
            float x = (float)r.NextDouble() * c.Width, y = (float)Math.Pow(r.NextDouble(), 1.4) * c.Height * 0.9f;
            float size = (0.6f + 1.4f * (float)r.NextDouble()) * s;
            c.Ellipse(x, y, size, size, 0, new Color(1, 1, 1, 0.35f + 0.45f * (float)r.NextDouble()), 0.7f);
        }
        for (int i = 0; i < 7; i++)
            c.Sparkle((float)r.NextDouble() * c.Width, (float)r.NextDouble() * c.Height * 0.7f, (7 + 8 * (float)r.NextDouble()) * s, new Color(1, 1, 1, 0.6f));
        // A crescent moon: a disc with a second one of the sky's colour cut out of it.
        float mx = c.Width * 0.78f, my = c.Height * 0.14f, mr = 26 * s;
        c.Glow(mx, my, mr * 3f, new Color(1, 1, 1, 0.18f));
        c.Ellipse(mx, my, mr, mr, 0, new Color(1, 1, 0.95f, 0.7f));
        // The sky colour is read 1.4 radii right of the moon's centre, outside the disc but inside
        // its glow, so this must follow the glow. At the default size that is pixel (317, 89).
        c.Ellipse(mx + mr * 0.45f, my - mr * 0.25f, mr * 0.85f, mr * 0.85f, 0, c[(int)(mx + mr * 1.4f) % c.Width, (int)my].WithAlpha(0.9f));
    }

    private static void Bokeh(PixelCanvas c, Random r, float s)
    {
        for (int i = 0; i < 34; i++)
        {
            // The exponent favours small discs within the 14 to 74 range: a draw of 0.5 gives a
            // radius of about 34.
            float radius = (14 + 60 * (float)Math.Pow(r.NextDouble(), 1.6)) * s;
            float x = (float)r.NextDouble() * c.Width, y = (float)r.NextDouble() * c.Height;
            var tint = new Color(1, 1, 1, 0.06f + 0.12f * (float)r.NextDouble());
            c.Ellipse(x, y, radius, radius, 0, tint, 2.5f * s);
            // A brighter rim, as out-of-focus lights have.
            c.Ellipse(x, y, radius * 0.82f, radius * 0.82f, 0, tint.WithAlpha(tint.A * 0.5f), 3f * s);
        }
    }

    private static void Leaves(PixelCanvas c, Color bottom, Random r, float s)
    {
        var deep = Palette.Darken(bottom, 0.12f);
        for (int i = 0; i < 22; i++)
        {
            float len = (16 + 26 * (float)r.NextDouble()) * s;
            // Every third leaf is dark and takes no random number for its opacity, so changing
            // this rule also moves the leaves that follow.
            var tint = i % 3 == 0 ? deep.WithAlpha(0.2f) : new Color(1, 1, 1, 0.16f + 0.12f * (float)r.NextDouble());
            c.Leaf((float)r.NextDouble() * c.Width, (float)r.NextDouble() * c.Height, len, len * 0.42f, (float)(r.NextDouble() * 6.28), tint);
        }
        // Two sprays reaching in from the corners frame the board.
        for (int side = 0; side < 2; side++)
        {
            float ox = side == 0 ? -10 * s : c.Width + 10 * s, oy = c.Height * (side == 0 ? 0.12f : 0.88f);
            for (int k = 0; k < 6; k++)
            {
                // Angles fan from -0.6 to 1.0 on the left and 2.5 to 4.1 on the right. Their
                // cosines are positive and negative respectively, so both sprays point inwards
                // from origins just outside the picture.
                float a = (side == 0 ? -0.6f : 2.5f) + k * 0.32f;
                float len = (30 + 6 * k) * s;
                c.Leaf(ox + MathF.Cos(a) * len, oy + MathF.Sin(a) * len, len * 0.75f, len * 0.28f, a, deep.WithAlpha(0.22f));
            }
        }
    }

    private static void Peaks(PixelCanvas c, Color top, Color bottom, Random r, float s)
    {
        for (int layer = 0; layer < 3; layer++)
        {
            int count = 3 + layer;
            var px = new float[count];
            var ph = new float[count];
            for (int k = 0; k < count; k++)
            {
                // Each peak stays within the middle 60% of its own slot, which keeps peaks spread
                // out: with three peaks on 360 pixels, the first lands between 24 and 96.
                px[k] = (k + 0.2f + 0.6f * (float)r.NextDouble()) * c.Width / count;
                ph[k] = (45 + 65 * (float)r.NextDouble() - layer * 12) * s;
            }
            float baseY = c.Height * (0.74f + layer * 0.09f);
            float slope = 0.85f + 0.15f * layer;
            var tint = Color.Lerp(Palette.Lighten(top, 0.35f), Palette.Darken(bottom, 0.08f), layer / 2f).WithAlpha(0.38f + 0.14f * layer);
            c.Silhouette(x =>
            {
                float h = 0;
                // The outline is the highest of the overlapping triangles, and starting at 0 keeps
                // it from dipping below the baseline between peaks. An 85-pixel peak at slope 0.85
                // reaches the baseline 100 pixels to either side.
                for (int k = 0; k < px.Length; k++) h = MathF.Max(h, ph[k] - MathF.Abs(x - px[k]) * slope);
                return baseY - h;
            }, tint, 1.2f);
        }
    }

    private static int Seed(Color top, Color bottom, string? motif)
    {
        // FNV-1a over the inputs, so a pack's picture is the same on every start.
        uint h = 2166136261;
        // A null motif adds no characters, so it seeds the same as an empty one.
        // String.GetHashCode would not do here, since .NET varies it between processes.
        foreach (var ch in top.ToHex() + bottom.ToHex() + motif) h = (h ^ ch) * 16777619;
        // Clearing the top bit keeps the cast to int non-negative: 0x80000001 becomes 1.
        return (int)(h & 0x7FFFFFFF);
    }
}
