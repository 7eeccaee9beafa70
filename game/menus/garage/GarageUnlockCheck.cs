using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Unlock;
using Game.Services;

namespace Game.Menus.Garage;

/// <summary>The badges on the garage's tabs that tell where something can be afforded now.</summary>
public class GarageUnlockCheck : Behaviour
{
    public Garage targetGarage;
    public GameObject paintUnlockAvailable, tyreUnlockAvailable, upgradeAvailable, buyCarAvailable;
    public float freshInterval = 0.2f;
    public float freshLeftTime;
    public int preCoinCount = -1;
    public UserDataData userData;
    public CarData preCarData;

    public override void Update()
    {
        if (freshLeftTime >= 0f) freshLeftTime -= Time.UnscaledDeltaTime;
        if (freshLeftTime > 0f || targetGarage == null) return;
        freshLeftTime = freshInterval;
        userData = Main.Sington().GetUserData();
        preCarData = targetGarage.GetNowCar();
        preCoinCount = userData.money;
        bool video = SDKManager.Instance().IsRewardAdReady();
        var badges = Badges(preCarData, targetGarage.cars, preCoinCount, video);
        UnlockTypePanel.ToggleOjectActive(paintUnlockAvailable, badges.paint);
        UnlockTypePanel.ToggleOjectActive(tyreUnlockAvailable, badges.tyre);
        UnlockTypePanel.ToggleOjectActive(upgradeAvailable, badges.upgrade);
        UnlockTypePanel.ToggleOjectActive(buyCarAvailable, badges.buyCar);
    }

    /// <summary>Which badges light: paint, tyre and upgrade for the remembered car, buy-car for the shown list.</summary>
    public static (bool paint, bool tyre, bool upgrade, bool buyCar) Badges(CarData car, List<CarData> shown, int money, bool videoReady)
    {
        bool owned = car != null && car.isunlcok;
        bool paint = owned && AnyLockedAffordable(car.paint_list, money, videoReady);
        bool tyre = owned && AnyLockedAffordable(car.wheel_list, money, videoReady);
        bool upgrade = owned && car.nowLevel != car.maxLevel && Affordable(car.upgradeItem, money, videoReady);
        bool buyCar = false;
        if (shown != null)
            for (int i = 0; i < shown.Count && !buyCar; i++)
                buyCar = shown[i] != null && !shown[i].isunlcok && Affordable(shown[i].unLockItem, money, videoReady);
        return (paint, tyre, upgrade, buyCar);
    }

    // Loops, not predicates: the badges refresh five times a second and must not allocate.
    static bool AnyLockedAffordable(List<ItemData> items, int money, bool videoReady)
    {
        if (items == null) return false;
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null && !items[i].isunlcok && Affordable(items[i].unLockItem, money, videoReady)) return true;
        return false;
    }

    /// <summary>Coins that cover the coin way, or a video ready for the video way; gold is not counted.</summary>
    public static bool Affordable(UnLockItemData item, int money, bool videoReady)
    {
        if (item == null) return false;
        var type = item.unlockType;
        return (UnlockTypePanel.CoinUnlockAvailable(type) && money >= item.coin) || (videoReady && UnlockTypePanel.WatchUnlockAvailable(type));
    }
}
