using System.Diagnostics;
using Engine.Testing;
using Game.Devtools;
using Game.Gameplay.City;
using Game.Gameplay.Vehicles;

namespace Bench;

/// <summary>
/// The city with its traffic: the chosen car driven down the avenues of "CityDrive" (the city, its
/// traffic and the follow camera, as the free ride has them), first until ten traffic cars are
/// about, then 1,200 frames timed one by one: the engine's median and 99th-percentile frame, the
/// bytes a frame allocates, and the traffic cars alive on average.
/// </summary>
public sealed class CityBenchmark : IBenchmark
{
    public const int Frames = 1200;
    const float LoadSeconds = 60f, TrafficSeconds = 40f;

    // Along the avenue east from the start, steering a little now and then.
    const string Drive = """
        1 key down W
        300 key down D
        318 key up D
        600 key down A
        618 key up A
        900 key down D
        912 key up D
        1200 key up W
        """;

    public void Run()
    {
        using var world = new HeadlessGame("parkway-city-bench");
        Screen.Width = 1280;
        Screen.Height = 720;
        SceneManager.LoadScene(CityDriveScene.SceneName);
        // The city's geometry is made on a worker: wait for it on the wall clock.
        var load = Stopwatch.StartNew();
        while (DriveCarChange.single.userCar == null && load.Elapsed.TotalSeconds < LoadSeconds) world.Step();
        if (DriveCarChange.single.userCar == null) throw new InvalidOperationException("the city drive did not hand over its car");
        Figures.Print("city.load_seconds", load.Elapsed.TotalSeconds);
        var traffic = CityScene.Current.traffic;
        var script = TestKit.ReadScript(Drive, "city drive");
        var input = world.Runtime.Input;
        // Warm up: drive until the traffic is at its most.
        int warm = 0;
        var sw = Stopwatch.StartNew();
        while (Alive(traffic) < traffic.maxNpc && sw.Elapsed.TotalSeconds < TrafficSeconds)
        {
            script.Feed(1 + warm % Frames, input);
            world.Step();
            warm++;
        }
        var frames = new SteppedFrames(Frames);
        long carFrames = 0;
        for (int frame = 1; frame <= Frames; frame++)
        {
            script.Feed(frame, input);
            frames.Step(world, frame);
            carFrames += Alive(traffic);
        }
        frames.Print("city");
        Figures.Print("city.traffic_cars", (double)carFrames / Frames);
        Figures.Print("city.warmup_frames", warm);
        if (world.Errors.Count > 0) Console.Error.WriteLine("error lines: " + world.Errors[0]);
    }

    static int Alive(Game.Gameplay.Traffic.EasyTrafficSystem traffic)
    {
        int n = 0;
        foreach (var car in traffic.npcList) if (car != null) n++;
        return n;
    }
}
