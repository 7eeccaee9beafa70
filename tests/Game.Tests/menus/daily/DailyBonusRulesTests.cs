/*
 * Runs DailyBonusControl through invented days by pointing TimeCount.LocalNow at a field of the
 * test. Play reads a short script, moves that clock and claims on controls built by Open, whose
 * cells only count what they are paid. Each opening makes a new control, so the streak has to
 * survive outside it. Set the clock before anything that reads the day, because the field starts
 * at the default date.
 */
using Game.Foundation.Time;
using Game.Menus.Daily;

namespace Game.Tests.Menus.Daily;

/// <summary>The streak of the daily bonus over days: which cell is today's, on a row of plain cells.</summary>
public sealed class DailyBonusRulesTests : IDisposable
{
    readonly GameWorld world = new();
    DateTime now;

    /// <summary>
    /// The lambda reads the field at each call, so assigning now is enough to move the game to
    /// another day.
    /// </summary>
    public DailyBonusRulesTests() => TimeCount.LocalNow = () => now;

    public void Dispose() => world.Dispose();

    sealed class CountingCell : OneDayItem
    {
        public int normal, extra;
        /// <summary>
        /// Must run once per cell: a second call would add the listeners again and count each
        /// payout twice.
        /// </summary>
        public override void Int()
        {
            todayReward.AddListener(() => normal++);
            watchADsReward.AddListener(() => extra++);
        }
    }

    DailyBonusControl Open(int cells, DailyBonusControl.loopType loop)
    {
        var root = new GameObject("Daily Bonus");
        // Kept inactive until the loop type and the cells are in place, so the control does not
        // wake half built.
        root.SetActive(false);
        var control = root.AddComponent<DailyBonusControl>();
        control.dayLoop = loop;
        for (int i = 0; i < cells; i++)
        {
            var cell = new GameObject("Day " + i).AddComponent<CountingCell>();
            cell.Transform.SetParent(root.Transform, false);
        }
        // Needs the cells to be parented already, as it fills dayList from them.
        control.SearchDays();
        root.SetActive(true);
        world.Step();
        return control;
    }

    /// <summary>
    /// Plays days of openings and claims: "0:oc 1:o" opens and claims on the first day, then opens
    /// on the next; o opens the panel, c claims the normal reward, v the video reward.
    /// </summary>
    int Play(string start, string days, int cells = 7, DailyBonusControl.loopType loop = DailyBonusControl.loopType.restart)
    {
        var first = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
        DailyBonusControl control = null;
        foreach (var day in days.Split(' '))
        {
            // Splits at the colon: "1:oc" gives offset 1 and actions "oc".
            var (offset, actions) = (int.Parse(day[..day.IndexOf(':')]), day[(day.IndexOf(':') + 1)..]);
            now = first.AddDays(offset).AddHours(12);
            foreach (char action in actions)
            {
                // A script must open before it claims, because control is null until the first o.
                // Letters other than o, c and v are ignored.
                if (action == 'o')
                {
                    if (control != null) EngineObject.Destroy(control.GameObject);
                    control = Open(cells, loop);
                }
                else if (action == 'c') control.OnClickGetRewards();
                else if (action == 'v') control.FinishWatchAd();
            }
        }
        return control.TodayIndex;
    }

    /// <summary>
    /// Only claims on consecutive days advance the cell. In "0:o 1:oc 2:o" the first opening claims
    /// nothing, so day 1 claims cell 0 and day 2 shows cell 1; in "0:oc 2:o" the skipped day sends
    /// it back to 0. A video claim counts as well, seven claims wrap round to 0, and the December
    /// rows cross a year's end without a break.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10", "0:o", 0)]
    [InlineData("2025-03-10", "0:oc 1:o 1:o", 1)]
    [InlineData("2025-03-10", "0:oc 1:o 1:oc 2:o", 2)]
    [InlineData("2025-03-10", "0:oc 2:o", 0)]
    [InlineData("2025-03-10", "0:o 1:oc 2:o", 1)]
    [InlineData("2025-03-10", "0:ov 1:o", 1)]
    [InlineData("2025-03-10", "0:oc 1:oc 2:oc 3:oc 4:oc 5:oc 6:oc 7:o", 0)]
    [InlineData("2024-12-31", "0:oc 1:o", 1)]
    [InlineData("2024-12-30", "0:oc 1:oc 2:o", 2)]
    public void TodaysCellFollowsTheDaysOfClaims(string start, string days, int today) => Assert.Equal(today, Play(start, days));

    /// <summary>
    /// The same seven claims lead back to cell 0 under restart; here they stay on 6, the last index
    /// of seven.
    /// </summary>
    [Fact]
    public void AfterTheLastCellContinuingKeepsOfferingIt() =>
        Assert.Equal(6, Play("2025-03-10", "0:oc 1:oc 2:oc 3:oc 4:oc 5:oc 6:oc 7:o", loop: DailyBonusControl.loopType.continueLastDay));

    [Fact]
    public void EachRewardPaysOnceADayAndBothComeBackTheNextDay()
    {
        now = new DateTime(2025, 3, 10, 9, 0, 0);
        var control = Open(7, DailyBonusControl.loopType.restart);
        var cell = (CountingCell)control.dayList[0];
        control.OnClickGetRewards();
        control.OnClickGetRewards();
        control.OnClickGetRewards_Delay(0.2f);
        control.FinishWatchAd();
        control.FinishWatchAd();
        // Outlasts the 0.2 s delay, so the delayed claim has had its chance to pay a second time.
        world.Run(0.5f);
        Assert.Equal((1, 1), (cell.normal, cell.extra));
        Assert.True(DailyBonusControl.HasGotNomalReward() && DailyBonusControl.HasGotAdsReward());

        // A new day: the flags from yesterday no longer count, even before the panel opens.
        now = now.AddDays(1);
        Assert.False(DailyBonusControl.HasGotNomalReward() || DailyBonusControl.HasGotAdsReward());
        EngineObject.Destroy(control.GameObject);
        control = Open(7, DailyBonusControl.loopType.restart);
        // The reopened panel has new cells with counters at zero, so (1, 0) is the second day's
        // normal reward alone.
        var second = (CountingCell)control.dayList[1];
        control.OnClickGetRewards();
        Assert.Equal((1, 0), (second.normal, second.extra));
    }

    [Fact]
    public void TheFirstVisitOfADayIsReportedOnceAndAgainTheNextDay()
    {
        Prefs.DeleteKey(DailyBonusControl.FirstEnterTodayKey);
        now = new DateTime(2025, 12, 31, 23, 0, 0);
        Assert.True(DailyBonusControl.TodayIsFirstEnterGame());
        Assert.False(DailyBonusControl.TodayIsFirstEnterGame());
        // Two hours after 23:00 is 01:00 on 1 January: the calendar day decides, not the time
        // elapsed, and the change of year does not matter.
        now = now.AddHours(2);
        Assert.True(DailyBonusControl.TodayIsFirstEnterGame());
    }
}
