namespace Game.Devtools.Authoring.Naming;

/// <summary>Writes the triangle count of its object (and, on request, of what is below it) into the object's name: "Car:900".</summary>
public class TriangleCounter : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool includeChildrend;
    public bool includeInactive;
    public List<MeshFilter> filterList = new();
    /// <summary>Renderers with a mesh of their own; the engine's figures are rigid parts, so this stays empty.</summary>
    public List<Renderer> skinMesh = new();
    #pragma warning restore IDE1006

    /// <summary>Counts and renames; gives the count.</summary>
    public int CountTriangle()
    {
        filterList.Clear();
        skinMesh.Clear();
        if (includeChildrend) filterList.AddRange(GameObject.GetComponentsInChildren<MeshFilter>(includeInactive));
        else if (GetComponent<MeshFilter>() is { } own && own != null) filterList.Add(own);
        int total = 0;
        foreach (var filter in filterList)
        {
            var mesh = filter != null ? filter.SharedMesh : null;
            if (mesh != null) total += mesh.Triangles.Length / 3;
        }
        RenameWithCountNumber(total);
        return total;
    }

    public void RenameWithCountNumber(int num)
    {
        string name = GameObject.Name;
        int colon = name.IndexOf(':');
        if (colon >= 0) name = name[..colon];
        GameObject.Name = name + ":" + num;
    }
}
