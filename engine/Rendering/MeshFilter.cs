namespace Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh sharedMesh;
    [NonSerialized] bool ownsMesh;

    /// <summary>The mesh as shared with other objects; changing it changes them all.</summary>
    public Mesh SharedMesh
    {
        get => sharedMesh;
        set { sharedMesh = value; ownsMesh = false; }
    }

    /// <summary>
    /// This object's own mesh: on first read the shared mesh is copied, so changes stay on this object.
    /// Setting it makes the given mesh this object's own.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (sharedMesh == null) return null;
            if (!ownsMesh)
            {
                var copy = sharedMesh.Clone();
                copy.Name = sharedMesh.Name + " Instance";
                sharedMesh = copy;
                ownsMesh = true;
            }
            return sharedMesh;
        }
        set { sharedMesh = value; ownsMesh = value != null; }
    }
}
