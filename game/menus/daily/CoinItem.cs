using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Sound;
using Game.Menus.Unlock;

namespace Game.Menus.Daily;

/// <summary>
/// The day cell the daily panel shows: the day's caption ("TODAY" on today's cell), the amount of
/// the normal reward, the amount of the extra (video) reward once the normal one is in, and a tick
/// once the day is done. A claim flies its amount to its counter and plays the cell's sound.
/// </summary>
public class CoinItem : OneDayItem
{
    public const string TodayText = "TODAY";
    // The extra reward's showing has no animation time of its own to wait for.
    public const float AdsRewardSeconds = 2f;

    public GameObject nomalRewardShow, ADRewardShow, hasGotRewardShow;
    public AudioClip sound;
    public AudioSource getRewardsAudio;
    public Text nomalReward, ADReward;
    public Image icon;
    public GetRewardAnim nomalRewardAnim, ADsRewardAnim;
    public Text dayText;
    /// <summary>The highlight that marks today's cell.</summary>
    public GameObject todayShow;

    public override void Int()
    {
        nomalRewardAnim = nomalReward != null ? nomalReward.GetComponent<GetRewardAnim>() : null;
        ADsRewardAnim = ADReward != null ? ADReward.GetComponent<GetRewardAnim>() : null;
        UnlockTypePanel.ToggleOjectActive(hasGotRewardShow, false);
        UnlockTypePanel.ToggleOjectActive(ADRewardShow, false);
        UnlockTypePanel.ToggleOjectActive(todayShow, false);
        if (getRewardsAudio == null)
        {
            getRewardsAudio = GameObject.AddComponent<AudioSource>();
            getRewardsAudio.Clip = sound;
            getRewardsAudio.Loop = false;
            getRewardsAudio.PlayOnAwake = false;
            SoundSetting.AdditionSoundAudio(getRewardsAudio, false);
        }
    }

    public override void GetNomalReward(Action callback)
    {
        SetTodayChoosed();
        if (nomalRewardAnim == null)
        {
            callback?.Invoke();
            return;
        }
        nomalRewardAnim.PlayAnim();
        Tweens.DelayedCall(nomalRewardAnim.animTime, () => callback?.Invoke(), true);
    }

    public override void GetADsReward(Action callback)
    {
        ADsRewardAnim?.PlayAnim();
        Tweens.DelayedCall(AdsRewardSeconds, () => callback?.Invoke(), true);
    }

    public override void SetWatchAds()
    {
        UnlockTypePanel.ToggleOjectActive(ADRewardShow, true);
        UnlockTypePanel.ToggleOjectActive(nomalRewardShow, false);
    }

    public override void SetToHasGet()
    {
        UnlockTypePanel.ToggleOjectActive(hasGotRewardShow, true);
        UnlockTypePanel.ToggleOjectActive(ADRewardShow, false);
        UnlockTypePanel.ToggleOjectActive(nomalRewardShow, true);
    }

    public override void SetTodayChoosed()
    {
        if (dayText != null) dayText.TextValue = TodayText;
        UnlockTypePanel.ToggleOjectActive(todayShow, true);
    }

    public override void InvokeRewardEvent(bool nomalReward, bool watchAdsReward)
    {
        base.InvokeRewardEvent(nomalReward, watchAdsReward);
        PlaySound();
    }

    public void PlaySound()
    {
        if (getRewardsAudio != null && getRewardsAudio.Clip != null) getRewardsAudio.Play();
    }
}
