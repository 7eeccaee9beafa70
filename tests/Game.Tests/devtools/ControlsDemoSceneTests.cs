/*
 * Loads the controls demo scene and drives its car through simulated keys, pad, mouse and tilt,
 * judging the result by the car's position, heading and speed. A test picks a scheme through its
 * tab with Choose, notes where the car stands, holds an input for two seconds of game time and
 * compares. Thresholds are loose on purpose of the checks: they ask for the right direction and a
 * clear effect, not for exact physics.
 */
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
        // The screen size is set before the scene loads, so the layout and the positions of taps
        // are built on it.
        Screen.Width = 1280;
        Screen.Height = 720;
        GameBoot.Register();
        SceneManager.LoadScene(ControlsDemoScene.SceneName);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up by name at each read, so no reference is kept across a scene load.
    /// </summary>
    static Transform Car => GameObject.Find("Player Car").Transform;

    // The car starts facing +X along the lane.
    static float Ahead(Vector3 from) => Car.Position.X - from.X;
    /// <summary>
    /// The angle of the car's forward direction in the ground plane, in degrees: 0 along +Z, 90
    /// along +X and 180 along -Z, so a right turn makes it grow.
    /// </summary>
    static float Heading => MathF.Atan2(Vector3.Transform(Vector3.UnitZ, Car.Rotation).X, Vector3.Transform(Vector3.UnitZ, Car.Rotation).Z) * MathX.Rad2Deg;

    void Choose(Type scheme)
    {
        world.Click("Tab " + scheme);
        // The second of running lets the newly chosen scheme settle before the start position is
        // read.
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
        // Each script holds one control for driving and one for steering right from frame 1, with
        // no release, so both last through the run. The default arm serves "tilt stick".
        world.Play(hands switch
        {
            "keys" => "1 key down W\n1 key down D",
            "pad" => "1 pad axis RightTrigger 1\n1 pad axis LeftX 1",
            "tilt keys" => "1 key down UpArrow\n1 key down L",
            _ => "1 pad axis LeftY 1\n1 pad axis RightX 1",
        });
        world.Run(2f);

        Assert.True(Ahead(start) > 2f, $"the car went {Ahead(start)} m");
        // Right steering turns the nose from +X towards -Z.
        float turned = MathX.DeltaAngle(heading, Heading);
        // DeltaAngle takes the short way round, so a turn from 170 to -170 counts as 20 degrees
        // and not as -340.
        Assert.True(turned > 10f, $"the car turned {turned} degrees");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheMouseOnThePedalsDrivesAndBrakes()
    {
        Choose(Type.Buttons);
        var start = Car.Position;
        // Press keeps the button down until Lift, so the throttle is held for the whole run.
        world.Press("Throttle Pedal");
        world.Run(2f);
        world.Lift();
        world.Step();
        Assert.True(Ahead(start) > 2f, $"the car went {Ahead(start)} m");

        world.Press("Brake Pedal");
        world.Run(2f);
        float speed = GameObject.Find("Player Car").GetComponent<Rigidbody>().Velocity.Length();
        // Speed is the length of the velocity, so rolling backwards counts as much as forwards;
        // the brake must leave the car slow in either direction.
        Assert.True(speed < 4f, $"the brake left {speed} m/s");
    }
}
