/*
 * Loads the effects demo scene and checks it by what the camera collects and by how its objects
 * are placed relative to each other. One test looks for live particles, shadows, halos and lines,
 * one holds the on-screen joystick while watching both cars, and one measures the helper objects
 * against whatever they follow or aim at. Objects are found by name, so renaming one in the scene
 * breaks these tests. The constructor steps a single frame; each test then runs the time it needs.
 */
using Game.Devtools;

namespace Game.Tests.Devtools;

/// <summary>The effects demo: everything it shows is alive at once, and the yard car answers the steering axes.</summary>
public sealed class EffectsDemoSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public EffectsDemoSceneTests()
    {
        GameBoot.Register();
        SceneManager.LoadScene(EffectsDemoScene.SceneName);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryEffectRunsAndTheMainCameraSeesShadowsGlowsAndLines()
    {
        // Capture starts before the run, so errors logged during those two seconds are seen.
        using var log = new Engine.Testing.LogCapture();
        world.Run(2f);

        Assert.Empty(log.Errors);
        foreach (var name in new[] { "Flames", "Smoke", "Jet", "Splash", "Sparks", "Rain" })
            Assert.True(GameObject.Find(name).GetComponent<ParticleSystem>().ParticleCount > 0, name + " has no particles");
        var camera = Camera.Main;
        var shadows = new List<BlobShadowQuad>();
        BlobShadows.Collect(camera, shadows);
        var halos = new List<HaloQuad>();
        LightHalos.Collect(camera, halos);
        var lines = new List<LineRenderer>();
        // Collect fills the lists it is given; only the lines matter here, so the two draw call
        // lists are thrown away.
        DrawCalls.Collect(camera, new List<DrawCall>(), new List<DrawCall>(), lines);

        // Two cars and three figures at least, each patch on its ground.
        Assert.True(shadows.Count >= 5, $"{shadows.Count} blob shadows seen");
        // Each patch has to lie slightly above the ground: at 0 it would share the ground's plane,
        // and much higher it would float.
        Assert.All(shadows, s => Assert.InRange(s.Center.Y, 0.01f, 0.1f));
        Assert.True(halos.Count >= 3, $"{halos.Count} halos seen");
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void TheJoystickSteersTheYardCarAndTheLapCarKeepsToItsRoad()
    {
        var yard = GameObject.Find("Joystick car").Transform;
        var lap = GameObject.Find("Lap car").Transform;
        var road = GameObject.Find("Road").GetComponent<SplinePath>();
        // The stick's centre on the screen is the starting point of the drag, so the offset of 60
        // each way is measured from its rest position.
        var stick = GameObject.Find("Joystick").GetComponent<Engine.TouchControls.Joystick>().RectTransform;
        var centre = Engine.Testing.TestKit.ScreenCentre(stick);

        // Held up and to the left: forward, turning left.
        world.Drag(centre, centre + new Vector2(-60f, 60f), frames: 6, lift: false);
        // The drag ended without lifting the finger, so the stick stays held while the car turns
        // from this direction.
        var before = yard.Forward;
        world.Run(1f);

        // Steering left turns the car anticlockwise seen from above (the cross product points down).
        Assert.True(Vector3.Cross(before, yard.Forward).Y < -0.2f, $"forward went from {before} to {yard.Forward}");
        // Five checks a second apart catch a car that leaves the road for a time, which a single
        // check at the end could miss.
        for (int i = 0; i < 5; i++)
        {
            world.Run(1f);
            // The spline gives the parameter of the point nearest to the car, and WorldPosition
            // turns it into a place, so the distance between the two is how far the car is off the
            // road.
            var onRoad = road.WorldPosition(road.Spline.GetNearestPointTF(lap.Position));
            Assert.True(Vector3.Distance(onRoad, lap.Position) < 0.2f, "the lap car left its road");
        }
    }

    [Fact]
    public void TheToolkitPiecesFollowWhatTheyAreSetOn()
    {
        world.Run(1f);
        var yard = GameObject.Find("Joystick car").Transform;
        var lap = GameObject.Find("Lap car").Transform;
        var cones = GameObject.Find("Yard cones").Transform;
        // The cones stand on a ring: the distance from the parent in the ground plane is 3.1 for
        // each, whatever its angle, to two decimals.
        Assert.All(cones, c => Assert.Equal(3.1f, new Vector2(c.LocalPosition.X, c.LocalPosition.Z).Length(), 2));
        var drone = GameObject.Find("Drone").Transform.Position;
        // The drone hangs straight above the lap car at a fixed height of 4.2. The tuples are
        // compared exactly, so it must have followed within the same frame.
        Assert.Equal((lap.Position.X, lap.Position.Z, 4.2f), (drone.X, drone.Z, drone.Y));
        var focus = GameObject.Find("Focus").Transform.Position;
        // The focus is the centre of the box around both cars, which for two points is the middle
        // between them.
        Assert.True(Vector3.Distance((Vector3.Min(lap.Position, yard.Position) + Vector3.Max(lap.Position, yard.Position)) / 2f, focus) < 1e-3f);
        var lamp = GameObject.Find("Floodlight").Transform;
        // For two unit vectors a dot product above 0.999 means they are less than about 2.6
        // degrees apart, so the lamp points at the yard car.
        Assert.True(Vector3.Dot(lamp.Forward, Vector3.Normalize(yard.Position - lamp.Position)) > 0.999f);
        var beam = GameObject.Find("Floodlight beam").Transform;
        // The beam is stretched along its Z axis until its length equals the distance to the car.
        Assert.Equal(Vector3.Distance(beam.Position, yard.Position), beam.LocalScale.Z, 2);
        var hand = GameObject.Find("Reacher").GetComponent<Animator>().GetIKPosition(AvatarIKGoal.RightHand);
        // The hand's IK target must sit on the ball, with 5 cm allowed between them.
        Assert.True(Vector3.Distance(GameObject.Find("Target ball").Transform.Position, hand) < 0.05f);
        // Passing true includes inactive children, so a hidden tree on the wrong layer fails as
        // well.
        Assert.All(GameObject.Find("Trees").GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(global::Game.Catalogue.SRLayers.SmallItem.Index, r.GameObject.Layer));
        // Fourteen crates on three columns by two rows: two full layers, two crates on top.
        var crates = GameObject.Find("Crate stack").Transform;
        // Grouping by height finds the layers, and rounding keeps small float differences from
        // splitting one; ordering by height then reads them from the bottom up.
        Assert.Equal(new[] { 6, 6, 2 }, crates.Cast<Transform>().GroupBy(c => MathF.Round(c.LocalPosition.Y, 2)).OrderBy(g => g.Key).Select(g => g.Count()));
    }
}
