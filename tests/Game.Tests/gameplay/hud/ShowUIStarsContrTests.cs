/*
 * Checks the star-time label and the three star icons while a level's clock falls. The scene's
 * build callback creates the HUD and a disabled level rule and links the two, so only the test
 * moves the time. The one test walks the clock down past each limit and compares text and icon
 * scales after every move.
 */
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Hud;
using Game.Gameplay.Level;

namespace Game.Tests.Gameplay.Hud;

/// <summary>The star times under the clock as a level's time runs down.</summary>
public sealed class ShowUIStarsContrTests : IDisposable
{
    const string SceneName = "StarTimes";
    readonly GameWorld world = new();
    CarParkGameRule rule;
    ShowUIStarsContr stars;

    public ShowUIStarsContrTests()
    {
        GameBoot.Register();
        // The limits are set before the scene loads, because the build callback hands this same
        // record to the rule.
        var data = Main.Sington().GetNowLevelData(1);
        data.Time = 70f;
        data.g3st = 60f;
        data.g2st = 40f;
        data.g1st = 20f;
        SceneManager.AddToBuild(SceneName, _ =>
        {
            var hud = HudBuilder.Build();
            rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
            // Switched off before it starts: no template is loaded and the clock stands where the test puts it.
            rule.Enabled = false;
            rule.levelData = data;
            rule.time = 70f;
            hud.Stars.carParkGameRule = rule;
            stars = hud.Stars;
        });
        SceneManager.LoadScene(SceneName);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    string Shown => stars.StarText.TextValue;

    Vector3 StarScale(int i) => stars.Transform.Find("Star " + i).LocalScale;

    [Fact]
    public void TheTextNamesTheBestStarStillReachableAndEachLostStarGoesOnce()
    {
        Assert.Equal("01:00", Shown);

        // A star goes once the time is below its limit: 59.9 loses the third and the label moves
        // on to 40 s. Under 20 s no star is left and the label stays at the last limit.
        var expected = new (float time, string shown, int starsLeft)[]
        {
            (60.5f, "01:00", 3),
            (59.9f, "00:40", 2),
            (41f, "00:40", 2),
            (39f, "00:20", 1),
            (19f, "00:20", 0),
            (5f, "00:20", 0),
        };
        foreach (var (time, shown, left) in expected)
        {
            rule.time = time;
            // Scales are compared exactly with one and zero, so a shrinking star needs this second
            // to finish.
            world.Run(1f);
            Assert.Equal(shown, Shown);
            for (int i = 1; i <= 3; i++)
                Assert.Equal(i <= left ? Vector3.One : Vector3.Zero, StarScale(i));
        }
        Assert.Empty(world.Errors);
    }
}
