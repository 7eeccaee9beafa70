namespace Game.Gameplay.Level;

/// <summary>A node while a tree of level nodes is being flattened into records.</summary>
public sealed class EasyPrefabNodeDataTree
{
    #pragma warning disable IDE1006 // the design's name
    public string name = "";
    public Vector3 position;
    public Vector3 angle;
    public Vector3 scale = Vector3.One;
    public GameObject nodeTemplate;
    public List<EasyPrefabsStringData> exData = new();
    public List<EasyPrefabNodeDataTree> list = new();
    #pragma warning restore IDE1006
}
