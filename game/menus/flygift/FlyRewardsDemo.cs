using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Parts;

namespace Game.Menus.FlyGift;

/// <summary>
/// The rewards the flying gift pays and how they show: fuel, up to a full tank, or coins. A reward
/// is credited the moment it is drawn; the tip and the "+N" flying to its counter only show it, so
/// leaving the screen before pressing OK loses nothing.
/// </summary>
public class FlyRewardsDemo : Behaviour
{
    /// <summary>Units of fuel a gift pays.</summary>
    public const float GiftFuel = 100f;
    /// <summary>What a gift pays where there is no fuel to fill: no tank in this mode, or a full one.</summary>
    public const int GiftCoins = 500;

    #pragma warning disable IDE1006 // the design's names
    public FlyRewards FlyRewardsAciton;
    #pragma warning restore IDE1006
    public Text moneyRewardText;
    public GetRewardAnim moneyRewarAnim;
    public Text oilRewardText;
    public GetRewardAnim oilRewarAnim;
    public Text goldRewardText;
    public GetRewardAnim goldRewarAnim;
    public Text hpRewardText;
    public GetRewardAnim hpRewarAnim;
    #pragma warning disable IDE1006 // the design's name
    public bool InitRewardFlag;
    #pragma warning restore IDE1006
    /// <summary>The gift's dialog, where the tips show.</summary>
    public DialogPanel_FlyReward dialog;

    public override void Awake() => InitGiftRewardActions();

    /// <summary>Once: the reward showings hidden, and every gift after the first reward pays fuel.</summary>
    public void InitGiftRewardActions()
    {
        if (InitRewardFlag) return;
        InitRewardFlag = true;
        InitGetRewardAnimItems();
        FlyRewardsAciton?.SetActionList(new[] { new FlyRewards.ActionConfigure(() => GasReward(GiftFuel), 100f) });
    }

    public void InitGetRewardAnimItems()
    {
        ToggleOjectActive(moneyRewarAnim, false);
        ToggleOjectActive(oilRewarAnim, false);
        ToggleOjectActive(goldRewarAnim, false);
        ToggleOjectActive(hpRewarAnim, false);
    }

    /// <summary>Fills the tank by <paramref name="pesent"/> units; where there is no fuel to fill the gift pays coins instead.</summary>
    public void GasReward(float pesent)
    {
        var tank = GameplayParts.Current.FuelTank();
        if (tank == null || tank.OilPesent() >= 100f)
        {
            AddMoney(GiftCoins);
            return;
        }
        tank.WatchADsdPlayerLife(pesent);
        Tip("You got <color=green>" + pesent + "</color> % Gas.", () => FlyRewards.PlayRewardAnim((int)pesent, oilRewardText, oilRewarAnim, null));
    }

    public void AddMoney(int count)
    {
        Log.Info("AddMoneu " + count + " --> TIme " + Time.GameTime);
        Main.EarnMoney(count, false, false);
        Tip("You got <color=green>" + count + "</color> cash.", () => FlyRewards.PlayRewardAnim(count, moneyRewardText, moneyRewarAnim, null));
    }

    void Tip(string text, Action onOk)
    {
        if (dialog != null) dialog.ShowInfo(text, onOk, true, null, null, null);
        else onOk();
    }

    public static void ToggleOjectActive(Component item, bool flag)
    {
        if (item != null && item.GameObject.ActiveSelf != flag) item.GameObject.SetActive(flag);
    }
}
