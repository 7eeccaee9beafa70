namespace Game.Gameplay.Traffic;

/// <summary>On a road's last control point: the control points on other roads where the traffic may go on.</summary>
public class TrafficPointInfo : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public List<Transform> nextSegments = new();
    #pragma warning restore IDE1006

    /// <summary>One of the continuations, each as likely; null when there is none.</summary>
    public Transform GetNextTarget()
    {
        int live = 0;
        foreach (var t in nextSegments) if (t != null) live++;
        if (live == 0) return null;
        int pick = Rand.Range(0, live);
        foreach (var t in nextSegments)
        {
            if (t == null) continue;
            if (pick-- == 0) return t;
        }
        return null;
    }
}
