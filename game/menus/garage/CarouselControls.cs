using Game.Foundation.Data;

#pragma warning disable IDE1006 // the design's name: targetList

namespace Game.Menus.Garage;

/// <summary>The vehicle carousel: the shown list of the garage.</summary>
public class BuyCarControl : ScrollerControlBase<CarData, BuyCarItemView>
{
    public override List<CarData> targetList => garage?.cars;
}

/// <summary>The base of the paint and wheel carousels.</summary>
public class CarItemsControlBase : ScrollerControlBase<ItemData, CarItemsView>
{
    protected CarData ShownCar => garage == null || garage.cars == null || garage.nowCar < 0 || garage.nowCar >= garage.cars.Count ? null : garage.cars[garage.nowCar];
}

/// <summary>The paints of the shown vehicle.</summary>
public class PaintItemControl : CarItemsControlBase
{
    public override List<ItemData> targetList => ShownCar?.paint_list;
}

/// <summary>The wheels of the shown vehicle.</summary>
public class WheelItemControl : CarItemsControlBase
{
    public override List<ItemData> targetList => ShownCar?.wheel_list;
}
