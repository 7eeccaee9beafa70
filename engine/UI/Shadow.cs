namespace Engine.UI;

/// <summary>A copy of the graphic's mesh in one colour, offset underneath it: the drop shadow of mobile-game text.</summary>
public class Shadow : BaseMeshEffect
{
    Color effectColor = new(0f, 0f, 0f, 0.5f);
    Vector2 effectDistance = new(1f, -1f);

    public Color EffectColor
    {
        get => effectColor;
        set { effectColor = value; Refresh(); }
    }

    /// <summary>Offset of the shadow in UI units (x right, y up).</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set { effectDistance = value; Refresh(); }
    }

    /// <summary>Whether the shadow's alpha follows each vertex's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public override void ModifyMesh(VertexHelper vh) => vh.AddCopyUnderneath(effectDistance, effectColor);
}
