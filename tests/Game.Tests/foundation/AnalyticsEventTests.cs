/*
 * Checks which analytics events reach the service, under which names and when. AnalyticsEvent
 * cleans up a name and passes it on through the starter object, AnalyticsSington, and the tests
 * read the result from AnalyticsService.Current. Events from the first seconds are held back, so
 * most tests call Started before they log anything. The service is reached through a static
 * property, and the constructor points its log at a temporary file that Dispose deletes.
 */
using Engine.Services;
using Engine.Tweening;
using Game.Foundation;
using Game.Services;

namespace Game.Tests.Foundation;

public sealed class AnalyticsEventTests : IDisposable
{
    readonly GameWorld world = new();
    /// <summary>
    /// The random part of the name keeps test instances from writing to the same file.
    /// </summary>
    readonly string eventsFile = Path.Combine(Path.GetTempPath(), "parkway-analytics-" + Guid.NewGuid() + ".jsonl");

    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when the
    /// service is given its path.
    /// </summary>
    public AnalyticsEventTests() => AnalyticsService.Current.LogFilePath = eventsFile;

    public void Dispose()
    {
        world.Dispose();
        // Delete does nothing when the file does not exist, so tests that sent no event need no
        // special case.
        File.Delete(eventsFile);
    }

    /// <summary>
    /// Builds a new list at every read, so a later read includes events sent since then.
    /// </summary>
    static List<string> Sent => AnalyticsService.Current.Events.Select(e => e.Name).ToList();

    /// <summary>Past the hold-back of the first seconds, with the starter up.</summary>
    void Started()
    {
        // The starter has to exist as well as the time having passed: a later test shows that an
        // event logged after ten seconds without it is lost.
        AnalyticsSington.Sington();
        world.Run(10f);
    }

    /// <summary>
    /// Spaces and hyphens become underscores once the ends are trimmed. A name that does not begin
    /// with an ASCII letter gets "Event_" in front, even if it starts with an underscore or an
    /// accented letter, so "_hidden" ends up with two underscores.
    /// </summary>
    [Theory]
    // name asked for, name sent, error logged
    [InlineData("  Free Coins  ", "Free_Coins", false)]
    [InlineData("Mode Free Play Clicked", "Mode_Free_Play_Clicked", false)]
    [InlineData("splashscreen house-ad page popup times 1", "splashscreen_house_ad_page_popup_times_1", false)]
    [InlineData("3 Stars", "Event_3_Stars", true)]
    [InlineData("_hidden", "Event__hidden", true)]
    [InlineData("Étoile", "Event_Étoile", true)]
    [InlineData("汽车 stunt", "Event_汽车_stunt", true)]
    public void NamesAreTrimmedJoinedByUnderscoresAndStartWithALetter(string asked, string sent, bool error)
    {
        Started();
        AnalyticsEvent.LogEventName(asked);

        Assert.Equal(new[] { sent }, Sent);
        Assert.Equal(error, world.Errors.Any(e => e.StartsWith("Event Name Start with letter, change from ")));
        // Only a name outside the service's letters, digits and "_" is told to be refused.
        bool serviceTakesIt = System.Text.RegularExpressions.Regex.IsMatch(sent, "^[A-Za-z][A-Za-z0-9_]{0,39}$");
        // The pattern allows 40 characters, one letter and up to 39 more, and the house-ad name is
        // exactly 40 long. "3 Stars" logs the error but no warning, because its prefixed name is
        // acceptable. The last two rows keep letters outside ASCII and so cause both.
        Assert.Equal(!serviceTakesIt, world.Warnings.Any(w => w.Contains("would be refused")));
    }

    [Fact]
    public void ABlankNameSendsNothingAndLogsTheEmptyNameError()
    {
        Started();
        AnalyticsEvent.LogEventName("   ");
        AnalyticsEvent.LogEventName((string)null);
        Assert.Empty(Sent);
        // Spaces alone and null are treated alike: each logs one error, and neither throws.
        Assert.Equal(2, world.Errors.Count(e => e.StartsWith("Error Empty Event Name. ")));
    }

