namespace Game.Gameplay.Missions;

/// <summary>Snaps an object to the nearest of a set of candidate places.</summary>
public class AutoRevisePos : Behaviour
{
    /// <summary>Places farther than this are not snapped to.</summary>
    public const float MaxDistance = 50f;
    const float DropDepth = 10f;

    #pragma warning disable IDE1006 // the design's name
    public GameObject[] parkpos = Array.Empty<GameObject>();
    public bool isDrop;
    public Vector3[] ctiypos = Array.Empty<Vector3>();
    #pragma warning restore IDE1006

    /// <summary>Called when an aircraft spawns on the object; it leaves the aircraft where it is.</summary>
    public void StartRevise() { }

    public void AutoResvise()
    {
        GameObject best = null;
        float bestDistance = float.MaxValue;
        var here = Transform.Position;
        foreach (var place in parkpos)
        {
            if (place == null) continue;
            float d = Vector3.Distance(here, place.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = place; }
        }
        if (best == null || bestDistance > MaxDistance)
        {
            Log.Info("不需要修正");
            return;
        }
        Transform.Position = best.Transform.Position - (isDrop ? new Vector3(0f, DropDepth, 0f) : Vector3.Zero);
        Log.Info("修正位置完毕");
    }
}
