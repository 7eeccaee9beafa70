
namespace Game.Menus.Daily;

/// <summary>
/// One day cell of the daily bonus row. What a cell pays is wired on the cell: its normal reward
/// and the extra reward a video earns. The base cell pays and calls back at once; the cells the
/// panel shows (<see cref="CoinItem"/>) animate first.
/// </summary>
public class OneDayItem : Behaviour
{
    public GameEvent todayReward = new();
    public GameEvent watchADsReward = new();

    public override void Awake() => Int();

    public virtual void Int() { }

    /// <summary>Plays the normal claim and calls back when it is over.</summary>
    public virtual void GetNomalReward(Action callback) => callback?.Invoke();

    /// <summary>Plays the extra claim and calls back when it is over.</summary>
    public virtual void GetADsReward(Action callback) => callback?.Invoke();

    public virtual void SetGetNomalReward(bool isNomal) { }

    /// <summary>The normal reward is in: the cell offers its extra one.</summary>
    public virtual void SetWatchAds() { }

    /// <summary>The cell's day is over or fully claimed.</summary>
    public virtual void SetToHasGet() { }

    /// <summary>The cell is today's.</summary>
    public virtual void SetTodayChoosed() { }

    /// <summary>Pays: the normal reward when <paramref name="nomalReward"/>, then the extra one when <paramref name="watchAdsReward"/>.</summary>
    public virtual void InvokeRewardEvent(bool nomalReward, bool watchAdsReward)
    {
        if (nomalReward) todayReward?.Invoke();
        if (watchAdsReward) watchADsReward?.Invoke();
    }
}
