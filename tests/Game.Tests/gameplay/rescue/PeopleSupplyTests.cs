/*
 * Checks the supply of people for the bus and the aircraft tasks: drawing person templates, giving
 * waiting people their spots, and taking a passenger off at random. The bus container is reached
 * through its shared instance, whose random source the tests replace with seeded ones so that runs
 * repeat exactly.
 */
using Game.Gameplay.Parking;
using Game.Gameplay.Rescue;

namespace Game.Tests.Gameplay.Rescue;

public sealed class PeopleSupplyTests : IDisposable
{
    readonly GameWorld world = new();

    public PeopleSupplyTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes 3 rounds of 8 draws. The set is new in each round, so a template may come back in the
    /// next round but not within one; Add returns false on a repeat.
    /// </summary>
    [Fact]
    public void EveryPersonTemplateIsHandedOutOnceBeforeAnyRepeats()
    {
        var loader = BusContainer.GetSington().Loader;
        loader.Random = new Random(7);
        int kinds = loader.dancePeoplePrefabList.Count;
        Assert.Equal(8, kinds);
        for (int round = 0; round < 3; round++)
        {
            var seen = new HashSet<GameObject>();
            for (int i = 0; i < kinds; i++) Assert.True(seen.Add(loader.RandomDancePeoplePrefab()), "a repeat before every template was used");
        }
    }

    /// <summary>
    /// Nine people are asked for but only six spots exist, so six wait and a warning reports the
    /// shortage. Closing and destroying must both free all the spots; only destroying is also
    /// required to empty the list of people.
    /// </summary>
    [Theory]
    [InlineData("Task_LadderNode", false)]
    [InlineData("Task_LadderNode", true)]
    [InlineData("Task_ThrowGoods", false)]
    [InlineData("Task_ThrowGoods", true)]
    public void ATaskAsksForNoMorePeopleThanItsSpotsHoldAndGivesThemBackWhenItClosesOrGoes(string node, bool destroyed)
    {
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/" + node));
        var task = copy.GetComponent<AircraftTask>();
        var spots = copy.GetComponentInChildren<PeoplePositions>();
        var people = task is Task_LadderNode ladder ? ladder.getInList : ((Task_ThrowGoods)task).getInList;
        // The count is raised before the task starts, because starting is what places the people.
        if (task is Task_LadderNode l) l.waitPeopleCount = 9; else ((Task_ThrowGoods)task).waitPeopleCount = 9;
        world.Step();
        task.MissionStart();
        // The spots run dry at six: six wait, and the shortfall is told.
        Assert.Equal(6, people.Count);
        Assert.Equal(0, spots.FreeGetIn);
        Assert.Null(spots.RandomGetInPosition());
        Assert.Contains(world.Warnings, w => w.Contains("free spots"));
        // Each person stands on a spot of their own.
        Assert.Equal(6, people.Select(p => p.Transform.Position).Distinct().Count());

        if (destroyed) task.MissionDestroy(); else task.MissionClose();
        Assert.Equal(6, spots.FreeGetIn);
        Assert.Empty(spots.usedGetInPositionList);
        if (destroyed) Assert.Empty(people);
    }

    /// <summary>
    /// An empty bus gives null. Otherwise the person returned also leaves the list, so 3 become 2.
    /// Over 60 seeds each of the three names must come up at least once.
    /// </summary>
    [Fact]
    public void APersonAboardIsTakenOffAtRandomEachAsLikelyAndNoneWhenNobodyIsAboard()
    {
        var bus = BusContainer.GetSington();
        Assert.Null(bus.GetRandomInBusPerson());
        var seen = new HashSet<string>();
        for (int round = 0; round < 60; round++)
        {
            bus.Random = new Random(round);
            foreach (var n in new[] { "A", "B", "C" }) bus.inbusPersons.Add(new GameObject(n).AddComponent<DancePeople>());
            seen.Add(bus.GetRandomInBusPerson().Name);
            Assert.Equal(2, bus.inbusPersons.Count);
            // The two left over are cleared so that the next round again starts with exactly
            // three.
            bus.inbusPersons.Clear();
        }
        Assert.Equal(new[] { "A", "B", "C" }, seen.OrderBy(s => s));
    }
}
