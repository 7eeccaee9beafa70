namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, one material per submesh.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] MeshFilter filter;

    internal override Mesh DrawnMesh
    {
        get
        {
            if (filter == null) filter = GetComponent<MeshFilter>();
            return filter == null ? null : filter.SharedMesh;
        }
    }
}
