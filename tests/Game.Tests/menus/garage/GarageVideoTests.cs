using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Garage;
using Game.Services;

namespace Game.Tests.Menus;

/// <summary>A rewarded video pays what it was started for, whatever the player looks at when it ends.</summary>
public sealed class GarageVideoTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    void Open()
    {
        GameBoot.Register();
        Main.Sington().GetUserData().money = 0;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        SDKManager.Instance();
        world.Run(1.5f);
        Assert.True(SDKManager.Instance().IsRewardAdReady());
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
    }

    static CarData Car(string key) => Garage.garage.GetCarData(key);

    [Fact]
    public void AVehicleVideoUnlocksTheVehicleItStartedForAfterTheCarouselMovedOn()
    {
        GameBoot.Register();
        // The second car sold for a video, so that its unlock way is the video one.
        DataExtensions.TryGetCustom<UnLockItemData>("carUnlock2").unlockType = DataExtensions.TryGetCustom<UnlockTypeData>("WatchAd");
        Open();
        Garage.garage.BuyCarDragEnd(1);
        Garage.garage.unlockTypePanel.UnLockByWatchAd();
        Garage.garage.BuyCarDragEnd(2);
        world.Run(6f);
        Assert.True(Car("car2").isunlcok);
        Assert.False(Car("car3").isunlcok);
        Assert.Equal("car3", Garage.garage.getNowCar().Key);
    }

    [Fact]
    public void AnUpgradeVideoUpgradesTheVehicleItStartedFor()
    {
        Open();
        Garage.garage.upgradeTypePanel.UnLockByWatchAd();
        Garage.garage.BuyCarDragEnd(1);
        world.Run(6f);
        Assert.Equal((1, 0), (Car("car1").nowLevel, Car("car2").nowLevel));
    }

    [Theory]
    [InlineData("PAINT Tab", "Paint Carousel")]
    [InlineData("WHEELS Tab", "Wheel Carousel")]
    public void AnItemVideoUnlocksTheItemItStartedForAfterAnotherItemWasOffered(string tab, string carousel)
    {
        Open();
        var car = Car("car1");
        var items = tab == "PAINT Tab" ? car.paint_list : car.wheel_list;
        world.Tap(tab);
        world.Run(0.5f);
        world.Tap(carousel + "/Cell_6_1");
        world.Run(0.5f);
        GameObject.Find("Item Unlock Dialog").GetComponentInChildren<Game.Menus.Unlock.UnlockTypePanel>().UnLockByWatchAd();
        // While the video plays the next item is offered in the same dialog (the cell a tap or a snap would press).
        var scroller = tab == "PAINT Tab" ? Garage.garage.paintScroller : Garage.garage.wheelScroller;
        scroller.ActiveCells.Cast<CarItemsView>().First(c => c._data == items[2]).OnClick();
        world.Run(6f);
        Assert.True(items[1].isunlcok);
        Assert.False(items[2].isunlcok);
        Assert.Empty(world.Errors);
    }
}
