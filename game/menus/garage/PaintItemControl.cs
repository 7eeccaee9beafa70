using Game.Foundation.Data;

#pragma warning disable IDE1006 // the design's name: targetList

namespace Game.Menus.Garage;

/// <summary>The paints of the shown vehicle.</summary>
public class PaintItemControl : CarItemsControlBase
{
    public override List<ItemData> targetList => ShownCar?.paint_list;
}
