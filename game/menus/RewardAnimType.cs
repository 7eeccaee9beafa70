using Engine.UI;

namespace Game.Menus;

/// <summary>One reward showing an owner keeps in a list: the animation, the text it writes the reward into and the icons it sets.</summary>
[Serializable]
public class RewardAnimType
{
    public GetRewardAnim rewardAnim;
    public Text infoText;
    public bool setNativeSize = true;
    public List<Image> icons = new();

    /// <summary>Hides the animation's object.</summary>
    public void Init()
    {
        if (rewardAnim != null && rewardAnim.GameObject.ActiveSelf) rewardAnim.GameObject.SetActive(false);
    }

    public static void Init(List<RewardAnimType> list)
    {
        if (list == null) return;
        foreach (var entry in list) entry?.Init();
    }

    public void PlayRewardAnim(Sprite icon, string info, Action callback)
    {
        if (icon != null && icons != null)
            foreach (var image in icons)
            {
                if (image == null) continue;
                image.Sprite = icon;
                if (setNativeSize) image.SetNativeSize();
            }
        GetRewardAnim.PlayRewardAnim(info, infoText, rewardAnim, callback);
    }

    /// <summary>Plays the first entry that flies to the kind of target; with none, the callback runs at once.</summary>
    public static void PlayRewardAnim(List<RewardAnimType> list, FinalPosition.PositionType type, Sprite icon, string info, Action callback)
    {
        var entry = list?.Find(e => e?.rewardAnim != null && e.rewardAnim.finalPositionType == type);
        if (entry == null)
        {
            GetRewardAnim.InvokeAction(callback);
            return;
        }
        entry.PlayRewardAnim(icon, info, callback);
    }
}
