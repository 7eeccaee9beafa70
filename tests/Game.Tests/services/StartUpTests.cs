/*
 * Checks what the game does as it starts: version actions, the install id, the region, the
 * language and the sleep manager. Tests about persistence create the SDKManager facade, call
 * world.Restart() and create it again; preferences survive the restart and decide what the second
 * run does.
 */
using Engine.Services;
using Game.Services;
using Game.Unplaced;

namespace Game.Tests.Services;

public sealed class StartUpTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AVersionActionRunsOnceAndOneThatThrowsIsLoggedAndNeverTriedAgain()
    {
        int runs = 0, thrown = 0;
        // Called again after the restart, so the second run is offered the same two actions and
        // skips them because of what is stored, not because the list is empty.
        void Add()
        {
            AppVersionAction.ExtraActions.Add(new AppVersionAction.VersionAction("1.0.0", "1", () => runs++));
            AppVersionAction.ExtraActions.Add(new AppVersionAction.VersionAction("1.0.0", "2", () => { thrown++; throw new InvalidOperationException("no room"); }));
        }
        Add();
        SDKManager.Instance();
        Assert.Contains("VersionAction (1.0.0:2) exception Invoke Addition Action : no room", world.Lines);
        Assert.Equal("End VersionAction Checker", world.Lines.Last(l => l.Contains("VersionAction")));

        world.Restart();
        Add();
        SDKManager.Instance();
        // Both counters are locals that live through the restart, so they cover the two runs
        // together.
        Assert.Equal((1, 1), (runs, thrown));
        Assert.Contains("VersionAction (1.0.0:2) Has Been Invoke Addition Action", world.Lines);
        // The mark is stored although the action threw, which is what keeps it from being tried
        // again.
        Assert.Equal(1, Prefs.GetInt("VersionAction (1.0.0:2)"));
    }

    [Fact]
    public void TheInstallIdStaysAcrossRunsAndDiffersBetweenInstalls()
    {
        SDKManager.Instance();
        world.Step(2);
        string first = AnalyticsService.Current.UserId;
        Assert.Matches("^[0-9a-f]{32}$", first);

        world.Restart();
        SDKManager.Instance();
        world.Step(2);
        Assert.Equal(first, AnalyticsService.Current.UserId);

        // A fresh install starts with empty preferences.
        Prefs.DeleteAll();
        // The preferences are emptied before the restart, so the new run finds no id and makes
        // another.
        world.Restart();
        SDKManager.Instance();
        world.Step(2);
        Assert.NotEqual(first, AnalyticsService.Current.UserId);
        Assert.DoesNotContain("uber_user_510", AnalyticsService.Current.UserId);
    }

    /// <summary>
    /// The zone is the region part of the culture name; a culture with a language only, such as fr,
    /// gives an empty zone.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "GB")]
    [InlineData("de-AT", "AT")]
    [InlineData("fr", "")]
    [InlineData("", "")]
    public void TheCountryComesFromTheSystemsCulture(string culture, string zone)
        => Assert.Equal(zone, DeviceInfo.RegionOf(System.Globalization.CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void TheFacadeStartsThePromotionLibraryWithTheLanguageAndOneSleepKeeperServesTheRun()
    {
        Application.SystemLanguage = SystemLanguage.German;
        SDKManager.Instance();
        Assert.Equal("German", Game.Services.Promotion.Manager.VennelSystemManagers.Instance().languageName);

        new GameObject("Sleep").AddComponent<ScreenSleepManager>();
        // The second manager still exists right after it is added and is gone after the step, so
        // counting before the step would find two.
        Assert.True(new GameObject("Second").AddComponent<ScreenSleepManager>() != null);
        world.Step();
        Assert.Single(EngineObject.FindObjectsOfType<ScreenSleepManager>());
    }
}
