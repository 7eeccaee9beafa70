/*
 * Checks the rewarded-video button from loading to payout, including the wait that begins after
 * three rewards. Wall-clock time comes from the now field through TimeCount.LocalNow, while video
 * loading and playback follow the GameWorld's frames, so a test moves the two separately. Progress
 * is kept in Prefs, which is how a wait survives world.Restart. After a restart the clock hook,
 * the canvas and the button have to be made again before stepping.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Menus;
using Game.Services;
using Game.Services.AdNetwork;

namespace Game.Tests.Services;

public sealed class WatchAdGetRewardTests : IDisposable
{
    readonly GameWorld world = new();
    Canvas canvas;
    DateTime now = new(2026, 6, 1, 12, 0, 0);

    public WatchAdGetRewardTests()
    {
        // The lambda reads the field at each call, so assigning now later moves the game's clock
        // without hooking it again.
        TimeCount.LocalNow = () => now;
        var settings = AdMediationService.Current.Settings;
        settings.LoadSeconds = 0.5f;
        settings.VideoSeconds = 2f;
        canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the component with its three state buttons and countdown text, of which the component
    /// shows the fitting ones once frames run. The key word becomes a prefix of the Prefs keys.
    /// </summary>
    WatchAdGetReward Button(string keyWord = "")
    {
        var holder = UIBuild.Element(canvas, "Win Reward");
        var watch = holder.GameObject.AddComponent<WatchAdGetReward>();
        watch.keyWord = keyWord;
        watch.watchAdButton = UIBuild.Button(holder, "Watch", null);
        watch.waitAdButton = UIBuild.Button(holder, "Wait", null);
        watch.noAdButton = UIBuild.Button(holder, "No Ad", null);
        watch.text = UIBuild.Text(holder, "", name: "Countdown");
        return watch;
    }

    static bool Shown(Button b) => b.GameObject.ActiveSelf;

    [Fact]
    public void ARewardedVideoDoublesTheWinScreensReward()
    {
        SDKManager.Instance();
        var watch = Button();
        var rewards = watch.GameObject.AddComponent<RewardResponses>();
        rewards.TargetText = UIBuild.Text(watch, "300", name: "Reward");
        rewards.SetLevelReward(300);
        watch.OnReward.AddListener(() => rewards.CoinRewardWithAnim(1f));
        int before = Main.Sington().GetUserData().money;
        world.Step();
        // One frame is less than the 0.5 second load, so the no-ad button stands in until the
        // video is available.
        Assert.True(Shown(watch.noAdButton) && !Shown(watch.watchAdButton));
        world.Run(1f);
        Assert.True(Shown(watch.watchAdButton) && !Shown(watch.noAdButton));

        world.Tap(watch.watchAdButton.GetComponent<RectTransform>());
        // Long enough for the 2 second video to finish and pay.
        world.Run(2.5f);

        // The level reward of 300 with a factor of 1 adds exactly 300 to the money held before.
        Assert.Equal(before + 300, Main.Sington().GetUserData().money);
        Assert.False(Shown(watch.watchAdButton));
        Assert.Equal(1, Prefs.GetInt("CanWatchTimes"));
    }

    [Fact]
    public void TheThirdRewardStartsAWaitThatOutlivesARestartAndEnds()
    {
        var watch = Button();
        int events = 0;
        watch.OnReward.AddListener(() => events++);
        world.Step();
        // Rounds one and two store counts 1 and 2. The third resets the stored count to 0 and sets
        // wait instead, hence the conditional expectations.
        for (int i = 1; i <= 3; i++)
        {
            watch.OnRewardAdCompleted();
            // The same video reported twice pays once.
            watch.OnRewardAdCompleted();
            Assert.Equal(i, events);
            Assert.Equal(i < 3 ? i : 0, Prefs.GetInt("CanWatchTimes"));
            Assert.Equal(i < 3, !watch.wait);
            // A repeated report right after a payout is ignored; after this pause the next one
            // counts as a new video.
            world.Run(0.6f);
        }
        Assert.Equal(0, Prefs.GetInt("CanWatch"));
        world.Step();
        Assert.Equal("10:00", watch.text.TextValue);
        Assert.True(Shown(watch.waitAdButton) && !Shown(watch.watchAdButton) && !Shown(watch.noAdButton));

        // 600 seconds of wait less 125 leaves 475, shown as 07:55 after the restart.
        now = now.AddSeconds(125);
        world.Restart();
        TimeCount.LocalNow = () => now;
        canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var again = Button();
        world.Step(2);
        Assert.True(again.wait);
        Assert.Equal("07:55", again.text.TextValue);

        // 125 and 480 seconds make 605, just past the ten-minute wait.
        now = now.AddSeconds(480);
        world.Step();
        Assert.False(again.wait);
        Assert.Equal(1, Prefs.GetInt("CanWatch"));
        Assert.True(Shown(again.noAdButton) && !Shown(again.waitAdButton));
    }

    [Fact]
    public void AKeyWordKeepsItsOwnCountApartFromTheShops()
    {
        var shared = Button();
        var own = Button("Fuel");
        world.Step();
        // One reward on each button must leave both counts at 1; a shared key would have reached
        // 2.
        own.OnRewardAdCompleted();
        shared.OnRewardAdCompleted();
        Assert.Equal(1, Prefs.GetInt("FuelCanWatchTimes"));
        Assert.Equal(1, Prefs.GetInt("CanWatchTimes"));
        Assert.True(Prefs.HasKey("FuelLastReTime") && Prefs.HasKey("LastReTime"));
    }

    [Theory]
    [InlineData("1e12")]        // a clock set far back, or a value written by hand
    [InlineData("soon")]        // not a number at all
    public void AWaitAcrossNewYearEndsOnTimeAndABadStoredEndEndsIt(string storedEnd)
    {
        // The wait starts at 23:58 and ends at 00:08 on the next day, so 00:07 is still inside it
        // and 00:09 is past it.
        now = new DateTime(2026, 12, 31, 23, 58, 0);
        var watch = Button();
        world.Step();
        for (int i = 0; i < 3; i++)
        {
            watch.OnRewardAdCompleted();
            world.Run(0.6f);
        }
        Assert.True(watch.wait);
        // Ten minutes later it is 2027: the wait is over, not a year long.
        now = new DateTime(2027, 1, 1, 0, 7, 0);
        world.Step();
        Assert.True(watch.wait);
        now = now.AddMinutes(2);
        world.Step();
        Assert.False(watch.wait);

        // Puts the saved state back into a wait with an unusable end time, which the restarted
        // button has to read.
        Prefs.SetInt("CanWatch", 0);
        Prefs.SetString("LastReTime", storedEnd);
        world.Restart();
        TimeCount.LocalNow = () => now;
        canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var again = Button();
        world.Step(2);
        Assert.False(again.wait);
        // Ending the wait also writes the permission back, so the bad value does not block a later
        // start.
        Assert.Equal(1, Prefs.GetInt("CanWatch"));
    }
}
