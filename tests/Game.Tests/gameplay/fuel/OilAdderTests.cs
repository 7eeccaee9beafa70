/*
 * Tests the fuel tank in a simulated world whose wall clock the tests set by hand: refill from a
 * stored due time, drain under throttle, the gauge text, the empty-tank dialog and the mode
 * table's fuel records. The constructor boots the game, ties its time source to a field and
 * selects free mode. Most tests then call Tank to set the numbers and Started to fetch the adder
 * and run one step, then compare the shared OilAdder.Tank with worked figures. Tank values and
 * saved Prefs have to be written before Started, because the adder acts on them in that first
 * step.
 */
using System.Globalization;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Time;
using Game.Gameplay;
using Game.Gameplay.Fuel;

namespace Game.Tests.Gameplay.Fuel;

/// <summary>The tank of a free ride: its refill over real time, the drain, the texts the gauge shows, and the mode table's fuel rows.</summary>
public sealed class OilAdderTests : IDisposable
{
    readonly GameWorld world = new();
    /// <summary>
    /// The time source reads this field through a lambda, so assigning it moves the refill clock at
    /// once. Running the world does not move it, which keeps refills out of the tests that measure
    /// only the drain.
    /// </summary>
    DateTime now = new(2025, 6, 10, 12, 0, 0);

    public OilAdderTests()
    {
        GameBoot.Register();
        TimeCount.LocalNow = () => now;
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
    }

    public void Dispose() => world.Dispose();

    /// <summary>A tank of 100 units that refills completely in an hour (a unit every 36 s) and empties in a minute of throttle.</summary>
    static VehileOilData Tank(float nowOil)
    {
        // The shared record is edited in place, so a running adder works with these numbers. A
        // test that needs another capacity overwrites maxOil after this call.
        var tank = OilAdder.Tank;
        tank.maxOil = 100f;
        tank.waitFullOilTime = 3600f;
        tank.oilUseTime = 60f;
        tank.nowOil = nowOil;
        return tank;
    }

    OilAdder Started()
    {
        var oil = OilAdder.GetSington();
        // The adder reads the saved due time and settles overdue units during this step, so
        // results can be checked right after it returns.
        world.Step();
        return oil;
    }

    [Fact]
    public void AUnitRefillsEvery36SecondsAndEachTickDrainsASixthOfAUnit()
    {
        Tank(100f);
        var oil = Started();
        Assert.Equal(36f, oil.oneLifeWaitTime, 4);
        // Despite the name, the figure is per tick: 100 units over 60 s is 1.667 a second, and a
        // tick of 0.1 s takes a tenth of that, 1/6 unit.
        Assert.Equal(1f / 6f, oil.DecreaseOilPerSecond, 4);
        // With no flag saved beforehand, the first start sets it and stores a due time one whole
        // unit ahead, 36 s from now.
        Assert.Equal(1, Prefs.GetInt("FreeMode1fristStart_Oil"));
        Assert.Equal(TimeCount.SecondsOf(now) + 36d, TimeCount.Parse(Prefs.GetString(OilAdder.LastRemainTimeKey)), 3);

        // Two seconds of held throttle are twenty ticks; frozen time drains nothing.
        oil.decreaseOil = true;
        world.Run(2f);
        // Twenty ticks of 1/6 unit take 3.33, leaving 96.67. Nothing is refilled meanwhile, as the
        // wall clock stands still.
        Assert.Equal(100f - 20f / 6f, OilAdder.Tank.nowOil, 2);
        // The throttle flag stays set during the freeze, so the unchanged level is due to the
        // freeze alone.
        TimeManager.FreezeTime(oil.GameObject);
        world.Run(1f);
        Assert.Equal(100f - 20f / 6f, OilAdder.Tank.nowOil, 2);
    }

