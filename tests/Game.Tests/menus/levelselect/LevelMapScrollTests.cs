/*
 * Boots the game, enters the garage with level 12 as the current level and opens the level map
 * through its buttons. The one test runs once for each way of scrolling, repeating the gesture
 * until the first level comes into view. It then taps that level and checks both the loaded scene
 * and the saved level number, so a scroll that shows level 1 but cannot start it also fails.
 */
using Engine.Testing;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Garage;

namespace Game.Tests.Menus;

/// <summary>From the current level far along the map, the player goes back to level 1 and plays it.</summary>
public sealed class LevelMapScrollTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The centre must lie more than 60 pixels inside every edge, so a level button that is half
    /// cut off does not count as reached.
    /// </summary>
    static bool OnScreen(string name)
    {
        var at = TestKit.ScreenCentre(TestKit.Element(name));
        return at.X > 60 && at.X < Screen.Width - 60 && at.Y > 60 && at.Y < Screen.Height - 60;
    }

    [Theory]
    [InlineData("drag")]
    [InlineData("keys")]
    [InlineData("wheel")]
    [InlineData("pad")]
    public void TheMapScrollsBackToLevelOneWhichThenPlays(string how)
    {
        GameBoot.Register();
        var levels = DataExtensions.GetDataList<LevelDataData>();
        // The list and the button names count from 0 while nowlevel counts from 1: level 12 is
        // levels[11] and "Level_11". All twelve are unlocked, so the current level and the one
        // tapped are both open.
        for (int i = 0; i < 12; i++) levels[i].isunlcok = true;
        Main.Sington().GetUserData().nowlevel = 12;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(0.5f);
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("LEVELS");
        world.Tap("Mode PLAY Button");
        world.Run(2.5f);
        Assert.True(OnScreen("Level_11"));
        Assert.False(OnScreen("Level_0"));

        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The mouse comes over the map before its wheel turns.
        world.Runtime.Input.SetMousePosition(centre);
        world.Step();
        world.Runtime.Input.SetMousePosition(centre + new Vector2(8, 0));
        world.Step();
        // The loop stops at the first gesture that shows level 1. The bound of 40 turns a map that
        // does not move into a failed assertion instead of an endless loop.
        for (int i = 0; i < 40 && !OnScreen("Level_0"); i++)
        {
            switch (how)
            {
                // Dragging 600 pixels to the right pulls the map with it and brings the earlier
                // levels in from the left.
                case "drag": world.Drag(centre - new Vector2(300, 0), centre + new Vector2(300, 0), frames: 10); break;
                case "keys": world.Key(KeyCode.LeftArrow); break;
                case "wheel": world.Runtime.Input.AddScroll(new Vector2(0, 1)); world.Step(2); break;
                default: world.Pad(Gamepad.DpadLeft); break;
            }
        }
        Assert.True(OnScreen("Level_0"));
        world.Tap("Level_0");
        world.Run(4f);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, Main.Sington().GetUserData().nowlevel);
    }
}
