using Game.Gameplay.City;
using Game.Gameplay.Traffic;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.City;

/// <summary>The city as a player meets it: it comes up once, and its streets carry the car and the traffic.</summary>
public sealed class CitySceneTests : IDisposable
{
    readonly GameWorld world = new();

    public CitySceneTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    bool CityReady() => CityScene.Current != null && CityScene.Current.Ready;

    [Fact]
    public void TheCityIsLoadedOnceHoweverOftenItIsAskedFor()
    {
        int loads = 0;
        SceneManager.SceneLoaded += (scene, _) => { if (scene.Name == CityScene.SceneName) loads++; };
        SceneManager.LoadScene("Garage");
        world.Step(2);
        new GameObject("Second Loader").AddComponent<CitySceneAutoLoad>().delayTime = 0f;
        world.Step(2);
        CityScene.CityCheck();
        Assert.True(world.StepUntilOnTheWallClock(CityReady, 60));
        CityScene.CityCheck();
        // It stays across the scenes that follow.
        SceneManager.LoadScene("Garage");
        world.Step(3);
        Assert.Equal(1, loads);
        Assert.True(CityScene.Current != null);
        Assert.Same(CityScene.Current.traffic, CityScene.loadedTraffic);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void OneMinuteOfDrivingWithTrafficKeepsNoCarStuckInAnother()
    {
        SceneManager.LoadScene(CityDriveScene.SceneName);
        Assert.True(world.StepUntilOnTheWallClock(() => DriveCarChange.single.userCar != null, 60));
        // The same spawns and turns in every run.
        Rand.InitState(26);
        var traffic = CityScene.Current.traffic;
        var car = DriveCarChange.single.userCar;
        var start = car.Transform.Position;
        world.Hold(KeyCode.W);
        var watch = new Game.Tests.Gameplay.Traffic.TrafficOverlapWatch();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            world.Step();
            watch.Look(traffic);
        }
        world.Release(KeyCode.W);
        Assert.True(watch.Seen >= 5, "traffic cars seen at once: " + watch.Seen);
        // Crossing paths at a junction may touch for a moment, never for a second.
        Assert.True(watch.Most < 60, "two traffic cars overlapped for " + watch.Most + " frames; " + watch.Notes);
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 100f, "the car drove " + Vector3.Distance(start, car.Transform.Position) + " m");
        Assert.True(car.Transform.Position.Y > CityLayout.GroundY - 1f);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