    /// <summary>
    /// Units are counted in whole waits of 36 s, with at least one for a passed due time: 200 s
    /// holds five (180 s) and gives five, 10 s holds none and still gives one. The leftover 20 s
    /// are not carried over, as the next wait starts at a full 36 s from now. In the old form, day
    /// 365 with 86390 s is 23:59:50 on 31 December, 30 s before the row's clock, and day 161 with
    /// 43190 s is 11:59:50 on 10 June, 10 s before it.
    /// </summary>
    public static TheoryData<string, DateTime, string, float, float, double> RefillRows => new()
    {
        // what, now, stored due time (a count, or "old:" and a day-of-year count), fuel before, fuel after, next due time from now
        { "not due yet", new DateTime(2025, 6, 10, 12, 0, 0), "+20", 50f, 50f, 20d },
        { "10 s overdue gives one unit", new DateTime(2025, 6, 10, 12, 0, 0), "-10", 50f, 51f, 36d },
        { "200 s overdue gives five", new DateTime(2025, 6, 10, 12, 0, 0), "-200", 50f, 55f, 36d },
        { "a long absence fills, never past full", new DateTime(2025, 6, 10, 12, 0, 0), "-100000", 50f, 100f, 36d },
        { "a clock put back waits no more than a unit", new DateTime(2025, 6, 10, 12, 0, 0), "+100000", 50f, 50f, 36d },
        { "New Year's night counts on", new DateTime(2026, 1, 1, 0, 0, 20), "2025-12-31T23:59:50", 50f, 51f, 36d },
        { "an old day-of-year count from New Year's Eve", new DateTime(2026, 1, 1, 0, 0, 20), "old:365,86390", 50f, 51f, 36d },
        { "an old day-of-year count of today", new DateTime(2025, 6, 10, 12, 0, 0), "old:161,43190", 50f, 51f, 36d },
    };

    [Theory]
    [MemberData(nameof(RefillRows))]
    public void TheRefillCountsSecondsSince1970SoNothingIsLostAtNewYear(string what, DateTime at, string due, float before, float after, double nextDue)
    {
        now = at;
        double t = TimeCount.SecondsOf(at);
        // Marks free mode as started before, so the adder goes by the stored due time instead of
        // opening a first wait.
        Prefs.SetInt("FreeMode1fristStart_Oil", 1);
        Prefs.SetString(OilAdder.LastRemainTimeKey, StoredDue(due, t));
        Tank(before);

        var oil = Started();

        Assert.True(after == OilAdder.Tank.nowOil, what + ": " + OilAdder.Tank.nowOil);
        Assert.Equal(t + nextDue, oil.lastLifeTime, 3);
        // Whatever the save held, it now holds seconds since 1970.
        Assert.True(TimeCount.Parse(Prefs.GetString(OilAdder.LastRemainTimeKey)) > OilAdder.OldCountLimit, what);
    }

