/*
 * Plays level 1 from start to win with a timed key script, then restarts the world to check that
 * stars, coins and the unlock of level 2 were saved. The script depends on exact step numbers, so
 * a change to the intro, the tips or the bus's handling can make it miss the bay.
 */
using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Level;

namespace Game.Tests.Gameplay;

/// <summary>Level 1 played from the keyboard in the real level scene, and what it saves.</summary>
public sealed class LevelOneSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public LevelOneSceneTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>Skip the intro, read both tips away, drive to the bay, brake, and wait in it.</summary>
    const string Script = """
        30 key tap Return
        134 key tap Return
        224 key tap Return
        229 key down W
        599 key up W
        599 key down S
        679 key up S
        """;

    [Fact]
    public void TheFirstLevelDrivenFromTheKeyboardEndsOnTheWinPanelAndItsStarsAndCoinsAreThereAfterARestart()
    {
        int coins = Main.Sington().GetUserData().money;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        Assert.NotNull(rule);

        // The last key is let go at 679, and the rest of the 1130 steps leave time to stand in the
        // bay and for the win panel to open.
        world.Play(Script, 1130);

        Assert.True(rule.win);
        Assert.False(rule.fail);
        Assert.True(rule.uiCtrl.win.ActiveInHierarchy);
        Assert.Equal(3, WinReward.For(Main.Sington().GetNowLevelData(1), rule.time).Stars);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);

        // Worked out before the restart, while the finished run's rule and its clock are at hand:
        // 100 coins for each of the 3 stars plus the time bonus.
        int paid = 3 * 100 + WinReward.For(Main.Sington().GetNowLevelData(1), rule.time).TimeBonus;
        world.Restart();
        Assert.Equal(3, Main.Sington().GetNowLevelData(1).nowStars);
        Assert.Equal(3, Main.Sington().GetUserData().totalStars);
        Assert.Equal(coins + paid, Main.Sington().GetUserData().money);
        Assert.True(Main.Sington().GetNowLevelData(2).isunlcok);
    }
}
