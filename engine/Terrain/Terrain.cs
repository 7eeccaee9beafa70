namespace Engine;

/// <summary>
/// A heightmap ground at its object's position: the data's grid spans x and z from the origin of
/// the object, heights go up from it. <see cref="ActiveTerrain"/> is the first one that is on.
/// </summary>
public sealed class Terrain : Behaviour
{
    public TerrainData TerrainData { get; set; }

    /// <summary>The first terrain that is switched on in the loaded scenes, or null.</summary>
    public static Terrain ActiveTerrain => FindObjectOfType<Terrain>();

    /// <summary>The terrain's height (in world units above its object) under a world point, or 0 without data.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var data = TerrainData;
        if (data == null) return 0f;
        var local = worldPosition - Transform.Position;
        return data.GetInterpolatedHeight(local.X / data.Size.X, local.Z / data.Size.Z);
    }
}
