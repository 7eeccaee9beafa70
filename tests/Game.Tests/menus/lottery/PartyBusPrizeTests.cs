using Game.Services.AdNetwork;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Time;
using Game.Gameplay;
using Game.Gameplay.Level;
using Game.Menus.Garage;
using Game.Menus.Lottery;
using Game.Menus.Topbar;
using Marrow.Widget;

namespace Game.Tests.Menus.Lottery;

/// <summary>The Party Bus can only be won: a player wins it on the wheel and drives it in level 1.</summary>
public sealed class PartyBusPrizeTests : IDisposable
{
    readonly GameWorld world = new();

    public PartyBusPrizeTests()
    {
        var ads = AdMediationService.Current.Settings;
        ads.LoadSeconds = 0.5f;
        ads.VideoSeconds = 3f;
    }

    public void Dispose() => world.Dispose();

    static LotteryReward Reward => EngineObject.FindObjectOfType<LotteryReward>();

    void RunSpin()
    {
        for (int i = 0; i < 120 && Reward.lottery.inAction; i++) world.Run(0.1f);
        Assert.False(Reward.lottery.inAction);
        world.Run(0.5f);
    }

    static bool Shown(string path) => GameObject.Find(path) is { } go && go.ActiveInHierarchy && go.Transform.LocalScale.X > 0.5f;

    [Fact]
    public void ThePartyBusWonOnTheWheelIsDrivenInLevelOne()
    {
        GameBoot.Register();
        var user = Main.Sington().GetUserData();
        user.money = 1000;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(1f);
        Assert.False(DataExtensions.TryGetCustom<CarData>("car4").isunlcok);

        // The first spin of a player's life: the free spin lands on the 2,000 coins.
        world.Tap("Daily Spin Button");
        world.Run(1f);
        world.Tap("Free Spin Button");
        RunSpin();
        world.Tap("Claim Prize Button");
        Assert.Equal(3000, user.money);
        world.Run(2f);

        // One more spin for a video, drawn onto the Party Bus.
        LotteryPanelTests.SeedNextDraw(cell => cell.data.key == "Lottery8");
        world.Tap("Video Spin Ways/Ways/Video Unlock Button");
        world.Run(3.5f);
        AdMediationService.Current.Close();
        Assert.True(Reward.lottery.inAction);
        RunSpin();
        Assert.Equal("Lottery8", Reward.lottery.GetCurrentPointElement().data.key);
        world.Tap("Claim Prize Button");
        Assert.True(DataExtensions.TryGetCustom<CarData>("car4").isunlcok);
        Assert.True(Garage.garage.GetCarData("car4").isunlcok);
        Assert.Equal(0, DataExtensions.TryGetCustom<UnLockItemData>("carUnlock_gift").goodCount);
        world.Run(0.5f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.OutletsTipPanel));
        // The bus can be won once: its cell now offers its backup prize.
        var bus = Reward.lottery.items.Find(c => c.data.key == "Lottery8");
        Assert.Equal("LotteryRewardCoin3000", bus.data.unLockItem.Key);
        world.Run(8f);
        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);

        // In the garage the bus is the player's: no lock, no gift mark, and Play takes it to level 1.
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        Garage.garage.BuyCarDragEnd(3);
        world.Run(0.5f);
        Assert.Equal("car4", Garage.garage.getNowCar().Key);
        Assert.False(Shown("Car Lock"));
        Assert.False(Shown("Play Lock"));
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("LEVELS");
        world.Run(0.3f);
        world.Tap("Mode PLAY Button");
        world.Run(2f);
        world.Tap("Level_0");
        world.Run(4f);
        Assert.Equal(IngameScene.SceneName, SceneManager.GetActiveScene().Name);
        Assert.Equal("car4", user.nowCar);

        var rule = CarParkGameRule.single;
        for (int i = 0; i < 10 && rule.userCar == null; i++) world.Run(0.5f);
        var start = rule.userCar.Transform.Position;
        // The intro is skipped and the level's two tips are read away, as they come, then the bus drives off.
        for (int i = 0; i < 20; i++)
        {
            world.Key(KeyCode.Return);
            world.Run(0.3f);
        }
        world.Runtime.Input.SetKey(KeyCode.W, true);
        world.Run(3f);
        world.Runtime.Input.SetKey(KeyCode.W, false);
        // The level's vehicle is made from the Party Bus's own template.
        Assert.StartsWith("car4", rule.userCar.Name);
        Assert.True(Vector3.Distance(start, rule.userCar.Transform.Position) > 5f);
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("CopyData"));
    }
}
