using Game.Gameplay.Parking;
using Game.Gameplay.Rescue;

namespace Game.Tests.Gameplay.Rescue;

public sealed class PeopleSupplyTests : IDisposable
{
    readonly GameWorld world = new();

    public PeopleSupplyTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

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

    [Fact]
    public void ATaskAsksForNoMorePeopleThanItsSpotsHoldAndGivesThemBackWhenItCloses()
    {
        var task = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/Task_LadderNode")).GetComponent<Task_LadderNode>();
        task.waitPeopleCount = 9;
        world.Step();
        task.MissionStart();
        Assert.Equal(6, task.getInList.Count);
        Assert.Equal(0, task.peoplePositions.FreeGetIn);
        Assert.Contains(world.Warnings, w => w.Contains("free spots"));
        // Each person stands on a spot of their own.
        Assert.Equal(6, task.getInList.Select(p => p.Transform.Position).Distinct().Count());

        task.MissionClose();
        Assert.Equal(6, task.peoplePositions.FreeGetIn);
        Assert.Empty(task.peoplePositions.usedGetInPositionList);
    }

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
            bus.inbusPersons.Clear();
        }
        Assert.Equal(new[] { "A", "B", "C" }, seen.OrderBy(s => s));
    }
}
