using Engine.Testing;
using Game.Devtools;
using Game.Gameplay.Level;

namespace Bench;

/// <summary>
/// Level 1 as a player meets it: loaded from a fresh save through the loading scene, then driven
/// by an input script for 1,200 frames (the tips read away, then about 120 m round the lot with the
/// throttle, the brake and both locks, clear of the bay). The drive runs once to warm the code up, then again from
/// a fresh load, timed frame by frame: the engine's median and 99th-percentile frame and the bytes
/// a frame allocates.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    public const int Frames = 1200;
    const float LoadSeconds = 20f;
    const float MinimumDrive = 100f;

    /// <summary>The drive: from its frame 1, the first frame the level hands over its bus.</summary>
    public const string Drive = """
        # skip the intro, then the two tips of level 1
        20 key tap Return
        140 key tap Return
        230 key tap Return
        # off the start line, a wide right turn away from the bay, a run, and a left turn back
        235 key down W
        290 key down D
        450 key up D
        590 key down A
        730 key up A
        810 key up W
        810 key down S
        870 key up S
        870 key down W
        910 key down D
        1030 key up D
        1130 key up W
        1130 key down Space
        1200 key up Space
        """;

    public void Run()
    {
        using var world = new HeadlessGame("parkway-bench");
        Screen.Width = 1280;
        Screen.Height = 720;
        var script = TestKit.ReadScript(Drive, "level drive");
        Play(world, script);
        // The frames that allocated at all are the level's one-off moments (its start, a tip, a new contact), not the drive.
        Play(world, script).Print("level");
        if (world.Errors.Count > 0) Console.Error.WriteLine("error lines: " + world.Errors[0]);
    }

    /// <summary>Loads level 1 through the loading scene and drives it; the drive's frames.</summary>
    static SteppedFrames Play(HeadlessGame world, InputScript script)
    {
        var before = CarParkGameRule.single;
        HeadlessGame.StartLevel(1);
        if (!world.StepUntil(() => CarParkGameRule.single is { userCar: not null } rule && rule != before, LoadSeconds))
            throw new InvalidOperationException("level 1 did not hand over its bus");
        var input = world.Runtime.Input;
        var bus = CarParkGameRule.single.userCar.Transform;
        var from = bus.Position;
        float driven = 0f;
        var frames = new SteppedFrames(Frames);
        for (int frame = 1; frame <= Frames; frame++)
        {
            script.Feed(frame, input);
            frames.Step(world, frame);
            driven += Vector3.Distance(from, bus.Position);
            from = bus.Position;
        }
        // A bus held up by a tip or a wall measures an idle level, not a drive.
        if (driven < MinimumDrive) throw new InvalidOperationException($"the bus drove only {driven:0} m");
        // Back to the garage, with nothing held, for the next load.
        foreach (var key in new[] { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Space }) world.Release(key);
        return frames;
    }
}