    [Fact]
    public void TheNameFamiliesJoinTheirWordsInOrder()
    {
        Started();
        AnalyticsEvent.LogItemClickEvent("Mode", "Free", "Play");
        AnalyticsEvent.LogItemShowEvent("Garage", "");
        // The empty word leaves no double underscore behind, and the colon is kept, since only
        // spaces and hyphens are replaced.
        AnalyticsEvent.LogUnlockItemSuccessEvent("Car: 2", "", AnalyticsEvent._byWatchAd);
        AnalyticsEvent.LogUnlockGameModeShowMenu("Free", AnalyticsEvent._byCoins);
        AnalyticsEvent.LogUnlockGameModeClick("Career", AnalyticsEvent._byGold);
        AnalyticsEvent.LogUnlockItemShowMenuEvent("Paint");

        Assert.Equal(new[]
        {
            "Mode_Free_Play_Clicked", "Garage_Show", "Unlock_Car:_2_ByWatch_Ad_Success", "GameModeFree_ByCoins_Show_Menu",
            "Unlock_GameMode_Career_ByGold_Clicked", "Unlock_Paint_Show_Menu",
        }, Sent);
        Assert.Equal("Garage Show", AnalyticsEvent.InfoBuilder("Garage", "", "Show"));
        // An empty word at the end still leaves the separator after "Garage", while one in the
        // middle adds nothing. The trimming in LogEventName removes such a trailing space before
        // the event is sent.
        Assert.Equal("Garage ", AnalyticsEvent.InfoBuilder("Garage", ""));
    }

    [Fact]
    public void EventsOfTheFirstSecondsAreHeldBackAcrossASceneChangeUntilElevenSeconds()
    {
        // Registers an empty scene under this name so that LoadScene has something to load.
        SceneManager.AddToBuild("Garage", _ => { });
        world.Run(4f);
        AnalyticsEvent.LogEventName("Early");
        // Logging an event this early creates the starter by itself; the test never calls Sington.
        Assert.True(AnalyticsSington.Exists);
        Assert.Contains(world.Lines, l => l.StartsWith(" delay 7s action bacause too early whill cause crash"));

        SceneManager.LoadScene("Garage");
        world.Step();
        // The wait must not depend on a tween, or stopping them all here would lose the event.
        Tweens.KillAll();
        // The event came at 4 seconds with a delay of 7 and is due at 11. This run ends near 10.9,
        // just before that, and the next 0.2 seconds pass the mark.
        world.Run(6.9f);
        Assert.Empty(Sent);

        world.Run(0.2f);
        Assert.Equal(new[] { "Early" }, Sent);
        Assert.InRange(AnalyticsService.Current.Events[0].RealTime, 11f, 11.1f);

        // After the hold-back an event goes out within the call, so no further run is needed.
        AnalyticsEvent.LogEventName("Late");
        Assert.Equal(new[] { "Early", "Late" }, Sent);
    }

    [Fact]
    public void CountersGrowUnderTheNameAsGivenAndSendTheCount()
    {
        Started();
        AnalyticsEvent.LogEventCount("PlayLevel3");
        // The placeholder is replaced by the new count, so the fifth call sends "..._5". A name
        // without one gets the count appended, as in "PlayLevel3_1".
        for (int i = 0; i < 5; i++) AnalyticsEvent.LogEventCount("Menu display times {0}");
        AnalyticsEvent.LogEventCount("GamePause", "interstitial popup times {0}");
        // An empty name neither counts nor sends, with or without a second part, so the total
        // stays at 1 + 5 + 1 = 7.
        AnalyticsEvent.LogEventCount("", "ignored");
        AnalyticsEvent.LogEventCount("");

        Assert.Equal(1, Prefs.GetInt("PlayLevel3"));
        Assert.Equal(5, Prefs.GetInt("Menu display times {0}"));
        // Counters are stored under the raw text, placeholder included, with the two parts joined
        // by an underscore. Changing how keys are built would start existing counters again from
        // nothing.
        Assert.Equal(1, Prefs.GetInt("GamePause_interstitial popup times {0}"));
        Assert.Equal("PlayLevel3_1", Sent[0]);
        Assert.Equal("Menu_display_times_5", Sent[5]);
        Assert.Equal("GamePause_interstitial_popup_times_1", Sent[6]);
        Assert.Equal(7, Sent.Count);
        // This raises the stored count from 1 to 2 but sends no event, as the unchanged total
        // shows.
        Assert.Equal(2, AnalyticsEvent.AddAndGetCountValue("PlayLevel3"));
        Assert.Equal(7, Sent.Count);
        Assert.Equal("Menu display times", AnalyticsEvent.GetFullAnalyticsKeyName("Menu", "display times"));
    }

