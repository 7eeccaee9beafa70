using Game.Foundation.Data;

#pragma warning disable IDE1006 // the design's name: targetList

namespace Game.Menus.Garage;

/// <summary>The vehicle carousel: the shown list of the garage.</summary>
public class BuyCarControl : ScrollerControlBase<CarData, BuyCarItemView>
{
    public override List<CarData> targetList => garage?.cars;
}
