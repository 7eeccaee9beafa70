namespace Engine;

/// <summary>
/// A coarser stand-in for a mesh (see <see cref="Mesh.SetDetailLevels"/>): drawn instead of it while the
/// mesh's box covers less than <see cref="ScreenHeight"/> of the view's height. A null mesh draws
/// nothing then, so what is too small to see costs nothing.
/// </summary>
public readonly struct MeshDetail
{
    public readonly Mesh Mesh;
    /// <summary>The share of the view's height (1 the whole height) below which this level is drawn.</summary>
    public readonly float ScreenHeight;

    public MeshDetail(Mesh mesh, float screenHeight)
    {
        Mesh = mesh;
        ScreenHeight = screenHeight;
    }
}
