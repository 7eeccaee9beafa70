using Game.Devtools;
using Game.Devtools.Terminal;
using Game.Services;

namespace Game.Tests.Devtools;

/// <summary>The dev menu's scene page takes a developer from the garage to each developer scene, and opens the console there.</summary>
public sealed class DevScenesPanelTests : IDisposable
{
    readonly GameWorld world = new();

    public DevScenesPanelTests()
    {
        GameBoot.Register();
        SDKManager.Instance();
        world.Step();
        SceneManager.LoadScene("Garage");
        world.Run(1f);
        world.Key(DevMenu.ToggleKey);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("ADS TEST", "AdsTest")]
    [InlineData("SDK DEMO", "SDKDemo")]
    [InlineData("PROMOTION TEST", "PromotionTest")]
    [InlineData("MEDIA TEST", "MediaTest")]
    [InlineData("PROPS DEMO", "PropsDemo")]
    public void EachButtonLoadsItsSceneWhereTheConsoleOpens(string label, string scene)
    {
        // In the garage, without --dev, the console stays shut and the button says why.
        world.Tap("Console Button");
        Assert.False(DevConsole.Instance().IsOpen);
        Assert.Equal("CONSOLE: RUN WITH --dev", GameObject.Find("Console Button").GetComponentInChildren<Engine.UI.Text>().TextValue);

        world.Tap(label + " Scene Button");
        world.Run(1.5f);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.False(DevMenu.Instance().IsOpen);
        world.Key(DevConsole.ToggleKey);
        world.Step();
        Assert.True(DevConsole.Instance().IsOpen);
        Assert.Empty(world.Errors);
    }
}
