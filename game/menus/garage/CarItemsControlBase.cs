using Game.Foundation.Data;

#pragma warning disable IDE1006 // the design's name: targetList

namespace Game.Menus.Garage;

/// <summary>The base of the paint and wheel carousels.</summary>
public class CarItemsControlBase : ScrollerControlBase<ItemData, CarItemsView>
{
    protected CarData ShownCar => garage == null || garage.cars == null || garage.nowCar < 0 || garage.nowCar >= garage.cars.Count ? null : garage.cars[garage.nowCar];
}
