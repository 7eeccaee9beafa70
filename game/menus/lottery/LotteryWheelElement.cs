using Engine.UI;

namespace Game.Menus.Lottery;

/// <summary>A prize cell of the wheel: a sector of the disc, coloured, with the prize on it.</summary>
public class LotteryWheelElement : LotteryBaseElement
{
    public Transform bgItemParent;
    public List<Image> bgFills = new();

    /// <summary>Fills the sector to <paramref name="angle"/> degrees, centred on the cell.</summary>
    public void SetAngleView(float angle)
    {
        foreach (var fill in bgFills)
            if (fill != null) fill.FillAmount = angle / 360f;
        if (bgItemParent != null) bgItemParent.LocalEulerAngles = new Vector3(0f, 0f, -angle / 2f);
    }

    /// <summary>Fill image j takes colour j.</summary>
    public void SetColorView(List<Color> colors)
    {
        if (colors == null) return;
        for (int j = 0; j < bgFills.Count && j < colors.Count; j++)
            if (bgFills[j] != null) bgFills[j].Color = colors[j];
    }
}
