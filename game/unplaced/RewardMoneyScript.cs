using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Marrow.Widget;

namespace Game.Unplaced;

/// <summary>A reward button of a win screen: pays coins, shows "+N" and counts the shown extra and total up.</summary>
public class RewardMoneyScript : Behaviour
{
    // The "+N" text pops in this long after it is reset, so its show is seen from the start.
    const float ShowDelay = 0.1f;

    public Text showMoney;
    public int coinnum = 5000;
    public TextChangeAnimation Oextrat;
    public TextChangeAnimation Totaltext;

    public void RewardMoney(int num)
    {
        AudioManager.PlaySound(SRSounds.Buy);
        Main.EarnMoney(num, false, false);
        if (showMoney == null) return;
        showMoney.TextValue = "+" + num;
        showMoney.GameObject.SetActive(true);
        foreach (var tween in showMoney.GetComponents<UITween>())
        {
            tween.SetShow();
            Tweens.DelayedCall(ShowDelay, tween.Show, true).SetTarget(tween);
        }
    }

    /// <summary>Pays the extra reward once: the counters count it up, and the button goes away.</summary>
    public void LevelRewardMultiply()
    {
        if (Oextrat != null)
        {
            int extra = Oextrat.GetNume() + coinnum;
            Oextrat.ChangeNum(extra, null, false, 0f);
            Log.Info("额外奖励1：" + extra);
        }
        if (Totaltext != null)
        {
            int total = Totaltext.GetNume() + coinnum;
            Totaltext.ChangeNum(total, null, false, 0f);
            Log.Info("额外奖励2：" + total);
        }
        RewardMoney(coinnum);
        Transform.LocalScale = Vector3.Zero;
    }
}
