using Engine.TouchControls;
using Engine.UI;
using Game.Gameplay;
using Game.Gameplay.Level;
using Game.Catalogue;
using Game.Gameplay.Parts;

namespace Game.Tests.Gameplay.Parts;

/// <summary>The level controller reaching the traffic, the fuel, the aircraft and the patient steps through their seams.</summary>
public sealed class LevelSeamTests : IDisposable
{
    readonly GameWorld world = new();

    public LevelSeamTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    CarParkGameRule Level(ModeTypes mode = ModeTypes.LevelMode)
    {
        // The mode lives on a singleton, so it is set for every level and before the controller
        // exists to read it.
        ModeInfo.GetSington().nowModeType = mode;
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        world.Step(2);
        var car = new GameObject("Car");
        car.AddComponent<Rigidbody>().UseGravity = false;
        rule.userCar = car;
        return rule;
    }

    [Fact]
    public void TheActivePatientStepsOfTheLevelAreThePatientsToRescue()
    {
        var rule = Level();
        foreach (bool active in new[] { true, true, false })
        {
            var step = new GameObject("Patient");
            step.Transform.SetParent(rule.nowLevelData.Transform, false);
            step.AddComponent<TestPatientStep>();
            step.SetActive(active);
        }
        // The counter label starts empty, so the text checked below can only come from the
        // controller.
        rule.paitentsNum = UIBuild.Text(UIBuild.Canvas("HUD", new Vector2(1280, 720)), "");

        rule.InitStartPaitent();
        rule.ChangePaitentsNum(1);

        // Three steps were added but one is inactive, so the maximum is 2 and one rescue reads
        // "1/2".
        Assert.Equal(2, rule.MaxpaitentsNum);
        Assert.Equal("1/2", rule.paitentsNum.TextValue);
    }

    [Fact]
    public void AResetPutsTheVehicleWhereTheTrafficSystemKeptItsSpawnRaisedByOne()
    {
        var rule = Level();
        Assert.NotNull(rule.trafficSystem);
        // The level's first step places its bus and keeps that pose; a later spawn point replaces it.
        world.Run(2f);
        var spawn = new GameObject("Spawn").Transform;
        spawn.Position = new Vector3(5f, 0f, 7f);
        spawn.EulerAngles = new Vector3(0f, 90f, 0f);
        // The pose is kept at height 0 and the reset must give 1. The raise comes from the
        // controller and keeps the vehicle from being set into the ground.
        rule.KeepRecoveryPose(spawn);
        rule.userCar.Transform.Position = new Vector3(40f, 3f, -2f);
        rule.userCar.GetComponent<Rigidbody>().Velocity = new Vector3(4f, 0f, 0f);

        // Without a black screen in the scene the reset happens at once.
        rule.RecoverCarPosition();

        Assert.Equal(new Vector3(5f, 1f, 7f), rule.userCar.Transform.Position);
        Assert.Equal(90f, rule.userCar.Transform.EulerAngles.Y, 3);
        Assert.Equal(Vector3.Zero, rule.userCar.GetComponent<Rigidbody>().Velocity);
    }

    [Fact]
    public void InAFreeRideTheThrottleDrainsTheTankAndAnEmptyTankHoldsTheVehicle()
    {
        // Free mode needs this level prefab, so a bare one is registered before the controller is
        // created.
        Resources.RegisterTemplate("Level/LevelFreeCar", () => new GameObject("LevelFreeCar", typeof(EasyPrefabNode)));
        var tank = new TestFuelTank();
        // The factory hands out the same tank on every call, so the flag the controller sets is
        // the one the test reads.
        GameplayParts.Current.FuelTank = () => tank;
        var rule = Level(ModeTypes.FreeMode1);
        var body = rule.userCar.GetComponent<Rigidbody>();
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);

        world.Hold(KeyCode.W);
        world.Step(3);
        Assert.True(tank.decreaseOil);
        world.Release(KeyCode.W);
        // Half a second passes before the check, so the fuel need not stop on the very frame the
        // key is released.
        world.Step(30);
        Assert.False(tank.decreaseOil);

        // The pedal on the screen drains it as the keys do: the car and the fuel read the same axis.
        var pedal = new VirtualAxis(SRInput.Vertical.Name) { Value = 1f };
        TouchInputManager.RegisterVirtualAxis(pedal);
        world.Step();
        Assert.True(tank.decreaseOil);
        // The axis sits in a static manager; left registered, it would go on reading as full
        // throttle.
        TouchInputManager.UnregisterVirtualAxis(pedal);

        tank.Percent = 0f;
        body.Velocity = new Vector3(0f, 0f, 6f);
        // One step is enough for an empty tank to bring 6 m/s down to nothing.
        world.Step();
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ThePauseOpensForAnAircraftOnlyWhileItObeysThePlayer()
    {
        TestParts.RegisterComponents();
        var rule = Level();
        var aircraft = rule.userCar.AddComponent<TestAircraft>();

        // The aircraft's isCanUse is still false here, so the request is ignored and the level
        // keeps running.
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        aircraft.isCanUse = true;
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.pause, rule.gameState);
        rule.HidePause();
    }

    [Fact]
    public void AfterAPatientSceneADirectionPadStillHeldIsLetGo()
    {
        var rule = Level();
        var pad = TouchControlsBuild.DirectionalPad(UIBuild.Canvas("Controls", new Vector2(1280, 720)), "Pad", "LeftHorizontal", "LeftVertical");
        world.Step();
        // Pressed and never released, as when a patient scene takes over under the player's
        // finger; only the controller's call can bring the axis back to 0.
        GameObject.Find("Pad/Down").GetComponent<DpadAxis>().Press();
        Assert.Equal(-1f, TouchInputManager.GetAxis("LeftVertical"));

        rule.tryFixStopCarHelpBug();

        Assert.Equal(0f, TouchInputManager.GetAxis("LeftVertical"));
        Assert.NotNull(pad);
    }
}
