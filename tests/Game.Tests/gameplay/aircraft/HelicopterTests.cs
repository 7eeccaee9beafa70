/*
 * Checks the helicopter's flight, landing, damage and break-up on a flat slab, without loading a
 * level. Spawn puts an aircraft into a chosen state, Sticks sets the virtual axes it is flown by,
 * and the tests step the shared world and read back state, events, hp and physics. The axes keep
 * their values until they are set again, so a test changes them only when the pilot's input should
 * change. The life cycle covered runs from Land through Fly to Destroying and Destroy, with a
 * landed wreck going straight from Land to Destroy.
 */
using Game.Catalogue;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Parts;

namespace Game.Tests.Gameplay.Aircraft;

/// <summary>The helicopter template on flat ground, flown with the driving axes held at set values.</summary>
public sealed class HelicopterTests : IDisposable
{
    readonly GameWorld world = new();

    public HelicopterTests()
    {
        GameBoot.Register();
        var ground = new GameObject("Ground");
        // The box is 1 high, so with its centre at -0.5 its top lies at height 0, and the heights
        // in the tests are heights above ground.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes a usable plane1 over the origin. The state is written before the first step, so a Fly
    /// spawn starts in the air without spooling up; the one step then lets the components run
    /// before the test looks at them.
    /// </summary>
    Helicopter Spawn(HelicoperState state = HelicoperState.Land, float height = 0.2f)
    {
        var template = Resources.Load<GameObject>(AircraftTemplates.PlanePath("plane1"));
        var go = EngineObject.Instantiate(template, new Vector3(0f, height, 0f), Quaternion.Identity);
        var heli = go.GetComponent<Helicopter>();
        heli.state = state;
        heli.isCanUse = true;
        world.Step();
        return heli;
    }

    /// <summary>
    /// Sets all four axes on each call, so an axis left out goes back to 0 and a bare Sticks()
    /// means hands off.
    /// </summary>
    static void Sticks(float collective = 0f, float pitch = 0f, float roll = 0f, float yaw = 0f)
    {
        Input.SetVirtualAxis("LeftVertical", collective);
        Input.SetVirtualAxis("Vertical", pitch);
        Input.SetVirtualAxis("Horizontal", roll);
        Input.SetVirtualAxis("LeftHorizontal", yaw);
    }

    /// <summary>
    /// Inactive children are included, and All is true for an empty set, so a rotor without
    /// colliders would count as on; the tests that expect false guard against that.
    /// </summary>
    static bool RotorCollidersOn(Helicopter heli) => heli.uper.GetComponentsInChildren<Collider>(true).All(c => c.Enabled);

    [Theory]
    // Seconds with the collective up, then seconds let go: the power climbs and sinks at 0.1 a second, and only full power lifts off.
    [InlineData(5f, 0f, 0.5f, HelicoperState.Land)]
    [InlineData(5f, 2f, 0.3f, HelicoperState.Land)]
    [InlineData(9.8f, 0f, 0.98f, HelicoperState.Land)]
    [InlineData(10.2f, 0f, 1f, HelicoperState.Fly)]
    public void TheCollectiveSpoolsTheRotorUpAndOnlyFullPowerLiftsOff(float held, float letGo, float power, HelicoperState state)
    {
        var heli = Spawn();
        int takeOffs = 0;
        // Subscribed before any power is given, so that a lift-off cannot be missed and a repeated
        // one would be counted.
        heli.OnFly += () => takeOffs++;
        Assert.False(RotorCollidersOn(heli));

        Sticks(collective: 1f);
        world.Run(held);
        Sticks();
        world.Run(letGo);

        Assert.Equal(state, heli.state);
        // Five seconds up give 0.5, and two seconds let go bring it to 0.3. Held for 10.2 seconds
        // it stops at 1 and not 1.02. The margin of 0.015 equals 0.15 seconds of spooling, which
        // leaves room for whole frames while still telling 0.98 from full power.
        Assert.InRange(heli.powerValue, power - 0.015f, power + 0.015f);
        bool flying = state == HelicoperState.Fly;
        Assert.Equal(flying ? 1 : 0, takeOffs);
        // Lift-off switches three things together: the take-off event, the rotor's colliders on
        // and gravity off. A landed aircraft must show the reverse of each.
        Assert.Equal(flying, RotorCollidersOn(heli));
        Assert.Equal(!flying, heli.rigibody.UseGravity);
        if (flying) Assert.True(heli.Transform.Position.Y > 1f, "it climbs once off the ground");
        else Assert.InRange(heli.Transform.Position.Y, 0f, 0.3f);
    }

    [Theory]
    // Low over the ground: only a flying (or landed) aircraft with the collective down sets down; one going down in flames never does.
    [InlineData(HelicoperState.Fly, -1f, true)]
    [InlineData(HelicoperState.Fly, 0f, false)]
    [InlineData(HelicoperState.Fly, 1f, false)]
    [InlineData(HelicoperState.Destroying, -1f, false)]
    public void AircraftLowOverTheGroundLandsOnlyFromFlightWithTheCollectiveDown(HelicoperState from, float collective, bool lands)
    {
        // Each row starts in flight, even the burning one, so that Destroying is entered through
        // StartDestory and not by writing the state.
        var heli = Spawn(HelicoperState.Fly, height: 0.9f);
        int landings = 0;
        heli.OnLand += () => landings++;
        if (from == HelicoperState.Destroying) heli.StartDestory();

        Sticks(collective: collective);
        world.Run(0.3f);

        // In the rows that do not land the state must be unchanged: neutral or raised collective
        // stays in Fly, and a burning aircraft stays in Destroying even with the collective down.
        Assert.Equal(lands ? HelicoperState.Land : from, heli.state);
        Assert.Equal(lands, landings > 0);
        if (lands)
        {
            Assert.True(heli.rigibody.UseGravity);
            Assert.False(RotorCollidersOn(heli));
        }
    }

    [Theory]
    // A landed aircraft lying 40 degrees over: lost at once if it never flew, after the three seconds' grace once it has.
    [InlineData(false, 0.1f, true)]
    [InlineData(true, 2.8f, false)]
    [InlineData(true, 3.2f, true)]
    public void ATippedOverLandedAircraftIsLostAfterItsGraceWithoutAFire(bool flewFirst, float seconds, bool lost)
    {
        // Flying at the default height of 0.2 it is low enough to set down in a single step, which
        // gives a landed aircraft that has flown.
        var heli = Spawn(flewFirst ? HelicoperState.Fly : HelicoperState.Land);
        if (flewFirst)
        {
            Sticks(collective: -1f);
            world.Step();
            Assert.Equal(HelicoperState.Land, heli.state);
            // The grace is still whole right after touchdown; the countdown shows only in later
            // steps. So 2.8 seconds of lying tipped must leave the aircraft in place and 3.2 must
            // lose it.
            Assert.Equal(3f, heli.landTime);
        }
        int breaks = 0;
        bool burned = false;
        heli.OnBreakApart += () => breaks++;
        // Frozen before it is tilted, so that gravity and ground contact cannot roll it upright or
        // further over and the angle stays at 40 degrees for the whole run.
        heli.rigibody.Constraints = RigidbodyConstraints.FreezeAll;
        heli.Transform.Rotation = Quat.Euler(0f, 0f, 40f);

        for (float t = 0f; t < seconds; t += GameWorld.Frame)
        {
            world.Step();
            // Watched on each frame, because a short spell in Destroying would no longer show in
            // the final state.
            burned |= heli.state == HelicoperState.Destroying;
        }

        Assert.False(burned);
        Assert.Equal(lost ? HelicoperState.Destroy : HelicoperState.Land, heli.state);
        Assert.Equal(lost ? 1 : 0, breaks);
        Assert.Equal(!lost, heli.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThreeRotorStrikesSetItOnFireAndItBreaksApartOnceTwoSecondsLater()
    {
        var heli = Spawn(HelicoperState.Fly, height: 20f);
        heli.isCanUse = false;
        int hits = 0, breaks = 0;
        heli.OnHit += () => hits++;
        heli.OnBreakApart += () => breaks++;
        // Read once, before the first strike; the crates are all dropped relative to this point
        // and not to where the aircraft may have moved.
        var hub = heli.uper.Find("Rotor Disc").Position;

        for (int i = 0; i < 3; i++)
        {
            // A crate falls onto the turning rotor.
            var crate = new GameObject("Crate " + i);
            // The crates come down at -1.5, 0 and 1.5 along X from the hub, so each falls on a
            // different part of the disc and clear of the earlier ones' path.
            crate.Transform.Position = hub + new Vector3(1.5f * i - 1.5f, 3f, 0.5f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            crate.AddComponent<Rigidbody>().Mass = 20f;
            // Waiting for the exact count ties each crate to one strike, and hp must then read 2,
            // 1 and 0 in turn.
            Assert.True(world.StepUntil(() => hits == i + 1, 3f), "strike " + (i + 1) + " lands");
            Assert.Equal(2 - i, heli.hp);
        }

        Assert.Equal(HelicoperState.Destroying, heli.state);
        Assert.NotNull(heli.center.Find(AircraftEffectsFireName()));
        // The wait begins with the third strike. At 1.9 seconds it must still burn, and at 2.1 it
        // must be gone, which brackets the two seconds from both sides.
        world.Run(1.9f);
        Assert.Equal(HelicoperState.Destroying, heli.state);
        world.Run(0.2f);
        Assert.Equal(HelicoperState.Destroy, heli.state);
        Assert.False(heli.GameObject.ActiveSelf);
        Assert.Equal(1, breaks);
        // One loose body for each entry in breakBodys.
        Assert.Equal(heli.breakBodys.Length, Debris().Length);

        // Asked again (the scene's own call, a second late strike): no second explosion, pieces or report.
        heli.SetDestory();
        world.Step();
        Assert.Equal(1, breaks);
        Assert.Equal(heli.breakBodys.Length, Debris().Length);
        Assert.Single(EngineObject.FindObjectsOfType<EffectLife>(), e => e.sound == SRSounds.Explo);
        Assert.All(Debris(), rb => Assert.True(rb.GetComponent<MeshCollider>().Convex));
    }

    /// <summary>
    /// Instantiating a prefab adds the (Clone) suffix to its name, so the search needs it too.
    /// </summary>
    static string AircraftEffectsFireName() => "AircraftFire(Clone)";

    /// <summary>
    /// Pieces are told from other bodies by their mass alone. Anything a test drops must therefore
    /// weigh something other than DebrisMass, or it would be counted as debris.
    /// </summary>
    static Rigidbody[] Debris() => EngineObject.FindObjectsOfType<Rigidbody>().Where(rb => rb.Mass == Helicopter.DebrisMass).ToArray();

    [Theory]
    // The rotor into a wall: a building's costs a strike, the invisible wall at the map's edge none.
    [InlineData("Untagged", true)]
    [InlineData("AirWall", false)]
    public void TheRotorFlownIntoAWallStrikesUnlessItIsTheMapsEdge(string tag, bool strikes)
    {
        var heli = Spawn(HelicoperState.Fly, height: 20f);
        var wall = new GameObject("Wall") { Tag = tag };
        // Level with the rotor and 12 along X from it. The wall is 1 thick, so its near face is at
        // 11.5, and full roll carries the aircraft towards it.
        wall.Transform.Position = heli.uper.Find("Rotor Disc").Position + new Vector3(12f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 40f);
        int hits = 0;
        heli.OnHit += () => hits++;

        Sticks(roll: 1f);
        // StepUntil returns false when the time runs out, so for the map's edge this also proves
        // that no strike came in the whole two seconds.
        Assert.Equal(strikes, world.StepUntil(() => hits > 0, 2f));
        Assert.Equal(strikes, heli.hp < 3);
        // Holds for both tags: the map's edge spares the rotor but still blocks the way.
        Assert.True(heli.Transform.Position.X < 12f, "the wall stops it");
    }

    [Fact]
    public void AStrikeWithTheRotorStoppedCostsNothing()
    {
        var heli = Spawn();
        // A landed aircraft has its rotor colliders off. They are opened by hand so that the crate
        // can touch the rotor, and the missing strike is then due to the rotor standing still.
        heli.OpenColliders();
        var crate = new GameObject("Crate");
        crate.Transform.Position = heli.uper.Find("Rotor Disc").Position + new Vector3(0f, 2f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        crate.AddComponent<Rigidbody>().Mass = 20f;
        int hits = 0;
        heli.OnHit += () => hits++;

        world.Run(1.5f);

        Assert.Equal(0, hits);
        Assert.Equal(3, heli.hp);
    }

    [Fact]
    public void ClimbingStopsAtTheCeilingAndFullForwardStopsAtTheSpeedLimit()
    {
        // Starts ten below the ceiling of 80, near enough to reach it within the loop.
        var heli = Spawn(HelicoperState.Fly, height: 70f);
        Sticks(collective: 1f);
        float highest = 0f;
        for (int i = 0; i < 180; i++)
        {
            world.Step();
            // The peak over all frames is kept, so an overshoot that falls back before the end
            // would still fail.
            highest = MathF.Max(highest, heli.Transform.Position.Y);
        }
        Assert.InRange(highest, 79f, 80.01f);
        // Stopped at the ceiling, not bouncing off it: the climb rate must be near zero although
        // the collective is still up.
        Assert.InRange(heli.rigibody.Velocity.Y, -0.5f, 0.5f);

        Sticks(pitch: 1f);
        float fastest = 0f;
        for (int i = 0; i < 180; i++)
        {
            world.Step();
            fastest = MathF.Max(fastest, heli.rigibody.Velocity.Length());
        }
        // The limit is 10. The lower bound shows that the aircraft really gets there, and the
        // upper one leaves only rounding error.
        Assert.InRange(fastest, 9.5f, 10.001f);
        Assert.True(Vector3.Dot(heli.rigibody.Velocity, heli.Transform.Forward) > 9f, "it flies the way it faces");
    }

    [Theory]
    [InlineData("plane1")]
    [InlineData("plane2")]
    [InlineData("plane3")]
    [InlineData("plane4")]
    [InlineData("plane5")]
    [InlineData("plane6")]
    [InlineData("plane7")]
    [InlineData("plane8")]
    public void EachAircraftStandsOnItsGearLiftsOffAndFliesAsItsGarageModelShows(string key)
    {
        var template = Resources.Load<GameObject>(AircraftTemplates.PlanePath(key));
        Assert.Equal(VehicleTemplatesTag(), template.Tag);
        // Made without Spawn, so the state is the template's own. The drop from 0.5 and the 1.5
        // seconds that follow let it settle on its gear before its height and tilt are read.
        var heli = EngineObject.Instantiate(template, new Vector3(0f, 0.5f, 0f), Quaternion.Identity).GetComponent<Helicopter>();
        heli.isCanUse = true;
        world.Run(1.5f);
        Assert.InRange(heli.Transform.Position.Y, 0.05f, 0.3f);
        Assert.True(heli.Transform.Up.Y > 0.99f, key + " stands level");
        Assert.NotNull(heli.Transform.Find("ParkCube"));
        Assert.NotNull(heli.center);
        Assert.NotNull(heli.uper.Find("Rotor Disc"));
        Assert.NotEmpty(heli.breakBodys);
        Assert.All(heli.uper.GetComponentsInChildren<Airscrew>(true), a => Assert.NotNull(a.wingShadow));
        // Painted as the garage shows it.
        var record = global::Game.Foundation.Data.DataExtensions.TryGetCustom<global::Game.Foundation.Data.CarData>(key);
        Assert.Equal(record.nowpaint.paintcolor, heli.GetComponentInChildren<global::Game.Gameplay.Vehicles.VehicleLook>().paint);

        Sticks(collective: 1f);
        // Full power takes ten seconds at 0.1 a second, so eleven leaves one to spare.
        Assert.True(world.StepUntil(() => heli.state == HelicoperState.Fly, 11f), key + " lifts off");
        world.Run(2f);
        Sticks(pitch: 1f);
        world.Run(2f);
        Assert.True(heli.Transform.Position.Y > 10f, key + " climbed to " + heli.Transform.Position.Y);
        Assert.True(Vector3.Dot(heli.rigibody.Velocity, heli.Transform.Forward) > 8f, key + " flies forward");
        // At speed the blades blur.
        Assert.All(heli.uper.GetComponentsInChildren<Airscrew>(), a => Assert.True(a.wingShadow.ActiveSelf && !a.wingObj.ActiveSelf));
        Assert.Empty(world.Errors);
    }

    static string VehicleTemplatesTag() => global::Game.Gameplay.Vehicles.VehicleTemplates.PlayerTag;
}
