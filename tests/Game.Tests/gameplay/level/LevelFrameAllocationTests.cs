using Game.Gameplay;
using Game.Gameplay.Level;

namespace Game.Tests.Gameplay.Level;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public sealed class LevelFrameAllocationTests : IDisposable
{
    readonly GameWorld world = new();

    public LevelFrameAllocationTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>Skip level 1's intro, read both tips away, then drive a steady circle on the throttle and the right lock.</summary>
    const string ToTheDrive = """
        30 key tap Return
        134 key tap Return
        224 key tap Return
        229 key down W
        229 key down D
        """;

    [Fact]
    public void TheFirstLevelAllocatesNothingFrameByFrameWhileTheBusIsDriven()
    {
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        world.Play(ToTheDrive);
        // Round the circle once, so every figure the HUD shows on it has been shown.
        world.Run(8f);
        var bus = rule.userCar.GetComponent<Rigidbody>();
        Assert.True(bus.Velocity.Length() > 3f, $"the bus moves at {bus.Velocity.Length()} m/s");
        Assert.True(rule.gameState == CarParkGameRule.GameState.running && !rule.win && !rule.fail);

        // The whole scene frame by frame: the level controller, the bus, the camera, the HUD, the sound.
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () => world.Step(120)));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheFreeFlightAllocatesNothingFrameByFrameWhileTheHelicopterFliesOverTheRings()
    {
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode2;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        world.Run(1.5f);
        var heli = rule.userCar.GetComponent<global::Game.Gameplay.Aircraft.Helicopter>();
        // Spool up and lift off, then a climbing turn with the rotor wash on the ground below.
        world.Hold(KeyCode.W);
        world.StepUntil(() => heli.state == global::Game.Gameplay.Parts.HelicoperState.Fly, 11f);
        world.Run(0.4f);
        world.Release(KeyCode.W);
        world.Hold(KeyCode.UpArrow);
        world.Hold(KeyCode.D);
        world.Run(6f);
        Assert.Equal(global::Game.Gameplay.Parts.HelicoperState.Fly, heli.state);
        Assert.True(heli.rigibody.Velocity.Length() > 5f, $"the helicopter flies at {heli.rigibody.Velocity.Length()} m/s");
        Assert.True(heli.GetComponentInChildren<ParticleSystem>().RateOverTime > 0f, $"low enough at {heli.Transform.Position.Y} m for the rotor's dust");

        // The scene frame by frame: the flight model, the bobbing body and its rotor colliders, the rotors, the sound, the dust, the camera, the HUD.
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () => world.Step(120)));
        Assert.Empty(world.Errors);
    }
}
