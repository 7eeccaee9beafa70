using Engine.Testing;
using Game.Devtools;
using Type = Game.Gameplay.Controls.ControlTypes.Type;

namespace Game.Tests.Devtools;

/// <summary>The controls demo: every control scheme drives the car from the keys, the pad and the screen.</summary>
public sealed class ControlsDemoSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public ControlsDemoSceneTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        GameBoot.Register();
        SceneManager.LoadScene(ControlsDemoScene.SceneName);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    static Transform Car => GameObject.Find("Player Car").Transform;

    // The car starts facing +X along the lane.
    static float Ahead(Vector3 from) => Car.Position.X - from.X;
    static float Heading => MathF.Atan2(Vector3.Transform(Vector3.UnitZ, Car.Rotation).X, Vector3.Transform(Vector3.UnitZ, Car.Rotation).Z) * MathX.Rad2Deg;

    void Choose(Type scheme)
    {
        world.Click("Tab " + scheme);
        world.Run(1f);
    }

    [Theory]
    [InlineData(Type.Buttons, "keys")]
    [InlineData(Type.SteeringWheel, "keys")]
    [InlineData(Type.Tilt, "keys")]
    [InlineData(Type.ButtonsWithAutoAccelerate, "keys")]
    [InlineData(Type.Buttons, "pad")]
    [InlineData(Type.SteeringWheel, "pad")]
    [InlineData(Type.Tilt, "pad")]
    [InlineData(Type.ButtonsWithAutoAccelerate, "pad")]
    // The tilt stand-ins: the L key, or the pad's right stick, lean the phone to the right.
    [InlineData(Type.Tilt, "tilt keys")]
    [InlineData(Type.Tilt, "tilt stick")]
    public void TheKeysOrThePadDriveAndSteerInEveryScheme(Type scheme, string hands)
    {
        Choose(scheme);
        var start = Car.Position;
        float heading = Heading;
        var feed = world.Runtime.Input;
        switch (hands)
        {
            case "keys": feed.SetKey(KeyCode.W, true); feed.SetKey(KeyCode.D, true); break;
            case "pad": feed.SetGamepadAxis(GamepadAxis.RightTrigger, 1f); feed.SetGamepadAxis(GamepadAxis.LeftX, 1f); break;
            case "tilt keys": feed.SetKey(KeyCode.UpArrow, true); feed.SetKey(KeyCode.L, true); break;
            default: feed.SetGamepadAxis(GamepadAxis.LeftY, 1f); feed.SetGamepadAxis(GamepadAxis.RightX, 1f); break;
        }
        world.Run(2f);

        Assert.True(Ahead(start) > 2f, $"the car went {Ahead(start)} m");
        // Right steering turns the nose from +X towards -Z.
        float turned = MathX.DeltaAngle(heading, Heading);
        Assert.True(turned > 10f, $"the car turned {turned} degrees");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheMouseOnThePedalsDrivesAndBrakes()
    {
        Choose(Type.Buttons);
        var start = Car.Position;
        var gas = TestKit.ScreenCentre(TestKit.Element("Throttle Pedal"));
        world.Runtime.Input.SetMousePosition(gas);
        world.Step();
        world.Runtime.Input.SetMouseButton(0, true);
        world.Run(2f);
        world.Runtime.Input.SetMouseButton(0, false);
        world.Step();
        Assert.True(Ahead(start) > 2f, $"the car went {Ahead(start)} m");

        world.Runtime.Input.SetMousePosition(TestKit.ScreenCentre(TestKit.Element("Brake Pedal")));
        world.Step();
        world.Runtime.Input.SetMouseButton(0, true);
        world.Run(2f);
        float speed = GameObject.Find("Player Car").GetComponent<Rigidbody>().Velocity.Length();
        Assert.True(speed < 4f, $"the brake left {speed} m/s");
    }
}
