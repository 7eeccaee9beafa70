/*
 * Drives simple vehicles into parking bays and aircraft pads and checks when they count as parked.
 * Area builds a bay with a trigger volume at its centre and a Receiver beside it, Vehicle builds a
 * body the trigger recognises, and Drive moves it frame by frame through a small speed script. The
 * outcome is then read from the area's succeed flag, its held time and bar, and the messages the
 * Receiver counted.
 */
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;

namespace Game.Tests.Gameplay.Parking;

public sealed class ParkCarAreaTests : IDisposable
{
    readonly GameWorld world = new();

    public ParkCarAreaTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>Counts the "ParkOK" messages its bay sends.</summary>
    public sealed class Receiver : Behaviour
    {
        public int Count;
        public GameObject Body;
        public void ParkOK(GameObject body) { Count++; Body = body; }
    }

    ParkCarArea Bay(bool strict)
    {
        var area = Area<ParkCarArea>("Bay");
        // A strict bay is one with isCar set; it stops counting at speeds a loose one accepts.
        area.isCar = strict;
        return area;
    }

    /// <summary>A bay or pad whose centre volume covers the ground round the origin.</summary>
    static T Area<T>(string name) where T : ParkCarArea
    {
        var bay = new GameObject(name);
        var center = new GameObject("Center");
        center.Transform.SetParent(bay.Transform, false);
        var box = center.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Reaches 100 m each way along x, so even the fastest script, 20 m/s for 1.2 s or 24 m,
        // ends inside and only the speed rule decides.
        box.Size = new Vector3(200f, 10f, 200f);
        var area = bay.AddComponent<T>();
        // The area finds its trigger through this field, so it is wired before the world's first
        // step.
        area.center = center.AddComponent<ParkTriger>();
        bay.AddComponent<Receiver>();
        return area;
    }

