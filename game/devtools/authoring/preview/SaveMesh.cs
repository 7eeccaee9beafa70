namespace Game.Devtools.Authoring.Preview;

/// <summary>The settings of writing an object's meshes out to files.</summary>
public class SaveMesh : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool combineSameNameMesh;
    public bool includeChild;
    public bool includeInactive;
    public bool includeDisableRenderer;
    public bool useTrianginfoMethod;
    public bool copyTexturesToObjFolder;
    #pragma warning restore IDE1006
}
