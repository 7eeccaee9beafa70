using Game.Menus.Unlock;
namespace Game.Menus.Daily;

/// <summary>What one day cell pays: coins or gold, the normal amount and the extra amount a video earns.</summary>
public class DayReward : Behaviour
{
    public int normalCount;
    public int extraCount;
    public bool isGold;

    /// <summary>The cell plays its own sound, so the payment is silent.</summary>
    public void PayNormal() => UnlockItemGranter.CashReward(this, normalCount, isGold);

    public void PayExtra() => UnlockItemGranter.CashReward(this, extraCount, isGold);
}