    static Rigidbody Vehicle(string name, float x = 0f)
    {
        var root = new GameObject(name) { Tag = "Player" };
        root.Transform.Position = new Vector3(x, 1f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        // There is no floor under the vehicle, and falling would carry it out of the volume.
        rb.UseGravity = false;
        // The collider sits on a child with the name the trigger looks for, so the bay reports
        // this child as its target and not the tagged root.
        var body = new GameObject(ParkTriger.BodyName);
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        return rb;
    }

    /// <summary>Drives the vehicle at each phase's speed (m/s along x) for the phase's seconds.</summary>
    void Drive(Rigidbody rb, string phases)
    {
        foreach (var phase in phases.Split(','))
        {
            var p = phase.Split(':');
            float speed = float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture);
            // Turns seconds into steps of 1/60 s: 2.1 becomes 126 and 0.05 becomes 3. Rounding
            // keeps a product just under a whole number from losing a frame in the cast.
            int frames = (int)MathF.Round(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) * 60f);
            for (int i = 0; i < frames; i++)
            {
                // Set again before every step so that nothing in the simulation can change the
                // speed under test.
                rb.Velocity = new Vector3(speed, 0f, 0f);
                world.Step();
            }
        }
    }

    /// <summary>
    /// Each script is a list of speed:seconds phases. In a strict bay 0.9 m/s still counts but 1.5
    /// m/s does not, and three frames at 1.5 start the two seconds over: 1.9 s before and 1.9 s
    /// after do not add up, while 2.1 s after is enough alone. A loose bay keeps counting at 3 and
    /// even at 20 m/s, where 1 s plus 1.2 s passes the limit.
    /// </summary>
    [Theory]
    [InlineData(true, "0:2.1", true)]
    [InlineData(true, "0:1.9", false)]
    [InlineData(true, "0.9:2.1", true)]
    [InlineData(true, "0:1.9,1.5:0.05,0:1.9", false)]
    [InlineData(true, "0:1.9,1.5:0.05,0:2.1", true)]
    [InlineData(true, "3:4", false)]
    [InlineData(false, "3:2.1", true)]
    [InlineData(false, "0:1,20:1.2", true)]
    public void ABayParksAfterTwoSecondsOfHoldingItsRule(bool strict, string phases, bool parks)
    {
        var bay = Bay(strict);
        var rb = Vehicle("Bus");
        world.Step(2);
        Drive(rb, phases);

        Assert.Equal(parks, bay.succeed);
        var receiver = bay.GetComponent<Receiver>();
        // The vehicle stays a few frames beyond the two seconds, so a message sent on every held
        // frame would show as a count above one.
        Assert.Equal(parks ? 1 : 0, receiver.Count);
        if (parks) Assert.Equal(ParkTriger.BodyName, receiver.Body.Name);
    }

    [Theory]
    // needs landing, flight state, carries an aircraft, parks
    [InlineData(true, HelicoperState.Land, true, true)]
    [InlineData(true, HelicoperState.Fly, true, false)]
    [InlineData(false, HelicoperState.Fly, true, true)]
    [InlineData(false, HelicoperState.Land, true, false)]
    [InlineData(true, HelicoperState.Land, false, false)]
    public void AnAircraftPadHoldsOnlyAnAircraftInTheFlightStateItAsks(bool needLanded, HelicoperState state, bool aircraft, bool parks)
    {
        // Lets the pad find TestAircraft on the vehicle through GameplayParts; without this lookup
        // even the matching rows would have no aircraft to judge.
        Game.Tests.Gameplay.Parts.TestParts.RegisterComponents();
        var area = Area<ParkArea>("Pad");
        area.needLanded = needLanded;
        var rb = Vehicle("Aircraft");
        if (aircraft) rb.GameObject.AddComponent<Game.Tests.Gameplay.Parts.TestAircraft>().state = state;
        world.Step(2);
        Drive(rb, "0:2.1");

        Assert.Equal(parks, area.succeed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHoverOverAPadGivesThePlayersCarItsControlsBackAndALandingLeavesThem(bool needLanded, bool handsBack)
    {
        Game.Tests.Gameplay.Parts.TestParts.RegisterComponents();
        var holder = new GameObject("Level controller");
        // The rule stays on an inactive object and is put in the static field by hand, so the pad
        // can reach userCar without a level running.
        holder.SetActive(false);
        var rule = holder.AddComponent<global::Game.Gameplay.Level.CarParkGameRule>();
        global::Game.Gameplay.Level.CarParkGameRule.single = rule;
        var car = new GameObject("Car").AddComponent<global::Game.Gameplay.Vehicles.CarController>();
        car.CanControl = false;
        rule.userCar = car.GameObject;
        var area = Area<ParkArea>("Pad");
        area.needLanded = needLanded;
        var rb = Vehicle("Aircraft");
        // The state matches what the pad asks in both rows, so both park and differ only in
        // whether the car gets its controls back.
        rb.GameObject.AddComponent<Game.Tests.Gameplay.Parts.TestAircraft>().state = needLanded ? HelicoperState.Land : HelicoperState.Fly;
        world.Step(2);
        Drive(rb, "0:2.1");

        Assert.True(area.succeed);
        Assert.Equal(handsBack, car.CanControl);
    }

    [Fact]
    public void TheBayFollowsABodyStillInsideAndABodySwitchedOffInsideHasLeft()
    {
        var bay = Bay(true);
        var first = Vehicle("First");
        // Ten metres away is still well within the volume, so both bodies count as inside at once.
        var second = Vehicle("Second", 10f);
        world.Step(3);
        Assert.Equal(2, bay.center.hitCount);

        second.GameObject.SetActive(false);
        world.Step(2);
        Assert.Equal(1, bay.center.hitCount);
        // The target is the body child, so its parent is what identifies the vehicle.
        Assert.Same(first.Transform, bay.center.target.Parent);

        // The first keeps rolling too fast for the strict rule: nothing parks.
        Drive(first, "2:2.5");
        Assert.False(bay.succeed);
        Drive(first, "0:2.1");
        Assert.True(bay.succeed);
    }

    [Fact]
    public void LeavingRemovesTheBarButKeepsTheHeldTime()
    {
        var bay = Bay(true);
        var rb = Vehicle("Bus");
        world.Step(2);
        Drive(rb, "0:1");
        Assert.NotNull(bay.bar);
        rb.GameObject.SetActive(false);
        world.Step(2);

        Assert.Null(bay.bar);
        // About 60 frames were held before the vehicle went; the range leaves room for the frames
        // spent settling in.
        Assert.InRange(bay.time, 0.9f, 1.1f);
    }
}
