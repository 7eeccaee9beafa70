/*
 * Checks how vehicles look and what their templates carry. Show makes a fresh copy of a display
 * template, and the tests repaint it or swap its wheels through VehicleLook, then compare it with
 * other copies or with the blueprint. The last test reads the templates themselves without making
 * copies.
 */
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay;

public sealed class VehicleLookTests : IDisposable
{
    readonly GameWorld world = new();

    public VehicleLookTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    static GameObject Show(string name) => EngineObject.Instantiate(Resources.Load<GameObject>(VehicleTemplates.ShowPath(name)));

    static Material BodyPaint(GameObject vehicle) => vehicle.Transform.Find("Body").GetComponent<MeshRenderer>().SharedMaterial;

    [Fact]
    public void PaintingOneCopyLeavesTheOthersAndTheTemplateAsTheyWere()
    {
        var a = Show("CityBus");
        var b = Show("CityBus");
        var red = new Color(0.85f, 0.12f, 0.12f);
        VehicleLook.Apply(a, red, null);
        Assert.Equal(red, BodyPaint(a).Color);
        Assert.Equal(VehicleBlueprint.Of("CityBus").Paint, BodyPaint(b).Color);
        // This copy is made after the painting, so its blueprint colour shows that the template
        // was not repainted; the copy b above existed before it.
        Assert.Equal(VehicleBlueprint.Of("CityBus").Paint, BodyPaint(Show("CityBus")).Color);
    }

    [Theory]
    [InlineData("CityBus", 4)]
    [InlineData("ArticulatedBus", 6)]
    [InlineData("Gyrocopter", 3)]
    [InlineData("Helicopter", 0)]
    public void SwappingTheWheelSetPutsOneNewWheelOnEveryMount(string vehicle, int wheels)
    {
        var bus = Show(vehicle);
        var look = bus.GetComponent<VehicleLook>();
        Assert.Equal(wheels, look.wheelMounts.Length);
        // Two swaps without a step between them: if either left its predecessor in place, the
        // mount would hold more than one child.
        look.ApplyWheel("Wheel4");
        look.ApplyWheel("Wheel2");
        // Removed wheels may stay until the frame ends, so the world is stepped before the
        // children are counted.
        world.Step();
        foreach (var mount in look.wheelMounts)
        {
            Assert.Equal(1, mount.ChildCount);
            var rim = mount.Find(VehicleLook.WheelModelName + "/Rim").GetComponent<MeshRenderer>();
            Assert.Equal(VehicleMaterials.Shared.RimOf("Wheel2"), rim.SharedMaterial);
        }
        // The choice is recorded even on the Helicopter, which has no mounts and so skips the loop
        // altogether.
        Assert.Equal("Wheel2", look.wheel);
    }

    [Fact]
    public void AnUnknownWheelSetIsLoggedAndTheWheelsStay()
    {
        var look = Show("SchoolBus").GetComponent<VehicleLook>();
        look.ApplyWheel("Wheel9");
        Assert.Equal("Wheel1", look.wheel);
        // The text has to match the logged message letter for letter, spelling included.
        Assert.Contains(world.Errors, e => e.Contains("Can not fint target wheel :Wheel9"));
        Assert.All(look.wheelMounts, m => Assert.NotNull(m.Find(VehicleLook.WheelModelName)));
    }

    [Fact]
    public void EveryTemplateIsThereAndTheCarsCarryWhatTheMissionsLookFor()
    {
        foreach (var show in VehicleTemplates.ShowNames)
            Assert.True(Resources.Load<GameObject>(VehicleTemplates.ShowPath(show)) != null, show);
        foreach (var key in VehicleTemplates.CarKeys)
        {
            var car = Resources.Load<GameObject>(VehicleTemplates.CarPath(key));
            Assert.Equal("Player", car.Tag);
            var cube = car.Transform.Find("ParkCube");
            Assert.NotNull(cube.GetComponent<BoxCollider>());
            Assert.Equal("Player", cube.GameObject.Tag);
            Assert.NotNull(car.GetComponent<Rigidbody>());
            // This counts the wheels used by the physics, not the mounts that carry the visible
            // ones.
            Assert.Equal(4, car.GetComponent<CarController>().WheelColliders.Length);
        }
    }
}
