namespace Engine.UI;

/// <summary>Changes the mesh of the graphic on its object after the graphic built it (shadows, outlines).</summary>
[RequireComponent(typeof(RectTransform))]
public abstract class BaseMeshEffect : Behaviour
{
    /// <summary>Edits the mesh in place.</summary>
    public abstract void ModifyMesh(VertexHelper vh);

    protected void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();

    public override void OnEnable() => Refresh();
    public override void OnDisable() => Refresh();
}
