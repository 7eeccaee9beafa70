using Engine.Services;
using Engine.Testing;
using Game.Menus.Garage;
using Game.Photo;
using Game.Services;
using Game.Services.AdNetwork;

namespace Game.Tests.Foundation.Ui;

/// <summary>With the garage's banner at the top of the screen, the level map's title and the gallery's top stay below it.</summary>
public sealed class BelowBannerTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static float TopEdge(string name)
    {
        var rect = TestKit.Element(name);
        // Canvas units are screen pixels at 1280 x 720.
        return TestKit.ScreenCentre(rect).Y + rect.Rect.Height * rect.LossyScale.Y / 2f;
    }

    [Fact]
    public void TheLevelMapsTitleAndTheGallerysTopStayBelowTheBanner()
    {
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        SDKManager.Instance();
        // A banner at the top, as the ad network shows one over the garage.
        var ads = AdMediationService.Current;
        ads.LoadBanner(BannerSize.Smart, BannerPosition.Top);
        ads.DisplayBanner();
        Assert.True(world.StepUntil(() => ads.BannerTopInset > 0f, 20));
        float below = Screen.Height - AdMediationService.Current.BannerTopInset;

        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("LEVELS");
        world.Tap("Mode PLAY Button");
        world.Run(2f);
        Assert.InRange(TopEdge("Level Map/Title"), 0f, below);
        world.Tap("Map Back Button");
        world.Run(1f);

        MobileScreenshotManager.Instance().Show(0);
        world.Step(2);
        Assert.InRange(TopEdge("Gallery Panel"), 0f, below + 0.5f);
        Assert.Empty(world.Errors);
    }
}
