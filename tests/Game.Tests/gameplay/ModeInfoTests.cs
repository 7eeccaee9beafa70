/*
 * Checks how ModeInfo keeps the current mode, the table of modes, the fuel record and the car's
 * position, and how these relate to the values stored in Prefs. Tests set a mode or a stored
 * number, read it back through the Modes property, and in one case restart the world in between to
 * show what was saved.
 */
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public sealed class ModeInfoTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Asks for the instance on each use, so a test never holds on to one that a restart or a
    /// destroy has ended.
    /// </summary>
    static ModeInfo Modes => ModeInfo.GetSington();

    [Fact]
    public void AFreshInstallPlaysTheLevelsAndSeedsTheTableFromTheInitialOne()
    {
        Prefs.DeleteKey(ModeInfo.FirstEnterGameModeDataKey);
        Assert.Equal(ModeTypes.LevelMode, Modes.nowModeType);
        Assert.False(Modes.IsInFreeMode());
        Assert.Equal(1, Prefs.GetInt("FristTime_Set"));
        Assert.Equal(0, Prefs.GetInt("carModeIsUnLock", -1));
        Assert.Equal(0, Prefs.GetInt("planeModeIsUnLock", -1));
        // Reading the mode must not seed the table; that happens at the first read of modeDatas
        // below, which then sets this key to 1.
        Assert.False(Prefs.HasKey("FirstEnterGame_ModeData"));

        var rows = Modes.modeDatas.modes;

        Assert.Equal(1, Prefs.GetInt("FirstEnterGame_ModeData"));
        Assert.Equal(Enum.GetValues<ModeTypes>(), rows.Select(r => r.ModeTye));
        Assert.Equal(5, world.Errors.Count(e => e.StartsWith("CopyData :ModeItem --> ")));
        Assert.True(Modes.GetModeData(ModeTypes.LevelMode).unlock);
        Assert.All(rows.Skip(1), r => Assert.True(!r.unlock && r.useOil && r.oilDataKey == "oil" && r.unlockStar > 0));
        // A second read gives the same list, so changes made to a row are not lost to a new copy.
        Assert.Same(rows, Modes.modeDatas.modes);
    }

    [Fact]
    public void TheModeAndAnUnlockBoughtInARunAreStillThereAfterARestart()
    {
        // Read once for its effect: it seeds the table, so the unlock below changes a row that
        // already exists.
        _ = Modes.modeDatas;
        Modes.nowModeType = ModeTypes.CareerMod1;
        Modes.GetModeData(ModeTypes.FreeMode2).unlock = true;

        world.Restart();

        Assert.Equal(ModeTypes.CareerMod1, Modes.nowModeType);
        Assert.True(Modes.IsInFreeMode());
        Assert.Equal(3, Prefs.GetInt("ModeTypes"));
        // No copy lines after the restart means the table was read from the store and not seeded
        // again, which would have lost the unlock.
        Assert.DoesNotContain(world.Errors, e => e.StartsWith("CopyData"));
        Assert.True(Modes.UnlockFreeMode(ModeTypes.FreeMode2));
        Assert.Contains(world.Errors, e => e.StartsWith("UnlockFreeMode : trueFreeMode2 --> "));
        Assert.False(Modes.UnlockFreeMode(ModeTypes.FreeMode1));
        Assert.Contains(world.Errors, e => e.StartsWith("UnlockFreeMode false : FreeMode1 --> "));
    }

    [Fact]
    public void TheFuelRecordFollowsTheCurrentMode()
    {
        // The levels use no fuel and so have no record. A free mode has one, and repeated reads
        // return the same object until the mode changes.
        Assert.Null(Modes.nowOilData);

        Modes.nowModeType = ModeTypes.FreeMode1;
        var oil = Modes.nowOilData;
        Assert.Equal("oil", oil.Key);
        Assert.Same(oil, Modes.nowOilData);

        Modes.nowModeType = ModeTypes.LevelMode;
        Assert.Null(Modes.nowOilData);
    }

    [Fact]
    public void AStoredNumberThatNamesNoModeIsPlayedAsTheLevelsAndReportedOnce()
    {
        Prefs.SetInt("ModeTypes", 9);
        Assert.Equal(ModeTypes.LevelMode, Modes.nowModeType);
        Assert.Equal(ModeTypes.LevelMode, Modes.nowModeType);
        // Two reads of the bad number give one error.
        Assert.Single(world.Errors);

        // The store stays the truth: a mode written past the property is the next one read.
        Prefs.SetInt("ModeTypes", (int)ModeTypes.CareerMod2);
        Assert.Equal(ModeTypes.CareerMod2, Modes.nowModeType);
        // The same bad number after a valid mode is still not reported again, so the count stays
        // at one.
        Prefs.SetInt("ModeTypes", 9);
        Assert.Equal(ModeTypes.LevelMode, Modes.nowModeType);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void TheCarPositionIsKeptPerModeAndADestroyedInfoIsMadeAgain()
    {
        Modes.nowModeType = ModeTypes.FreeMode1;
        Modes.StoreCarPosition(new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        Assert.Equal(new Vector3(1, 2, 3), Modes.oldCarPosition());
        Modes.nowModeType = ModeTypes.FreeMode2;
        // Nothing was stored for this mode, so it reads zero and not the other mode's position.
        Assert.Equal(Vector3.Zero, Modes.oldCarPosition());

        var first = Modes;
        Assert.Equal("ModeInfoSington", first.GameObject.Name);
        // Destroyed at once, so the next use of Modes finds no live instance and has to make
        // another.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.NotSame(first, Modes);
        Assert.True(Modes != null);
    }
}
