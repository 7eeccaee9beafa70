/*
 * Covers three parking behaviours: passengers boarding a stopped bus one after another, a walker
 * given an empty path, and a finish volume that must report its win once. Ear components subscribe
 * to the notification centre and append what they hear to one shared list, so the tests compare
 * both the order and the number of posts. Time passes only when a test steps or runs the world.
 */
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;

namespace Game.Tests.Gameplay.Parking;

public sealed class BusParkMissionTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> posted = new();

    public BusParkMissionTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>Notes the notifications it hears.</summary>
    public sealed class Ear : Behaviour
    {
        /// <summary>
        /// Must be set before the first notification arrives, as the handlers add to it without a
        /// null check.
        /// </summary>
        public List<string> Heard;
        public void PlayDown(Notification n) => Heard.Add("PlayDown");
        public void PlayUp(Notification n) => Heard.Add("PlayUp");
        public void MissionComplete(Notification n) => Heard.Add("MissionComplete");
    }

    Ear Listen(params string[] names)
    {
        var ear = new GameObject("Ear").AddComponent<Ear>();
        ear.Heard = posted;
        // The observer is registered by name alone, so Ear needs a method named after each
        // notification listened for.
        foreach (var n in names) NotificationCenter.Default.AddObserver(ear, n);
        return ear;
    }

    [Fact]
    public void PassengersSetOffTwoSecondsApartAndPlayUpComesOnceAfterTheLastHasBoarded()
    {
        Listen(BusParkMission.PlayDownNotification, BusParkMission.PlayUpNotification);
        var stop = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/BusStopNode"));
        var mission = stop.GetComponentInChildren<BusParkMission>();
        var bus = new GameObject("ParkCube");
        world.Step();
        stop.GetComponent<BusStopNode>().MissionStart();

        mission.ParkOK(bus);
        Assert.Equal(new[] { "PlayDown" }, posted);
        Assert.True(mission.list[0].walkToTarget);
        Assert.False(mission.list[1].walkToTarget);
        // Just past the two-second gap: the second passenger is walking, while the third is not
        // due until about 4 s.
        world.Run(2.05f);
        Assert.True(mission.list[1].walkToTarget);
        Assert.False(mission.list[2].walkToTarget);

        world.Run(40f);
        // A passenger who has boarded is switched off, so a list with nobody active means the last
        // one is in.
        Assert.All(mission.list, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.True(mission.goOver);
        Assert.Equal(new[] { "PlayDown", "PlayUp" }, posted);
    }

    [Fact]
    public void APersonWithNoPathStandsStill()
    {
        var person = new GameObject("Person").AddComponent<DancePeople>();
        person.WalkToTarget(new List<Transform>());
        world.Run(1f);
        Assert.Equal(Vector3.Zero, person.Transform.Position);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AFinishVolumeWinsOnceHoweverOftenTheBusEntersIt()
    {
        Listen("MissionComplete");
        var end = new GameObject("End");
        var box = end.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 10f, 10f);
        end.AddComponent<EndTriger>();
        var bus = new GameObject("Bus") { Tag = "Player" };
        bus.AddComponent<Rigidbody>().UseGravity = false;
        bus.AddComponent<BoxCollider>();
        // Switching the bus off and on inside the volume makes a fresh entry each time. Three
        // entries must still give one MissionComplete.
        for (int i = 0; i < 3; i++)
        {
            bus.SetActive(true);
            world.Step(3);
            bus.SetActive(false);
            world.Step(3);
        }
        Assert.Equal(new[] { "MissionComplete" }, posted);
    }
}
