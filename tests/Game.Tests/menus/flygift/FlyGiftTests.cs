using Engine.Audio;
using Game.Services.AdNetwork;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Menus.FlyGift;
using Game.Menus.Garage;

namespace Game.Tests.Menus.FlyGift;

/// <summary>The flying gift: its countdown on the game's clock, its dialog's freeze, what it pays and its music.</summary>
public sealed class FlyGiftTests : IDisposable
{
    readonly GameWorld world = new();

    public FlyGiftTests()
    {
        var ads = AdMediationService.Current.Settings;
        ads.LoadSeconds = 0.5f;
        ads.VideoSeconds = 3f;
        // The gift's path is drawn at random: a fixed seed makes every run fly the same one.
        FlyRewards.Draws = new Random(3);
    }

    public void Dispose() => world.Dispose();

    static int Money => Main.Sington().GetUserData().money;

    [Fact]
    public void TheGiftComesAfterTwoMinutesOfRunningTimeAndTheCountdownStandsWhileFrozen()
    {
        GameBoot.RegisterContent();
        Game.Services.SDKManager.Instance();
        var gift = FlyGiftTemplate.Add();
        world.Run(60f);
        var pause = new GameObject("Pause");
        TimeManager.FreezeTime(pause);
        world.Run(100f);
        Assert.False(gift.isShowing);
        TimeManager.UnFreezeTime(pause);
        world.Run(59f);
        Assert.False(gift.isShowing);
        world.Run(1.5f);
        Assert.True(gift.isShowing);
        Assert.True(gift.flyingGift.ActiveSelf);

        // Left alone, the gift flies to the end of its path and the next one is two minutes away.
        world.Run(20f);
        Assert.False(gift.isShowing || gift.flyingGift.ActiveSelf);
        Assert.InRange(gift.nowTime, gift.intervalTime - 15f, gift.intervalTime);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheFirstRewardComesOnceInAPlayersLifeAndEveryLaterGiftStillPays()
    {
        int first = 0, drawn = 0;
        FlyRewards Rewards()
        {
            var rewards = new GameObject("Rewards").AddComponent<FlyRewards>();
            rewards.firstRewardAction = new FlyRewards.ActionConfigure(() => first++, 100f);
            rewards.SetActionList(new[] { new FlyRewards.ActionConfigure(() => drawn++, 1f) });
            return rewards;
        }
        var rewards = Rewards();
        rewards.InvokeRandomAction();
        rewards.InvokeRandomAction();
        Assert.Equal((1, 1), (first, drawn));

        // The next run: the first reward is long given, and the gift pays from the draw.
        world.Restart();
        Rewards().InvokeRandomAction();
        Assert.Equal((1, 2), (first, drawn));
        Assert.Equal(1, Prefs.GetInt(FlyRewards.FirstRewardPrefsKey, 0));
    }

    [Theory]
    [InlineData(50f, 100f, 0)]
    [InlineData(100f, 100f, FlyRewardsDemo.GiftCoins)]
    public void AGiftFillsATankWithRoomAndPaysCoinsWhereThereIsNone(float before, float after, int coins)
    {
        GameBoot.RegisterContent();
        var tank = new Game.Tests.Gameplay.Parts.TestFuelTank { Percent = before };
        Game.Gameplay.Parts.GameplayParts.Current.FuelTank = () => tank;
        int money = Money;
        new GameObject("Gift").AddComponent<FlyRewardsDemo>().GasReward(FlyRewardsDemo.GiftFuel);
        Assert.Equal((after, money + coins), (tank.Percent, Money));
    }

    void OpenGarage()
    {
        GameBoot.Register();
        Main.Sington().GetUserData().money = 100;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(1f);
    }

    static FlyRewardControl Gift => EngineObject.FindObjectOfType<FlyRewardControl>();

    [Fact]
    public void ATappedGiftFreezesTheGameForItsOfferAndAVideoPaysItOnce()
    {
        OpenGarage();
        Gift.StartShow();
        world.Run(2f);
        Assert.Equal(FlyRewardControl.GiftPlaylist, PlaylistController.Instance.PlaylistName);
        world.Tap(FlyGiftTemplate.GiftName);
        world.Run(0.3f);
        Assert.True(TimeManager.IsTimeFreeze);
        Assert.Contains(Gift.dialogPanel_FlyReward.GameObject, TimeManager.Instance.lockTimeFreezeItems);
        var at = Gift.flyingGift.Transform.Position;
        world.Run(1f);
        Assert.Equal(at, Gift.flyingGift.Transform.Position);

        world.Tap("Gift Watch Button");
        world.Tap("Gift Watch Button");
        world.Run(3.5f);
        AdMediationService.Current.Close();
        // The first gift of a player's life: its coins are in before the tip is read.
        Assert.Equal(100 + FlyGiftTemplate.FirstGiftCoins, Money);
        Assert.False(Gift.flyingGift.ActiveSelf);
        world.Run(0.5f);
        Assert.True(TimeManager.IsTimeFreeze);
        world.Tap("Gift OK Button");
        world.Run(0.5f);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.Equal(100 + FlyGiftTemplate.FirstGiftCoins, Money);
        Assert.Equal("Cover", PlaylistController.Instance.PlaylistName);

        // The next gift has no tank to fill in the garage: it pays coins.
        Gift.StartShow();
        world.Run(2f);
        world.Tap(FlyGiftTemplate.GiftName);
        world.Run(0.3f);
        world.Tap("Gift Watch Button");
        world.Run(3.5f);
        AdMediationService.Current.Close();
        Assert.Equal(100 + FlyGiftTemplate.FirstGiftCoins + FlyRewardsDemo.GiftCoins, Money);
        // The mode table's first read logs its seeding, as the design does; nothing else may complain.
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("CopyData"));
    }

    [Fact]
    public void ADeclinedGiftFliesOnToTheEndOfItsPath()
    {
        OpenGarage();
        Gift.StartShow();
        world.Run(2f);
        world.Tap(FlyGiftTemplate.GiftName);
        world.Run(0.3f);
        world.Tap("Gift No Button");
        world.Step();
        Assert.False(TimeManager.IsTimeFreeze);
        var at = Gift.flyingGift.Transform.Position;
        world.Run(0.5f);
        Assert.NotEqual(at, Gift.flyingGift.Transform.Position);
        world.Run(20f);
        Assert.False(Gift.isShowing);
        Assert.Equal(100, Money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyDeclinesTheGiftAndGoesNoFurther(bool pad)
    {
        OpenGarage();
        Game.Services.SDKManager.Instance();
        world.Run(1.5f);
        Gift.StartShow();
        world.Run(2f);
        world.Tap(FlyGiftTemplate.GiftName);
        world.Run(0.3f);
        Assert.True(Gift.dialogPanel_FlyReward.IsOpen);

        if (pad) world.Pad(Gamepad.East);
        else world.Key(KeyCode.Escape);
        world.Step();
        Assert.False(Gift.dialogPanel_FlyReward.IsOpen);
        Assert.False(TimeManager.IsTimeFreeze);
        var at = Gift.flyingGift.Transform.Position;
        world.Run(1f);
        // The garage behind took nothing of the press: no quit dialog, no advert.
        Assert.Empty(EngineObject.FindObjectsOfType<Game.Menus.Exit.ExitGame>());
        Assert.Null(AdMediationService.Current.Showing);
        Assert.NotEqual(at, Gift.flyingGift.Transform.Position);
        Assert.Equal(100, Money);
    }
}
