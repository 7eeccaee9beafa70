using System.Globalization;
using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// The reward part of a win screen: "+N" flying to the coin total, and the video that pays the
/// level's reward once more while the shown reward, total and multiplier count up.
/// </summary>
public class RewardResponses : Behaviour
{
    const float RewardCountSeconds = 2f;
    const float TotalCountSeconds = 1f;
    public GameObject cashAnim;
    public Text cashAnimText;
    public Text TargetText;
    public Text TargetTotalText;
    public Text TargetMultiText;
    /// <summary>The coins the level paid; the video pays them again. Read once from the shown reward when the win screen did not set it.</summary>
    public int levelReward;

    public override void Awake()
    {
        if (cashAnim != null) cashAnim.SetActive(false);
    }

    /// <summary>Shows the level's reward and remembers it as what the video pays again.</summary>
    public void SetLevelReward(int reward)
    {
        levelReward = reward;
        NumberShowWithAnim.Write(TargetText, reward);
    }

    public void CoinReward(int coin)
    {
        var anim = cashAnim != null ? cashAnim.GetComponent<GetRewardAnim>() : null;
        if (anim == null || cashAnimText == null)
        {
            Main.EarnMoney(coin, false, false);
            AudioManager.PlaySound(SRSounds.Buy);
            return;
        }
        cashAnimText.TextValue = "+" + coin;
        anim.PlayAnim();
        Tweens.DelayedCall(anim.animTime, () =>
        {
            AudioManager.PlaySound(SRSounds.Buy);
            Main.EarnMoney(coin, false, false);
        }, true);
    }

    /// <summary>
    /// Pays the level's reward again after a video and counts the display up by <paramref name="pesent"/>
    /// of it. The video button goes at the moment of credit, and the sum is the level's own, never the
    /// doubled number on screen, so a second video cannot pay more.
    /// </summary>
    public void CoinRewardWithAnim(float pesent)
    {
        if (levelReward <= 0) levelReward = ShownNumber(TargetText);
        int reward = levelReward;
        Main.EarnMoney(reward, false, false);
        HideWatchAdButton();
        if (cashAnimText != null) cashAnimText.TextValue = "+" + (TargetText != null ? TargetText.TextValue : reward.ToString(CultureInfo.InvariantCulture));
        var anim = cashAnim != null ? cashAnim.GetComponent<GetRewardAnim>() : null;
        if (anim == null) return;
        anim.PlayAnim();
        Tweens.DelayedCall(anim.animTime, () => CountUp(reward, pesent), true).SetTarget(GameObject);
    }

    void CountUp(int reward, float pesent)
    {
        AudioManager.PlaySound(SRSounds.Buy);
        int extra = (int)(pesent * reward);
        if (TargetText != null)
        {
            AudioManager.PlaySound(SRSounds.GetReward);
            StartCoroutine(NumberShowWithAnim.DoAnim(TargetText, reward, reward + extra, RewardCountSeconds, null));
        }
        if (TargetTotalText != null)
        {
            int shown = ShownNumber(TargetTotalText);
            StartCoroutine(NumberShowWithAnim.DoAnim(TargetTotalText, shown, shown + extra, TotalCountSeconds, null));
        }
        if (TargetMultiText != null)
        {
            string multi = TargetMultiText.TextValue ?? "";
            int factor = multi.Length > 1 && int.TryParse(multi[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 1;
            TargetMultiText.TextValue = "x" + (factor * 2).ToString(CultureInfo.InvariantCulture);
        }
    }

    void HideWatchAdButton()
    {
        // The rewarded-video button of the win screen sits on the same object.
        var button = GetComponent<WatchAdGetReward>()?.watchAdButton;
        if (button != null) button.GameObject.SetActive(false);
    }

    static int ShownNumber(Text text) =>
        text != null && int.TryParse(text.TextValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
