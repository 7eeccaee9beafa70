/*
 * Follows the skip-level offer from the button through a watched video to the scene the player
 * lands in. The constructor shortens the advert times and records the name of each loaded scene,
 * so a test can check the whole route and not just its end. Each test loads the scene itself,
 * after setting any level it needs.
 */
using Game.Foundation;
using Game.Gameplay.Hud;
using Game.Services.AdNetwork;

namespace Game.Tests.Gameplay.Hud;

/// <summary>The skip-level offer paid by a watched video.</summary>
public sealed class SkipLevelButtonTests : IDisposable
{
    const string SceneName = "SkipOnly";
    const int LastLevel = 40;
    readonly GameWorld world = new();
    readonly List<string> arrived = new();
    SkipLevelButton button;

    public SkipLevelButtonTests()
    {
        var ads = AdMediationService.Current.Settings;
        ads.LoadSeconds = 0.5f;
        ads.VideoSeconds = 2f;
        GameBoot.Register();
        SceneManager.AddToBuild(SceneName, _ => button = new GameObject("Skip").AddComponent<SkipLevelButton>());
        SceneManager.SceneLoaded += (scene, _) => arrived.Add(scene.Name);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, 2, SceneName)]
    [InlineData(LastLevel, LastLevel, "Garage")]
    public void AWatchedVideoStartsTheNextLevelOrOnTheLastLevelGoesBackToTheGarage(int level, int playedNext, string scene)
    {
        var main = Main.Sington();
        main.GetUserData().nowlevel = level;
        SceneManager.LoadScene(SceneName);
        // One second outlasts the 0.5 s an advert takes to load, so the button has grown to full
        // size.
        world.Run(1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.OnClick();
        // The video lasts 2 s, so closing it after 2.5 s counts as watched and earns the skip.
        world.Run(2.5f);
        AdMediationService.Current.Close();
        world.Run(4f);

        Assert.Equal(playedNext, main.GetUserData().nowlevel);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.Equal(new[] { SceneName, "Loading", scene }, arrived);
        // The last level has no successor record to check, hence the condition.
        if (level < LastLevel) Assert.True(main.GetNowLevelData(level + 1).isunlcok);
        // Asking whether a next level exists logs the missing record on the last level; nothing else may go wrong.
        Assert.All(world.Errors, e => Assert.Contains("Null Item Of Target Key:level" + (LastLevel + 1), e));
    }

    [Fact]
    public void TheButtonIsShownOnlyWhileAVideoIsReady()
    {
        SceneManager.LoadScene(SceneName);
        // Two steps are far shorter than the advert's load time, so the button is still scaled to
        // nothing.
        world.Step(2);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        world.Run(1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}
