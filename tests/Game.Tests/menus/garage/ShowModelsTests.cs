/*
 * Checks that the garage's 3D models, its carousel cells and the vehicle records agree on what a
 * vehicle looks like. The records are the source: a test sets or picks an item there, then
 * compares the colour, wheel or picture that arrives on the model or cell. Models and records are
 * held in parallel lists per type, so index i in one belongs to index i in the other. Changes to
 * the records are made before the scene loads, because loading is what dresses the models.
 */
using Game.Foundation;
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
            // The offsets differ for paint and wheels, and the modulo keeps them inside the list:
            // with five wheels, i = 4 gives (4 + 2) % 5 = 1. Applied and preview items are set
            // together, so no open preview can hide the applied one.
            car.nowpaint = car.temppaint = car.paint_list[(i + 1) % car.paint_list.Count];
            car.nowwheel = car.tempwheel = car.wheel_list[(i + 2) % car.wheel_list.Count];
        }
        SceneManager.LoadScene(GarageScene.SceneName);
        // One step only: more frames would give a late correction time to hide a wrong first
        // frame.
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
                // Checks the material as well, since the look could hold the right paint without
                // having passed it to what is drawn.
                Assert.Equal(record.nowpaint.paintcolor, look.paintMaterial.Color);
                Assert.Equal(record.nowwheel.resouce, look.wheel);
                foreach (var mount in look.wheelMounts)
                {
                    // Counts only active wheel models, so a replaced wheel may remain on the mount
                    // if it is switched off, but two visible ones would overlap and fail.
                    var wheels = mount.Cast<Transform>().Where(t => t.GameObject.ActiveSelf && t.Name == VehicleLook.WheelModelName).ToList();
                    Assert.Single(wheels);
                }
            }
        }
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Goes through the whole wheel list of the current car, with no coins, so clicking a locked
    /// wheel can preview it but not buy it.
    /// </summary>
    [Fact]
    public void EachWheelCellShowsTheRimTheModelWears()
    {
        GameBoot.Register();
        Main.Sington().GetUserData().money = 0;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(0.5f);
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        world.Tap("WHEELS Tab");
        world.Run(0.5f);
        var car = Garage.garage.getNowCar();
        var look = Garage.garage.carShows[Garage.garage.nowCar].GetComponent<VehicleLook>();
        var seen = new HashSet<string>();
        for (int i = 0; i < car.wheel_list.Count; i++)
        {
            // The looping list can hold the same item in several cells; the first copy will do.
            var cell = Garage.garage.wheelScroller.ActiveCells.Cast<CarItemsView>().First(c => c._data == car.wheel_list[i]);
            // Tapped, the wheel is put on the model (a locked one as a preview).
            cell.OnClick();
            world.Step(2);
            Assert.Equal(car.wheel_list[i].resouce, look.wheel);
            // Passing false leaves out inactive children, so the rim found belongs to the wheel
            // being shown.
            var rim = look.wheelMounts[0].Find(VehicleLook.WheelModelName).GetComponentsInChildren<MeshRenderer>(false).First(r => r.Name == "Rim");
            Assert.True(cell.swatch.Color == rim.SharedMaterial.Color, cell.label.TextValue + " shows " + cell.swatch.Color + ", the model wears " + rim.SharedMaterial.Color);
            seen.Add(cell.label.TextValue);
        }
        // The set drops repeated labels, so this also proves that the list offers exactly these
        // five wheels and that a cell's label belongs to its item.
        Assert.Equal(new[] { "CHROME", "GOLD", "RED LINE", "SPORT", "STEEL" }, seen.Order());
    }

    [Fact]
    public void EveryVehicleCellShowsThePictureOfItsOwnModel()
    {
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        var garage = Garage.garage;
        // The pictures are made over several frames, so the cells are compared only once the
        // thumbnails report that they are done.
        Assert.True(world.StepUntil(() => garage.thumbnails.Done, 5));
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        var cells = garage.buyCarScroller.ActiveCells.Cast<BuyCarItemView>().ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var picture = garage.thumbnails.PictureOf(cell._data.Key);
            Assert.NotNull(picture);
            // Compares the sprite object itself, and the texture name below ties it to the
            // vehicle's key, so a picture given to the wrong cell shows up.
            Assert.Same(picture, cell.view.Sprite);
            Assert.Equal("Thumbnail " + cell._data.Key, picture.Texture.Name);
        }
        var keys = garage.cars_Car.Concat(garage.cars_Plane).Select(c => garage.thumbnails.PictureOf(c.Key)).ToList();
        // No two vehicles may share a picture, which covers those without a visible cell too.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The models are back on their turntables, only the chosen one shown.
        Assert.Single(garage.carShows_Car, m => m.ActiveSelf);
        Assert.All(garage.carShows_Car, m => Assert.Same(garage.busSpace_Car, m.Transform.Parent));
        Assert.Empty(world.Errors);
    }
}
