using Game.Foundation;

namespace Game.Menus.Panels;

/// <summary>One shop offer: pays coins or gold for the other, with the coin sounds; a balance that falls short buys nothing.</summary>
public class ShopExchange : Behaviour
{
    public int pay;
    public bool payInGold;
    public int get;
    public bool getGold;

    public void Buy()
    {
        if (!Main.PayMoeny(pay, true, payInGold))
        {
            Log.Info("The shop offer " + Name + " needs " + pay + (payInGold ? " gold" : " coins") + ".");
            return;
        }
        Main.EarnMoney(get, false, getGold);
    }
}
