/*
 * Checks how a career hands out its tasks, pays for them and holds finished places back. The
 * Career helper builds a root with places and a spawn step, then calls Init, which fills the
 * running list. After that each completion moves places between three lists: choosedMissionItems
 * (running), canChoosedMissionItems (candidates) and disableMissionItems (finished and held back).
 * Payments go into the paid list through the PayReward callback, so counting its entries counts
 * the completions that were accepted. The last test reaches the same path through a task's own
 * MissionComplete and a CarParkGameRule.
 */
using Game.Gameplay.Level;
using Game.Gameplay;
using Game.Gameplay.Missions;

namespace Game.Tests.Gameplay.Missions;

public sealed class CareerMissionNodeTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<int> paid = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a career that is already initialised. The children, the loader, the seed and the pay
    /// callback are all in place before Init, because Init makes the first draw from them. The
    /// first odd places become Ladder places, a kind the loader has no template for. The spawn
    /// child is a step too, and must not be taken for a place.
    /// </summary>
    CareerMissionNode Career(int places, MissionType placeType = MissionType.Throw, int odd = 0)
    {
        var loader = Engine.Template.Build("Throw task", go => go.AddComponent<MissionNode>().missionType = MissionType.Throw);
        var root = new GameObject("Career");
        root.AddComponent<EasyPrefabNode>();
        for (int i = 0; i < places; i++)
        {
            var place = new GameObject("Place " + i);
            place.Transform.SetParent(root.Transform, false);
            place.AddComponent<MissionNode>().missionType = i < odd ? MissionType.Ladder : placeType;
        }
        var spawn = new GameObject("Spawn");
        spawn.Transform.SetParent(root.Transform, false);
        spawn.AddComponent<SetCarPositionNode>().isLoad = true;
        var career = root.AddComponent<CareerMissionNode>();
        career.loader.Add(loader.GetComponent<MissionNode>());
        career.chooseItemNum = 1;
        // A fixed seed makes the draws repeat from run to run, so a failure can be reproduced.
        career.Random = new Random(7);
        career.PayReward = paid.Add;
        career.Init();
        return career;
    }

    /// <summary>
    /// Completes forty tasks in a row, far more than there are places, so places have to come back
    /// from the held-back list for the career to go on.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    public void TheRotationRunsToExhaustionKeepingThreeTasksAndHoldingBackTheRecentOnes(int places)
    {
        var career = Career(places);
        // Three tasks run from the start and the other places wait: 8 places give 3 and 5, 12 give
        // 3 and 9.
        Assert.Equal((3, places - 3), (career.choosedMissionItems.Count, career.canChoosedMissionItems.Count));
        Assert.DoesNotContain(career.canChoosedMissionItems, p => p is SetCarPositionNode);

        for (int n = 1; n <= 40; n++)
        {
            // Both figures are read before the completion, since completing a task can return
            // held-back places and then draws a new one.
            int candidatesBefore = career.canChoosedMissionItems.Count;
            var oldest = career.disableMissionItems.FirstOrDefault();
            career.CompleteCareerMission(career.choosedMissionItems[0]);

            Assert.Equal(3, career.choosedMissionItems.Count(t => t != null));
            // A place only moves between the lists: none is lost or counted twice, so the three
            // sizes add up to the number of places.
            Assert.Equal(places, career.choosedMissionItems.Count + career.canChoosedMissionItems.Count + career.disableMissionItems.Count);
            // Five candidates lose one per completion, so two are left before the fourth and one
            // after it, with all four finished places still held back.
            if (places == 8 && n == 4) Assert.Equal((2, 1, 4), (candidatesBefore, career.canChoosedMissionItems.Count, career.disableMissionItems.Count));
            if (places == 12 && n == 8)
            {
                // Two places came back before the draw (8 done, 6 held back); one of the four was drawn.
                Assert.Equal((2, 3, 6), (candidatesBefore, career.canChoosedMissionItems.Count, career.disableMissionItems.Count));
                Assert.NotNull(oldest);
            }
        }
        Assert.Equal(40, paid.Count);
        Assert.All(paid, p => Assert.InRange(p, 500, 999));
        // With 8 places the five candidates are used up after five completions, so the career has
        // to fall back on a finished place, and it logs that it did.
        if (places == 8) Assert.Contains(world.Lines, l => l.Contains("the oldest finished task"));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Only a task in the running list may be completed. The repeat finds its task already gone
    /// from that list, the place is still a candidate and the last is null, so of four calls one
    /// pays and one place is held back.
    /// </summary>
    [Fact]
    public void OnlyARunningTaskPaysAndDrawsAndOnlyOnce()
    {
        var career = Career(8);
        var task = career.choosedMissionItems[0];
        var place = career.canChoosedMissionItems[0];

        career.CompleteCareerMission(task);
        career.CompleteCareerMission(task);
        career.CompleteCareerMission(place);
        career.CompleteCareerMission(null);

        Assert.Single(paid);
        Assert.Equal(3, career.choosedMissionItems.Count);
        Assert.Single(career.disableMissionItems);
    }

    /// <summary>
    /// Three Throw and three Ladder places share a loader that knows only Throw. A draw that hits a
    /// Ladder place logs an error and leaves the place among the candidates, and the three running
    /// tasks all come from the Throw places.
    /// </summary>
    [Fact]
    public void APlaceWhoseKindHasNoTemplateKeepsItsTurnAndIsNotDestroyed()
    {
        var career = Career(6, odd: 3);

        Assert.Equal(3, career.choosedMissionItems.Count(t => t != null && t.missionType == MissionType.Throw));
        Assert.Equal(3, career.canChoosedMissionItems.Count(p => p.missionType == MissionType.Ladder && p != null));
        Assert.Contains(world.Errors, e => e.StartsWith("copy mission has error----"));
    }

    [Fact]
    public void InACareerATaskCompletesIntoTheRotationAndTheFrameStepsJumpOrStay()
    {
        var career = Career(8);
        ModeInfo.GetSington().nowModeType = ModeTypes.CareerMod1;
        // The holder is switched off before the rule is added, and the test sets single itself:
        // the rule serves here only as the link from a task to its career.
        var holder = new GameObject("Level");
        holder.SetActive(false);
        var rule = holder.AddComponent<CarParkGameRule>();
        CarParkGameRule.single = rule;
        rule.careerMissions = career;

        var task = career.choosedMissionItems[0];
        task.MissionComplete();
        Assert.Single(paid);
        Assert.DoesNotContain(task, career.choosedMissionItems);

        // The frame steps: the spawn jumps on even without its jump, the intro too; a vehicle switch stays.
        var frame = new GameObject("Frame").Transform;
        // These siblings run as a chain from one call: completing the spawn starts and completes
        // the intro, which starts the vehicle switch. The switch completes too but does not move
        // on, so After is never started.
        var spawn = new GameObject("Spawn").AddComponent<SetCarPositionNode>();
        spawn.Transform.SetParent(frame, false);
        spawn.isLoad = true;
        spawn.useJump = false;
        var intro = new GameObject("Intro").AddComponent<StartCameraNode>();
        intro.Transform.SetParent(frame, false);
        var drive = new GameObject("Drive").AddComponent<ChangeDriveNode>();
        drive.Transform.SetParent(frame, false);
        var after = new GameObject("After").AddComponent<NoUseNode>();
        after.Transform.SetParent(frame, false);

        spawn.MissionComplete();
        Assert.True(intro.isComplete);
        Assert.True(drive.isComplete);
        Assert.False(after.isActive || after.isComplete);
        // Still the one payment from the task above: the frame steps complete without earning a
        // reward.
        Assert.Single(paid);
    }
}
