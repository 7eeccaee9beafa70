namespace Engine;

/// <summary>
/// A terrain's shape and what grows on it: a square grid of heights (each a fraction 0..1 of the
/// height range), its world size, the tree kinds with the trees planted, the texture layers and the
/// detail layers (grass, stones).
/// </summary>
public sealed class TerrainData : EngineObject
{
    const int MinResolution = 2;
    const int MaxResolution = 4097;

    float[,] heights = new float[MinResolution, MinResolution];
    Vector3 size = new(100f, 30f, 100f);

    public TerrainData() => Name = "TerrainData";

    /// <summary>Changes each time the heights or the size change (a drawer rebuilds its mesh on it).</summary>
    public int Version { get; private set; }

    /// <summary>Samples per side of the height grid; setting it clears the heights to 0.</summary>
    public int HeightmapResolution
    {
        get => heights.GetLength(0);
        set
        {
            int n = Math.Clamp(value, MinResolution, MaxResolution);
            heights = new float[n, n];
            Version++;
        }
    }

    /// <summary>World size: x and z the extent, y the height range.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || value.X <= 0f || value.Z <= 0f || value.Y < 0f)
                throw new ArgumentOutOfRangeException(nameof(Size), $"a terrain needs a positive finite size, not {value}");
            size = value;
            Version++;
        }
    }

    /// <summary>The world size of one grid step in x and z, and the full height range in y.</summary>
    public Vector3 HeightmapScale => new(size.X / (HeightmapResolution - 1), size.Y, size.Z / (HeightmapResolution - 1));

    /// <summary>A block of heights, indexed [row z, column x]; the block is cut to the grid.</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        int n = HeightmapResolution;
        if (xBase < 0 || yBase < 0 || width < 0 || height < 0 || xBase + width > n || yBase + height > n)
            throw new ArgumentOutOfRangeException(nameof(xBase), $"the block {xBase},{yBase} {width}x{height} is outside the {n}x{n} grid");
        var block = new float[height, width];
        for (int z = 0; z < height; z++)
            for (int x = 0; x < width; x++) block[z, x] = heights[yBase + z, xBase + x];
        return block;
    }

    /// <summary>Writes a block of heights [row z, column x] at a grid corner; each is clamped to 0..1, and what falls outside the grid is dropped.</summary>
    public void SetHeights(int xBase, int yBase, float[,] block)
    {
        if (block == null) return;
        int n = HeightmapResolution;
        for (int z = 0; z < block.GetLength(0); z++)
            for (int x = 0; x < block.GetLength(1); x++)
            {
                int gx = xBase + x, gz = yBase + z;
                if (gx < 0 || gz < 0 || gx >= n || gz >= n) continue;
                float h = block[z, x];
                heights[gz, gx] = float.IsFinite(h) ? MathX.Clamp01(h) : 0f;
            }
        Version++;
    }

    /// <summary>The world height (above the terrain's origin) of a grid sample.</summary>
    public float GetHeight(int x, int y)
    {
        int n = HeightmapResolution;
        return heights[Math.Clamp(y, 0, n - 1), Math.Clamp(x, 0, n - 1)] * size.Y;
    }

    /// <summary>The world height at a point given as fractions 0..1 of the size, between the four nearest samples.</summary>
    public float GetInterpolatedHeight(float x, float z)
    {
        int n = HeightmapResolution;
        float fx = MathX.Clamp01(x) * (n - 1), fz = MathX.Clamp01(z) * (n - 1);
        int x0 = Math.Min((int)fx, n - 2), z0 = Math.Min((int)fz, n - 2);
        float tx = fx - x0, tz = fz - z0;
        float a = MathX.LerpUnclamped(heights[z0, x0], heights[z0, x0 + 1], tx);
        float b = MathX.LerpUnclamped(heights[z0 + 1, x0], heights[z0 + 1, x0 + 1], tx);
        return MathX.LerpUnclamped(a, b, tz) * size.Y;
    }

    public TreePrototype[] TreePrototypes { get; set; } = Array.Empty<TreePrototype>();
    public TreeInstance[] TreeInstances { get; set; } = Array.Empty<TreeInstance>();
    public int TreeInstanceCount => TreeInstances?.Length ?? 0;
    public TerrainLayer[] TerrainLayers { get; set; } = Array.Empty<TerrainLayer>();
    public DetailPrototype[] DetailPrototypes { get; set; } = Array.Empty<DetailPrototype>();
}
