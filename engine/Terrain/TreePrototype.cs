namespace Engine;

/// <summary>A kind of tree a terrain plants: the template each tree of the kind is drawn from.</summary>
[Copyable]
public sealed class TreePrototype
{
    public GameObject Prefab { get; set; }
}
