namespace Game.Gameplay.Level;

/// <summary>One record of a level file: which node template to make, where under which parent, and its stored fields.</summary>
[Copyable]
public sealed class EasyPrefabNodeData
{
    #pragma warning disable IDE1006 // the design's name
    public string name = "";
    public Vector3 position;
    public Vector3 angle;
    public Vector3 scale = Vector3.One;
    public int depth;
    public GameObject nodeTemplate;
    public List<EasyPrefabsStringData> exData = new();
    public bool isFirsrOfChild;
    #pragma warning restore IDE1006
}
