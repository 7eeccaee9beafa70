using Engine.Testing;
using Game.Devtools;
using Game.Gameplay;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;

namespace Bench;

/// <summary>
/// The free flight as a player meets it: loaded from a fresh save through the loading scene, then
/// flown by an input script for 1,500 frames (the rotor spooled up from the ground, the lift-off,
/// a low pass with the rotor's dust below, climbing turns both ways and a dive). Run once to warm
/// the code up, then again from a fresh load, timed frame by frame: the engine's median and
/// 99th-percentile frame, the bytes a frame allocates and how many frames allocated at all.
/// </summary>
public sealed class FlightBenchmark : IBenchmark
{
    public const int Frames = 1500;
    const float LoadSeconds = 20f;
    const float MinimumFlight = 100f;

    /// <summary>The flight: from its frame 1, the first frame the level hands over the helicopter.</summary>
    public const string Flight = """
        # the intro and the tip away, then the collective up until it lifts off at full power
        20 key tap Return
        60 key tap Return
        80 key down W
        740 key up W
        # low and fast over the ground, turning right
        740 key down UpArrow
        780 key down D
        880 key up D
        # a climbing turn to the left, then a dive back down
        900 key down W
        900 key down A
        1080 key up A
        1100 key up W
        1150 key down S
        1300 key up S
        1300 key down RightArrow
        1400 key up RightArrow
        1400 key up UpArrow
        """;

    public void Run()
    {
        using var world = new HeadlessGame("parkway-bench-flight");
        Screen.Width = 1280;
        Screen.Height = 720;
        var script = TestKit.ReadScript(Flight, "free flight");
        Play(world, script);
        // The frames that allocated at all are the flight's one-off moments (its start, the tip, the lift-off), not the flying.
        Play(world, script).Print("flight");
        if (world.Errors.Count > 0) Console.Error.WriteLine("error lines: " + world.Errors[0]);
    }

    static SteppedFrames Play(HeadlessGame world, InputScript script)
    {
        var before = CarParkGameRule.single;
        HeadlessGame.StartMode(ModeTypes.FreeMode2);
        if (!world.StepUntil(() => CarParkGameRule.single is { userCar: not null } rule && rule != before && rule.userCar.GetComponent<Helicopter>() != null, LoadSeconds))
            throw new InvalidOperationException("the free flight did not hand over its helicopter");
        var input = world.Runtime.Input;
        var heli = CarParkGameRule.single.userCar.GetComponent<Helicopter>();
        var from = heli.Transform.Position;
        float flown = 0f;
        var frames = new SteppedFrames(Frames);
        for (int frame = 1; frame <= Frames; frame++)
        {
            script.Feed(frame, input);
            frames.Step(world, frame);
            flown += Vector3.Distance(from, heli.Transform.Position);
            from = heli.Transform.Position;
        }
        if (flown < MinimumFlight) throw new InvalidOperationException($"the helicopter flew only {flown:0} m");
        foreach (var key in FlightKeys.All) world.Release(key);
        return frames;
    }
}
