namespace Game.Gameplay.Ground;

/// <summary>
/// The materials of the training ground (the surfaces carry texture coordinates in metres over their tile size), made once per load. The props share one lit material and
/// take their paint from vertex colours, so the whole ground draws in a handful of batches.
/// </summary>
public sealed class GroundMaterials
{
    public readonly Material Grass = new() { Name = "Ground grass", Color = new Color(0.45f, 0.68f, 0.31f) };
    public readonly Material Asphalt = new() { Name = "Ground asphalt", Color = new Color(0.33f, 0.34f, 0.37f), Glossiness = 0.08f };
    /// <summary>The newer, lighter surface of the play field.</summary>
    public readonly Material FieldAsphalt = new() { Name = "Field asphalt", Color = new Color(0.40f, 0.41f, 0.44f), Glossiness = 0.08f };
    public readonly Material Pavement = new() { Name = "Pavement", Color = new Color(0.74f, 0.73f, 0.70f) };
    /// <summary>Road paint; white and yellow lines come from vertex colours.</summary>
    public readonly Material Paint = new() { Name = "Road paint", Color = Color.White, Glossiness = 0.15f };
    /// <summary>Every solid prop: kerbs, barriers, bollards, cones, posts, trees and walls, coloured per vertex.</summary>
    public readonly Material Props = new() { Name = "Ground props", Color = Color.White, Glossiness = 0.25f };
    public readonly Material Glass = new() { Name = "Window glass", Color = new Color(0.55f, 0.72f, 0.86f), Glossiness = 0.95f };
    public readonly Material LampGlow = new() { Name = "Lamp glow", Color = new Color(1f, 0.96f, 0.82f), EmissionColor = new Color(0.95f, 0.86f, 0.60f) };

    public GroundMaterials()
    {
        Asphalt.MainTexture = Grain("Asphalt grain", 0.84f, 1.12f, 7, 8);
        FieldAsphalt.MainTexture = Asphalt.MainTexture;
        Grass.MainTexture = Grain("Grass grain", 0.80f, 1.12f, 19, 6);
        Pavement.MainTexture = Slabs("Pavement slabs");
    }

    /// <summary>A tiling grain: fine noise over soft blotches, so a large surface does not look printed.</summary>
    static Texture2D Grain(string name, float dark, float light, int seed, int blotchCells)
    {
        const int Size = 128;
        var random = new Random(seed);
        var blotch = new float[blotchCells * blotchCells];
        for (int i = 0; i < blotch.Length; i++) blotch[i] = (float)random.NextDouble();
        var tex = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Trilinear, MipChain = true };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float soft = Smooth(blotch, blotchCells, x / (float)Size * blotchCells, y / (float)Size * blotchCells);
                float k = MathX.Lerp(dark, light, 0.55f * (float)random.NextDouble() + 0.45f * soft);
                byte v = (byte)Math.Clamp(k * 200f, 0f, 255f);
                tex.SetPixel32(x, y, new Color32(v, v, v, 255));
            }
        }
        tex.Apply();
        return tex;
    }

    // Bilinear look-up in a wrapping grid of values.
    static float Smooth(float[] grid, int cells, float u, float v)
    {
        int x0 = (int)u % cells, y0 = (int)v % cells;
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        float fx = u - MathF.Floor(u), fy = v - MathF.Floor(v);
        float a = MathX.Lerp(grid[y0 * cells + x0], grid[y0 * cells + x1], fx);
        float b = MathX.Lerp(grid[y1 * cells + x0], grid[y1 * cells + x1], fx);
        return MathX.Lerp(a, b, fy);
    }

    /// <summary>Square paving slabs with darker joints.</summary>
    static Texture2D Slabs(string name)
    {
        const int Size = 64, Joint = 2;
        var random = new Random(31);
        var tex = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Trilinear, MipChain = true };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool joint = x % (Size / 2) < Joint || y % (Size / 2) < Joint;
                float k = joint ? 0.72f : 0.95f + 0.1f * (float)random.NextDouble();
                byte v = (byte)Math.Clamp(k * 230f, 0f, 255f);
                tex.SetPixel32(x, y, new Color32(v, v, v, 255));
            }
        }
        tex.Apply();
        return tex;
    }
}
