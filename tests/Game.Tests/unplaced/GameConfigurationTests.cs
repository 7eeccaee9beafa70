/*
 * Checks the star total, the free-mode unlock, the scaled screen size, the colour text and the
 * self-removing world markers. Each test gets its own GameWorld, whose store, log lines and errors
 * it reads back. The star and unlock tests first overwrite the level and user data they depend on,
 * so what was there before does not count.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Unplaced;

namespace Game.Tests.Foundation;

/// <summary>The fixed game numbers, the star count that opens the free modes, and the small tools.</summary>
public sealed class GameConfigurationTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void StarsCountOnUnlockedLevelsOnly()
    {
        var levels = DataExtensions.GetDataList<LevelDataData>();
        Assert.True(levels.Count >= 3);
        // Three stars on each locked level give a wrong total at once if the lock is ignored.
        foreach (var level in levels)
        {
            level.isunlcok = false;
            level.nowStars = 3;
        }
        Assert.Equal(0, GameConfiguration.GetNowUnLockStar());

        levels[0].isunlcok = true;
        levels[0].nowStars = 3;
        levels[2].isunlcok = true;
        levels[2].nowStars = 1;
        // Levels 0 and 2 give 3 + 1 = 4; level 1 still holds 3 stars but is locked.
        Assert.Equal(4, GameConfiguration.GetNowUnLockStar());
    }

    [Fact]
    public void TheModeUnlockIsMarkedOnlyOnceBothFreeModesAreOpen()
    {
        var user = Main.Sington().GetUserData();
        user.FreeMode1 = 1;
        user.FreeMode2 = 0;
        user.ModeUnlock = 0;
        // Cleared after the setup, so the empty check below sees only what GetModeUnlockState
        // itself writes.
        world.Store.Writes.Clear();

        Assert.False(GameConfiguration.GetModeUnlockState());
        Assert.Empty(world.Store.Writes);

        // FreeMode2 was 0 above, so its stored 1 must come from this call, and ModeUnlock follows
        // once the state is asked for again.
        GameConfiguration.SetUnlockMode();
        Assert.True(GameConfiguration.GetModeUnlockState());
        Assert.Equal(1, Prefs.GetInt("UserData_FreeMode2"));
        Assert.Equal(1, Prefs.GetInt("UserData_ModeUnlock"));

        Assert.Equal(36, GameConfiguration.NeedUnlockStar);
        Assert.True(GameConfiguration.isNormalMode());
        GameConfiguration.ChangeGameMode(GameMode.Treasure_hunt);
        Assert.False(GameConfiguration.isNormalMode());
        GameConfiguration.ChangeGameMode(GameMode.Normal);
    }

    [Theory]
    [InlineData(1920, 1080, 1365, 768, "SetMobileResolutionScale:1364:768")]
    [InlineData(1280, 720, 0, 0, null)]
    [InlineData(2048, 1536, 1280, 960, "SetMobileResolutionScale:1281:960")]
    public void TheScaledScreenSizeIsWorkedOutAndLogged(int width, int height, int computedWidth, int computedHeight, string logged)
    {
        Screen.Width = width;
        Screen.Height = height;
        var setter = new GameObject("Screen").AddComponent<SetScreen>();
        Assert.Equal(computedHeight, setter.scaleHeight);
        // An odd width loses one and an even width gains one: 1365 becomes 1364, 1280 becomes
        // 1281. A size of 0 stands for no scaling and stays 0, with no log line expected.
        Assert.Equal(computedWidth == 0 ? 0 : computedWidth + (computedWidth % 2 == 1 ? -1 : 1), setter.scaleWidth);
        var lines = world.Lines.Where(l => l.StartsWith("SetMobileResolutionScale:")).ToList();
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, lines);
    }

    [Fact]
    public void AColourIsWrittenAsItsChannels()
    {
        var data = new GameObject("Paint").AddComponent<GetColorData>();
        data.nowColor = Color.Red;
        data.GetColor();
        Assert.Equal("255,0,0,255", data.colordata);
        // Channels are cut, not rounded: 0.5 x 255 = 127.5 gives 127 and 0.25 x 255 = 63.75 gives
        // 63. Alpha is written as 255 although it is 0.1 here.
        data.nowColor = new Color(0.5f, 0.25f, 1f, 0.1f);
        data.GetColor();
        Assert.Equal("127,63,255,255", data.colordata);
    }

    [Fact]
    public void AWorldMarkerWithoutItsCanvasOrLayerRemovesItself()
    {
        var canvas = UIBuild.Canvas("HUD", new Vector2(1280, 720));
        UIBuild.Element(canvas, "Markers");

        SceneUIItem Marker(string canvasName, string layer)
        {
            var go = new GameObject("Marker", typeof(RectTransform));
            // Inactive until both names are set, so the component does not wake with them missing.
            go.SetActive(false);
            var item = go.AddComponent<SceneUIItem>();
            item.TargetCanvas = canvasName;
            item.TargetUILayer = layer;
            go.SetActive(true);
            return item;
        }

        var placed = Marker("HUD", "Markers");
        var noCanvas = Marker("Missing", "Markers");
        var noLayer = Marker("HUD", "Missing");
        world.Step();

        // An engine object converts to false once destroyed, which is how the two removed markers
        // are recognised below.
        Assert.True(placed);
        Assert.Equal("Markers", placed.Transform.Parent.Name);
        Assert.Equal(1f, placed.xscale, 3);
        Assert.False(noCanvas);
        Assert.False(noLayer);
        Assert.Equal(new[] { "NoTargetCanvas", "NoTargetUILayer" }, world.Errors);
    }
}
