namespace Game.Gameplay.Level;

/// <summary>One stored field of a level node: its field name, the value's type name and the value as text.</summary>
[Copyable]
public sealed class EasyPrefabsStringData
{
    public string Name = "";
    #pragma warning disable IDE1006 // the design's name
    public string type = "";
    public string value = "";
    #pragma warning restore IDE1006

    public EasyPrefabsStringData() { }

    public EasyPrefabsStringData(string name, string type, string value)
    {
        Name = name ?? "";
        this.type = type ?? "";
        this.value = value ?? "";
    }

    public override string ToString() => "(" + Name + "," + type + ", " + value + ")";
}
