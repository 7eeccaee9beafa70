using DuruvodMethodLibrary;

namespace Game.Devtools.Authoring.Selection;

/// <summary>Finds the components of a type name at and below its own object: the first, and all of them.</summary>
public class DemoScript1 : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool includeInactive;
    public string targetTypeName;
    public List<Component> list = new();
    public Component current;
    #pragma warning restore IDE1006

    public override void Start() => GetComponentList();

    public void GetComponentList()
    {
        current = DuruvodMethod.GetComponentInChildren(GameObject, targetTypeName, includeInactive);
        list = DuruvodMethod.GetComponentsInChildren(GameObject, targetTypeName, includeInactive);
    }
}
