/*
 * Checks the shop's video button: what three videos pay, the wait that follows, and that the wait
 * survives a restart. The game reads its local time from the field now, so a test moves the clock
 * by assigning that field. Boot brings up the services, Button builds the component with its three
 * tweened roots, and Watch plays one video through to its reward.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Menus.Panels;
using Game.Menus.Unlock;
using Game.Services;
using Game.Services.AdNetwork;

namespace Game.Tests.Menus;

public sealed class ShopWacthAdTests : IDisposable
{
    readonly GameWorld world = new();
    DateTime now = new(2026, 3, 14, 12, 0, 0);

    public ShopWacthAdTests() => Boot();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Needed again after each restart. The lambda reads the field at every call, so later changes
    /// to now reach the game without setting it again.
    /// </summary>
    void Boot()
    {
        TimeCount.LocalNow = () => now;
        SDKManager.Instance();
        world.Run(1.2f);
    }

    ShopWacthAd Button()
    {
        var go = new GameObject("Shop Video");
        var button = go.AddComponent<ShopWacthAd>();
        foreach (var id in new[] { ShopWacthAd.WatchAdTween, ShopWacthAd.NoAdToWatchTween, ShopWacthAd.WaitTween })
            MenuKit.Pop(new GameObject(id, typeof(RectTransform)).Transform, id, false);
        world.Step();
        return button;
    }

    static bool Shown(string id) => GameObject.Find(id).Transform.LocalScale.X > 0.5f;

    void Watch(ShopWacthAd button)
    {
        world.Run(3f);
        button.OnWatchVideo();
        world.Run(5.5f);
        SDKManager.Instance();
        Ads.Close();
        world.Run(0.5f);
    }

    static AdMediationService Ads => AdMediationService.Current;

    [Fact]
    public void ThreeVideosPayThenTheButtonWaitsTenMinutesAcrossARestart()
    {
        var button = Button();
        int start = Main.Sington().GetUserData().money;
        // Each video is worth 1000 coins, so three give 3000.
        for (int i = 0; i < 3; i++) Watch(button);
        Assert.Equal(start + 3000, Main.Sington().GetUserData().money);
        // The default of 1 differs from the expected 0, so a key that was not written would fail
        // here.
        Assert.Equal(0, Prefs.GetInt(ShopWacthAd.CanWatchKey, 1));
        Assert.True(Shown(ShopWacthAd.WaitTween));
        Assert.False(Shown(ShopWacthAd.WatchAdTween));

        world.Restart();
        now = now.AddSeconds(300);
        Boot();
        button = Button();
        world.Step();
        Assert.True(button.wait);
        // 300 + 301 = 601 seconds, just past the 600 of one wait.
        now = now.AddSeconds(301);
        world.Step(2);
        Assert.False(button.wait);
        Assert.Equal(1, Prefs.GetInt(ShopWacthAd.CanWatchKey, 0));
        Assert.True(Shown(ShopWacthAd.WatchAdTween));
    }

    /// <summary>
    /// The wait left is end minus now if that lies between 0 and 600, otherwise 0: 1000 - 1200 =
    /// -200 gives 0, and so does 50000 - 1000 = 49000.
    /// </summary>
    [Theory]
    [InlineData(1000, 400, 600)]
    [InlineData(1000, 999.5, 0.5)]
    [InlineData(1000, 1200, 0)]      // over
    [InlineData(1600, 1000, 600)]    // exactly one wait
    [InlineData(50000, 1000, 0)]     // a clock set back (or a damaged value) ends the wait, never locks for longer
    public void TheWaitLeftIsAtMostOneWaitAndAnyLongerOneIsOver(double end, double now, double left) =>
        Assert.Equal(left, ShopWacthAd.Remaining(end, now), 3);
}
