using Game.Foundation.Data;

#pragma warning disable IDE1006 // the design's name: targetList

namespace Game.Menus.Garage;

/// <summary>The wheels of the shown vehicle.</summary>
public class WheelItemControl : CarItemsControlBase
{
    public override List<ItemData> targetList => ShownCar?.wheel_list;
}
