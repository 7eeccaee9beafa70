using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Services;
using Game.Menus;

namespace Game.Unplaced;

/// <summary>A video that skips the level: the next level is unlocked and played, or the last level returns to the garage.</summary>
public class WatchADsToSkipLevel : Behaviour
{
    public RewardWatchAdButton watchADToSkipLevel;

    public override void Awake()
    {
        if (watchADToSkipLevel == null) return;
        watchADToSkipLevel.finishWatchAdAction = SuccessSkipLevel;
        watchADToSkipLevel.availableActionButton = OnClickWatchVideo;
    }

    public void OnClickWatchVideo(RewardWatchAdButton target) => SDKManager.Instance().WatchRewardAd(target);

    public void SuccessSkipLevel()
    {
        var main = Main.Sington();
        if (!Game.Gameplay.Level.CarParkGameRule.NextLevelReady())
        {
            Loading.LoadScene("Garage", "Loading");
            return;
        }
        main.SetNextLevelUnlock();
        main.GetUserData().nowlevel += 1;
        TimeManager.scale = 1f;
        Loading.LoadScene(SceneManager.GetActiveScene().Name, "Loading");
    }
}
