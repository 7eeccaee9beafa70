using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Garage;
using Game.Menus.LevelSelect;

namespace Game.Tests.Menus.Unlock;

/// <summary>The two unlock-all offers where the player meets them: under the vehicle card and on the level map.</summary>
public sealed class UnlockAllOffersTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static UserDataData User => Main.Sington().GetUserData();

    static bool Shown(string path) => GameObject.Find(path) is { } go && go.ActiveInHierarchy && go.Transform.LocalScale.X > 0.5f;

    void OpenGarage(int gold)
    {
        GameBoot.Register();
        User.gold = gold;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(1f);
    }

    [Fact]
    public void TheVehicleOfferUnlocksTheListShownForGoldAndTakesStockOnlyOfWhatWasLocked()
    {
        // The Police Helicopter was won on the wheel before: owned, its one unit of stock gone.
        GameBoot.Register();
        DataExtensions.TryGetCustom<CarData>("plane4").isunlcok = true;
        DataExtensions.TryGetCustom<UnLockItemData>("planeUnlock_gift").goodCount = 0;
        OpenGarage(GarageScene.UnlockAllCarsGold + 5);
        var planes = Garage.garage.cars_Plane;
        Assert.Equal(Garage.CarType.Plane, Garage.garage.nowCarType);
        Assert.True(Shown("Unlock All Cars"));
        world.Tap("Unlock All Cars Ways/Ways/Gold Unlock Button");
        world.Run(0.5f);
        Assert.Equal(5, User.gold);
        Assert.All(planes, p => Assert.True(p.isunlcok));
        Assert.Equal(0, DataExtensions.TryGetCustom<UnLockItemData>("planeUnlock_gift").goodCount);
        Assert.False(Shown("Unlock All Cars"));
        Assert.False(Shown("Car Lock"));

        // The cars are still to be had: the offer is back for their list.
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        Assert.True(Shown("Unlock All Cars"));
        // Nothing owned was sold again.
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheLevelOfferOnTheMapOpensEveryLevelAndTooLittleGoldBuysNothing()
    {
        OpenGarage(LevelMapBuilder.UnlockAllLevelsGold - 1);
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("LEVELS");
        world.Run(0.3f);
        world.Tap("Mode PLAY Button");
        world.Run(2f);
        Assert.True(Shown("Unlock All Levels"));
        world.Tap("Unlock All Levels Ways/Ways/Gold Unlock Button");
        Assert.False(Main.Sington().GetNowLevelData(2).isunlcok);

        User.gold = LevelMapBuilder.UnlockAllLevelsGold;
        world.Tap("Unlock All Levels Ways/Ways/Gold Unlock Button");
        world.Run(0.5f);
        Assert.Equal(0, User.gold);
        // Every level the game has a template for opens; the ones still to come stay shut.
        Assert.All(DataExtensions.GetDataList<LevelDataData>(), l => Assert.Equal(LevelSelect.IsReady(LevelSelect.LevelNumber(l.Key)), l.isunlcok));
        Assert.False(Shown("Unlock All Levels"));
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("CopyData"));
    }
}
