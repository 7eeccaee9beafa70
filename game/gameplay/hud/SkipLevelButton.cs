using Engine.Audio;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Gameplay.Level;
using Game.Services;

namespace Game.Gameplay.Hud;

/// <summary>
/// Skips the level for a watched video: the next level is unlocked and started. It is visible only
/// while a video can be shown. On the last level there is no next one (nor while the next is not in
/// the game yet), and the player goes back to the garage with nothing changed.
/// </summary>
public class SkipLevelButton : SDKComponent
{
    public override void Update()
    {
        var scale = SDKManager.Instance().IsRewardAdReady() ? Vector3.One : Vector3.Zero;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }

    /// <summary>Bound to the button.</summary>
    public void OnClick() => SDKManager.Instance().WatchRewardAd(this);

    public override void OnRewardAdCompleted()
    {
        var main = Main.Sington();
        AudioManager.StopAllSounds();
        if (!CarParkGameRule.NextLevelReady())
        {
            Loading.LoadScene("Garage", LoadingScene.SceneName);
            return;
        }
        main.SetNextLevelUnlock();
        main.GetUserData().nowlevel += 1;
        Loading.LoadScene(SceneManager.GetActiveScene().Name, LoadingScene.SceneName);
    }
}
