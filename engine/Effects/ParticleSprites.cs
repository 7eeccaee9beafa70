namespace Engine;

/// <summary>
/// Paints the soft particle sprites: white shapes whose alpha falls off smoothly to a clear edge,
/// so the particle's colour tints them and no hard border shows. Painted once a runtime and kept.
/// </summary>
public static class ParticleSprites
{
    /// <summary>Width and height of each sprite, in pixels.</summary>
    public const int Size = 64;

    /// <summary>A fresh texture of the sprite (row 0 at the bottom, as textures are here).</summary>
    public static Texture2D Paint(ParticleSprite sprite)
    {
        var texture = new Texture2D(Size, Size) { Name = "Particle " + sprite, WrapMode = TextureWrapMode.Clamp };
        var pixels = texture.RawPixels;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Centre of the pixel, -1..1 across the sprite, +y up.
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                float a = MathX.Clamp01(Alpha(sprite, u, v));
                pixels[y * Size + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255f));
            }
        texture.Apply();
        return texture;
    }

    static float Alpha(ParticleSprite sprite, float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        switch (sprite)
        {
            case ParticleSprite.SmokePuff:
            {
                // A soft disc whose rim is broken up by a few lumps, so puffs overlap unevenly.
                float angle = MathF.Atan2(v, u);
                float lumps = 0.12f * MathF.Sin(angle * 3f + 1.3f) + 0.08f * MathF.Sin(angle * 5f + 0.4f) + 0.05f * MathF.Sin(angle * 9f);
                float edge = 0.85f + lumps;
                return Smooth(edge, edge * 0.2f, r) * (0.8f + 0.2f * MathF.Cos(u * 7f + v * 5f));
            }
            case ParticleSprite.Spark:
            {
                // A hot point with four thin rays.
                float core = MathF.Exp(-r * r * 30f);
                float rays = MathF.Exp(-u * u * 400f) * Smooth(1f, 0f, MathF.Abs(v)) + MathF.Exp(-v * v * 400f) * Smooth(1f, 0f, MathF.Abs(u));
                return (core + 0.8f * rays) * Smooth(1f, 0.8f, r);
            }
            case ParticleSprite.Droplet:
            {
                // A tear: round at the bottom, narrowing to a point at the top.
                float width = 0.55f * MathF.Sqrt(MathX.Clamp01((1f - v) * 0.5f)) * (v < -0.4f ? MathF.Sqrt(MathX.Clamp01(1f - MathF.Pow((-0.4f - v) / 0.55f, 2f))) : 1f);
                if (width <= 0f || v < -0.95f) return 0f;
                return Smooth(1f, 0.4f, MathF.Abs(u) / width) * Smooth(0.98f, 0.7f, v);
            }
            case ParticleSprite.Flake:
            {
                // Six soft arms round a bright centre.
                float angle = MathF.Atan2(v, u);
                float arms = MathF.Pow(MathF.Abs(MathF.Cos(angle * 3f)), 12f) * Smooth(0.95f, 0.2f, r);
                return MathF.Max(Smooth(0.35f, 0f, r), arms);
            }
            case ParticleSprite.Flame:
            {
                // A tongue: wide and dense at the base, narrowing and thinning as it rises.
                float height = (v + 1f) * 0.5f; // 0 at the bottom, 1 at the top
                float width = 0.7f * MathF.Sqrt(MathX.Clamp01(1f - height)) * Smooth(0f, 0.25f, height);
                if (width <= 0f) return 0f;
                return Smooth(1f, 0.2f, MathF.Abs(u) / width) * Smooth(1f, 0.3f, height);
            }
            default:
            {
                // Glow: falls off as the square of the distance to the rim.
                float k = MathX.Clamp01(1f - r);
                return k * k;
            }
        }
    }

    // 1 at or inside 'inner', 0 at or past 'outer', a smooth step between; works either way round.
    static float Smooth(float outer, float inner, float x)
    {
        if (outer == inner) return x < outer ? 1f : 0f;
        float t = MathX.Clamp01((x - outer) / (inner - outer));
        return t * t * (3f - 2f * t);
    }
}
