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

    /// <summary>Frame, key, down: read both tips away, drive to the bay, brake, and wait in it.</summary>
    static readonly (int Frame, KeyCode Key, bool Down)[] Script =
    {
        (110, KeyCode.Return, true), (111, KeyCode.Return, false),
        (200, KeyCode.Return, true), (201, KeyCode.Return, false),
        (205, KeyCode.W, true),
        (575, KeyCode.W, false), (575, KeyCode.S, true),
        (655, KeyCode.S, false),
    };

    void Play(int frames)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            foreach (var (at, key, down) in Script)
                if (at == frame) world.Runtime.Input.SetKey(key, down);
            world.Step();
        }
    }

    [Fact]
    public void TheFirstLevelDrivenFromTheKeyboardEndsOnTheWinPanelAndItsStarsAndCoinsAreThereAfterARestart()
    {
        int coins = Main.Sington().GetUserData().money;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        Assert.NotNull(rule);

        Play(1100);

        Assert.True(rule.win);
        Assert.False(rule.fail);
        Assert.True(rule.uiCtrl.win.ActiveInHierarchy);
        Assert.Equal(3, WinReward.For(Main.Sington().GetNowLevelData(1), rule.time).Stars);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);

        int paid = 3 * 100 + WinReward.For(Main.Sington().GetNowLevelData(1), rule.time).TimeBonus;
        world.Restart();
        Assert.Equal(3, Main.Sington().GetNowLevelData(1).nowStars);
        Assert.Equal(3, Main.Sington().GetUserData().totalStars);
        Assert.Equal(coins + paid, Main.Sington().GetUserData().money);
        Assert.True(Main.Sington().GetNowLevelData(2).isunlcok);
    }
}