    /// <summary>
    /// Turns a row's shorthand into the saved string. "old:161,43190" becomes 161 × 86400 + 43190 =
    /// 13953590, a leading sign means an offset in seconds from t, and anything else is read as a
    /// date. The invariant culture keeps the machine's own number and date formats from changing
    /// the result.
    /// </summary>
    static string StoredDue(string due, double t)
    {
        if (due.StartsWith("old:", StringComparison.Ordinal))
        {
            var parts = due[4..].Split(',');
            return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 86400d + double.Parse(parts[1], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
        }
        if (due[0] is '+' or '-') return TimeCount.Format(t + double.Parse(due, CultureInfo.InvariantCulture));
        return TimeCount.Format(TimeCount.SecondsOf(DateTime.Parse(due, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void NoRefillAccumulatesWhileTheTankIsFullAndTheWaitStartsAfreshOnceItIsNot()
    {
        Tank(100f);
        var oil = Started();
        // Five hours are 18000 s, worth 500 units at 36 s each. None of them may be banked while
        // the tank is full.
        now = now.AddHours(5);
        world.Step();
        Assert.Equal(100f, OilAdder.Tank.nowOil);

        OilAdder.Tank.nowOil = 40f;
        // The level stays at 40 because this step only opens a new wait, due 36 s from the present
        // clock and not from the time before the absence.
        world.Step();
        Assert.Equal(40f, OilAdder.Tank.nowOil);
        Assert.Equal(TimeCount.SecondsOf(now) + 36d, oil.lastLifeTime, 3);
        // The time to full is 60 missing units × 36 s plus the 36 s of the wait now running, 2196
        // s in all.
        Assert.Equal(60f * 36f + 36f, oil.remainAddoilTime, 1);
    }

    [Fact]
    public void ATankOfNoCapacityNeitherDividesByZeroNorStrandsThePlayer()
    {
        var tank = Tank(0f);
        // Tank has just written a capacity of 100, so the zero must be set after it and before the
        // adder starts.
        tank.maxOil = 0f;
        var oil = Started();
        oil.decreaseOil = true;
        world.Run(1f);

        Assert.Equal((0f, 0f), OilAdder.Rates(tank, 0.1f));
        // With no capacity a plain ratio would be 0 / 0. Reading 100 percent keeps such a tank
        // from counting as run dry, even with the throttle held for a second.
        Assert.Equal(100f, oil.OilPesent());
        Assert.Equal(0f, oil.remainAddoilTime);
        Assert.Equal("00:00", OilAdder.TimeText(oil.remainAddoilTime));
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded, so 59.9 reads 00:59. Negative and NaN durations
    /// read 00:00. Hours do not wrap at a day: 97200 / 3600 gives 27, and 3725 splits into 1 h, 2
    /// min and 5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(-5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(125f, "02:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(86400f, "24:00:00")]
    [InlineData(97200f, "27:00:00")]
    public void ADurationReadsMinutesAndSecondsUnderAnHourAndTotalHoursFromThere(float seconds, string text) =>
        Assert.Equal(text, OilAdder.TimeText(seconds));

    /// <summary>
    /// Halves go to the even neighbour, so 62.5 shows 62 and 63.5 shows 64; 125 of 200 is 62.5
    /// percent again. Rounding -0.1 alone would give negative zero, which .NET prints as -0, so the
    /// last row pins the sign as well.
    /// </summary>
    [Theory]
    [InlineData(100f, 62.5f, "62%")]
    [InlineData(100f, 63.5f, "64%")]
    [InlineData(100f, 0.4f, "0%")]
    [InlineData(200f, 125f, "62%")]
    [InlineData(100f, -0.1f, "0%")]
    public void TheGaugeShowsThePercentRoundedToTheEvenNeighbour(float max, float now, string shown)
    {
        var tank = Tank(now);
        tank.maxOil = max;
        var canvas = UIBuild.Canvas("Gauge", new Vector2(1280, 720));
        var gauge = canvas.GameObject.AddComponent<OiShowlPanel>();
        gauge.pesentText = UIBuild.Text(canvas, "", 20, Color.White);
        world.Step(2);
        Assert.Equal(shown, gauge.pesentText.TextValue);
    }

    [Fact]
    public void ATankRunDryOpensOneDialogAClosedOneReArmsItAndCoinsRefillSixtyUnits()
    {
        // A tenth of a unit is less than the 1/6 one tick takes, so the first tick empties the
        // tank and the level has to stop at zero instead of going below it.
        Tank(0.1f);
        Main.Sington().GetUserData().money = 1000;
        var canvas = UIBuild.Canvas("Gauge", new Vector2(1280, 720));
        canvas.GameObject.AddComponent<OiShowlPanel>();
        var oil = Started();
        oil.decreaseOil = true;

        world.Run(3f);
        // The throttle is held for three seconds, yet the ticks after the first add no second
        // dialog.
        Assert.Single(Dialogs());
        Assert.Equal(0f, OilAdder.Tank.nowOil);
        Assert.True(TimeManager.IsTimeFreeze);

        // Still on the throttle (the level sets it every frame): closing lets the next tick ask again, once.
        Dialogs()[0].OnClose();
        oil.decreaseOil = true;
        world.Run(2f);
        var dialog = Assert.Single(Dialogs());
        // The coin offer says what it costs.
        Assert.Equal("300", dialog.price?.TextValue);

        dialog.OnCoinBuyOil();
        world.Run(2f);
        Assert.Empty(Dialogs());
        Assert.Equal(1000 - dialog.priceNumber, Main.Sington().GetUserData().money);
        // The tank was at zero and the wall clock has not moved, so all 60 units come from the
        // purchase.
        Assert.Equal(60f, OilAdder.Tank.nowOil);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("CopyData :ModeItem", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOffersNeverOverfillTheTankAndTooFewCoinsBuyNothing()
    {
        Tank(95f);
        Main.Sington().GetUserData().money = 10;
        var dialog = OilAddCanvas.Open();
        world.Step(2);

        // The offer costs 300 and the player holds 10, so the dialog stays open and neither coins
        // nor fuel change.
        dialog.OnCoinBuyOil();
        world.Step();
        Assert.Single(Dialogs());
        Assert.Equal((10, 95f), (Main.Sington().GetUserData().money, OilAdder.Tank.nowOil));

        dialog.SuccessWatchADs();
        world.Step();
        // Only five units fit into a tank at 95, so the reward is cut at the capacity.
        Assert.Equal(100f, OilAdder.Tank.nowOil);
        Assert.Empty(Dialogs());

        // Over a full tank the offers are covered.
        var full = OilAddCanvas.Open();
        world.Step(2);
        Assert.True(full.watchADsMask.ActiveSelf && full.coinbuyButtonMask.ActiveSelf);
        Assert.False(full.garageButton.ActiveSelf);
        world.Key(KeyCode.Escape);
        world.Step();
        Assert.Empty(Dialogs());
    }

    static List<OilAddCanvas> Dialogs() => GameObject.FindObjectsOfType<OilAddCanvas>().Where(d => d != null).ToList();

    [Fact]
    public void AModeRowWithoutAFuelRecordIsRefusedAtLoadAndShowsLocked()
    {
        string folder = Directory.CreateTempSubdirectory("modes-").FullName;
        string saved = Resources.Root;
        try
        {
            // The game data is copied unchanged, so "noSuchTank" is truly missing from it. Both
            // mode tables get the same edits, so whichever one a row is read from shows the broken
            // key.
            foreach (var file in new[] { "GameData.json", "ModeData_Init.json", "Privite/ModeData.json" })
            {
                var to = Path.Combine(folder, file);
                Directory.CreateDirectory(Path.GetDirectoryName(to));
                var text = File.ReadAllText(Path.Combine(saved, file));
                if (file != "GameData.json")
                {
                    // The car career's row loses its key, the aircraft career's names a record that is not there.
                    text = ReplaceRowKey(text, "CareerMod1", "");
                    text = ReplaceRowKey(text, "CareerMod2", "noSuchTank");
                }
                File.WriteAllText(to, text);
            }
            Resources.Root = folder;

            var modes = ModeInfo.GetSington();
            Assert.Null(modes.GetModeData(ModeTypes.CareerMod1));
            Assert.Null(modes.GetModeData(ModeTypes.CareerMod2));
            Assert.NotNull(modes.GetModeData(ModeTypes.FreeMode1));
            Assert.Contains(world.Errors, e => e.StartsWith("The mode table's row of CareerMod1 names no fuel record", StringComparison.Ordinal));
            Assert.Contains(world.Errors, e => e.Contains("CareerMod2 names the fuel record \"noSuchTank\", which the game data lacks", StringComparison.Ordinal));
            var career = new GameObject("Career").AddComponent<ModeSelect_Career>();
            Assert.False(career.isUnlock);
            Assert.False(career.IsReady);
        }
        finally
        {
            // The resource root is static and would outlast this test, so it is put back even when
            // an assertion fails, and before the folder it pointed to is deleted.
            Resources.Root = saved;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Finds the quoted mode name, then the first fuel key of "oil" after it, and swaps only that
    /// key, leaving other rows alone. It relies on the table's exact spacing. If either text is
    /// missing, the index of -1 makes the next string call throw, so the test cannot run on an
    /// unedited table.
    /// </summary>
    static string ReplaceRowKey(string table, string mode, string key)
    {
        int row = table.IndexOf("\"" + mode + "\"", StringComparison.Ordinal);
        int at = table.IndexOf("\"oilDataKey\": \"oil\"", row, StringComparison.Ordinal);
        return table[..at] + "\"oilDataKey\": \"" + key + "\"" + table[(at + "\"oilDataKey\": \"oil\"".Length)..];
    }
}
