using Game.Devtools;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Controls;
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;

namespace Game.Tests.Devtools;

/// <summary>The flying autopilot on the helicopter template, from the keyboard, over flat ground with a pad and a roof.</summary>
public sealed class FlightAutopilotTests : IDisposable
{
    readonly GameWorld world = new();

    public FlightAutopilotTests()
    {
        GameBoot.Register();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        // A block of flats in the way.
        var block = new GameObject("Block");
        block.Transform.Position = new Vector3(0f, 10f, 60f);
        block.AddComponent<BoxCollider>().Size = new Vector3(30f, 20f, 20f);
        // The keys fly while the aircraft's controls are up.
        new GameObject("Flying keys").AddComponent<FlightAxes>();
    }

    public void Dispose() => world.Dispose();

    Helicopter Spawn()
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(AircraftTemplates.PlanePath("plane1")), new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        var heli = go.GetComponent<Helicopter>();
        heli.isCanUse = true;
        world.Step();
        return heli;
    }

    /// <summary>A pad: its counting volume round the point, as the aircraft tasks' pads have it.</summary>
    ParkArea Pad(Vector3 at, bool landed)
    {
        var pad = new GameObject("Pad");
        pad.Transform.Position = at;
        var center = new GameObject("Center");
        center.Transform.SetParent(pad.Transform, false);
        center.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var box = center.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 4f, 3f);
        var area = pad.AddComponent<ParkArea>();
        area.center = center.AddComponent<ParkTriger>();
        area.needLanded = landed;
        return area;
    }

    bool Fly(Helicopter heli, FlightAutopilot pilot, FlightGoal goal, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += GameWorld.Frame)
        {
            foreach (var (key, down) in pilot.Fly(heli, goal).Keys())
                if (down) world.Hold(key); else world.Release(key);
            world.Step();
            Assert.NotEqual(HelicoperState.Destroying, heli.state);
            if (done()) return true;
        }
        return false;
    }

    [Theory]
    // Where the pad is (beyond the block), and whether it wants the aircraft landed or hovering.
    [InlineData(0f, 120f, true)]
    [InlineData(-90f, 110f, false)]
    [InlineData(80f, -60f, true)]
    public void ItLiftsOffCrossesTheBlockAndTakesThePad(float x, float z, bool landed)
    {
        var heli = Spawn();
        var pad = Pad(new Vector3(x, 0f, z), landed);
        var pilot = new FlightAutopilot();

        var goal = landed ? new FlightGoal(FlightGoalKind.Land, pad.Transform.Position) : new FlightGoal(FlightGoalKind.Hover, pad.center.Transform.Position);
        Assert.True(Fly(heli, pilot, goal, () => pad.succeed, 60f),
            $"the pad at ({x}, {z}) is taken; the aircraft is at {heli.Transform.Position}, {heli.state}");
        Assert.Equal(landed ? HelicoperState.Land : HelicoperState.Fly, heli.state);
        Assert.Equal(3, heli.hp);
        Assert.Empty(world.Errors);
    }
}
