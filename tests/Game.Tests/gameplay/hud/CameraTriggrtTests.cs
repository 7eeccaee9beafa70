using Game.Gameplay.Camera;
using Game.Gameplay.Hud;

namespace Game.Tests.Gameplay.Hud;

/// <summary>A camera zone driven through by a long vehicle with a collider at each end.</summary>
public sealed class CameraTriggrtTests : IDisposable
{
    readonly GameWorld world = new();
    readonly SmoothFollow rig;
    readonly Rigidbody bus;

    public CameraTriggrtTests()
    {
        rig = CameraPresets.BuildRig();
        var zone = new GameObject("Camera Zone");
        zone.Transform.Position = new Vector3(0f, 0f, 20f);
        zone.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 6f);
        zone.GetComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<CameraTriggrt>().cameraName = CameraPresets.Cam2;

        var root = new GameObject("Bus") { Tag = "Player" };
        bus = root.AddComponent<Rigidbody>();
        bus.IsKinematic = true;
        // Front and back of a 12 m bus: the zone is shorter than the bus and longer than the gap between its parts.
        foreach (var (name, z) in new[] { ("Front", 3.5f), ("Back", -3.5f) })
        {
            var part = new GameObject(name) { Tag = "Player" };
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(0f, 0f, z);
            part.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 5f);
        }
        rig.target = root.Transform;
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    void DriveTo(float z)
    {
        for (float p = bus.Position.Z; p < z; p += 0.1f)
        {
            bus.MovePosition(new Vector3(0f, 0f, p));
            world.Step();
        }
    }

    string Preset => rig.nowFollowData.name;

    [Fact]
    public void TheZoneKeepsItsViewUntilTheLastPartLeavesAndThenGivesBackTheViewItWasEnteredWith()
    {
        Assert.Equal(CameraPresets.CameraCar1, Preset);
        DriveTo(14f);
        Assert.Equal(CameraPresets.Cam2, Preset);

        // The player picks another view inside; the front leaves while the back is still in.
        rig.ChangeCameraByName(CameraPresets.CameraCar2, true);
        DriveTo(24f);
        Assert.Equal(CameraPresets.CameraCar2, Preset);

        DriveTo(34f);
        Assert.Equal(CameraPresets.CameraCar1, Preset);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void APartSwitchedOffInsideCountsAsLeaving()
    {
        DriveTo(19f);
        Assert.Equal(CameraPresets.Cam2, Preset);
        bus.Transform.Find("Front").GetComponent<BoxCollider>().Enabled = false;
        world.Step(2);
        Assert.Equal(CameraPresets.Cam2, Preset);
        bus.Transform.Find("Back").GameObject.SetActive(false);
        world.Step(2);
        Assert.Equal(CameraPresets.CameraCar1, Preset);
    }
}
