using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Time;
using Game.Foundation;

namespace Game.Menus.FlyGift;

/// <summary>
/// The rewards a gift can pay, drawn by weight, and a first reward that comes instead, once in a
/// player's life (or once a scene, without <see cref="onlyFirstGiftReward"/>).
/// </summary>
public class FlyRewards : Behaviour
{
    public const string FirstRewardPrefsKey = "GiftFlyRewardFirstReward";

    [Serializable]
    public class ActionConfigure
    {
        public float weight;
        public GameEvent action = new();

        public ActionConfigure() { }

        public ActionConfigure(Action callback, float weight)
        {
            this.weight = weight;
            action.AddListener(callback);
        }
    }

    static readonly RuntimeLocal<Random> DrawsOfRun = new(() => new Random());

    /// <summary>The random source of the gift draws of the running game; a test seeds it.</summary>
    public static Random Draws { get => DrawsOfRun.Value; set => DrawsOfRun.Value = value ?? new Random(); }

    public bool onlyFirstGiftReward = true;
    #pragma warning disable IDE1006 // the design's name
    public string GiftFlyRewardFirstTimePrefsKey = FirstRewardPrefsKey;
    #pragma warning restore IDE1006
    public ActionConfigure firstRewardAction = new();
    public List<ActionConfigure> actionList = new();
    public List<Vector3> actionRateList = new();

    public override void Awake()
    {
        if (actionList.Count > 0) SetActionList(actionList.ToArray());
    }

    public void SetActionList(ActionConfigure[] actions)
    {
        actionList = actions?.Where(a => a != null).ToList() ?? new List<ActionConfigure>();
        actionRateList = Lottery.LotteryBaseControl.RateList(actionList.Select(a => a.weight));
    }

    public void AddActionList(Action callback, float weight)
    {
        actionList.Add(new ActionConfigure(callback, weight));
        SetActionList(actionList.ToArray());
    }

    /// <summary>A draw in [0, 1) over the weights; -1 when no action has weight.</summary>
    public int GetRandomActionIndex() => Lottery.LotteryBaseControl.DrawIndex(actionRateList, Draws.NextSingle());

    /// <summary>
    /// Pays a gift: the first reward when it is due, otherwise a drawn one. A first reward the player
    /// already had (its key reads 1) gives way to the draw, so every gift pays.
    /// </summary>
    public void InvokeRandomAction()
    {
        if (firstRewardAction != null && firstRewardAction.weight > 0f)
        {
            firstRewardAction.weight = 0f;
            if (!onlyFirstGiftReward || Prefs.GetInt(GiftFlyRewardFirstTimePrefsKey, 0) == 0)
            {
                Prefs.SetInt(GiftFlyRewardFirstTimePrefsKey, 1);
                firstRewardAction.action?.Invoke();
                Log.Info(GiftFlyRewardFirstTimePrefsKey);
                return;
            }
        }
        int index = GetRandomActionIndex();
        Log.Info("Random Action Index " + index + " --> TIme  " + Time.GameTime);
        if (index < 0)
        {
            Log.Error("Null Action");
            return;
        }
        actionList[index].action?.Invoke();
    }

    /// <summary>Shows "+N" on its way to its counter, then calls back; without a text or an animation at once.</summary>
    public static void PlayRewardAnim(int count, Text text, GetRewardAnim anim, Action callback)
    {
        if (text == null || anim == null)
        {
            callback?.Invoke();
            return;
        }
        text.TextValue = "+" + count;
        anim.PlayAnim();
        Tweens.DelayedCall(anim.animTime, () => callback?.Invoke(), true);
    }
}
