using Game.Foundation.Data;
using Game.Gameplay.Vehicles;
using Game.Menus.Garage;

namespace Game.Tests.Menus;

/// <summary>The garage's display models wear their own records from the first frame they are drawn.</summary>
public sealed class ShowModelsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryCarAndAircraftWearsItsOwnPaintAndWheelsInTheFirstFrame()
    {
        GameBoot.Register();
        // Each vehicle gets a paint and wheel set of its own, so a model dressed from another record shows.
        var keys = DataExtensions.GetKeysList<CarData>();
        for (int i = 0; i < keys.Count; i++)
        {
            var car = DataExtensions.TryGetCustom<CarData>(keys[i]);
            car.nowpaint = car.temppaint = car.paint_list[(i + 1) % car.paint_list.Count];
            car.nowwheel = car.tempwheel = car.wheel_list[(i + 2) % car.wheel_list.Count];
        }
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step();

        var garage = Garage.garage;
        Assert.Equal(keys.Count, garage.carShows_Car.Count + garage.carShows_Plane.Count);
        foreach (var (models, records) in new[] { (garage.carShows_Car, garage.cars_Car), (garage.carShows_Plane, garage.cars_Plane) })
        {
            for (int i = 0; i < models.Count; i++)
            {
                var look = models[i].GetComponent<VehicleLook>();
                var record = records[i];
                Assert.True(record.nowpaint.paintcolor == look.paint, record.Key + " wears " + look.paint + ", not " + record.nowpaint.paintcolor);
                Assert.Equal(record.nowpaint.paintcolor, look.paintMaterial.Color);
                Assert.Equal(record.nowwheel.resouce, look.wheel);
                foreach (var mount in look.wheelMounts)
                {
                    var wheels = mount.Cast<Transform>().Where(t => t.GameObject.ActiveSelf && t.Name == VehicleLook.WheelModelName).ToList();
                    Assert.Single(wheels);
                }
            }
        }
        Assert.Empty(world.Errors);
    }
}