    [Fact]
    public void AComponentCanSilenceItsOwnEventsButNotTheStaticOnes()
    {
        Started();
        var panel = new GameObject("Offer").AddComponent<AnalyticsEvent>();
        panel.sendAnalyticsEvnet = false;

        panel.LogAnalyticsEvent("Silenced");
        // The component's flag is looked at before the action runs, so an event logged inside the
        // action is stopped although LogEventName itself ignores the flag.
        AnalyticsEvent.CheckLogEvent(panel, () => AnalyticsEvent.LogEventName("AlsoSilenced"));
        AnalyticsEvent.CheckLogEvent(false, () => AnalyticsEvent.LogEventName("Off"));
        AnalyticsEvent.LogEventName("Static");
        panel.sendAnalyticsEvnet = true;
        panel.LogAnalyticsEvent("Heard");
        // The flag is on again here, so the missing action is really reached and must be
        // tolerated.
        AnalyticsEvent.CheckLogEvent(panel, null);

        Assert.Equal(new[] { "Static", "Heard" }, Sent);
    }

    [Fact]
    public void WithoutTheStarterOrWithAFailingServiceTheEventIsLostWithOneLogLine()
    {
        // Nothing is logged during these ten seconds, because an early event would create the
        // starter and spoil the case.
        world.Run(10f);
        AnalyticsEvent.LogEventName("NoStarter");
        Assert.Empty(Sent);
        Assert.Single(world.Errors);

        AnalyticsSington.Sington();
        // The exception must be caught on the way and end up as an error line; if it escaped, the
        // test would fail at the next call.
        AnalyticsService.Current.FailWith = new InvalidOperationException("service down");
        AnalyticsEvent.LogEventHit("Broken", "level", 3);
        Assert.Contains("service down", world.Errors);
    }

    [Fact]
    public void EventsAreRecordedWithTheirParameterAsJsonLines()
    {
        Started();
        AnalyticsEvent.LogEventHit("Level Complete", "stars", 3);
        AnalyticsEvent.LogEventName("Garage Show");

        var lines = File.ReadAllLines(eventsFile);
        // One line for each event, so the file can be read line by line without parsing it as a
        // whole.
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("Level_Complete", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("stars", first.RootElement.GetProperty("parameter").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("value").GetInt64());
        Assert.Equal(Game.Services.DeviceInfo.GetInstallId(), first.RootElement.GetProperty("user").GetString());
        Assert.True(first.RootElement.TryGetProperty("time", out _));
        // An event without a parameter leaves the key out altogether instead of writing it with an
        // empty value.
        Assert.DoesNotContain("parameter", lines[1]);
    }

    [Fact]
    public void TheStarterSwitchesCollectionOnOrReportsAMissingDependency()
    {
        var starter = AnalyticsSington.Sington();
        Assert.Same(starter, AnalyticsSington.Sington());
        Assert.Equal("AnalyticsSington", starter.GameObject.Name);
        // The starter reports itself as initialised only after a step, so its state is not read
        // before.
        world.Step();
        Assert.True(starter.analyticsInitialized);
        Assert.Equal(AnalyticsDependencyStatus.Available, starter.dependencyStatus);
        var service = AnalyticsService.Current;
        Assert.True(service.CollectionEnabled);
        // No sign-up is claimed, and the player is this install's own random id.
        Assert.False(service.UserProperties.ContainsKey(AnalyticsService.SignUpMethodProperty));
        Assert.Equal(Game.Services.DeviceInfo.GetInstallId(), service.UserId);
        // The id is 32 lowercase hex digits without dashes.
        Assert.Matches("^[0-9a-f]{32}$", service.UserId);
        Assert.Equal(TimeSpan.FromMinutes(30), service.SessionTimeout);

        world.Restart();
        // Current is read again after the restart instead of reusing the variable above. The
        // status is set before the starter is created, so that its check meets the missing
        // dependency.
        AnalyticsService.Current.DependencyStatus = AnalyticsDependencyStatus.UnavailableMissing;
        var failed = AnalyticsSington.Sington();
        world.Step();
        Assert.False(failed.analyticsInitialized);
        Assert.Contains(world.Errors, e => e.Contains("UnavailableMissing"));
    }
}
