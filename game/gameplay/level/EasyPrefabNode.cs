namespace Game.Gameplay;

/// <summary>The root of a level template or of a node template: rebuilds the level's node tree from its records.</summary>
public class EasyPrefabNode : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public string assetName = "";
    public string tag1 = "", tag2 = "", tag3 = "";
    public bool CreatBySelf;
    public bool AutoCreat;
    public List<EasyPrefabNodeData> nodeList = new();
    #pragma warning restore IDE1006

    /// <summary>Rebuilds the node tree from <see cref="nodeList"/>.</summary>
    public void LoadAsset() { }

    /// <summary>Destroys the built node children (children that are nodes themselves); other children stay.</summary>
    public void CleanNodes() { }

    /// <summary>Flattens the current children into <see cref="nodeList"/>.</summary>
    public void GetNowData() { }

    public void FreashAssetName() => assetName = Name;
}
