using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Parts;
using Game.Gameplay.Vehicles;
using Xunit.Abstractions;

namespace Game.Tests.Gameplay.Aircraft;

public sealed class FreeFlightSceneTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ITestOutputHelper output;

    public FreeFlightSceneTests(ITestOutputHelper output)
    {
        this.output = output;
        GameBoot.Register();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Explore()
    {
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode2;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        world.Run(3f);
        var heli = rule.userCar?.GetComponent<Helicopter>();
        output.WriteLine("user " + rule.userCar?.Name + " heli " + (heli != null) + " drive " + DriveCarChange.single.nowDrivetype);
        foreach (var e in world.Errors) output.WriteLine("E " + e);
        Assert.NotNull(heli);
        output.WriteLine($"pos {heli.Transform.Position} state {heli.state} power {heli.powerValue} canuse {heli.isCanUse}");
        world.Hold(KeyCode.W);
        for (int i = 0; i < 16; i++)
        {
            world.Run(1f);
            output.WriteLine($"t{i} pos {heli.Transform.Position} state {heli.state} power {heli.powerValue:0.00} v {heli.rigibody.Velocity}");
        }
        world.Release(KeyCode.W);
        world.Hold(KeyCode.UpArrow);
        for (int i = 0; i < 5; i++)
        {
            world.Run(1f);
            output.WriteLine($"f{i} pos {heli.Transform.Position} state {heli.state} v {heli.rigibody.Velocity} money {Main.Sington().GetUserData().money}");
        }
        world.Release(KeyCode.UpArrow);
        world.Hold(KeyCode.S);
        for (int i = 0; i < 8; i++)
        {
            world.Run(1f);
            output.WriteLine($"d{i} pos {heli.Transform.Position} state {heli.state} v {heli.rigibody.Velocity}");
        }
        foreach (var e in world.Errors) output.WriteLine("E " + e);
        foreach (var e in world.Warnings) output.WriteLine("W " + e);
    }
}
