using Game.Gameplay.City;
using Game.Gameplay.Props;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Props;

/// <summary>The prop street in the city: switched on only near the camera while the city is shown, every prop on the ground.</summary>
public sealed class CityPropsTests : IDisposable
{
    readonly GameWorld world = new();

    public CityPropsTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThePropStreetComesOnWhenTheBusDrivesUpToItAndItsPropsStandOnThePavement()
    {
        SceneManager.LoadScene(CityDriveScene.SceneName);
        Assert.True(world.StepUntilOnTheWallClock(() => DriveCarChange.single.userCar != null && CityScene.Current != null && CityScene.Current.Ready, 60));
        world.Step(10);
        var holder = GameObject.Find(CityProps.HolderName);
        Assert.NotNull(holder);
        var street = holder.Transform.Find(PropStreet.RootName).GetComponent<CityAttraction>();
        // Across town: off.
        Assert.False(street.content.ActiveSelf);

        var (at, _, _) = CityProps.StreetPose();
        var car = DriveCarChange.single.userCar;
        var body = car.GetComponent<Rigidbody>();
        body.Position = at + new Vector3(-2f, 1f, -6f);
        body.Rotation = Quaternion.Identity;
        body.Velocity = Vector3.Zero;
        world.Run(1.5f);

        Assert.True(street.content.ActiveSelf);
        var lamps = street.content.GetComponentsInChildren<LampCull>();
        Assert.NotEmpty(lamps);
        foreach (var name in new[] { "Street Lamp", "Kebab Stall", "Club", "Fire Ring", "Stage", "Fountain" })
        {
            var prop = street.content.Transform.Find(name);
            Assert.NotNull(prop);
            // Set down on the pavement or the park's grass, never left floating or sunk.
            Assert.InRange(prop.Position.Y, CityLayout.GroundY - 0.05f, CityLayout.PavementY + 0.3f);
        }
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
