/*
 * Turns an unlock item into its effect. RewardItem reads the item type, finds the first vehicle or
 * map record whose unlock item has the same key, and hands it to CarReward or MapReward, which set
 * the unlocked flag and then book the sale through Main.SellUnlockItems. PostRewardGranted then
 * tells listeners such as UnlockAllItems_Base to check their state again.
 */
using Game.Foundation;
using Game.Foundation.Data;
using Game.Services;

namespace Game.Menus.Unlock;

using Garage = Game.Menus.Garage.Garage;

/// <summary>Grants what an unlock item stands for, by its item type: a vehicle, a map or the end of advertisements.</summary>
public static class UnlockItemGranter
{
    public static void RewardItem(Component aSender, UnLockItemData item, string keyword, bool postNotification)
    {
        if (item == null) return;
        // An item without a type gets an empty string, which matches no branch: nothing is
        // granted.
        string type = item.itemType?.Key ?? "";
        if (type == nameof(ItemTypeDataKeys.Vehicle))
        {
            // Every vehicle record, not only the list the garage shows: an aircraft prize is found while cars are shown.
            var cars = DataExtensions.GetDataList<CarData>();
            int index = cars.FindIndex(c => c?.unLockItem != null && c.unLockItem.Key == item.Key);
            if (index < 0) Log.Error("No vehicle is unlocked by " + item.Key + "; the prize grants nothing.");
            else
            {
                // The garage's own record for that key comes first, then the one just found when
                // there is no garage or it returns null.
                var car = Garage.garage != null ? Garage.garage.GetCarData(cars[index].Key) ?? cars[index] : cars[index];
                CarReward(aSender, car);
                AnalyticsEvent.LogItemSuccessEvent(keyword + " Vehicle Index " + index);
            }
        }
        else if (type == nameof(ItemTypeDataKeys.Scene))
        {
            var maps = DataExtensions.GetDataList<SceneDataData>();
            int index = maps.FindIndex(m => m?.unLockItem != null && m.unLockItem.Key == item.Key);
            if (index >= 0)
            {
                MapReward(aSender, maps[index]);
                AnalyticsEvent.LogItemSuccessEvent(keyword + " Map Index " + index);
            }
        }
        else if (type == nameof(ItemTypeDataKeys.RemoveAd))
        {
            PurchaseRemoveAdButton.CloseAds(true, true);
        }
        // When asked for, the notice goes out even if no record matched.
        if (postNotification) PostRewardGranted(aSender);
    }

    /// <summary>Tells the pages and offers that something was granted, so they redraw.</summary>
    public static void PostRewardGranted(Component aSender)
    {
        NotificationCenter.Default.PostNotification(aSender, SRNotifications.FreashPage);
        // The constant does not depend on T, so CarData here still reaches the offers of other
        // record types.
        NotificationCenter.Default.PostNotification(aSender, UnlockAllItems_Base<CarData>.RewardGrantedEventName);
    }

    public static void CarReward(Component aSender, CarData cardata)
    {
        if (DataExtensions.IsNullOrEmpty(cardata)) return;
        cardata.isunlcok = true;
        Main.SellUnlockItems(cardata);
    }

    public static void MapReward(Component aSender, SceneDataData sceneData)
    {
        if (DataExtensions.IsNullOrEmpty(sceneData)) return;
        sceneData.isunlcok = true;
        Main.SellUnlockItems(sceneData);
    }

    public static void CashReward(Component aSender, int number, bool isGoldMoney) => Main.EarnMoney(number, false, isGoldMoney);
}
