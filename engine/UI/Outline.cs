namespace Engine.UI;

/// <summary>Four offset copies of the graphic's mesh underneath it, which read as an outline.</summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        var d = EffectDistance;
        Color32 c = EffectColor;
        int n = vh.CurrentVertCount, m = vh.CurrentIndexCount;
        vh.AddCopyUnderneath(new Vector2(d.X, d.Y), c, n, m);
        vh.AddCopyUnderneath(new Vector2(-d.X, d.Y), c, n, m);
        vh.AddCopyUnderneath(new Vector2(d.X, -d.Y), c, n, m);
        vh.AddCopyUnderneath(new Vector2(-d.X, -d.Y), c, n, m);
    }
}
