using Engine.Services;

namespace Game.Services;

/// <summary>The game's screens that show a banner, and where: each gets its banner component as it comes up.</summary>
public static class BannerScenes
{
    public const string BannerObjectName = "Banner";

    /// <summary>The garage shows a standard banner at the top, between its title card and its purse.</summary>
    static readonly (string Scene, BannerShowOptions Options)[] Table =
    {
        ("Garage", new BannerShowOptions(BannerPosition.Top, VennelBannerType.Banner)),
    };

    public static void AddBanner(Scene scene)
    {
        if (scene == null) return;
        foreach (var (name, options) in Table)
        {
            if (scene.Name != name) continue;
            var go = new GameObject(BannerObjectName);
            SceneManager.MoveGameObjectToScene(go, scene);
            var banner = go.AddComponent<SDKBannerAdComponent>();
            banner.ShowOption = new BannerShowOptions(options.Position, options.Size);
        }
    }
}
