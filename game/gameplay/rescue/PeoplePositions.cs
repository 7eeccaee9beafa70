namespace Game.Gameplay.Rescue;

/// <summary>
/// The spots where a task's people wait (get-in) or would be set down (get-off). A spot handed out is
/// taken until the task that took it gives it back (when it closes or goes), so a task drawn again at
/// the same place in a career finds its spots free.
/// </summary>
public class PeoplePositions : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<Transform> emptyGetInPosition = new();
    public List<Transform> emptyGetOffPosition = new();
    public List<Transform> usedGetInPositionList = new();
    public List<Transform> usedGetOffPositionList = new();
    #pragma warning restore IDE1006

    /// <summary>The random source of the draws (a test may seed it).</summary>
    public Random Random = new();

    public override void Awake()
    {
        // The spots are markers for placing people, never seen in play.
        foreach (var spot in emptyGetInPosition) spot?.GameObject.SetActive(false);
        foreach (var spot in emptyGetOffPosition) spot?.GameObject.SetActive(false);
    }

    /// <summary>The free get-in spots.</summary>
    public int FreeGetIn => emptyGetInPosition.Count(s => s != null);

    /// <summary>A free get-in spot taken at random; null when none is free.</summary>
    public Transform RandomGetInPosition() => Take(emptyGetInPosition, usedGetInPositionList);

    /// <summary>A free get-off spot taken at random; null when none is free.</summary>
    public Transform RandomGetOffPosition() => Take(emptyGetOffPosition, usedGetOffPositionList);

    /// <summary>Frees get-in spots a task took (spots it did not take are ignored).</summary>
    public void GiveBackGetIn(IEnumerable<Transform> spots) => GiveBack(spots, usedGetInPositionList, emptyGetInPosition);

    /// <summary>Frees get-off spots a task took.</summary>
    public void GiveBackGetOff(IEnumerable<Transform> spots) => GiveBack(spots, usedGetOffPositionList, emptyGetOffPosition);

    /// <summary>Hides the markers of the free get-in spots.</summary>
    public void HideFreeGetIn()
    {
        foreach (var spot in emptyGetInPosition) spot?.GameObject.SetActive(false);
    }

    Transform Take(List<Transform> free, List<Transform> used)
    {
        free.RemoveAll(s => s == null);
        if (free.Count == 0) return null;
        int index = Random.Next(free.Count);
        var spot = free[index];
        free.RemoveAt(index);
        used.Add(spot);
        return spot;
    }

    static void GiveBack(IEnumerable<Transform> spots, List<Transform> used, List<Transform> free)
    {
        if (spots == null) return;
        foreach (var spot in spots.ToArray())
            if (spot != null && used.Remove(spot)) free.Add(spot);
    }
}
