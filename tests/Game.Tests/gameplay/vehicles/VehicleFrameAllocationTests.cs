/*
 * Requires that the per-frame methods of a driven bus, its camera, the vehicle switcher and a
 * spinning aircraft allocate no memory. The scene is built and run for two seconds first, and only
 * then are the methods called directly in a measured loop.
 */
using Game.Gameplay.Camera;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public sealed class VehicleFrameAllocationTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ADrivenBusAndItsCameraAllocateNothingFrameByFrame()
    {
        GameBoot.Register();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        var rig = CameraPresets.BuildRig();
        var bus = EngineObject.Instantiate(VehicleTemplates.LoadCar("car8"));
        var plane = EngineObject.Instantiate(Resources.Load<GameObject>(VehicleTemplates.ShowPath("TwinRotor")), new Vector3(30f, 0f, 0f), Quaternion.Identity);
        var change = DriveCarChange.single;
        change.AddUserCar(bus);
        change.ChangeToCar();
        bus.GetComponent<CarController>().SetInput(0.7f, 0.4f);
        // First-time work, such as start-up and filling caches, happens here and stays out of the
        // measurement.
        world.Run(2f);

        var lights = bus.GetComponent<BrakeLights>();
        var bend = bus.GetComponent<Articulation>();
        var spin = plane.GetComponent<RotorSpin>();
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            for (int i = 0; i < 100; i++)
            {
                // Calling the methods by hand instead of stepping the world keeps the engine's own
                // frame work out of the count. A new per-frame component is covered only if its
                // call is added here.
                rig.Update();
                rig.LateUpdate();
                lights.Update();
                bend.Update();
                bend.FixedUpdate();
                change.Update();
                spin.Update();
            }
        }));
    }
}
