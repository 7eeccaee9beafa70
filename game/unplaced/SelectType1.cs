namespace Game.Unplaced;

/// <summary>A paged list that slides its content rectangle along one axis of its anchored position.</summary>
public class SelectType1 : PageSelectDragerTypes
{
    public override float Getter => content == null ? 0f : GetValue(content.AnchoredPosition3D, valueAxis);

    public override float Setter
    {
        set
        {
            if (content != null) content.AnchoredPosition3D = SetValue(content.AnchoredPosition3D, valueAxis, value);
        }
    }
}
