using Engine.UI;
using Game.Foundation;
using Game.Menus;

namespace Game.Tests.Menus;

public sealed class GarageSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheGarageShowsTheSavedCoinsAndCountsUpAChange()
    {
        SceneManager.AddToBuild(GarageScene.SceneName, GarageScene.Build);
        Main.Sington().GetUserData().money = 1234;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);

        var amount = GameObject.Find("Coins").Transform.Find("Amount").GetComponent<Text>();
        Assert.Equal("1234", amount.TextValue);
        Assert.Empty(world.Errors);

        Main.EarnMoney(100, false, false);
        world.Run(2f);
        Assert.Equal("1334", amount.TextValue);
    }
}
