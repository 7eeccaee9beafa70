using Game.Gameplay;
using Game.Gameplay.Cockpit;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;
using CameraPresets = Game.Gameplay.Camera.CameraPresets;

namespace Game.Tests.Gameplay.Cockpit;

/// <summary>The cockpit of the bus in the real level 1, played from the keyboard.</summary>
public sealed class CockpitInLevelTests : IDisposable
{
    readonly GameWorld world = new();

    public CockpitInLevelTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>Skip the intro and read both tips away.</summary>
    const string Tips = """
        30 key tap Return
        134 key tap Return
        224 key tap Return
        """;

    [Fact]
    public void TheFirstPersonViewShowsTheCabInPlaceOfTheOutsideBodyAndTheCockpitKeysWorkThere()
    {
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        world.Play(Tips, 260);
        var rule = CarParkGameRule.single;
        var bus = rule.userCar;
        var cockpit = bus.GetComponent<CarMachineCtrl>();
        var view = bus.GetComponent<FirstViewObj>();
        Assert.True(cockpit.ui.GameObject.ActiveInHierarchy, "the cockpit keys show while the bus is driven");
        Assert.True(cockpit.ui.biao.ActiveInHierarchy);
        Assert.False(view.insideObj.ActiveSelf);

        // The view key steps to the top view, then into the driver's seat.
        world.Key(KeyCode.C);
        world.Key(KeyCode.C);
        world.Step(2);
        Assert.Equal(CameraPresets.CameraCar3, rule.followCamera.nowFollowData.name);
        Assert.True(view.insideObj.ActiveSelf);
        Assert.False(view.outSideObj.ActiveSelf);
        Assert.False(cockpit.ui.biao.ActiveSelf);
        // The camera sits inside the cab, behind the wheel.
        var eye = bus.Transform.InverseTransformPoint(Engine.Camera.Main.Transform.Position);
        var wheel = bus.Transform.InverseTransformPoint(cockpit.steeringWheel.Position);
        Assert.InRange(wheel.Z - eye.Z, 0.3f, 1f);
        Assert.InRange(MathF.Abs(wheel.X - eye.X), 0f, 0.05f);

        // The keys work from the seat: the headlights and the right indicator.
        world.Key(KeyCode.F);
        world.Key(KeyCode.E);
        world.Run(0.2f);
        Assert.True(cockpit.nearLight.ActiveSelf);
        Assert.True(cockpit.rightBackLight.ActiveSelf);
        Assert.Equal(2, cockpit.backFlashType);

        // And out again: the body is back and the cab gone.
        world.Key(KeyCode.C);
        world.Step(2);
        Assert.True(view.outSideObj.ActiveSelf);
        Assert.False(view.insideObj.ActiveSelf);
        Assert.True(cockpit.ui.biao.ActiveSelf);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
