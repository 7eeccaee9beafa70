using Game;
using Game.Services;
using Game.Services.AdNetwork;

namespace Bench;

/// <summary>
/// The advertising services in steady play: the facade with its frame check of the house banner,
/// the wrapper, the garage's banner on screen, and 100 reward buttons asking every frame whether
/// a rewarded video is ready (as the game's reward widgets do). Prints the median and
/// 99th-percentile frame and the bytes a frame allocates.
/// </summary>
public sealed class AdsBenchmark : IBenchmark
{
    const int Buttons = 100;
    const float Frame = 1f / 60f;

    sealed class Poller : SDKComponent
    {
        public bool ready;
        public override void Update() => ready = SDKManager.Instance().IsRewardAdReady();
    }

    public void Run()
    {
        var runtime = Runtime.Reset();
        Prefs.Use(new MemoryPrefsStore());
        // A player who has seen today's daily bonus: the garage opens no panel over what is measured.
        Prefs.SetInt(Game.Menus.Daily.DailyBonusControl.FirstEnterTodayKey, Game.Foundation.Time.TimeCount.DayNow);
        GameBoot.Register();
        AdMediationService.Current.Settings.LoadSeconds = 0.1f;
        SDKManager.Instance();
        AdMediationManagers.Instance().showDebugLog = false;
        runtime.Tick(Frame);
        SceneManager.LoadScene("Garage");
        for (int i = 0; i < 30; i++) runtime.Tick(Frame);
        for (int i = 0; i < Buttons; i++) new GameObject("Reward Button " + i).AddComponent<Poller>();

        Figures.PrintFrames("ads", runtime, Frame, warmUpFrames: 120, timedFrames: 1_000, allocationFrames: 600);
        Figures.Print("ads.banner_shown", AdMediationService.Current.IsBannerShown ? 1 : 0);
        Figures.Print("ads.video_ready", SDKManager.Instance().IsRewardAdReady() ? 1 : 0);
    }
}
