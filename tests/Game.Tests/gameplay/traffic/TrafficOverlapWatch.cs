using Game.Gameplay.Traffic;

namespace Game.Tests.Gameplay.Traffic;

/// <summary>
/// Watches the traffic cars frame by frame for two standing in each other: counts, for every pair,
/// the frames in a row their boxes overlap, and keeps the longest run with a line about the pair.
/// </summary>
public sealed class TrafficOverlapWatch
{
    readonly Dictionary<(int, int), int> overlapping = new();
    readonly List<string> notes = new();
    int frame;

    /// <summary>The longest run of frames two cars overlapped.</summary>
    public int Most { get; private set; }

    /// <summary>The most traffic cars seen at once.</summary>
    public int Seen { get; private set; }

    /// <summary>The pairs that overlapped for 40 frames in a row, as the frame saw them.</summary>
    public string Notes => string.Join(" // ", notes);

    /// <summary>Looks at the cars of <paramref name="traffic"/> once; call it after every step.</summary>
    public void Look(EasyTrafficSystem traffic)
    {
        frame++;
        var live = traffic.npcList.Where(c => c != null).ToList();
        Seen = Math.Max(Seen, live.Count);
        for (int a = 0; a < live.Count; a++)
            for (int b = a + 1; b < live.Count; b++)
            {
                var key = (live[a].InstanceId, live[b].InstanceId);
                bool touch = Box(live[a]).Intersects(Box(live[b]));
                overlapping[key] = touch ? overlapping.GetValueOrDefault(key) + 1 : 0;
                Most = Math.Max(Most, overlapping[key]);
                if (overlapping[key] == 40) notes.Add($"f{frame}: {Describe(live[a])} | {Describe(live[b])}");
            }
    }

    static string Describe(NpcCar c) => $"{c.Name} {c.Transform.Position:0.0} fwd {c.Transform.Forward:0.00} v{c.nowSpeed:0.0} {c.state} -> {c.target?.Parent?.Name}/{c.target?.Name}";

    static Bounds Box(NpcCar car)
    {
        var box = car.GetComponent<BoxCollider>();
        return new Bounds(car.Transform.TransformPoint(box.Center), box.Size * 0.9f);
    }
}
