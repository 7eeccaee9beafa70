/*
 * Runs LevelCreator over rows of missions and finals, then looks at which objects survive and
 * where the start ends up. The position and turn of each place encode its index, so the start's
 * pose tells which mission it replaced.
 */
using Game.Unplaced;

namespace Game.Tests.Unplaced;

public sealed class LevelCreatorTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Place i stands at x = 10i with a yaw of 30i degrees; place 4 is at x = 40, turned 120.
    /// </summary>
    static List<GameObject> Places(string name, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var go = new GameObject(name + " " + i);
            go.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            go.Transform.EulerAngles = new Vector3(0f, i * 30f, 0f);
            return go;
        }).ToList();

    [Theory]
    [InlineData(7, 3, 4)]
    [InlineData(3, 2, 4)]    // asked to keep more than there are: every mission stays
    [InlineData(5, 0, 0)]
    public void ItKeepsSomeMissionsAndOneFinalAndPutsTheStartWhereARemovedMissionStood(int missions, int finals, int keep)
    {
        var all = Places("Mission", missions);
        var ends = Places("Final", finals);
        var start = new GameObject("Start");
        var creator = new GameObject("Creator").AddComponent<LevelCreator>();
        // The creator gets copies of the lists, so whatever it does to its own, all and ends still
        // hold each object for the checks.
        creator.missionlist = new List<GameObject>(all);
        creator.finallist = new List<GameObject>(ends);
        creator.startpoint = start;
        creator.number = keep;
        creator.Random = new Random(3);

        creator.CreartLevel();

        // A destroyed object compares equal to null, so this leaves the survivors.
        var kept = all.Where(m => m != null).ToList();
        Assert.Equal(Math.Min(keep, missions), kept.Count);
        Assert.Equal(Math.Min(1, finals), ends.Count(f => f != null));
        if (kept.Count < missions)
        {
            // Takes off the lift and the spacing of 10 to get the index back.
            var pose = (start.Transform.Position - new Vector3(0f, LevelCreator.StartLift, 0f)) / 10f;
            int removed = (int)MathF.Round(pose.X);
            Assert.True(all[removed] == null, "the start stands where a removed mission stood");
            Assert.Equal(removed * 30f, start.Transform.EulerAngles.Y, 2);
        }
        else Assert.Equal(new Vector3(0f, LevelCreator.StartLift, 0f), start.Transform.Position);
    }
}
