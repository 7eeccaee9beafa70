namespace Game.Unplaced;

/// <summary>
/// An authoring aid that composes a level at random from one laid out with more than it needs:
/// it keeps <see cref="number"/> of the missions, puts the start where one of the others stood,
/// keeps one of the finals, and removes the rest at once.
/// </summary>
public class LevelCreator : Behaviour
{
    /// <summary>How far above the chosen place the start is put, along its own up.</summary>
    public const float StartLift = 2.5f;

    #pragma warning disable IDE1006 // the design's name
    public List<GameObject> missionlist = new();
    public List<GameObject> finallist = new();
    public GameObject startpoint;
    public int number = 4;
    #pragma warning restore IDE1006

    /// <summary>The random source of the choices.</summary>
    public Random Random = new();

    /// <summary>Composes the level (the lists then hold what was removed).</summary>
    public void CreartLevel()
    {
        // The kept missions leave the list; what stays in it goes.
        for (int i = 0; i < number && missionlist.Count > 0; i++) missionlist.RemoveAt(Random.Next(missionlist.Count));
        if (startpoint != null && missionlist.Count > 0 && missionlist[Random.Next(missionlist.Count)] is { } place && place != null)
        {
            startpoint.Transform.Position = place.Transform.Position;
            startpoint.Transform.Rotation = place.Transform.Rotation;
        }
        if (finallist.Count > 0) finallist.RemoveAt(Random.Next(finallist.Count));
        if (startpoint != null) startpoint.Transform.Position += startpoint.Transform.Up * StartLift;
        foreach (var go in missionlist.Concat(finallist))
            if (go != null && go != startpoint) DestroyImmediate(go);
    }
}
